using System.Text.Json.Serialization;
using ProtoBuf;

namespace Data;

/// <summary>The level catalogue: the game record's entry, the regular packs, the daily packs and the zen packs.</summary>
[ProtoContract]
public class Root
{
    [ProtoMember(1)]
    public GameData? gameData;

    [ProtoMember(2)]
    public Package[] packages = [];

    [ProtoMember(3)]
    public DailyPack[] dailyPacks = [];

    [ProtoMember(4)]
    public Package[] zenPacks = [];

    /// <summary>The stars earned in the regular packs; daily and zen packs do not count.</summary>
    [JsonIgnore]
    public int TotalStarCount
    {
        get
        {
            var sum = 0;
            foreach (var pack in packages)
                sum += pack?.EarnedStarCount ?? 0;
            return sum;
        }
    }

    /// <summary>The levels of the regular packs cleared at least once.</summary>
    [JsonIgnore]
    public int TotalClearedCount
    {
        get
        {
            var sum = 0;
            foreach (var pack in packages)
                sum += pack?.ClearedLevelCount ?? 0;
            return sum;
        }
    }

    /// <summary>The first regular pack that holds this very level object (the same cell array); 0 when none does.</summary>
    public int GetPackageIndex(Level lv)
    {
        for (var i = 0; i < packages.Length; i++)
        {
            foreach (var level in packages[i]?.levels ?? [])
            {
                if (level is not null && ReferenceEquals(level.tiles, lv.tiles))
                    return i;
            }
        }

        return 0;
    }
}
