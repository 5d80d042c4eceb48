using Engine;
using Game.League;
using Game.TeamRef;
using K3WModule.ExchangeReward;
using K3WModule.Network;
using K3WModule.TeamRef;

namespace Server.Tests;

/// <summary>
/// The game against this server as it starts on a computer: the realtime sign-in, the player id's reservation, the
/// user record through the gateway, a rename, a league clear with the table's names and the reward exchange, all
/// under the tree's rules and with the sign-in's proof; then a second run on the same data folder, against the
/// server started again on another port, which comes back as the same player.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class GameUnderRulesTests
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>The league table that the last run's clear went to.</summary>
    static string? zenTable;

    [Fact]
    public async Task The_games_own_flows_pass_under_the_rules_and_the_next_run_is_the_same_player()
    {
        await using var server = await TestServer.Start();
        var outer = SynchronizationContext.Current;
        var previousBase = Game.Foundation.BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-rules-" + Guid.NewGuid().ToString("N"));
        try
        {
            Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
            var (me, uid) = await Run(server, data, first: true);
            // The built-in server comes back on another port of this computer, as it does at each start of the game.
            var firstAddress = server.BaseUrl;
            await server.Restart();
            Assert.NotEqual(firstAddress, server.BaseUrl);
            Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
            var (again, sameUid) = await Run(server, data, first: false);

            Assert.Equal((me, uid), (again, sameUid));
            Assert.Equal("""{"name":"Reed","name_change_count":1,"uid":"__"}""".Replace("__", me, StringComparison.Ordinal),
                Wire.Realtime.TreeValue.ToJson(server.Tree.Read(["user_list", me])));
            var table = (await new LeagueWire(server).ByTable(zenTable!))!.Value;
            Assert.Equal(2, LeagueWire.Members(table)[me].TrophyCount);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
            Game.Foundation.BuiltinServer.BaseUrl = previousBase;
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One start of the game: its id and the sign-in's uid once the run's flows have passed.</summary>
    static async Task<(string Me, string Uid)> Run(TestServer server, string data, bool first)
    {
        var clock = new ManualClock(server.Clock.GetUtcNow());
        var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
        Engine.Platform.Host = new HeadlessHost();
        void Until(Func<bool> condition)
        {
            var transport = runtime.Service<WebTransport>();
            var limit = System.Diagnostics.Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "The game did not get there.");
                SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                Thread.Sleep(1);
                clock.Advance(Frame);
                runtime.Step();
            }
        }

        T Await<T>(Task<T> task)
        {
            Until(() => task.IsCompleted);
            return task.Result;
        }

        K3WModule.TimeUtility.TimerManager.Instance.Initialize(new Game.App.TimerDatasource());
        GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.5f, 600f);
        Game.App.Director.StartTeamDb();
        Assert.True(Await(Game.App.Director.TryConnectFirebase()));
        var controller = TeamDBController.Instance;
        Until(() => controller.InitState == TeamDBController.InitializeState.Initialized && controller.MyData.UId is not null && ZenLeagueHelper.IsInitialized);
        var me = UserIdManager.Instance.userId!;
        Assert.EndsWith("_k3wuid", me, StringComparison.Ordinal);

        if (first)
        {
            Assert.Equal("User", controller.MyData.Name);
            Assert.Equal(DBErrorCode.None, Await(controller.ChangeName(me, "Reed")).error);
        }

        Assert.Equal("Reed", Await(controller.GetUser(me)).data.Name);
        ZenLeagueHelper.OnLevelClear();
        Until(() => ZenLeagueHelper.MyInfo?.TrophyCount == (first ? 1 : 2));
        zenTable = ZenLeagueHelper.TableInfo!.TableId;
        var names = Await(controller.GetUsers([me]));
        Assert.Equal("Reed", names![0].Name);
        Assert.NotNull(Await(ExchangeRewardManager.RequestCheckRewards(me)));

        var tree = Game.Platform.PlatformServices.RealtimeTree;
        var uid = tree.SignedInUid!;
        if (tree is IAsyncDisposable closing)
        {
            var closed = closing.DisposeAsync().AsTask();
            Until(() => closed.IsCompleted);
        }

        return (me, uid);
    }
}
