/*
 * Carries one log entry's values from the batch run to the solver log; the total entry leaves the
 * move counts at zero and Values null.
 */
namespace K3WModule.CheatPad;

/// <summary>A solver-log request's facts, set one by one.</summary>
public sealed class DefaultSolverWebRequestParameter : ISolverWebRequestParameter
{
    public string RunGroup { get; set; } = "";

    public int LevelIndex { get; set; }

    public TimeSpan ExecutionTime { get; set; }

    public string EndResult { get; set; } = "";

    public int InitialMoveCount { get; set; }

    public int UsedMoveCount { get; set; }

    public IReadOnlyList<string>? Values { get; set; }
}
