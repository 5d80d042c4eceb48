using Engine;
using Services.Purchasing;

namespace Game.Tests.Store;

/// <summary>
/// A store that does what the test tells it: the deliveries it makes once it is ready and when it is asked to buy, and
/// what it says of subscriptions. It records each confirmation, and whether the paid purchase was on disk by then.
/// </summary>
sealed class ScriptedStore : IPurchasing, IStoreController
{
    readonly List<Product> _products = [];
    IStoreListener? _listener;

    /// <summary>Deliveries once the store is ready, as of purchases bought in an earlier run.</summary>
    public Action<ScriptedStore>? Ready;

    /// <summary>What the store does when asked to buy a product; by default it delivers it.</summary>
    public Action<ScriptedStore, Product>? Purchased;

    public Func<Product, SubscriptionDetails?> Subscriptions = static _ => null;

    /// <summary>Each confirmation as product id, ":" and transaction.</summary>
    public readonly List<string> Confirmed = [];

    /// <summary>For each confirmation, whether the saved preferences already held its transaction as paid.</summary>
    public readonly List<bool> PaidOnDisk = [];

    public IReadOnlyList<Product> All => _products;

    public string LastPurchaseFailureDescription => "";

    public string LastStoreSpecificPurchaseErrorCode => "";

    public Task InitializeServicesAsync(string environment) => Task.CompletedTask;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        foreach (var definition in products)
            _products.Add(new Product(definition, new ProductMetadata("$1.00", "USD", 1m)));
        Later(() =>
        {
            listener.OnInitialized(this);
            Ready?.Invoke(this);
        });
    }

    public Product? WithId(string id) => _products.Find(p => p.Definition.Id == id);

    public Product? WithStoreSpecificId(string storeSpecificId) => _products.Find(p => p.Definition.StoreSpecificId == storeSpecificId);

    public SubscriptionDetails? SubscriptionOf(Product product) => Subscriptions(product);

    public void InitiatePurchase(Product product) => Later(() =>
    {
        if (Purchased is { } purchased)
            purchased(this, product);
        else
            Deliver(product.Definition.Id, "asked-1");
    });

    public void ConfirmPendingPurchase(Product product)
    {
        Confirmed.Add(product.Definition.Id + ":" + product.TransactionId);
        var saved = File.ReadAllText(Preferences.Open().FilePath);
        PaidOnDisk.Add(product.TransactionId is { Length: > 0 } transaction && saved.Contains(transaction, StringComparison.Ordinal));
    }

    public void RestoreTransactions(Action<bool, string?> completion) => Later(() => completion(true, null));

    /// <summary>Delivers a purchase of the product now, as the store does; completes it when the game answers so.</summary>
    public void Deliver(string productId, string? transaction, string? receipt = null)
    {
        var product = WithId(productId)!;
        var delivered = new Product(product.Definition, product.Metadata);
        typeof(Product).GetProperty(nameof(Product.TransactionId))!.SetValue(delivered, transaction);
        typeof(Product).GetProperty(nameof(Product.Receipt))!.SetValue(delivered, receipt);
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
