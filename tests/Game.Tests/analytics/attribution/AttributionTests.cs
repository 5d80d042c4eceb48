/*
 * Checks the way of an event from AnalyticsHelper through the attribution sender to the service
 * client, here a RecordingAttributionClient. Setup builds the game, puts the client in place, adds
 * the two senders and registers the start-up code; StartManager then runs the start-up. Events
 * logged earlier wait until the first event after it. The consent tests choose a region and set
 * IsTOSAgreed around the start-up.
 */
using Engine;
using Game.Analytics;
using K3WPlatform.AnalyticsAppsflyer;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Diagnostics;
using Services.Attribution;

namespace Game.Tests.Analytics.Attribution;

public sealed class AttributionTests
{
    sealed class Setup : IDisposable
    {
        public readonly AnalyticsGame Game;
        public readonly RecordingAttributionClient Client = new();
        public readonly AnalyticsAppsflyerSender Sender = new();

        public Setup(string region = "US", double daysSinceInstall = 0)
        {
            Game = new AnalyticsGame(region: region, senders: false);
            // The recorder has to be in place before the start-up, which calls the client.
            Game.Game.Runtime.SetService<IAttributionClient>(Client);
            // Fractions count: 1.5 puts the install 36 hours back.
            Harrowin.Profile.InstallTime = Time.Now.AddDays(-daysSinceInstall);
            AnalyticsHelper.AddSender(Sender);
            AnalyticsHelper.AddSender(Game.Quenby);
            AttributionObject.Register();
            AppsFlyerAdRevenueInitializer.BeforeSceneLoad();
        }

        /// <summary>
        /// The steps give the object made by Initialize time to run its own start, which starts the
        /// client. The manager is returned even when consent is missing; Instance is null in that
        /// case.
        /// </summary>
        public AppsFlyerManager StartManager()
        {
            var manager = new AppsFlyerManager();
            manager.Initialize();
            Game.Step(3);
            return manager;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Events_before_the_start_up_wait_and_reach_the_service_in_order_before_the_first_one_after()
    {
        using var setup = new Setup();
        foreach (var name in new[] { "one", "two", "three" })
            AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.APPSFLYER, new EventParameters());
        Assert.Empty(setup.Client.Events);

        setup.StartManager();
        // The end of the start-up does not release the waiting events by itself. The next event
        // does, and it goes out behind them.
        Assert.Empty(setup.Client.Events);
        AnalyticsHelper.LogEvent("four", ANALYTICS_TYPE.APPSFLYER, new EventParameters());

        Assert.Equal(["one", "two", "three", "four"], setup.Client.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_typed_value_reaches_the_service_as_typed_and_every_log_line_shows_the_mark_also_after_a_wait()
    {
        using var setup = new Setup();
        // SetValues names the values v1 and v2 by position. The mask touches only the log text, so
        // the client still gets the name as typed.
        var values = new EventParameters().SetValues([7, "Akemi Sora"]).MaskInLog("Akemi Sora");
        AnalyticsHelper.LogEvent("named", ANALYTICS_TYPE.APPSFLYER, values);
        setup.StartManager();
        // Without a later event the one named above would still be waiting and the client would
        // have nothing to check.
        AnalyticsHelper.LogEvent("after", ANALYTICS_TYPE.APPSFLYER, new EventParameters());

        var sent = setup.Client.Events.Single(e => e.Name == "named").Values;
        Assert.Equal(("7", "Akemi Sora"), (sent["v1"], sent["v2"]));
        // The values as built for the sender and as it delivers them, kept back until the start-up ended.
        var masked = setup.Game.Game.Lines.Select(l => l.Message).Where(l => l.Contains("\"v2\":\"" + LogMask.Mark + "\"", StringComparison.Ordinal)).ToList();
        string[] logging = ["EventParameters Build. sender: APPSFLYER", "AnalyticsAppsflyerSender.SendLogInternal::eventName:named"];
        Assert.All(logging, start => Assert.Contains(masked, l => l.Contains(start, StringComparison.Ordinal)));
        Assert.False(setup.Game.Logged("Akemi Sora"));
    }

    [Fact]
    public void The_kept_user_properties_ride_along_and_an_event_parameter_of_the_same_name_wins()
    {
        using var setup = new Setup();
        setup.StartManager();
        AnalyticsHelper.SetUserProperty("vid", "kept");
        AnalyticsHelper.SetUserProperty("iv", "1.0");

        // The name vid exists both as a kept property and as a parameter, so the parameter's value
        // is sent; iv exists only as a property and goes out as 1.0.
        AnalyticsHelper.LogEvent("e", ANALYTICS_TYPE.APPSFLYER, new EventParameters().Add("vid", "mine"));

        var values = setup.Client.Events.Single(e => e.Name == "e").Values;
        Assert.Equal("mine", values["vid"]);
        Assert.Equal("1.0", values["iv"]);
        Assert.Equal("af-123", values["af_id"]);
    }

    [Fact]
    public void The_start_up_makes_the_object_whose_start_starts_the_client_after_the_ad_revenue()
    {
        using var setup = new Setup();

        var manager = setup.StartManager();

        Assert.Same(manager, AppsFlyerManager.Instance);
        Assert.True(manager.IsInitialized);
        // The order matters here: ad revenue is set up after the client is initialized and before
        // it starts.
        Assert.Equal(["initialize com.example.mygame", "ad revenue Generic", "start"], setup.Client.Calls);
        Assert.Equal("af-123", setup.Game.Quenby.Properties["af_id"]);
        Assert.False(manager.StartScript!.devKey.Length > 0 && setup.Game.Logged(manager.StartScript.devKey));
    }

    [Fact]
    public void Without_consent_nothing_is_made_in_this_run_and_a_withdrawal_later_stops_the_client()
    {
        using (var refused = new Setup(region: "DE"))
        {
            refused.StartManager();
            Assert.Null(AppsFlyerManager.Instance);
            // Agreeing after a refused start-up does not make up for it in the same run: Instance
            // stays null and the client gets no call.
            Harrowin.Platform.IsTOSAgreed = true;
            refused.Game.Step(3);
            Assert.Null(AppsFlyerManager.Instance);
            Assert.Empty(refused.Client.Calls);
        }

        using var agreed = new Setup(region: "DE");
        Harrowin.Platform.IsTOSAgreed = true;
        agreed.StartManager();
        // The client is running by now, so taking the consent back has to reach it as a stop.
        Harrowin.Platform.IsTOSAgreed = false;
        Assert.True(agreed.Client.IsStopped);
    }

    /// <summary>
    /// The fraction of a day is cut off and not rounded: 7.99 still gives d7 and 1.5 gives d1. Day
    /// 4 is not reported, so nothing is sent for it.
    /// </summary>
    [Theory]
    [InlineData(7.0, "d7")]
    [InlineData(7.99, "d7")]
    [InlineData(1.5, "d1")]
    [InlineData(4.0, null)]
    public void The_retention_day_is_sent_to_attribution_and_to_the_default_senders(double days, string? day)
    {
        using var setup = new Setup(daysSinceInstall: days);

        setup.StartManager();
        // The retention event waits like the others, so one more event is needed to bring it to
        // the client.
        AnalyticsHelper.LogEvent("flush", ANALYTICS_TYPE.APPSFLYER, new EventParameters());

        var retention = setup.Client.Events.Where(e => e.Name.StartsWith("af_d", StringComparison.Ordinal)).ToList();
        if (day is null)
        {
            Assert.Empty(retention);
            return;
        }

        Assert.Equal("1", Assert.Single(retention).Values["af_" + day]);
        // The other sender gets the event under the bare day, such as d7, while attribution gets a
        // name and a key that start with af_.
        Assert.Equal([["1"]], setup.Game.Quenby.Values(day));
    }

    [Fact]
    public void Conversion_data_fills_the_profile_fields_it_holds_and_leaves_the_others()
    {
        using var setup = new Setup();
        Harrowin.Profile.MediaSource = "before";
        var manager = setup.StartManager();

        // The data has no media source, so that field keeps its earlier text, while the null site
        // id ends up as an empty string and not as null.
        setup.Client.Receiver!.onConversionDataSuccess("""{ "campaign": "spring", "af_siteid": null, "af_status": "Non-organic" }""");

        Assert.Equal("spring", Harrowin.Profile.Campaign);
        Assert.Equal("", Harrowin.Profile.AFSiteID);
        Assert.Equal("before", Harrowin.Profile.MediaSource);
        Assert.NotNull(manager.StartScript);
    }
}
