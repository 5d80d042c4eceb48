namespace Server.Logs;

/// <summary>
/// What a log that anyone may send to keeps: one log's size, and the rows and bytes of one caller and of all callers
/// together. Past a bound the oldest logs go first, the caller's own before anyone else's.
/// </summary>
public sealed record LogBounds(int LogBytes, int CallerRows, long CallerBytes, int AllRows, long AllBytes)
{
    /// <summary>A solver log is a few hundred bytes; a whole night's run of every level a few megabytes.</summary>
    public static LogBounds SolverLog { get; } = new(LogBytes: 4 * 1024, CallerRows: 20_000, CallerBytes: 8L << 20, AllRows: 100_000, AllBytes: 64L << 20);

    /// <summary>The game's events and the attribution reports: a few dozen pairs each, the newest ten thousand of all.</summary>
    public static LogBounds ReceivedLog { get; } = new(LogBytes: 8 * 1024, CallerRows: 2_000, CallerBytes: 2L << 20, AllRows: 10_000, AllBytes: 32L << 20);
}
