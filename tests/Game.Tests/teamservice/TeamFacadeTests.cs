using Engine;
using Game.Platform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.AnalyticsFirebase;
using K3WPlatform.Base;
using K3WPlatform.Diagnostics;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.TeamLog;
using Services.Analytics;

namespace Game.Tests.TeamService;

public sealed class TeamFacadeTests : IDisposable
{
    readonly List<TeamGame> _games = [];

    public void Dispose()
    {
        foreach (var game in _games)
            game.Dispose();
    }

    TeamGame NewGame(bool signIn = true)
    {
        var game = new TeamGame(signIn);
        _games.Add(game);
        return game;
    }

    static TeamDBController Facade => TeamGame.Facade;

    static ChatMessage HeartRequest(string id, string senderId, params string[] helpers) =>
        new() { UId = id, SenderId = senderId, Sender = senderId + "-name", Type = ChatType.HeartRequest, HeartSenderIdList = [.. helpers] };

    [Fact]
    public void Without_a_set_up_or_a_ready_account_every_operation_answers_no_connection_and_sends_nothing()
    {
        var game = NewGame(signIn: false);
        Preferences.SetString("K3WKinlo_UserName_Key", "Mara");

        Assert.Equal((default(User), false, false), (Facade.MyData, Facade.IsMyUserExist(), Facade.IsOpen));
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Run(Facade.JoinTeamAsync("t-1", "list")).error);

        // The network is up, but the account has not signed in.
        game.Start();
        Facade.Initialize(new TeamGame.RecordingPolicy());
        Assert.Same(game.Policy, Facade.GetKinlo());
        Assert.Equal("Mara", Facade.MyData.Name);
        Assert.True(Facade.IsConnected);
        Assert.False(Facade.IsTeamDBValid);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Run(Facade.CreateMyTeamAsync("Lotus", "calm", 0, 1, false)).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Run(Facade.GetTeamListAsync(null, 20, false)).error);
        Assert.Equal(DBErrorCode.NotInitialized, game.Run(Facade.UploadMyTeamMemberMetaDataAsync()).error);
        game.Run(Facade.UpdateMyInfoAsync());
        Assert.False(game.Run(Facade.ManuallyConnectSocketAsync()));
        Assert.Equal(0, game.TeamRequests);
        Assert.Empty(game.MyDataEvents);
    }

    [Fact]
    public void A_refresh_follows_my_member_record_and_a_failed_read_clears_my_team_but_not_my_rank_scores_or_name()
    {
        var game = NewGame();
        game.StartInTeam();
        Assert.Equal(("t-1", "Lotus", 4, true), (Facade.TeamData.UId, game.Policy.MyTeamName, Facade.TeamData.BadgeIndex, Facade.TeamData.IsClosed));
        Assert.Equal((MemberRank.Leader, 120, 7, 3, "Mara"), (game.Policy.Rank, game.Policy.Level, game.Policy.Crown, game.Policy.HelpCount, game.Policy.MyUserName));
        var (me, team) = Assert.Single(game.MyDataEvents);
        Assert.Equal(("t-1", "t-1"), (me.TeamId, team.UId));

        // In the team still, but its read fails: what I had stays.
        game.AnswerMember("Member", score1: 130);
        game.Service.Answer(TeamGame.TeamRead, """{"result":"failure","reason":"Team Not Found"}""");
        game.Run(Facade.UpdateMyInfoAsync());
        Assert.Equal(("t-1", "Lotus", MemberRank.Member, 130), (Facade.TeamData.UId, game.Policy.MyTeamName, game.Policy.Rank, game.Policy.Level));

        game.AnswerMemberMissing();
        game.Run(Facade.UpdateMyInfoAsync());
        Assert.False(Facade.HasTeam());
        Assert.Equal(("", ""), (game.Policy.MyTeamId, game.Policy.MyTeamName));
        Assert.Empty(Facade.Chats);
        Assert.Equal((MemberRank.Member, 130, 7, "Mara"), (game.Policy.Rank, game.Policy.Level, game.Policy.Crown, game.Policy.MyUserName));
        Assert.Equal(3, game.MyDataEvents.Count);
        Assert.Equal("", game.MyDataEvents[^1].Me.TeamId);

        game.AnswerMember("Awaiting", teamId: "", waiting: """["t-7","t-8"]""");
        game.Run(Facade.UpdateMyInfoAsync());
        Assert.True(Facade.IsPendingTeamId("t-8"));
        Assert.False(Facade.IsPendingTeamId("T-8"));
        Assert.False(Facade.HasTeam());
    }

    [Fact]
    public void A_team_read_within_its_span_comes_from_the_cache_only_for_the_same_team()
    {
        var game = NewGame();
        game.Start();
        game.AnswerTeam("t-1", "Lotus");
        Assert.Equal("Lotus", game.Run(Facade.GetTeamInfoAsync("t-1", false)).data.Name);
        Assert.Equal("Lotus", game.Run(Facade.GetTeamInfoAsync("t-1", false)).data.Name);
        Assert.Single(game.To(TeamGame.TeamRead));

        // Another team opened at once is that team, never the cached one.
        game.AnswerTeam("t-2", "Reed");
        var other = game.Run(Facade.GetTeamInfoAsync("t-2", false));
        Assert.Equal((DBErrorCode.None, "t-2", "Reed"), (other.error, other.data.UId, other.data.Name));

        game.Run(Facade.GetTeamInfoAsync("t-2", true));
        game.Seconds(1.1);
        game.Run(Facade.GetTeamInfoAsync("t-2", false));
        Assert.Equal(4, game.To(TeamGame.TeamRead).Count);

        var missing = game.Run(Facade.GetTeamInfoAsync("t-9", false));
        Assert.Equal((DBErrorCode.NotExistTeamID, null), (missing.error, missing.data.UId));
    }

    [Fact]
    public void The_team_list_is_kept_five_seconds_whatever_the_country_and_never_shows_a_team_that_bars_me()
    {
        var game = NewGame();
        game.Start();
        game.Service.Answer(TeamGame.TeamList, """{"result":"failure","reason":"Invalid input"}""");
        Assert.Equal(DBErrorCode.InvalidInput, game.Run(Facade.GetTeamListAsync(null, 20, false)).error);

        game.Service.Answer(TeamGame.TeamList, $$$"""
            {"result":"success","reason":"","capacity":30,"teams":[
              {"_id":"t-1","name":"Lotus","type":"Open","members":["a"],"blacklist":["{{{TeamGame.Me}}}"],"metaData":{}},
              {"_id":"t-2","name":"Reed","type":"Open","members":["b"],"blacklist":["someone"],"metaData":{}},
              {"_id":"t-3","name":"Broken","type":"Open"}]}
            """);
        var listed = game.Run(Facade.GetTeamListAsync(null, 20, false));
        Assert.Equal(2, game.To(TeamGame.TeamList).Count);
        Assert.Contains("\"US\"", game.To(TeamGame.TeamList)[^1].Body, StringComparison.Ordinal);
        Assert.Equal(DBErrorCode.None, listed.error);
        Assert.Equal(["t-2", null], listed.data.Teams!.Select(t => t.UId));

        // A set-up anew keeps the cache; 4.9 seconds on, another country is still answered from it.
        Facade.Clear();
        game.Start();
        game.Seconds(4.9);
        var cached = game.Run(Facade.GetTeamListAsync("KR", 5, false));
        Assert.Equal(["t-2", null], cached.data.Teams!.Select(t => t.UId));
        Assert.Equal(2, game.To(TeamGame.TeamList).Count);

        game.Run(Facade.SearchTeamAsync("Re", "KR", 5));
        game.Run(Facade.GetTeamListAsync("KR", 5, true));
        Assert.Equal(4, game.To(TeamGame.TeamList).Count);
    }

    [Fact]
    public void What_a_player_types_into_a_team_a_search_or_a_name_reaches_the_service_and_no_log_line()
    {
        var game = NewGame();
        game.Start();
        game.AnswerMemberMissing();
        game.Run(Facade.UpdateMyInfoAsync());
        game.Service.Answer(TeamGame.Kinlo + "/teams/create", """{"result":"success","reason":"","teamId":"t-1"}""");
        game.AnswerMember("Leader");
        game.AnswerTeam(name: "Moonlit Koi");
        Assert.Equal(DBErrorCode.None, game.Run(Facade.CreateMyTeamAsync("Moonlit Koi", "Quiet ponds at dusk", 3, 5, false)).error);
        game.Run(Facade.SearchTeamAsync("Koipond", "US", 5));
        game.Run(Facade.ChangeNameAsync("Akemi Sora"));

        string[] typed = ["Moonlit Koi", "Quiet ponds at dusk", "Koipond", "Akemi Sora"];
        var sent = string.Join("\n", game.Service.To(TeamGame.Kinlo).Select(r => r.Body));
        Assert.All(typed, t => Assert.Contains(t, sent, StringComparison.Ordinal));
        // The calls are logged, with the local log on as here, but without what the player typed.
        var lines = game.Account.Game.Lines;
        Assert.Contains(lines, l => l.Message.Contains("/teams/create", StringComparison.Ordinal));
        Assert.All(typed, t => Assert.DoesNotContain(lines, l => l.Message.Contains(t, StringComparison.Ordinal)));
    }

    /// <summary>The analytics service of a test: it keeps each event's parameters.</summary>
    sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events = [];

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));
    }

    [Fact]
    public void A_new_teams_name_reaches_the_analytics_service_as_typed_and_its_log_lines_show_the_mark()
    {
        var game = NewGame();
        var service = new RecordingAnalytics();
        game.Account.Game.Runtime.SetService<IAnalyticsService>(service);
        AnalyticsHelper.RemoveSender(game.Firebase);
        AnalyticsHelper.AddSender(new AnalyticsFirebaseSender());
        AnalyticsHelper.AddSender(new AnalyticsMockSender());
        FirebaseInitializer.BeforeSceneLoad();
        game.Run(Harrowin.Platform.InitAsync(null));
        game.Account.Until(() => FirebaseInitializer.FinishedCheckFirebase);
        // The start-up sets the local log by the player's level; the lines of interest are the verbose ones.
        Debugger.EnableLocalLog = true;
        game.Start();
        game.AnswerMemberMissing();
        game.Run(Facade.UpdateMyInfoAsync());
        game.Service.Answer(TeamGame.Kinlo + "/teams/create", """{"result":"success","reason":"","teamId":"t-1"}""");
        game.AnswerMember("Leader");
        game.AnswerTeam(name: "Heron Vigil");

        Assert.Equal(DBErrorCode.None, game.Run(Facade.CreateMyTeamAsync("Heron Vigil", "", 3, 5, false)).error);
        game.Account.Until(() => service.Events.Any(e => e.Name == TeamLogHelper.TeamUserLogEvent));

        var sent = Assert.Single(service.Events, e => e.Name == TeamLogHelper.TeamUserLogEvent).Parameters;
        Assert.Equal(("Create", "Heron Vigil"), (sent.Single(p => p.Name == "v1").Text, sent.Single(p => p.Name == "v2").Text));
        // The parameters as built and as each sender delivers them are logged, the name given way to the mark.
        var lines = game.Account.Game.Lines.Select(l => l.Message).ToList();
        string[] logging = ["EventParameters Build", "AnalyticsFirebaseSender.SendLog::eventName: User_Teamevent", "AnalyticsMockSender.SendLog::eventName:User_Teamevent"];
        Assert.All(logging, start => Assert.Contains(lines, l => l.Contains(start, StringComparison.Ordinal) && l.Contains("\"v2\":\"" + LogMask.Mark + "\"", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains("Heron Vigil", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_a_creation_the_service_accepted_reaches_the_policy_after_the_refresh_and_a_held_team_sends_nothing()
    {
        var game = NewGame();
        game.Start();
        game.AnswerMemberMissing();
        game.Run(Facade.UpdateMyInfoAsync());
        game.Answer("/teams/create", "Error in Create New Team");
        Assert.Equal(DBErrorCode.ServerError, game.Run(Facade.CreateMyTeamAsync("Lotus", "calm", 3, 5, true)).error);
        Assert.Empty(game.Policy.Calls);
        Assert.Empty(game.TeamEvents);

        game.Service.Answer(TeamGame.Kinlo + "/teams/create", """{"result":"success","reason":"","teamId":"t-1"}""");
        game.AnswerMember("Leader");
        game.AnswerTeam();

        var created = game.Run(Facade.CreateMyTeamAsync("Lotus", "calm", 3, 5, true));

        Assert.Equal((DBErrorCode.None, "t-1"), (created.error, created.data.UId));
        var sent = game.To(TeamGame.Kinlo + "/teams/create")[^1].Body;
        Assert.Contains("\"type\":\"Private\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"badgeIndex\":\"3\"", sent, StringComparison.Ordinal);
        Assert.Equal(["created t-1"], game.Policy.Calls);
        var logged = Assert.Single(game.TeamEvents);
        Assert.Equal(("Create", "t-1", "1/120/5/Closed"), (logged["v1"], logged["v3"], logged["v4"]));

        var again = game.Run(Facade.CreateMyTeamAsync("Reed", "", 0, 1, false));
        Assert.Equal((DBErrorCode.AlreadyHasJoinedTeam, null), (again.error, again.data.UId));
        Assert.Equal(2, game.To(TeamGame.Kinlo + "/teams/create").Count);
    }

    [Theory]
    [InlineData("Awaiting", DBErrorCode.PendingJoinRequest)]
    [InlineData("Elder", DBErrorCode.UnknownError)]
    [InlineData("Member", DBErrorCode.None)]
    public void A_join_answers_by_the_rank_my_new_member_record_carries(string rank, DBErrorCode expected)
    {
        var game = NewGame();
        game.Start();
        game.Answer("/teams/members/create");
        game.AnswerMember(rank, teamId: rank == "Member" ? "t-1" : "");
        game.AnswerTeam();

        Assert.Equal(expected, game.Run(Facade.JoinTeamAsync("t-1", "TeamList")).error);

        Assert.Equal(rank == "Awaiting", Facade.IsPendingTeamId("t-1"));
        Assert.Equal(rank == "Member", Facade.HasTeam());
        var joins = game.TeamEvents.Where(e => (string?)e["v1"] == "Join").ToList();
        Assert.Equal(rank == "Member" ? 1 : 0, joins.Count);
        if (joins.Count == 1)
            Assert.Equal(("t-1", "TeamList"), (joins[0]["v3"], joins[0]["v6"]));
    }

    [Fact]
    public void A_join_refused_by_the_service_keeps_its_reason_and_reads_nothing_more()
    {
        var game = NewGame();
        game.Start();
        game.Answer("/teams/members/create", "user level smaller than the required level");

        Assert.Equal(DBErrorCode.LevelIsNotEnough, game.Run(Facade.JoinTeamAsync("t-1", "")).error);
        Assert.Empty(game.To(TeamGame.MemberRead));
    }

    [Fact]
    public void A_chat_send_or_a_call_for_lives_that_cannot_reach_the_socket_is_a_failed_transaction()
    {
        var game = NewGame();
        game.StartInTeam();
        game.Firebase.Sent.Clear();

        Assert.Equal(DBErrorCode.TransactionFail, game.Run(Facade.RequestHeartAsync()).error);
        Assert.Equal(DBErrorCode.TransactionFail, game.Run(Facade.SendNormalChatMessageAsync("hi")).error);
        Assert.Equal(DBErrorCode.TransactionFail, game.Run(Facade.SendHeartAsync(HeartRequest("c-1", "u-2"))).error);
        Assert.Equal(DBErrorCode.TransactionFail, game.Run(Facade.DeleteChatMessageAsync("t-1", "c-1")).error);
        Assert.Empty(game.Policy.Calls);
        Assert.Empty(game.TeamEvents);
        Assert.Equal(3, game.Policy.HelpCount);
    }

    [Fact]
    public void Scores_and_names_are_kept_locally_first_and_a_player_without_a_team_is_told_so()
    {
        var game = NewGame();
        game.StartInTeam();
        game.Answer("/teams/members/updateScore");

        Assert.Equal(DBErrorCode.None, game.Run(Facade.UpdateMyScoreAsync(150, -1)).error);
        var body = Assert.Single(game.To(TeamGame.Kinlo + "/teams/members/updateScore")).Body;
        Assert.Contains("\"score1\":150,\"score2\":7", body, StringComparison.Ordinal);
        Assert.Equal((150, 7), (game.Policy.Level, game.Policy.Crown));

        game.AnswerMemberMissing();
        game.Run(Facade.UpdateMyInfoAsync());
        var events = game.MyDataEvents.Count;
        Assert.Equal(DBErrorCode.UserNotJoinTeam, game.Run(Facade.UpdateMyScoreAsync(160, 9)).error);
        Assert.Equal((160, 9), (game.Policy.Level, game.Policy.Crown));
        Assert.Equal(DBErrorCode.UserNotJoinTeam, game.Run(Facade.ChangeNameAsync("Juno")).error);
        Assert.Equal("Juno", Preferences.GetString("K3WKinlo_UserName_Key", ""));
        Assert.Equal("Juno", game.MyDataEvents[^1].Me.Name);
        Assert.Equal(events + 1, game.MyDataEvents.Count);
        Assert.Single(game.To(TeamGame.Kinlo + "/teams/members/updateScore"));
    }

    [Fact]
    public void Ranks_and_kicks_change_the_cached_members_and_only_promotions_and_kicks_are_logged()
    {
        var game = NewGame();
        game.StartInTeam((TeamGame.Me, 10), ("u-2", 20), ("u-3", 30));
        game.Answer("/teams/members/updateRank");
        game.Answer("/teams/members/delete");

        Assert.Equal(DBErrorCode.None, game.Run(Facade.PromoteMemberAsync("u-2")).error);
        Assert.Equal(MemberRank.CoLeader, Facade.TeamData.Members!["u-2"].Rank);
        Assert.Equal(DBErrorCode.None, game.Run(Facade.DemoteMemberAsync("u-2")).error);
        Assert.Equal(MemberRank.Member, Facade.TeamData.Members!["u-2"].Rank);
        Assert.Equal(DBErrorCode.None, game.Run(Facade.PromoteMemberAsync("u-gone")).error);

        Assert.Equal(DBErrorCode.None, game.Run(Facade.KickMemberAsync("u-3", "u-3-name")).error);
        Assert.False(Facade.TeamData.Members!.ContainsKey("u-3"));
        Assert.Contains("\"deleteType\":\"Kick\"", game.To(TeamGame.Kinlo + "/teams/members/delete")[0].Body, StringComparison.Ordinal);

        var logged = game.TeamEvents.Select(e => ((string?)e["v1"], (string?)e["v4"], (string?)e["v6"])).ToList();
        Assert.Equal([("Promote", "3/60/5/Closed", ""), ("Promote", "3/60/5/Closed", ""), ("Kick", "3/30/5/Closed", "u-3")], logged);

        game.Answer("/teams/members/updateRank", "not authorized");
        Assert.Equal(DBErrorCode.NoAuthority, game.Run(Facade.PromoteMemberAsync("u-2")).error);
        Assert.Equal(MemberRank.Member, Facade.TeamData.Members!["u-2"].Rank);
    }

    [Fact]
    public void Join_requests_are_answered_by_the_service_s_code_and_a_refused_decline_still_logs()
    {
        var game = NewGame();
        game.StartInTeam();
        var request = new ChatMessage { UId = "c-1", SenderId = "u-9", Sender = "Ivo", Type = ChatType.JoinRequest };

        game.Answer("/teams/members/updateRank", "already a registered member.");
        Assert.Equal(DBErrorCode.AlreadyHasJoinedTeam, game.Run(Facade.AcceptJoinRequestAsync(request)).error);
        Assert.Contains("\"targetUserId\":\"u-9\"", game.To(TeamGame.Kinlo + "/teams/members/updateRank")[0].Body, StringComparison.Ordinal);

        game.Answer("/teams/members/updateRank");
        Assert.Equal(DBErrorCode.None, game.Run(Facade.AcceptJoinRequestAsync(request)).error);

        game.Answer("/teams/members/refuseJoin", "not awaiting user");
        Assert.Equal(DBErrorCode.NotAwaitingUser, game.Run(Facade.DeclineJoinRequestAsync(request)).error);
        Assert.Equal(["Decline"], game.TeamEvents.Select(e => (string?)e["v1"]));
    }

    [Fact]
    public void A_heart_request_closes_at_its_fifth_helper_and_only_my_team_s_messages_join_the_chat()
    {
        var game = NewGame();
        game.StartInTeam();
        var notices = new List<int>();
        TeamDBController.OnMyChatValueChanged.AddListener(chats => notices.Add(chats.Count));

        Facade.OnChatMessageListUpdated([HeartRequest("c-1", "u-2", "a", "b", "c"), HeartRequest("c-2", "u-3"), new ChatMessage { UId = "c-3", Type = ChatType.Normal }]);
        game.Seconds(0.2);
        Assert.Equal([3], notices);

        Facade.OnHeartCountRaised("u-2", "d");
        game.Seconds(0.2);
        Assert.Equal(["a", "b", "c", "d"], Facade.Chats[0].HeartSenderIdList);

        Facade.OnHeartCountRaised("u-2", TeamGame.Me);
        Facade.OnHeartCountRaised("u-nobody", "e");
        game.Seconds(0.2);
        Assert.Equal(["c-2", "c-3"], Facade.Chats.Select(c => c.UId));
        Assert.Equal([3, 3, 2], notices);

        Facade.OnChatMessageAdded(new ChatMessage { UId = "", TeamId = "t-1", Message = "lost" });
        Facade.OnChatMessageAdded(new ChatMessage { UId = "c-9", TeamId = "t-left", Message = "late from a team I left" });
        Facade.OnChatMessageAdded(new ChatMessage { UId = "c-4", TeamId = "t-1", Message = "hi" });
        Facade.OnChatMessageRemoved("c-3");
        game.Seconds(0.2);
        Assert.Equal(["c-2", "c-4"], Facade.Chats.Select(c => c.UId));
    }

    [Fact]
    public void Lives_stored_for_me_reach_the_policy_in_order()
    {
        var game = NewGame();
        game.StartInTeam();

        Facade.OnOfflineHeartReceived([new() { _id = "h-1", userId = "u-2", senderName = "Ivo" }, new() { _id = "h-2", userId = "u-3", senderName = "" }]);
        Facade.OnOnlineHeartReceived(new() { _id = "", userId = "", senderName = "" });

        Assert.Equal(["life from Ivo", "heart h-1 u-2", "life from ", "heart h-2 u-3"], game.Policy.Calls);
    }

    [Fact]
    public void The_app_s_quit_clears_the_facade_and_a_new_set_up_takes_the_new_policy()
    {
        var game = NewGame();
        game.StartInTeam();

        ApplicationEventHelper.Dispatch("OnApplicationQuit", static l => l.OnApplicationQuit());

        Assert.Equal((false, false, false), (Facade.IsConnected, Facade.Initialized, Facade.HasTeam()));
        Assert.Empty(Facade.Chats);
        Assert.Equal("t-1", game.Policy.MyTeamId);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Run(Facade.LeaveTeamAsync()).error);

        var next = new TeamGame.RecordingPolicy();
        Facade.Initialize(next);
        game.Account.Until(() => Facade.IsConnected);
        Assert.Same(next, Facade.GetKinlo());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_app_roots_gateway_probe_stays_the_live_network_check_whichever_of_the_two_starts_first(bool appFirst)
    {
        var game = NewGame(signIn: false);
        // Nobody answers the gateway, while the engine's own flag says the network is there.
        Game.Foundation.BuiltinServer.BaseUrl = "http://127.0.0.1:0";
        if (appFirst)
            Game.App.Director.InstallNetworkCheck();
        Facade.Initialize(new TeamGame.RecordingPolicy());
        if (!appFirst)
            Game.App.Director.InstallNetworkCheck();

        var heard = new List<bool>();
        K3WModule.Network.GlobalNetworkChecker.OnNetworkStateChanged += heard.Add;

        game.Account.Until(() => heard.Count > 0);

        Assert.Equal([false], heard);
        Assert.False(Facade.IsConnected);
    }

    [Fact]
    public void The_event_of_an_empty_team_holds_zeros_and_open()
    {
        var values = TeamLogHelper.MakeTeamLogParams(TeamLogAction.Ask_Lives, default, "initial", "");

        Assert.Equal(["v1", "v2", "v3", "v4", "v5", "v6"], values.Keys);
        Assert.Equal(["Ask_Lives", "", "", "0/0/0/Open", "initial", ""], values.Values);
    }
}
