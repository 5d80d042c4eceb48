using System.Net;
using System.Net.WebSockets;
using System.Text.Json;
using Server.Tests.Teams;

namespace Server.Tests.Chat;

/// <summary>
/// The whole server's chat over its own accounts and team service: the session of the opening request decides who
/// a socket speaks for, and the teams decide who enters a room and who can be put out.
/// </summary>
public sealed class ChatWithTeamsTests
{
    [Fact]
    public async Task The_team_service_opens_rooms_to_members_and_applicants_and_a_kicked_member_is_put_out()
    {
        await using var world = await TeamWorld.Start();
        var address = new Uri("ws" + world.Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");
        var sockets = new Dictionary<string, RawChatSocket>();
        foreach (var player in new[] { "A", "B", "E", "F" })
            sockets[player] = await RawChatSocket.SignedIn(address, world.Id(player), world.Session(player));
        try
        {
            async Task<bool> Enter(string player, string team)
            {
                await sockets[player].Emit("enterTeamChat", new { teamId = world.Team(team), userId = world.Id(player), userName = player });
                return (await sockets[player].NextEvent()).Payload.GetProperty("result").GetBoolean();
            }

            var entered = new List<bool>();
            foreach (var (player, team) in new[] { ("A", "open"), ("B", "open"), ("E", "closed"), ("F", "open"), ("E", "open") })
                entered.Add(await Enter(player, team));
            Assert.Equal([true, true, true, false, false], entered);

            await sockets["A"].Emit("kick", new { teamId = world.Team("open"), userId = world.Id("B") });
            Assert.Empty(await sockets["A"].Drain(world.Id("A")));
            await world.Ok("A", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = world.Team("open"), deleteType = "Kick" });
            await sockets["A"].Emit("kick", new { teamId = world.Team("open"), userId = world.Id("B") });

            Assert.Equal("kick", (await sockets["B"].NextEvent()).Name);
            await sockets["A"].Emit("chat", new { teamId = world.Team("open"), type = "n", subType = "", userId = world.Id("A"), userName = "Ann", message = "gone" });
            Assert.Equal("kick", (await sockets["A"].NextEvent()).Name);
            Assert.Equal("chat", (await sockets["A"].NextEvent()).Name);
            Assert.Empty(await sockets["B"].Drain(world.Id("B")));
        }
        finally
        {
            foreach (var socket in sockets.Values)
                await socket.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_socket_opens_only_on_a_live_session()
    {
        await using var world = await TeamWorld.Start(withTeams: false);
        Assert.Equal("success", (await world.Server.Post("/orvath/DeleteId", apiKey: world.Session("H"))).Text("result"));
        foreach (var key in new[] { null, "", "made-up", world.Session("G")[..^1], world.Session("H") })
        {
            using var socket = new ClientWebSocket();
            socket.Options.CollectHttpResponseDetails = true;
            if (key is not null)
                socket.Options.SetRequestHeader("apikey", key);
            await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(SocketUrl(world), CancellationToken.None));
            Assert.Equal(HttpStatusCode.Forbidden, socket.HttpStatusCode);
        }

        await using var member = await RawChatSocket.SignedIn(SocketUrl(world), world.Id("G"), world.Session("G"));
        Assert.Empty(await member.Drain(world.Id("G")));
    }

    [Fact]
    public async Task Another_account_that_knows_a_members_id_cannot_enter_read_post_or_delete_as_that_member()
    {
        await using var world = await TeamWorld.Start();
        var (closed, owner) = (world.Team("closed"), world.Id("D"));
        await using var d = await RawChatSocket.SignedIn(SocketUrl(world), owner, world.Session("D"));
        await d.Emit("enterTeamChat", new { teamId = closed });
        Assert.True(Result(await d.NextEvent()));
        await d.Emit("chat", new { teamId = closed, type = "n", subType = "", userId = owner, userName = "Dee", message = "private" });
        var secret = (await d.NextEvent()).Payload.GetProperty("_id").GetString();

        // F's own session answering with D's id is no one: no room, no log, no lives.
        await using var f = await RawChatSocket.SignedIn(SocketUrl(world), owner, world.Session("F"));
        await f.Emit("enterTeamChat", new { teamId = closed, userId = owner, userName = "Dee" });
        Assert.False(Result(await f.NextEvent()));
        foreach (var (name, payload) in new (string, object)[]
        {
            ("chatlog", new { teamId = closed }),
            ("chat", new { teamId = closed, type = "n", subType = "", userId = owner, userName = "Dee", message = "forged" }),
            ("deleteChat", new { teamId = closed, chatId = secret }),
            ("checkHeartMessage", new { userId = owner }),
            ("heartMessageReceive", new { userId = owner }),
        })
        {
            await f.Emit(name, payload);
        }

        await f.Emit("enterTeamChat", new { teamId = closed });
        Assert.False(Result(await f.NextEvent()));

        // E waits on the team, so it is in the room as itself, yet posts and deletes only as itself.
        await using var e = await RawChatSocket.SignedIn(SocketUrl(world), world.Id("E"), world.Session("E"));
        await e.Emit("enterTeamChat", new { teamId = closed });
        Assert.True(Result(await e.NextEvent()));
        await e.Emit("chat", new { teamId = closed, type = "n", subType = "", userId = owner, userName = "Dee", message = "forged" });
        await e.Emit("requestHeart", new { teamId = closed, type = "h", requestUserId = owner, requestUserName = "Dee", message = "forged" });
        await e.Emit("chat", new { teamId = closed, type = "s", subType = "accept", userId = owner, userName = "Dee", message = "forged" });
        await e.Emit("deleteChat", new { teamId = closed, chatId = secret });
        await e.Emit("chat", new { teamId = closed, type = "j", subType = "", userId = world.Id("E"), userName = "Eve", message = "let me in" });
        Assert.Equal("let me in", (await e.NextEvent()).Payload.Text("context"));

        var heard = await d.Drain(owner);
        Assert.Equal([("chat", world.Id("E"), "let me in")], heard.Select(h => (h.Name, h.Payload.Text("userId"), h.Payload.Text("context"))));
        await d.Emit("chatlog", new { teamId = closed });
        var log = (await d.NextEvent()).Payload.EnumerateArray().Select(r => (r.Text("userId"), r.Text("context")));
        Assert.Equal([(owner, "private"), (world.Id("E"), "let me in")], log);
    }

    [Fact]
    public async Task A_member_posts_in_its_own_name_but_for_the_notice_that_the_team_took_a_fellow_member_in()
    {
        await using var world = await TeamWorld.Start();
        var open = world.Team("open");
        var (a, b, c) = (world.Id("A"), world.Id("B"), world.Id("C"));
        await using var bea = await RawChatSocket.SignedIn(SocketUrl(world), b, world.Session("B"));
        await bea.Emit("enterTeamChat", new { teamId = open });
        Assert.True(Result(await bea.NextEvent()));

        await bea.Emit("chat", new { teamId = open, type = "n", subType = "", userId = a, userName = "Ann", message = "as Ann" });
        await bea.Emit("requestHeart", new { teamId = open, type = "h", requestUserId = a, requestUserName = "Ann", message = "lives for Ann" });
        await bea.Emit("chat", new { teamId = open, type = "s", subType = "join", userId = c, userName = "Cid", message = "join as Cid" });
        await bea.Emit("chat", new { teamId = open, type = "s", subType = "accept", userId = world.Id("F"), userName = "Fay", message = "accept an outsider" });
        await bea.Emit("chat", new { teamId = open, type = "s", subType = "accept", userId = world.Id("G"), userName = "Gus", message = "accept the kicked" });
        await bea.Emit("chat", new { teamId = open, type = "s", subType = "accept", userId = c, userName = "Cid", message = "Cid was accepted" });
        await bea.Emit("chat", new { teamId = open, type = "n", subType = "", userName = "Bea", message = "no id" });
        await bea.Emit("requestHeart", new { teamId = open, type = "h", requestUserId = b, requestUserName = "Bea", message = "lives for Bea" });

        var heard = (await bea.Drain(b)).Select(h => (h.Payload.Text("type"), h.Payload.Text("userId"), h.Payload.Text("context")));
        Assert.Equal([("s", c, "Cid was accepted"), ("n", b, "no id"), ("h", b, "lives for Bea")], heard);
    }

    static Uri SocketUrl(TeamWorld world) => new("ws" + world.Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");

    static bool Result((string Name, JsonElement Payload) answer) => answer.Payload.GetProperty("result").GetBoolean();
}
