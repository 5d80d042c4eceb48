using Engine;
using Game.Store;
using Services.Purchasing;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>Restoring past purchases, and the purchases that the store delivers while none is open.</summary>
public sealed partial class IAPHelper
{
    const string RestoreLabel = "restore";
    const string RestoreExpiredLabel = "restore_expired";

    public async Task<RestoreOutput> Restore()
    {
        var output = new RestoreOutput { ok = false, reason = Reason.Unknown };
        try
        {
            Harrowin.Platform.SetRecoverPoint(RecoverPoint);
            Debugger.Verbose("IAPHelper.Restore ValidateRestore");
            IapValidator.ValidateRestore();
            var done = false;
            void Finished(bool ok, string? message)
            {
                Debugger.Verbose("IAPHelper.Restore OnFinishRestored");
                output.ok = ok;
                output.reason = ok ? Reason.None : Reason.FailRestoreTransactions;
                done = true;
            }

            if (Core.ApplicationUtil.IsRuntimeGoogleStore)
                Debugger.Verbose("IAPHelper.Restore IsRuntimeGoogleStore");
            else if (Core.ApplicationUtil.IsRuntimeAppleStore)
                Debugger.Verbose("IAPHelper.Restore IsRuntimeAppleStore");
            else
                Debugger.Verbose("IAPHelper.Restore IsRuntimeWindowsStore");
            S.Controller!.RestoreTransactions(Finished);
            Debugger.Verbose("IAPHelper.Restore WaitUntil Start");
            await IapUtils.WaitUntil(() => done, PollMilliseconds, NoTimeout);
            Debugger.Verbose("IAPHelper.Restore WaitUntil End");
            return output;
        }
#pragma warning disable CA1031 // Store operations return their failure as an output record.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.Restore::exception: " + e.Message);
            return new RestoreOutput { ok = false, reason = IapUtils.Str2Reason(e.Message) };
        }
        finally
        {
            StoreServices.EndOfStoreScreen(RecoverPoint);
        }
    }

    /// <summary>
    /// A purchase delivered while none is open: one bought in an earlier run whose delivery never finished, or an owned
    /// product delivered again. A paid consumable is granted once for its transaction and completed after the save is
    /// on disk; an owned product is granted only when the wallet does not hold it yet.
    /// </summary>
    PurchaseProcessingResult HandleRestorePurchase(Product product)
    {
        Debugger.Verbose("IAPHelper.HandleRestorePurchase");
        var answer = PurchaseProcessingResult.Complete;
        try
        {
            switch (product.Definition.Type)
            {
                case ProductType.NonConsumable:
                    RestoreNonConsumableType(product);
                    break;
                case ProductType.Subscription:
                    RestoreSubscriptionType(product);
                    break;
                default:
                    answer = RestoreConsumableType(product);
                    break;
            }
        }
#pragma warning disable CA1031 // A restore that fails is logged; the delivery is still answered.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.HandleRestorePurchase::Resotre eexception: " + e.Message);
        }

        Wallet.Save();
        return answer;
    }

    static void RestoreNonConsumableType(Product product)
    {
        var shopItem = TollimerInstance.Instance?.GetShopItemByID(product.Definition.Id);
        if (shopItem is null || shopItem.rewards.Length == 0)
            return;
        var first = shopItem.rewards[0];
        var held = Wallet.Get(first.itemId);
        if (held is not null && held.count != 0 && (held.IsInfinite || !first.IsInfinite))
            return;
        Debugger.Verbose("IAPHelper.RestoreNonConsumableType::Restoring : " + shopItem.name);
        Wallet.Gain(shopItem, RestoreLabel);
    }

    /// <summary>
    /// Empties a subscription's item when the store says it has run out, and grants it when it runs and the wallet
    /// lacks it. A subscription the store tells nothing of is left as it is: emptying it then could take away a
    /// running one.
    /// </summary>
    void RestoreSubscriptionType(Product product)
    {
        var id = product.Definition.Id;
        if (GetSubscriptionInfoById(id) is not { } info)
        {
            Debugger.Verbose("IAPHelper.RestoreSubscriptionType:: no details of " + id + "; it is left as it is");
            return;
        }

        var expired = info.isExpired || info.remainingTime <= TimeSpan.Zero;
        Debugger.Verbose("IAPHelper.RestoreSubscriptionType:: info.isExpired : " + info.isExpired + ", info.getRemainingTime : " + info.remainingTime);
        if (expired)
        {
            Debugger.Verbose("IAPHelper.RestoreSubscriptionType:: " + id + " has expired");
            var count = Wallet.GetItemCount(id);
            if (count > 0)
                Wallet.Use(id, count, RestoreExpiredLabel);
        }
        else
        {
            Debugger.Verbose("IAPHelper.RestoreSubscriptionType:: " + id + " hasn't expired");
            if (Wallet.GetItemCount(id) < 1 && TollimerInstance.Instance?.GetShopItemByID(id) is { } shopItem)
                Wallet.Gain(shopItem, RestoreLabel);
        }

        Debugger.Verbose("IAPHelper.RestoreSubscriptionType:: storeSpecificId : " + product.Definition.StoreSpecificId);
    }

    /// <summary>
    /// A consumable delivered again is paid only when it can be remembered as paid; one without a transaction and a
    /// receipt stays open in the store rather than being paid again at every start.
    /// </summary>
    PurchaseProcessingResult RestoreConsumableType(Product product)
    {
        var shopItem = TollimerInstance.Instance?.GetShopItemByID(product.Definition.Id);
        if (shopItem is null)
            return PurchaseProcessingResult.Complete;
        if (GrantKey(product) is not { } key)
        {
            Debugger.Error("IAPHelper.RestoreConsumableType: " + shopItem.id + " came without a transaction or a receipt; it is left open");
            return PurchaseProcessingResult.Pending;
        }

        Debugger.Verbose("IAPHelper.RestoreConsumableType::Granting : " + shopItem.id + " " + key);
        CompleteAfterGrant(shopItem, product, key).Forget("IAPHelper.RestoreConsumableType");
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>
    /// Grants a purchase delivered again and then completes it. No popup waits for a piggy bank delivered so, so its
    /// owed coins are paid here, once its grant is on disk.
    /// </summary>
    async Task CompleteAfterGrant(ShopItem shopItem, Product product, string key)
    {
        await GrantOnce(shopItem, key);
        if (shopItem.id == PiggyBankManager.PiggyBankItem)
            PiggyBankManager.PayPendingPayout();
        S.Controller?.ConfirmPendingPurchase(product);
    }
}
