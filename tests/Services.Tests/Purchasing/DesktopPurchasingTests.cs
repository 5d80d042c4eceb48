/*
 * Checks a desktop store that sells through an on-screen sheet and keeps its purchases in a ledger
 * file. A purchase goes from `InitiatePurchase` to the sheet, from `Buy` into the ledger, and on a
 * later frame to the listener, whose answer decides whether it stays pending. Calling `Start`
 * again on the same folder plays a restart of the game, so the tests can see what is delivered
 * anew. Frames have to be stepped between these stages, because the sheet and the callbacks don't
 * appear at once.
 */
using Services.Purchasing;

namespace Services.Tests.Purchasing;

public sealed class DesktopPurchasingTests
{
    static readonly ProductDefinition Coins = new("600coins", "600coins", ProductType.Consumable);
    static readonly ProductDefinition Pack = new("lake_package", "lake_package", ProductType.NonConsumable);
    /// <summary>
    /// A product needs a price here to be offered; the last test passes an empty table for that
    /// reason.
    /// </summary>
    static readonly Dictionary<string, decimal> Prices = new() { ["600coins"] = 4.99m, ["lake_package"] = 1.99m };

    /// <summary>A store started with both products on a runtime of its own, with a listener that answers as told.</summary>
    static (StandInRuntime Game, DesktopPurchasing Store, Listener Listener) Start(string dataFolder, PurchaseProcessingResult answer = PurchaseProcessingResult.Complete)
    {
        var game = new StandInRuntime(dataFolder: dataFolder);
        var store = new DesktopPurchasing(dataFolder, Prices);
        var listener = new Listener(answer);
        store.Initialize(listener, [Coins, Pack]);
        // Initialization and the delivery of kept purchases are answered on frames, so they have
        // run by the time the controller is checked.
        game.Step(3);
        Assert.NotNull(listener.Controller);
        return (game, store, listener);
    }

    [Fact]
    public void A_bought_purchase_is_kept_before_delivery_and_delivered_again_at_each_start_until_it_is_completed()
    {
        using var folder = new TempFolder();
        // Answering Pending means the game has not yet handed out the goods, so the purchase must
        // stay in the ledger until it is confirmed.
        var (game, store, listener) = Start(folder.Path, PurchaseProcessingResult.Pending);
        var product = listener.Controller!.WithId("600coins")!;
        Assert.Equal("$4.99", product.Metadata.LocalizedPriceString);

        listener.Controller.InitiatePurchase(product);
        // The sheet opens on a frame, not within the call that starts the purchase.
        game.Step();
        var sheet = Assert.IsType<PurchaseSheet>(store.CurrentSheet);
        Assert.Single(Engine.Scenes.FindObjects(o => o.Name == PurchaseSheet.ObjectName));
        sheet.Buy();
        // No frame has run since `Buy`, so the transaction is in the ledger before the listener
        // hears of it. That order is what keeps a paid purchase from being lost when the game
        // stops in between.
        var transaction = Assert.Single(store.PendingTransactions);

        // Killed before the delivery's frame: the next start delivers it.
        var (again, store2, listener2) = Start(folder.Path, PurchaseProcessingResult.Pending);
        // The same transaction id comes back, so the game can recognise the purchase as the one
        // already made.
        Assert.Equal([transaction], listener2.Delivered.Select(p => p.TransactionId));
        // Confirming takes the transaction out of the ledger, and the third start below therefore
        // delivers nothing.
        listener2.Controller!.ConfirmPendingPurchase(listener2.Delivered[0]);
        Assert.Empty(store2.PendingTransactions);

        var (_, _, listener3) = Start(folder.Path);
        Assert.Empty(listener3.Delivered);
        // `again` isn't used otherwise; this keeps that runtime reachable to the end of the test.
        GC.KeepAlive(again);
    }

    [Fact]
    public void An_owned_product_is_delivered_again_at_every_start_and_restore_and_cannot_be_bought_twice()
    {
        using var folder = new TempFolder();
        var (game, store, listener) = Start(folder.Path);
        listener.Controller!.InitiatePurchase(listener.Controller.WithId("lake_package")!);
        game.Step();
        store.CurrentSheet!.Buy();
        game.Step(2);
        Assert.Single(listener.Delivered);

        var (again, store2, listener2) = Start(folder.Path);
        // The first run answered Complete, which would finish a consumable. A non-consumable stays
        // owned and is delivered again without a new purchase.
        Assert.Equal("lake_package", Assert.Single(listener2.Delivered).Definition.Id);
        Assert.Equal(1, store2.OwnedCount);
        var restored = new List<bool>();
        listener2.Controller!.RestoreTransactions((ok, _) => restored.Add(ok));
        again.Step(2);
        Assert.Equal([true], restored);
        // One delivery comes from the start and one from the restore.
        Assert.Equal(2, listener2.Delivered.Count);

        listener2.Controller.InitiatePurchase(listener2.Controller.WithId("lake_package")!);
        again.Step(2);
        // Buying an owned product ends as a failed purchase with its own reason.
        Assert.Equal([PurchaseFailureReason.DuplicateTransaction], listener2.Failures);
    }

    [Fact]
    public void A_cancelled_sheet_fails_as_cancelled_on_a_later_frame_and_keeps_nothing()
    {
        using var folder = new TempFolder();
        var (game, store, listener) = Start(folder.Path);
        listener.Controller!.InitiatePurchase(listener.Controller.WithId("600coins")!);
        game.Step();

        store.CurrentSheet!.Cancel();
        // The failure must not be raised from within `Cancel` itself; it is due on the next frame.
        Assert.Empty(listener.Failures);
        game.Step();

        Assert.Equal([PurchaseFailureReason.UserCancelled], listener.Failures);
        Assert.Empty(listener.Delivered);
        Assert.Empty(store.PendingTransactions);
        Assert.Null(store.CurrentSheet);
    }

    [Fact]
    public void A_damaged_purchases_file_is_set_aside_and_the_store_starts()
    {
        using var folder = new TempFolder();
        // The text breaks off in the middle of an entry, so it can't be parsed as JSON.
        File.WriteAllText(Path.Combine(folder.Path, DesktopPurchasing.LedgerFileName), "[{\"transaction\": 3");

        var (_, store, listener) = Start(folder.Path);

        Assert.Empty(store.PendingTransactions);
        Assert.Empty(listener.Delivered);
        // The unreadable ledger is renamed, not deleted, so its content can still be looked at.
        Assert.True(File.Exists(Path.Combine(folder.Path, DesktopPurchasing.LedgerFileName + ".damaged")));
    }

    [Fact]
    public void A_store_with_no_priced_product_fails_to_start()
    {
        using var folder = new TempFolder();
        var game = new StandInRuntime(dataFolder: folder.Path);
        var listener = new Listener(PurchaseProcessingResult.Complete);

        // `Coins` is requested but has no price in the empty table, which leaves nothing to sell.
        new DesktopPurchasing(folder.Path, new Dictionary<string, decimal>()).Initialize(listener, [Coins]);
        game.Step(2);

        Assert.Equal([InitializationFailureReason.NoProductsAvailable], listener.InitFailures);
    }

    /// <summary>
    /// Records what the store reports and gives the same answer to each delivery, Pending or
    /// Complete as the test chose.
    /// </summary>
    sealed class Listener(PurchaseProcessingResult answer) : IStoreListener
    {
        /// <summary>
        /// Stays null until the store has initialized, which `Start` asserts before it returns.
        /// </summary>
        public IStoreController? Controller;
        public readonly List<Product> Delivered = [];
        public readonly List<PurchaseFailureReason> Failures = [];
        public readonly List<InitializationFailureReason> InitFailures = [];

        public void OnInitialized(IStoreController controller) => Controller = controller;

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => InitFailures.Add(reason);

        public PurchaseProcessingResult ProcessPurchase(Product product)
        {
            // A new product object fixes the transaction id as it was at delivery, so a later
            // change to the store's own object doesn't alter the record.
            Delivered.Add(new Product(product.Definition, product.Metadata) { TransactionId = product.TransactionId });
            return answer;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Failures.Add(reason);
    }
}
