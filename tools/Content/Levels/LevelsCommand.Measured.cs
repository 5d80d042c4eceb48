namespace ContentTool.Levels;

static partial class LevelsCommand
{
    /// <summary>What one level measured: its win rate and the deals that failed on the way.</summary>
    public sealed record Measured(double WinRate, int FailedDeals);
}
