/*
 * Checks how the server's realtime socket answers frames that are malformed, oversized, refused or
 * too many. Each test talks to the server in `_server` through a `RawTreeSocket`, where `Ask`
 * sends a request and hands back its reply, while `SendText`, `SendBytes` and `Receive` work on
 * single frames for cases that have no orderly reply. A refusal is proved in two steps: first the
 * code in the answer, then a `Get` that shows the tree as it was. Where the server closes the
 * socket, that `Get` has to come from a newly signed-in one.
 */
using System.Net.WebSockets;
using System.Text;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>The server's side of the socket against frames that no client of ours sends.</summary>
public sealed class TreeSocketTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and awaits `InitializeAsync`
    /// before the test body, so a test finds this set and works with a server started for it alone.
    /// </summary>
    RealtimeServer _server = null!;

    public async Task InitializeAsync() => _server = await RealtimeServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("nope")]
    [InlineData("")]
    public async Task A_token_that_the_server_did_not_give_is_refused_and_the_socket_closed(string token)
    {
        // `Open` hands back the first frame along with the socket, so the refusal is already in
        // `first` and the next `Receive` looks past it.
        var (socket, first) = await RawTreeSocket.Open(_server, token);
        await using (socket)
        {
            Assert.Equal(RealtimeFrame.Error, first?.Op);
            Assert.Equal(RealtimeFrame.Denied, first?.Code);
            // `Receive` gives null once the socket is closed, so this proves that nothing follows
            // the refusal.
            Assert.Null(await socket.Receive());
        }
    }

    [Fact]
    public async Task A_first_frame_that_is_not_the_token_is_refused()
    {
        var token = await RawTreeSocket.SignIn(_server);
        // A plain `ClientWebSocket` is used so that the `Set` is the very first frame on the wire.
        // It carries a token from a real sign-in, which leaves the kind of frame as the ground for
        // refusal.
        var raw = new ClientWebSocket();
        await raw.ConnectAsync(new Uri(_server.SocketUrl), CancellationToken.None);
        var request = new RealtimeFrame { Op = RealtimeFrame.Set, Id = 1, Path = "t/a", HasValue = true, Data = 1L, Token = token };
        await raw.SendAsync(request.ToUtf8(), WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[4096];
        var reply = await raw.ReceiveAsync(buffer, CancellationToken.None);
        Assert.Contains(RealtimeFrame.Denied, Encoding.UTF8.GetString(buffer, 0, reply.Count), StringComparison.Ordinal);
        raw.Dispose();

        // The refused socket can't be asked, so a signed-in one reads the path. Null shows that
        // the `Set` was turned down and not merely answered with an error.
        await using var good = await RawTreeSocket.SignedIn(_server);
        Assert.Null((await good.Ask(new() { Op = RealtimeFrame.Get, Path = "t/a" })).Data);
    }

    [Fact]
    public async Task Malformed_truncated_and_random_frames_get_an_error_and_change_nothing()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "t/kept", HasValue = true, Data = 1L });
        // The fixed seed keeps the noise the same from run to run, so a failure can be repeated.
        var random = new Random(7);
        var noise = new byte[300];
        random.NextBytes(noise);
        // A valid request that would turn the kept 1 into 2. Its cut forms below lose the last
        // three characters or the second half, so a server that acted on a partial frame would
        // show up as a 2.
        var whole = new RealtimeFrame { Op = RealtimeFrame.Set, Id = 9, Path = "t/kept", HasValue = true, Data = 2L }.ToString();
        // The texts go from broken JSON, through JSON that is not an object, to objects with a
        // missing or wrongly typed field, a repeated key, a number too large for a double (1e999),
        // an unknown op and arrays nested 500 deep.
        string[] texts =
        [
            "{", "[]", "null", "42", "\"set\"", "{}", whole[..^3], whole[..(whole.Length / 2)],
            """{"op":"set","id":1,"path":"kept"}""",
            """{"op":"set","path":"kept","value":3}""",
            """{"op":"set","id":"1","path":"kept","value":3}""",
            """{"op":"set","id":1,"path":7,"value":3}""",
            """{"op":"update","id":1,"path":"kept","values":[1]}""",
            """{"op":"commit","id":1,"path":"kept","value":3}""",
            """{"op":"set","id":1,"path":"kept","value":{"a":1,"a":2}}""",
            """{"op":"set","id":1,"path":"kept","value":1e999}""",
            """{"op":"explode","id":1,"path":"kept"}""",
            """{"op":"ready","uid":"me"}""",
            new string('[', 500) + new string(']', 500),
        ];
        foreach (var text in texts)
        {
            // Text and answer go in step on one socket, so each bad frame must get exactly its own
            // error and leave the connection usable for the next.
            await socket.SendText(text);
            var answer = await socket.Receive();
            Assert.Equal(RealtimeFrame.Error, answer?.Op);
            Assert.Equal(RealtimeFrame.BadFrame, answer?.Code);
        }
        await socket.SendBytes(noise, WebSocketMessageType.Binary);
        Assert.Equal(RealtimeFrame.BadFrame, (await socket.Receive())?.Code);
        Assert.Equal(1L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "t/kept" })).Data);

        // Text that is not UTF-8 breaks the socket's own framing: the server closes it.
        await socket.SendBytes(noise, WebSocketMessageType.Text);
        Assert.Null(await socket.Receive());
        // The noise sent as text has ended the first socket, so the last look at the value needs a
        // new one.
        await using var next = await RawTreeSocket.SignedIn(_server);
        Assert.Equal(1L, (await next.Ask(new() { Op = RealtimeFrame.Get, Path = "t/kept" })).Data);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a//b")]
    [InlineData("a.b")]
    [InlineData("..")]
    [InlineData("/a")]
    [InlineData(".info/connected")]
    [InlineData("a\u0001b")]
    public async Task Bad_paths_get_a_refusal_for_every_request_and_change_nothing(string path)
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "t/a", HasValue = true, Data = 1L });
        // Apart from the path these requests are well formed. The commit even expects the hash of
        // null, the value of an absent node, so that `BadPath` and not a conflict is the answer.
        RealtimeFrame[] requests =
        [
            new() { Op = RealtimeFrame.Get, Path = path },
            new() { Op = RealtimeFrame.Set, Path = path, HasValue = true, Data = 5L },
            new() { Op = RealtimeFrame.Remove, Path = path },
            new() { Op = RealtimeFrame.Update, Path = path, Values = TreeValue.EmptyMap.Add("x", 5L) },
            new() { Op = RealtimeFrame.Commit, Path = path, Expect = TreeValue.Hash(null), HasValue = true, Data = 5L },
            new() { Op = RealtimeFrame.Listen, Path = path },
            new() { Op = RealtimeFrame.OnDisconnectRemove, Path = path },
        ];
        foreach (var request in requests)
        {
            var reply = await socket.Ask(request);
            Assert.False(reply.Ok);
            Assert.Equal(RealtimeFrame.BadPath, reply.Code);
        }
        // The first map names both `a` and `a/x`, one inside the other; the second puts the bad
        // path beside a good child. Each also holds `ok`, so the null read at `t/p` below shows
        // that an update is made whole or not at all.
        foreach (var children in new[] { TreeValue.EmptyMap.Add("ok", 1L).Add("a", 2L).Add("a/x", 3L), TreeValue.EmptyMap.Add("ok", 1L).Add(path, 2L) })
            Assert.False((await socket.Ask(new() { Op = RealtimeFrame.Update, Path = "t/p", Values = children })).Ok);
        Assert.Null((await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "t/p" })).Data);
        Assert.Equal(1L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "t/a" })).Data);
    }

    [Fact]
    public async Task A_frame_beyond_the_bound_closes_the_socket_and_the_server_goes_on()
    {
        await using (var socket = await RawTreeSocket.SignedIn(_server))
        {
            // The x's alone fill the bound, so the JSON around them takes the frame past it. The
            // space before the closing quotes keeps the value's opening quote apart from the raw
            // string's end, and becomes part of the value.
            await socket.SendText("""{"op":"set","id":1,"path":"big","value":" """ + new string('x', RealtimeFrame.MaxFrameBytes) + "\"}");
            // The order matters: the error comes first and the close after it, so a client can
            // learn why it was cut off.
            Assert.Equal(RealtimeFrame.BadFrame, (await socket.Receive())?.Code);
            Assert.Null(await socket.Receive());
        }
        await using var next = await RawTreeSocket.SignedIn(_server);
        Assert.Null((await next.Ask(new() { Op = RealtimeFrame.Get, Path = "t/big" })).Data);
    }

    [Fact]
    public async Task A_commit_with_a_stale_value_gets_the_current_one_and_changes_nothing()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "t/n", HasValue = true, Data = 3L });
        // `Expect` is the hash of the value the client believes is there. The node holds 3, so the
        // hash of 2 fails and the reply carries the 3; the next commit expects that 3 and puts 4
        // in its place.
        var stale = await socket.Ask(new() { Op = RealtimeFrame.Commit, Path = "t/n", Expect = TreeValue.Hash(2L), HasValue = true, Data = 9L });
        Assert.Equal((false, RealtimeFrame.Conflict, (object?)3L), (stale.Ok, stale.Code, stale.Data));
        var fresh = await socket.Ask(new() { Op = RealtimeFrame.Commit, Path = "t/n", Expect = TreeValue.Hash(3L), HasValue = true, Data = 4L });
        Assert.True(fresh.Ok);
        Assert.Equal(4L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "t/n" })).Data);
    }

    [Fact]
    public async Task A_client_may_not_change_or_read_out_a_whole_list_but_reaches_the_records_in_it()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "user_list/u1/name", HasValue = true, Data = "kept" });
        (RealtimeFrame Request, bool Allowed)[] cases =
        [
            (new() { Op = RealtimeFrame.Remove, Path = "user_list" }, false),
            (new() { Op = RealtimeFrame.Set, Path = "occupied_uid", HasValue = true, Data = 1L }, false),
            (new() { Op = RealtimeFrame.Set, Path = "map_id", HasValue = true, Data = 1L }, false),
            (new() { Op = RealtimeFrame.Commit, Path = "team_list", Expect = TreeValue.Hash(null), HasValue = true, Data = 1L }, false),
            (new() { Op = RealtimeFrame.OnDisconnectRemove, Path = "user_list" }, false),
            (new() { Op = RealtimeFrame.OnDisconnectSet, Path = "user_list", HasValue = true, Data = 1L }, false),
            (new() { Op = RealtimeFrame.Update, Path = "user_list", Values = TreeValue.EmptyMap.Add("u1/name", "x").Add("u2", 1L) }, true),
            (new() { Op = RealtimeFrame.Remove, Path = "test_dbs/QA/user_list" }, false),
            (new() { Op = RealtimeFrame.Update, Path = "test_dbs/QA", Values = TreeValue.EmptyMap.Add("user_list", 1L) }, false),
            (new() { Op = RealtimeFrame.Set, Path = "test_dbs/QA/user_list/u1", HasValue = true, Data = 1L }, true),
            (new() { Op = RealtimeFrame.Get, Path = "user_list" }, false),
            (new() { Op = RealtimeFrame.Listen, Path = "occupied_uid" }, false),
            (new() { Op = RealtimeFrame.Get, Path = "test_dbs" }, false),
            (new() { Op = RealtimeFrame.Listen, Path = "test_dbs/QA" }, false),
            (new() { Op = RealtimeFrame.Get, Path = "test_dbs/QA/user_list" }, false),
            (new() { Op = RealtimeFrame.Get, Path = "test_dbs/QA/user_list/u1" }, true),
            (new() { Op = RealtimeFrame.Listen, Path = "team_search_list" }, true),
            (new() { Op = RealtimeFrame.Get, Path = "user_list/u2" }, true),
            (new() { Op = RealtimeFrame.Set, Path = "occupied_uid/u3", HasValue = true, Data = true }, true),
        ];
        // The cases run in order on one socket and share the tree. What counts is the node a
        // request would replace or read: an update at `user_list` passes because its children are
        // records, while one at `test_dbs/QA` fails because its child is the list itself.
        // `team_search_list` is the one list here that may be listened to whole.
        foreach (var (request, allowed) in cases)
        {
            var reply = await socket.Ask(request);
            Assert.True(allowed == reply.Ok, request.Op + " " + request.Path + ": " + reply.Code);
            if (!allowed)
                Assert.Equal(RealtimeFrame.NotAllowed, reply.Code);
        }
        // "x" in place of "kept" comes from the allowed update, so the permitted writes were
        // really made and not just answered with ok.
        Assert.Equal("x", (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "user_list/u1/name" })).Data);
        Assert.Equal(1L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "test_dbs/QA/user_list/u1" })).Data);

        // The numbering from 0 gives one child more than the limit. Taking out `c0` leaves exactly
        // the limit, which must pass, so the bound is inclusive.
        var many = Enumerable.Range(0, Server.Realtime.TreeSocket.MaxUpdateChildren + 1).Aggregate(TreeValue.EmptyMap, (map, i) => map.Add("c" + i, 1L));
        var tooMany = await socket.Ask(new() { Op = RealtimeFrame.Update, Path = "t/many", Values = many });
        Assert.Equal((false, RealtimeFrame.TooMany), (tooMany.Ok, tooMany.Code));
        Assert.True((await socket.Ask(new() { Op = RealtimeFrame.Update, Path = "t/many", Values = many.Remove("c0") })).Ok);
    }

    [Fact]
    public async Task The_values_left_for_a_disconnect_are_bounded_in_bytes()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        // One such value fits and two do not: with a limit of 1000 each would be 510 long, and
        // both together 1020.
        var half = new string('x', (Server.Realtime.TreeSocket.MaxOnDisconnectBytes / 2) + 10);
        Assert.True((await socket.Ask(new() { Op = RealtimeFrame.OnDisconnectSet, Path = "t/gone/a", HasValue = true, Data = half })).Ok);
        var second = await socket.Ask(new() { Op = RealtimeFrame.OnDisconnectSet, Path = "t/gone/b", HasValue = true, Data = half });
        Assert.Equal((false, RealtimeFrame.TooLarge), (second.Ok, second.Code));
        // Cancelling gives the bytes back, so the very write that was just refused now fits.
        Assert.True((await socket.Ask(new() { Op = RealtimeFrame.OnDisconnectCancel, Path = "t/gone/a" })).Ok);
        Assert.True((await socket.Ask(new() { Op = RealtimeFrame.OnDisconnectSet, Path = "t/gone/b", HasValue = true, Data = half })).Ok);
    }

    [Fact]
    public async Task A_listener_that_stops_reading_is_cut_off_at_its_byte_budget_and_its_disconnect_writes_are_made()
    {
        // This socket reads nothing after its `Listen` is answered, so what the server pushes to
        // it piles up.
        var quiet = await RawTreeSocket.SignedIn(_server);
        await using var writer = await RawTreeSocket.SignedIn(_server);
        await quiet.Ask(new() { Op = RealtimeFrame.OnDisconnectSet, Path = "t/gone/quiet", HasValue = true, Data = true });
        await quiet.Ask(new() { Op = RealtimeFrame.Listen, Path = "t/big" });
        // The writer watches the place of the quiet socket's disconnect write, which is how the
        // test learns of the cut without touching the quiet socket.
        await writer.Ask(new() { Op = RealtimeFrame.Listen, Path = "t/gone" });

        // A node of some megabytes, then tiny writes under it: each one pushes the whole node to the quiet socket.
        var chunk = new string('x', RealtimeFrame.MaxFrameBytes - 1000);
        for (var i = 0; i < 8; i++)
            await writer.Ask(new() { Op = RealtimeFrame.Set, Path = "t/big/c" + i, HasValue = true, Data = chunk });
        var pushes = 0;
        var cut = false;
        // The number of pushes needed to use up the budget isn't fixed, so the test writes until
        // the cut shows and gives up after 100 tries.
        while (!cut && pushes++ < 100)
        {
            await writer.SendText(new RealtimeFrame { Op = RealtimeFrame.Set, Id = 1000 + pushes, Path = "t/big/n", HasValue = true, Data = (long)pushes }.ToString());
            RealtimeFrame? frame;
            // Skips values of null, which only say that `t/gone` is still empty. It stops at the
            // reply to the write, which means another round, or at a value with data, which is the
            // disconnect write.
            do
                frame = await writer.Receive();
            while (frame is { Op: RealtimeFrame.Value, Data: null });
            cut = frame is { Op: RealtimeFrame.Value };
        }
        Assert.True(cut, "the quiet socket was never cut off");
        await quiet.DisposeAsync();
    }
}
