using Game.Board;
using ProtoBuf;

namespace Data;

/// <summary>A level of the catalogue, its cell strings and limits, with the player's record of it.</summary>
[ProtoContract]
public partial class Level : ContextHolder<Level.Record>
{
    [ProtoMember(99)]
    public string? key;

    [ProtoMember(3)]
    public string? author;

    /// <summary>The level's number within its pack.</summary>
    [ProtoMember(1)]
    public int index;

    /// <summary>The 3-star limit in seconds; 0 has it computed from the tile count.</summary>
    [ProtoMember(2)]
    public int time;

    [ProtoMember(4)]
    public int maxClassCount;

    [ProtoMember(5)]
    public int perSpecialTile;

    [ProtoMember(6)]
    public int timePerTile;

    [ProtoMember(7)]
    public bool isHardLevel;

    /// <summary>The level's cell strings.</summary>
    /// <remarks>
    /// A level is known by this very array (<see cref="Root.GetPackageIndex"/>), so even an empty one is its own:
    /// an empty collection expression would hand every level the one shared empty array.
    /// </remarks>
    [ProtoMember(22)]
    public string[] tiles = new string[0];

    public override string? GetKey() => key;
}
