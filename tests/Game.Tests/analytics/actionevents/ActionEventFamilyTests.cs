/*
 * Tests the counters that ActionEventManager holds: their registration, the events they send as
 * their values grow, and the boundaries read from the remote configuration. Start builds a game
 * with a chosen install age and registers the counters. The tests then feed them through AddValue,
 * AddPrice or plain frames and read the sent names from the recording senders. A key that ends in
 * _CV30 belongs to a twin of the counter with the plain key; the twin has a boundary of its own
 * and depends on the install age.
 */
using Engine;
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics.ActionEvents;

public sealed class ActionEventFamilyTests
{
    /// <summary>
    /// The install time is set before the counters are registered and loaded, so that they start
    /// with the right age. The list is cleared last, which keeps events of the start-up itself out
    /// of the expected lists.
    /// </summary>
    static AnalyticsGame Start(double hoursSinceInstall = 0, string? contentFolder = null)
    {
        var game = new AnalyticsGame(contentFolder: contentFolder);
        Harrowin.Profile.InstallTime = Time.Now.AddHours(-hoursSinceInstall);
        ActionEventFamily.Register(null);
        ActionEventManager.BeforeSceneLoad();
        game.Events.Clear();
        return game;
    }

    [Fact]
    public void The_nineteen_counters_are_registered_twins_first_then_the_first_day_then_the_lifetime_ones()
    {
        using var game = Start();

        var keys = ActionEventManager.allActionEvent.Keys.ToArray();
        Assert.Equal(19, keys.Length);
        // Nine twins take places 0 to 8, the first-day counter takes 9 and the nine lifetime
        // counters start at 10, which makes 19.
        Assert.Equal("AEO_LEVEL_CV30", keys[0]);
        Assert.Equal("AEO_RVADS_CV30", keys[8]);
        Assert.Equal("AEO_SKAN", keys[9]);
        Assert.Equal(["AEO_LEVEL", "AEO_CONT", "AEO_GETC", "AEO_INADS", "AEO_PTIME", "AEO_PURCHASE", "AEO_SESS", "AEO_USEC", "AEO_RVADS"], keys[10..]);
        Assert.Equal(CallResponsibility.STUDIO, ActionEventManager.GetActionEvent("AEO_LEVEL")!.Responsibility);
        // The named counters that the start-up registers, each made without arguments.
        Assert.Equal(
            [
                "ClearLevelCV30Event", "ContinueCV30Event", "GainCoinPriceCV30Event", "InterstitialCV30Event", "PlayTimeCV30Event",
                "PurchaseCV30Event", "SessionCV30Event", "UseCoinPriceCV30Event", "VideoCV30Event", "FirstDayPlayTimeEvent",
                "ClearLevelEvent", "ContinueEvent", "GainCoinPriceEvent", "InterstitialEvent", "PlayTimeEvent", "PurchaseEvent",
                "SessionEvent", "UseCoinPriceEvent", "VideoEvent",
            ],
            ActionEventManager.allActionEvent.Values.Select(e => e.GetType().Name));
        Assert.All(ActionEventManager.allActionEvent.Values.OfType<ActionEventCV30Base>(), twin => Assert.Equal(twin.RelatedEventKey + "_CV30", twin.Key));
    }

    [Fact]
    public void The_tenth_clear_of_the_first_day_fires_the_twin_before_the_counter_and_its_milestone()
    {
        using var game = Start();

        for (var i = 0; i < 10; i++)
            ActionEventManager.AddValue("AEO_LEVEL", 1);

        // The first nine clears send one AEO_LEVEL each to Quenby, so skipping nine leaves what
        // the tenth sent. AppsFlyer gets the twin and the milestone but not the plain counter.
        Assert.Equal(["AEO_LEVEL_CV30", "AEO_LEVEL", "AEO_LEVEL_10"], game.Sent(ANALYTICS_TYPE.QUENBY).Skip(9));
        Assert.Equal(["AEO_LEVEL_CV30", "AEO_LEVEL_10"], game.Sent(ANALYTICS_TYPE.APPSFLYER));
    }

    [Fact]
    public void On_day_two_the_twin_stays_quiet()
    {
        // Thirty hours put the install past its first day. The milestone of ten still fires, so
        // only the twin depends on the age.
        using var game = Start(hoursSinceInstall: 30);

        for (var i = 0; i < 10; i++)
            ActionEventManager.AddValue("AEO_LEVEL", 1);

        Assert.DoesNotContain("AEO_LEVEL_CV30", game.Sent(ANALYTICS_TYPE.QUENBY));
        Assert.Contains("AEO_LEVEL_10", game.Sent(ANALYTICS_TYPE.QUENBY));
    }

    [Fact]
    public void A_remote_boundary_fires_the_twin_earlier_and_a_failed_fetch_at_the_next_start_uses_the_kept_copy()
    {
        var content = Platform.PlatformRuntime.NewFolder("content");
        // The value is itself JSON inside a JSON string, hence the escaped quotes. It lowers the
        // twin's boundary to 3, so three clears are enough below.
        File.WriteAllText(Path.Combine(content, "remote.configuration"), """{ "ActionEventConfigDataSet": "[{\"key\":\"AEO_LEVEL_CV30\",\"cv30BoundaryValue\":3}]" }""");
        string data;
        using (var game = Start(contentFolder: content))
        {
            data = game.DataFolder;
            var provider = Fetch(game);

            Assert.Equal(3, Assert.Single(provider.Configs).cv30BoundaryValue);
            for (var i = 0; i < 3; i++)
                ActionEventManager.AddValue("AEO_LEVEL", 1);
            Assert.Contains("AEO_LEVEL_CV30", game.Sent(ANALYTICS_TYPE.QUENBY));
            // Quitting writes the preferences to disk, where the next game on this folder can find
            // the kept configuration.
            game.Quit();
        }

        // Without the file the fetch has nothing to read, so the 3 found below can only come from
        // the copy kept in the data folder.
        File.Delete(Path.Combine(content, "remote.configuration"));
        using var again = new AnalyticsGame(dataFolder: data, contentFolder: content);
        ActionEventFamily.Register(null);
        var cached = Fetch(again);
        Assert.Equal("AEO_LEVEL_CV30", Assert.Single(cached.Configs).key);
        Assert.Equal(3, ActionEventManager.GetActionEvent("AEO_LEVEL_CV30")!.Config!.cv30BoundaryValue);
    }

    [Fact]
    public void A_remote_value_of_another_shape_leaves_the_boundaries_empty_and_still_tells_the_listeners()
    {
        var content = Platform.PlatformRuntime.NewFolder("content");
        // The inner text is valid JSON but an object instead of a list. Reading it fails, Configs
        // stays empty, and the listener is still called once, so code that waits for the fetch is
        // not left hanging.
        File.WriteAllText(Path.Combine(content, "remote.configuration"), """{ "ActionEventConfigDataSet": "{\"key\":1}" }""");
        using var game = Start(contentFolder: content);
        var told = 0;
        var provider = new K3WPlatform.AnalyticsFirebase.FirebaseActionEventConfigHelper();
        provider.OnFetchComplete += _ => told++;

        Fetch(game, provider);

        Assert.Empty(provider.Configs);
        Assert.Equal(1, told);
        Assert.True(game.Logged("fail deserialize config : "));
    }

    /// <summary>
    /// The provider is handed to the manager before the initialization runs, and the frames after
    /// it give the fetch time to finish. A caller that needs a listener attached beforehand passes
    /// its own provider.
    /// </summary>
    static K3WPlatform.AnalyticsFirebase.FirebaseActionEventConfigHelper Fetch(AnalyticsGame game, K3WPlatform.AnalyticsFirebase.FirebaseActionEventConfigHelper? provider = null)
    {
        provider ??= new K3WPlatform.AnalyticsFirebase.FirebaseActionEventConfigHelper();
        ActionEventManager.SetActionEventConfigHelper(provider);
        Game.Platform.FirebaseInitializer.BeforeSceneLoad();
        game.Game.Run(Harrowin.Platform.InitAsync(null));
        game.Step(20);
        return provider;
    }

    [Fact]
    public void Coin_values_add_up_in_hundredths_and_the_twin_fires_once()
    {
        using var game = Start();
        var gains = ActionEventManager.GetActionEvent<GainCoinPriceEvent>("AEO_GETC")!;

        gains.AddPrice(3.00f);
        gains.AddPrice(2.00f);
        gains.AddPrice(0.10f);

        // The totals run 300, 500, 510. At 500 the twin fires before the counter and the milestone
        // AEO_GETC_500 after it; at 510 only the counter sends, because the twin has already
        // fired.
        Assert.Equal(["AEO_GETC", "AEO_GETC_CV30", "AEO_GETC", "AEO_GETC_500", "AEO_GETC"], game.Sent(ANALYTICS_TYPE.QUENBY));
        Assert.Equal([["300"], ["500"], ["510"]], game.Quenby.Values("AEO_GETC"));
    }

    [Fact]
    public void Float_noise_in_a_price_total_loses_no_hundredth()
    {
        using var game = Start();
        var uses = ActionEventManager.GetActionEvent<UseCoinPriceEvent>("AEO_USEC")!;

        // 0.1f has no exact binary form, so a running sum of floats drifts. Each price must still
        // count as 10 hundredths, and 25 of them must give exactly 250, or the milestone would be
        // missed.
        for (var i = 0; i < 25; i++)
            uses.AddPrice(0.1f);

        Assert.Equal(250, uses.Value);
        Assert.Contains("AEO_USEC_250", game.Sent(ANALYTICS_TYPE.QUENBY));
    }

    [Fact]
    public void Play_time_counts_whole_ten_minutes_of_foreground_and_keeps_them_across_a_pause()
    {
        using var game = Start(hoursSinceInstall: 48);

        // 598 seconds are two short of ten minutes, so the value is still 0. The hour that passes
        // during the pause does not count, and four more seconds make 602, which lifts the value
        // to 10 in one step.
        game.Seconds(9 * 60 + 58);
        Assert.Equal(0, ActionEventManager.GetActionEvent("AEO_PTIME")!.Value);
        game.Pause();
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Resume();
        game.Seconds(4);

        Assert.Equal(10, ActionEventManager.GetActionEvent("AEO_PTIME")!.Value);
        Assert.Equal(["AEO_PTIME", "AEO_PTIME_10"], game.Sent(ANALYTICS_TYPE.QUENBY).Where(n => n.StartsWith("AEO_PTIME", StringComparison.Ordinal)));
    }

    [Fact]
    public void Fourteen_first_minutes_send_the_conversion_values_one_to_thirteen_and_the_pause_keeps_the_seconds()
    {
        using var game = Start();

        // 841 seconds lie just past the fourteenth minute, which is worth 13 in the table of
        // conversion values below. Thirteen minutes are still worth 12, so a shorter run would end
        // the list one value earlier.
        game.Seconds(14 * 60 + 1);
        game.Pause();

        var values = game.Sent(ANALYTICS_TYPE.APPSFLYER).Where(n => n.StartsWith("AEO_SKAN", StringComparison.Ordinal));
        Assert.Equal(Enumerable.Range(1, 13).Select(i => "AEO_SKAN_" + i), values);
        // The pause stores the seconds played; the range leaves room for frame rounding around
        // 841.
        Assert.InRange(Preferences.GetFloat("24SessionTime"), 840f, 842f);
    }

    [Fact]
    public void After_a_day_no_conversion_value_is_sent_whatever_was_played()
    {
        using var game = Start(hoursSinceInstall: 30);
        // The stored 5000 seconds are more than 83 minutes, enough for a value on the first day.
        // Nothing is sent, so the install age decides before the time played does.
        Preferences.SetFloat("24SessionTime", 5000f);

        game.Seconds(3);

        Assert.DoesNotContain(game.Events, e => e.Name.StartsWith("AEO_SKAN", StringComparison.Ordinal));
    }

    /// <summary>
    /// Minutes and values match up to 12; after that a step takes longer, so 13 minutes still give
    /// 12 and 14 give 13. The method takes seconds, hence the factor of 60.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    [InlineData(12, 12)]
    [InlineData(13, 12)]
    [InlineData(14, 13)]
    [InlineData(20, 17)]
    [InlineData(29, 21)]
    [InlineData(60, 28)]
    [InlineData(118, 36)]
    [InlineData(446, 50)]
    [InlineData(1400, 62)]
    [InlineData(1539, 63)]
    public void The_conversion_value_of_minutes_played(int minutes, int value) =>
        Assert.Equal(value, FirstDayPlayTimeEvent.GetPlayConversionValue(minutes * 60.0));
}
