/*
 * Holds a reward's kind, id and count in fields that the JSON serializer fills, and answers
 * IBountyRewardInfo from them.
 */
using System.Text.Json.Serialization;

namespace K3WModule.BountyTreasure;

/// <summary>One reward of a step, kept in the step table.</summary>
public sealed class BountyRewardInfo : IBountyRewardInfo
{
    /// <summary>
    /// System.Text.Json passes over fields unless they are marked like this.
    /// </summary>
    [JsonInclude] public ItemType itemType;
    [JsonInclude] public string itemId = "";
    [JsonInclude] public int count;

    /// <summary>
    /// Lets the serializer make an empty reward before filling it.
    /// </summary>
    public BountyRewardInfo()
    {
    }

    public BountyRewardInfo(string itemId, int count, ItemType type)
    {
        this.itemId = itemId;
        this.count = count;
        itemType = type;
    }

    public string GetId() => itemId;

    public int GetCount() => count;

    public ItemType GetItemType() => itemType;
}
