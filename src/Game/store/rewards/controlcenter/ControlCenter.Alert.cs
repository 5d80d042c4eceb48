/*
 * Turns a message into a native alert and, once the player confirms, hands it to UseMessage, which
 * does the crediting and marking. InvokeMessageCallback comes here when no receiver is registered.
 * ShowAlert takes its body from AlertText, which reads the count with ReadAmount and the name with
 * ItemName; a null from AlertText cancels the alert and leaves the message unmarked.
 */
using System.Globalization;
using K3WPlatform.Store;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

public static partial class ControlCenter
{
    const string CoinItem = "gamemoney";
    const string CoinName = "coin";
    const string AlertButton = "OK";

    /// <summary>Shows a message in a system alert when the app has no receiver; taking it with "OK" uses it.</summary>
    public static void ShowAlert(Msg msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        Dbg.Assert(msg.HasContent, "ControlCenter.ShowMessage item and desc is null");
        if (!msg.HasContent)
            return;
        Dbg.Verbose("ControlCenter.ShowMessage - " + msg.idx);
        var text = AlertText(msg);
        if (text is null)
            return;
        // Closing the alert without confirming marks nothing, so a later fetch that still lists
        // the message delivers it again.
        NativeInterface.ShowAlert(Unescape(msg.title), text, AlertButton, confirmed =>
        {
            if (confirmed)
                UseMessage(msg);
        });
    }

    /// <summary>The alert's text: the message's text and, for a gift, its name and count; none when it cannot be told.</summary>
    public static string? AlertText(Msg msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var text = Unescape(msg.desc);
        if (string.IsNullOrEmpty(msg.item))
            return text;
        // ReadAmount answers null on success, so a match here is a parse error, as for "abc".
        if (ReadAmount(msg.amount, out var amount) is { } error)
        {
            Dbg.Error("ControlCenter.ShowMessage " + error);
            return null;
        }

        Dbg.Assert(amount > 0, "ControlCenter.ShowMessage amount is Zero");
        if (ItemName(msg) is not { } name)
            return null;
        // With desc "Hi", item "gamemoney" and amount "50" the result is "Hi", a line break, then
        // "coin x 50"; without a desc it is "coin x 50" alone.
        var line = name + " x " + amount.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(msg.desc) ? text + line : text + "\n" + line;
    }

    static string? ItemName(Msg msg)
    {
        // Tested before the source, so coins need no catalogue lookup.
        if (msg.item == CoinItem)
            return CoinName;
        switch (msg.source)
        {
            case "" or null or InventorySource:
                // A missing context gives null here, just like an unknown id.
                var item = TollimerContext.Instance?.GetInventoryItemByID(msg.item);
                Dbg.Assert(item is not null, "ControlCenter.Showmessage inventory item not found " + msg.item);
                return item is null ? null : string.IsNullOrEmpty(item.name) ? item.id : item.name;
            case ShopSource:
                var shop = TollimerContext.Instance?.GetShopItemByID(msg.item);
                Dbg.Assert(shop is not null, "ControlCenter.Showmessage shop item not found " + msg.item);
                return shop is null ? null : string.IsNullOrEmpty(shop.name) ? shop.id : shop.name;
            default:
                Dbg.Error("ControlCenter.UseMessage _ UnSupported source : " + msg.source);
                return "";
        }
    }

    /// <summary>The service sends its texts URL-escaped.</summary>
    static string Unescape(string? text) => string.IsNullOrEmpty(text) ? "" : Uri.UnescapeDataString(text);
}
