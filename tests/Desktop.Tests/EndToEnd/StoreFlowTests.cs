/*
 * Plays purchases, offers and store popups through the running game, mostly from the title, with
 * one test going on to a board. A purchase takes three steps: a row's or an offer's BuyButton
 * opens the sheet, PurchaseBuyButton confirms it, and in the store a result popup then comes up
 * over it. Taps and the back key drive the game, while Popups, Busy and Coins ask its own classes
 * for the popup stack, the lock and the wallet, so that the outcome does not rest on the screen
 * alone. OpenFirstRowsSheet and BuyInTheTitlesStore hold the shared paths; the first waits for the
 * title itself, the second needs it to be up already.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class StoreFlowTests
{
    [Fact]
    public async Task The_back_key_as_the_purchase_result_closes_takes_the_store_away_and_leaves_no_lock()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await OpenFirstRowsSheet(game);
        await game.Tap("PurchaseBuyButton");
        // Polls for at most 100 steps of 0.1 seconds, 10 seconds of the game, until the result is
        // on top and the screen takes input again. Running out of steps does not fail here; the
        // taps and checks that follow have to show it.
        for (var i = 0; i < 100 && !(await Popups(game) is ["PurchaseResultPopup", ..] && !await Busy(game)); i++)
            await game.Wait(seconds: 0.1);

        // The store starts to close while the result's close starts the coins' flight, which locks the screen.
        await game.Tap("CloseButton");
        // There is no wait between the tap and the back key: a pause would let the closing finish,
        // and the overlap under test would be gone.
        await game.Back();
        await game.Wait(seconds: 5);

        Assert.Empty(await Popups(game));
        Assert.Equal(false, await game.Call("Game.Ui.Scene", "get_IsLocked"));
        await game.Tap("StartButton");
    }

    [Fact]
    public async Task A_row_tapped_while_a_purchase_completes_buys_nothing_more()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await OpenFirstRowsSheet(game);
        var coins = await Coins(game);
        await game.Tap("PurchaseBuyButton");

        // The lock is not counted: the team panel coming up under the store ends it while the purchase completes.
        await game.Call("Game.Ui.Scene", "Unlock");
        // This reaches for the store's row beneath, while the first purchase is still under way.
        await game.Tap("BuyButton");
        await game.Wait(seconds: 3);

        Assert.False(await game.Exists("PurchaseSheet"));
        // The exact list matters: a second purchase would add another result to the stack, which a
        // mere search for the result would miss.
        Assert.Equal(["PurchaseResultPopup", "NewStorePopup"], await Popups(game));
        await game.Back();
        await game.Wait(seconds: 5);
        Assert.Equal(["NewStorePopup"], await Popups(game));
        // Only a rise is asked for, because the amount depends on what the first row sells.
        Assert.True(await Coins(game) > coins);
    }

    [Fact]
    public async Task The_titles_bounty_notice_leaves_alone_a_bounty_popup_that_is_already_up()
    {
        await using var game = await GameDriver.Start(Saves.MidGame);
        await game.Wait(seconds: 8);
        // The season's notice comes first, and the bounty is queued behind it.
        await game.Tap("CloseButton");
        await game.Wait(seconds: 2);
        Assert.Equal(["BountyTreasurePopup"], await Popups(game));

        // As on an entry whose notices come late, after the player has opened the bounty by hand on a new day.
        await game.Call("Game.Foundation.PrefsHelper", "SetDidToday", "BountyTreasurePopupOpenTime", false);
        // The brackets pass one argument that is null; a bare null could be taken for the whole
        // argument list. The false that comes back is the notice saying it opened nothing.
        Assert.Equal(false, await game.Call("Game.Store.BountyTreasureFlow", "OnTitleEntry", [null]));
        await game.Wait(seconds: 1);
        // This overload counts the entries equal to the name, so a second bounty popup on the
        // stack would fail it.
        Assert.Single(await Popups(game), "BountyTreasurePopup");
    }

    [Fact]
    public async Task Two_store_buttons_tapped_within_one_fade_open_the_store_once()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("StoreButton");
        // The second tap follows at once, before any wait lets the store come up. Were both taps
        // obeyed, the stack would hold NewStorePopup twice.
        await game.Tap("CoinUI");
        await game.Wait(seconds: 2);
        Assert.Equal(["NewStorePopup"], await Popups(game));

        await game.Tap("CloseButton");
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
    }

    [Fact]
    public async Task The_titles_coin_counters_show_the_wallet_after_a_purchase_in_its_store_and_a_theme_paid_in_its_settings()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        // The title's own Store button, whose store does not hand its close back to the counter.
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 1);
        await game.Tap("PurchaseBuyButton");
        await game.Wait(seconds: 3);
        await CountersShowTheWallet(game, "while the store is open");

        // The back key takes the purchase result away, and the close button below then reaches the
        // store itself.
        await game.Back();
        await game.Wait(seconds: 5);
        await game.Tap("CloseButton");
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
        await CountersShowTheWallet(game, "after the store closed");

        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
        await game.Tap("ThemeButton");
        await game.Wait(seconds: 2);
        // Read only now, after the store purchase has raised the wallet, so that a drop can come
        // from the theme alone.
        var before = await Coins(game);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 3);
        Assert.True(await Coins(game) < before, "No theme was bought.");
        await CountersShowTheWallet(game, "after a theme was paid");
    }

    [Fact]
    public async Task The_purchase_sheet_names_the_product_and_what_it_gives()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await OpenFirstRowsSheet(game);

        // Whatever the first row sells, the sheet names it as the catalogue names it to the player, then what it gives.
        var lines = (await game.TextsOf("Message")).Single(text => text?.EndsWith("no money is taken.", StringComparison.Ordinal) == true)!.Split('\n');
        // The expected names and rewards come from the content file beside the test binaries, so
        // the test holds when the first row's product changes.
        var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "TollimerScriptable.json")))!["shopItems"]!.AsArray();
        var product = catalogue.SingleOrDefault(item => (string?)item!["name"] == lines[0]);
        Assert.True(product is not null, "The sheet reads: " + string.Join(" | ", lines));
        // No line may be a bare product id, which would mean that the sheet fell back on the
        // internal name.
        Assert.DoesNotContain(lines, line => catalogue.Any(item => (string?)item!["id"] == line));
        // Counts of one are left out, as the sheet need not print them. A count of 1200 is looked
        // for as 1,200 followed by a no-break space, so it cannot match the front part of a longer
        // number.
        var gives = product!["rewards"]!.AsArray().Select(r => (int)r!["count"]!).Where(count => count > 1);
        Assert.All(gives, count => Assert.Contains(count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "\u00A0", lines[1], StringComparison.Ordinal));
        Assert.StartsWith("$", lines[2], StringComparison.Ordinal);
        await game.Tap("PurchaseCancelButton");
    }

    [Fact]
    public async Task A_coin_packs_purchase_sheet_says_its_coins_once()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        var (x, y) = await game.PointOf("ScrollArea");
        // Turns the wheel over the list one step at a time, at most 40 times, until a buy button
        // with this price can be reached. The pack is found by its price, not by its place in the
        // list.
        for (var i = 0; i < 40 && !await game.ReachesShowing("BuyButton", "$79.99"); i++)
            await game.Wheel(x, y, -1);
        await game.Wait(seconds: 1);
        await game.TapShowing("BuyButton", "$79.99");
        await game.Wait(seconds: 1);

        // The message is picked by its closing words, and Single throws if none or several match.
        // A line repeating the coins would stand between name and price and push the price out of
        // second place.
        var lines = (await game.TextsOf("Message")).Single(text => text?.EndsWith("no money is taken.", StringComparison.Ordinal) == true)!.Split('\n');
        // The pack's name already says what it gives.
        Assert.Equal(["12000 Coins", "$79.99"], lines[..2]);
        await game.Tap("PurchaseCancelButton");
    }

    /// <summary>Every coin counter the screen shows reads the wallet's coins.</summary>
    static async Task CountersShowTheWallet(GameDriver game, string when)
    {
        var coins = (await Coins(game)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shown = await game.TextsOf("CoinText");
        // All is true for an empty list, so without this check a screen with no counter would
        // pass.
        Assert.NotEmpty(shown);
        Assert.True(shown.All(text => text == coins), $"The wallet holds {coins} coins {when}, the counters show {string.Join(", ", shown)}.");
    }

    [Fact]
    public async Task A_purchase_in_the_store_opened_from_the_title_is_logged_at_the_title()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await OpenFirstRowsSheet(game);
        await game.Tap("PurchaseBuyButton");
        await game.Wait(seconds: 3);
        await game.Back();
        await game.Wait(seconds: 4);

        var logged = File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.log")).Where(l => l.Contains("event Tollimer ", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list too, so a purchase that logged nothing has to fail
        // here.
        Assert.NotEmpty(logged);
        Assert.All(logged, l => Assert.Contains(" v3=main ", l, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_offer_lays_its_coin_counter_exactly_over_the_screens_own_on_the_title_and_on_a_board()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("BeginnerBadge");
        await WaitForPopup(game, "BeginnerBundlePopup");
        // The title's counter under the dimming and the offer's own above it: the offer's hides the other whole, its coin
        // where the other's was.
        var counters = await game.BoundsOf("CoinUI");
        Assert.Equal(2, counters.Count);
        // The first entry is taken as the screen's own counter and the second as the offer's.
        AssertCovers(counters[0], counters[1]);
        var coins = await game.BoundsOf("CoinIcon");
        AssertCovers(coins[0], coins[^1]);

        await game.Back();
        await game.Wait(seconds: 1);
        await game.OpenLevel(0, 1);
        // The popup is brought up by a call, not by play, and the returned true is checked so that
        // a refusal fails here and not in the wait below.
        Assert.True((bool)(await game.Call("Game.Ui.CustomScene", "ShowPopup", "DontGiveUpPopup", null, null))!);
        await WaitForPopup(game, "DontGiveUpPopup");
        // On a board the screen's counter is called CoinPlate, so each name must give exactly one
        // object, where the title gave two under CoinUI.
        AssertCovers(Assert.Single(await game.BoundsOf("CoinPlate")), Assert.Single(await game.BoundsOf("CoinUI")));
        coins = await game.BoundsOf("CoinIcon");
        AssertCovers(coins[0], coins[^1]);
    }

    static async Task WaitForPopup(GameDriver game, string popup)
    {
        // Waits up to 10 seconds of the game for the popup to be on top; an empty stack gives null
        // and keeps the loop going. The further second lets it settle before its bounds are
        // measured.
        for (var i = 0; i < 100 && (await Popups(game)).FirstOrDefault() != popup; i++)
            await game.Wait(seconds: 0.1);
        await game.Wait(seconds: 1);
    }

    static void AssertCovers((float Left, float Top, float Right, float Bottom) under, (float Left, float Top, float Right, float Bottom) over)
    {
        float[] a = [under.Left, under.Top, under.Right, under.Bottom];
        float[] b = [over.Left, over.Top, over.Right, over.Bottom];
        // Edges are paired in the order left, top, right, bottom and may differ by 1 at most: a
        // left edge at 100 accepts 99 to 101. A larger cover therefore fails just as a smaller one
        // does.
        Assert.All(a.Zip(b), edges => Assert.InRange(edges.Second, edges.First - 1, edges.First + 1));
    }

    [Fact]
    public async Task The_beginner_bundle_bought_in_the_store_leaves_the_title_at_once_and_a_cancelled_offer_says_so()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        // Its own offer, bought or not, always answers: here the sheet is cancelled.
        await game.Tap("BeginnerBadge");
        await game.Wait(seconds: 2);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 1);
        await game.Tap("PurchaseCancelButton");
        await game.Wait(seconds: 2);
        Assert.Equal(["PurchaseResultPopup", "BeginnerBundlePopup"], await Popups(game));
        Assert.NotEmpty(await game.ShowingText("Purchase Canceled"));
        // The two back keys take one popup each: first the result, then the offer beneath it.
        await game.Back();
        await game.Wait(seconds: 1);
        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));

        // The store's first row is the beginner bundle.
        await BuyInTheTitlesStore(game, "$1.99");
        Assert.False(await game.Reaches("BeginnerBadge"), "The bought bundle is offered no more.");
    }

    [Fact]
    public async Task The_back_key_closes_the_beginner_offer_while_its_purchase_is_celebrated_and_the_purchase_still_pays()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        var coins = await Coins(game);
        await game.Tap("BeginnerBadge");
        await game.Wait(seconds: 2);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 1);
        await game.Tap("PurchaseBuyButton");
        // Goes on until the wallet holds the bundle and the lock is off; a null count is treated
        // as not yet bought. It steps by single frames because a longer step could run past the
        // coins' flight, which the back key has to interrupt.
        for (var i = 0; i < 100 && (await game.Call("K3WPlatform.Store.Wallet", "GetItemCount", "beginner_bundle1") is not > 0 || await game.Call("Game.Ui.Scene", "get_IsLocked") is true); i++)
            await game.Frames(1);

        // The coins are still flying to the popup's counter.
        await game.Back();
        await game.Wait(seconds: 0.5);
        Assert.Empty(await Popups(game));

        // The celebration's end leaves alone the settings the player opened meanwhile.
        await game.Tap("SettingButton");
        await game.Wait(seconds: 3);
        // An exact match shows both that the settings survived and that the celebration brought no
        // popup of its own.
        Assert.Equal(["SettingPopup"], await Popups(game));
        await game.Back();
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
        Assert.True(await Coins(game) > coins, "The bundle's coins were not paid.");
        await CountersShowTheWallet(game, "after the bundle was bought");
        Assert.False(await game.Reaches("BeginnerBadge"), "The bought bundle is offered no more.");
    }

    [Fact]
    public async Task A_weekend_offer_left_open_past_its_end_buys_nothing_and_says_why()
    {
        // 8 June 2025 is a Sunday, and the clock starts 30 seconds before its midnight in UTC. The
        // waits up to the popup check add 13 seconds, so the offer appears with about 17 left and
        // runs out while it is open.
        await using var game = await GameDriver.Start(Saves.AfterTutorial with { Clock = new DateTimeOffset(2025, 6, 8, 23, 59, 30, TimeSpan.Zero) });
        await game.Wait(seconds: 6);
        // The offer comes by itself at the second entry of the title on a weekend day.
        await game.Tap("StartButton");
        await game.Wait(seconds: 3);
        await game.Back();
        await game.Wait(seconds: 4);
        Assert.Equal(["WeekendBundlePopup"], await Popups(game));
        for (var i = 0; i < 60 && await game.TextOf("RemainTimeText") != "Expired!"; i++)
            await game.Wait(seconds: 1);
        Assert.Equal("Expired!", await game.TextOf("RemainTimeText"));

        // Taken after the expiry and just before the tap, so that the later comparison covers this
        // tap alone.
        var coins = await Coins(game);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("PurchaseSheet"), "The ended offer is still for sale.");
        Assert.NotEmpty(await game.ShowingText("This offer has ended."));
        Assert.Equal(coins, await Coins(game));

        await game.Tap("CloseButton");
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
    }

    [Fact]
    public async Task The_weekend_row_of_a_store_left_open_past_the_sales_end_buys_nothing_says_why_and_goes()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial with { Clock = new DateTimeOffset(2025, 6, 8, 23, 59, 30, TimeSpan.Zero) });
        await game.Wait(seconds: 6);
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.ReachesShowing("Name", "Weekend Bundle"), "The weekend's bundle is not for sale on a Sunday.");
        // The sale has been seen about 8 seconds after 23:59:30; these 30 more bring the clock to
        // about 00:00:08, past its end, with the store still open.
        await game.Wait(seconds: 30);

        var coins = await Coins(game);
        await game.TapShowing("BuyButton", "$4.99");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("PurchaseSheet"), "The ended offer is still for sale.");
        Assert.NotEmpty(await game.ShowingText("This offer has ended."));
        // The row was listed before the sale ended, so its absence now shows that the open store
        // dropped it without being reopened.
        Assert.False(await game.ReachesShowing("Name", "Weekend Bundle"), "The ended offer is still listed.");
        Assert.Equal(coins, await Coins(game));
    }

    [Fact]
    public async Task A_purchase_in_the_store_opened_from_the_title_takes_its_no_ads_offer_away_at_once()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        // Checked before buying, since otherwise a button that was never there would pass the last
        // check.
        Assert.True(await game.Reaches("RemoveAdButton"), "A player who never paid is offered no ads.");

        // Every purchase brings the removal of ads: a coin pack is enough.
        await BuyInTheTitlesStore(game, "$1.99");
        Assert.False(await game.Reaches("RemoveAdButton"), "The removal of ads, bought with the pack, is still offered.");
    }

    /// <summary>From the title, the store through the coin counter and the purchase sheet of its first row.</summary>
    static async Task OpenFirstRowsSheet(GameDriver game)
    {
        // The wait covers the start of the game, so this is called straight after
        // GameDriver.Start.
        await game.Wait(seconds: 6);
        await game.Tap("CoinUI");
        await game.Wait(seconds: 2);
        await game.Tap("BuyButton");
        await game.Wait(seconds: 1);
    }

    /// <summary>From the title, buys the first row at that price in the title's own store, then closes the result and the store.</summary>
    static async Task BuyInTheTitlesStore(GameDriver game, string price)
    {
        // No wait comes first: the title must be up with no popup over it. The price chooses the
        // row, and the empty stack at the end lets the caller look at the title at once.
        await game.Tap("StoreButton");
        await game.Wait(seconds: 2);
        await game.TapShowing("BuyButton", price);
        await game.Wait(seconds: 1);
        await game.Tap("PurchaseBuyButton");
        await game.Wait(seconds: 3);
        await game.Back();
        await game.Wait(seconds: 4);
        await game.Tap("CloseButton");
        await game.Wait(seconds: 2);
        Assert.Empty(await Popups(game));
    }

    /// <summary>
    /// The cast unboxes an int, so a null or another type throws here instead of passing as zero
    /// coins.
    /// </summary>
    static async Task<int> Coins(GameDriver game) => (int)(await game.Call("K3WPlatform.Store.Wallet", "GetItemCount", "coin"))!;

    /// <summary>
    /// True while the screen is locked or a popup is still coming up; the second question is asked
    /// only if the first is not true.
    /// </summary>
    static async Task<bool> Busy(GameDriver game) =>
        await game.Call("Game.Ui.Scene", "get_IsLocked") is true || await game.Call("Game.Ui.Scene", "get_IsPopupShowing") is true;

    /// <summary>
    /// The topmost popup comes first: a result over the store reads PurchaseResultPopup,
    /// NewStorePopup. Callers rely on that order when they look at the first entry.
    /// </summary>
    static async Task<List<string>> Popups(GameDriver game) => [.. (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!];
}
