namespace K3WPlatform.Store;

/// <summary>The store's static door: connect, buy, restore, the payer flag, prices and store links.</summary>
public static class Tollimer
{
    static IAPHelper Helper => IAPHelper.Instance!;

    public static Task<InitializationOutput> Initialize() => Helper.Initialize();

    public static bool IsInitialized => IAPHelper.IsInitialized;

    public static InitStateType InitState => IAPHelper.InitState;

    public static bool IsPurchasing => IAPHelper.IsPurchasing;

    /// <summary>Buys the product with this store product id; its rewards are in the wallet, saved, when the output is ok.</summary>
    public static Task<PurchaseOutput> Purchase(string productId) => Helper.Purchase(productId);

    public static Task<RestoreOutput> Restore() => Helper.Restore();

    public static bool IsRich => IAPHelper.IsRich;

    public static bool UpdateServerPrices() => Helper.UpdateServerPrices();

    public static void DisableCashPurchase() => IAPHelper.DisableCashPurchase();

    public static void DisableShopItemByPriceID(string priceId) => IAPHelper.DisableShopItemByPriceID(priceId);

    public static void Refund(string priceId) => IAPHelper.Refund(priceId);

    public static void OpenStore(string? storeParam, bool reviewPage) => Helper.OpenStore(storeParam, reviewPage);

    public static void SearchStore(string keyword) => Helper.SearchStore(keyword);

    public static SubscriptionInfo? GetSubscriptionInfoById(string id) => Helper.GetSubscriptionInfoById(id);

    public static List<SubscriptionInfo> GetSubscriptionInfoList() => Helper.GetSubscriptionInfoList();
}
