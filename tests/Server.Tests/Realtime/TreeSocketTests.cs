using System.Net.WebSockets;
using System.Text;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>The server's side of the socket against frames that no client of ours sends.</summary>
public sealed class TreeSocketTests : IAsyncLifetime
{
    RealtimeServer _server = null!;

    public async Task InitializeAsync() => _server = await RealtimeServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("nope")]
    [InlineData("")]
    public async Task A_token_that_the_server_did_not_give_is_refused_and_the_socket_closed(string token)
    {
        var (socket, first) = await RawTreeSocket.Open(_server, token);
        await using (socket)
        {
            Assert.Equal(RealtimeFrame.Error, first?.Op);
            Assert.Equal(RealtimeFrame.Denied, first?.Code);
            Assert.Null(await socket.Receive());
        }
    }

    [Fact]
    public async Task A_first_frame_that_is_not_the_token_is_refused()
    {
        var token = await RawTreeSocket.SignIn(_server);
        var raw = new ClientWebSocket();
        await raw.ConnectAsync(new Uri(_server.SocketUrl), CancellationToken.None);
        var request = new RealtimeFrame { Op = RealtimeFrame.Set, Id = 1, Path = "a", HasValue = true, Data = 1L, Token = token };
        await raw.SendAsync(request.ToUtf8(), WebSocketMessageType.Text, true, CancellationToken.None);
        var buffer = new byte[4096];
        var reply = await raw.ReceiveAsync(buffer, CancellationToken.None);
        Assert.Contains(RealtimeFrame.Denied, Encoding.UTF8.GetString(buffer, 0, reply.Count), StringComparison.Ordinal);
        raw.Dispose();

        await using var good = await RawTreeSocket.SignedIn(_server);
        Assert.Null((await good.Ask(new() { Op = RealtimeFrame.Get, Path = "a" })).Data);
    }

    [Fact]
    public async Task Malformed_truncated_and_random_frames_get_an_error_and_change_nothing()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "kept", HasValue = true, Data = 1L });
        var random = new Random(7);
        var noise = new byte[300];
        random.NextBytes(noise);
        var whole = new RealtimeFrame { Op = RealtimeFrame.Set, Id = 9, Path = "kept", HasValue = true, Data = 2L }.ToString();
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
            await socket.SendText(text);
            var answer = await socket.Receive();
            Assert.Equal(RealtimeFrame.Error, answer?.Op);
            Assert.Equal(RealtimeFrame.BadFrame, answer?.Code);
        }
        await socket.SendBytes(noise, WebSocketMessageType.Binary);
        Assert.Equal(RealtimeFrame.BadFrame, (await socket.Receive())?.Code);
        Assert.Equal(1L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "kept" })).Data);

        // Text that is not UTF-8 breaks the socket's own framing: the server closes it.
        await socket.SendBytes(noise, WebSocketMessageType.Text);
        Assert.Null(await socket.Receive());
        await using var next = await RawTreeSocket.SignedIn(_server);
        Assert.Equal(1L, (await next.Ask(new() { Op = RealtimeFrame.Get, Path = "kept" })).Data);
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
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "a", HasValue = true, Data = 1L });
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
        foreach (var children in new[] { TreeValue.EmptyMap.Add("ok", 1L).Add("a", 2L).Add("a/x", 3L), TreeValue.EmptyMap.Add("ok", 1L).Add(path, 2L) })
            Assert.False((await socket.Ask(new() { Op = RealtimeFrame.Update, Path = "p", Values = children })).Ok);
        Assert.Null((await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "p" })).Data);
        Assert.Equal(1L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "a" })).Data);
    }

    [Fact]
    public async Task A_frame_beyond_the_bound_closes_the_socket_and_the_server_goes_on()
    {
        await using (var socket = await RawTreeSocket.SignedIn(_server))
        {
            await socket.SendText("""{"op":"set","id":1,"path":"big","value":" """ + new string('x', RealtimeFrame.MaxFrameBytes) + "\"}");
            Assert.Equal(RealtimeFrame.BadFrame, (await socket.Receive())?.Code);
            Assert.Null(await socket.Receive());
        }
        await using var next = await RawTreeSocket.SignedIn(_server);
        Assert.Null((await next.Ask(new() { Op = RealtimeFrame.Get, Path = "big" })).Data);
    }

    [Fact]
    public async Task A_commit_with_a_stale_value_gets_the_current_one_and_changes_nothing()
    {
        await using var socket = await RawTreeSocket.SignedIn(_server);
        await socket.Ask(new() { Op = RealtimeFrame.Set, Path = "n", HasValue = true, Data = 3L });
        var stale = await socket.Ask(new() { Op = RealtimeFrame.Commit, Path = "n", Expect = TreeValue.Hash(2L), HasValue = true, Data = 9L });
        Assert.Equal((false, RealtimeFrame.Conflict, (object?)3L), (stale.Ok, stale.Code, stale.Data));
        var fresh = await socket.Ask(new() { Op = RealtimeFrame.Commit, Path = "n", Expect = TreeValue.Hash(3L), HasValue = true, Data = 4L });
        Assert.True(fresh.Ok);
        Assert.Equal(4L, (await socket.Ask(new() { Op = RealtimeFrame.Get, Path = "n" })).Data);
    }
}
