namespace K3WModule.BountyTreasure;

/// <summary>One step of the ladder: free or sold as a product, with what it shows.</summary>
public interface IBountyTreasureRewardItem
{
    bool IsFree();

    string GetId();

    IReadOnlyList<IBountyTreasureRewardElement> GetRewardElements();
}
