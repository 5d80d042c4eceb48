using System.Globalization;
using Engine;
using Game.Platform;
using K3WPlatform.Store;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

/// <summary>
/// The maker's messages to the player, most of them gifts of store or inventory items: they reach the app's receiver,
/// and a message the player accepts is credited to the wallet once and remembered as used.
/// </summary>
public static partial class ControlCenter
{
    public const string InventorySource = "inventory";
    public const string ShopSource = "shop";
    public const string SourcePrefix = "ControlCenter_";
    const string PackageItemSuffix = "_pkg";

    sealed class State
    {
        public Action<Msg>? OnMessageArrived;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>The app's receiver of messages.</summary>
    public static event Action<Msg> OnMessageArrived
    {
        add => S.OnMessageArrived += value;
        remove => S.OnMessageArrived -= value;
    }

    /// <summary>Hands a message to the app's receiver.</summary>
    public static void InvokeMessageCallback(Msg? msg)
    {
        Dbg.Assert(msg is not null, "ControlCenter.InvokeMessageCallback msg is null");
        if (msg is not null)
            S.OnMessageArrived?.Invoke(msg);
    }

    /// <summary>Credits an accepted message to the wallet and marks it as used; a message without content stays unmarked.</summary>
    public static void UseMessage(Msg? msg)
    {
        Dbg.Assert(msg is not null, "ControlCenter.UseMessage msg is null");
        if (msg is null)
            return;
        Dbg.Assert(msg.HasContent, "ControlCenter.UseMessage item or desc is null");
        Dbg.Verbose("ControlCenter::UseMessage - " + msg);
        if (!msg.HasContent)
            return;
        if (!string.IsNullOrEmpty(msg.item))
        {
            if (!int.TryParse(msg.amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                Dbg.Error("ControlCenter.UseMessage amount is not a number: " + msg.amount);
            }
            else
            {
                Dbg.Assert(amount > 0, "ControlCenter.UseMessage amount is Zero");
                if (amount == 0)
                    return;
                Credit(msg, amount);
            }
        }

        Preferences.SetInt(msg.idx, 1);
        Preferences.Save();
    }

    static void Credit(Msg msg, int amount)
    {
        switch (msg.source)
        {
            case "" or null or InventorySource:
                GainInventoryItem(msg, amount);
                break;
            case ShopSource:
                GainShopItem(msg, amount);
                break;
            default:
                Dbg.Error("ControlCenter.UseMessage _ UnSupported source : " + msg.source);
                break;
        }
    }

    public static void GainInventoryItem(Msg msg, int count)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var item = TollimerContext.Instance?.GetInventoryItemByID(msg.item);
        Dbg.Assert(item is not null, "ControlCenter.Showmessage inventory item not found " + msg.item);
        if (item is null)
            return;
        if (!HandlePackageItem(item, count, msg))
            Wallet.Gain(msg.item, count, SourcePrefix + msg.idx);
        Wallet.Save();
    }

    /// <summary>An inventory item whose id ends in "_pkg" stands for the shop item of the id without it: its packages are credited.</summary>
    public static bool HandlePackageItem(InventoryItem? item, int count, Msg? msg)
    {
        Dbg.Assert(item is not null, "ControlCenter.HandlePackageItem item is null");
        Dbg.Assert(count > 0, "ControlCenter.HandlePackageItem count is zero or minus");
        Dbg.Assert(msg is not null, "ControlCenter.HandlePackageItem msg is null");
        if (item is null || msg is null || count < 1 || !item.id.EndsWith(PackageItemSuffix, StringComparison.Ordinal))
            return false;
        var shopId = item.id[..^PackageItemSuffix.Length];
        Dbg.Verbose("shopItem: " + shopId);
        if (TollimerContext.Instance?.GetShopItemByID(shopId) is not { } shop)
            return false;
        CreditPackages(shop, count, msg);
        return true;
    }

    public static void GainShopItem(Msg msg, int count)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var shop = TollimerContext.Instance?.GetShopItemByID(msg.item);
        Dbg.Assert(shop is not null, "ControlCenter.Showmessage shop item not found " + msg.item);
        if (shop is null)
            return;
        CreditPackages(shop, count, msg);
        Wallet.Save();
    }

    static void CreditPackages(ShopItem shop, int count, Msg msg)
    {
        foreach (var package in shop.rewards)
            Wallet.Gain(package.itemId, count * package.count, SourcePrefix + msg.idx);
    }
}
