namespace K3WModule.CheatPad;

/// <summary>What one solver-log request carries.</summary>
public interface ISolverWebRequestParameter
{
    string RunGroup { get; }

    int LevelIndex { get; }

    TimeSpan ExecutionTime { get; }

    string EndResult { get; }

    int InitialMoveCount { get; }

    int UsedMoveCount { get; }

    /// <summary>The row's cells, sent as v1, v2, ...; none when absent.</summary>
    IReadOnlyList<string>? Values { get; }
}
