using Engine;
using Services.Purchasing;

namespace Game.Tests.Store;

/// <summary>
/// A store that answers a purchase by first delivering an earlier purchase of another product, as a store may at any
/// time, and then the product asked for; it records what the game confirms.
/// </summary>
sealed class ScriptedStore(string earlierProductId) : IPurchasing, IStoreController
{
    readonly List<Product> _products = [];
    IStoreListener? _listener;

    public readonly List<string> Confirmed = [];

    public IReadOnlyList<Product> All => _products;

    public string LastPurchaseFailureDescription => "";

    public string LastStoreSpecificPurchaseErrorCode => "";

    public Task InitializeServicesAsync(string environment) => Task.CompletedTask;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        foreach (var definition in products)
            _products.Add(new Product(definition, new ProductMetadata("$1.00", "USD", 1m)));
        Later(() => listener.OnInitialized(this));
    }

    public Product? WithId(string id) => _products.Find(p => p.Definition.Id == id);

    public Product? WithStoreSpecificId(string storeSpecificId) => _products.Find(p => p.Definition.StoreSpecificId == storeSpecificId);

    public void InitiatePurchase(Product product) => Later(() =>
    {
        Deliver(WithId(earlierProductId)!, "earlier-1");
        Deliver(product, "asked-1");
    });

    public void ConfirmPendingPurchase(Product product) => Confirmed.Add(product.Definition.Id + ":" + product.TransactionId);

    public void RestoreTransactions(Action<bool, string?> completion) => Later(() => completion(true, null));

    void Deliver(Product product, string transaction)
    {
        var delivered = new Product(product.Definition, product.Metadata);
        typeof(Product).GetProperty(nameof(Product.TransactionId))!.SetValue(delivered, transaction);
        if (_listener!.ProcessPurchase(delivered) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(delivered);
    }

    static void Later(Action action) => Run(action).Forget("Scripted store");

    static async Task Run(Action action)
    {
        await Frames.Next();
        action();
    }
}
