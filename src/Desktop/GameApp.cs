using Engine;
using Game.Ads;
using Game.App;
using Game.Foundation;
using Game.Platform;
using Game.Store;
using K3WPlatform.AnalyticsBase;

namespace Desktop;

/// <summary>The game: every subsystem's start-up hooks in order, then the splash, which loads the main scene.</summary>
public sealed class GameApp : IApp
{
    // Even the list of the pictures is made on the worker: it is the first use of the game's code.
    public void Prepare(Runtime runtime) => Task.Run(Splash.PreloadArt).Forget("Splash art");

    public void ShowSplash(Runtime runtime) => Splash.ShowPicture();

    public void Boot(Runtime runtime, AppOptions options)
    {
        Define.IsTestBuild = options.TestBuild;
        // A test build has the local log from its first line on, as its profile turns it on once loaded: the lines of
        // a start that quits before then (at the terms, say) reach its terminal too.
        if (options.TestBuild)
            Harrowin.Diagnostics.Debugger.EnableLocalLog = true;
        Game.DevTools.EnvironmentArgumentHelper.CommandLine = [.. options.Settings.Select(static s => s.Key + "=" + s.Value)];
        List<LoadHook> hooks =
        [
            .. FoundationLoadHooks.All,
            .. PlatformLoadHooks.All,
            .. AnalyticsLoadHooks.All,
            .. StoreLoadHooks.All,
            .. K3WPlatform.CommonDB.KeyValueLoadHooks.All,
            .. K3WPlatform.Kinlo.KinloLoadHooks.All,
            .. AdsLoadHooks.All,
            .. ConsentLoadHooks.All,
            .. Game.Account.Login.AccountLoadHooks.All,
            .. AppLoadHooks.All,
            .. Game.Quests.QuestLoadHooks.All,
            .. Game.Account.CloudCopyLoadHooks.All,
            .. Game.DevTools.DevToolsLoadHooks.All,
            .. Game.Social.Platform.SocialLoadHooks.All,
            .. Game.DevTools.SolverLoadHooks.All,
            .. Game.DevTools.EditorScreens.All,
            new(LoadPhase.BeforeSceneLoad, "Play screens", PlayWiring.Plug),
            new(LoadPhase.BeforeSceneLoad, "Daily screens", DailyScreens.Register),
            new(LoadPhase.BeforeSceneLoad, "League", Game.League.LeagueWiring.Plug),
            new(LoadPhase.BeforeSceneLoad, "League screens", Game.Ui.LeagueScreens.Register),
            new(LoadPhase.BeforeSceneLoad, "Team screens", Game.Social.TeamScreens.Register),
            new(LoadPhase.BeforeSceneLoad, "Team popups", K3WPlatform.Kinlo.Prefab.TeamPopups.Register),
            new(LoadPhase.BeforeSceneLoad, "Gallery", RegisterShots),
            new(LoadPhase.AfterSceneLoad, "Ready", static () => Log.Info("App: booted")),
        ];
        Engine.Boot.Start(hooks, Splash.SceneName);
    }

    public string? Failure => Game.DevTools.EnvironmentArgumentHelper.GaveUpReason is { } why ? "the solver run gave up: " + why : null;

    static void RegisterShots()
    {
        Game.Ui.LookShots.Register();
        ConsentShots.Register();
        AppShots.Register();
        DailyShots.Register();
        Game.Ui.LeagueShots.Register();
        Game.Social.TeamShots.Register();
        Game.Quests.QuestShots.Register();
        Game.Account.CloudSaveShots.Register();
        Game.Account.Login.AccountShots.Register();
        Game.DevTools.DevToolsShots.Register();
        Game.Social.Leaderboard.LeaderboardShots.Register();
        K3WPlatform.Kinlo.Prefab.TeamPopupShots.Register();
        Game.DevTools.EditorShots.Register();
        Game.Ui.ToolkitShots.Register();
        Game.Ads.CrossPromotionShots.Register();
    }
}
