/*
 * Plays one long session of the game's team client against a real test server, inside a headless
 * game runtime. Nothing in the client moves unless the test steps it: Until advances the clock and
 * steps the runtime until a condition holds, and Run does the same for a task and returns its
 * result. The steps build on each other, from sign-in, socket and team through chat, gift, join
 * request, promotion and kick to leaving, so their order matters. Static state changed on the way
 * is put back in the finally block.
 */
using System.Diagnostics;
using Engine;
using Game.Foundation;
using K3WPlatform.Base;
using K3WPlatform.Kinlo;
using K3WPlatform.Orvath;

namespace Server.Tests;

/// <summary>The game's team facade against this server's team service and chat: one leader's whole run of a closed team.</summary>
[Collection(nameof(TeamClientTests))]
public sealed class TeamClientTests
{
    /// <summary>
    /// The division is of whole ticks: 10,000,000 / 60 gives 166,666, a little under 16.67 ms.
    /// </summary>
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    [Fact]
    public async Task A_leader_creates_a_closed_team_chats_asks_for_lives_takes_a_player_in_promotes_and_kicks_them_and_leaves()
    {
        await using var server = await TestServer.Start();
        // Kept so that the finally block can restore it, whatever context is in place by then.
        var outer = SynchronizationContext.Current;
        var previousBase = BuiltinServer.BaseUrl;
        // The random part of the name keeps this run's saved data apart from that of earlier or
        // parallel runs.
        var data = Path.Combine(Path.GetTempPath(), "zavariz-team-client-" + Guid.NewGuid().ToString("N"));
        var (ivo, _, ivoSession) = await Accounts.Create(server);
        var lines = new List<string>();
        void Heard(string message, string stack, LogType type)
        {
            // The lock lets LastLines copy the list while another thread may be logging.
            lock (lines)
                lines.Add(message);
        }

        Log.MessageReceived += Heard;
        try
        {
            // The address must be in place before the sign-in below, which has to reach this
            // test's server.
            BuiltinServer.BaseUrl = server.BaseUrl;
            // The game's clock starts at the server's time, so the two agree when the session
            // begins.
            var clock = new ManualClock(server.Clock.GetUtcNow());
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
            Engine.Platform.Host = new HeadlessHost();
            K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
            TaskRunner.OnRuntimeMethodLoad();
            ApplicationEventHelper.Initialize();

            string LastLines()
            {
                lock (lines)
                    return string.Join("\n", lines.TakeLast(20));
            }

            // Game time follows real time, never ahead of it, so that a wait on the socket cannot run out in a burst of frames.
            var paced = Stopwatch.StartNew();
            // Each pass waits up to 5 seconds for web requests in flight, then advances the game
            // by the real time gone by, at most one frame, and steps it. If 5 ms passed the clock
            // moves 5 ms; if 300 ms passed it moves one frame. After 20 real seconds the test
            // fails with the last log lines.
            void Until(Func<bool> condition, string what)
            {
                var transport = runtime.Service<WebTransport>();
                var limit = Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), what + " did not come. Last lines:\n" + LastLines());
                    SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                    var step = paced.Elapsed < Frame ? paced.Elapsed : Frame;
                    paced.Restart();
                    clock.Advance(step);
                    runtime.Step();
                    Thread.Yield();
                }
            }

            T Run<T>(Task<T> task, string what)
            {
                Until(() => task.IsCompleted, what);
                // The task has completed by now, so this does not block, and a failed task throws
                // its own exception here.
                return task.GetAwaiter().GetResult();
            }

            OrvathHelper.Init();
            Until(static () => OrvathHelper.IsInitFinished, "The sign-in");
            var me = OrvathHelper.UserId!;
            var policy = new Leader { MyUserName = "Mara" };
            var facade = TeamDBController.Instance;
            facade.Initialize(policy);
            Until(() => facade.IsConnected, "The network");
            var connecting = facade.ManuallyConnectSocketAsync();
            // The first connect is still pending when the second is asked for. The second must
            // answer false and leave the first to succeed.
            Assert.False(Run(facade.ManuallyConnectSocketAsync(), "The second connect"));
            Assert.True(Run(connecting, "The socket"));
            // Without a team the score is refused, yet 300 is the level the policy shows once the
            // team is created.
            Assert.Equal(DBErrorCode.UserNotJoinTeam, Run(facade.UpdateMyScoreAsync(300, -1), "The score").error);

            var created = Run(facade.CreateMyTeamAsync("Lotus", "calm", 3, 5, true), "The creation");
            Assert.Equal(DBErrorCode.None, created.error);
            var teamId = created.data.UId!;
            Assert.Equal((teamId, "Lotus", MemberRank.Leader, 300), (policy.MyTeamId, policy.MyTeamName, policy.Rank, policy.Level));
            Assert.Equal([teamId], policy.Created);
            bool Said(ChatType type, string text) => facade.Chats.Any(c => c.Type == type && c.Message == text);
            Until(() => Said(ChatType.System, "Mara joined the team!"), "The joined line");

            Assert.Equal(DBErrorCode.None, Run(facade.SendNormalChatMessageAsync("<b>hello</b>"), "The chat").error);
            Until(() => Said(ChatType.Normal, "<b>hello</b>"), "The chat's echo");
            Assert.Equal(DBErrorCode.None, Run(facade.RequestHeartAsync(), "The call for lives").error);
            Until(() => Said(ChatType.HeartRequest, "Mara asking for lives!"), "The call for lives in the chat");

            // The chat never confirms a life given to oneself, so the gift is counted here after its wait.
            var myRequest = facade.Chats.First(c => c.Type == ChatType.HeartRequest);
            // The gift is not passed to Run at once, because Run would keep the game's wait to
            // real time.
            var gift = facade.SendHeartAsync(myRequest);
            var fast = Stopwatch.StartNew();
            while (!gift.IsCompleted && fast.Elapsed < TimeSpan.FromSeconds(20))
            {
                // A full frame goes by on each pass, however little real time it took, so the
                // game's wait is over quickly. The 20 seconds in the loop's condition are real
                // time.
                clock.Advance(Frame);
                runtime.Step();
                Thread.Yield();
            }

            Assert.Equal(DBErrorCode.None, Run(gift, "The gift").error);
            Assert.Equal(1, policy.HelpCount);
            Assert.Equal([me], facade.Chats.First(c => c.Type == ChatType.HeartRequest).HeartSenderIdList);

            // Another player asks to join; their request is answered here.
            var asked = OffTheLoop(() => server.Post("/kinlo/teams/members/create", new { teamId, name = "Ivo", score1 = 40, score2 = 0, apikey = ivoSession }, ivoSession));
            Assert.Equal("success", asked.Text("result"));
            // The request is built by hand and not taken from the chat; its SenderId names the
            // account to accept.
            var request = new ChatMessage { UId = "request-of-ivo", SenderId = ivo, Sender = "Ivo", Type = ChatType.JoinRequest };
            Assert.Equal(DBErrorCode.None, Run(facade.AcceptJoinRequestAsync(request), "The acceptance").error);
            Until(() => Said(ChatType.System, "Ivo was accepted to the team by Mara!") && Said(ChatType.System, "Ivo joined the team!"), "The acceptance lines");
            // Each call asks for the team again, so the ranks checked below are those after the
            // change.
            Team Read() => Run(facade.GetTeamInfoAsync(teamId, true), "The team").data;
            Assert.Equal(MemberRank.Member, Read().Members![ivo].Rank);

            Assert.Equal(DBErrorCode.None, Run(facade.PromoteMemberAsync(ivo), "The promotion").error);
            Assert.Equal(MemberRank.CoLeader, Read().Members![ivo].Rank);
            Assert.Equal(DBErrorCode.None, Run(facade.KickMemberAsync(ivo, "Ivo"), "The kick").error);
            // The line names the team, Lotus, and not the leader Mara who did the kicking.
            Until(() => Said(ChatType.System, "Ivo has been kicked out by Lotus!"), "The kick line");
            Assert.False(Read().Members!.ContainsKey(ivo));
            // The server is asked as Ivo too, so the kick is seen from his side and not only in
            // the leader's view.
            var ivoRead = OffTheLoop(() => server.Post("/kinlo/teams/members/read", new { }, ivoSession));
            Assert.Equal("user not found.", ivoRead.Text("reason"));

            Assert.Equal(DBErrorCode.None, Run(facade.LeaveTeamAsync(), "The leave").error);
            Assert.False(facade.HasTeam());
            Assert.Equal(("", ""), (policy.MyTeamId, policy.MyTeamName));
            Assert.Empty(facade.Chats);
            // The leader was the last member left, so leaving also ends the team on the server.
            Assert.Equal(DBErrorCode.NotExistTeamID, Run(facade.GetTeamInfoAsync(teamId, true), "The emptied team").error);

            facade.Clear();
            // Closing the socket needs further steps of the runtime, so the test waits for it
            // before the cleanup.
            Until(() => !facade.IsSocketConnected, "The socket's close");
        }
        finally
        {
            Log.MessageReceived -= Heard;
            SynchronizationContext.SetSynchronizationContext(outer);
            BuiltinServer.BaseUrl = previousBase;
            try
            {
                // A folder that is missing or still in use raises an IOException, which is ignored
                // so that cleanup cannot hide the test's own result.
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Another player's request, sent from off the frame loop, whose context nobody steps while the test waits.</summary>
    static T OffTheLoop<T>(Func<Task<T>> request) => Task.Run(request).GetAwaiter().GetResult();

    /// <summary>The base policy with a country of its own and the teams it was told it created.</summary>
    sealed class Leader : Kinlo
    {
        /// <summary>
        /// Filled by the override below, so the test can check that the callback came once and with
        /// the right id.
        /// </summary>
        public readonly List<string?> Created = [];

        public override string CurrentLocale => "US";

        public override void AfterCreateMyTeam(Team team) => Created.Add(team.UId);
    }
}
