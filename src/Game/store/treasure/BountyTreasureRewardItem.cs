using System.Text.Json.Serialization;

namespace K3WModule.BountyTreasure;

/// <summary>One step of the ladder: free, or the catalogue product that sells it, and the elements it shows in order.</summary>
public sealed class BountyTreasureRewardItem : IBountyTreasureRewardItem
{
    [JsonInclude] public bool isFree;
    [JsonInclude] public string shopItemId = "";
    [JsonInclude] public List<BountyTreasureRewardElement> treasureElements = [];

    public static BountyTreasureRewardItem CreateFreeRewardInfo(IEnumerable<BountyTreasureRewardElement> treasureInfos) =>
        new() { isFree = true, treasureElements = [.. treasureInfos] };

    public static BountyTreasureRewardItem CreatePricedRewardInfo(string shopItemId, IEnumerable<BountyTreasureRewardElement> treasureInfos) =>
        new() { isFree = false, shopItemId = shopItemId, treasureElements = [.. treasureInfos] };

    public bool IsFree() => isFree;

    public string GetId() => shopItemId;

    public IReadOnlyList<IBountyTreasureRewardElement> GetRewardElements() => treasureElements;
}
