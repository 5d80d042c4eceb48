using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>What the store's two kinds of row share: the row's data, the product's picture, its price on the buy button and the buy itself.</summary>
public abstract class StoreItem : QXRecycler
{
    public Image? icon;
    public KitButton? buyButton;
    public StoreListItemData? data;

    public void SetData(StoreListItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        data = row;
        var item = TollimerContext.Instance?.GetShopItemByID(row.shopItemId);
        if (icon is not null)
            icon.Sprite = KitArt.Load(StoreArt.RowIcon(row.shopItemId));
        Draw(row, item);
        if (buyButton is not null)
            buyButton.Text = item?.GetPriceString() ?? "";
    }

    /// <summary>Draws what this kind of row adds, from the product of the catalogue (none when it lacks the id).</summary>
    protected abstract void Draw(StoreListItemData row, ShopItem? item);

    public void OnClickBuy()
    {
        if (data is { } row)
            row.buyBtnCallback(row.shopItemId);
    }
}
