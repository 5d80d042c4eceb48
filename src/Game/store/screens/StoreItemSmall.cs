using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>A coin pack's row in the store: its heap of coins, the count and its price on the buy button.</summary>
public sealed class StoreItemSmall : QXRecycler
{
    public const string PoolItem = "StoreItemSmall";

    public Image? icon;
    public Label? count;
    public KitButton? buyButton;
    public StoreListItemData? data;

    public void SetData(StoreListItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        data = row;
        var item = TollimerContext.Instance?.GetShopItemByID(row.shopItemId);
        if (icon is not null)
            icon.Sprite = KitArt.Load(StoreArt.Product(row.shopItemId));
        if (count is not null)
            count.Text = (item?.rewards.FirstOrDefault()?.count ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        if (buyButton is not null)
            buyButton.Text = item?.GetPriceString() ?? "";
    }

    public void OnClickBuy()
    {
        if (data is { } row)
            row.buyBtnCallback(row.shopItemId);
    }
}
