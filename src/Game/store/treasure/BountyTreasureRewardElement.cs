using System.Text.Json.Serialization;

namespace K3WModule.BountyTreasure;

/// <summary>One thing a step shows: an item holding its one reward, or a chest (named by its picture) holding several.</summary>
public sealed class BountyTreasureRewardElement : IBountyTreasureRewardElement
{
    [JsonInclude] public BountyElementType treasureType;
    [JsonInclude] public List<BountyRewardInfo> rewardInfos = [];
    [JsonInclude] public string itemId = "";

    public static BountyTreasureRewardElement CreateItem(BountyRewardInfo bountyRewardInfo)
    {
        ArgumentNullException.ThrowIfNull(bountyRewardInfo);
        return new() { treasureType = BountyElementType.Item, rewardInfos = [bountyRewardInfo], itemId = bountyRewardInfo.itemId };
    }

    public static BountyTreasureRewardElement CreateBox(string itemId, IEnumerable<BountyRewardInfo> rewardInfos) =>
        new() { treasureType = BountyElementType.Box, rewardInfos = [.. rewardInfos], itemId = itemId };

    /// <summary>The first reward, none for an empty element.</summary>
    [JsonIgnore]
    public BountyRewardInfo? RewardInfo => rewardInfos.Count > 0 ? rewardInfos[0] : null;

    public string GetId() => itemId;

    public BountyElementType GetElementType() => treasureType;

    public IBountyRewardInfo? GetRewardInfo() => RewardInfo;

    public IReadOnlyList<IBountyRewardInfo> GetAllRewardInfos() => rewardInfos;
}
