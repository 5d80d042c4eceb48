/*
 * Runs a purchase and a gift against the test store and reads the outcome from the wallet and the
 * preferences. The first test steps until the network counts as up, starts Director.Purchase and
 * then confirms the sheet; the second hands an item change straight to Director and taps the
 * notice away.
 */
using Engine;
using Game.App;
using Game.Tests.Store;
using K3WPlatform.Store;

namespace Game.Tests.App;

public sealed class DirectorPurchaseTests
{
    [Fact]
    public void A_purchase_leaves_its_coins_and_the_adfree_it_brings_on_disk_and_marks_the_day()
    {
        using var game = new EconomyGame();
        game.StartStore();
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        for (var i = 0; i < 60 && !Director.IsNetworkOK(); i++)
            game.Game.Step();
        bool? result = null;
        var purchase = Director.Purchase("600coins", ok => result = ok);
        game.Game.Step();
        game.Store.CurrentSheet!.Buy();
        // The result stays null until the purchase calls back, so running out of the 600 turns
        // fails the assert below instead of hanging the test.
        for (var i = 0; i < 600 && !purchase.IsCompleted; i++)
        {
            Preferences.SaveAndWait();
            game.Game.Step();
        }

        Assert.True(result);
        // The stored text is a flat list in which each name is followed by its count.
        Assert.Equal("[\"coin\",600,\"hint\",3,\"bomb\",1,\"shuffle\",2,\"adfree\",1]", Preferences.GetString("wallet_inventory"));
        Assert.True(EventKeyHelper.IsResetDayChance(Director.PurchaseTodayKey));
        Assert.True(Preferences.HasKey(Director.LastPurchaseTimeKey));
    }

    [Theory]
    [InlineData("dontgiveupbundle")]
    [InlineData("")]
    public void The_dont_give_up_item_pays_its_bundle_once_the_notice_is_read_and_keeps_it(string name)
    {
        using var game = new EconomyGame();
        game.StartStore();
        var before = Wallet.GetItemCount("coin");
        // The catalogue does not list the item: a gift of it arrives with its id and no name.
        new Director().OnMsgItemChange(new InventoryItem { id = "dontgiveupbundle", name = name }, 1);
        game.Game.Step();
        // No coins yet: the bundle is paid after the tap that closes the notice.
        Assert.Equal(before, Wallet.GetItemCount("coin"));

        game.Game.Tap(320, 720);
        game.Game.Step(2);
        var bundle = TollimerContext.Instance!.GetShopItemByID("dontgiveup_bundle1")!;
        // A bundle may list coins in more than one reward, so the counts are summed.
        var coins = before + bundle.rewards.Where(r => r.itemId == "coin").Sum(r => r.count);
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.Contains($"\"coin\",{coins}", Preferences.GetString("wallet_inventory"), StringComparison.Ordinal);
    }
}
