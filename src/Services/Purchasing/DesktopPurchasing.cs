using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Services.Purchasing;

/// <summary>
/// The desktop's store. A purchase asks the player on a sheet in the window and takes no money. Each bought purchase
/// is written to a file in the data folder before it is delivered, and stays there until the app completes it, so a
/// purchase whose delivery a closed or killed game never finished is delivered again at the next start; products
/// owned once are delivered again at every start and restore. Prices are the ones the app lists for its products,
/// in US dollars, with the names and contents it lists for the player; a product without a price is not offered.
/// Every answer comes on a later frame.
/// </summary>
public sealed class DesktopPurchasing : IPurchasing
{
    public const string LedgerFileName = "purchases.json";
    const string Currency = "USD";
    const string Pending = "pending";
    const string Owned = "owned";

    readonly string _ledgerPath;
    readonly IReadOnlyDictionary<string, decimal> _prices;
    readonly IReadOnlyDictionary<string, ProductText> _texts;
    readonly List<Entry> _entries;
    IStoreListener? _listener;
    Controller? _controller;

    public DesktopPurchasing(string dataFolder, IReadOnlyDictionary<string, decimal> prices, IReadOnlyDictionary<string, ProductText>? texts = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(prices);
        _ledgerPath = Path.Combine(dataFolder, LedgerFileName);
        _prices = prices;
        _texts = texts ?? new Dictionary<string, ProductText>();
        _entries = ReadLedger(_ledgerPath);
    }

    /// <summary>The sheet on screen, or null.</summary>
    public PurchaseSheet? CurrentSheet { get; private set; }

    /// <summary>Raised when a sheet opens.</summary>
    public event Action<PurchaseSheet>? SheetShown;

    /// <summary>Raised when a sheet has been answered and is gone from the screen.</summary>
    public event Action<PurchaseSheet>? SheetClosed;

    /// <summary>The products owned on this computer, which every start and restore delivers again.</summary>
    public int OwnedCount => _entries.Count(e => e.State == Owned);

    /// <summary>Purchases bought and not yet completed by the app, by transaction id.</summary>
    public IReadOnlyList<string> PendingTransactions => [.. _entries.Where(e => e.State == Pending).Select(e => e.Transaction)];

    public async Task InitializeServicesAsync(string environment)
    {
        ArgumentException.ThrowIfNullOrEmpty(environment);
        await Frames.Next();
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener;
        var offered = new List<Product>();
        foreach (var definition in products)
        {
            if (!_prices.TryGetValue(definition.Id, out var price) || price < 0)
                continue;
            var text = _texts.GetValueOrDefault(definition.Id);
            offered.Add(new Product(definition, new ProductMetadata("$" + price.ToString("0.00", CultureInfo.InvariantCulture), Currency, price)
            {
                LocalizedTitle = text?.Title ?? "",
                LocalizedDescription = text?.Description ?? "",
            }));
        }

        Later(() =>
        {
            if (offered.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "No product has a price.");
                return;
            }

            _controller = new Controller(this, offered);
            listener.OnInitialized(_controller);
            Later(DeliverAgain);
        });
    }

    void Purchase(Product product)
    {
        var listener = _listener!;
        var controller = _controller!;
        if (CurrentSheet is not null || _entries.Any(e => e.State == Pending && e.Product == product.Definition.Id))
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, "A purchase of this product is still open.");
            return;
        }

        if (product.Definition.Type != ProductType.Consumable && _entries.Any(e => e.State == Owned && e.Product == product.Definition.Id))
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction, "This product is owned already.");
            return;
        }

        PurchaseSheet? sheet = null;
        sheet = new PurchaseSheet(product, bought =>
        {
            CurrentSheet = null;
            SheetClosed?.Invoke(sheet!);
            if (!bought)
            {
                Fail(product, PurchaseFailureReason.UserCancelled, "The player cancelled the purchase.");
                return;
            }

            var entry = new Entry { Transaction = "desktop-" + Guid.NewGuid().ToString("N"), Product = product.Definition.Id, State = Pending };
            _entries.Add(entry);
            WriteLedger();
            Later(() => Deliver(listener, controller, entry));
        });
        CurrentSheet = sheet;
        SheetShown?.Invoke(sheet);
    }

    void Fail(Product product, PurchaseFailureReason reason, string description)
    {
        var listener = _listener!;
        _controller!.LastPurchaseFailureDescription = description;
        _controller.LastStoreSpecificPurchaseErrorCode = reason.ToString();
        Later(() => listener.OnPurchaseFailed(product, reason));
    }

    void DeliverAgain()
    {
        var listener = _listener;
        var controller = _controller;
        if (listener is null || controller is null)
            return;
        foreach (var entry in _entries.ToArray())
            Deliver(listener, controller, entry);
    }

    void Deliver(IStoreListener listener, Controller controller, Entry entry)
    {
        var product = controller.WithId(entry.Product);
        if (product is null)
            return;
        product.TransactionId = entry.Transaction;
        product.Receipt = "{\"Store\":\"desktop\",\"TransactionID\":\"" + entry.Transaction + "\"}";
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            Finish(product.Definition, entry.Transaction);
    }

    void Confirm(Product product)
    {
        if (product.TransactionId is { } transaction)
            Finish(product.Definition, transaction);
    }

    void Finish(ProductDefinition definition, string transaction)
    {
        var entry = _entries.Find(e => e.Transaction == transaction);
        if (entry is null || entry.State == Owned)
            return;
        if (definition.Type == ProductType.Consumable)
            _entries.Remove(entry);
        else
            entry.State = Owned;
        WriteLedger();
    }

    void Restore(Action<bool, string?> completion) => Later(() =>
    {
        DeliverAgain();
        completion(true, null);
    });

    void WriteLedger()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_ledgerPath)!);
            var temporary = _ledgerPath + ".tmp";
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, _entries, PurchasingJson.Default.ListEntry);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, _ledgerPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The store's purchases could not be written: " + e.Message);
        }
    }

    /// <summary>The kept purchases; a damaged file is set aside, so that the game starts and the file can still be read.</summary>
    static List<Entry> ReadLedger(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var entries = JsonSerializer.Deserialize(File.ReadAllText(path), PurchasingJson.Default.ListEntry) ?? [];
            if (entries.All(e => e.Transaction.Length > 0 && e.Product.Length > 0 && e.State is Pending or Owned))
                return entries;
        }
        catch (JsonException)
        {
        }
        catch (IOException e)
        {
            Log.Error("The store's purchases could not be read: " + e.Message);
            return [];
        }

        var aside = path + ".damaged";
        Log.Error("The store's purchases file is damaged; it is kept as " + aside);
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (IOException)
        {
        }

        return [];
    }

    static void Later(Action answer) => AnswerLater(answer).Forget("Store answer");

    static async Task AnswerLater(Action answer)
    {
        await Frames.Next();
        answer();
    }

    /// <summary>One bought purchase, as the file keeps it.</summary>
    internal sealed class Entry
    {
        [JsonPropertyName("transaction")]
        public string Transaction { get; set; } = "";

        [JsonPropertyName("product")]
        public string Product { get; set; } = "";

        [JsonPropertyName("state")]
        public string State { get; set; } = "";
    }

    /// <summary>The started store over the desktop's purchases.</summary>
    sealed class Controller(DesktopPurchasing store, List<Product> products) : IStoreController
    {
        public IReadOnlyList<Product> All => products;

        public string LastPurchaseFailureDescription { get; set; } = "";

        public string LastStoreSpecificPurchaseErrorCode { get; set; } = "";

        public Product? WithId(string id) => products.Find(p => p.Definition.Id == id);

        public Product? WithStoreSpecificId(string storeSpecificId) => products.Find(p => p.Definition.StoreSpecificId == storeSpecificId);

        public void InitiatePurchase(Product product)
        {
            ArgumentNullException.ThrowIfNull(product);
            store.Purchase(product);
        }

        public void ConfirmPendingPurchase(Product product)
        {
            ArgumentNullException.ThrowIfNull(product);
            store.Confirm(product);
        }

        /// <summary>The desktop's purchases have no billing period, so it tells nothing of a subscription.</summary>
        public SubscriptionDetails? SubscriptionOf(Product product) => null;

        public void RestoreTransactions(Action<bool, string?> completion)
        {
            ArgumentNullException.ThrowIfNull(completion);
            store.Restore(completion);
        }
    }
}
