/*
 * Tests the leaderboard's HTTP paths on a running server: uploads, lists, session checks, limits
 * and the effect of teams and account deletion. Most tests upload through one session and then
 * read the lists back, since an answer of "failure" alone would not show that nothing was stored.
 * Players' rows come from uploads, while team rows are worked out from the team service, so the
 * team tests set up teams there first. Each test starts with its own server and one account, and
 * creates further accounts where it needs another player.
 */
using System.Text.Json;

namespace Server.Tests.Leaderboard;

public sealed class LeaderboardRoutesTests : IAsyncLifetime
{
    TestServer _server = null!;
    string _userId = "";
    string _session = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        (_userId, _, _session) = await Accounts.Create(_server);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_player_uploads_the_own_row_and_finds_it_in_both_lists_after_a_restart()
    {
        // Metadata may be null, so a client with nothing to add can still upload its score.
        var update = await _server.Post("/brevina/players/update", new { userId = _userId, name = "Lin", score1 = 42, score2 = 42, country = "US", metaData = (object?)null }, _session);
        Assert.Equal("success", update.Text("result"));
        // The row must come back from storage, not from the memory of the server that took it.
        await _server.Restart();

        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        foreach (var list in new[] { "global", "local" })
        {
            var row = Assert.Single(lists.GetProperty(list).EnumerateArray());
            Assert.Equal((_userId, "Lin", 42), (row.Text("userId"), row.Text("name"), row.GetProperty("score1").GetInt32()));
        }

        var teams = await _server.Post("/brevina/teams/list", new { country = "US" }, _session);
        // A player's row alone makes no team row, so the list is there but empty.
        Assert.Equal(0, teams.GetProperty("global").GetArrayLength());
    }

    [Fact]
    public async Task Without_a_live_session_every_path_answers_with_the_expired_key_text()
    {
        // The list covers reading and writing paths alike, as each must refuse an unknown session
        // in the same words.
        foreach (var path in new[] { "/players/list", "/players/update", "/players/updateMetaData", "/players/friends", "/teams/list", "/teams/update" })
        {
            var reply = await _server.Post("/brevina" + path, new { country = "US" }, "not-a-session");
            Assert.Equal(("failure", "Invalid authentication credentials"), (reply.Text("result"), reply.Text("reason")));
            // The session is checked before the body is read.
            var (status, text) = await _server.PostRaw("/brevina" + path, "not json", "not-a-session");
            // A refused session is told in the body with status 200. A 400 here would mean that
            // the server had tried to parse the body first.
            Assert.Equal(200, status);
            Assert.Contains("Invalid authentication credentials", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Metadata_over_the_limit_is_refused_on_both_paths_and_the_lists_keep_the_row_as_it_was()
    {
        var small = new { frame = 3 };
        // About 1,110 characters as JSON, which is over the limit in a single upload.
        var big = new { note = new string('x', 1100) };
        Assert.Equal("success", (await Update(42, small)).Text("result"));

        // The first refused upload also carries a new score of 99. It must be dropped together
        // with the metadata, so the list below still shows 42.
        foreach (var refused in new[]
        {
            await Update(99, big),
            await _server.Post("/brevina/players/updateMetaData", new { userIds = new[] { _userId }, metaData = big }, _session),
        })
            Assert.Equal(("failure", "The player's metadata is too large."), (refused.Text("result"), refused.Text("reason")));

        // Uploads that fit one by one are refused once the row's metadata would add up past the limit.
        for (var i = 0; i < 3; i++)
        {
            // Each part has a key of its own, and the server merges it into what the row holds.
            // Two parts of 400 characters beside the frame come to about 830 and fit; a third
            // would make more than 1,200 and fails, though it is as small as the others.
            var part = new Dictionary<string, string> { ["k" + i] = new string('y', 400) };
            var reply = await _server.Post("/brevina/players/updateMetaData", new { userIds = new[] { _userId }, metaData = part }, _session);
            Assert.Equal(i < 2 ? "success" : "failure", reply.Text("result"));
        }

        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        foreach (var list in new[] { "global", "local" })
        {
            var row = Assert.Single(lists.GetProperty(list).EnumerateArray());
            var meta = row.GetProperty("metaData");
            Assert.Equal((42, 3), (row.GetProperty("score1").GetInt32(), meta.GetProperty("frame").GetInt32()));
            // The frame from the first upload and the two accepted parts remain, and k2 left no
            // trace.
            Assert.Equal(["frame", "k0", "k1"], meta.EnumerateObject().Select(p => p.Name));
        }
    }

    [Fact]
    public async Task A_team_scores_each_members_own_row_or_else_the_stars_the_team_service_holds_for_them()
    {
        var (other, _, otherSession) = await Accounts.Create(_server);
        // The leader tells the team service 40 stars here and uploads no row to the leaderboard,
        // so the 40 is what the team's score has to use.
        var created = await CreateTeam("Lead", "Moss", 40, _session);
        Assert.Equal("success", created.Text("result"));
        var joined = await _server.Post("/kinlo/teams/members/create", new { teamId = created.Text("teamId"), name = "Bea", score1 = 7, score2 = 0 }, otherSession);
        Assert.Equal("success", joined.Text("result"));
        // The leader has never opened the rankings; the member has, with more stars than the team service last heard.
        await _server.Post("/brevina/players/update", new { userId = other, name = "Bea", score1 = 30, score2 = 30, country = "US" }, otherSession);

        var teams = await _server.Post("/brevina/teams/list", new { country = "US" }, _session);
        var team = Assert.Single(teams.GetProperty("global").EnumerateArray());
        // 40 told for the leader plus 30 from the member's own row make 70. Using the 7 told on
        // joining would give 47, and counting only uploaded rows would give 30.
        Assert.Equal(("Moss", 70, 2), (team.Text("name"), team.GetProperty("score").GetInt32(), team.GetProperty("memberCount").GetInt32()));
    }

    /// <summary>An open team in the US, created by the player of <paramref name="session"/>, who tells the team service its stars.</summary>
    Task<JsonElement> CreateTeam(string leader, string name, int stars, string session) =>
        _server.Post("/kinlo/teams/create", new { userName = leader, country = "US", name, description = "", type = "Open", requiredLevel = 0, score1 = stars, score2 = 0 }, session);

    /// <summary>
    /// Uploads the test's own row with the same stars in both scores, so that a test varies only
    /// the stars and the metadata.
    /// </summary>
    Task<JsonElement> Update(int stars, object meta) =>
        _server.Post("/brevina/players/update", new { userId = _userId, name = "Lin", score1 = stars, score2 = stars, country = "US", metaData = meta }, _session);

    [Fact]
    public async Task A_player_changes_no_other_players_row_and_team_rows_are_not_taken()
    {
        // The other account exists but has no row, so any row in the list at the end would come
        // from one of the refused requests.
        var (other, _, _) = await Accounts.Create(_server);
        var update = await _server.Post("/brevina/players/update", new { userId = other, name = "X", score1 = 9999, score2 = 0, country = "US" }, _session);
        Assert.Equal("failure", update.Text("result"));
        var meta = await _server.Post("/brevina/players/updateMetaData", new { userIds = new[] { other }, metaData = new { frame = 1 } }, _session);
        Assert.Equal("failure", meta.Text("result"));
        // Team scores are worked out from the members, so even a well-formed team upload is
        // answered with a failure.
        var team = await _server.Post("/brevina/teams/update", new { teamId = "t", name = "T", score = 1, memberCount = 1, country = "US" }, _session);
        Assert.Equal("failure", team.Text("result"));
        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        Assert.Equal(0, lists.GetProperty("global").GetArrayLength());
    }

    [Fact]
    public async Task A_stranger_s_account_gets_no_more_stars_than_three_on_every_level_nor_does_its_team()
    {
        // The catalogue beside the server: 22 packs of 90 levels.
        const int most = 3 * 22 * 90;
        var (stranger, _, strangerSession) = await Accounts.Create(_server);
        foreach (var (stars, result) in new[] { (2_000_000_000, "failure"), (most + 1, "failure"), (most, "success") })
        {
            var reply = await _server.Post("/brevina/players/update", new { userId = stranger, name = "Top", score1 = stars, score2 = stars, country = "US" }, strangerSession);
            Assert.Equal(result, reply.Text("result"));
            if (result == "failure")
                Assert.Equal("The score is above what the levels allow.", reply.Text("reason"));
        }

        // Only the second score is too high here, so a check of score1 alone would let it through.
        var second = await _server.Post("/brevina/players/update", new { userId = stranger, name = "Top", score1 = 1, score2 = most + 1, country = "US" }, strangerSession);
        Assert.Equal("failure", second.Text("result"));
        var row = Assert.Single((await _server.Post("/brevina/players/list", new { country = "US" }, _session)).GetProperty("global").EnumerateArray());
        // The row still holds 5,940: the refused upload did not write its score1 of 1 either.
        Assert.Equal((stranger, most), (row.Text("userId"), row.GetProperty("score1").GetInt32()));

        // Stars told to the team service count for a member without a row only as far as the levels allow.
        var created = await CreateTeam("Lead", "Peak", 2_000_000_000, _session);
        Assert.Equal("success", created.Text("result"));
        var team = Assert.Single((await _server.Post("/brevina/teams/list", new { country = "US" }, _session)).GetProperty("global").EnumerateArray());
        // The leader of this team has no row, so the 2,000,000,000 told to the team service is
        // used, cut down to 5,940.
        Assert.Equal(most, team.GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task A_server_without_the_level_catalogue_refuses_every_score_with_a_reason()
    {
        // An empty content folder gives this second server no level catalogue to count stars from.
        var content = Path.Combine(Path.GetTempPath(), "zavariz-no-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        await using var bare = await TestServer.Start(o => o with { ContentFolder = content });
        var (userId, _, session) = await Accounts.Create(bare);

        // Even 3 stars, a score that one level allows, must be refused: without a catalogue there
        // is no limit to compare with, and that must not mean that any score passes.
        var reply = await bare.Post("/brevina/players/update", new { userId, name = "Lin", score1 = 3, score2 = 3, country = "US" }, session);

        Assert.Equal(("failure", "The server has no level catalogue to check scores against."), (reply.Text("result"), reply.Text("reason")));
        // This delete is not recursive and throws if the folder holds anything, so it also shows
        // that the server wrote nothing there.
        Directory.Delete(content);
    }

    [Fact]
    public async Task A_deleted_account_leaves_the_players_lists_and_its_teams_row()
    {
        var (other, _, otherSession) = await Accounts.Create(_server);
        // Uploads 10 stars for the test's player and 30 for the other one, who then leads the team
        // and is deleted.
        foreach (var (userId, session, score) in new[] { (_userId, _session, 10), (other, otherSession, 30) })
            await _server.Post("/brevina/players/update", new { userId, name = "P" + score, score1 = score, score2 = 0, country = "US" }, session);
        var created = await CreateTeam("P30", "Pair", 30, otherSession);
        await _server.Post("/kinlo/teams/members/create", new { teamId = created.Text("teamId"), name = "P10", score1 = 10, score2 = 0 }, _session);

        Assert.Equal("success", (await _server.Post("/orvath/DeleteId", apiKey: otherSession)).Text("result"));

        var players = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        Assert.Equal([_userId], players.GetProperty("global").EnumerateArray().Select(r => r.Text("userId")));
        var team = Assert.Single((await _server.Post("/brevina/teams/list", new { country = "US" }, _session)).GetProperty("global").EnumerateArray());
        // The team outlives its leader with one member, and its score falls from 40 to the
        // remaining player's 10.
        Assert.Equal(("Pair", 10, 1), (team.Text("name"), team.GetProperty("score").GetInt32(), team.GetProperty("memberCount").GetInt32()));
    }

    /// <summary>
    /// A negative score, a score that is text, metadata that is an array and a body that is not
    /// JSON all get status 400, unlike a refused session, which is answered with 200 and a failure
    /// in the body.
    /// </summary>
    [Theory]
    [InlineData("""{"score1":-1}""")]
    [InlineData("""{"score1":"many"}""")]
    [InlineData("""{"metaData":[1]}""")]
    [InlineData("not json")]
    public async Task A_malformed_upload_is_refused_and_keeps_nothing(string body)
    {
        var (status, _) = await _server.PostRaw("/brevina/players/update", body, _session);
        Assert.Equal(400, status);
        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        // A client reads the list as an array, so an empty ranking must be an empty array and not
        // null.
        Assert.Equal(JsonValueKind.Array, lists.GetProperty("global").ValueKind);
        Assert.Equal(0, lists.GetProperty("global").GetArrayLength());
    }
}
