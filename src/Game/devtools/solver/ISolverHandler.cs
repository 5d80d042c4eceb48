namespace K3WModule.CheatPad;

/// <summary>
/// The automatic player of the game: it loads the level it is told, plays it when started, and reports every
/// finished play to <see cref="SolverManager.OnLevelFinished"/> on the main thread.
/// </summary>
public interface ISolverHandler
{
    /// <summary>The highest level number the game has.</summary>
    int GetLastLevelIndex();

    void StartLevel(int levelIndex);

    void StartSolver();

    /// <summary>Stops playing; no report is expected afterwards.</summary>
    void StopSolver();

    /// <summary>The spreadsheet document that receives the rows.</summary>
    string GetGoogleSheetId();
}
