using System.Text.Json;
using Server.Gifts;
using Server.League;
using Server.Storage;
using Server.Tests.Chat;

namespace Server.Tests.Faults;

/// <summary>
/// A server with two real accounts, A and B, each with data in every store, and a third whose account was deleted.
/// B's private data carries marks that no answer to anyone else may hold.
/// </summary>
public sealed class FuzzWorld : IAsyncDisposable
{
    const string BCloudMark = "bcloudmark";
    const string BGiftMark = "bgiftmark";
    const string BKeyValueMark = "bkeyvaluemark";

    readonly Dictionary<string, string> _tokens = new(StringComparer.Ordinal);

    FuzzWorld(TestServer server) => Server = server;

    public TestServer Server { get; }

    public string SessionA { get; private set; } = "";

    public string SessionB { get; private set; } = "";

    /// <summary>A key of a deleted account, and keys that never were one.</summary>
    public string[] DeadSessions { get; private set; } = [];

    /// <summary>A token of the tree's sign-in, so that sockets opened later add none; A's proof for the cloud functions too.</summary>
    public string TreeToken { get; private set; } = "";

    /// <summary>The proof of A's social login, which the social routes ask for beside its id.</summary>
    public string SocialProofA { get; private set; } = "";

    public string UserB => _tokens["{B}"];

    public string TeamB => _tokens["{teamB}"];

    /// <summary>What of B's no one else may read, with the routes that show it to others by design.</summary>
    public IReadOnlyList<(string Mark, string[] ShownBy)> MarksOfB { get; private set; } = [];

    /// <summary>The tokens of A that a request may swap for B's.</summary>
    public static readonly (string A, string B)[] Swaps =
        [("{A}", "{B}"), ("{deviceA}", "{deviceB}"), ("{teamA}", "{teamB}"), ("{giftA}", "{giftB}"), ("{tableA}", "{tableB}")];

    public static async Task<FuzzWorld> Start()
    {
        var world = new FuzzWorld(await TestServer.Start());
        await world.Fill();
        return world;
    }

    public string Fill(string template)
    {
        foreach (var (token, value) in _tokens)
            template = template.Replace(token, value, StringComparison.Ordinal);
        return template;
    }

    async Task Fill()
    {
        var a = await Accounts.Create(Server);
        var b = await Accounts.Create(Server);
        var c = await Accounts.Create(Server);
        Assert.Equal("success", (await Server.Post("/orvath/DeleteId", null, c.Session)).Text("result"));
        (SessionA, SessionB) = (a.Session, b.Session);
        DeadSessions = [c.Session, "x", new string('k', 43), b.Session[..^1], a.Session + a.Session];
        _tokens["{A}"] = a.UserId;
        _tokens["{B}"] = b.UserId;
        _tokens["{passwordA}"] = a.Password;
        (_tokens["{socialA}"], SocialProofA) = await Accounts.SignIn(Server, "GOOGLE", "Ann", "ann-secret");
        _tokens["{deviceA}"] = "aaaa_DEVICEID";
        _tokens["{deviceB}"] = "bbbb_DEVICEID";
        _tokens["{season}"] = LeagueSeason.At(Server.Clock.GetUtcNow()).Id;

        Assert.Equal("success", (await Server.Post("/orvath/LinkSocialId", new { socialType = "GOOGLE", socialId = _tokens["{socialA}"], previousId = "" }, a.Session, SocialProofA)).Text("result"));
        await Server.PostForm("/mirrast/ReplaceDataIfNotEqual", [("deviceId", "aaaa_DEVICEID"), ("lastUpdatedAt", "NONE"), ("clientData[walletdata]", """{"coin":10}""")], a.Session);
        await Server.PostForm("/mirrast/ReplaceDataIfNotEqual", [("deviceId", "bbbb_DEVICEID"), ("lastUpdatedAt", "NONE"), ("clientData[walletdata]", $$"""{"coin":20,"note":"{{BCloudMark}}"}""")], b.Session);
        await Succeeds("/commondb/Update", new { intDataMap = new { level = 1 }, stringDataMap = new { note = "a" } }, a.Session);
        await Succeeds("/commondb/Update", new { intDataMap = new { level = 2 }, stringDataMap = new { note = BKeyValueMark } }, b.Session);

        var gifts = new GiftBox(new ServerDatabase(Server.DataFolder), Server.Clock);
        _tokens["{giftA}"] = gifts.Queue(a.UserId, "inventory", "coin", "Coins", 5)!;
        _tokens["{giftB}"] = gifts.Queue(b.UserId, "inventory", "coin", BGiftMark, 7)!;

        _tokens["{teamA}"] = (await Succeeds("/kinlo/teams/create", new { userName = "Ann", country = "US", name = "Alpha", type = "Open", requiredLevel = 0, score1 = 1, score2 = 0 }, a.Session)).Text("teamId")!;
        _tokens["{teamB}"] = (await Succeeds("/kinlo/teams/create", new { userName = "Bea", country = "US", name = "Beta", type = "Private", requiredLevel = 0, score1 = 2, score2 = 0 }, b.Session)).Text("teamId")!;
        await Succeeds("/kinlo/teams/members/updateMetaData", new { targetUserId = b.UserId, teamId = TeamB, metaData = new { helpCount = "3" } }, b.Session);
        await Succeeds("/brevina/players/update", new { userId = a.UserId, name = "Ann", score1 = 10, score2 = 1, country = "US", metaData = new { avatar = 1 } }, a.Session);
        await Succeeds("/brevina/players/update", new { userId = b.UserId, name = "Bea", score1 = 20, score2 = 2, country = "US", metaData = new { avatar = 2 } }, b.Session);

        // The fuzzing client's sign-in is A's, in the league as in the tree; B calls with a sign-in of its own.
        TreeToken = await TreeWire.SignIn(Server.BaseUrl);
        Server.CallsAs(a.UserId, TreeToken);
        var league = new LeagueWire(Server);
        _tokens["{tableA}"] = (await league.Progress(a.UserId, _tokens["{season}"], 30))!.Value.UId;
        _tokens["{tableB}"] = (await league.Progress(b.UserId, _tokens["{season}"], 31))!.Value.UId;
        var (sheet, _) = await Server.PostRaw("/sheets/exec", "order=createSheet&sheetId=fuzz&sheetName=runs");
        Assert.Equal(200, sheet);

        await using (var chat = await RawChatSocket.SignedIn(new Uri("ws" + Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket"), b.UserId, b.Session))
        {
            await chat.Emit("enterTeamChat", new { teamId = TeamB });
            Assert.True((await chat.NextEvent()).Payload.GetProperty("result").GetBoolean());
            await chat.Emit("chat", new { teamId = TeamB, type = "n", userId = b.UserId, userName = "Bea", message = "hello" });
            Assert.Equal("chat", (await chat.NextEvent()).Name);
        }

        await using (var tree = await TreeWire.SignedIn(Server.BaseUrl, TreeToken))
        {
            Assert.True((await tree.Ask("""{"op":"set","id":1,"path":"occupied_uid/a","value":true}""")).Ok);
            Assert.True((await tree.Ask("""{"op":"set","id":2,"path":"user_list/a","value":{"name":"Ann"}}""")).Ok);
        }

        // Another client's record, which the fuzzing client may read but never change.
        await using (var other = await TreeWire.SignedIn(Server.BaseUrl, await TreeWire.SignIn(Server.BaseUrl)))
        {
            Assert.True((await other.Ask("""{"op":"set","id":1,"path":"occupied_uid/b","value":true}""")).Ok);
            Assert.True((await other.Ask("""{"op":"set","id":2,"path":"user_list/b","value":{"name":"Bea","name_change_count":0}}""")).Ok);
        }

        MarksOfB =
        [
            (b.Session, []),
            (b.Password[(b.Password.IndexOf('.', StringComparison.Ordinal) + 1)..], []),
            (BCloudMark, []),
            (_tokens["{giftB}"], []),
            (BGiftMark, []),
            // A team's page shows each member's shared values, which the game reads as that member's progress.
            (BKeyValueMark, ["/kinlo/teams/read"]),
        ];
    }

    async Task<JsonElement> Succeeds(string path, object body, string session)
    {
        var reply = await Server.Post(path, body, session);
        Assert.True(reply.Text("result") == "success", path + ": " + reply);
        return reply;
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
