namespace Data;

public partial class DailyPack
{
    /// <summary>The player's record of a daily pack.</summary>
    public class Record
    {
        public const int Days = 30;

        public bool isCompleted;
        public bool[] isClearedOnDay = new bool[Days];
    }
}
