namespace Server.DevTools;

/// <summary>
/// What the solver log keeps: one log's size, and the rows and bytes of one caller and of all callers together.
/// Past a bound the oldest logs go first, the caller's own before anyone else's.
/// </summary>
public sealed record SolverLogBounds(int LogBytes, int CallerRows, long CallerBytes, int AllRows, long AllBytes)
{
    /// <summary>A log is a few hundred bytes; a whole night's run of every level a few megabytes.</summary>
    public static SolverLogBounds Default { get; } = new(LogBytes: 4 * 1024, CallerRows: 20_000, CallerBytes: 8L << 20, AllRows: 100_000, AllBytes: 64L << 20);
}
