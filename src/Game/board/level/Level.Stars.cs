namespace Game.Board;

public partial class Level
{
    const int ShortLevel = 30;
    const int MidSizeLast = 79;
    const float StartupPerTile = 2.5f;
    const float StartupReduceSmall = 45f;
    const float StartupReduceLarge = 50f;
    const float SecondStarFactor = 1.2f;

    /// <summary>
    /// The 3-star limit computed from a tile count: 30 s for a short level; else by the file formula (tiles times
    /// <paramref name="defaultTime"/>) once the title screen has set it, by the editor formula once the editor has,
    /// and by the start-up formula before either. Computed in single precision, truncated.
    /// </summary>
    public static int GetLevelMileStone(int tileCount, float defaultTime)
    {
        if (tileCount < ShortLevel)
            return ShortLevel;
        float limit;
        if (EditHandler.ActivateFromFile)
            limit = tileCount * defaultTime;
        else if (EditHandler.Activate)
            limit = (float)(EditHandler.GetPTile * tileCount) - EditHandler.GetReduce;
        else
            limit = tileCount * StartupPerTile - (tileCount <= MidSizeLast ? StartupReduceSmall : StartupReduceLarge);
        return (int)limit;
    }

    /// <summary>Takes the third star once the play time passes the limit, the second at 1.2 times it; one star a call.</summary>
    public void CheckMileStone(float playTime)
    {
        var limit = (float)timeMileStoneInput;
        var second = SecondStarFactor * limit;
        if (!isTimeMileStonePassed && limit < playTime && playTime <= second && brightStarCount == 3)
        {
            isTimeMileStonePassed = true;
            brightStarCount = 2;
            onStarCountChanged?.Invoke(brightStarCount);
        }
        else if (playTime >= second && brightStarCount == 2)
        {
            isTimeMileStonePassed = true;
            brightStarCount = 1;
            onStarCountChanged?.Invoke(brightStarCount);
        }
    }

    /// <summary>A booster announces the star count again; only one that is not from an item costs a star, never the last.</summary>
    public void UseBrightStar(bool fromItem)
    {
        if (brightStarCount < 2)
            return;
        if (!fromItem)
            brightStarCount--;
        onStarCountChanged?.Invoke(brightStarCount);
    }
}
