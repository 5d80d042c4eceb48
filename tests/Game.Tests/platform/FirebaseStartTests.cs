using Engine;
using Game.Platform;
using Game.Tests.Analytics;
using K3WPlatform.HelpHelpshift;
using Services.DevicePlugin;
using Services.Firebase;
using Services.SupportDesk;

namespace Game.Tests.Platform;

public sealed class FirebaseStartTests
{
    /// <summary>
    /// Looked up at each read, so it follows the runtime of the current test. The cast would throw
    /// once BrokenCheck is installed, so that test reads FirebaseInitializer and the game's log
    /// instead.
    /// </summary>
    static DesktopFirebase Firebase => (DesktopFirebase)PlatformServices.Firebase;

    /// <summary>
    /// Run steps as many frames as InitAsync needs, so the frame counts in the tests begin only
    /// after the platform's start has ended.
    /// </summary>
    static void StartPlatform(PlatformRuntime game)
    {
        FirebaseInitializer.BeforeSceneLoad();
        game.Run(Harrowin.Platform.InitAsync(null));
    }

    [Fact]
    public void The_check_starts_five_frames_after_the_back_end_step_and_then_releases_what_waited()
    {
        using var game = new PlatformRuntime(region: "DE");
        var ran = new List<string>();
        FirebaseInitializer.InvokeWithInitSafety(() => ran.Add("queued"));
        FirebaseInitializer.SetUserPropertyWithInitSafety("payer", "no");

        StartPlatform(game);
        // Four frames are one short of the five-frame wait, so the check can't have finished. The
        // three that follow make seven, which completes the wait and leaves two frames for the
        // check to end.
        game.Step(4);
        Assert.False(FirebaseInitializer.FinishedCheckFirebase);
        game.Step(3);

        Assert.True(FirebaseInitializer.FinishedCheckFirebase);
        Assert.True(FirebaseInitializer.CheckAndFixedFirebase);
        Assert.Equal(["queued"], ran);
        // No frame is stepped before the next assertion: once the check has succeeded, an action
        // runs inside the call instead of being queued.
        FirebaseInitializer.InvokeWithInitSafety(() => ran.Add("later"));
        Assert.Equal(["queued", "later"], ran);
        var log = Firebase.Log.ReadLines();
        Assert.Contains(log, l => l.EndsWith("analytics collection off", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith("user property payer = no", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith("user id " + Harrowin.Profile.VID, StringComparison.Ordinal));

        // Collection was off after the start in region DE. Setting the agreement turns it on
        // within the setter, so the newest log line shows it without another frame.
        Harrowin.Platform.IsTOSAgreed = true;
        Assert.EndsWith("analytics collection on", Firebase.Log.ReadLines()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_store_the_check_fails_and_drops_what_waited_and_what_comes_later()
    {
        // The bundle is valid and only the store type differs in kind from the default table, so
        // the failure comes from the missing store.
        using var game = new PlatformRuntime(configuration: """{ "bundle": "com.example.mygame", "storeType": 0 }""");
        var ran = 0;
        FirebaseInitializer.InvokeWithInitSafety(() => ran++);

        StartPlatform(game);
        game.Step(10);
        // This action arrives after the failed check and the earlier one was queued before it. A
        // single count of zero therefore proves that both were dropped.
        FirebaseInitializer.InvokeWithInitSafety(() => ran++);
        FirebaseInitializer.SetUserPropertyWithInitSafety("payer", "no");

        Assert.True(FirebaseInitializer.FinishedCheckFirebase);
        Assert.False(FirebaseInitializer.CheckAndFixedFirebase);
        Assert.Equal(0, ran);
        Assert.DoesNotContain(Firebase.Log.ReadLines(), l => l.Contains("payer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_push_token_reaches_its_listeners_and_the_support_desk_and_the_day_it_was_sent_is_kept()
    {
        using var game = new PlatformRuntime();
        var manager = new HelpShiftManager();
        // The manager and the listener are in place before the start, since the token arrives
        // during the frames that follow and must find them.
        Harrowin.Module.AddModuleContext(manager);
        var tokens = new List<string>();
        FirebaseInitializer.OnTokenReceived += (_, token) => tokens.Add(token);

        StartPlatform(game);
        game.Step(10);

        // Needed because Assert.All also passes on an empty list.
        Assert.NotEmpty(tokens);
        Assert.All(tokens, t => Assert.Equal(64, t.Length));
        Assert.Equal(tokens[0], FirebaseInitializer.FirebaseDeviceToken);
        // The clock stands at 09:00 on that day, but the kept value is midnight: only the date
        // counts for the daily request.
        Assert.Equal("2025-06-02 00:00:00", Preferences.GetString("firebase_devicetoken_senddate"));
        Assert.Equal(1, Preferences.GetInt("registered_fbm_token"));
        Assert.Contains(((DesktopSupportDesk)PlatformServices.SupportDesk).Log.ReadLines(), l => l.EndsWith("push token registered", StringComparison.Ordinal));
    }

    /// <summary>
    /// A restart on the same day sends the token once, as it is received. One day later the kept
    /// date is no longer today, so the daily request adds a second send.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void The_push_token_goes_to_the_log_server_and_firebase_in_pieces_before_its_listeners_hear_it_and_the_daily_request_adds_one_a_day(int daysLater, int sentOnRestart)
    {
        string data;
        using (var first = new AnalyticsGame())
        {
            data = first.DataFolder;
            var sentBeforeListener = new List<int>();
            // Records how many token events the log server already had when the listener was
            // called. The expected 1 and 2 show that each send comes before its own notice.
            FirebaseInitializer.OnTokenReceived += (_, _) => sentBeforeListener.Add(first.Quenby.Values(FirebaseInitializer.DeviceTokenEvent).Count);
            StartPlatform(first.Game);
            first.Step(10);

            var token = FirebaseInitializer.FirebaseDeviceToken!;
            // A token of 64 characters fills the first piece exactly, so the second piece is
            // empty, by the same splitting that turns 128 characters into 64, 64 and 0.
            Assert.Equal([[token, ""], [token, ""]], first.Quenby.Values(FirebaseInitializer.DeviceTokenEvent));
            Assert.Equal(first.Quenby.Values(FirebaseInitializer.DeviceTokenEvent), first.Firebase.Values(FirebaseInitializer.DeviceTokenEvent));
            Assert.Empty(first.Attribution.Values(FirebaseInitializer.DeviceTokenEvent));
            Assert.Equal([1, 2], sentBeforeListener);
            // The restart reads the same data folder, so the first game has to quit before the
            // second one opens it.
            first.Quit();
        }

        using var restart = new AnalyticsGame(dataFolder: data, start: PlatformRuntime.Start.AddDays(daysLater));
        StartPlatform(restart.Game);
        restart.Step(10);

        Assert.Equal(sentOnRestart, restart.Quenby.Values(FirebaseInitializer.DeviceTokenEvent).Count);
    }

    /// <summary>
    /// A Firebase whose check throws instead of reporting a status. Messaging and settings throw on
    /// access too, so the start must get through without them.
    /// </summary>
    sealed class BrokenCheck : IFirebase
    {
        public IFirebaseMessaging Messaging => throw new InvalidOperationException("no messaging");

        public IRemoteConfig RemoteConfig => throw new InvalidOperationException("no settings");

        public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
        {
            // Waiting a frame makes the failure arrive later through the task, after the caller
            // has already begun to await it.
            await Frames.Next();
            throw new IOException("the check broke");
        }

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }
    }

    [Fact]
    public void A_check_that_breaks_ends_as_a_failure_instead_of_leaving_its_waiters_waiting()
    {
        using var game = new PlatformRuntime();
        // Has to replace the service before StartPlatform, which leads to the check being run on
        // whatever is registered.
        game.Runtime.SetService<IFirebase>(new BrokenCheck());
        var ran = 0;
        FirebaseInitializer.InvokeWithInitSafety(() => ran++);

        StartPlatform(game);
        game.Step(10);

        Assert.True(FirebaseInitializer.FinishedCheckFirebase);
        Assert.False(FirebaseInitializer.CheckAndFixedFirebase);
        Assert.Equal(0, ran);
        // The log line shows that the exception was caught and reported; the flags alone would
        // look the same after a check that merely returned a failure.
        Assert.True(game.Logged("Firebase Initialize Exception(not invalid): "));
    }

    /// <summary>
    /// 100 splits into 64 and 36, and 10 stays whole. An exact multiple such as 128 ends with an
    /// empty piece, which receivers joining the pieces must accept.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 64, 36 })]
    [InlineData(128, new[] { 64, 64, 0 })]
    [InlineData(10, new[] { 10 })]
    public void A_token_is_sent_in_pieces_of_64_characters(int length, int[] pieces)
    {
        var token = new string('a', length);

        Assert.Equal(pieces, FirebaseInitializer.SplitStrByPartLen(token, FirebaseInitializer.TokenPieceLength).Select(p => p.Length));
    }

    [Fact]
    public void The_support_desk_keeps_the_first_value_of_a_key_and_opens_with_the_player_s_ids()
    {
        using var game = new PlatformRuntime();
        new PlatformContext().Initialize();
        var manager = new HelpShiftManager();
        // Set before the manager is initialized and still present afterwards, so early metadata
        // isn't lost. The second value for the same key comes after initialization and is ignored.
        Help.SetCustomMetaData("account", "first");
        manager.Initialize();
        Help.SetCustomMetaData("account", "second");

        Help.ShowHelp();

        var desk = (DesktopSupportDesk)PlatformServices.SupportDesk;
        Assert.True(desk.IsInstalled);
        Assert.Equal("first", desk.Metadata["account"]);
        Assert.Equal(Harrowin.Profile.VID, desk.Metadata["vid"]);
        // Nothing in this test agrees to ad targeting, so the key is present with an empty text
        // rather than missing.
        Assert.Equal("", desk.Metadata["agreed_ad_targeting_time"]);
        Assert.Equal("helpshift", PlatformContext.Instance!.recoverPoint);
        Assert.EndsWith("opened faq", desk.Log.ReadLines()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Asking_for_help_says_no_desk_answers_here_and_closing_it_lets_the_next_resume_through()
    {
        using var game = new PlatformRuntime();
        var context = new PlatformContext();
        context.Initialize();
        new HelpShiftManager().Initialize();
        var resumes = 0;
        Harrowin.Platform.OnEnterFromApplicationPause += () => resumes++;

        Help.ShowContact();
        game.Step();
        var alert = ((DesktopDevicePlugin)PlatformServices.Device).CurrentAlert!;
        Assert.Equal((PlatformServices.NoDeskTitle, PlatformServices.NoDeskMessage), (alert.Title, alert.Message));
        Assert.Equal("helpshift", context.recoverPoint);

        // Closing the alert clears the recover point. Were it still set, the resume below would be
        // swallowed and the count would stay at 0.
        alert.Press(PlatformServices.NoDeskButton);
        game.Step(2);
        // Calls the context directly, so this test needs no pause events from the runtime.
        context.OnApplicationPause(true);
        context.OnApplicationPause(false);

        Assert.Null(context.recoverPoint);
        Assert.Equal(1, resumes);
    }
}
