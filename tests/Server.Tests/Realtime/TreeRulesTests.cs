/*
 * Sends hand-built frames over sockets and compares the replies with the server's tree, which the
 * tests read directly through _server.Tree. Frame builds a request, Ok insists that it is
 * accepted, and Player signs in, reserves an id and then writes the user record under it. Team
 * records are put straight into the tree by the tests, so that the clients' frames meet entries
 * they did not make. Every test gets a server of its own.
 */
using Server.Realtime;
using Server.Tests.Faults;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>
/// The realtime tree's rules over loopback, as the server runs them: a client writes the records of its own player
/// ids and what the game's own flows write, within the bounds of one write and of one sign-in.
/// </summary>
public sealed class TreeRulesTests : IAsyncLifetime
{
    TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// HasValue marks the operations that carry a value, so that a null value differs from none.
    /// Only a commit carries Expect, the hash of what the sender believes is stored; when expected
    /// is left out, that is the hash of null.
    /// </summary>
    static string Frame(string op, string path, object? value = null, Dictionary<string, object?>? values = null, object? expected = null) => new RealtimeFrame
    {
        Op = op,
        Id = 1,
        Path = path,
        HasValue = op is RealtimeFrame.Set or RealtimeFrame.Commit or RealtimeFrame.OnDisconnectSet,
        Data = TreeValue.From(value),
        Values = values is null ? null : TreeValue.EmptyMap.AddRange(values.Select(pair => KeyValuePair.Create(pair.Key, TreeValue.From(pair.Value)))),
        Expect = op == RealtimeFrame.Commit ? TreeValue.Hash(expected) : null,
    }.ToString();

    static async Task Ok(TreeWire wire, string frame)
    {
        var reply = await wire.Ask(frame);
        Assert.True(reply.Ok, frame + " was refused: " + reply.Code + " " + reply.Message);
    }

    /// <summary>A client that has reserved the id, as the game reserves a new one, and made its user record.</summary>
    async Task<TreeWire> Player(string id)
    {
        // The wire is handed to the caller, who disposes it. It must stay open for as long as the
        // test acts as this player.
        var wire = await TreeWire.SignedIn(_server.BaseUrl);
        await Ok(wire, Frame(RealtimeFrame.Set, "occupied_uid/" + id, true));
        await Ok(wire, Frame(RealtimeFrame.Set, "user_list/" + id, new Dictionary<string, object> { ["name"] = "Reed", ["uid"] = id, ["name_change_count"] = 0 }));
        return wire;
    }

    /// <summary>
    /// Reads past the sockets and their rules, so a check does not depend on what a client is
    /// shown.
    /// </summary>
    string Json(string path) => TreeValue.ToJson(_server.Tree.Read(TreePath.Split(path)));

    [Fact]
    public async Task A_second_player_changes_nothing_of_anothers_records_and_a_stranger_gets_no_socket()
    {
        await using var p = await Player("p");
        await using var q = await Player("q");
        _server.Tree.Write(["team_list", "t1"], TreeValue.From(new Dictionary<string, object?>
        {
            ["name"] = "Reeds",
            ["members"] = new Dictionary<string, object?> { ["p"] = new Dictionary<string, object?> { ["user_id"] = "p", ["user_name"] = "Reed" } },
        }));
        await Ok(p, Frame(RealtimeFrame.Set, "map_id/fb1", "p"));
        // Taken as text before the refused frames and compared after them, so a write that was
        // refused and yet made would show.
        var before = Json("user_list/p") + Json("occupied_uid") + Json("map_id") + Json("team_list");

        // The sender q is signed in and holds its own id, so each frame fails for what it touches.
        // The update mixes q's name with p's, and one foreign path is enough to refuse it. Some
        // frames concern q's own entries: a reservation may not be removed or set to false, and
        // the name may not be set on disconnect.
        string[] refused =
        [
            Frame(RealtimeFrame.Set, "user_list/p/name", "Mallory"),
            Frame(RealtimeFrame.Set, "user_list/p/name_change_count", 0),
            Frame(RealtimeFrame.Remove, "user_list/p"),
            Frame(RealtimeFrame.Commit, "user_list/p", new Dictionary<string, object> { ["name"] = "Mallory" }),
            Frame(RealtimeFrame.Update, "user_list", values: new() { ["q/name"] = "Q", ["p/name"] = "Mallory" }),
            Frame(RealtimeFrame.OnDisconnectRemove, "user_list/p/name"),
            Frame(RealtimeFrame.OnDisconnectSet, "user_list/q/name", "gone"),
            Frame(RealtimeFrame.Set, "test_dbs/QA/user_list/p/name", "Mallory"),
            Frame(RealtimeFrame.Set, "occupied_uid/p", true),
            Frame(RealtimeFrame.Remove, "occupied_uid/q"),
            Frame(RealtimeFrame.Set, "occupied_uid/q", false),
            Frame(RealtimeFrame.Set, "map_id/fb1", "q"),
            Frame(RealtimeFrame.Set, "map_id/fb2", "p"),
            Frame(RealtimeFrame.Set, "team_list/t1/members/p/user_name", "Mallory"),
            Frame(RealtimeFrame.Set, "team_list/t1/members/q", new Dictionary<string, object> { ["user_id"] = "q" }),
            Frame(RealtimeFrame.Set, "team_list/t1/members/q/user_name", "Q"),
            Frame(RealtimeFrame.Set, "team_list/t1/name", "Mallory's"),
            Frame(RealtimeFrame.Remove, "team_list/t1"),
            Frame(RealtimeFrame.Set, "chat_list/c1/m1", new Dictionary<string, object> { ["message"] = "... was kicked from the guild!" }),
            Frame(RealtimeFrame.Set, "anything/else", 1),
        ];
        foreach (var frame in refused)
        {
            // The code is checked as well, since a frame refused for its size or form would say
            // nothing about the rules.
            var reply = await q.Ask(frame);
            Assert.True(!reply.Ok && reply.Code == RealtimeFrame.NotAllowed, frame + " was answered " + reply.Code);
        }

        Assert.Equal(before, Json("user_list/p") + Json("occupied_uid") + Json("map_id") + Json("team_list"));
        // The chat is not part of the text compared above, so its absence is checked apart.
        Assert.Null(_server.Tree.Read(["chat_list"]));
        // The last token is a real one short of its final two characters, so being nearly right
        // must not be enough.
        foreach (var token in new[] { "", "forged", (await _server.SignIn()).Token[..^2] })
        {
            await using var stranger = await TreeWire.Open(_server.BaseUrl);
            await stranger.Send(new RealtimeFrame { Op = RealtimeFrame.Auth, Token = token }.ToString());
            Assert.Equal(RealtimeFrame.Denied, (await stranger.Receive())?.Code);
        }
    }

    [Fact]
    public async Task An_expired_sign_in_opens_no_socket_and_a_live_one_comes_back_as_the_same_uid()
    {
        var (uid, token) = await _server.SignIn();
        var renewed = await _server.Post(RealtimeRoutes.SignInPath, bearer: token);
        Assert.Equal(uid, renewed.GetProperty("uid").GetString());
        // Moving the server's clock one minute past the token's life expires it without any
        // waiting.
        _server.Clock.Advance(TreeTokens.Life + TimeSpan.FromMinutes(1));
        await using var late = await TreeWire.Open(_server.BaseUrl);
        await late.Send(new RealtimeFrame { Op = RealtimeFrame.Auth, Token = token }.ToString());
        Assert.Equal(RealtimeFrame.Denied, (await late.Receive())?.Code);
        // Sign-in still answers when given the expired token, but with a new uid instead of the
        // old one.
        Assert.NotEqual(uid, (await _server.Post(RealtimeRoutes.SignInPath, bearer: token)).GetProperty("uid").GetString());
    }

    [Fact]
    public async Task The_games_own_writes_pass_a_player_its_records_team_entry_presence_and_social_map()
    {
        await using var p = await Player("p");
        _server.Tree.Write(["test_dbs", "QA", "team_list", "t1", "members", "p"], TreeValue.From(new Dictionary<string, object?> { ["user_id"] = "p" }));
        // Read before the frames are built, because the commit below carries the hash of this
        // stored record as its expectation.
        var record = _server.Tree.Read(["user_list", "p"]);
        string[] flows =
        [
            // The rename: a transaction over the whole record, then the name in the team entry.
            Frame(RealtimeFrame.Commit, "user_list/p", new Dictionary<string, object> { ["name"] = "Rush", ["uid"] = "p", ["name_change_count"] = 1 }, expected: record),
            Frame(RealtimeFrame.Set, "test_dbs/QA/user_list/p", new Dictionary<string, object> { ["name"] = "User" }),
            Frame(RealtimeFrame.Remove, "test_dbs/QA/user_list/p/rush_table_id"),
            Frame(RealtimeFrame.Remove, "user_list/p/rewards"),
            Frame(RealtimeFrame.Set, "user_list/p/join_rewarded", true),
            Frame(RealtimeFrame.Set, "test_dbs/QA/team_list/t1/members/p/user_name", "Rush"),
            Frame(RealtimeFrame.Set, "test_dbs/QA/team_list/t1/members/p/level", 12),
            Frame(RealtimeFrame.Set, "test_dbs/QA/team_list/t1/members/p/connected", true),
            Frame(RealtimeFrame.OnDisconnectRemove, "test_dbs/QA/team_list/t1/members/p/connected"),
            Frame(RealtimeFrame.Set, "map_id/fb1", "p"),
        ];
        foreach (var frame in flows)
            await Ok(p, frame);

        // The commit replaced the whole record and join_rewarded was added afterwards. Removing
        // rewards, which was never there, was accepted and left no trace.
        Assert.Equal("""{"join_rewarded":true,"name":"Rush","name_change_count":1,"uid":"p"}""", Json("user_list/p"));
        Assert.Equal("""{"level":12,"user_id":"p","user_name":"Rush"}""", await Eventually(() => Json("test_dbs/QA/team_list/t1/members/p"), p));
    }

    /// <summary>The node once the socket has closed and its on-disconnect writes are made.</summary>
    async Task<string> Eventually(Func<string> read, TreeWire wire)
    {
        // Closing the socket is what sets off the removal of connected, so it must come before the
        // polling. The test's await using then disposes the same wire once more.
        await wire.DisposeAsync();
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // The server may act on the close a little later, so the node is polled every 20 ms for up
        // to ten seconds. On a timeout the text is returned as it stands, and the caller's
        // assertion fails showing it.
        while (read().Contains("connected", StringComparison.Ordinal) && DateTime.UtcNow < limit)
            await Task.Delay(20);
        return read();
    }

    [Fact]
    public async Task One_write_and_one_sign_ins_records_are_bounded_and_removing_makes_room_again()
    {
        await using var p = await Player("p");
        var big = await p.Ask(Frame(RealtimeFrame.Set, "user_list/p/big", new string('x', TreeRules.MaxWriteBytes)));
        Assert.Equal(RealtimeFrame.TooLarge, big.Code);

        // The 64 spared leave room for what surrounds the text, so each chunk passes as a single
        // write and only the running total can refuse it.
        var chunk = new string('y', TreeRules.MaxWriteBytes - 64);
        var written = 0;
        // The cap merely ends the loop if no refusal comes; the range check below judges the
        // total.
        for (; written < 100; written++)
        {
            var reply = await p.Ask(Frame(RealtimeFrame.Set, $"user_list/p/c{written}", chunk));
            if (!reply.Ok)
            {
                Assert.Equal(RealtimeFrame.TooLarge, reply.Code);
                break;
            }
        }

        // A chunk was refused for lack of room, so what is stored lies within one write of the
        // bound but not above it.
        Assert.InRange(Json("user_list/p").Length, TreeRules.MaxClientBytes - TreeRules.MaxWriteBytes, TreeRules.MaxClientBytes);
        // A second reservation is no way round it: the bound is the sign-in's, over all its records.
        Assert.Equal(RealtimeFrame.TooLarge, (await p.Ask(Frame(RealtimeFrame.Set, "occupied_uid/p2", true)).ContinueWith(_ => p.Ask(Frame(RealtimeFrame.Set, "user_list/p2/c", chunk))).Unwrap()).Code);
        // Removing c0 gives back one chunk's room, which a write of the same size then takes up on
        // the same socket.
        await Ok(p, Frame(RealtimeFrame.Remove, "user_list/p/c0"));
        await Ok(p, Frame(RealtimeFrame.Set, "user_list/p/again", chunk));

        // A separate sign-in has a bound of its own, so q can write a full chunk although p has
        // hardly any room left.
        await using var q = await Player("q");
        await Ok(q, Frame(RealtimeFrame.Set, "user_list/q/c0", chunk));
    }
}
