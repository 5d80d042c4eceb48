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

    /// <summary>
    /// A used message is remembered under this prefix and its id, so that no id the service sends can name a key of
    /// the game's own, such as the wallet.
    /// </summary>
    public const string UsedKeyPrefix = "ControlCenter_Used_";
    const string AckPath = "/api/v1/ack?data=";
    const string NeedAck = "1";

    sealed class State
    {
        public Action<Msg>? OnMessageArrived;
        public Data? data;
        public bool isDataDownLoading;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>The app's receiver of messages.</summary>
    public static event Action<Msg> OnMessageArrived
    {
        add => S.OnMessageArrived += value;
        remove => S.OnMessageArrived -= value;
    }

    /// <summary>Hands a message to the app's receiver, or to a system alert when the app has none.</summary>
    public static void InvokeMessageCallback(Msg? msg)
    {
        Dbg.Assert(msg is not null, "ControlCenter.InvokeMessageCallback msg is null");
        if (msg is null)
            return;
        if (S.OnMessageArrived is { } receiver)
            receiver(msg);
        else
            ShowAlert(msg);
    }

    /// <summary>The preference key that marks the message of that id as used.</summary>
    public static string UsedKey(string? idx) => UsedKeyPrefix + idx;

    static bool IsUsed(Msg msg) => Preferences.HasKey(UsedKey(msg.idx));

    /// <summary>
    /// Credits an accepted message to the wallet and marks it as used; a message without content or with a count of 0
    /// stays unmarked. The mark is set before the credit, so that the wallet's save writes both at once.
    /// </summary>
    public static void UseMessage(Msg? msg)
    {
        Dbg.Assert(msg is not null, "ControlCenter.UseMessage msg is null");
        if (msg is null)
            return;
        Dbg.Assert(msg.HasContent, "ControlCenter.UseMessage item or desc is null");
        Dbg.Verbose("ControlCenter::UseMessage - " + msg);
        if (!msg.HasContent)
            return;
        int? credit = null;
        if (!string.IsNullOrEmpty(msg.item))
        {
            if (ReadAmount(msg.amount, out var amount) is { } error)
            {
                Dbg.Error("ControlCenter.UseMessage " + error);
            }
            else
            {
                Dbg.Assert(amount > 0, "ControlCenter.UseMessage amount is Zero");
                if (amount == 0)
                    return;
                credit = amount;
            }
        }

        Preferences.SetInt(UsedKey(msg.idx), 1);
        if (credit is { } count)
            Credit(msg, count);
        Preferences.Save();
        if (msg.needAck == NeedAck)
            Acknowledge(msg).Forget("ControlCenter.Acknowledge");
    }

    /// <summary>A message's amount: no amount counts as 0; the reader's error when the text is not a number.</summary>
    static string? ReadAmount(string? text, out int amount)
    {
        amount = 0;
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            amount = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            return null;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return e.Message;
        }
    }

    /// <summary>Tells the service that the message was used; its answer changes nothing here.</summary>
    static async Task Acknowledge(Msg msg)
    {
        var reply = await HarrowinRequest.GetAsync(BaseUrl + AckPath, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["protocolVer"] = ProtocolVersion,
            ["idx"] = msg.idx ?? "",
        });
        Dbg.Verbose("ControlCenter.Acknowledge - " + msg.idx + (string.IsNullOrEmpty(reply) ? " : no answer" : " : done"));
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
