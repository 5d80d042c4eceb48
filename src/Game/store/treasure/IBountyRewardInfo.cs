namespace K3WModule.BountyTreasure;

/// <summary>One reward of a step: an item of the wallet and how many.</summary>
public interface IBountyRewardInfo
{
    string GetId();

    int GetCount();

    ItemType GetItemType();
}
