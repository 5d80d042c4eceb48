/*
 * Makes rewards measured by count for the built-in ladder; their ids are later compared as text,
 * and "coin" alone gets its picture by amount.
 */
namespace K3WModule.BountyTreasure;

/// <summary>Makes the counted rewards of the step table.</summary>
public static class BountyTreasureRewardInfoGenerator
{
    public static BountyRewardInfo Coin(int count) => new("coin", count, ItemType.Count);

    public static BountyRewardInfo Hint(int count) => new("hint", count, ItemType.Count);

    public static BountyRewardInfo Bomb(int count) => new("bomb", count, ItemType.Count);

    public static BountyRewardInfo Shuffle(int count) => new("shuffle", count, ItemType.Count);
}
