using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>A bundle's row in the store: its background, picture, name, the items it brings and its price on the buy button.</summary>
public sealed class StoreItemBig : QXRecycler
{
    public const string PoolItem = "StoreItemBig";

    public Image? bg;
    public Image? icon;
    public Label? title;
    public Image?[] rewardIcons = [];
    public Label?[] rewardCounts = [];
    public KitButton? buyButton;
    public StoreListItemData? data;

    public void SetData(StoreListItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        data = row;
        var item = TollimerContext.Instance?.GetShopItemByID(row.shopItemId);
        if (bg is not null)
            bg.Sprite = KitArt.Load(StoreArt.RowBackground(row.bgTheme));
        if (icon is not null)
            icon.Sprite = KitArt.Load(StoreArt.Product(row.shopItemId));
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

        if (buyButton is not null)
            buyButton.Text = item?.GetPriceString() ?? "";
    }

    public void OnClickBuy()
    {
        if (data is { } row)
            row.buyBtnCallback(row.shopItemId);
    }
}
