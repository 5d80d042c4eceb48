using K3WModule.CheatPad;

namespace Game.Tests.DevTools.Solver;

/// <summary>A solver handler that plays nothing: it notes the levels it is told, and the test reports each play's end.</summary>
sealed class ScriptedSolver : ISolverHandler
{
    public readonly List<int> Started = [];
    public int Stops;
    public int LastLevel = 12;

    public int GetLastLevelIndex() => LastLevel;

    public void StartLevel(int levelIndex) => Started.Add(levelIndex);

    public void StartSolver()
    {
    }

    public void StopSolver() => Stops++;

    public string GetGoogleSheetId() => "doc-1";

    /// <summary>Reports the end of the play in progress, as the handler would, and lets the next one start.</summary>
    public static Match3SolverResult Finish(Action<int> step, bool cleared)
    {
        var manager = SolverManager.Instance;
        var result = new Match3SolverResult { LevelIndex = manager.CurrentLevelIndex, CustomEndResult = cleared ? Match3GameEndReason.WIN : Match3GameEndReason.MOVE };
        manager.OnLevelFinished(cleared, result);
        step(1);
        return result;
    }
}
