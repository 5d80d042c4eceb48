using System.Globalization;
using Engine;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>A bundle's row in the store: its background, picture, name, the items it brings and its price on the buy button.</summary>
public sealed class StoreItemBig : StoreItem
{
    public const string PoolItem = "StoreItemBig";

    public Image? bg;
    public Label? title;
    public Image?[] rewardIcons = [];
    public Label?[] rewardCounts = [];

    protected override void Draw(StoreListItemData row, ShopItem? item)
    {
        if (bg is not null)
            bg.Sprite = KitArt.Load(StoreArt.RowBackground(row.bgTheme));
        if (title is not null)
            title.Text = item?.name ?? row.shopItemId;
        var rewards = StoreArt.ShownRewards(item);
        for (var i = 0; i < rewardIcons.Length; i++)
        {
            var shown = i < rewards.Count;
            rewardIcons[i]?.Owner.SetActive(shown);
            if (!shown)
                continue;
            rewardIcons[i]!.Sprite = KitArt.Load(KitArt.Icon(rewards[i].itemId));
            if (i < rewardCounts.Length && rewardCounts[i] is { } count)
                count.Text = (rewards[i].itemId == "coin" ? "" : "x") + rewards[i].count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
