/*
 * Checks which analytics events a counter sends as its value rises, and when a daily condition
 * fires. Each counter test opens an AnalyticsGame, registers a TestCounter with
 * ActionEventManager, moves the value with SetValue or AddValue, and reads back what a sender type
 * received. The manager is static and finds counters by key, so a counter has to be registered
 * before its key is used. The last test leaves counters aside and drives PeriodicTimer by moving
 * the game's clock.
 */
using Engine;
using K3WPlatform.AnalyticsBase;
using PeriodicTimer = K3WPlatform.AnalyticsBase.PeriodicTimer;

namespace Game.Tests.Analytics.ActionEvents;

public sealed class ActionEventRuleTests
{
    /// <summary>
    /// SentIndex is a position in this array: 30 is at index 2 and 40 at index 3.
    /// </summary>
    static readonly int[] Tens = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    /// <summary>
    /// With interpolation a jump from 5 to 35 sends every threshold passed: 10, 20 and 30. With fit
    /// a jump from 0 to 35 sends only the highest one passed, 30. With neither, a threshold has to
    /// be hit exactly, so 35 sends none and leaves index -1 and value 0, while 40 sends AEO_T_40.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5, 35, new[] { "AEO_T", "AEO_T_10", "AEO_T_20", "AEO_T_30" }, 2, 30)]
    [InlineData(false, true, 0, 35, new[] { "AEO_T", "AEO_T_30" }, 2, 30)]
    [InlineData(false, false, 0, 35, new[] { "AEO_T" }, -1, 0)]
    [InlineData(false, false, 0, 40, new[] { "AEO_T", "AEO_T_40" }, 3, 40)]
    public void A_rise_sends_the_thresholds_its_rule_allows(bool interpolation, bool fit, int from, int to, string[] sent, int sentIndex, int sendValue)
    {
        using var game = new AnalyticsGame();
        var counter = new TestCounter("AEO_T", Tens, interpolation, fit);
        ActionEventManager.SetActionEvent(counter);
        // Writing the preference directly, not through SetValue, lets the counter start at this
        // value without sending an event for it.
        Preferences.SetInt("AEO_T_Value", from);

        ActionEventManager.SetValue("AEO_T", to);

        Assert.Equal(sent, game.Sent(ANALYTICS_TYPE.QUENBY));
        Assert.Equal(sentIndex, counter.SentIndex);
        Assert.Equal(sendValue, counter.SendValue);
        // The change event carries the new total and not the rise: going from 5 to 35 reports 35.
        Assert.Equal([to.ToString(System.Globalization.CultureInfo.InvariantCulture)], game.Quenby.Values("AEO_T")[0]);
    }

    [Fact]
    public void A_milestone_goes_to_attribution_too_and_a_change_event_does_not()
    {
        using var game = new AnalyticsGame();
        ActionEventManager.SetActionEvent(new TestCounter("AEO_T", Tens, interpolation: true));

        ActionEventManager.AddValue("AEO_T", 10);

        Assert.Equal(["AEO_T_10"], game.Sent(ANALYTICS_TYPE.APPSFLYER));
        Assert.Equal(["AEO_T", "AEO_T_10"], game.Sent(ANALYTICS_TYPE.FIREBASE));
    }

    [Fact]
    public void With_fit_a_later_rise_sends_the_next_threshold_passed()
    {
        using var game = new AnalyticsGame();
        ActionEventManager.SetActionEvent(new TestCounter("AEO_T", Tens, fit: true, onChange: false));

        ActionEventManager.SetValue("AEO_T", 35);
        // At 35 only 30 went out. At 45 the threshold newly passed is 40, and the skipped 10 and
        // 20 are not made up for.
        ActionEventManager.SetValue("AEO_T", 45);

        Assert.Equal(["AEO_T_30", "AEO_T_40"], game.Sent(ANALYTICS_TYPE.QUENBY));
    }

    [Fact]
    public void A_counter_never_goes_down_and_an_equal_value_calls_nobody()
    {
        using var game = new AnalyticsGame();
        var counter = new TestCounter("AEO_T", Tens, interpolation: true);
        ActionEventManager.SetActionEvent(counter);
        var changes = 0;
        counter.OnChangeValue += (_, _) => changes++;
        ActionEventManager.SetValue("AEO_T", 12);
        // Removes the events of the rise to 12, so the last assert sees only what the equal and
        // the lower value cause.
        game.Events.Clear();

        ActionEventManager.SetValue("AEO_T", 12);
        ActionEventManager.SetValue("AEO_T", 3);

        Assert.Equal(12, counter.Value);
        Assert.Equal(1, changes);
        Assert.Empty(game.Events);
    }

    [Fact]
    public void An_install_time_counter_without_postfix_sends_its_key_once_at_one()
    {
        using var game = new AnalyticsGame();
        // With the change event off, the bare key can only come from the milestone itself, so the
        // single entry proves that the step to 2 does not repeat it.
        ActionEventManager.SetActionEvent(new TestCounter("AEO_ONCE", [], postfix: false, onChange: false, type: ActionEventType.INST));

        ActionEventManager.SetValue("AEO_ONCE", 1);
        ActionEventManager.SetValue("AEO_ONCE", 2);

        Assert.Equal(["AEO_ONCE"], game.Sent(ANALYTICS_TYPE.APPSFLYER));
    }

    [Fact]
    public void After_a_reset_the_value_starts_again_and_the_thresholds_sent_stay_sent()
    {
        using var game = new AnalyticsGame();
        var counter = new TestCounter("AEO_T", Tens, interpolation: true, onChange: false);
        ActionEventManager.SetActionEvent(counter);
        ActionEventManager.SetValue("AEO_T", 25);

        // Reset takes the value back but not the record of sent thresholds, so the second climb to
        // 25 sends neither 10 nor 20 again.
        counter.Reset();
        ActionEventManager.SetValue("AEO_T", 25);

        Assert.Equal(0 + 25, counter.Value);
        Assert.Equal(["AEO_T_10", "AEO_T_20"], game.Sent(ANALYTICS_TYPE.QUENBY));
    }

    [Fact]
    public void A_key_that_is_not_registered_is_logged_and_changes_nothing()
    {
        using var game = new AnalyticsGame();

        ActionEventManager.AddValue("AEO_NONE", 1);

        Assert.Null(ActionEventManager.GetActionEvent("AEO_NONE"));
        Assert.True(game.Logged("not contains ActionEvent Key : AEO_NONE"));
        Assert.Empty(game.Events);
    }

    [Fact]
    public void A_daily_condition_is_shared_by_its_period_counts_from_the_install_day_and_fires_after_midnight()
    {
        using var game = new AnalyticsGame();
        var calls = new List<string>();
        PeriodicTimer.Add(TimeSpan.FromDays(1), () => calls.Add("a"));
        PeriodicTimer.Add(TimeSpan.FromDays(1), () => calls.Add("b"));
        // Two callbacks added with equal periods share one condition, so a single entry holds
        // both.
        var condition = Assert.Single(PeriodicTimer.conditions).Value;
        Assert.Equal("PC_1_0_0", condition.key);
        Assert.Equal(Harrowin.Profile.InstallTime.Date, condition.From);

        PeriodicTimer.Start();
        game.Seconds(11);
        Assert.Empty(calls);

        // The date changes here, but the callbacks run only as the game steps on afterwards, in
        // the order they were added, and From then moves to the new day.
        game.Clock.SetWallClock(game.Clock.GetUtcNow().AddDays(1).AddHours(16));
        game.Seconds(11);
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(Time.Now.Date, condition.From);
    }
}
