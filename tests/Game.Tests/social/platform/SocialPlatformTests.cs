/*
 * Checks the social module against a recording game service: its start, sign-in, score and
 * progress reports, resends and key lookups. xUnit builds the class anew for each test, so the
 * constructor registers the service and the helper on a fresh game first. A test then calls Start,
 * which registers the settings and initializes the module, acts through the module or
 * SocialInfoReporter, and reads the outcome from the service's call list, the preferences or the
 * recorded events. Work put off to a later frame shows only once the game is stepped.
 */
using Engine;
using Game.Social.Platform;
using Game.Tests.Platform;
using Game.Tests.Store;
using Harrowin;
using K3WPlatform.Social;
using K3WPlatform.SocialInternal;
using Services.GameService;

namespace Game.Tests.Social.Platform;

public sealed class SocialPlatformTests : IDisposable
{
    /// <summary>
    /// The id "stars" names both an achievement and a leaderboard, so a lookup has to prefer one of
    /// them. Board order matters as well: "total" has index 0 and "stars" index 1.
    /// </summary>
    const string Settings = """
        {
          "platform": 3,
          "achievements": [ { "id": "stars", "title": "Stars", "googleKey": "ach-stars" }, { "id": "clear", "googleKey": "ach-clear" } ],
          "leaderboards": [ { "id": "total", "title": "Total", "googleKey": "lb-total" }, { "id": "stars", "title": "Stars", "googleKey": "lb-stars" } ]
        }
        """;

    readonly EconomyGame _game = new();
    readonly FakeGameService _service = new();

    public SocialPlatformTests()
    {
        Runtime.Current.SetService<IGameService>(_service);
        SocialPlatformInstance.SocialThirdPartyHelper = new SocialGooglePlayGamesHelper();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Settings have to be registered before Initialize for the module to find them. Passing null
    /// registers nothing, which is how the test of a missing resource starts.
    /// </summary>
    static SocialPlatformInstance Start(string? settings = Settings)
    {
        if (settings is not null)
            Resources.Register(SocialPlatformScriptable.ResourceName, new TextAsset(settings, System.Text.Encoding.UTF8.GetBytes(settings)));
        var module = new SocialPlatformInstance();
        module.Initialize();
        return module;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_start_activates_the_service_and_signs_in_again_only_after_a_sign_in_that_worked(int? stored, bool signsIn)
    {
        // The preference is written before Start because the module decides during its start
        // whether to sign in. A null case leaves the key absent, which must act like a stored 0.
        if (stored is { } value)
            Preferences.SetInt(SocialPlatformInstance.AutoSocialAuthKey, value);
        Start();
        Assert.Equal("Activate False", _service.Calls[0]);
        Assert.Equal(signsIn, _service.Calls.Contains("Authenticate"));
        // The sign-in failed, so the next start will not try again.
        Assert.False(SocialPlatformInstance.AutoSocialAuth);
        Assert.Same(SocialPlatformInstance.Instance, SocialPlatformContext.Instance);
    }

    [Fact]
    public void Without_its_settings_the_module_runs_on_empty_ones()
    {
        // The new runtime takes over as Runtime.Current, so the service set in the constructor is
        // no longer the one in use and another is registered here.
        using var bare = new PlatformRuntime();
        Runtime.Current.SetService<IGameService>(new FakeGameService());
        var module = Start(settings: null);
        Assert.Equal(SocialPlatformContext.PlatformID.GooglePlayGames, module.platform);
        Assert.Empty(module.GetLeaderboards());
        Assert.Null(module.ToGooglePlayGamesKey("total"));
        // No assertion follows: the resend passes by not throwing when there are no boards to go
        // through.
        SocialInfoReporter.SyncLeaderBoard();
    }

    [Fact]
    public void A_sign_in_asked_for_is_remembered_and_sends_the_players_statistics_a_frame_later()
    {
        var module = Start();
        _service.SignInSucceeds = true;
        bool? answer = null;
        module.Authenticate(ok => answer = ok);
        Assert.True(answer);
        Assert.True(SocialPlatformInstance.AutoSocialAuth);
        // The answer arrives inside the Authenticate call, but the statistics event does not; it
        // appears only after the frames stepped next.
        Assert.Empty(_game.Events.Named(SocialGooglePlayGamesHelper.StatEvent));
        _game.Game.Step(2);
        var stat = Assert.Single(_game.Events.Named(SocialGooglePlayGamesHelper.StatEvent));
        Assert.Equal(("g-7", "12.5|0.25|3|2|40|0.5|0.75"), ((string?)stat["v1"], (string?)stat["v2"]));

        // With a status of 1 the second sign-in adds no event, so the list still holds just the
        // one from the first. The null callback also shows that a caller may leave it out.
        _service.StatsStatus = 1;
        module.Authenticate(null);
        _game.Game.Step(2);
        Assert.Single(_game.Events.Named(SocialGooglePlayGamesHelper.StatEvent));

        module.UnAuthenticate();
        Assert.False(SocialPlatformInstance.AutoSocialAuth);
        Assert.Contains("SignOut", _service.Calls);
    }

    /// <summary>
    /// Signed out, the score 420 goes to the preferences under the prefix plus "total" and the
    /// service gets no score call. The callback is still null when ReportScore returns and becomes
    /// false one frame later, so callers must not expect an answer in the call.
    /// </summary>
    [Fact]
    public void A_score_reported_while_signed_out_is_kept_and_answered_on_the_next_frame()
    {
        Start();
        bool? answer = null;
        SocialInfoReporter.ReportScore(420, "total", ok => answer = ok);
        Assert.Null(answer);
        Assert.Equal(420f, Preferences.GetFloat(SocialInfoReporter.LeaderboardPrefix + "total"));
        _game.Game.Step();
        Assert.False(answer);
        Assert.DoesNotContain(_service.Calls, c => c.StartsWith("Score", StringComparison.Ordinal));
    }

    [Fact]
    public void The_resends_send_what_was_kept_as_it_was_and_forget_it_once_taken()
    {
        Start();
        // The flag is raised directly, without a sign-in, so that reports reach the service; its
        // refusal is then what leaves the values stored.
        _service.IsAuthenticated = true;
        _service.ReportsSucceed = false;
        SocialInfoReporter.ReportScore(420, "total", null);
        SocialInfoReporter.ReportProgress(99.5f, "clear", null);
        Assert.True(Preferences.HasKey(SocialInfoReporter.AchievementPrefix + "clear"));

        _service.ReportsSucceed = true;
        SocialInfoReporter.SyncLeaderBoard();
        SocialInfoReporter.SyncAchievements();
        Assert.Contains("Score total 420", _service.Calls);
        Assert.Contains("Progress clear 99.5", _service.Calls);
        // A stored value goes away only when the service takes it. Were the keys to stay, the next
        // sync would send the same values again.
        Assert.False(Preferences.HasKey(SocialInfoReporter.LeaderboardPrefix + "total"));
        Assert.False(Preferences.HasKey(SocialInfoReporter.AchievementPrefix + "clear"));
    }

    [Fact]
    public void Lookups_find_achievements_before_leaderboards_and_an_unknown_board_stands_first()
    {
        var module = Start();
        Assert.Equal("ach-stars", module.ToGooglePlayGamesKey("stars"));
        Assert.Equal("lb-total", module.GetSocialKey("total"));
        Assert.Equal("total", module.ToGooglePlayGamesID("lb-total"));
        // An unknown id gives 0, the same index as "total", so a caller cannot tell the two apart
        // by the index alone. GetBoardByIndex, in contrast, gives null outside 0 to 1.
        Assert.Equal(0, module.GetBoardIndexByID("nowhere"));
        Assert.Equal(1, module.GetBoardIndexByID("stars"));
        Assert.Null(module.GetBoardByIndex(2));
        Assert.Null(module.GetBoardByIndex(-1));
        Assert.Equal("Stars", module.GetAchievementDescription("stars")?.Title);
    }

    [Fact]
    public void A_build_for_another_store_records_no_game_service()
    {
        // This runtime must exist before Start, since the module takes its platform from the
        // configuration's store type. The settings still say platform 3, yet the result is Mock.
        using var other = new PlatformRuntime(configuration: """{ "bundle": "com.example.mygame", "storeType": 6, "appname": "My Game" }""");
        Runtime.Current.SetService<IGameService>(new FakeGameService());
        Assert.Equal(SocialPlatformContext.PlatformID.Mock, Start().platform);
    }
}
