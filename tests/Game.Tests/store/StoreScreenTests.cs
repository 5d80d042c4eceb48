/*
 * Checks the store popup's rows and the way from a tapped row to the result popup. StoreRows.Build
 * is tested directly for its order. The other tests open NewStorePopupHandler on a StoreStage and
 * read the live row lists, then buy through BuyItem and answer the sheet with AnswerSheet. The
 * stage's clock decides on the weekend offer, its screen name on the short or full list, and the
 * wallet on the payer's order.
 */
using Game.Store;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class StoreScreenTests
{
    /// <summary>
    /// Both lists run from the smallest offer to the biggest, as a player who has not paid sees
    /// them in full. A payer sees the same lists reversed.
    /// </summary>
    static readonly string[] NewPlayerBundles = ["serenitybundle", "calmbundle", "relaxbundle", "spiritbundle", "zenbundle", "masterbundle"];
    static readonly string[] NewPlayerCoins = ["200coins", "600coins", "1300coins", "2700coins", "5500coins", "12000coins"];

    /// <summary>
    /// The short list ignores size and puts its featured offers first: relaxbundle and
    /// masterbundle, then 600coins and 1300coins, the very rows shown over a board. The full list
    /// climbs for a new player and falls for a payer.
    /// </summary>
    [Theory]
    [InlineData(false, false, "relaxbundle,masterbundle,serenitybundle,calmbundle,spiritbundle,zenbundle", "600coins,1300coins,2700coins,5500coins,12000coins,200coins")]
    [InlineData(true, false, "serenitybundle,calmbundle,relaxbundle,spiritbundle,zenbundle,masterbundle", "200coins,600coins,1300coins,2700coins,5500coins,12000coins")]
    [InlineData(true, true, "masterbundle,zenbundle,spiritbundle,relaxbundle,calmbundle,serenitybundle", "12000coins,5500coins,2700coins,1300coins,600coins,200coins")]
    public void The_rows_follow_the_list_and_the_payer_status_after_the_offers_still_open(bool full, bool payer, string bundles, string coins)
    {
        var rows = StoreRows.Build(full, payer, beginnerBought: false, weekend: true, _ => { });
        Assert.Equal(["beginner_bundle1", "newweekendbundle", .. bundles.Split(','), .. coins.Split(',')], rows.Select(r => r.shopItemId));
        // The two offers are told apart by colour, gold for the beginner bundle and blue for the
        // weekend one, while each later row is beige.
        Assert.Equal([StoreListItemData.BackgroundTheme.Gold, StoreListItemData.BackgroundTheme.Blue], rows.Take(2).Select(r => r.bgTheme));
        Assert.All(rows.Skip(2), r => Assert.Equal(StoreListItemData.BackgroundTheme.Beige, r.bgTheme));
        // Eight big rows are the two offers and the six bundles, which leaves the coin packs in
        // the small size.
        Assert.Equal(8, rows.Count(r => r.sizeType == StoreListItemData.SizeType.Big));

        // With the beginner bundle bought and no weekend, both offers drop out and the rest keeps
        // its order.
        var bought = StoreRows.Build(full, payer, beginnerBought: true, weekend: false, _ => { });
        Assert.Equal([.. bundles.Split(','), .. coins.Split(',')], bought.Select(r => r.shopItemId));
    }

    [Fact]
    public void Over_a_board_the_store_shows_two_bundles_two_packs_and_more_offers_which_open_every_row_in_place()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        // Gained before the popup opens, so the rows are built for an owner. The default clock is
        // a Wednesday, so the weekend row is missing too and just the bundles are left.
        Wallet.Gain("beginner_bundle1", 1);
        stage.Open(NewStorePopupHandler.PopupName);
        var store = stage.Current<NewStorePopupHandler>();
        Assert.False(store.isMoreOffer);
        Assert.Equal(["relaxbundle", "masterbundle"], store.storeItemBigList.Select(r => r.data!.shopItemId));
        Assert.Equal(["600coins", "1300coins"], store.storeItemSmallList.Select(r => r.data!.shopItemId));
        Assert.True(store.buttonMoreOffer!.ActiveSelf);
        Assert.False(store.buttonRestore!.ActiveSelf);
        Assert.Equal(17.7f, store.ContentLength, 3);

        // Owning the beginner bundle makes a payer, whose full list runs from the biggest offer down.
        store.OnClickMoreOffer();
        Assert.Equal([.. NewPlayerBundles.Reverse()], store.storeItemBigList.Select(r => r.data!.shopItemId));
        Assert.Equal([.. NewPlayerCoins.Reverse()], store.storeItemSmallList.Select(r => r.data!.shopItemId));
        Assert.False(store.buttonMoreOffer.ActiveSelf);
        // The same popup is still up, so the full list replaced the short one without opening
        // another.
        Assert.Equal(NewStorePopupHandler.PopupName, stage.Popup);
    }

    [Fact]
    public void On_a_saturday_the_title_screen_store_lists_the_beginner_and_weekend_bundles_and_every_row()
    {
        // The Saturday brings the weekend bundle in. The default screen is the title screen, where
        // the list is full from the start and has no button for more.
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 7, 10, 0, 0, TimeSpan.Zero));
        stage.Open(NewStorePopupHandler.PopupName);
        var store = stage.Current<NewStorePopupHandler>();
        Assert.True(store.isMoreOffer);
        Assert.Equal(["beginner_bundle1", "newweekendbundle", .. NewPlayerBundles], store.storeItemBigList.Select(r => r.data!.shopItemId));
        Assert.Equal(NewPlayerCoins, store.storeItemSmallList.Select(r => r.data!.shopItemId));
        Assert.False(store.buttonMoreOffer!.ActiveSelf);
        // The price has no space after the sign, which is the form the store gives and not the
        // catalogue's.
        Assert.Equal("$1.99", store.storeItemBigList[0].buyButton!.Text);
    }

    // Each bundle's row: theme, picture, badge, sale text, name, coins and the hint, bomb and shuffle counts.
    static readonly (string Id, string Theme, string Icon, string? Badge, string? Sale, string Name, string Coins, string Items)[] BundleRows =
    [
        ("beginner_bundle1", "gold", "img_beginnerbundle", "badge_off_new", "52%\nOff", "Beginner Bundle", "500", "x3 x3 x3"),
        ("newweekendbundle", "blue", "img_weeklybundle", "badge_off_new", "40%\nOff", "Weekend Bundle", "1,200", "x5 x5 x5"),
        ("serenitybundle", "basic", "img_serenitybundle", null, null, "Serenity Bundle", "500", "x2 x2 x2"),
        ("calmbundle", "basic", "img_calmbundle", null, null, "Calm Bundle", "1,500", "x4 x4 x4"),
        ("relaxbundle", "basic", "img_relexbundle", "badge_mostpopular", null, "Relax Bundle", "3,000", "x8 x8 x8"),
        ("spiritbundle", "basic", "img_spiritbundle", null, null, "Spirit Bundle", "6,500", "x15 x15 x15"),
        ("zenbundle", "basic", "img_zenbundle", null, null, "Zen Bundle", "14,000", "x30 x30 x30"),
        ("masterbundle", "basic", "img_masterbundle", "badge_bestvalue", null, "Master Bundle", "30,000", "x60 x60 x60"),
    ];

    [Fact]
    public void Every_row_draws_its_theme_picture_badge_sale_name_and_counts_from_the_tables()
    {
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 7, 10, 0, 0, TimeSpan.Zero));
        stage.Open(NewStorePopupHandler.PopupName);
        var store = stage.Current<NewStorePopupHandler>();
        // The ids are compared first because Zip stops at the shorter list, so a missing row would
        // otherwise go unnoticed in the loop.
        Assert.Equal(BundleRows.Select(r => r.Id), store.storeItemBigList.Select(r => r.data!.shopItemId));
        foreach (var (row, want) in store.storeItemBigList.Zip(BundleRows))
        {
            var theme = want.Theme;
            Assert.Equal(("bg_storebundle_" + theme, "bg_contents_storebundle_" + theme), (row.mainBg!.Sprite?.Name, row.rewardBg!.Sprite?.Name));
            Assert.All(row.itemBgs, b => Assert.Equal("bg_storebundle_item_bg_" + theme, b!.Sprite?.Name));
            Assert.Equal(want.Icon, row.icon!.Sprite?.Name);
            Assert.Equal(want.Id == "beginner_bundle1", row.oneChance!.ActiveSelf);
            // A hidden badge counts as none, whatever picture it still holds. The sale text below
            // is read the same way.
            Assert.Equal(want.Badge, row.badge!.Owner.ActiveSelf ? row.badge.Sprite?.Name : null);
            Assert.Equal(want.Sale, row.txtSale!.Owner.ActiveSelf ? row.txtSale.Text : null);
            Assert.Equal((want.Name, want.Coins), (row.txtName!.Text, row.txtCoin!.Text));
            Assert.Equal(want.Items, string.Join(" ", row.txtItems.Select(t => t!.Text)));
        }

        // Three pictures serve six packs, two packs to each, from the smallest up.
        string[] heaps = ["coin_store_01", "coin_store_01", "coin_store_02", "coin_store_02", "coin_store_03", "coin_store_03"];
        Assert.Equal(heaps, store.storeItemSmallList.Select(r => r.icon!.Sprite?.Name));
        Assert.Equal(["200", "600", "1,300", "2,700", "5,500", "12,000"], store.storeItemSmallList.Select(r => r.count!.Text));

        // A row taken again from the pool for another bundle keeps nothing of the one before.
        store.OnClickMoreOffer();
        // The player has bought nothing, so the rebuilt list keeps the order of BundleRows and the
        // badges can be compared row by row.
        Assert.Equal(BundleRows.Select(r => r.Badge), store.storeItemBigList.Select(r => r.badge!.Owner.ActiveSelf ? r.badge.Sprite?.Name : null));
    }

    /// <summary>
    /// Follows one purchase from the tap to the landed coins. The beginner bundle stays unbought,
    /// so it keeps row 0 of the rebuilt list and the payer's first bundle is found at row 1.
    /// </summary>
    [Fact]
    public void A_purchase_pays_once_ends_in_purchase_success_and_its_acknowledgement_flies_the_coins()
    {
        using var stage = new StoreStage(coins: 100);
        stage.Open(NewStorePopupHandler.PopupName);
        var store = stage.Current<NewStorePopupHandler>();
        store.BuyItem("2700coins");
        stage.AnswerSheet();
        Assert.Equal(PurchaseResultPopupHandler.PopupName, stage.Popup);
        Assert.Equal("Purchase Success", stage.Current<PurchaseResultPopupHandler>().txtTitle!.Text);
        // The 100 coins at the start and the 2700 bought are in the wallet while the result popup
        // is still up, before any coin flies.
        Assert.Equal(2800, stage.Coins);
        Assert.True(Tollimer.IsRich);
        // The buy is logged with the item and amount as text, and Single fails if a second such
        // event comes from the store.
        var logged = Assert.Single(stage.Economy.Events.Named("Tollimer"), e => (string?)e["v3"] == "store");
        Assert.Equal(("Buy", "coin", "2700"), ((string?)logged["v2"], (string?)logged["v5"], (string?)logged["v6"]));

        stage.Seconds(1);
        stage.Current<PurchaseResultPopupHandler>().OnClickClose();
        // After 1.2 seconds, or 72 frames, the result popup has gone but the coins are still in
        // the air, so the lock and the moving coins can both be seen.
        stage.Seconds(1.2);
        Assert.Equal(NewStorePopupHandler.PopupName, stage.Popup);
        Assert.True(Scene.IsLocked, "The coins fly behind the input lock.");
        Assert.Contains(Game.Foundation.QXPool.GetUsingItems(StoreLayouts.RewardCoin), c => c.ActiveSelf);
        stage.Seconds(3);
        Assert.False(Scene.IsLocked);
        Assert.DoesNotContain(Game.Foundation.QXPool.GetUsingItems(StoreLayouts.RewardCoin), c => c.ActiveSelf);
        // The flight is only for show: the wallet stands where it stood before it.
        Assert.Equal(2800, stage.Coins);
        // Once bought the list is built again: the payer's order, and no beginner row while the weekend is away.
        Assert.Equal("masterbundle", store.storeItemBigList[1].data!.shopItemId);
    }

    [Fact]
    public void A_cancelled_purchase_says_no_money_was_taken_and_pays_nothing()
    {
        using var stage = new StoreStage(coins: 100);
        stage.Open(NewStorePopupHandler.PopupName);
        stage.Current<NewStorePopupHandler>().BuyItem("zenbundle");
        stage.AnswerSheet(buy: false);
        var result = stage.Current<PurchaseResultPopupHandler>();
        Assert.Equal("Purchase Canceled", result.txtTitle!.Text);
        Assert.Equal("No money was taken\nfrom your account.", result.txtDescription!.Text);
        Assert.Equal(100, stage.Coins);
        // The stage starts the wallet with 0 hints, so any hint here would have come from the
        // cancelled bundle.
        Assert.Equal(0, Wallet.GetItemCount("hint"));
    }

    [Fact]
    public void Offline_a_row_opens_the_network_notice_and_buys_nothing()
    {
        // With online false the stage never sets up the network checker, so the internet stays
        // unreachable for the popup.
        using var stage = new StoreStage(online: false);
        stage.Open(NewStorePopupHandler.PopupName);
        stage.Current<NewStorePopupHandler>().BuyItem("200coins");
        stage.Seconds(0.5);
        Assert.Equal(Game.App.DataSyncNotiPopupHandler.PopupName, stage.Popup);
        // No sheet came up, so the purchase stopped before the store was asked.
        Assert.Null(stage.Economy.Store.CurrentSheet);
    }

    [Fact]
    public void The_back_key_fades_the_store_out_and_closes_it()
    {
        using var stage = new StoreStage();
        stage.Open(NewStorePopupHandler.PopupName);
        stage.Back();
        // One second covers the fade, after which the popup must be gone.
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        // The big rows come from a shared pool, so one left active would stay on screen without
        // its popup.
        Assert.DoesNotContain(Game.Foundation.QXPool.GetUsingItems(StoreItemBig.PoolItem), c => c.ActiveSelf);
    }
}
