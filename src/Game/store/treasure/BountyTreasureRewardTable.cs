using System.Text.Json.Serialization;
using static K3WModule.BountyTreasure.BountyTreasureRewardInfoGenerator;

namespace K3WModule.BountyTreasure;

/// <summary>
/// The settings asset of the ladder's steps. An asset shipped with steps of its own keeps them; an empty one takes
/// the built-in ladder of 21 steps.
/// </summary>
public sealed class BountyTreasureRewardTable
{
    public const string AssetName = "BountyTreasureRewardTable";
    const string Red = "ime_treasure_chest_red";
    const string Blue = "ime_treasure_chest_blue";
    const string Green = "ime_treasure_chest_green";

    /// <summary>The built-in ladder: a product for a paid step (none for a free one), a chest when the rewards come in one, and the rewards.</summary>
    static readonly (string? Product, string? Chest, BountyRewardInfo[] Rewards)[] BuiltIn =
    [
        (null, null, [Hint(1)]),
        (null, null, [Coin(30)]),
        (null, Red, [Coin(30), Hint(1), Bomb(1), Shuffle(1)]),
        ("endlesstreasure1", null, [Coin(300), Hint(1), Bomb(1), Shuffle(1)]),
        (null, null, [Coin(60), Shuffle(1)]),
        (null, Blue, [Coin(20), Hint(1), Bomb(1), Shuffle(1)]),
        ("endlesstreasure2", null, [Coin(500), Hint(1), Bomb(1), Shuffle(1)]),
        (null, Green, [Coin(120), Hint(1), Bomb(1), Shuffle(1)]),
        (null, null, [Hint(1)]),
        ("endlesstreasure3", null, [Coin(600), Hint(2), Bomb(2), Shuffle(2)]),
        (null, null, [Coin(200), Hint(2), Bomb(2)]),
        (null, Red, [Coin(120), Hint(1), Bomb(1), Shuffle(1)]),
        ("endlesstreasure4", null, [Coin(1500), Hint(2), Shuffle(2)]),
        (null, null, [Coin(300)]),
        (null, Blue, [Coin(120), Hint(1), Bomb(1), Shuffle(1)]),
        ("endlesstreasure5", null, [Coin(2500), Bomb(2), Shuffle(2)]),
        (null, Green, [Coin(300), Hint(1), Bomb(1), Shuffle(1)]),
        (null, null, [Coin(120), Hint(1), Bomb(1)]),
        ("endlesstreasure6", null, [Coin(3000), Hint(2), Bomb(3), Shuffle(4)]),
        (null, Red, [Coin(400), Hint(1), Bomb(1), Shuffle(1)]),
        (null, null, [Coin(300), Hint(2), Bomb(1)]),
    ];

    [JsonInclude] public List<BountyTreasureRewardItem> rewardInfosImpl = [];

    List<IBountyTreasureRewardItem>? rewardInfos;

    /// <summary>The stored steps as the controller reads them, built again whenever missing or empty.</summary>
    [JsonIgnore]
    public IReadOnlyList<IBountyTreasureRewardItem> RewardInfos
    {
        get
        {
            if (rewardInfos is not { Count: > 0 })
                rewardInfos = [.. rewardInfosImpl];
            return rewardInfos;
        }
    }

    [JsonIgnore]
    public int Count => rewardInfosImpl?.Count ?? 0;

    /// <summary>Replaces the stored steps by the built-in ladder.</summary>
    public void UpdateTable()
    {
        rewardInfosImpl = [.. BuiltIn.Select(MakeStep)];
        rewardInfos = null;
    }

    static BountyTreasureRewardItem MakeStep((string? Product, string? Chest, BountyRewardInfo[] Rewards) row)
    {
        IEnumerable<BountyTreasureRewardElement> elements = row.Chest is { } chest
            ? [BountyTreasureRewardElement.CreateBox(chest, row.Rewards)]
            : row.Rewards.Select(BountyTreasureRewardElement.CreateItem);
        return row.Product is { } product
            ? BountyTreasureRewardItem.CreatePricedRewardInfo(product, elements)
            : BountyTreasureRewardItem.CreateFreeRewardInfo(elements);
    }
}
