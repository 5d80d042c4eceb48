using System.Globalization;
using Game.Board;
using K3WModule.CommonLog;

namespace Game.Play;

/// <summary>The game a level-play log describes: its board, its result and its kind, and the values derived from them.</summary>
public sealed class ClearInfoParam
{
    const int DailyPackCycle = 24;

    public Zavariz? zavariz;
    public WinInfo result;
    public InfoType infoType;
    public int packNum;
    public int levelNum;

    public ClearInfoParam(Zavariz? board, WinInfo result, PLAYMODE mode)
        : this(board, mode switch
        {
            PLAYMODE.ZEN => InfoType.ZEN,
            PLAYMODE.DAILY => InfoType.DAILY,
            _ => InfoType.NORMAL,
        }) => this.result = result;

    public ClearInfoParam(Zavariz? board, InfoType type)
    {
        zavariz = board;
        infoType = type;
        packNum = board?.currentLevel?.packNum ?? 0;
        levelNum = board?.currentLevel?.levelNum ?? 0;
    }

    /// <summary>
    /// The regular packs are numbered in two groups, basic and premium, by their place in the catalogue. Returns the
    /// pack's group and its number within it.
    /// </summary>
    public static (bool Premium, int Number) PackGroup(int pack) => pack switch
    {
        <= 4 => (false, pack),
        <= 11 => (true, pack - 5),
        <= 15 => (false, pack - 7),
        16 => (true, 7),
        <= 18 => (false, pack - 8),
        19 => (true, 8),
        _ => (false, pack - 9),
    };

    public string GetStageName()
    {
        var root = DataContainer<Data.Root>.Data;
        var author = zavariz?.currentLevel?.author ?? "";
        string Format(string prefix, int number, string? display) =>
            string.Format(CultureInfo.InvariantCulture, "{0}/{1:D3}_{2}/{3}@{4}", prefix, number, display, levelNum, author);
        switch (infoType)
        {
            case InfoType.ZEN:
                return Format("003_ZEN", packNum, At(root.zenPacks, packNum)?.display);
            case InfoType.DAILY:
                return Format("001_DAILY", packNum, At(root.dailyPacks, ((packNum % DailyPackCycle) + DailyPackCycle) % DailyPackCycle)?.display);
            default:
                var (premium, number) = PackGroup(packNum);
                return Format(premium ? "002_PREMIUM" : "000_NORMAL", number, At(root.packages, packNum)?.display);
        }
    }

    /// <summary>The stars recorded for the regular level of the same numbers: -1 when never cleared, 0 outside the catalogue.</summary>
    public int GetEarnedStarCount()
    {
        if (PlayLinks.RegularLevel(packNum, levelNum) is not { } level)
            return 0;
        var record = level.record;
        return record.clearCount == 0 ? -1 : record.earnedStar;
    }

    /// <summary>A regular level never cleared with a time; daily and zen games are never a first try.</summary>
    public bool IsFirstTry()
    {
        if (infoType != InfoType.NORMAL)
            return false;
        var packs = DataContainer<Data.Root>.Data.packages;
        if (packs.Length == 0)
            return false;
        packNum = Math.Clamp(packNum, 0, packs.Length - 1);
        var levels = packs[packNum].levels;
        if (levels.Length == 0)
            return false;
        levelNum = Math.Clamp(levelNum, 0, levels.Length - 1);
        return levels[levelNum].record.bestTime == 0;
    }

    public int GetStarCount() => zavariz?.currentLevel?.brightStarCount ?? 0;

    static T? At<T>(T[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
