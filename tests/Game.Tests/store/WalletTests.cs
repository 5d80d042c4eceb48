/*
 * Checks how the Wallet loads, raises, spends and refunds item counts against a small catalogue.
 * Start registers that catalogue, stores a saved wallet if one is given, and then initializes
 * TollimerInstance; after that a test acts through Wallet's static members and reads back counts,
 * callbacks, log lines or analytics events. The wallet is reached statically, so it is shared
 * state, and the returned EconomyGame is held with using for the length of the test.
 */
using Engine;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class WalletTests
{
    /// <summary>Coins and hints counted, a pack owned once, and products that grant a limited and an unlimited count.</summary>
    const string Catalogue = """
        {
          "inventoryItems": [
            { "id": "coin", "name": "Coin", "count": 0, "consumable": true, "unitPrice": 0.00995 },
            { "id": "hint", "name": "Hint", "count": -1, "consumable": true, "unitPrice": 0.149 },
            { "id": "bomb", "name": "Bomb", "count": 2, "consumable": true, "unitPrice": 0.299 },
            { "id": "lake_package", "name": "lake", "count": 0, "consumable": false }
          ],
          "shopItems": [
            { "id": "coins", "productType": "Consumable", "price": "1.99", "productId": "coins", "rewards": [ { "itemId": "coin", "count": 100 } ] },
            { "id": "endless_bombs", "productType": "NonConsumable", "price": "9.99", "productId": "endless_bombs", "rewards": [ { "itemId": "bomb", "count": -1 } ] }
          ]
        }
        """;

    /// <summary>
    /// A saved wallet is a flat JSON array that alternates id and count, such as ["coin",40]. Null
    /// leaves the key unset, which is the first-start case.
    /// </summary>
    static EconomyGame Start(string? stored = null)
    {
        var game = new EconomyGame();
        Resources.Register(TollimerScriptable.ResourceName, TollimerScriptable.Parse(Catalogue));
        if (stored is not null)
            Preferences.SetString(WalletInstance.PrefsKey, stored);
        // Tests read merged counts right after this call, so the catalogue and the stored text
        // must be in place before it.
        new TollimerInstance().Initialize();
        return game;
    }

    [Fact]
    public void A_first_start_holds_the_consumables_at_their_starting_counts_in_catalogue_order()
    {
        using var game = Start();

        // The catalogue's -1 for hint reads as 2147483647, which is int.MaxValue. The
        // non-consumable lake_package has no entry until it is owned.
        Assert.Equal("[\"coin\",0,\"hint\",2147483647,\"bomb\",2]", Wallet.ToJson());
        Assert.True(game.Game.Logged("Error loading wallet_inventory"));
        Assert.False(Wallet.hasNonConsumable);
    }

    [Fact]
    public void Loading_merges_counts_drops_unknown_ids_and_ignores_an_id_without_a_count()
    {
        using var game = Start("[\"coin\",40,\"nosuch\",5,\"lake_package\",1,\"bomb\"]");

        // The stored 40 replaces coin's 0, while hint keeps its catalogue count. The trailing
        // "bomb" has no count after it, so bomb stays at 2, and lake_package is added behind the
        // consumables.
        Assert.Equal("[\"coin\",40,\"hint\",2147483647,\"bomb\",2,\"lake_package\",1]", Wallet.ToJson());
        Assert.True(game.Game.Logged("Wallet.Load ItemID Not Found : nosuch"));
        Assert.True(Wallet.hasNonConsumable);

        var changes = new List<(string, int)>();
        Wallet.itemChangedCallback += (item, count) => changes.Add((item.id, count));
        var done = 0;
        Wallet.loadingDoneCallback += () => done++;
        // This second load names coin alone, yet lake_package stays at 1, so loading merges into
        // the held counts instead of replacing them. The flag silences the item callback but not
        // loadingDoneCallback.
        Wallet.LoadFromJson("[\"coin\",10]", ignoreChangedEvent: true);
        Assert.Equal((10, 1, 0), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("lake_package"), changes.Count));
        Assert.Equal(1, done);
    }

    /// <summary>
    /// 30 - 50 stops at 0. 2147483000 + 5000 would pass int.MaxValue and stops at 2147483646, one
    /// below unlimited, so a large sum can't turn into unlimited by accident. A gain of exactly
    /// 2147483647 does make the item unlimited.
    /// </summary>
    [Theory]
    [InlineData("coin", 30, -50, 0)]
    [InlineData("coin", 30, 25, 55)]
    [InlineData("coin", 2147483000, 5000, 2147483646)]
    [InlineData("hint", 2147483647, -5, 2147483647)]
    [InlineData("coin", 30, 2147483647, 2147483647)]
    public void A_gain_by_id_stops_at_0_and_below_unlimited_and_leaves_unlimited_alone(string id, int start, int gain, int expected)
    {
        using var game = Start($"[\"{id}\",{start}]");

        Wallet.Gain(id, gain, null);

        Assert.Equal(expected, Wallet.GetItemCount(id));
    }

    [Fact]
    public void A_negative_gain_is_reported_as_a_use_of_what_it_took_and_never_lowers_the_coins_gained()
    {
        using var game = Start("[\"coin\",30]");
        K3WPlatform.AnalyticsBase.ActionEventFamily.Register(null);

        Wallet.Gain("coin", -50, null);

        Assert.Equal(0, Wallet.GetItemCount("coin"));
        var use = Assert.Single(game.Events.Named("Tollimer_Use"));
        // The second value is the 30 coins that were there to take, not the 50 asked for.
        Assert.Equal(["coin", "30", "0"], new[] { use["v1"], use["v2"], use["v3"] });
        Assert.Empty(game.Events.Named("Tollimer_Earn"));
        Assert.Equal(0f, K3WPlatform.AnalyticsBase.ActionEventManager.GetActionEvent<K3WPlatform.AnalyticsBase.GainCoinPriceEvent>("AEO_GETC")!.TotalPrice);
        // 30 coins at 0.00995 come to 0.2985, but 0.3 is expected to four decimals, so the total
        // carries a rounded amount.
        Assert.Equal(0.3f, K3WPlatform.AnalyticsBase.ActionEventManager.GetActionEvent<K3WPlatform.AnalyticsBase.UseCoinPriceEvent>("AEO_USEC")!.TotalPrice, 4);
    }

    /// <summary>
    /// Using 50 of 30 succeeds and leaves 0, and the callback reports -50, the amount asked for
    /// rather than the 30 taken. The two refused rows raise no callback.
    /// </summary>
    [Theory]
    [InlineData(30, 50, true, 0, -50)]
    [InlineData(30, 10, true, 20, -10)]
    [InlineData(0, 1, false, 0, 0)]
    [InlineData(30, -5, false, 30, 0)]
    public void A_use_spends_down_to_0_and_refuses_an_empty_item_or_a_negative_count(int start, int use, bool ok, int left, int reported)
    {
        using var game = Start($"[\"coin\",{start}]");
        var changes = new List<int>();
        Wallet.itemChangedCallback += (_, count) => changes.Add(count);

        Assert.Equal(ok, Wallet.Use("coin", use, null));

        Assert.Equal(left, Wallet.GetItemCount("coin"));
        Assert.Equal(ok ? [reported] : [], changes);
    }

    [Fact]
    public void An_unlimited_package_makes_its_item_unlimited_and_its_refund_gives_back_the_catalogue_count()
    {
        using var game = Start();
        var endless = TollimerInstance.Instance!.GetShopItemByID("endless_bombs")!;

        Wallet.Gain(endless, "iap");
        Wallet.Gain("bomb", 3, null);
        Assert.Equal(InventoryItem.Unlimited, Wallet.GetItemCount("bomb"));
        Assert.True(Wallet.Use("bomb", 1, null));
        Assert.Equal(InventoryItem.Unlimited, Wallet.GetItemCount("bomb"));

        // The refund sets the catalogue's 2. The gain of 3 made while the item was unlimited left
        // no trace to return to.
        Wallet.Refund(endless);
        Assert.Equal(2, Wallet.GetItemCount("bomb"));
    }

    [Fact]
    public void A_restore_gain_changes_the_count_but_logs_no_analytics()
    {
        using var game = Start();
        var changes = 0;
        Wallet.itemChangedCallback += (_, _) => changes++;

        Wallet.Gain("coin", 5, "restore");
        Wallet.Gain("coin", 5, null);

        Assert.Equal((10, 2), (Wallet.GetItemCount("coin"), changes));
        // Both gains raised the count and the callback, so the single event belongs to the gain
        // without the "restore" source. Matching "earn" in any case also catches events under
        // other names than Tollimer_Earn.
        Assert.Single(game.Events.Sent, e => e.Name.Contains("earn", StringComparison.OrdinalIgnoreCase));
    }
}
