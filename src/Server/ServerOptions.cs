namespace Server;

/// <summary>What one run of the server is made with: where it keeps its data, where the game's content is, and its clock.</summary>
public sealed record ServerOptions
{
    /// <summary>The folder of the server's one database file; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The game's content folder, for the pages under /legal/ and the request cipher's key.</summary>
    public string ContentFolder { get; init; } = DefaultContentFolder;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Only for the tests of the realtime tree's own workings, which write paths of their own: the tree then takes
    /// a signed-in client's write of any record, without the rules of whose record it is and how large.
    /// </summary>
    internal bool TreeWithoutRules { get; init; }

    /// <summary>What the solver log keeps of each caller and of all.</summary>
    public Logs.LogBounds SolverLogs { get; init; } = Logs.LogBounds.SolverLog;

    /// <summary>What the log server keeps of the game's events and the attribution reports, of each caller and of all.</summary>
    public Logs.LogBounds ReceivedLogs { get; init; } = Logs.LogBounds.ReceivedLog;

    /// <summary>The content beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
