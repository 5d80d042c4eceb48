/*
 * Connects the store's callbacks to awaitable operations through one shared State. Initialize
 * registers the catalogue's products and then polls until OnInitialized or OnInitializeFailed
 * moves InitState on. A purchase works the same way: Purchase sets PurchasingId and polls until
 * ProcessPurchaseAsync or OnPurchaseFailed clears it. Each callback therefore stores its output
 * before it changes the value being polled, since the waiting side reads that output straight
 * afterwards. Deliveries that do not match the open purchase go to the restore path.
 */
using Engine;
using Game.Foundation;
using Game.Platform;
using Game.Store;
using K3WPlatform.AnalyticsBase;
using Services.Purchasing;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>
/// Drives the app store as its listener and turns each of its answers into an output record with a reason. A purchase
/// is granted into the wallet and saved to disk before the store hears that it is complete, so that a purchase is paid
/// out exactly once whenever the game is closed.
/// </summary>
public sealed partial class IAPHelper : SingletonComponent<IAPHelper>, IStoreListener
{
    const int PollMilliseconds = 32;
    /// <summary>
    /// Passed to the waits on the store, which therefore end only when a callback changes the
    /// polled state.
    /// </summary>
    const int NoTimeout = -1;
    const string Environment = "production";
    public const ANALYTICS_TYPE StoreAnalyticsType = ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FACEBOOK | ANALYTICS_TYPE.FIREBASE;

    /// <summary>The store's state of the running game, shared by every door to it.</summary>
    sealed class State
    {
        public bool IsRich;
        public InitStateType InitState;
        /// <summary>
        /// Holds the shop item's id, not its productId, while a purchase is open, and null
        /// otherwise. ProcessPurchase compares it with Definition.Id, which Initialize fills from
        /// the same shopItem.id.
        /// </summary>
        public string? PurchasingId;
        public InitializationOutput? LatestInitializationOutput;
        public PurchaseOutput? LatestPurchaseOutput;
        public IStoreController? Controller;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>
    /// ISO codes whose prices are shown in the store's own text; UpdateServerPrices writes others
    /// with the code in front.
    /// </summary>
    public readonly List<string> symbolSupportIsoTable =
        ["USD", "CAD", "AUD", "JPY", "EUR", "GBP", "KRW", "RUB", "BRL", "MXN", "CNY", "TWD", "HKD", "INR", "EGP", "TRY"];

    public static InitStateType InitState
    {
        get => S.InitState;
        private set => S.InitState = value;
    }

    public static bool IsInitialized => InitState == InitStateType.Initialized;

    public static bool IsPurchasing => S.PurchasingId is not null;

    public IStoreController? storeController => S.Controller;

    public async Task<InitializationOutput> Initialize()
    {
        try
        {
            await StoreServices.Purchasing.InitializeServicesAsync(Environment);
            IapValidator.ValidateInitialization();
            // Set before the store is called: a callback that answered at once would otherwise
            // have its result overwritten, and the wait below would not end.
            InitState = InitStateType.Initializing;
            var products = new List<ProductDefinition>();
            // The first id is the game's own, by which deliveries and prices find their shop item
            // again; the second is the product's id in the store. A missing catalogue registers an
            // empty list.
            foreach (var shopItem in TollimerInstance.Instance?.shopItems ?? [])
                products.Add(new ProductDefinition(shopItem.id, shopItem.productId, shopItem.productType));
            StoreServices.Purchasing.Initialize(this, products);
            await IapUtils.WaitUntil(static () => InitState != InitStateType.Initializing, PollMilliseconds, NoTimeout);
            return S.LatestInitializationOutput!;
        }
#pragma warning disable CA1031 // Store operations return their failure as an output record.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.Initialize::exception.Message: " + e.Message);
            var output = new InitializationOutput { ok = false, reason = IapUtils.Str2Reason(e.Message) };
            S.LatestInitializationOutput = output;
            return output;
        }
    }

    public void OnInitialized(IStoreController controller)
    {
        Debugger.Verbose("IAPHelper.OnInitialized::");
        S.Controller = controller;
        S.LatestInitializationOutput = new InitializationOutput { ok = true, reason = Reason.None };
        // Changed last, because this ends the wait in Initialize, which then returns the output
        // stored above.
        InitState = InitStateType.Initialized;
        AnalyticsHelper.LogEvent("IAPHelper_Initialized", StoreAnalyticsType, Constants.SUCCESS);
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        Debugger.Verbose("IAPHelper.OnInitializeFailed::reason : " + reason + (message is null ? "" : ", message : " + message));
        // The store's reason is passed on by its enum name, which Str2Reason turns into the game's
        // own Reason.
        S.LatestInitializationOutput = new InitializationOutput { ok = false, reason = IapUtils.Str2Reason(reason.ToString()) };
        InitState = InitStateType.None;
    }

    public PurchaseProcessingResult ProcessPurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Debugger.Verbose("IAPHelper.ProcessPurchase");
        // Only the product that was asked for answers the open purchase; any other delivery is an earlier purchase.
        if (S.PurchasingId is { } asked && asked == product.Definition.Id)
        {
            ProcessPurchaseAsync(product).Forget("IAPHelper.ProcessPurchaseAsync");
            // Pending keeps the purchase open in the store while the grant is still being saved;
            // ProcessPurchaseAsync confirms it later, and only if its output is ok.
            return PurchaseProcessingResult.Pending;
        }

        try
        {
            return HandleRestorePurchase(product);
        }
#pragma warning disable CA1031 // A delivery that fails to restore is still answered.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error("IAPHelper.ProcessPurchase Restore Failed " + e.Message);
            return PurchaseProcessingResult.Complete;
        }
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        var controller = S.Controller;
        Debugger.Verbose(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "IAPHelper.OnPurchaseFailed::product.definition.id: {0}, reason: {1}, LastStoreSpecificPurchaseErrorCode: {2}, LastPurchaseFailureDescription: {3}",
            product?.Definition.Id,
            reason,
            controller?.LastStoreSpecificPurchaseErrorCode,
            controller?.LastPurchaseFailureDescription));
        Debugger.Assert(product is not null, "IAPHelper.OnPurchaseFailed product instance is null");
        // Must come before PurchasingId is cleared, because Purchase returns this output as soon
        // as it sees null. A missing product or transaction gives an empty transactionId.
        S.LatestPurchaseOutput = new PurchaseOutput { ok = false, reason = IapUtils.Str2Reason(reason.ToString()), transactionId = product?.TransactionId ?? "" };
        S.PurchasingId = null;
    }
}
