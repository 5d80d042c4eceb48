/*
 * Runs a purchase or a restore through Tollimer and hands the outcome to the caller's callback. A
 * purchase goes straight to the store, while a restore first asks the player in a system alert and
 * reaches the store only when confirmed. The restore is started without being awaited, so its
 * method returns at once and the callback is the way to learn the result.
 */
using Engine;
using K3WModule.Localization;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>
/// A ready-made buy and restore flow. A bought product's rewards are in the wallet once the purchase is ok (the store
/// pays them before it completes the purchase), so the flow only reports the outcome.
/// </summary>
public static class StoreService
{
    public const string RestoredKey = "HarrowinPlatform.Tollimer.Restored";

    public static async Task ProcessBuyItem(ShopItem? item, Action<PurchaseOutput>? buyCallback)
    {
        Debugger.Assert(item is not null, "item is null");
        // A null item ends the flow without a callback; only the cash case below calls back.
        if (item is null)
            return;
        Debugger.Assert(item.IsSellable, "item is not sellable :" + item.id);
        Debugger.Verbose("StoreService.ProcessBuyItem >>> " + item.id);
        switch (item.type)
        {
            case ItemType.Cash2Item:
                // The store is asked by productId, while the log lines print the catalogue id.
                var output = await Tollimer.Purchase(item.productId);
                Debugger.Verbose("StoreService.ProcessBuyItem <<< : " + (output.ok ? "S" : "F") + " :" + item.id);
                buyCallback?.Invoke(output);
                break;
            case ItemType.Action2Item:
                Debugger.Assert(false, "Action Price item buy : " + item.id);
                break;
            default:
                Debugger.Assert(false, "StoreService::ProcessBuyItem - Plz Don't use CoinPrice at ProcessBuyItem!!");
                break;
        }
    }

    public static void ProcessRestoreAllPurchases(Action<RestoreOutput>? callback)
    {
        Debugger.Assert(callback is not null, "callback is null");
        ProcessRestoreAllPurchasesDetail(callback);
    }

    static void ProcessRestoreAllPurchasesDetail(Action<RestoreOutput>? callback)
    {
        Debugger.Verbose("StoreService.ProcessRestoreAllPurchasesDetail >>>");
        // Without a translation the key itself is shown as the message.
        var message = LocalizationHelper.TryGetString("restore_message", out var text) ? text : "restore_message";
        Harrowin.Platform.SystemAlert("restore", message, "ok", "cancel", confirmed =>
        {
            if (!confirmed)
            {
                // Cancelling still reaches the callback, as a failed output with UserCancelled.
                TellLater(callback, new RestoreOutput { ok = false, reason = Reason.UserCancelled }).Forget("StoreService restore cancelled");
                return;
            }

            Restore(callback).Forget("StoreService restore");
        });
    }

    static async Task Restore(Action<RestoreOutput>? callback)
    {
        var output = await Tollimer.Restore();
        Debugger.Verbose("StoreService.ProcessRestoreAllPurchasesDetail <<< ");
        if (output.ok)
        {
            // Written and saved before the callback runs, so the callback already reads 1. A
            // failed restore leaves the earlier value as it was.
            Preferences.SetInt(RestoredKey, 1);
            Preferences.Save();
        }

        callback?.Invoke(output);
    }

    static async Task TellLater(Action<RestoreOutput>? callback, RestoreOutput output)
    {
        // Waiting a frame keeps the callback from running inside the alert's own handler.
        await Frames.Next();
        callback?.Invoke(output);
    }
}
