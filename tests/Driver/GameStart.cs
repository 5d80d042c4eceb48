namespace Driver;

/// <summary>How a driven game starts.</summary>
public sealed record GameStart
{
    /// <summary>The game's data folder; a fresh temporary one when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A data folder whose files the fresh temporary one starts with, as a player's saved progress; used only when <see cref="DataFolder"/> is null.</summary>
    public string? SavedData { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The wall clock at the start; a Monday morning in June by default.</summary>
    public DateTimeOffset Clock { get; init; } = new(2025, 6, 2, 9, 0, 0, TimeSpan.Zero);

    public string Language { get; init; } = "en";

    public string Region { get; init; } = "US";

    /// <summary>Command-line arguments, as the program would get them.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>
    /// The server that the game talks to, such as another driver's <see cref="GameDriver.ServerUrl"/>, so that two
    /// players share one; when null the driver runs a server of its own for this game.
    /// </summary>
    public string? Server { get; init; }

    /// <summary>Texts of log lines that this game is expected to write, such as an error of its start, which then fail nothing.</summary>
    public IReadOnlyList<string> Allowed { get; init; } = [];
}
