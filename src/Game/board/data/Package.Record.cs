namespace Data;

public partial class Package
{
    /// <summary>The player's record of a pack.</summary>
    public class Record
    {
        public int lastLevelIndex;
        public int earnedStarCount;
        public bool isCleared;
        public bool isLocked = true;
        public bool hasEntered;
    }
}
