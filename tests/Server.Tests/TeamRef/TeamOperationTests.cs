/*
 * Exercises the TeamDBController operations from call to wire and back. A test starts its own
 * game, usually scripts one API's answer, and runs the operation through game.Await, which steps
 * frames until the task ends. It then decodes the request the gateway recorded and checks the
 * result and the controller's caches. Script passes other calls on to AnswerUsers, so user lookups
 * keep working in between. The controller is a static instance, so a game must be started before
 * it is used.
 */
using System.Text.Json;
using Google.FlatBuffers;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Services.RealtimeTree;
using Team = K3WModule.TeamRef.Team;
using TeamProtocol = K3WModule.TeamRef.TeamProtocol;

namespace Server.Tests.TeamRef;

/// <summary>The team operations through a scripted gateway, and the two that work on the real tree directly.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class TeamOperationTests
{
    const string Me = TeamRefGame.Me;

    static TeamDBController Controller => TeamRefGame.Controller;

    /// <summary>
    /// The user record is written before StartController, so that a user lookup during the set-up
    /// finds Mi instead of answering NotExistUserID.
    /// </summary>
    static TeamRefGame Started()
    {
        var game = TeamRefGame.Start();
        game.Set("user_list/" + Me, new Dictionary<string, object?> { ["name"] = "Mi", ["uid"] = Me });
        game.StartController();
        return game;
    }

    /// <summary>The script answers one call; the user calls still go to the tree.</summary>
    static void Script(TeamRefGame game, string api, ErrorCode code, byte[]? data) =>
        game.Gateway.Answer = call => Task.FromResult(call.Api == api ? (code, data) : game.AnswerUsers(call));

    /// <summary>
    /// Builds the reply to either list call; search only picks which response table wraps the
    /// teams. The first id of a team marks its leader, and the current member count is the array's
    /// length, repeats included.
    /// </summary>
    static byte[] Teams(bool search, params (string Id, string Name, string[] Members)[] teams) => ScriptedGateway.Build(b =>
    {
        // FlatBuffers forbids starting a string, vector or table inside an unfinished one, so the
        // parts are made before the team that holds them.
        var tables = teams.Select(t =>
        {
            var uid = b.CreateString(t.Id);
            var name = b.CreateString(t.Name);
            // ToArray runs the lazy Select now, before the members vector is begun. For a team
            // without members the lambda never runs, so Members[0] is not touched. The leader test
            // compares ids, so a repeated first id is marked as leader in both rows.
            var members = t.Members.Select(m => TeamProtocol.TeamMember.CreateTeamMember(b, m == t.Members[0], 3, b.CreateString(m), b.CreateString("N" + m), 12)).ToArray();
            var vector = TeamProtocol.Team.CreateMembersVector(b, members);
            return TeamProtocol.Team.CreateTeam(b, uid, name, 4, default, 10, true, 30, t.Members.Length, default, vector);
        }).ToArray();
        return search
            ? SearchTeamsResp.CreateSearchTeamsResp(b, SearchTeamsResp.CreateTeamsVector(b, tables)).Value
            : GetTeamsResp.CreateGetTeamsResp(b, GetTeamsResp.CreateTeamsVector(b, tables)).Value;
    });

    /// <summary>
    /// The steps build on each other: later checks rely on what earlier replies left in
    /// JoinableTeams and CachedTeams, so their order matters.
    /// </summary>
    [Fact]
    public void Team_lists_fill_their_caches_in_place_and_a_team_is_read_from_the_tree_only_when_the_cache_lacks_members()
    {
        using var game = Started();

        // u1 is listed twice on purpose, and Pond has no members, which matters for the tree read
        // further down.
        Script(game, "Team/getTeamList", ErrorCode.None, Teams(false, ("t1", "Reeds", ["u1", "u1", "u2"]), ("t2", "Pond", [])));
        var listed = game.Await(Controller.GetTeamList(4, 30));
        var request = GetTeamsReq.GetRootAsGetTeamsReq(game.Gateway.CallsTo("Team/getTeamList")[^1].Body);
        Assert.Equal(("", 4, 30), (request.RootRefPath, request.Step, request.UserLevel));
        Assert.Equal(["t1", "t2"], listed.Select(t => t.UId));
        var reeds = listed[0];
        Assert.Equal((4, 10, true, 30, 3, 0L), (reeds.BadgeIndex, reeds.MinLevel, reeds.IsClosed, reeds.MaxMemberCount, reeds.CurrentMemberCount, reeds.HeartCountResetTime));
        // The repeated u1 collapses into one key, leaving two members, while CurrentMemberCount
        // above stays 3 as the reply stated it.
        Assert.Equal(["u1", "u2"], reeds.Members!.Keys);
        Assert.True(reeds.Members["u1"].IsLeader);
        Assert.False(reeds.Members["u1"].isOnline);

        // This reply names only t1. Its cached entry is renamed at its old place and Pond stays,
        // so the cache is merged with the reply, not replaced by it.
        Script(game, "Team/getTeamList", ErrorCode.None, Teams(false, ("t1", "Reeds again", ["u1"])));
        game.Await(Controller.GetTeamList(5, 30));
        Assert.Equal(["Reeds again", "Pond"], Controller.JoinableTeams.Select(t => t.Name));
        // Two ways to get no list: an error code that still carries a team, and success without
        // data. Both answer an empty list, and t3 must not reach the cache.
        foreach (var (code, data) in new[] { (ErrorCode.AlreadyExistUID, Teams(false, ("t3", "X", []))), (ErrorCode.None, null) })
        {
            Script(game, "Team/getTeamList", code, data);
            Assert.Empty(game.Await(Controller.GetTeamList(6, 30)));
        }

        Assert.Equal(2, Controller.JoinableTeams.Count);

        Script(game, "Team/searchTeams", ErrorCode.None, Teams(true, ("t4", "Reed beds", [])));
        Assert.Equal(["t4"], game.Await(Controller.SearchTeam("Reed")).Select(t => t.UId));
        Assert.Equal("Reed", SearchTeamsReq.GetRootAsSearchTeamsReq(game.Gateway.CallsTo("Team/searchTeams")[^1].Body).Keyword);
        // Search results land in CachedTeams and leave JoinableTeams alone.
        Assert.Equal(["t4"], Controller.CachedTeams.Select(t => t.UId));

        // t1 has members in the cache, so the tree is not asked (it holds no t1); t2 and t4 have none, so it is.
        game.Set("team_list/t2", new Dictionary<string, object?> { ["uid"] = "t2", ["name"] = "Pond from the tree", ["heart_count_reset_time"] = 9L });
        Assert.Equal("Reeds again", game.Await(Controller.GetTeam("t1")).data.Name);
        var pond = game.Await(Controller.GetTeam("t2"));
        Assert.Equal((DBErrorCode.None, "Pond from the tree", 9L), (pond.error, pond.data.Name, pond.data.HeartCountResetTime));
        // The record read from the tree also replaces the cached one at index 1, so the next
        // reader of the list sees the new name.
        Assert.Equal("Pond from the tree", Controller.JoinableTeams[1].Name);
        // The search reply put t4 in the cache but the tree has no such team, so the read fails;
        // the cached entry survives that failure.
        Assert.Equal(DBErrorCode.NotExistTeamID, game.Await(Controller.GetTeam("t4")).error);
        Assert.Equal(["t4"], Controller.CachedTeams.Select(t => t.UId));
    }

    /// <summary>
    /// Covers three replies: success with data, an error with the same data, and success with no
    /// data.
    /// </summary>
    [Fact]
    public void A_new_team_is_made_from_the_reply_only_when_the_backend_agrees()
    {
        using var game = Started();
        var reply = ScriptedGateway.Build(b => CreateTeamResp.CreateCreateTeamResp(b, b.CreateString("t9"), b.CreateString("c9"), b.CreateString("Mi as recorded")).Value);

        Script(game, "Team/createTeam", ErrorCode.None, reply);
        // Zeros, false and an empty description are used because FlatBuffers leaves out scalars
        // equal to their default; they must still read back as the same values, and the text as
        // empty, not null.
        var made = game.Await(Controller.CreateTeam("Lotus", "", 0, 0, false, 30, Me, 25));
        var sent = CreateTeamReq.GetRootAsCreateTeamReq(game.Gateway.CallsTo("Team/createTeam")[^1].Body);
        Assert.Equal(("Lotus", "", 0, 0, false, 30, Me, 25), (sent.TeamName, sent.TeamDesc, sent.BadgeIdx, sent.MinLevel, sent.IsClosed, sent.MaxMemberCount, sent.FounderId, sent.FounderLevel));
        Assert.Equal((DBErrorCode.None, "t9", "c9", 1), (made.error, made.data.UId, made.data.ChatId, made.data.CurrentMemberCount));
        // The only member is the founder. The name comes from the reply, not from the game's own
        // user, while the level 25 comes from the argument.
        var founder = Assert.Single(made.data.Members!).Value;
        Assert.Equal((true, "Mi as recorded", 25, 0), (founder.IsLeader, founder.UserName, founder.Level, founder.WeeklyHeartCount));
        // Success alone does not make this my team: the user's record in the tree still has no
        // team_id.
        Assert.False(Controller.HasTeam());

        // The reply still holds t9, yet the result carries default data, so the error code decides
        // before the payload is used.
        Script(game, "Team/createTeam", ErrorCode.TeamIsFull, reply);
        Assert.Equal(new DBResult<Team>(DBErrorCode.TeamIsFull, default), game.Await(Controller.CreateTeam("Lotus", "d", 1, 2, true, 30, Me, 25)));
        // Success without a payload still yields a team, with empty ids and the founder stored
        // under the caller's id with an empty name.
        Script(game, "Team/createTeam", ErrorCode.None, null);
        var bare = game.Await(Controller.CreateTeam("Lotus", "d", 1, 2, true, 30, Me, 25));
        Assert.Equal((DBErrorCode.None, "", ""), (bare.error, bare.data.UId, bare.data.Members![Me].UserName));
    }

    [Fact]
    public void Each_call_carries_its_fields_in_its_own_slots_and_answers_the_mapped_code()
    {
        using var game = Started();
        // NoAuthority differs from the gateway's usual NotExistFunction, so seeing it in a result
        // shows that the scripted code came through.
        game.Gateway.Answer = call => Task.FromResult(call.Api!.StartsWith("Team/get", StringComparison.Ordinal) || call.Api == "Team/createUser"
            ? game.AnswerUsers(call)
            : (ErrorCode.NoAuthority, (byte[]?)null));

        // Each row holds the API name, the call and a reader for its request. The calls are
        // lambdas, so they start one by one in the loop, and the last recorded call belongs to the
        // row under test.
        var cases = new (string Api, Func<Task<DBResult>> Call, Func<ByteBuffer, string[]> Read)[]
        {
            ("Team/joinTeam", () => Controller.JoinTeam("t1", "u1", 12), b => [JoinTeamReq.GetRootAsJoinTeamReq(b).TeamId, JoinTeamReq.GetRootAsJoinTeamReq(b).UserId, JoinTeamReq.GetRootAsJoinTeamReq(b).UserLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)]),
            ("Team/leaveTeam", () => Controller.LeaveTeam("t1", "u1"), b => [LeaveTeamReq.GetRootAsLeaveTeamReq(b).TeamId, LeaveTeamReq.GetRootAsLeaveTeamReq(b).UserId]),
            ("Team/promoteMember", () => Controller.PromoteMember("t1", "u1", "u2"), b => [PromoteMemberReq.GetRootAsPromoteMemberReq(b).TeamId, PromoteMemberReq.GetRootAsPromoteMemberReq(b).UserId, PromoteMemberReq.GetRootAsPromoteMemberReq(b).MemberId]),
            ("Team/kickMember", () => Controller.KickMember("t1", "u1", "u2"), b => [KickMemberReq.GetRootAsKickMemberReq(b).TeamId, KickMemberReq.GetRootAsKickMemberReq(b).UserId, KickMemberReq.GetRootAsKickMemberReq(b).MemberId]),
            ("Team/sendHeart", () => Controller.SendHeart("t1", "m1", "u1"), b => [SendHeartReq.GetRootAsSendHeartReq(b).TeamId, SendHeartReq.GetRootAsSendHeartReq(b).MsgId, SendHeartReq.GetRootAsSendHeartReq(b).UserId]),
            ("Team/acceptJoinRequest", () => Controller.AcceptJoinRequest("t1", "m1"), b => [AcceptJoinRequestReq.GetRootAsAcceptJoinRequestReq(b).TeamId, AcceptJoinRequestReq.GetRootAsAcceptJoinRequestReq(b).MsgId]),
            ("Team/declineJoinRequest", () => Controller.DeclineJoinRequest("t1", "m1"), b => [DeclineJoinRequestReq.GetRootAsDeclineJoinRequestReq(b).TeamId, DeclineJoinRequestReq.GetRootAsDeclineJoinRequestReq(b).MsgId]),
            ("Team/report", () => Controller.Report("u1", "t1", "m1"), b => [ReportChatReq.GetRootAsReportChatReq(b).UserId, ReportChatReq.GetRootAsReportChatReq(b).TeamId, ReportChatReq.GetRootAsReportChatReq(b).MsgId]),
        };
        foreach (var (api, call, read) in cases)
        {
            Assert.Equal(new DBResult(DBErrorCode.NoAuthority), game.Await(call()));
            var sent = game.Gateway.Calls[^1];
            Assert.Equal(api, sent.Api);
            // The argument values differ within each call, so two swapped slots would show. Report
            // puts the user first and sendHeart puts the message before the user; the last arm
            // serves promoteMember and kickMember.
            Assert.Equal(api switch
            {
                "Team/joinTeam" => ["t1", "u1", "12"],
                "Team/report" => ["u1", "t1", "m1"],
                "Team/sendHeart" => ["t1", "m1", "u1"],
                "Team/acceptJoinRequest" or "Team/declineJoinRequest" => ["t1", "m1"],
                "Team/leaveTeam" => ["t1", "u1"],
                _ => ["t1", "u1", "u2"],
            }, read(sent.Body));
        }

        // A missing text is refused before anything is sent; an empty one goes as it is.
        var count = game.Gateway.Calls.Count;
        // Await rethrows the task's own exception rather than an AggregateException, so the exact
        // type can be asserted whether it is thrown at the call or inside the task.
        Assert.Throws<ArgumentNullException>(() => game.Await(Controller.JoinTeam(null!, "u1", 1)));
        Assert.Throws<ArgumentNullException>(() => game.Await(Controller.SendChatMessage("t1", "Mi", Me, null!)));
        Assert.Equal(count, game.Gateway.Calls.Count);
        game.Await(Controller.LeaveTeam("", ""));
        Assert.Equal("", LeaveTeamReq.GetRootAsLeaveTeamReq(game.Gateway.Calls[^1].Body).TeamId);
    }

    [Fact]
    public void Chat_posts_answer_what_the_reply_allows_and_an_accepted_edit_of_my_team_changes_only_its_four_settings()
    {
        using var game = Started();
        // The number lies far above the 32-bit limit of 2,147,483,647, so it survives only if it
        // is carried as 64 bits all the way.
        var sentReply = ScriptedGateway.Build(b => SendChatMessageResp.CreateSendChatMessageResp(b, 5_000_000_000_000, b.CreateString("m1")).Value);
        var heartReply = ScriptedGateway.Build(b => ReqeustHeartResp.CreateReqeustHeartResp(b, 7, b.CreateString("m2")).Value);

        Script(game, "Team/sendChatMessage", ErrorCode.None, sentReply);
        // The number and message id come from the reply; the name, sender and text are the
        // caller's own arguments.
        Assert.Equal(new DBResult<ChatMessage>(new ChatMessage(5_000_000_000_000, "m1", "Mi", Me, "héllo", ChatType.Normal)), game.Await(Controller.SendChatMessage("t1", "Mi", Me, "héllo")));
        var post = SendChatMessageReq.GetRootAsSendChatMessageReq(game.Gateway.Calls[^1].Body);
        // The text has five characters, but é takes two bytes in UTF-8, hence 6 bytes on the wire.
        Assert.Equal(("t1", Me, "héllo", 6), (post.TeamId, post.SenderId, post.Msg, post.GetMsgBytes()!.Value.Count));
        // A successful post is only returned to the caller; it does not create or fill the chat
        // list.
        Assert.Null(Controller.Chats);
        Script(game, "Team/sendChatMessage", ErrorCode.NotExistTeamID, sentReply);
        Assert.Equal(new DBResult<ChatMessage>(DBErrorCode.NotExistTeamID, default), game.Await(Controller.SendChatMessage("t1", "Mi", Me, "x")));
        Script(game, "Team/sendChatMessage", ErrorCode.None, null);
        Assert.Equal(new DBResult<ChatMessage>(DBErrorCode.None, default), game.Await(Controller.SendChatMessage("t1", "Mi", Me, "x")));

        // Unlike sendChatMessage, an error code here does not discard the reply: the result
        // carries both the mapped error and a message built from the reply, with empty text.
        Script(game, "Team/requestHeart", ErrorCode.ReachMaxHeartSendCount, heartReply);
        Assert.Equal(new DBResult<ChatMessage>(DBErrorCode.ReachMaxHeartSendCount, new ChatMessage(7, "m2", "Mi", Me, "", ChatType.Normal)), game.Await(Controller.RequestHeart("t1", "Mi", Me)));
        Assert.Equal(("t1", Me), (RequestHeartReq.GetRootAsRequestHeartReq(game.Gateway.Calls[^1].Body).TeamId, RequestHeartReq.GetRootAsRequestHeartReq(game.Gateway.Calls[^1].Body).SenderId));

        // The team is written before the user's team_id points to it, so the record exists once
        // the controller follows the link. The change arrives over the socket, so frames must run
        // until HasTeam turns true.
        game.Set("team_list/t1", new Dictionary<string, object?> { ["uid"] = "t1", ["name"] = "Reeds", ["badge"] = 1L });
        game.Set("user_list/" + Me + "/team_id", "t1");
        game.Until(() => Controller.HasTeam());
        Script(game, "Team/editTeam", ErrorCode.None, null);
        var edits = new Dictionary<string, object?> { ["badge"] = 3, ["name"] = "New name", ["closed"] = true, ["desc"] = "still" };
        Assert.Equal(new DBResult(DBErrorCode.None), game.Await(Controller.EditTeam("t1", Me, edits)));
        var edit = EditTeamReq.GetRootAsEditTeamReq(game.Gateway.CallsTo("Team/editTeam")[^1].Body);
        Assert.Equal(("t1", Me), (edit.TeamId, edit.UserId));
        Assert.Equal(JsonSerializer.Serialize(edits, TestJson.Options), edit.Edits);
        Assert.Equal("""{"badge":3,"name":"New name","closed":true,"desc":"still"}""", edit.Edits);
        // Nothing wrote the edit to the tree, where badge is still 1, so these values come from
        // the controller's own update. The name was sent as well but stays Reeds, since it is not
        // among the settings applied locally.
        Assert.Equal((3, "Reeds", true, "still"), (Controller.TeamData.BadgeIndex, Controller.TeamData.Name, Controller.TeamData.IsClosed, Controller.TeamData.Description));
        // The backend accepts this edit too, but t2 is not my team, so the badge must stay 3 and
        // not become 8.
        Assert.Equal(new DBResult(DBErrorCode.None), game.Await(Controller.EditTeam("t2", Me, new Dictionary<string, object?> { ["badge"] = 8 })));
        Assert.Equal(3, Controller.TeamData.BadgeIndex);
    }

    /// <summary>
    /// RemoveTeam works on the tree as an ordinary client, while game.Set writes inside the server
    /// past the client rules. That lets the test prepare records that the controller itself may not
    /// change.
    /// </summary>
    [Fact]
    public void Removing_a_team_straight_in_the_tree_is_refused_for_it_writes_other_players_records_and_changes_nothing()
    {
        using var game = Started();
        game.Set("user_list/u1", new Dictionary<string, object?> { ["name"] = "A", ["team_id"] = "t1" });
        game.Set("user_list/u2", new Dictionary<string, object?> { ["name"] = "B", ["team_id"] = "t1" });
        game.Set("team_list/t1", new Dictionary<string, object?>
        {
            ["uid"] = "t1",
            ["chat_id"] = "c1",
            ["members"] = new Dictionary<string, object?>
            {
                ["u1"] = new Dictionary<string, object?> { ["user_id"] = "u1" },
                ["u2"] = new Dictionary<string, object?> { ["user_id"] = "u2" },
                // An entry whose id would lead elsewhere in the tree is passed over.
                ["u3"] = new Dictionary<string, object?> { ["user_id"] = "../team_list/t2" },
            },
        });
        game.Set("team_list/t2", new Dictionary<string, object?> { ["uid"] = "t2", ["name"] = "Stays" });
        game.Set("chat_list/c1", new Dictionary<string, object?> { ["k"] = new Dictionary<string, object?> { ["uid"] = "m" } });
        game.Set("team_search_list/t1", new Dictionary<string, object?> { ["name"] = "reeds" });

        // The raw JSON of the three places is kept, so any partial removal would show in the
        // comparison at the end.
        var before = game.Json("team_list") + game.Json("chat_list/c1") + game.Json("team_search_list/t1");

        // The refusal surfaces as an exception from the task, not as a DBResult; ThrowsAny also
        // accepts types derived from TreeException.
        var refused = Assert.ThrowsAny<TreeException>(() => game.Await(Controller.RemoveTeam("t1")));

        Assert.Equal(Wire.Realtime.RealtimeFrame.NotAllowed, refused.Error.Code);
        Assert.Equal(("t1", "t1"), (game.Get("user_list/u1/team_id"), game.Get("user_list/u2/team_id")));
        Assert.Equal(before, game.Json("team_list") + game.Json("chat_list/c1") + game.Json("team_search_list/t1"));
    }

    /// <summary>
    /// The servers run and the gateway could answer, so the results below come from the
    /// controller's own state and not from a failed connection.
    /// </summary>
    [Fact]
    public void Before_the_set_up_every_operation_answers_at_once_and_sends_nothing()
    {
        // StartController is left out on purpose, so the controller is never initialised in this
        // game.
        using var game = TeamRefGame.Start();

        Assert.Empty(game.Await(Controller.GetTeamList(0, 1)));
        Assert.Empty(game.Await(Controller.SearchTeam("x")));
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.GetTeam("t1")).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.CreateTeam("n", "d", 0, 0, false, 30, Me, 1)).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.JoinTeam("t1", Me, 1)).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.EditTeam("t1", Me, new Dictionary<string, object?>())).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.SendChatMessage("t1", "Mi", Me, "x")).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.RequestHeart("t1", "Mi", Me)).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, game.Await(Controller.Report(Me, "t1", "m")).error);
        // These two report no error: they simply complete, where RemoveTeam on a started
        // controller can throw.
        game.Await(Controller.RemoveTeam("t1"));
        game.Await(Controller.SetMyTeamRef("t1"));
        Assert.False(Controller.HasTeam());
        Assert.Empty(game.Gateway.Calls);
    }
}
