/*
 * Checks the helpers that turn stages, item use, item purchases and account deletions into events.
 * The tests call a helper and read back what the recording senders kept: the shared list where the
 * order of events matters, and Values where the texts of one event do. The stage name passes
 * between calls through Harrowin.Profile.LastStageName.
 */
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics;

public sealed class StageAndItemTests
{
    [Fact]
    public void One_stage_is_open_at_a_time_and_the_funnel_counts_only_the_first_five_levels()
    {
        using var game = new AnalyticsGame();

        Assert.False(AnalyticsHelper.EndStageEvent(true, 3, 0f, 1));
        Assert.True(game.Logged("AnalyticsManager.EndStageEvent::First, call startStageEvent"));
        Assert.True(AnalyticsHelper.StartStageEvent("pack0_3", 3));
        // The refused start still changes LastStageName. The stage opened as "pack0_3" therefore
        // ends with a level_end event that carries "pack0_6".
        Assert.False(AnalyticsHelper.StartStageEvent("pack0_6", 6));
        Assert.Equal("pack0_6", Harrowin.Profile.LastStageName);
        Assert.True(AnalyticsHelper.EndStageEvent(true, 3, 0f, 6));
        Assert.True(AnalyticsHelper.StartStageEvent("pack0_2", 2));
        Assert.True(AnalyticsHelper.EndStageEvent(false, 0, 0f, 2));

        Assert.Equal(["enter_level3", "level_start", "level_end", "enter_level2", "level_start", "level_end"], game.Events.Where(e => e.Type != ANALYTICS_TYPE.QUENBY).Select(e => e.Name));
        Assert.Equal([new KeyValuePair<string, object?>("level_name", "pack0_6")], game.Events.Where(e => e.Name == "level_end").First().Parameters);
    }

    [Fact]
    public void Item_logs_send_the_currency_event_first_and_buying_sends_only_its_own()
    {
        using var game = new AnalyticsGame();
        // The use event takes its stage name from this profile value, as the helper gets no stage
        // argument.
        Harrowin.Profile.LastStageName = "pack1_4";

        AnalyticsHelper.LogItemUse("coin", 50, 0, "shop", 0.01f);
        AnalyticsHelper.LogItemBuy("coin", 600, 600, "iap", 0.01f);

        // With AppsFlyer filtered out, an item event appears twice, once for Firebase and once for
        // Quenby, while the currency event goes to one sender only.
        Assert.Equal(["spend_virtual_currency", "Tollimer_Use", "Tollimer_Use", "Tollimer_Buy", "Tollimer_Buy"], game.Events.Where(e => e.Type != ANALYTICS_TYPE.APPSFLYER).Select(e => e.Name));
        var currency = game.Events[0].Parameters;
        Assert.Equal(50.0, currency.Single(p => p.Key == "value").Value);
        Assert.Equal([["coin", "50", "0", "pack1_4", "shop", "0.01"]], game.Quenby.Values("Tollimer_Use"));
    }

    /// <summary>
    /// A reason of 150 splits into 64, 64 and 22. From 200 letters only 192 are sent and the last 8
    /// are dropped. Pieces without text stay in the event as empty values.
    /// </summary>
    [Theory]
    [InlineData(150, 64, 64, 22)]
    [InlineData(40, 40, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(200, 64, 64, 64)]
    public void A_failed_account_deletion_sends_its_reason_in_three_pieces_of_64(int length, int v2, int v3, int v4)
    {
        using var game = new AnalyticsGame();

        AnalyticsHelper.LogAccountDeleteFailed(new string('r', length));

        var sent = Assert.Single(game.Firebase.Values("account_deletion"));
        Assert.Equal("fail", sent[0]);
        Assert.Equal([v2, v3, v4], sent[1..].Select(s => s.Length));
    }

    [Fact]
    public void A_successful_account_deletion_keeps_the_sign_in_token_out()
    {
        using var game = new AnalyticsGame();

        AnalyticsHelper.LogAccountDeleteSucceed("secret-token");

        // A success has the same four values as a failure, with the three reason places empty; the
        // token given to the helper is in none of them.
        Assert.Equal([["success", "", "", ""]], game.Firebase.Values("account_deletion"));
    }
}
