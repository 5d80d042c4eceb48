using System.Globalization;
using Engine;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>A coin pack's row in the store: its heap of coins, the count and its price on the buy button.</summary>
public sealed class StoreItemSmall : StoreItem
{
    public const string PoolItem = "StoreItemSmall";

    public Label? count;

    protected override void Draw(StoreListItemData row, ShopItem? item)
    {
        if (count is not null)
            count.Text = (item?.rewards.FirstOrDefault(r => r.itemId == CoinWallet.CoinItem)?.count ?? 0).ToString("N0", CultureInfo.InvariantCulture);
    }
}
