/*
 * Runs whole purchases through Tollimer and checks what they leave in the wallet, the saved
 * preferences, the payer totals and the store itself. Each test builds an EconomyGame, calls
 * StartStore, begins a purchase and steps frames until it ends. The answer comes either from the
 * desktop store's purchase sheet or from a ScriptedStore, which has to be set as the purchasing
 * service before StartStore. A restart is played by disposing one game and opening another on the
 * same data folder. Wallet, Tollimer and the platform are reached through static members, so the
 * games of one test run one after the other.
 */
using Engine;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class PurchaseTests
{
    /// <summary>
    /// Covers the plain path in two runs: the first buys and saves, the second only starts. A grant
    /// repeated by the start's restore would show as 1200 coins instead of 600.
    /// </summary>
    [Fact]
    public void Buying_600_coins_grants_them_once_makes_a_payer_and_survives_a_restart()
    {
        string data;
        using (var game = new EconomyGame())
        {
            // The folder is taken while the first game is alive, because the second game is opened
            // on it after the first is disposed.
            data = game.DataFolder;
            game.StartStore();
            Assert.False(Tollimer.IsRich);
            // The restore of every start draws nothing, so it leaves no recover point to swallow a real resume.
            Assert.Null(Game.Platform.PlatformContext.Instance!.recoverPoint);

            var output = game.Buy("600coins");

            Assert.True(output.ok, output.ToString());
            Assert.StartsWith("desktop-", output.transactionId, StringComparison.Ordinal);
            Assert.Equal(600, Wallet.GetItemCount("coin"));
            Assert.Equal(1, Wallet.GetItemCount("adfree"));
            Assert.True(Tollimer.IsRich);
            // The saved wallet is one flat list of item id and count in turn. The whole string is
            // compared, so a change in the order of the items fails here as well as a change in a
            // count.
            Assert.Equal("[\"coin\",600,\"hint\",3,\"bomb\",1,\"shuffle\",2,\"adfree\",1]", Preferences.GetString("wallet_inventory"));
            game.Settle();
            game.Game.Save();
        }

        using var again = new EconomyGame(dataFolder: data);
        again.StartStore();
        Assert.Equal(600, Wallet.GetItemCount("coin"));
        Assert.True(Tollimer.IsRich);
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing()
    {
        using var game = new EconomyGame();
        game.StartStore();
        // The wallet is compared as JSON, so a change to any item shows, not just one to the
        // coins.
        var before = Wallet.ToJson();

        var output = game.Buy("600coins", confirm: false);

        Assert.Equal((false, Reason.UserCancelled), (output.ok, output.reason));
        Assert.Equal(before, Wallet.ToJson());
        Assert.False(Tollimer.IsRich);
        Assert.False(Tollimer.IsPurchasing);
        Assert.Null(Game.Platform.PlatformContext.Instance!.recoverPoint);
    }

    /// <summary>
    /// Three runs share one folder: the first pays without receiving, the second receives, and the
    /// third shows that the grant is not repeated.
    /// </summary>
    [Fact]
    public void A_purchase_paid_before_the_game_was_killed_is_granted_once_at_the_next_start()
    {
        string data;
        using (var game = new EconomyGame())
        {
            data = game.DataFolder;
            game.StartStore();
            // The task is dropped on purpose. One step brings the sheet up, Buy takes the payment,
            // and the block ends with no further step, so the grant can only come from the next
            // start.
            _ = Tollimer.Purchase("600coins");
            game.Game.Step();
            game.Store.CurrentSheet!.Buy();
            // Killed here: the delivery's frame never comes.
        }

        using (var again = new EconomyGame(dataFolder: data))
        {
            again.StartStore();
            Assert.Equal(600, Wallet.GetItemCount("coin"));
            Assert.True(Tollimer.IsRich);
            // The store must hold nothing open once the coins are paid, or it would deliver the
            // purchase again at the third start.
            Assert.Empty(again.Store.PendingTransactions);
            again.Game.Save();
        }

        using var third = new EconomyGame(dataFolder: data);
        third.StartStore();
        Assert.Equal(600, Wallet.GetItemCount("coin"));
        // Paid out at the second start, it is counted there, once.
        Assert.Equal((1, 5), (Harrowin.Platform.TotalPurchaseCount, Harrowin.Platform.TotalPurchaseAmount));
    }

    /// <summary>
    /// Both deliveries carry the same transaction, so only the first may pay. Both still have to be
    /// confirmed, which is why Confirmed holds two entries beside 600 coins and a count of 1.
    /// </summary>
    [Fact]
    public void A_purchase_delivered_twice_at_a_start_is_paid_and_counted_once_and_completed_only_once_its_pay_is_on_disk()
    {
        using var game = new EconomyGame();
        var store = new ScriptedStore
        {
            Ready = static store =>
            {
                store.Deliver("600coins", "paid-before-the-kill");
                store.Deliver("600coins", "paid-before-the-kill");
            },
        };
        // Set before StartStore, so that the start connects to this store. Its Ready then runs a
        // frame after Initialize, straight after OnInitialized.
        game.Game.Runtime.SetService<Services.Purchasing.IPurchasing>(store);

        game.StartStore();

        Assert.Equal(600, Wallet.GetItemCount("coin"));
        Assert.Equal(1, Harrowin.Platform.TotalPurchaseCount);
        Assert.Equal(["600coins:paid-before-the-kill", "600coins:paid-before-the-kill"], store.Confirmed);
        // ScriptedStore reads the preferences file at the moment of each confirmation and looks
        // for the transaction in it. Confirming before the save would give false here, and a kill
        // in between could lose a paid purchase.
        Assert.Equal([true, true], store.PaidOnDisk);
    }

    /// <summary>
    /// With no transaction, null or empty, the receipt is what tells one purchase from another. The
    /// same receipt twice pays 600 once and completes both deliveries. Without a receipt nothing is
    /// paid or confirmed, so the store keeps the purchase open.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData("{\"Store\":\"other\",\"Token\":\"7\"}", 600, 2)]
    public void A_purchase_delivered_again_without_a_transaction_is_paid_once_by_its_receipt_or_else_left_open(string? receipt, int coins, int completed)
    {
        using var game = new EconomyGame();
        var store = new ScriptedStore
        {
            Ready = store =>
            {
                store.Deliver("600coins", null, receipt);
                store.Deliver("600coins", "", receipt);
            },
        };
        game.Game.Runtime.SetService<Services.Purchasing.IPurchasing>(store);

        game.StartStore();

        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.Equal(completed, store.Confirmed.Count);
    }

    [Fact]
    public void A_second_purchase_while_one_is_open_fails_at_once_and_leaves_the_open_one_alone()
    {
        using var game = new EconomyGame();
        game.StartStore();
        // The task is kept, since the test must see it still open after the second attempt and
        // finish it later.
        var first = Tollimer.Purchase("600coins");
        game.Game.Step();
        var sheet = game.Store.CurrentSheet!;

        var second = game.Game.Run(Tollimer.Purchase("600coins"));
        // Ten more frames give a late effect of the refused purchase time to show before the first
        // one is checked.
        game.Game.Step(10);

        Assert.Equal((false, Reason.AlreadyOnProcess), (second.ok, second.reason));
        Assert.False(first.IsCompleted);
        Assert.True(Tollimer.IsPurchasing);
        // The recover point belongs to the open purchase, so the refusal of the second must not
        // clear it.
        Assert.Equal("tollimer", Game.Platform.PlatformContext.Instance!.recoverPoint);
        sheet.Buy();
        var output = game.Finish(first);
        Assert.True(output.ok, output.ToString());
        Assert.Equal((600, 1), (Wallet.GetItemCount("coin"), Harrowin.Platform.TotalPurchaseCount));
    }

    /// <summary>
    /// Runs once with Buy and once with Cancel, because both answers must give back the game time
    /// and the resume events.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_purchase_sheet_stops_game_time_and_while_it_is_up_minimising_and_restoring_reach_nobody(bool confirm)
    {
        using var game = new EconomyGame();
        game.StartStore();
        var resumes = 0;
        Harrowin.Platform.OnEnterFromApplicationPause += () => resumes++;
        var purchase = Tollimer.Purchase("600coins");
        game.Game.Step();
        var sheet = game.Store.CurrentSheet!;

        Assert.Equal(0f, Time.TimeScale);
        // Two rounds, so that a guard used up by the first resume would be caught by the second.
        for (var i = 0; i < 2; i++)
        {
            game.Game.Runtime.SetPaused(true);
            game.Game.Runtime.SetPaused(false);
        }

        Assert.Equal(0, resumes);
        if (confirm)
            sheet.Buy();
        else
            sheet.Cancel();
        // Checked before another frame is stepped: the answer itself restarts time and clears the
        // recover point.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Game.Platform.PlatformContext.Instance!.recoverPoint);
        Assert.Equal(confirm, game.Finish(purchase).ok);
        // With the sheet gone, one pause and resume must reach the listener. This also proves that
        // it was attached while the count stood at 0.
        game.Game.Runtime.SetPaused(true);
        game.Game.Runtime.SetPaused(false);
        Assert.Equal(1, resumes);
    }

    /// <summary>
    /// The helper is looked up before and after the change and must be the same object, since a new
    /// one in its place could have lost the store's listener.
    /// </summary>
    [Fact]
    public void The_store_s_helper_outlives_a_scene_change_and_still_answers_purchases()
    {
        using var game = new EconomyGame();
        game.StartStore();
        var helper = Engine.Scenes.FindComponent<IAPHelper>();

        Engine.Scenes.Register("next", static () => { });
        Engine.Scenes.Load("next");
        game.Game.Step();

        Assert.NotNull(helper);
        Assert.Same(helper, Engine.Scenes.FindComponent<IAPHelper>());
        Assert.True(game.Buy("600coins").ok);
        Assert.False(game.Game.Logged("No instance of IAPHelper"));
    }

    /// <summary>A subscription sold as a product and held as an item of the same id.</summary>
    const string SubscriptionCatalogue = """
        {
          "inventoryItems": [
            { "id": "coin", "name": "Coin", "count": 0, "consumable": true, "unitPrice": 0.00995 },
            { "id": "vip", "name": "VIP", "count": 0, "consumable": false }
          ],
          "shopItems": [
            { "id": "vip", "productType": "Subscription", "price": "2.99", "productId": "vip", "rewards": [ { "itemId": "vip", "count": 1 } ] }
          ]
        }
        """;

    /// <summary>
    /// The store's word wins over the wallet. With null it tells nothing and the held item stays, 1
    /// to 1. Expired takes it away, 1 to 0. Still running grants it, 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_subscription_delivered_at_the_start_follows_what_the_store_tells_of_it(bool? expired, int held, int left)
    {
        using var game = new EconomyGame();
        // The catalogue and the saved wallet are both put in place before StartStore, so that the
        // start works from them.
        Resources.Register(TollimerScriptable.ResourceName, TollimerScriptable.Parse(SubscriptionCatalogue));
        Preferences.SetString(WalletInstance.PrefsKey, $"[\"vip\",{held}]");
        var store = new ScriptedStore
        {
            Ready = static store => store.Deliver("vip", "sub-1"),
            Subscriptions = _ => expired is { } gone ? new Services.Purchasing.SubscriptionDetails(gone, TimeSpan.FromDays(gone ? 0 : 20)) : null,
        };
        game.Game.Runtime.SetService<Services.Purchasing.IPurchasing>(store);

        game.StartStore();

        Assert.Equal(left, Wallet.GetItemCount("vip"));
    }

    [Fact]
    public void An_owned_bundle_is_restored_at_every_start_without_paying_its_coins_again()
    {
        string data;
        using (var game = new EconomyGame())
        {
            data = game.DataFolder;
            game.StartStore();
            Assert.True(game.Buy("beginner_bundle1").ok);
            Assert.Equal((500, 1), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("beginner_bundle1")));
            game.Settle();
            game.Game.Save();
        }

        // Each start saves again, so coins paid twice would add up from run to run: 1000 after the
        // first, 1500 after the second.
        for (var start = 0; start < 2; start++)
        {
            using var again = new EconomyGame(dataFolder: data);
            again.StartStore();
            Assert.Equal((500, 1, 6), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("beginner_bundle1"), Wallet.GetItemCount("hint")));
            again.Game.Save();
        }
    }

    /// <summary>
    /// The space tells the two sources apart: the catalogue's price reads "$ 4.99" and the store's
    /// "$4.99".
    /// </summary>
    [Fact]
    public void Store_prices_replace_the_catalogue_s_and_show_at_the_next_start_before_the_store_connects()
    {
        string data;
        using (var game = new EconomyGame())
        {
            data = game.DataFolder;
            new TollimerInstance().Initialize();
            Assert.Equal("$ 4.99", TollimerInstance.Instance!.GetShopItemByID("600coins")!.GetPriceString());
            game.StartStore();
            Assert.Equal("$4.99", TollimerInstance.Instance!.GetShopItemByID("600coins")!.GetPriceString());
            game.Game.Save();
        }

        using var again = new EconomyGame(dataFolder: data);
        // StartStore is not called in this run, so the store's form of the price can only come
        // from what the first run saved.
        new TollimerInstance().Initialize();
        Assert.Equal("$4.99", TollimerInstance.Instance!.GetShopItemByID("600coins")!.GetPriceString());
    }

    [Theory]
    [InlineData("", Reason.InvalidProductId)]
    [InlineData("nosuchproduct", Reason.InvalidProductId)]
    public void A_purchase_of_no_product_fails_with_a_reason_and_still_logs_the_try(string productId, Reason reason)
    {
        using var game = new EconomyGame();
        game.StartStore();

        var output = game.Game.Run(Tollimer.Purchase(productId));

        Assert.Equal((false, reason), (output.ok, output.reason));
        // The try is logged with the id as it was given, even when that id is empty.
        Assert.Single(game.Events.Named("purchase"), e => Equals(e["v1"], "try") && Equals(e["v2"], productId));
    }

    [Fact]
    public void Without_network_a_purchase_fails_before_the_store_is_asked()
    {
        using var game = new EconomyGame();
        game.StartStore();
        // The flag is static, so the finally block has to set it back or later tests would run
        // offline.
        K3WModule.Network.NetworkReachability.IsNetworkAvailable = false;
        try
        {
            var output = game.Game.Run(Tollimer.Purchase("600coins"));
            Assert.Equal(Reason.NetworkNotReachable, output.reason);
            Assert.Null(game.Store.CurrentSheet);
        }
        finally
        {
            K3WModule.Network.NetworkReachability.IsNetworkAvailable = true;
        }
    }

    [Fact]
    public void The_store_search_escapes_its_keyword()
    {
        using var game = new EconomyGame();

        // An unescaped "&" would end the keyword and begin a new query parameter, and "#" would
        // cut off the rest as a fragment.
        Assert.Equal("market://search?c=apps&q=tiles%26q%3Devil%20%231", IAPHelper.SearchUrl("tiles&q=evil #1"));
    }

    [Fact]
    public void Only_the_product_asked_for_answers_a_purchase_and_an_earlier_one_delivered_meanwhile_is_granted_too()
    {
        using var game = new EconomyGame();
        var store = new ScriptedStore
        {
            Purchased = static (store, product) =>
            {
                // The earlier purchase arrives first, so taking the next delivery as the answer
                // would return "earlier-1" for the 600 coins asked for.
                store.Deliver("200coins", "earlier-1");
                store.Deliver(product.Definition.Id, "asked-1");
            },
        };
        game.Game.Runtime.SetService<Services.Purchasing.IPurchasing>(store);
        game.StartStore();

        var output = game.Finish(Tollimer.Purchase("600coins"));
        game.Settle();

        Assert.Equal((true, "asked-1"), (output.ok, output.transactionId));
        // Both are paid: 200 from the earlier purchase and 600 from this one.
        Assert.Equal(800, Wallet.GetItemCount("coin"));
        // Sorted before comparing, so the order of the two confirmations is left free.
        Assert.Equal(["200coins:earlier-1", "600coins:asked-1"], store.Confirmed.Order());
    }

    [Theory]
    [InlineData(true, true, Reason.None)]
    [InlineData(false, false, Reason.UserCancelled)]
    public void The_ready_made_restore_asks_first_and_marks_a_done_restore(bool confirm, bool ok, Reason reason)
    {
        using var game = new EconomyGame();
        game.StartStore();
        var outputs = new List<RestoreOutput>();

        StoreService.ProcessRestoreAllPurchases(outputs.Add);
        // The desktop plugin is needed by its own type to reach the alert on screen and press its
        // buttons.
        var device = (Services.DevicePlugin.DesktopDevicePlugin)Game.Platform.PlatformServices.Device;
        var alert = device.CurrentAlert!;
        alert.Press(confirm ? alert.PositiveButton : alert.NegativeButton);
        game.Game.Step(6);

        // Single also checks that the callback ran exactly once, for a refusal as for a restore.
        Assert.Equal((ok, reason), (Assert.Single(outputs).ok, outputs[0].reason));
        Assert.Equal(ok ? 1 : 0, Preferences.GetInt(StoreService.RestoredKey, 0));
    }
}
