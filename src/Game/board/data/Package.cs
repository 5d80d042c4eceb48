using System.Text.Json.Serialization;
using Game.Board;
using ProtoBuf;

namespace Data;

/// <summary>A pack of levels, regular or zen, with the player's record of it.</summary>
[ProtoContract]
public partial class Package : ContextHolder<Package.Record>
{
    const int StarsPerLevel = 3;

    [ProtoMember(1)]
    public string? key;

    /// <summary>The pack's name; one containing "ART_" is an art pack, shown by the part after it.</summary>
    [ProtoMember(2)]
    public string? display;

    [ProtoMember(3)]
    public int needStarCount;

    [ProtoMember(4)]
    public int maxBoardSize;

    [ProtoMember(5)]
    public bool isPublished;

    [ProtoMember(6)]
    public bool isPremiumPack;

    [ProtoMember(20)]
    public Level[] levels = [];

    [JsonIgnore]
    public int TotalStarCount => StarsPerLevel * levels.Length;

    /// <summary>The best stars of the pack's levels, summed from their records.</summary>
    [JsonIgnore]
    public int EarnedStarCount
    {
        get
        {
            var sum = 0;
            foreach (var level in levels)
                sum += level?.record.earnedStar ?? 0;
            return sum;
        }
    }

    [JsonIgnore]
    public int ClearedLevelCount
    {
        get
        {
            var count = 0;
            foreach (var level in levels)
            {
                if (level is not null && level.record.clearCount > 0)
                    count++;
            }

            return count;
        }
    }

    public Level.Record[] GetRecords() => [.. levels.Select(l => l.record)];

    public override string? GetKey() => key;
}
