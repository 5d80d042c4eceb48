namespace K3WModule.BountyTreasure;

/// <summary>Where the controller finds its step table.</summary>
public interface IBountyTreasureData
{
    IReadOnlyList<IBountyTreasureRewardItem> RewardInfo { get; }
}
