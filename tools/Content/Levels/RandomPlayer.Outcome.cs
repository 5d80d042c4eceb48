namespace ContentTool.Levels;

static partial class RandomPlayer
{
    /// <summary>How one game ended: cleared, stuck with tiles left, or never dealt.</summary>
    public enum Outcome
    {
        Won,
        Lost,
        NoDeal,
    }
}
