using Engine;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class PurchaseTests
{
    [Fact]
    public void Buying_600_coins_grants_them_once_makes_a_payer_and_survives_a_restart()
    {
        string data;
        using (var game = new EconomyGame())
        {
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
        var before = Wallet.ToJson();

        var output = game.Buy("600coins", confirm: false);

        Assert.Equal((false, Reason.UserCancelled), (output.ok, output.reason));
        Assert.Equal(before, Wallet.ToJson());
        Assert.False(Tollimer.IsRich);
        Assert.False(Tollimer.IsPurchasing);
        Assert.Null(Game.Platform.PlatformContext.Instance!.recoverPoint);
    }

    [Fact]
    public void A_purchase_paid_before_the_game_was_killed_is_granted_once_at_the_next_start()
    {
        string data;
        using (var game = new EconomyGame())
        {
            data = game.DataFolder;
            game.StartStore();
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
            Assert.Empty(again.Store.PendingTransactions);
            again.Game.Save();
        }

        using var third = new EconomyGame(dataFolder: data);
        third.StartStore();
        Assert.Equal(600, Wallet.GetItemCount("coin"));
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

        for (var start = 0; start < 2; start++)
        {
            using var again = new EconomyGame(dataFolder: data);
            again.StartStore();
            Assert.Equal((500, 1, 6), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("beginner_bundle1"), Wallet.GetItemCount("hint")));
            again.Game.Save();
        }
    }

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
        Assert.Single(game.Events.Named("purchase"), e => Equals(e["v1"], "try") && Equals(e["v2"], productId));
    }

    [Fact]
    public void Without_network_a_purchase_fails_before_the_store_is_asked()
    {
        using var game = new EconomyGame();
        game.StartStore();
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

        Assert.Equal("market://search?c=apps&q=tiles%26q%3Devil%20%231", IAPHelper.SearchUrl("tiles&q=evil #1"));
    }

    [Fact]
    public void Only_the_product_asked_for_answers_a_purchase_and_an_earlier_one_delivered_meanwhile_is_granted_too()
    {
        using var game = new EconomyGame();
        var store = new ScriptedStore("200coins");
        game.Game.Runtime.SetService<Services.Purchasing.IPurchasing>(store);
        game.StartStore();

        var output = game.Game.RunOverNetwork(Tollimer.Purchase("600coins"));
        game.Settle();

        Assert.Equal((true, "asked-1"), (output.ok, output.transactionId));
        Assert.Equal(800, Wallet.GetItemCount("coin"));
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
        var device = (Services.DevicePlugin.DesktopDevicePlugin)Game.Platform.PlatformServices.Device;
        var alert = device.CurrentAlert!;
        alert.Press(confirm ? alert.PositiveButton : alert.NegativeButton);
        game.Game.Step(6);

        Assert.Equal((ok, reason), (Assert.Single(outputs).ok, outputs[0].reason));
        Assert.Equal(ok ? 1 : 0, Preferences.GetInt(StoreService.RestoredKey, 0));
    }
}
