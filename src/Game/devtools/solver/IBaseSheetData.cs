namespace K3WModule.CheatPad;

/// <summary>One row of a results sheet, and the facts of the play that the solver log carries.</summary>
public interface IBaseSheetData
{
    /// <summary>The row's cells, left to right.</summary>
    List<string> GetValue();

    int LevelIndex { get; }

    string EndResult { get; }

    int InitialMoveCount { get; }

    int UsedMoveCount { get; }
}
