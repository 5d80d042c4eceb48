namespace Game.Account;

/// <summary>One level of the older cloud game record, field by field.</summary>
public class LevelData0308
{
    public int index = -1;
    public bool isOpened;
    public int earnedStar;
    public int bestTime;
    public int clearCount;
    public int continueCount;
}
