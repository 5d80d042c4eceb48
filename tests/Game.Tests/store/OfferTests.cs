/*
 * Exercises the offers of the play screen, the weekend and ad-free popups, and the links that feed
 * the title badges. Each test builds a StoreStage, sets stars, counters or the date, then asks
 * PlayOffers or a handler whether an offer is due, or opens its popup and drives it. A purchase
 * runs in a fixed order: OnClickPurchase, AnswerSheet for the store's sheet, then Seconds so that
 * the celebration and the close can finish. Clock.Advance jumps over the waits of minutes, hours
 * or days that the offers keep between showings. Much of the offer state is static on the
 * handlers, so tests read and write it there directly.
 */
using Engine;
using Game.App;
using Game.Play;
using Game.Store;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class OfferTests
{
    /// <summary>
    /// The rows sit on the edges: 17 stars is one short and 18 is enough, a third entry today uses
    /// the offer up, and a purchase ends it even at 30 stars with no entry today.
    /// </summary>
    [Theory]
    [InlineData(17, 0, false, false)]
    [InlineData(18, 0, false, true)]
    [InlineData(18, 2, false, true)]
    [InlineData(18, 3, false, false)]
    [InlineData(30, 0, true, false)]
    public void The_play_screen_offers_the_beginner_bundle_past_17_stars_three_times_a_day_until_bought(int stars, int entriesToday, bool bought, bool offered)
    {
        using var stage = new StoreStage(screen: "PlayScene");
        stage.Clear(stars);
        // Writing the day's count directly stands in for opening the popup that many times, so a
        // row tests the limit alone.
        BeginnerBundlePopupHandler.exposeBeginnerBundleCount = entriesToday;
        if (bought)
            Wallet.Gain(BeginnerBundlePopupHandler.Product, 1);
        Assert.Equal(offered ? PlayOffers.BeginnerBundlePopup : null, PlayOffers.BeginnerBundle());
        // For the rows that were offered, stars, entries and ownership stay as they were, so the
        // null that follows has to come from closing the offer.
        PlayOffers.BundleClosed(PlayOffers.BeginnerBundlePopup);
        Assert.Null(PlayOffers.BeginnerBundle());
    }

    [Fact]
    public void Each_entry_of_the_beginner_popup_counts_for_today_only()
    {
        using var stage = new StoreStage();
        stage.Open(BeginnerBundlePopupHandler.PopupName);
        Assert.Equal(1, BeginnerBundlePopupHandler.exposeBeginnerBundleCount);
        // Nothing resets the counter here. The same property reads 1 before the jump and 0 after
        // it, so a new day has to show on reading alone.
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, BeginnerBundlePopupHandler.exposeBeginnerBundleCount);
    }

    [Fact]
    public void Giving_up_offers_the_dont_give_up_bundle_first_at_25_stars_then_15_minutes_after_a_decline()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        stage.Clear(24);
        Assert.False(PlayOffers.IsDontGiveUpBundleCondition());
        // 25 stars is the first number that makes the offer due; with 24 the same question was
        // answered no.
        stage.Clear(25);
        Assert.True(PlayOffers.IsDontGiveUpBundleCondition());
        stage.Open(DontGiveUpPopupHandler.PopupName);
        // Closing without buying counts as a decline and starts the 15-minute wait. The checks
        // below put 14 minutes on the refused side and 15 on the allowed side.
        stage.Current<DontGiveUpPopupHandler>().OnClickClose();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        stage.Clock.Advance(TimeSpan.FromMinutes(14));
        Assert.False(PlayOffers.IsDontGiveUpBundleCondition());
        stage.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(PlayOffers.IsDontGiveUpBundleCondition());
    }

    [Fact]
    public void A_dont_give_up_purchase_answers_success_and_keeps_the_offer_away_for_six_hours()
    {
        using var stage = new StoreStage(screen: "PlayScene", coins: 0);
        stage.Clear(25);
        // The marker tells a callback that never ran from one that answered null.
        object? answer = "none";
        // The popup is shown through CustomScene because the test needs the closing callback,
        // which receives the purchase result.
        CustomScene.ShowPopup(DontGiveUpPopupHandler.PopupName, null, a => answer = a);
        stage.Seconds(1);
        stage.Current<DontGiveUpPopupHandler>().OnClickPurchase();
        stage.AnswerSheet();
        // The answer arrives only when the popup has closed, so the stage must run through the
        // celebration first.
        stage.Seconds(2.5);
        Assert.Equal(DontGiveUpPopupHandler.Result.SUCCESS, answer);
        // The stage began with 0 coins, so the 300 are the bundle's own.
        Assert.Equal((300, 3), (stage.Coins, Wallet.GetItemCount("shuffle")));
        Assert.Equal(1, DontGiveUpPopupHandler.purchaseDontGiveupBundleTodayCount);
        // 359 minutes is one short of six hours. The offer stays away far beyond the 15 minutes of
        // a decline, which shows that a purchase has a longer wait of its own.
        stage.Clock.Advance(TimeSpan.FromMinutes(359));
        Assert.False(PlayOffers.IsDontGiveUpBundleCondition());
        stage.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(PlayOffers.IsDontGiveUpBundleCondition());
    }

    [Fact]
    public void An_offer_that_was_shown_but_left_neither_way_is_not_offered_again()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        stage.Clear(25);
        // A showing is counted, but neither a decline nor a purchase is recorded. Three days
        // outlast both the 15-minute and the six-hour wait, so the refusal comes from the missing
        // outcome and not from a timer.
        DontGiveUpPopupHandler.exposeDontGiveUpBundleCount = 1;
        stage.Clock.Advance(TimeSpan.FromDays(3));
        Assert.False(PlayOffers.IsDontGiveUpBundleCondition());
    }

    [Fact]
    public void The_hard_level_bundle_shows_once_in_15_minutes_and_a_purchase_marks_its_level_and_pauses_it_a_day()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        // This gives 95, the number that ends the preference key HardLevelBought_95 checked after
        // the purchase.
        var level95 = 1 * 90 + 5;
        // Asking has a side effect: the call that answers with the popup also starts the 15-minute
        // pause, so the same question asked again at once gets another answer.
        Assert.Equal(PlayOffers.HardLevelBundlePopup, PlayOffers.HardLevelBundle(level95));
        Assert.NotEqual(PlayOffers.HardLevelBundlePopup, PlayOffers.HardLevelBundle(level95));
        stage.Clock.Advance(TimeSpan.FromMinutes(16));
        Assert.True(HardLevelBundlePopupHandler.IsShowAvailable(level95));

        stage.Open(HardLevelBundlePopupHandler.PopupName);
        stage.Current<HardLevelBundlePopupHandler>().OnClickPurchase();
        stage.AnswerSheet();
        stage.Seconds(2);
        Assert.Null(stage.Popup);
        Assert.Equal(1, Preferences.GetInt("HardLevelBought_95", 0));
        // Twenty minutes is past the 15-minute pause, yet level 12, which was not bought, is still
        // refused: the purchase holds the offer back for every level asked about here until a day
        // has gone by.
        stage.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.False(HardLevelBundlePopupHandler.IsShowAvailable(12));
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(HardLevelBundlePopupHandler.IsShowAvailable(12));
        // Another 20 minutes rules out the short pause, and level 12 was just accepted, so the
        // refusal of level 95 rests on its bought mark.
        stage.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.False(HardLevelBundlePopupHandler.IsShowAvailable(level95));
    }

    [Fact]
    public void The_back_key_closes_the_beginner_offer_even_while_its_purchase_is_celebrated_and_the_hard_level_offer_only_when_idle()
    {
        using var stage = new StoreStage(screen: "PlayScene");
        // Taken before the purchase, to show later that the coins arrive although the back key cut
        // the celebration short.
        var coins = stage.Coins;
        stage.Open(BeginnerBundlePopupHandler.PopupName);
        stage.Current<BeginnerBundlePopupHandler>().OnClickPurchase();
        stage.AnswerSheet();
        Assert.True(stage.Current<BeginnerBundlePopupHandler>().isShowingRewardAnimation, "The celebration is not running.");
        stage.Back();
        stage.Seconds(0.5);
        Assert.Null(stage.Popup);

        // The celebration's close, when its time comes, leaves alone what the player opened since.
        stage.Open(HardLevelBundlePopupHandler.PopupName);
        // Three seconds outlast the rest of the first popup's celebration, whose delayed close
        // must not hit the popup that is now on top.
        stage.Seconds(3);
        Assert.Equal(HardLevelBundlePopupHandler.PopupName, stage.Popup);
        Assert.True(BeginnerBundlePopupHandler.HaveBeenPurchased);
        Assert.True(stage.Coins > coins, "The bundle's coins were not paid.");

        // Setting isAnim by hand makes the popup busy without a purchase. The back key must then
        // do nothing, and work again once the flag is cleared.
        stage.Current<HardLevelBundlePopupHandler>().isAnim = true;
        stage.Back();
        Assert.Equal(HardLevelBundlePopupHandler.PopupName, stage.Popup);
        stage.Current<HardLevelBundlePopupHandler>().isAnim = false;
        stage.Seconds(1);
        stage.Back();
        stage.Seconds(1);
        Assert.Null(stage.Popup);
    }

    [Theory]
    [InlineData(BeginnerBundlePopupHandler.PopupName)]
    [InlineData(DontGiveUpPopupHandler.PopupName)]
    [InlineData(HardLevelBundlePopupHandler.PopupName)]
    [InlineData(WeekendBundlePopupHandler.PopupName)]
    public void An_offer_whose_product_is_missing_can_still_be_closed(string popup)
    {
        // On a Saturday, while the weekend offer is on sale.
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 7, 10, 0, 0, TimeSpan.Zero));
        stage.Open(popup);
        var offer = Scene.CurrentPopup()!.GetComponent<BaseBundlePopup>()!;
        // An id that the shop does not know makes the purchase fail at the start. If the popup
        // stayed marked as busy after that, the close below would be refused and the player would
        // be stuck.
        offer.iapName = "no_such_product";
        offer.OnClickPurchase();
        stage.Step();
        // The message calls OnClickClose by name, so one test body serves four handler types.
        Scene.CurrentPopup()!.SendMessage("OnClickClose");
        stage.Seconds(1);
        Assert.Null(stage.Popup);
    }

    [Theory]
    [InlineData(BeginnerBundlePopupHandler.PopupName)]
    [InlineData(DontGiveUpPopupHandler.PopupName)]
    [InlineData(HardLevelBundlePopupHandler.PopupName)]
    [InlineData(WeekendBundlePopupHandler.PopupName)]
    public void A_close_refused_while_the_offer_is_still_showing_leaves_it_closable(string popup)
    {
        using var stage = new StoreStage(screen: "PlayScene");
        Assert.True(CustomScene.ShowPopup(popup));
        // A single step leaves the popup in the middle of its opening, which is the state this
        // test needs.
        stage.Step();
        // Any unlock takes the curtain off the popup under way, so a tap reaches its close before it has come up.
        Scene.Unlock();
        Scene.CurrentPopup()!.SendMessage("OnClickClose");
        // The first close is turned down and the popup stays. The second one, a second later,
        // works only if the refused attempt left no busy state behind.
        Assert.Equal(popup, stage.Popup);

        stage.Seconds(1);
        Scene.CurrentPopup()!.SendMessage("OnClickClose");
        stage.Seconds(1);
        Assert.Null(stage.Popup);
    }

    [Fact]
    public void Offline_an_offer_shows_the_network_notice_and_stays_ready()
    {
        using var stage = new StoreStage(online: false);
        stage.Open(WeekendBundlePopupHandler.PopupName);
        // The handler is kept in a variable because the network notice becomes the current popup,
        // and the offer beneath it is still to be checked.
        var weekend = stage.Current<WeekendBundlePopupHandler>();
        weekend.OnClickPurchase();
        stage.Seconds(0.5);
        Assert.Equal(DataSyncNotiPopupHandler.PopupName, stage.Popup);
        // With the flag down, the offer is not stuck in a purchase that never began.
        Assert.False(weekend.isShowingRewardAnimation);
    }

    [Fact]
    public void The_weekend_countdown_starts_beside_the_clock_joins_the_top_line_each_second_and_reads_expired_once_monday_has_come()
    {
        // Sunday, five seconds before midnight, so the countdown runs out within the test.
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 8, 23, 59, 55, TimeSpan.Zero));
        Assert.True(CustomScene.ShowPopup(WeekendBundlePopupHandler.PopupName));
        stage.Step();
        var weekend = stage.Current<WeekendBundlePopupHandler>();
        // Only the start of the text is compared, because the last digit depends on how much time
        // the opening has used, for example 4 or 5.
        Assert.StartsWith("0D 00:00:0", weekend.txtRemainTime!.Text, StringComparison.Ordinal);
        Assert.Equal("", weekend.topTxtRemainTime!.Text);
        // Just over a second lets the first tick pass. Until then the top line is empty; from then
        // on it repeats the countdown behind its label.
        stage.Seconds(1.1);
        Assert.Equal(WeekendBundlePopupHandler.TimeLeft + weekend.txtRemainTime.Text, weekend.topTxtRemainTime.Text);
        Assert.StartsWith("Time left 0D 00:00:0", weekend.topTxtRemainTime.Text, StringComparison.Ordinal);
        // Together with the 1.1 seconds above this makes 7.1, more than the 5 that were left, so
        // both lines have changed to the expired text.
        stage.Seconds(6);
        Assert.Equal(("Expired!", "Expired!"), (weekend.txtRemainTime.Text, weekend.topTxtRemainTime.Text));
    }

    [Fact]
    public void After_the_days_third_interstitial_the_next_ad_offers_no_more_ads_once_a_day()
    {
        using var stage = new StoreStage();
        InterstitialCountHelper.OnShown(Game.Ads.AdManager.AdType.INTERSTITIAL);
        InterstitialCountHelper.OnShown(Game.Ads.AdManager.AdType.INTERSTITIAL);
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        // Two interstitials brought no popup; the third one recorded today does.
        InterstitialCountHelper.OnShown(Game.Ads.AdManager.AdType.INTERSTITIAL);
        stage.Seconds(1);
        Assert.Equal(AdfreePopupHandler.PopupName, stage.Popup);
        Scene.ClosePopup(AdfreePopupHandler.PopupName);
        stage.Seconds(1);
        // A video brings no second popup, and the day's count stays at 3 after four calls, so this
        // type is not counted as an interstitial.
        InterstitialCountHelper.OnShown(Game.Ads.AdManager.AdType.VIDEO);
        stage.Seconds(1);
        Assert.Null(stage.Popup);
        Assert.Equal(3, InterstitialCountHelper.GetDayCount(CounterKey.InterstitialDayCounter));
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, InterstitialCountHelper.GetDayCount(CounterKey.InterstitialDayCounter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_keys_of_the_hard_level_popup_answer_only_a_profile_that_may_cheat(bool cheat)
    {
        using var stage = new StoreStage();
        // Both rows carry 1024, so the ENABLE_CHEAT bit alone decides whether the keys work.
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        stage.Open(HardLevelBundlePopupHandler.PopupName);
        var input = Runtime.Current.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.I));
        stage.Step(2);
        Assert.Equal(cheat, Scene.IsLocked);
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.I));
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.P));
        stage.Step(2);
        Assert.False(Scene.IsLocked);
    }

    [Fact]
    public void The_title_screen_badges_hear_the_stores_answers()
    {
        using var stage = new StoreStage();
        stage.Clear(18);
        // The links are delegates that can be null, hence the forced calls. They are asked again
        // after each change below, which shows that they look up the present state and do not keep
        // an old answer.
        Assert.Equal((false, true), (MenuBadgeLinks.BeginnerPurchased!(), MenuBadgeLinks.BountyAvailable!()));
        MenuBadgeLinks.BeginnerWatched!();
        Assert.True(BeginnerBundlePopupHandler.watchThisSession);
        PiggyBankManager.Instance!.OpenedFirstInfoPopup = true;
        PiggyBankManager.Instance.CurrentCoin = 640;
        Assert.Equal((true, true, 640), (MenuBadgeLinks.PiggyOpen!(), MenuBadgeLinks.PiggyOpenedFirstInfo!(), MenuBadgeLinks.PiggyCoins!()));
        Assert.Equal([0, 600, 900], MenuBadgeLinks.PiggyBuyTable!());
        // Owning one unit of the product is what counts as bought: the link that said false above
        // says true from here.
        Wallet.Gain(BeginnerBundlePopupHandler.Product, 1);
        Assert.True(MenuBadgeLinks.BeginnerPurchased());
    }

    [Fact]
    public void Buying_the_beginner_bundle_pays_it_once_flies_its_coins_and_answers_success()
    {
        using var stage = new StoreStage(screen: "PlayScene", coins: 0);
        object? answer = "none";
        CustomScene.ShowPopup(BeginnerBundlePopupHandler.PopupName, null, a => answer = a);
        stage.Seconds(1);
        stage.Current<BeginnerBundlePopupHandler>().OnClickPurchase();
        stage.AnswerSheet();
        // After 0.4 seconds the coins are still in flight, so at least one pooled reward coin is
        // active. Checked after the celebration, this could find none.
        stage.Seconds(0.4);
        Assert.Contains(Game.Foundation.QXPool.GetUsingItems(StoreLayouts.RewardCoin), c => c.ActiveSelf);
        stage.Seconds(2);
        Assert.Equal(BeginnerBundlePopupHandler.Result.SUCCESS, answer);
        // Starting from 0 coins, the exact totals would expose a second payment, which would give
        // 1000 coins and 6 hints.
        Assert.Equal((500, 3, 1), (stage.Coins, Wallet.GetItemCount("hint"), Wallet.GetItemCount(BeginnerBundlePopupHandler.Product)));
        // Exactly one event may match, so a purchase logged twice fails here.
        Assert.Single(stage.Economy.Events.Named("Tollimer"), e => ((string?)e["v2"], (string?)e["v3"], (string?)e["v5"]) == ("Buy", "beginner_popup", "beginner_bundle1"));
        Assert.False(BeginnerBundlePopupHandler.OnShowConditionInit);
    }

    [Fact]
    public void The_ad_free_offer_buys_through_the_base_purchase_logs_its_own_place_and_stays_open()
    {
        using var stage = new StoreStage();
        stage.Open(AdfreePopupHandler.PopupName);
        var popup = stage.Current<AdfreePopupHandler>();
        popup.OnClickPurchase();
        stage.AnswerSheet();
        stage.Seconds(1);

        // Unlike the bundle popups, this one is still open after its purchase; the player closes
        // it.
        Assert.Equal(AdfreePopupHandler.PopupName, stage.Popup);
        Assert.Equal(1, Wallet.GetItemCount(AdfreePopupHandler.Product));
        Assert.Single(stage.Economy.Events.Named("Tollimer"), e => ((string?)e["v2"], (string?)e["v3"], (string?)e["v5"], (string?)e["v6"]) == ("Buy", "adfreepopup", "adfree", "1"));
    }

    /// <summary>
    /// The price has to be exactly 0 once the spaces around it are ignored. "$ 0" also names a zero
    /// price but is shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(" 0 ", "adfree")]
    [InlineData("$ 0.99", "$ 0.99")]
    [InlineData("$ 0", "$ 0")]
    public void The_ad_free_price_reads_adfree_where_the_store_says_0(string storePrice, string shown)
    {
        using var stage = new StoreStage();
        TollimerContext.Instance!.GetShopItemByID(AdfreePopupHandler.Product)!.SetServerPrice(storePrice);
        stage.Open(AdfreePopupHandler.PopupName);
        Assert.Equal(shown, stage.Current<AdfreePopupHandler>().priceText!.Text);
    }
}
