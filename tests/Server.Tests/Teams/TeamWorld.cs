/*
 * Builds a running test server with a known cast of players and teams, so team tests can begin
 * from a settled state. Start creates the accounts first, because Found then sends its requests
 * with their sessions. Requests go through Post or PostText, which add the base path and the
 * player's session; Ok also demands a "success" result. User ids, sessions and team ids come from
 * the server at run time, so tests look them up by short name once Start has filled both
 * dictionaries.
 */
using System.Text.Json;
using Server.KeyValue;
using Server.Storage;
using Server.Teams;

namespace Server.Tests.Teams;

/// <summary>
/// A server with signed-in players A to H and three teams: "open" (A leads, C is co-leader, B a member, G was
/// kicked), "closed" (D leads, E waits for an answer) and "high" (H leads; it asks for 100 stars). F has no team.
/// </summary>
sealed class TeamWorld : IAsyncDisposable
{
    public const string Base = "/kinlo";

    readonly Dictionary<string, (string UserId, string Session)> _players = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _teams = new(StringComparer.Ordinal);

    TeamWorld(TestServer server) => Server = server;

    public TestServer Server { get; }

    /// <summary>
    /// With withTeams false the eight accounts exist but no team does, so Team throws
    /// KeyNotFoundException for each name.
    /// </summary>
    public static async Task<TeamWorld> Start(bool withTeams = true)
    {
        var world = new TeamWorld(await TestServer.Start());
        foreach (var name in "ABCDEFGH")
        {
            var (userId, _, session) = await Accounts.Create(world.Server);
            world._players[name.ToString()] = (userId, session);
        }

        if (withTeams)
            await world.Found();
        return world;
    }

    /// <summary>
    /// The order matters: a team's id must be stored before anyone joins it, C joins before A
    /// changes C's rank, and G joins before being kicked. Each step goes through Ok, so a refusal
    /// stops the setup with the server's reason.
    /// </summary>
    async Task Found()
    {
        _teams["open"] = await Create("A", "Open Hands", "Open");
        _teams["closed"] = await Create("D", "Quiet Ones", "Private");
        _teams["high"] = await Create("H", "High Flyers", "Open", requiredLevel: 100);
        await Ok("B", "/teams/members/create", new { teamId = Team("open"), name = "Bea", score1 = 10, score2 = 0 });
        await Ok("C", "/teams/members/create", new { teamId = Team("open"), name = "Cid", score1 = 10, score2 = 0 });
        await Ok("A", "/teams/members/updateRank", new { targetUserId = Id("C"), teamId = Team("open"), rank = "Co-Leader" });
        await Ok("G", "/teams/members/create", new { teamId = Team("open"), name = "Gus", score1 = 10, score2 = 0 });
        await Ok("A", "/teams/members/delete", new { targetUserId = Id("G"), teamId = Team("open"), deleteType = "Kick" });
        await Ok("E", "/teams/members/create", new { teamId = Team("closed"), name = "Eve", score1 = 10, score2 = 0 });
    }

    public string Id(string player) => _players[player].UserId;

    public string Session(string player) => _players[player].Session;

    public string Team(string name) => _teams[name];

    /// <summary>A book over the server's own database, to read the teams as the chat and the leaderboard do.</summary>
    public TeamBook Directory()
    {
        var database = new ServerDatabase(Server.DataFolder);
        return new TeamBook(database, Server.Clock, new KeyValueStore(database));
    }

    public async Task<string> Create(string player, string name, string type, int requiredLevel = 0)
    {
        var reply = await Ok(player, "/teams/create", new
        {
            userName = "Player " + player,
            country = "US",
            name,
            description = "We play",
            type,
            requiredLevel,
            score1 = 120,
            score2 = 0,
            apikey = Session(player),
            metaData = new Dictionary<string, string> { ["badgeIndex"] = "7" },
        });
        return reply.Text("teamId")!;
    }

    public Task<JsonElement> Post(string player, string path, object body) => Server.Post(Base + path, body, Session(player));

    /// <summary>The JSON text with "{team}" and "{Player}" tokens replaced by the ids of this world.</summary>
    public Task<JsonElement> PostText(string player, string path, string json)
    {
        foreach (var (name, id) in _teams)
            json = json.Replace("{" + name + "}", id, StringComparison.Ordinal);
        foreach (var (name, (userId, _)) in _players)
            json = json.Replace("{" + name + "}", userId, StringComparison.Ordinal);
        return PostJson(player, path, json);
    }

    async Task<JsonElement> PostJson(string player, string path, string json)
    {
        var (status, text) = await Server.PostRaw(Base + path, json, Session(player));
        Assert.True(status == 200, path + " answered " + status + ": " + text);
        // Clone detaches the element from its JsonDocument, so it can outlive the document.
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>
    /// Post already fails on a status other than 200; this also catches a refusal that arrives as a
    /// 200 reply.
    /// </summary>
    public async Task<JsonElement> Ok(string player, string path, object body)
    {
        var reply = await Post(player, path, body);
        Assert.True(reply.Text("result") == "success", path + " by " + player + " was refused: " + reply.Text("reason"));
        return reply;
    }

    /// <summary>
    /// The body is empty, so only the session tells the server which player is asking.
    /// </summary>
    public async Task<JsonElement> Member(string player) => await Post(player, "/teams/members/read", new { });

    /// <summary>
    /// Takes a team id, not a short name: pass Team("open"). F asks, so the reply is what a player
    /// outside the teams sees.
    /// </summary>
    public async Task<JsonElement> Read(string team) => await Post("F", "/teams/read", new { teamId = team });

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
