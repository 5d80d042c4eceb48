using Engine;
using Game.Social.Leaderboard;
using Game.Tests.Account;
using Game.Tests.App;
using Game.Ui;
using K3WPlatform.Brevina;
using K3WPlatform.Brevina.Template;
using K3WPlatform.Orvath;

namespace Game.Tests.Social.Leaderboard;

/// <summary>The menus with the leaderboard's screen and panel, over a leaderboard service on loopback, signed in as "u-1".</summary>
sealed class LeaderboardScreenFixture : IDisposable
{
    public readonly ShellFixture Shell = new();
    public readonly ServiceFake Server = new();

    public LeaderboardScreenFixture(IReadOnlyList<PlayerItemData>? players = null, IReadOnlyList<TeamItemData>? teams = null, bool listsDown = false)
    {
        Server.WithAccount().Answer("/brevina/players/update", """{"result":"success","reason":""}""");
        Players(players ?? LeaderboardService.Ladder(20, 5));
        if (listsDown)
            Server.Answer("/brevina/players/list", _ => (500, "down"));
        Server.Answer("/brevina/teams/list", LeaderboardService.TeamsAnswer(teams ?? [], 30));
        Shell.Screens();
        BrevinaConfig.AfterAssembliesLoaded();
        BrevinaHelper.SetOrvathCallback();
        BrevinaHelper.SetExternalFunctionsDelegate(new ExternalFunctionsDelegate());
        LeaderboardScreens.Register();
        var scenes = Scenes.FindObjects(o => o.Name == ScreenParts.ScenesRootName).First();
        ScreenParts.Add(scenes, LeaderboardScreens.BuildScreen());
        SynchronizationContext.SetSynchronizationContext(Shell.Economy.Game.Runtime.SynchronizationContext);
        OrvathHelper.Init();
        Until(() => BrevinaHelper.IsReady);
        Scene.ChangeTo(Game.App.MainSceneHandler.SceneName);
        Seconds(1.5);
    }

    public void Players(IReadOnlyList<PlayerItemData> rows) => Server.Answer("/brevina/players/list", LeaderboardService.PlayersAnswer(rows));

    public LeaderboardControl Control => Scenes.FindComponent<LeaderboardControl>(includeInactive: true)!;

    public LeaderboardRoot Root => Control.Root!;

    public LeaderboardTableView Front => Root.leaderboard!.FrontTable!;

    public void Seconds(double seconds) => Shell.Seconds(seconds);

    /// <summary>Enters the leaderboard and lets its list arrive.</summary>
    public void Enter()
    {
        Scene.ChangeTo(LeaderboardSceneHandler.SceneName);
        Until(() => Root.leaderboard!.State is LeaderboardState.Connected or LeaderboardState.Disconnected && !Scene.IsSceneChanging);
        Seconds(0.5);
    }

    /// <summary>Steps until the condition holds, each frame once the requests sent so far have their replies.</summary>
    public void Until(Func<bool> condition)
    {
        var game = Shell.Economy.Game;
        var transport = game.Runtime.Service<WebTransport>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed >= TimeSpan.FromSeconds(20))
                Assert.Fail("The condition did not come true. " + Situation());
            Assert.True(SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(20)), "A request got no reply.");
            game.Step();
            Thread.Yield();
        }
    }

    /// <summary>What a wait that ran out found: the scene, the list's state, the services' readiness and the last log lines.</summary>
    string Situation()
    {
        var lines = Shell.Economy.Game.Lines.TakeLast(20).Select(l => l.Message);
        return $"Scene {Scene.CurrentScene()?.Name} (changing: {Scene.IsSceneChanging}), list {Root.leaderboard?.State}, lists ready: {BrevinaHelper.IsReady}, account {OrvathHelper.CurrentState}. Last lines:\n" + string.Join('\n', lines);
    }

    public void Back()
    {
        var input = Runtime.Current.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        Shell.Step();
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        Shell.Step();
    }

    /// <summary>A tap where the object is drawn, through the panel's camera and the real hit test.</summary>
    public void Tap(SceneObject target)
    {
        var point = ScreenPoints.CenterOf(target);
        Shell.Economy.Game.Tap(point.X, point.Y);
    }

    public void Dispose()
    {
        Shell.Dispose();
        Server.Dispose();
    }
}
