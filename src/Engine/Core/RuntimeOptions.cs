namespace Engine;

/// <summary>What a runtime is given by its host: its clocks, its random seed and where its data lives.</summary>
public sealed record RuntimeOptions
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The folder of the player's own data.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "zavariz-data");

    /// <summary>The folder that holds the game's art, sound and tables.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
}
