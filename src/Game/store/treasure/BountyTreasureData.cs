using Engine;

namespace K3WModule.BountyTreasure;

/// <summary>The game's ladder: the settings asset of steps, and the pictures of the rows and rewards.</summary>
public sealed class BountyTreasureData : IBountyTreasureData
{
    const int SmallCoins = 100;
    const int BigCoins = 499;

    /// <summary>The background of each row, from the top.</summary>
    public static readonly IReadOnlyDictionary<int, string> BoxSpriteName = new Dictionary<int, string>
    {
        [0] = "bg_treasure_purple",
        [1] = "bg_treasure_yellow",
        [2] = "bg_treasure_red",
        [3] = "bg_treasure_red",
    };

    /// <summary>The picture of each reward icon.</summary>
    public static readonly IReadOnlyDictionary<string, string> ItemSpriteName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["coin1"] = "bountytreasure_coin1",
        ["coin2"] = "bountytreasure_coin2",
        ["coin3"] = "bountytreasure_coin3",
        ["hint"] = "item_treasure_hint",
        ["bomb"] = "item_treasure_bomb",
        ["shuffle"] = "item_treasure_shuffle",
    };

    sealed class Holder
    {
        public BountyTreasureRewardTable? Table;
    }

    /// <summary>The settings asset, loaded once; an empty one takes the built-in ladder.</summary>
    public static BountyTreasureRewardTable RewardTable
    {
        get
        {
            var holder = Runtime.Current.Service<Holder>();
            if (holder.Table is { } held)
                return held;
            var table = Resources.Load<BountyTreasureRewardTable>(BountyTreasureRewardTable.AssetName) ?? new BountyTreasureRewardTable();
            if (table.Count == 0)
                table.UpdateTable();
            holder.Table = table;
            return table;
        }
    }

    public IReadOnlyList<IBountyTreasureRewardItem> RewardInfo => RewardTable.RewardInfos;

    /// <summary>The coin icon of a coin reward: a bigger heap for more coins.</summary>
    public static string GetCoinIconName(int coinCount) => coinCount switch
    {
        > BigCoins => "coin3",
        > SmallCoins => "coin2",
        _ => "coin1",
    };

    /// <summary>The picture of a reward: its coin heap, or the item's own icon.</summary>
    public static string SpriteOf(IBountyRewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var icon = reward.GetId() == "coin" ? GetCoinIconName(reward.GetCount()) : reward.GetId();
        return ItemSpriteName.TryGetValue(icon, out var sprite) ? sprite : icon;
    }
}
