/*
 * Covers how an app update is suggested, chosen, reported and remembered. StoreUpdateChecker takes
 * a store version and a list of suggestions from two replaceable getters, and Choose picks one
 * suggestion or null. InitializeAsync runs that check, after which the IsNeedUpdate questions, the
 * analytics events and the stored preference reflect its outcome. The getters are static, so a
 * test assigns them before it calls InitializeAsync. Other tests cover the real getters, for the
 * desktop store and for the server's list, and the availability of the store's update screen.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Analytics;
using K3WModule.StoreUpdateBase;
using K3WModule.StoreUpdateGoogleStore;
using K3WModule.StoreUpdateK3WServer;
using K3WModule.Utility;

namespace Game.Tests.Platform;

public sealed class StoreUpdateTests
{
    static VersionSuggestion Suggest(string? version, int code, int priority, string message = "") =>
        new() { version = version, versionCode = code, priority = priority, message = message };

    static readonly K3WVersion Installed = new("1.2.3", 45);
    /// <summary>
    /// Known by its code alone, so in the tests that use it the upper limit on suggestions is code
    /// 47.
    /// </summary>
    static readonly K3WVersion Store = new(47);

    /// <summary>
    /// Code 48 lies beyond the store's 47, so 1.3.0 drops out despite priority 5, and 1.2.5 wins
    /// with 3 against 2. With the cheat flag the store limit is ignored and priority 5 wins.
    /// </summary>
    [Theory]
    [InlineData(false, "1.2.5")]
    [InlineData(true, "1.3.0")]
    public void The_most_urgent_suggestion_within_what_the_store_offers_wins_unless_cheats_ignore_the_store(bool cheat, string chosen)
    {
        using var game = new PlatformRuntime();
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        List<VersionSuggestion> suggestions = [Suggest("1.2.4", 46, 2), Suggest("1.2.5", 47, 3), Suggest("1.3.0", 48, 5)];

        Assert.Equal(chosen, StoreUpdateChecker.Choose(suggestions, Installed, Store)!.version);
        // Profile is static, so the level is put back without the cheat flag for whatever runs
        // next.
        Harrowin.Profile.SetUserLv(1024);
    }

    [Fact]
    public void Equal_priorities_prefer_the_higher_target_then_the_server_s_order_and_equal_codes_compare_versions()
    {
        using var game = new PlatformRuntime();
        var first = Suggest("1.2.4", 46, 2, "first");
        var second = Suggest("1.2.4", 46, 2, "second");

        // Priorities tie at 2, so code 47 beats 46. The next assertion ties on code as well, and
        // the first in the list is returned as the same object.
        Assert.Equal("1.2.5", StoreUpdateChecker.Choose([Suggest("1.2.4", 46, 2), Suggest("1.2.5", 47, 2)], Installed, Store)!.version);
        Assert.Same(first, StoreUpdateChecker.Choose([first, second], Installed, Store));
        // Codes are equal at 45, so 1.2.4 against the installed 1.2.3 decides, and even priority 0
        // is enough to be chosen. The line after it offers exactly what is installed, which is no
        // update whatever its priority.
        Assert.NotNull(StoreUpdateChecker.Choose([Suggest("1.2.4", 45, 0)], Installed, new K3WVersion("1.2.4", 45)));
        Assert.Null(StoreUpdateChecker.Choose([Suggest("1.2.3", 45, 5)], Installed, Store));
    }

    /// <summary>
    /// Clamping affects only the enum: 9 becomes MustImmediately and -1 becomes NearlyNoNeed. The
    /// text keeps the raw number in those cases, so a log still shows what the server sent, while 3
    /// is in range and prints by name.
    /// </summary>
    [Theory]
    [InlineData(9, UpdatePriority.MustImmediately, "(1.0.1, 2, 9, m)")]
    [InlineData(-1, UpdatePriority.NearlyNoNeed, "(1.0.1, 2, -1, m)")]
    [InlineData(3, UpdatePriority.Recommended, "(1.0.1, 2, Recommended, m)")]
    public void A_priority_out_of_range_is_clamped_but_shown_as_its_number(int priority, UpdatePriority clamped, string text)
    {
        var suggestion = Suggest("1.0.1", 2, priority, "m");

        Assert.Equal(clamped, suggestion.UpdatePriority);
        Assert.Equal(text, suggestion.ToString());
    }

    sealed class Suggestions(List<VersionSuggestion> list) : IVersionSuggestionsGetter
    {
        public Task<List<VersionSuggestion>> Get(CancellationToken cancellationToken) => Task.FromResult(list);
    }

    sealed class Fixed(K3WVersion version) : IStoreVersionGetter
    {
        public Task<K3WVersion> Get(CancellationToken cancellationToken) => Task.FromResult(version);
    }

    [Fact]
    public void Without_a_completed_check_the_question_waits_its_full_time_and_answers_no()
    {
        using var game = new PlatformRuntime();

        // No InitializeAsync has run here, so nothing can answer the question early. It must still
        // be pending after 299 steps, and once its five seconds are over it gives false instead of
        // throwing.
        var answer = StoreUpdateChecker.IsNeedUpdateAsync(5);
        game.Step(299);
        Assert.False(answer.IsCompleted);
        game.Step(2);

        Assert.False(game.Run(answer));
    }

    [Fact]
    public void A_completed_check_reports_its_outcome_and_one_that_must_update_now_is_asked_about_by_the_next()
    {
        using var game = new AnalyticsGame();
        StoreUpdateChecker.StoreVersionGetter = new Fixed(new K3WVersion(5));
        // Priority 9 is clamped to MustImmediately, and code 2 lies between the installed 1 and
        // the store's 5, so this suggestion is chosen and counts as a needed update.
        StoreUpdateChecker.VersionSuggestionsGetter = new Suggestions([Suggest("1.0.1", 2, 9, "tiles")]);
        VersionSuggestion? completed = null;
        // Starts as true so that the later assertion also fails if the handler never runs. The
        // handler sets it to whether the report was already sent, which pins the order: event
        // first, report second.
        var reportedBeforeEvent = true;
        StoreUpdateChecker.OnCheckCompleted += s =>
        {
            completed = s;
            reportedBeforeEvent = game.Quenby.Values(StoreUpdateChecker.ReportEvent).Count > 0;
        };

        game.Game.Run(StoreUpdateChecker.InitializeAsync());

        Assert.Equal("1.0.1", completed!.version);
        Assert.False(reportedBeforeEvent);
        Assert.True(StoreUpdateChecker.IsNeedUpdate());
        Assert.True(game.Game.Run(StoreUpdateChecker.IsNeedUpdateAsync(5)));
        Assert.Equal(["isNeeded : True", "isTimeOut : False", "localVer : Version: 1.0.0, BundleVersionCode: 1", "storeVer : 5", "suggestVer : Version: 1.0.1, BundleVersionCode: 2", "suggestPriority : MustImmediately", "suggestMsg : tiles"], Assert.Single(game.Quenby.Values(StoreUpdateChecker.ReportEvent)));
        // No earlier version was stored before this check, so there is nothing to compare and no
        // did-update event. The check itself then stores the installed 1.0.0, because it demands
        // an update now.
        Assert.Empty(game.Quenby.Values(StoreUpdateChecker.DidUpdateEvent));
        Assert.Equal("1.0.0", Preferences.GetString("storeupdate_lastversion"));
        // The first call uses up the answer, so the second gives false although the same check
        // still stands.
        Assert.True(StoreUpdateChecker.IsNeedUpdateOnce());
        Assert.False(StoreUpdateChecker.IsNeedUpdateOnce());

        // The second check plays the next start: the stored 1.0.0 equals the installed version, so
        // the did-update event says False and the key is removed. With no suggestion, the report
        // falls back to version 0, NearlyNoNeed and an empty message.
        StoreUpdateChecker.VersionSuggestionsGetter = new Suggestions([]);
        game.Game.Run(StoreUpdateChecker.InitializeAsync());

        Assert.Null(StoreUpdateChecker.GetVersionSuggestion());
        Assert.Equal(["isNeeded : False", "isTimeOut : False", "localVer : Version: 1.0.0, BundleVersionCode: 1", "storeVer : 5", "suggestVer : 0", "suggestPriority : NearlyNoNeed", "suggestMsg : "], game.Quenby.Values(StoreUpdateChecker.ReportEvent)[1]);
        Assert.Equal([["False", "1.0.0"]], game.Quenby.Values(StoreUpdateChecker.DidUpdateEvent));
        Assert.False(Preferences.HasKey("storeupdate_lastversion"));
    }

    /// <summary>
    /// Returns a faulted task rather than throwing on the call, so the failure appears where the
    /// checker awaits it.
    /// </summary>
    sealed class Broken : IStoreVersionGetter
    {
        public Task<K3WVersion> Get(CancellationToken cancellationToken) => Task.FromException<K3WVersion>(new IOException("store down"));
    }

    /// <summary>
    /// Installed is 1.0.0. A stored 0.9.0 means the player did update, and a stored 1.0.0 means
    /// they did not. When the store lookup fails, neither event is sent and the key stays, so a
    /// later check that completes can still make the comparison.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", true, "True")]
    [InlineData("1.0.0", true, "False")]
    [InlineData("0.9.0", false, null)]
    public void The_version_a_forced_update_was_asked_from_is_compared_at_the_next_completed_check_only(string asked, bool completes, string? updated)
    {
        using var game = new AnalyticsGame();
        Preferences.SetString("storeupdate_lastversion", asked);
        StoreUpdateChecker.StoreVersionGetter = completes ? new Fixed(new K3WVersion(5)) : new Broken();
        StoreUpdateChecker.VersionSuggestionsGetter = new Suggestions([]);

        game.Game.Run(StoreUpdateChecker.InitializeAsync());

        Assert.Equal(completes ? 1 : 0, game.Quenby.Values(StoreUpdateChecker.ReportEvent).Count);
        Assert.Equal(updated is null ? [] : [[updated, "1.0.0"]], game.Quenby.Values(StoreUpdateChecker.DidUpdateEvent));
        Assert.Equal(!completes, Preferences.HasKey("storeupdate_lastversion"));
    }

    [Fact]
    public void The_desktop_store_offers_the_installed_build_so_no_server_suggestion_applies()
    {
        using var game = new PlatformRuntime();
        var store = new GooglePlayStoreVersionGetter();

        var offered = game.Run(store.Get(CancellationToken.None));

        Assert.Equal(new K3WVersion(1), offered);
        Assert.True(AppUpdateHelper.IsSuccess);
        // Code 2 is above the offered code 1, so even priority 5 gives null.
        Assert.Null(StoreUpdateChecker.Choose([Suggest("1.0.1", 2, 5)], new K3WVersion("1.0.0", 1), offered));
    }

    /// <summary>
    /// Blank text, broken JSON and a status of 500 with a perfectly readable body each give an
    /// empty list rather than an exception, so the caller needs no error path of its own.
    /// </summary>
    [Theory]
    [InlineData(200, """[{"version":"1.0.1","versionCode":2,"priority":3,"message":"new tiles"}]""", 1)]
    [InlineData(200, "  ", 0)]
    [InlineData(200, "{ not a list", 0)]
    [InlineData(500, """[{"version":"1.0.1","versionCode":2,"priority":3,"message":""}]""", 0)]
    public void The_server_s_suggestions_are_read_from_its_list_and_anything_else_gives_none(int status, string body, int count)
    {
        using var game = new PlatformRuntime();
        using var server = new CannedServer(status, body);
        var builtin = BuiltinServer.BaseUrl;
        BuiltinServer.BaseUrl = server.BaseUrl;

        var suggestions = game.RunOverNetwork(new K3WServerVersionSuggestionsGetter().Get(CancellationToken.None));
        // Put back before the assertions, so a failing one cannot leave later tests pointing at
        // this server.
        BuiltinServer.BaseUrl = builtin;

        Assert.Equal(count, suggestions.Count);
        // A single entry also shows that a failed answer is not asked for again.
        Assert.Equal(["/api/storeupdate/mygame"], server.Paths);
        if (count > 0)
            Assert.Equal("new tiles", suggestions[0].message);
    }

    /// <summary>
    /// Without the cheat flag the message plays no part. With it, the level is read from the
    /// message: 20 is refused, 21 accepted, and a level that is missing or not a number counts as
    /// unavailable.
    /// </summary>
    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "AndroidAPILevel:20", false)]
    [InlineData(true, "AndroidAPILevel:21", true)]
    [InlineData(true, "AndroidAPILevel:x", false)]
    [InlineData(true, "", false)]
    public void The_store_s_update_screen_needs_an_api_level_above_20_which_testers_name_in_the_message(bool cheat, string message, bool available)
    {
        using var game = new PlatformRuntime();
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        StoreUpdateChecker.StoreVersionGetter = new Fixed(new K3WVersion(5));
        StoreUpdateChecker.VersionSuggestionsGetter = new Suggestions([Suggest("1.0.1", 2, 1, message)]);
        // Has to come before IsAvailable, since the message under test reaches the handler through
        // the suggestion that this check chose.
        game.Run(StoreUpdateChecker.InitializeAsync());

        Assert.Equal(available, new GoogleSystemUpdatePopupHandler().IsAvailable());
        Harrowin.Profile.SetUserLv(1024);
    }
}
