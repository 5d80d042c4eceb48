namespace K3WModule.CheatPad;

/// <summary>One solver run's settings: where its rows go, which levels it plays, in what order and how often.</summary>
public sealed class SolverSetting(string? sheetName, string? levels, bool randomMode, int randomModeCount, bool advanceAfterWinning, int playCount, float allowedMoveMultiplier)
{
    /// <summary>The sheet that receives the rows; blank sends none.</summary>
    public string? sheetName { get; } = sheetName;

    /// <summary>The level list, such as "3-5,8,10-".</summary>
    public string? levels { get; } = levels;

    public bool randomMode { get; } = randomMode;

    /// <summary>How many levels a random run keeps.</summary>
    public int randomModeCount { get; } = randomModeCount;

    /// <summary>A cleared play moves on to the next level at once.</summary>
    public bool advanceAfterWinning { get; } = advanceAfterWinning;

    /// <summary>Plays per level.</summary>
    public int playCount { get; } = playCount;

    /// <summary>For the solver handler: how many moves it may use beyond a level's own.</summary>
    public float allowedMoveMultiplier { get; } = allowedMoveMultiplier;
}
