namespace Services.Purchasing;

/// <summary>The started store: its products, purchases, their confirmation and the restore of past purchases.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> All { get; }

    Product? WithId(string id);

    Product? WithStoreSpecificId(string storeSpecificId);

    /// <summary>Asks the player to buy; the answer is a delivery or a failure, on a later frame.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Completes a delivery that the app answered as pending; until then it is delivered again at each start.</summary>
    void ConfirmPendingPurchase(Product product);

    /// <summary>Delivers again every owned and every unfinished purchase, then reports whether that worked.</summary>
    void RestoreTransactions(Action<bool, string?> completion);

    /// <summary>The details of a subscription the player holds; null when the store has none for the product.</summary>
    SubscriptionDetails? SubscriptionOf(Product product);

    string LastPurchaseFailureDescription { get; }

    string LastStoreSpecificPurchaseErrorCode { get; }
}
