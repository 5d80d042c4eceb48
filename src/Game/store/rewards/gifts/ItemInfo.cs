using System.Globalization;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Yulvane;

/// <summary>One gift in the mailbox: a shop item or an inventory item of the catalogue, with its count.</summary>
public sealed class ItemInfo
{
    public const string Shop = "shop";
    public const string Inventory = "inventory";
    public const string Source = "yulvane";
    const int MostLimited = InventoryItem.Unlimited - 1;

    public string? _id;
    public string? type;
    public string? itemId;
    public string? itemName;
    public int itemCount;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} / {1} / {2} / {3}", _id, type, itemId, itemCount);

    /// <summary>Credits the gift to the wallet in memory; the caller saves.</summary>
    public void Gain()
    {
        Dbg.Verbose("------- ItemInfo.Gain : type : " + type);
        switch (type)
        {
            case Shop:
                if (TollimerContext.Instance?.GetShopItemByID(itemId ?? "") is not { } shop)
                {
                    Dbg.Error("wrong itemId (shop item) : " + itemId);
                    return;
                }

                GainShopItem(shop);
                break;
            case Inventory:
                Wallet.Gain(itemId ?? "", itemCount, Source);
                break;
            default:
                Dbg.Error("not support type : " + type);
                break;
        }
    }

    /// <summary>The shop item's rewards, each times the count, in one credit apiece however large the count.</summary>
    void GainShopItem(ShopItem shop)
    {
        if (itemCount <= 0)
            return;
        foreach (var package in shop.rewards)
        {
            var count = package.IsInfinite ? InventoryItem.Unlimited : (int)Math.Clamp((long)package.count * itemCount, int.MinValue, MostLimited);
            Wallet.Gain(package.itemId, count, Source);
        }
    }
}
