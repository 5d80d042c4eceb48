namespace Data;

public partial class Level
{
    /// <summary>The player's record of a level.</summary>
    public class Record
    {
        public bool isOpened;
        public int earnedStar;
        public int bestTime;
        public int clearCount;
        public int continueCount;
    }
}
