using Engine;
using K3WModule.Core;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Yulvane;

/// <summary>
/// The player's gifts from the service: they are listed in a system alert and, once the player takes them, claimed
/// in one call and credited to the wallet. A gift is paid once, also across a stop of the app between the claim
/// and the wallet's save.
/// </summary>
public static partial class YulvaneHelper
{
    public const string AlertTitle = "Receive Items";
    public const string AlertButton = "receive";
    const string Failure = "failure";

    /// <summary>The gifts waiting in the mailbox; none when the account is not ready or the service fails.</summary>
    public static async Task<ItemInfo[]?> LoadItems()
    {
        if (!OrvathHelper.IsReady || string.IsNullOrEmpty(Backend.apiRootUrl))
            return null;
        var reply = await Backend.LoadItems(OrvathHelper.SessionKey);
        if (reply is null || reply.result == Failure)
            return null;
        return reply.items;
    }

    public static async Task<bool> ReceiveItem(string itemId)
    {
        Dbg.Assert(!string.IsNullOrEmpty(itemId), "YulvaneHelper :: ReceiveItem :: itemId is null or empty");
        if (!OrvathHelper.IsReady || string.IsNullOrEmpty(Backend.apiRootUrl))
            return false;
        var reply = await Backend.ReceiveItems(OrvathHelper.SessionKey, new ReceiveItemsParam { itemId = itemId });
        return reply is not null && reply.result != Failure;
    }

    public static async Task<bool> ReceiveMultipleItems(List<string> itemIds) => await Claim(itemIds) == ClaimAnswer.Received;

    /// <summary>The last dot-separated part of the app's bundle identifier.</summary>
    public static string GetRepositoryId()
    {
        var bundle = Harrowin.NativeInterface.GetBundleIdentifier() ?? "";
        return bundle[(bundle.LastIndexOf('.') + 1)..];
    }

    /// <summary>
    /// Lists the waiting gifts and, on the player's word, claims and pays them; the input stays locked throughout
    /// unless someone else holds the lock already.
    /// </summary>
    public static async Task<DefaultReceiveItemsResult> ShowDefaultReceiveItemsPopup()
    {
        var locked = !ScreenLock.IsLock;
        if (locked)
            ScreenLock.Lock(true);
        try
        {
            if (!await OrvathHelper.WaitReady())
                return DefaultReceiveItemsResult.LoadItemFail;
            var items = await LoadItems();
            if (items is null)
                return DefaultReceiveItemsResult.LoadItemFail;
            SettleClaim(items);
            if (items.Length == 0)
                return DefaultReceiveItemsResult.Empty;
            var outcome = new TaskCompletionSource<DefaultReceiveItemsResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            Harrowin.Platform.SystemAlert(AlertTitle, AlertText(items), AlertButton, null, confirmed => Answer(confirmed, items, outcome).Forget("YulvaneHelper.Receive"));
            return await outcome.Task;
        }
        finally
        {
            if (locked)
                ScreenLock.Unlock();
        }
    }

    /// <summary>One line a gift, in the mailbox's order: its kind, its name and its count.</summary>
    public static string AlertText(IEnumerable<ItemInfo> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var text = new System.Text.StringBuilder();
        foreach (var item in items)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"- [{item.type}] {item.itemName} : {item.itemCount}").Append('\n');
        return text.ToString();
    }

    static async Task Answer(bool confirmed, ItemInfo[] items, TaskCompletionSource<DefaultReceiveItemsResult> outcome)
    {
        try
        {
            outcome.TrySetResult(confirmed ? await Receive(items) : DefaultReceiveItemsResult.UserCancelled);
        }
        finally
        {
            outcome.TrySetResult(DefaultReceiveItemsResult.ReceiveItemFail);
        }
    }
}
