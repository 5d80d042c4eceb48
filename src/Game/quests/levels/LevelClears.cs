using Game.Board;

namespace Game.Quests;

/// <summary>
/// What the level achievements read of the catalogue: a level's clear count, and whether a won game was the first
/// clear of a named level.
/// </summary>
public static class LevelClears
{
    /// <summary>The level's clear count; 0 for a level that the catalogue does not hold.</summary>
    public static int ClearCount(int pack, int level)
    {
        var packages = DataContainer<Data.Root>.Data.packages;
        if (pack < 0 || pack >= packages.Length)
            return 0;
        var levels = packages[pack].levels;
        if (level < 0 || level >= levels.Length)
            return 0;
        return levels[level].record.clearCount;
    }

    /// <summary>
    /// The named level counts exactly one clear and the won level is that level. The count is read first, whatever
    /// level was won.
    /// </summary>
    public static bool IsFirstClear(Level won, int pack, int level) =>
        ClearCount(pack, level) == 1 && won.PackNumber == pack && won.LevelNumber == level;
}
