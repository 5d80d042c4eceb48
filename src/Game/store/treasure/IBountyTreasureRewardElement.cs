namespace K3WModule.BountyTreasure;

/// <summary>One thing a step shows: an item with its reward, or a chest with all of its rewards.</summary>
public interface IBountyTreasureRewardElement
{
    string GetId();

    BountyElementType GetElementType();

    IBountyRewardInfo? GetRewardInfo();

    IReadOnlyList<IBountyRewardInfo> GetAllRewardInfos();
}
