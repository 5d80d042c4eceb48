using Engine;
using Game.Ads;
using Game.Foundation;
using Game.Store;
using K3WPlatform.AnalyticsBase;
using Services.Purchasing;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>Buying, granting a purchase exactly once, and the payer flag.</summary>
public sealed partial class IAPHelper
{
    const float PurchaseSkipInterstitialSeconds = 50f;
    const string AdFreeItemId = "adfree";
    const string PurchaseLabel = "iap";
    const string RecoverPoint = "tollimer";
    const int GrantedTransactionsKept = 256;
    const string ReceiptKeyPrefix = "receipt:";

    /// <summary>The payer flag: a purchase in this or an earlier run, an owned item, or a whale profile.</summary>
    public static bool IsRich
    {
        get
        {
            var state = S;
            if (!state.IsRich && Wallet.IsValid && Wallet.hasNonConsumable)
            {
                state.IsRich = true;
                Preferences.SetString(Constants.IS_RICH_KEY, Constants.YES);
            }

            return state.IsRich || Harrowin.Profile.IsIapWhale;
        }
    }

    /// <summary>Reads the stored payer flag; run before the first scene.</summary>
    public static void InitIsRich() => S.IsRich = Preferences.GetString(Constants.IS_RICH_KEY, "") == Constants.YES;

    public static void SetIsRich(bool rich)
    {
        S.IsRich = rich;
        Preferences.SetString(Constants.IS_RICH_KEY, rich ? Constants.YES : Constants.NO);
        Preferences.Save();
    }

    public async Task<PurchaseOutput> Purchase(string productId)
    {
        Debugger.Verbose("IAPHelper.Purchase");
        Debugger.Assert(!string.IsNullOrEmpty(productId), "IAPHelper.Purchase productID instance is null or empty");
        Harrowin.Platform.SetRecoverPoint(RecoverPoint);
        AdManager.Instance?.SkipInterstitial(PurchaseSkipInterstitialSeconds);
        AnalyticsHelper.LogEvent("purchase", StoreAnalyticsType, Constants.TRY, productId, Harrowin.Profile.LastStageName);
        var opened = false;
        try
        {
            var controller = S.Controller;
            Debugger.Assert(controller is not null, "storeController instance is null");
            IapValidator.ValidatePurchase(productId, controller);
            var shopItem = TollimerInstance.Instance!.GetShopItemByProductID(productId)!;
            if (Core.ApplicationUtil.IsRuntimeAmazonStore && shopItem.productType == ProductType.Subscription)
                shopItem = AmazonStoreSupport.GetChildShopItem(productId, null);
            S.PurchasingId = shopItem.id;
            opened = true;
            controller!.InitiatePurchase(controller.WithId(shopItem.id)!);
            await IapUtils.WaitUntil(static () => S.PurchasingId is null, PollMilliseconds, NoTimeout);
            var output = S.LatestPurchaseOutput!;
            if (output.ok)
            {
                SetIsRich(true);
                Debugger.Assert(shopItem is not null, "shopItem instance is null");
            }

            return output;
        }
#pragma warning disable CA1031 // Store operations return their failure as an output record.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.Purchase Exception");
            var failed = new PurchaseOutput { ok = false, reason = IapUtils.Str2Reason(e.Message), transactionId = "" };
            // A call refused because another purchase is open leaves that purchase, and what it will answer, alone.
            if (opened)
                S.PurchasingId = null;
            if (!IsPurchasing)
                S.LatestPurchaseOutput = failed;
            return failed;
        }
        finally
        {
            if (!IsPurchasing)
                StoreServices.EndOfStoreScreen(RecoverPoint);
        }
    }

    /// <summary>Completes the open purchase: grants it, waits until that is on disk, and only then confirms it to the store.</summary>
    async Task ProcessPurchaseAsync(Product product)
    {
        Debugger.Verbose("IAPHelper.ProcessPurchaseAsync");
        var output = new PurchaseOutput { ok = true, reason = Reason.None, transactionId = product.TransactionId ?? "", detailReason = "" };
        try
        {
            Debugger.Verbose("IAPHelper transaction: " + product.Definition.Id + ", " + product.Metadata.LocalizedPrice + " " + product.Metadata.IsoCurrencyCode);
            var shopItem = TollimerInstance.Instance?.GetShopItemByID(product.Definition.Id);
            if (shopItem is null)
            {
                output = new PurchaseOutput { ok = false, reason = Reason.NullProduct, transactionId = product.TransactionId ?? "", detailReason = "product is null" };
                return;
            }

            await GrantOnce(shopItem, GrantKey(product));
        }
#pragma warning disable CA1031 // The purchase ends with a failed output, never an error.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error("IAPHelper.ProcessPurchaseAsync failed: " + e.Message);
            output = new PurchaseOutput { ok = false, reason = Reason.Unknown, transactionId = product.TransactionId ?? "", detailReason = e.Message };
        }
        finally
        {
            S.LatestPurchaseOutput = output;
            S.PurchasingId = null;
            // A purchase whose grant did not reach the disk stays open, so the store delivers it again.
            if (output.ok)
                S.Controller?.ConfirmPendingPurchase(product);
            Debugger.Verbose("IAPHelper.ProcessPurchaseAsync Done");
        }
    }

    /// <summary>
    /// Pays a purchase into the wallet unless it was paid before: every reward, and "adfree" when the wallet has none;
    /// for a piggy bank, notes its coins as owed until the bank pays them; marks the player a payer and counts the
    /// purchase; saves and waits until the save is on disk. A purchase paid before waits for that save too, so that
    /// the store never hears it is complete while its pay is not on disk.
    /// A purchase without a key is paid without being remembered. True when it was paid now.
    /// </summary>
    static async Task<bool> GrantOnce(ShopItem shopItem, string? key)
    {
        var granted = GrantedTransactions();
        if (key is not null && granted.Contains(key))
        {
            Debugger.Verbose("IAPHelper.GrantOnce already granted : " + key);
            await Preferences.SaveAsync();
            return false;
        }

        Wallet.Gain(shopItem, PurchaseLabel);
        // After the product's own rewards, which may already have paid and emptied the bank.
        if (shopItem.id == PiggyBankManager.PiggyBankItem)
            PiggyBankManager.Instance?.RecordOwedPayout();
        if (Wallet.GetItemCount(AdFreeItemId) < 1)
            Wallet.Gain(AdFreeItemId, 1, PurchaseLabel);
        if (key is not null)
        {
            granted.Add(key);
            if (granted.Count > GrantedTransactionsKept)
                granted.RemoveRange(0, granted.Count - GrantedTransactionsKept);
            Preferences.SetString(Constants.GRANTED_TRANSACTIONS_KEY, PlainJson.Serialize(granted));
        }

        S.IsRich = true;
        Preferences.SetString(Constants.IS_RICH_KEY, Constants.YES);
        SetPurchasedUserProperty(shopItem);
        Wallet.Save();
        await Preferences.SaveAsync();
        return true;
    }

    /// <summary>
    /// What a purchase is remembered by once paid: its transaction, else its receipt (a digest of it, since receipts
    /// are long); null when the store gave neither.
    /// </summary>
    static string? GrantKey(Product product)
    {
        if (!string.IsNullOrEmpty(product.TransactionId))
            return product.TransactionId;
        if (string.IsNullOrEmpty(product.Receipt))
            return null;
        var digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(product.Receipt));
        return ReceiptKeyPrefix + Convert.ToHexString(digest);
    }

    static List<string> GrantedTransactions() =>
        PlainJson.Deserialize(Preferences.GetString(Constants.GRANTED_TRANSACTIONS_KEY, "")) is List<object?> ids
            ? [.. ids.OfType<string>()]
            : [];

    static void SetPurchasedUserProperty(ShopItem? shopItem)
    {
        Debugger.Assert(shopItem is not null, "IAPHelper.SetPurchasedUserProperty shopItem instance is null");
        var price = shopItem?.PriceValue ?? 0f;
        var whole = (int)MathF.Round(price, MidpointRounding.ToEven);
        Harrowin.Platform.TotalPurchaseCount += 1;
        AnalyticsHelper.SetUserProperty("total_purchase_count", Harrowin.Platform.TotalPurchaseCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Harrowin.Platform.TotalPurchaseAmount += whole;
        AnalyticsHelper.SetUserProperty("total_purchase_amount", Harrowin.Platform.TotalPurchaseAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Harrowin.Platform.LTV += whole;
        AnalyticsHelper.SetUserProperty("ltv", Harrowin.Platform.LTV.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.Save();
    }
}
