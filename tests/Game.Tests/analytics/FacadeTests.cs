/*
 * Exercises the static AnalyticsHelper against the recording senders of AnalyticsGame, which write
 * to one shared list, so the order across senders can be checked as well as the content. The tests
 * follow an event through name cleaning, the consent check and the choice of senders by mask.
 * Others cover user properties, the registration of senders, events of another thread and the end
 * of a session. Where the manager has to hear consent changes or a resume, the test calls
 * SubscribeManager first.
 */
using Engine;
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics;

public sealed class FacadeTests
{
    /// <summary>
    /// The default mask covers Firebase and Quenby but leaves AppsFlyer out. NONE reaches nobody,
    /// and yet LogEvent returns true.
    /// </summary>
    [Theory]
    [InlineData(ANALYTICS_TYPE.APPSFLYER, new[] { ANALYTICS_TYPE.APPSFLYER })]
    [InlineData(Constants.DEFAULT_ANALYTICS_TYPE, new[] { ANALYTICS_TYPE.FIREBASE, ANALYTICS_TYPE.QUENBY })]
    [InlineData(ANALYTICS_TYPE.ALL, new[] { ANALYTICS_TYPE.APPSFLYER, ANALYTICS_TYPE.FIREBASE, ANALYTICS_TYPE.QUENBY })]
    [InlineData(ANALYTICS_TYPE.NONE, new ANALYTICS_TYPE[0])]
    public void An_event_reaches_the_senders_of_its_mask_in_the_order_they_were_added(ANALYTICS_TYPE mask, ANALYTICS_TYPE[] reached)
    {
        using var game = new AnalyticsGame();

        Assert.True(AnalyticsHelper.LogEvent("tap", mask, new EventParameters()));

        Assert.Equal(reached, game.Events.Select(e => e.Type));
    }

    [Fact]
    public void Names_are_cleaned_to_letters_digits_and_underscores_and_null_values_become_empty_texts()
    {
        using var game = new AnalyticsGame();
        var parameters = new EventParameters().Add("my key", "x").Add("kept", (string?)null);
        // A value put straight into the dictionary keeps its type, so 2.5 arrives as a double,
        // while the 3 given to SetValues arrives as the text "3".
        parameters.dict["last"] = 2.5;

        AnalyticsHelper.LogEvent("Level Clear!", ANALYTICS_TYPE.QUENBY, parameters.SetValues(["a", null, 3]));

        var sent = Assert.Single(game.Events);
        // The space and the exclamation mark are replaced one for one, so the cleaned name keeps
        // its length.
        Assert.Equal("Level_Clear_", sent.Name);
        Assert.Equal(["kept", "last", "my_key", "v1", "v2", "v3"], sent.Parameters.Select(p => p.Key));
        Assert.Equal(["", 2.5, "x", "a", "", "3"], sent.Parameters.Select(p => p.Value));
        Assert.True(game.Logged("[ASSERT]_eventName_must_contain_only_alphanumeric_or_underscore"));
    }

    [Fact]
    public void A_cleaned_name_that_meets_another_fails_the_event_and_a_failing_sender_leaves_the_others_theirs()
    {
        using var game = new AnalyticsGame();
        // "a b" is cleaned to "a_b", which is already taken. The whole event is then refused
        // before a sender sees it, rather than losing one of the two values.
        var collision = new EventParameters().Add("a b", "1").Add("a_b", "2");

        Assert.False(AnalyticsHelper.LogEvent("e", ANALYTICS_TYPE.ALL, collision));
        Assert.Empty(game.Events);

        // The exception from Firebase is contained: Quenby, which comes after it, still receives
        // the event and LogEvent reports success.
        game.Firebase.Failure = new InvalidOperationException("down");
        Assert.True(AnalyticsHelper.LogEvent("e", ANALYTICS_TYPE.ALL, new EventParameters()));
        Assert.Equal([ANALYTICS_TYPE.APPSFLYER, ANALYTICS_TYPE.QUENBY], game.Events.Select(e => e.Type));
    }

    [Fact]
    public void In_a_consent_country_nothing_is_sent_or_kept_until_the_terms_are_accepted()
    {
        using var game = new AnalyticsGame(region: "DE");

        // A refused event is dropped and not queued, so it does not turn up after the terms are
        // accepted. The user property set in the meantime is lost in the same way.
        Assert.False(AnalyticsHelper.LogEvent("before", 1));
        AnalyticsHelper.SetUserProperty("vid", "abc");
        Harrowin.Platform.IsTOSAgreed = true;
        Assert.True(AnalyticsHelper.LogEvent("after", 1));

        Assert.DoesNotContain(game.Events, e => e.Name == "before");
        Assert.False(game.Quenby.Properties.ContainsKey("vid"));
        Assert.Contains(game.Events, e => e.Name == "after");
    }

    [Fact]
    public void Outside_the_consent_countries_nothing_waits_for_the_terms()
    {
        using var game = new AnalyticsGame(region: "US");

        Assert.True(AnalyticsHelper.LogEvent("first", 1));
        AnalyticsHelper.SetUserProperty("vid", "abc");

        Assert.Contains("first", game.Sent(ANALYTICS_TYPE.QUENBY));
        Assert.Equal("abc", game.Quenby.Properties["vid"]);
    }

    [Fact]
    public void A_consent_change_sets_its_user_property_and_logs_its_event()
    {
        using var game = new AnalyticsGame();
        AnalyticsLoadHooks.SubscribeManager();

        // The setter alone reaches both senders through the subscribed manager. The user property
        // carries the text "False", while the event carries "0".
        Harrowin.Platform.IsTargetingAdsAgreed = false;

        Assert.Equal("False", game.Firebase.Properties["agreed_ad_targeting"]);
        Assert.Equal([["0"]], game.Quenby.Values("Targeting_Ads_Agreed"));
    }

    [Fact]
    public void An_event_of_another_thread_waits_for_the_next_resume()
    {
        using var game = new AnalyticsGame();
        AnalyticsLoadHooks.SubscribeManager();
        var worker = new Thread(() => AnalyticsHelper.LogEvent("from_worker", ANALYTICS_TYPE.QUENBY, new EventParameters()));
        worker.Start();
        // Joining makes sure that the worker has logged its event before the frames run, so its
        // absence below is not a matter of timing.
        worker.Join();

        game.Step(3);
        Assert.DoesNotContain("from_worker", game.Sent(ANALYTICS_TYPE.QUENBY));

        // Frames alone do not deliver the waiting event; the resume does, and it sends it once.
        game.Pause();
        game.Resume();
        Assert.Single(game.Sent(ANALYTICS_TYPE.QUENBY), "from_worker");
    }

    [Fact]
    public void A_sender_type_is_held_once_and_the_user_property_comes_from_the_first_sender_of_the_mask()
    {
        using var game = new AnalyticsGame();
        game.Firebase.Properties["k"] = "firebase";
        game.Quenby.Properties["k"] = "quenby";

        Assert.False(AnalyticsHelper.AddSender(new RecordingSender(ANALYTICS_TYPE.FIREBASE)));
        Assert.Equal(3, AnalyticsHelper.SenderCount);
        // The mask matches two senders that both know the key. Firebase was added before Quenby,
        // so its value is returned.
        Assert.Equal("firebase", AnalyticsHelper.GetUserProperty("k", Constants.DEFAULT_ANALYTICS_TYPE));
        Assert.Equal("quenby", AnalyticsHelper.GetUserProperty("k", ANALYTICS_TYPE.QUENBY));
        // Removal goes by type and not by instance: this new object takes out the registered
        // Quenby sender, after which the lookup gives an empty text.
        Assert.True(AnalyticsHelper.RemoveSender(new RecordingSender(ANALYTICS_TYPE.QUENBY)));
        Assert.Equal("", AnalyticsHelper.GetUserProperty("k", ANALYTICS_TYPE.QUENBY));
    }

    [Fact]
    public void A_pause_and_then_a_quit_end_one_session_and_a_quit_alone_ends_one()
    {
        // The first game is disposed before the second is made, since both work on the same static
        // helpers.
        using (var paused = new AnalyticsGame())
        {
            paused.Seconds(2);
            paused.Pause();
            // The pause has already ended the session, so the quit that follows without a resume
            // must add neither a second event nor a second count.
            paused.Quit();
            Assert.Single(paused.Quenby.Values("session"));
            Assert.Equal(1, Harrowin.Profile.AccumSessionCount);
        }

        using var quit = new AnalyticsGame();
        quit.Seconds(2);
        quit.Quit();
        var session = Assert.Single(quit.Quenby.Values("session"));
        Assert.Equal(5, session.Length);
        Assert.Equal("60", session[4]);
    }
}
