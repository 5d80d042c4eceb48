/*
 * Runs the static team connector against a fake HTTP server and a simulated game, checking what it
 * sends and how it turns replies into error codes and data. A test first scripts replies on
 * _server by path prefix, then signs in through _game, because operations send nothing before
 * that, and then runs a connector task to its end with _game.Run. Operations pairs a path with a
 * ready call, so Call can pick one by path when the error code is enough; tests that need the data
 * call the connector directly. The session's fate is read from the static
 * OrvathHelper.CurrentState.
 */
using Engine;
using Game.Tests.Account;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Orvath;

namespace Game.Tests.Teams;

public sealed class TeamServerConnectorTests : IDisposable
{
    /// <summary>
    /// Carries no team, member or id, so operations answered with it are judged by their error code
    /// and not by data.
    /// </summary>
    const string Success = """{"result":"success","reason":""}""";
    /// <summary>
    /// Given to the connector as the session key and expected back in the request header.
    /// </summary>
    const string Key = ServiceFake.Session;

    readonly ServiceFake _server = new();
    readonly AccountGame _game = new();
    /// <summary>
    /// Distinct values make a swapped field visible in the expected bodies: Level 40 goes out as
    /// score1, Crown 3 as score2 and MyTeamId as teamId.
    /// </summary>
    readonly Kinlo _kinlo = new() { Level = 40, Crown = 3, MyTeamId = "t1" };

    public TeamServerConnectorTests()
    {
        _server.WithAccount();
        // Goes out as userName when a team is created or a score updated, and as name when a
        // member is created.
        _kinlo.MyUserName = "Lin";
    }

    public void Dispose()
    {
        // The game goes before the server it talks to, the reverse of the order in which the
        // fields are built.
        _game.Dispose();
        _server.Dispose();
    }

    /// <summary>Every operation, called as the facade calls it, with the code it answered.</summary>
    Dictionary<string, Func<Task<DBErrorCode>>> Operations() => new(StringComparer.Ordinal)
    {
        ["/teams/list"] = async () => (await K3WTeamServerConnector.GetTeamListAsync(Key, new TeamListRequest { country = _kinlo.CurrentLocale, search = "" }, 10)).error,
        ["/teams/create"] = async () => (await K3WTeamServerConnector.CreateTeamAsync(Key, new TeamCreateRequest(_kinlo, "Team", "Desc", true, 5, _kinlo.GetTeamMetaData("4")))).error,
        ["/teams/update"] = async () => (await K3WTeamServerConnector.UpdateTeamAsync(Key, new TeamUpdateRequest(_kinlo, "D2", false, 0, null))).error,
        ["/teams/read"] = async () => (await K3WTeamServerConnector.GetTeamInfoAsync(Key, new TeamReadInfoRequest("t9"))).error,
        ["/teams/members/create"] = async () => (await K3WTeamServerConnector.CreateTeamMemberAsync(Key, new TeamMemberCreateRequest(_kinlo, "t9"))).error,
        ["/teams/members/updateScore"] = async () => (await K3WTeamServerConnector.UpdateTeamMemberScoreAsync(Key, new TeamMemberScoreUpdateRequest(_kinlo, 50, 4))).error,
        ["/teams/members/updateRank"] = async () => (await K3WTeamServerConnector.UpdateTeamMemberRankAsync(Key, new TeamMemberRankUpdateRequest(_kinlo, "u-2", MemberRank.CoLeader))).error,
        ["/teams/members/updateMetaData"] = async () => (await K3WTeamServerConnector.UpdateTeamMemberMetaDataAsync(Key, new TeamMemberMetaDataUpdateRequest(_kinlo, _kinlo.GetTeamMemberMetaData("2")))).error,
        ["/teams/members/delete"] = async () => (await K3WTeamServerConnector.DeleteTeamMemberAsync(Key, new TeamMemberDeleteRequest(_kinlo, "u-2", true))).error,
        ["/teams/members/read"] = async () => (await K3WTeamServerConnector.GetMyTeamMemberInfoAsync(Key, new MyTeamMemberReadRequest())).error,
        ["/teams/members/refuseJoin"] = async () => (await K3WTeamServerConnector.RefuseJoinAsync(Key, new RefuseJoinRequest("t1", "u-2"))).error,
    };

    /// <summary>
    /// Builds a fresh table on each use, so the request objects are made from _kinlo as it stands
    /// at that moment, and just the chosen entry is started. A path missing from the table throws
    /// KeyNotFoundException.
    /// </summary>
    DBErrorCode Call(string path) => _game.Run(Operations()[path]());

    /// <summary>
    /// Sends all eleven operations under one generic success reply and compares the bodies as exact
    /// strings, so field order, spelling and written nulls all count.
    /// </summary>
    [Fact]
    public void Each_operation_posts_its_fields_in_order_to_its_path_with_the_key_in_the_header()
    {
        // The keys drive both the calls and the path check, so the two share one order. Flags go
        // out as words: the true given to create becomes "Private", the false given to update
        // becomes "Open", and the true given to delete becomes "Kick". A missing metaData is
        // written as null, not left out. Some bodies hold no apikey, and for those the key travels
        // in the header alone.
        var expected = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["/teams/list"] = """{"country":"US","search":""}""",
            ["/teams/create"] = """{"userName":"Lin","country":"US","name":"Team","description":"Desc","type":"Private","requiredLevel":5,"score1":40,"score2":3,"apikey":"session-1","metaData":{"badgeIndex":"4"}}""",
            ["/teams/update"] = """{"teamId":"t1","description":"D2","type":"Open","requiredLevel":0,"apikey":"session-1","metaData":null}""",
            ["/teams/read"] = """{"teamId":"t9"}""",
            ["/teams/members/create"] = """{"teamId":"t9","name":"Lin","score1":40,"score2":3,"apikey":"session-1"}""",
            ["/teams/members/updateScore"] = """{"targetUserId":"u-1","userName":"Lin","teamId":"t1","score1":50,"score2":4,"apikey":"session-1"}""",
            ["/teams/members/updateRank"] = """{"targetUserId":"u-2","teamId":"t1","rank":"Co-Leader","apikey":"session-1"}""",
            ["/teams/members/updateMetaData"] = """{"targetUserId":"u-1","teamId":"t1","metaData":{"helpCount":"2"}}""",
            ["/teams/members/delete"] = """{"targetUserId":"u-2","teamId":"t1","deleteType":"Kick","apikey":"session-1"}""",
            ["/teams/members/read"] = "{}",
            ["/teams/members/refuseJoin"] = """{"targetUserId":"u-2","teamId":"t1"}""",
        };
        // The prefix matches all team paths, so one answer serves the whole loop.
        _server.Answer("/kinlo/", Success);
        // Asserted here because a failed sign-in would leave nothing sent, and the later checks
        // would fail with a less telling message.
        Assert.Equal(LoginState.Connected, _game.SignIn());

        foreach (var path in expected.Keys)
            Call(path);

        var sent = _server.To("/kinlo/");
        // Comparing whole sequences also proves that an operation sends exactly one request, with
        // no repeats or extras in between.
        Assert.Equal(expected.Keys.Select(p => "/kinlo" + p), sent.Select(r => r.Path));
        foreach (var request in sent)
        {
            // Cuts the "/kinlo" prefix to get back to the table's key: "/kinlo/teams/list" becomes
            // "/teams/list".
            Assert.Equal(expected[request.Path["/kinlo".Length..]], request.Body);
            Assert.Equal((Key, "application/json"), (request.ApiKey, request.ContentType));
        }

        // The masked form must have been logged; this keeps the next check from passing merely
        // because no request was logged at all.
        Assert.True(_game.Game.Logged("\"apikey\":\"****\""));
        Assert.DoesNotContain(_game.Game.Lines, l => l.Message.Contains("request: ", StringComparison.Ordinal) && l.Message.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Reason texts belong to an operation, not to the server as a whole: "already a registered
    /// member." means AlreadyExistUID when creating a member but AlreadyHasJoinedTeam when changing
    /// a rank. Matching respects case, so "Team Not Found" is known to the read operation while
    /// "team not found" falls to UnknownError. A text known to another operation, or a null reason,
    /// falls there too.
    /// </summary>
    [Theory]
    [InlineData("/teams/members/create", "already a registered member.", DBErrorCode.AlreadyExistUID)]
    [InlineData("/teams/members/updateRank", "already a registered member.", DBErrorCode.AlreadyHasJoinedTeam)]
    [InlineData("/teams/members/create", "user is included in the blacklist.", DBErrorCode.KickedMemberID)]
    [InlineData("/teams/read", "Team Not Found", DBErrorCode.NotExistTeamID)]
    [InlineData("/teams/read", "team not found", DBErrorCode.UnknownError)]
    [InlineData("/teams/members/delete", "user not found.", DBErrorCode.NotExistUserID)]
    [InlineData("/teams/members/updateScore", "user not found.", DBErrorCode.UnknownError)]
    [InlineData("/teams/create", "invalid input", DBErrorCode.UnknownError)]
    [InlineData("/teams/create", "Invalid input", DBErrorCode.InvalidInput)]
    [InlineData("/teams/members/refuseJoin", "not awaiting user", DBErrorCode.NotAwaitingUser)]
    [InlineData("/teams/list", null, DBErrorCode.UnknownError)]
    public void A_refusal_is_read_by_its_operations_own_reason_texts(string path, string? reason, DBErrorCode expected)
    {
        // Built as a JsonObject so that a null reason goes out as a JSON null and not as a quoted
        // word.
        _server.Answer("/kinlo/", new System.Text.Json.Nodes.JsonObject { ["result"] = "failure", ["reason"] = reason }.ToJsonString());
        // Needed for the scripted refusal to be reached, since an operation called before sign-in
        // answers UnknownError without sending.
        _game.SignIn();

        Assert.Equal(expected, Call(path));
    }

    /// <summary>
    /// Four ways a reply can be unusable: an error status even with well-formed JSON, a blank body,
    /// a number sent as a string, and a date that cannot be read. The last column is the label that
    /// the log line must carry for that case.
    /// </summary>
    [Theory]
    [InlineData(500, """{"result":"failure","reason":"team not found"}""", "error.text : ")]
    [InlineData(200, "   ", "resultString : ")]
    [InlineData(200, """{"result":"success","reason":"","member":{"score1":"40"}}""", "deserialize fail : ")]
    [InlineData(200, """{"result":"success","reason":"","member":{"createdAt":"soon"}}""", "deserialize fail : ")]
    public void A_reply_that_cannot_be_used_is_an_unknown_error_and_is_logged(int status, string body, string line)
    {
        _server.Answer("/kinlo/", body, status);
        _game.SignIn();

        // Calls the connector directly because the data beside the error code is checked as well.
        var result = _game.Run(K3WTeamServerConnector.GetMyTeamMemberInfoAsync(Key, new MyTeamMemberReadRequest()));

        Assert.Equal(DBErrorCode.UnknownError, result.error);
        // The data is still there to read after a failure, with its fields unset.
        Assert.Null(result.data.UserId);
        // The line names the full address, host included, followed by the label for the kind of
        // failure.
        Assert.True(_game.Game.Logged("K3WTeamServerConnector :: CallRestApi :: apiUrl:" + _server.BaseUrl + "/kinlo/teams/members/read, " + line));
        // An unusable reply, even one with status 500, must not cost the player the session.
        Assert.Equal(LoginState.Connected, OrvathHelper.CurrentState);
    }

    /// <summary>
    /// A refusal is recognised by its reason under status 200 as well as 401, and under 401 even
    /// when the body is plain text and not JSON.
    /// </summary>
    [Theory]
    [InlineData(200, """{"result":"failure","reason":"Invalid authentication credentials"}""")]
    [InlineData(401, """{"result":"failure","reason":"Invalid authentication credentials"}""")]
    [InlineData(401, "Invalid authentication credentials")]
    public void A_rejected_session_key_expires_the_session_whatever_the_status(int status, string body)
    {
        _server.Answer("/kinlo/", body, status);
        _game.SignIn();

        // The caller gets just the general code; the expiry itself shows in the session state and
        // the log line.
        Assert.Equal(DBErrorCode.UnknownError, Call("/teams/members/create"));
        Assert.Equal(LoginState.SessionExpired, OrvathHelper.CurrentState);
        Assert.True(_game.Game.Logged("Session Expired !!"));
    }

    /// <summary>
    /// The counterpart to the expiry test: under status 200 the refusal words must be found in the
    /// reason field, not anywhere in the body. Here they stand in team names, descriptions, member
    /// names, metadata, an unrelated note and a reply that is not JSON.
    /// </summary>
    [Fact]
    public void Players_texts_that_hold_the_refusal_words_do_not_expire_the_session()
    {
        const string Words = "Invalid authentication credentials";
        // With three dollar signs, interpolation needs three braces, so the single and double
        // braces of the JSON stay literal.
        _server.Answer("/kinlo/teams/list", $$$"""
                {"result":"success","reason":"","capacity":50,
                 "teams":[{"_id":"t1","name":"{{{Words}}}","description":"{{{Words}}}","type":"Open","members":["u-1"],"metaData":{"badgeIndex":"2"}}]}
                """)
            .Answer("/kinlo/teams/read", $$$"""
                {"result":"success","reason":"","capacity":50,
                 "team":{"_id":"t1","name":"Calm","description":"d","type":"Open","members":["u-1"],"metaData":{}},
                 "members":[{"userID":"u-1","name":"{{{Words}}}","rank":"Leader","score1":9,"score2":1,"metaData":{"note":"{{{Words}}}"}}]}
                """)
            .Answer("/kinlo/teams/members/read", $$$"""{"result":"failure","reason":"team not found","note":"{{{Words}}}"}""")
            .Answer("/kinlo/teams/members/refuseJoin", "not a reply, though it says " + Words);
        _game.SignIn();

        var list = _game.Run(K3WTeamServerConnector.GetTeamListAsync(Key, new TeamListRequest { country = "US", search = "" }, 10));
        var read = _game.Run(K3WTeamServerConnector.GetTeamInfoAsync(Key, new TeamReadInfoRequest("t1")));
        var mine = _game.Run(K3WTeamServerConnector.GetMyTeamMemberInfoAsync(Key, new MyTeamMemberReadRequest()));
        var refused = _game.Run(K3WTeamServerConnector.RefuseJoinAsync(Key, new RefuseJoinRequest("t1", "u-2")));

        // The words must also arrive unharmed as ordinary data, which shows that the reply was
        // read and not discarded.
        Assert.Equal((DBErrorCode.None, Words), (list.error, Assert.Single(list.data.Teams!).Description));
        // Members are keyed by user id, hence the lookup by "u-1".
        Assert.Equal((DBErrorCode.None, Words), (read.error, read.data.Members!["u-1"].UserName));
        // This reply is a real failure, so some error code must come back, but its reason is "team
        // not found" and the session has to survive it.
        Assert.NotEqual(DBErrorCode.None, mine.error);
        // Text that is not JSON fails to parse and gives the general code, although it contains
        // the refusal words.
        Assert.Equal(DBErrorCode.UnknownError, refused.error);
        Assert.Equal(LoginState.Connected, OrvathHelper.CurrentState);
        Assert.False(_game.Game.Logged("Session Expired !!"));
    }

    /// <summary>
    /// SignIn is left out on purpose; a success reply is scripted so that a request that did slip
    /// out would come back as None and be noticed.
    /// </summary>
    [Fact]
    public void Before_the_account_is_ready_nothing_is_sent()
    {
        _server.Answer("/kinlo/", Success);

        foreach (var path in Operations().Keys)
            Assert.Equal(DBErrorCode.UnknownError, Call(path));

        Assert.Empty(_server.To("/kinlo/"));
        // A list that was never fetched still comes back as an empty collection and not null, so
        // callers can enumerate it without a check.
        var list = _game.Run(K3WTeamServerConnector.GetTeamListAsync(Key, default, 5));
        Assert.Empty(list.data.Teams!);
    }

    /// <summary>
    /// Follows three success replies from JSON to the connector's result types.
    /// </summary>
    [Fact]
    public void Successful_replies_carry_the_new_id_the_team_with_its_members_and_my_member_record()
    {
        // The scripted JSON varies on purpose: "extra" is a field that must be ignored, and
        // "Result" and "UserID" show that names are matched without regard to case.
        _server.Answer("/kinlo/teams/create", Success)
            .Answer("/kinlo/teams/read", """
                {"result":"success","reason":"","capacity":30,
                 "team":{"_id":"t1","name":"Calm","country":"US","score":9,"requiredLevel":2,"type":"Open","members":["u-1"],"blacklist":["x"],
                         "createdAt":"2026-01-05T10:00:00Z","updatedAt":"2026-01-05T10:00:00Z","metaData":{"badgeIndex":"12"},"memberCount":1,"description":"d",
                         "extra":true},
                 "members":[{"_id":"m1","teamId":"t1","userID":"u-1","name":"Lin","rank":"Leader","score1":9,"score2":1,"metaData":{},"waitingTeams":[]}]}
                """)
            .Answer("/kinlo/teams/members/read", """{"Result":"success","reason":"","member":{"UserID":"u-1","rank":"Awaiting","waitingTeams":["t7","t8"]}}""");
        _game.SignIn();

        var created = _game.Run(K3WTeamServerConnector.CreateTeamAsync(Key, new TeamCreateRequest(_kinlo, "Calm", "d", false, 2, null)));
        var read = _game.Run(K3WTeamServerConnector.GetTeamInfoAsync(Key, new TeamReadInfoRequest("t1")));
        var mine = _game.Run(K3WTeamServerConnector.GetMyTeamMemberInfoAsync(Key, new MyTeamMemberReadRequest()));

        // The success reply holds no id, so the value is null while the error is None.
        Assert.Equal((DBErrorCode.None, (string?)null), (created.error, created.data.value));
        // The badge index 12 is parsed from the string "12" in metaData, the limit of 30 comes
        // from capacity, which stands outside the team object, and type "Open" gives IsClosed
        // false.
        Assert.Equal((DBErrorCode.None, "Calm", 12, 30, 1, false), (read.error, read.data.Name, read.data.BadgeIndex, read.data.MaxMemberCount, read.data.CurrentMemberCount, read.data.IsClosed));
        Assert.Equal(["x"], read.data.BlackList!);
        Assert.Equal(MemberRank.Leader, read.data.Members!["u-1"].Rank);
        Assert.Equal((DBErrorCode.None, "u-1", MemberRank.Awaiting), (mine.error, mine.data.UserId, mine.data.Rank));
        // The waitingTeams array of the reply surfaces as PendingTeamList, in the same order.
        Assert.Equal(["t7", "t8"], mine.data.PendingTeamList!);
        Assert.True(_game.Game.Logged("K3WTeamServerConnector :: GetTeamInfoAsync :: result:DBResult error:None"));
    }
}
