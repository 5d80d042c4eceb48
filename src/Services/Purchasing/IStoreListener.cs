namespace Services.Purchasing;

/// <summary>What the store tells the app: ready or not, and each purchase delivered or failed. Called on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A paid purchase arrives (also again, at a later start, until it is completed).</summary>
    PurchaseProcessingResult ProcessPurchase(Product product);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
