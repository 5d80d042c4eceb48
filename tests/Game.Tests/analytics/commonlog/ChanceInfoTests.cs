/*
 * Checks the Chanceinfo event that a ChanceInfoLogger reports for one offer, from its opening to
 * its end. The open time runs from the constructor, ChanceClassfication notes what was picked and
 * starts the holding time, and EndProcessWith reports the result and closes the logger. The tests
 * move time with game.Seconds and compare the sent texts by position, so a change in their order
 * breaks them.
 */
using K3WModule.CommonLog;
using K3WPlatform.Store;

namespace Game.Tests.Analytics.CommonLog;

public sealed class ChanceInfoTests
{
    [Fact]
    public void A_reward_pick_reports_the_open_chance_with_the_picked_way_s_status_detail_and_holding_time()
    {
        using var game = new AnalyticsGame();
        TollimerStage.SetStageName("stage");
        var chance = new ChanceInfoLogger("shop", How.LACK_OF_COIN, isRepeat: false) { CustomContent = "custom" };
        game.Seconds(2);
        chance.ChanceClassfication(Classification.REWARD, "bottom");
        game.Seconds(5);

        chance.EndProcessWith("success");

        var sent = Assert.Single(game.Quenby.Values("Chanceinfo"));
        // The 2 seconds before the pick are the open time and the 5 after it the holding time. The
        // text between them is for the reason of a failure and stays empty on success.
        Assert.Equal(["reward", "success", "lack_of_coin", "shop", "bottom", "2.00", "", "5.00", "stage", "custom"], sent);
    }

    [Fact]
    public void A_failed_purchase_reports_its_reason_and_an_interstitial_its_own_texts_alone()
    {
        using var game = new AnalyticsGame();
        var purchase = new ChanceInfoLogger("shop", How.ICON_TOUCH, isRepeat: false);
        purchase.ChanceClassfication(Classification.IAP, "row2");
        // The failed purchase gives its reason by name, which lands in the same position as the
        // closing text of the interstitial below.
        purchase.EndProcessWith(new PurchaseOutput { ok = false, reason = Reason.UserCancelled });
        var ad = new ChanceInfoLogger("clear", How.START_EXPOSURE, isRepeat: false);
        ad.ChanceClassfication(Classification.INTERSTITIAL, "top");
        ad.EndProcessWith("closed");

        var sent = game.Quenby.Values("Chanceinfo");
        Assert.Equal(["iap", "fail", "icon_touch", "shop", "row2", "0.00", "UserCancelled", "0.00"], sent[0][..8]);
        Assert.Equal(["interstitial", "fail", "", "", "", "", "closed", "0.00"], sent[1][..8]);
    }

    [Fact]
    public void A_chance_closed_unpicked_is_sent_unless_it_repeats_and_nothing_after_the_end_counts()
    {
        using var game = new AnalyticsGame();
        var repeat = new ChanceInfoLogger("main", How.EVENT_EXPOSURE, isRepeat: true);
        // Closed without a pick and marked as a repeat, this one sends nothing, so the single
        // event below belongs to the other logger.
        repeat.EndProcessWith("closed");
        var once = new ChanceInfoLogger("main", How.EVENT_EXPOSURE, isRepeat: false);
        game.Seconds(1);
        once.EndProcessWith("closed");
        // The logger has ended, so this pick neither changes its state from CHANCE nor leads to a
        // second event.
        once.ChanceClassfication(Classification.REWARD, "x");
        once.EndProcessWith("success");

        var sent = Assert.Single(game.Quenby.Values("Chanceinfo"));
        Assert.Equal(["chance", "fail", "event_exposure", "main", "", "1.00"], sent[..6]);
        Assert.Equal(Classification.CHANCE, once.CurrentState);
    }

    [Fact]
    public void The_open_time_leaves_out_the_time_in_the_background()
    {
        using var game = new AnalyticsGame();
        var chance = new ChanceInfoLogger("main", How.NONE, isRepeat: false);
        game.Seconds(1);
        game.Pause();
        // These five minutes pass while the game is paused. Only the second before and the second
        // after count, which gives 2.00.
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Resume();
        game.Seconds(1);

        chance.EndProcessWith("closed");

        Assert.Equal("2.00", game.Quenby.Values("Chanceinfo")[0][5]);
    }
}
