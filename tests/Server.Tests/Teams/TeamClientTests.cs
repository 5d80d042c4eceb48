/*
 * Plays one team's life through the game's own connector calls, while the second player acts by
 * plain posts to the same server. The local Run steps the runtime and a manual clock until a
 * connector task ends. Results carry over from call to call: the session key goes with the
 * leader's requests, and the kinlo object holds the name, level and team id that they are built
 * from. The order of the statements is therefore the order of the scenario, and the finally block
 * puts back the process-wide state.
 */
using Engine;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Orvath;

namespace Server.Tests.Teams;

/// <summary>The game's team client against this server: a closed team from creation to its removal, with a second player who asks, is accepted, promoted and kicked.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class TeamClientTests
{
    /// <summary>
    /// Integer division gives 10,000,000 / 60 = 166,666 ticks, just under 16.67 ms of game time for
    /// one step.
    /// </summary>
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>The game's sections for the account and the teams, on this server.</summary>
    const string Configuration = """
        {"TargetEnv":"production","configs":{"production":{
            "orvath":{"loginUrl":"{builtin}/orvath","socialUrl":"{builtin}/orvath","timeOutSec":15},
            "kinlo":{"kinloUrl":"{builtin}/kinlo","chatUrl":"{builtin}","timeOutSec":3}}}}
        """;

    /// <summary>The second player's request, sent away from the game's frame loop, which only the test steps.</summary>
    static System.Text.Json.JsonElement Other(TestServer server, string path, object body, string session) =>
        Task.Run(() => server.Post(path, body, session)).GetAwaiter().GetResult();

    [Fact]
    public async Task A_closed_team_goes_from_creation_through_an_acceptance_a_promotion_and_a_kick_to_its_removal()
    {
        await using var server = await TestServer.Start();
        var (otherId, _, otherSession) = await Accounts.Create(server);
        // Kept for the finally block: the server's disposal is awaited after it, and that await
        // would otherwise capture whatever context is current by then.
        var outer = SynchronizationContext.Current;
        var previousBase = Game.Foundation.BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-team-client-" + Guid.NewGuid().ToString("N"));
        try
        {
            // BaseUrl is static, so the change reaches past this test until the finally block puts
            // the old value back.
            Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
            var clock = new ManualClock(server.Clock.GetUtcNow());
            var content = Path.Combine(data, "content");
            Directory.CreateDirectory(content);
            File.WriteAllText(Path.Combine(content, "k3wq.configuration"), Configuration);
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = content });
            Engine.Platform.Host = new HeadlessHost();
            // Blocks the test thread and plays frames until the task ends. A step comes once no
            // web request is in flight, or after five seconds of waiting, since the result of
            // SpinUntil is not looked at. The 20-second limit is real time, apart from the manual
            // clock. GetResult rethrows a failed task's own exception rather than an
            // AggregateException.
            T Run<T>(Task<T> task)
            {
                var transport = runtime.Service<WebTransport>();
                var limit = System.Diagnostics.Stopwatch.StartNew();
                while (!task.IsCompleted)
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "The team client got no answer.");
                    SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                    clock.Advance(Frame);
                    runtime.Step();
                }

                return task.GetAwaiter().GetResult();
            }

            OrvathHelper.Init();
            Assert.True(Run(OrvathHelper.WaitReady()));
            var key = OrvathHelper.SessionKey;
            var kinlo = new Kinlo { Level = 30, Crown = 2 };
            kinlo.MyUserName = "Lin";

            var created = Run(K3WTeamServerConnector.CreateTeamAsync(key, new TeamCreateRequest(kinlo, "Still Water", "Calm", true, 10, kinlo.GetTeamMetaData("6"))));
            Assert.Equal(DBErrorCode.None, created.error);
            // The rank and delete requests below take kinlo and no team id, so the new id has to
            // be stored in it first.
            kinlo.MyTeamId = created.data.value!;
            // Score 12 clears the team's minimum level of 10. The team is closed, so success here
            // means a waiting request, not membership.
            var asked = Other(server, "/kinlo/teams/members/create", new { teamId = kinlo.MyTeamId, name = "Mo", score1 = 12, score2 = 0 }, otherSession);
            Assert.Equal("success", asked.Text("result"));

            var me = Run(K3WTeamServerConnector.GetMyTeamMemberInfoAsync(key, new MyTeamMemberReadRequest()));
            Assert.Equal((DBErrorCode.None, MemberRank.Leader, kinlo.MyTeamId, "Lin", 30), (me.error, me.data.Rank, me.data.TeamId, me.data.UserName, me.data.Level));
            // The first call accepts the applicant as a member and the second promotes them. The
            // two can't be joined, because the service refuses Co-Leader for a player who is still
            // waiting.
            Assert.Equal(DBErrorCode.None, Run(K3WTeamServerConnector.UpdateTeamMemberRankAsync(key, new TeamMemberRankUpdateRequest(kinlo, otherId, MemberRank.Member))).error);
            Assert.Equal(DBErrorCode.None, Run(K3WTeamServerConnector.UpdateTeamMemberRankAsync(key, new TeamMemberRankUpdateRequest(kinlo, otherId, MemberRank.CoLeader))).error);

            var team = Run(K3WTeamServerConnector.GetTeamInfoAsync(key, new TeamReadInfoRequest(kinlo.MyTeamId)));
            Assert.Equal((DBErrorCode.None, "Still Water", true, 6, 10, 2, 50), (team.error, team.data.Name, team.data.IsClosed, team.data.BadgeIndex, team.data.MinLevel, team.data.CurrentMemberCount, team.data.MaxMemberCount));
            Assert.Equal(MemberRank.CoLeader, team.data.Members![otherId].Rank);
            var listed = Run(K3WTeamServerConnector.GetTeamListAsync(key, new TeamListRequest { country = "ZZ", search = "still" }, 10));
            Assert.Equal([kinlo.MyTeamId], listed.data.Teams!.Select(t => t.UId));

            Assert.Equal(DBErrorCode.NotExistUserID, Run(K3WTeamServerConnector.DeleteTeamMemberAsync(key, new TeamMemberDeleteRequest(kinlo, "no-such-user", true))).error);
            Assert.Equal(DBErrorCode.None, Run(K3WTeamServerConnector.DeleteTeamMemberAsync(key, new TeamMemberDeleteRequest(kinlo, otherId, true))).error);
            Assert.Equal("user not found.", Other(server, "/kinlo/teams/members/read", new { }, otherSession).Text("reason"));
            Assert.Equal("user is included in the blacklist.", Other(server, "/kinlo/teams/members/create", new { teamId = kinlo.MyTeamId, name = "Mo", score1 = 12, score2 = 0 }, otherSession).Text("reason"));

            // With the other player kicked, the leader is the last one in, so leaving removes the
            // team and both reads after it find nothing.
            Assert.Equal(DBErrorCode.None, Run(K3WTeamServerConnector.DeleteTeamMemberAsync(key, new TeamMemberDeleteRequest(kinlo, false))).error);
            Assert.Equal(DBErrorCode.NotExistTeamID, Run(K3WTeamServerConnector.GetTeamInfoAsync(key, new TeamReadInfoRequest(kinlo.MyTeamId))).error);
            Assert.Equal(DBErrorCode.NotExistUserID, Run(K3WTeamServerConnector.GetMyTeamMemberInfoAsync(key, new MyTeamMemberReadRequest())).error);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
            Game.Foundation.BuiltinServer.BaseUrl = previousBase;
        }
    }
}
