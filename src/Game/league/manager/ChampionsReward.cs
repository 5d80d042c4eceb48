using System.Text.Json.Nodes;

namespace K3WModule.ChampionsLeague;

/// <summary>The reward of one final rank: an item and its amount.</summary>
public sealed class ChampionsReward
{
    public ChampionsReward(string? itemId, ushort count)
    {
        ItemId = itemId;
        Count = count;
    }

    public ChampionsReward(JsonNode json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ItemId = LeagueJson.Text(json, "itemId");
        Count = (ushort)LeagueJson.Int(json, "count");
    }

    /// <summary>From a reply's reward; an element that cannot be read gives nothing.</summary>
    public ChampionsReward(Protocol.Reward? reward)
    {
        if (reward is not { } r)
            return;
        ItemId = r.ItemId;
        Count = unchecked((ushort)r.Count);
    }

    public string? ItemId { get; }

    public ushort Count { get; }

    public JsonObject ToJson() => new() { ["itemId"] = ItemId, ["count"] = Count };
}
