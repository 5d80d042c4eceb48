/*
 * Checks that the chest and rush managers follow the realtime tree as its data changes and as the
 * player moves to another team. Write puts values straight into the server's tree, the two Invoke
 * calls hand over the ids c1 and s1 under which the event data lies, and Until steps the game
 * until a change shows in the managers' own properties. The set-up runs in order: addresses and
 * user id, then the team database, then the player's team, and the managers last. The managers are
 * reached through static members, so the test destroys them at its end.
 */
using System.Diagnostics;
using Engine;
using Game.Foundation;
using Game.TeamRef;
using K3WModule.Network;
using K3WModule.TeamRef;
using Services.RealtimeTree;

namespace Server.Tests.Teams;

/// <summary>
/// The team chest and the team rush against the server's own realtime tree: the game sets up its team database over
/// the real gateway, the event states come as a reply would bring them, and the server's tree takes what the events
/// backend writes.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class TeamEventClientTests
{
    const string Me = "p1_k3wuid";
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>
    /// Counts the change calls in Heard, which the test reads at its end; the other two methods are
    /// there because the interface asks for them.
    /// </summary>
    sealed class Chest : ITeamChestDelegate
    {
        public int Heard;

        public void OnManagerCreated()
        {
        }

        public void OnManagerDestroyed()
        {
        }

        public void OnTeamChestInfoChanged(TeamChestState state, TeamChest info) => Heard++;
    }

    sealed class Rush : ITeamRushDelegate
    {
        public int Heard;

        public void OnManagerCreated()
        {
        }

        public void OnManagerDestroyed()
        {
        }

        public void OnTeamRushInfoChanged(TeamRushState state, TeamRushInfo info) => Heard++;
    }

    /// <summary>
    /// Keys compare by ordinal, and a key given twice makes ToDictionary throw. Nested calls
    /// describe a subtree: a Map under "teams" holding a Map under "t1" ends up at teams/t1 below
    /// the written path.
    /// </summary>
    static Dictionary<string, object?> Map(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    /// <summary>
    /// Runs the given table function, marks the offset it returns as the root, and wraps the
    /// finished bytes. FlatBuffers fills its buffer from the end towards the front, so
    /// SizedByteArray is needed to leave out the unused front part. The 64 bytes are a starting
    /// size that grows when needed.
    /// </summary>
    static Google.FlatBuffers.ByteBuffer Buffer(Func<Google.FlatBuffers.FlatBufferBuilder, int> table)
    {
        var builder = new Google.FlatBuffers.FlatBufferBuilder(64);
        builder.Finish(table(builder));
        return new Google.FlatBuffers.ByteBuffer(builder.SizedByteArray());
    }

    [Fact]
    public async Task The_chest_and_the_rush_follow_my_team_on_the_real_tree_and_move_with_me_to_my_new_team()
    {
        await using var server = await TestServer.Start();
        var outer = SynchronizationContext.Current;
        var previousBase = BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-team-events-" + Guid.NewGuid().ToString("N"));
        // Declared outside the try so that the finally block can reach it; it is still null there
        // if the set-up fails before the client is made.
        DesktopRealtimeTree? other = null;
        try
        {
            BuiltinServer.BaseUrl = server.BaseUrl;
            other = new DesktopRealtimeTree(server.BaseUrl + "/realtime");
            Assert.True(await other.SignInAnonymouslyAsync());
            var clock = new ManualClock(server.Clock.GetUtcNow());
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
            Engine.Platform.Host = new HeadlessHost();
            // Plays frames until the condition holds, testing it before each step, so a condition
            // that is already true costs no frame. The wait for web requests is capped at 50 ms,
            // which keeps the condition polled even while a request stays open. After 20 seconds
            // of real time the test fails and names what did not come.
            void Until(Func<bool> condition, string what)
            {
                var transport = runtime.Service<WebTransport>();
                var limit = Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), what + " did not come.");
                    SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromMilliseconds(50));
                    clock.Advance(Frame);
                    runtime.Step();
                    Thread.Yield();
                }
            }

            T Run<T>(Task<T> task, string what)
            {
                Until(() => task.IsCompleted, what);
                return task.GetAwaiter().GetResult();
            }

            // The backend writes the team data in the server itself, past the rules of the tree's clients.
            void Write(string path, object? value) => server.Tree.Write(Wire.Realtime.TreePath.Split(path), Wire.Realtime.TreeValue.From(value));

            var treeUrl = OnlineSettings.RealtimeTreeUrl;
            Assert.Equal(other.DatabaseUrl, treeUrl);
            Assert.True(Run(Game.Platform.PlatformServices.RealtimeTree.SignInAnonymouslyAsync(), "The game's sign-in"));

            CloudFunctions.url = server.BaseUrl + Time.GatewayProbe.GatewayPath;
            UserIdManager.Instance.userId = Me;
            UserIdManager.Instance.ConfirmUserId();
            var controller = TeamDBController.Instance;
            controller.Delegate = new TeamDelegate();
            controller.DataSource = new TeamDataSource();
            controller.Initialize(treeUrl, null);
            GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.5f, 600f);
            // Two things are awaited: the finished set-up, and my own id in MyData, which shows
            // that the controller took the user id confirmed above.
            Until(() => controller.InitState == TeamDBController.InitializeState.Initialized && controller.MyData.UId == Me, "The team database's set-up");

            Write("user_list/" + Me + "/team_id", "t1");
            Until(() => controller.MyData.TeamId == "t1", "My team");
            Write("team_chest_tables/c1/t1", Map(("uid", "c1"), ("target_star_count", 10), ("total_star_count", 4)));
            Write("team_rush_team_infos/s1/t1", Map(("level_tier", 2), ("members", Map((Me, Map(("star_count", 4))))), ("rush_table_id", "tb1")));
            // Ranks count from zero with the most stars first: t1 has 4 and t9 has 6, so t1 is
            // expected at index 1.
            Write("team_rush_tables/s1/tb1", Map(("teams", Map(("t1", Map(("star_count", 4), ("utime", 2L))), ("t9", Map(("star_count", 6), ("utime", 1L)))))));

            var (chestHost, rushHost) = (new Chest(), new Rush());
            TeamChestManager.Delegate = chestHost;
            TeamRushManager.Delegate = rushHost;
            var chest = TeamChestManager.Instance;
            var rush = TeamRushManager.Instance;
            // The string is created while the arguments are evaluated, before CreateTeamChestState
            // opens its table, because FlatBuffers forbids building a string inside an open table.
            CloudFunctions.InvokeTeamChestStateChanged(K3WModule.TeamRef.TeamChestProtocol.TeamChestState.GetRootAsTeamChestState(
                Buffer(b => K3WModule.TeamRef.TeamChestProtocol.TeamChestState.CreateTeamChestState(b, CurrChestUIdOffset: b.CreateString("c1")).Value)));
            CloudFunctions.InvokeTeamRushStateChanged(K3WModule.TeamRef.TeamRushProtocol.TeamRushState.GetRootAsTeamRushState(
                Buffer(b => K3WModule.TeamRef.TeamRushProtocol.TeamRushState.CreateTeamRushState(b, b.CreateString("s1")).Value)));

            Until(() => chest.CurrChestInfo.CurrStarCount == 4 && !chest.WaitForReceiveData, "The chest");
            Until(() => rush.RushInfo.TableInfo.GetRankIndex("t1") == 1 && !rush.IsWaitForReceiveData, "The rush table");
            // Ten stars meet the chest's target of 10, and 8 stars lift t1 over the 6 of t9, so
            // its rank index goes from 1 to 0.
            Write("team_chest_tables/c1/t1/total_star_count", 10);
            Write("team_rush_tables/s1/tb1/teams/t1/star_count", 8);
            Until(() => chest.CurrChestInfo.IsOpenableChest() && rush.RushInfo.TableInfo.GetRankIndex("t1") == 0, "The live changes");
            // My own count is read from the members entry under team_rush_team_infos, which the
            // write to the table's star_count did not touch.
            Assert.Equal(4, rush.GetUserStarCount(Me));

            // The new team's data is laid down before team_id changes, so it is in the tree when
            // the managers switch. Its rush entry has no rush_table_id and no level_tier, and the
            // checks below depend on that.
            Write("team_chest_tables/c1/t2", Map(("uid", "c1"), ("target_star_count", 20), ("total_star_count", 1)));
            Write("team_rush_team_infos/s1/t2", Map(("member_count_tier", 1), ("members", Map((Me, Map(("star_count", 0)))))));
            Write("user_list/" + Me + "/team_id", "t2");
            Until(() => chest.CurrTeamId == "t2" && chest.CurrChestInfo.TargetStarCount == 20, "The new team's chest");
            Until(() => rush.RushInfo.TeamInfo.MemberCountTier == 1, "The new team's entry");

            // Nothing of t1 may remain: its table id tb1, tier 2 and 4 stars give way to null, 0
            // and the 0 stars written for t2.
            Assert.Equal((null, 0, 0), (rush.RushInfo.TeamInfo.TableId, rush.RushInfo.TeamInfo.LevelTier, rush.GetUserStarCount(Me)));
            Assert.False(rush.RushInfo.TableInfo.HasData());
            // The id alone connects the table. tb1 has been in the tree since the first team and
            // lists t1 and t9 but not t2, yet HasData is expected to turn true.
            Write("team_rush_team_infos/s1/t2/rush_table_id", "tb1");
            Until(() => rush.RushInfo.TableInfo.HasData(), "The new team's table");
            Assert.Equal("tb1", rush.RushTableRef!.Key);
            Assert.True(chestHost.Heard > 0 && rushHost.Heard > 0);

            TeamChestManager.Destroy();
            TeamRushManager.Destroy();
            controller.Clear();
        }
        finally
        {
            // Put back before DisposeAsync is awaited, since that await captures the current
            // context and could otherwise wait for frames that nobody steps any more.
            SynchronizationContext.SetSynchronizationContext(outer);
            BuiltinServer.BaseUrl = previousBase;
            if (other is not null)
                await other.DisposeAsync();
        }
    }
}
