using Engine;
using Game.Board;

namespace Game.League;

/// <summary>
/// Picks the board of each league level: the zen packs in a fixed cycle of six (0, 1, 1, 2, 2, 3), and within a pack
/// a level that moves on by one each league level, from an offset drawn once per installation.
/// </summary>
public sealed class ZenLevelTable
{
    public const string seasonStartKey = "StartLevelKey";
    public const string seasonRandomPushSeedKey = "seasonRandomPushSeedKey";
    const int DrawLimit = 1000;
    static readonly int[] PackCycle = [0, 1, 1, 2, 2, 3];

    int[] levelCounts = [];

    public ZenLevelTable() => ZenLevelInit();

    public IReadOnlyList<int> LevelCounts => levelCounts;

    public int levelTotalCount { get; private set; }

    public static int SeasonStartIndex => Drawn(seasonStartKey);

    public static int seasonRandomPushSeed => Drawn(seasonRandomPushSeedKey);

    public void ZenLevelInit()
    {
        var packs = DataContainer<Data.Root>.Data.zenPacks;
        levelCounts = [.. packs.Select(p => p.levels.Length)];
        levelTotalCount = levelCounts.Sum();
    }

    /// <summary>The zen pack and the level in it, both from 0, of a 1-based league level.</summary>
    public (int Pack, int Level) GetZenLevel(int currentZenLevel)
    {
        var a = (currentZenLevel - 1) % PackCycle.Length;
        var pack = a < 0 ? 1 : PackCycle[a];
        _ = SeasonStartIndex;
        var seed = seasonRandomPushSeed;
        var start = SeasonStartIndex;
        // A catalogue with fewer packs plays the last one it has; a pack without levels plays its first.
        pack = Math.Min(pack, Math.Max(0, levelCounts.Length - 1));
        var count = pack < levelCounts.Length ? levelCounts[pack] : 0;
        var level = count <= 0 ? 0 : unchecked((seed * (pack + 1)) + start + currentZenLevel - 1) % count;
        return (pack, level);
    }

    /// <summary>The pack that holds a 1-based position of the zen packs laid end to end.</summary>
    public int GetCurrentTableIndex(int currentLevel)
    {
        var index = 0;
        var total = 0;
        for (var i = 0; i < levelCounts.Length - 1; i++)
        {
            total += levelCounts[i];
            if (total < currentLevel)
                index++;
        }

        return index;
    }

    public static void Reset()
    {
        Preferences.DeleteKey(seasonStartKey);
        Preferences.DeleteKey(seasonRandomPushSeedKey);
    }

    static int Drawn(string key)
    {
        if (Preferences.HasKey(key))
            return Preferences.GetInt(key, 0);
        var value = Runtime.Current.Random.Next(0, DrawLimit);
        Preferences.SetInt(key, value);
        return value;
    }
}
