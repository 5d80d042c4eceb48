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
        var update = await _server.Post("/brevina/players/update", new { userId = _userId, name = "Lin", score1 = 42, score2 = 42, country = "US", metaData = (object?)null }, _session);
        Assert.Equal("success", update.Text("result"));
        await _server.Restart();

        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        foreach (var list in new[] { "global", "local" })
        {
            var row = Assert.Single(lists.GetProperty(list).EnumerateArray());
            Assert.Equal((_userId, "Lin", 42), (row.Text("userId"), row.Text("name"), row.GetProperty("score1").GetInt32()));
        }

        var teams = await _server.Post("/brevina/teams/list", new { country = "US" }, _session);
        Assert.Equal(0, teams.GetProperty("global").GetArrayLength());
    }

    [Fact]
    public async Task Without_a_live_session_every_path_answers_with_the_expired_key_text()
    {
        foreach (var path in new[] { "/players/list", "/players/update", "/players/updateMetaData", "/players/friends", "/teams/list", "/teams/update" })
        {
            var reply = await _server.Post("/brevina" + path, new { country = "US" }, "not-a-session");
            Assert.Equal(("failure", "Invalid authentication credentials"), (reply.Text("result"), reply.Text("reason")));
        }
    }

    [Fact]
    public async Task A_player_changes_no_other_players_row_and_team_rows_are_not_taken()
    {
        var (other, _, _) = await Accounts.Create(_server);
        var update = await _server.Post("/brevina/players/update", new { userId = other, name = "X", score1 = 9999, score2 = 0, country = "US" }, _session);
        Assert.Equal("failure", update.Text("result"));
        var meta = await _server.Post("/brevina/players/updateMetaData", new { userIds = new[] { other }, metaData = new { frame = 1 } }, _session);
        Assert.Equal("failure", meta.Text("result"));
        var team = await _server.Post("/brevina/teams/update", new { teamId = "t", name = "T", score = 1, memberCount = 1, country = "US" }, _session);
        Assert.Equal("failure", team.Text("result"));
        var lists = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        Assert.Equal(0, lists.GetProperty("global").GetArrayLength());
    }

    [Fact]
    public async Task A_deleted_account_leaves_the_players_lists_and_its_teams_row()
    {
        var (other, _, otherSession) = await Accounts.Create(_server);
        foreach (var (userId, session, score) in new[] { (_userId, _session, 10), (other, otherSession, 30) })
            await _server.Post("/brevina/players/update", new { userId, name = "P" + score, score1 = score, score2 = 0, country = "US" }, session);
        var created = await _server.Post("/kinlo/teams/create", new
        {
            userName = "P30",
            country = "US",
            name = "Pair",
            description = "",
            type = "Open",
            requiredLevel = 0,
            score1 = 30,
            score2 = 0,
        }, otherSession);
        await _server.Post("/kinlo/teams/members/create", new { teamId = created.Text("teamId"), name = "P10", score1 = 10, score2 = 0 }, _session);

        Assert.Equal("success", (await _server.Post("/orvath/DeleteId", apiKey: otherSession)).Text("result"));

        var players = await _server.Post("/brevina/players/list", new { country = "US" }, _session);
        Assert.Equal([_userId], players.GetProperty("global").EnumerateArray().Select(r => r.Text("userId")));
        var team = Assert.Single((await _server.Post("/brevina/teams/list", new { country = "US" }, _session)).GetProperty("global").EnumerateArray());
        Assert.Equal(("Pair", 10, 1), (team.Text("name"), team.GetProperty("score").GetInt32(), team.GetProperty("memberCount").GetInt32()));
    }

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
        Assert.Equal(JsonValueKind.Array, lists.GetProperty("global").ValueKind);
        Assert.Equal(0, lists.GetProperty("global").GetArrayLength());
    }
}
