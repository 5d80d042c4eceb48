/*
 * Tests the chat inside the whole server, where accounts, sessions and teams are real and a
 * TeamWorld supplies the players and teams. Changes to a team go through its HTTP routes, while
 * sockets opened with a player's session key show what the room gets to hear. The tests cover who
 * may open a socket, who may enter and act in a room, whose name a message bears, and how a change
 * in the team reaches the chat. As on the bare host, events are read in order, and Drain gathers
 * what has arrived.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text.Json;
using Server.Chat;
using Server.Tests.Teams;

namespace Server.Tests.Chat;

/// <summary>
/// The whole server's chat over its own accounts and team service: the session of the opening request decides who
/// a socket speaks for, and the teams decide who enters a room and who can be put out.
/// </summary>
public sealed class ChatWithTeamsTests
{
    [Fact]
    public async Task The_team_service_opens_rooms_to_its_members_alone_and_a_kick_puts_the_member_out()
    {
        await using var world = await TeamWorld.Start();
        // Only the scheme's first four letters are swapped, so http becomes ws and https would
        // become wss, with host and port kept.
        var address = new Uri("ws" + world.Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");
        var sockets = new Dictionary<string, RawChatSocket>();
        foreach (var player in new[] { "A", "B", "E", "F" })
            sockets[player] = await RawChatSocket.SignedIn(address, world.Id(player), world.Session(player));
        try
        {
            // Takes the next event as the answer without looking at its name, so a player's socket
            // must have nothing unread when this is called.
            async Task<bool> Enter(string player, string team)
            {
                await sockets[player].Emit("enterTeamChat", new { teamId = world.Team(team), userId = world.Id(player), userName = player });
                return (await sockets[player].NextEvent()).Payload.GetProperty("result").GetBoolean();
            }

            var entered = new List<bool>();
            // E is tried on both teams and F on the open one. An open team is not an open room:
            // only its members A and B get in.
            foreach (var (player, team) in new[] { ("A", "open"), ("B", "open"), ("E", "closed"), ("F", "open"), ("E", "open") })
                entered.Add(await Enter(player, team));
            Assert.Equal([true, true, false, false, false], entered);

            // A kick from the chat alone puts no member out; the team service's kick does, after the room has heard it.
            await sockets["A"].Emit("kick", new { teamId = world.Team("open"), userId = world.Id("B") });
            // B is still a member at this point, so the kick is ignored. The round trip makes sure
            // that it was handled before the team service removes B, after which it would be
            // valid.
            Assert.Empty(await sockets["A"].Drain(world.Id("A")));
            await world.Ok("A", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = world.Team("open"), deleteType = "Kick" });
            // A chat line is known by its text and a kick by its user id, as a kick has no context
            // to show.
            var heard = (await sockets["B"].Drain(world.Id("B"))).Select(e => (e.Name, e.Payload.Text("context") ?? e.Payload.Text("userId")));
            Assert.Equal([("chat", "Bea has been kicked out by Open Hands!"), ("kick", world.Id("B"))], heard);

            await sockets["A"].Emit("chat", new { teamId = world.Team("open"), type = "n", subType = "", userId = world.Id("A"), userName = "Ann", message = "gone" });
            // A hears the line, the kick and then its own message, while B, put out in between,
            // does not get that last one.
            Assert.Equal(["chat", "kick", "chat"], (await sockets["A"].Drain(world.Id("A"))).Select(e => e.Name));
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
        // Deleting H's account ends a session that was live, which gives the loop a key that was
        // once good.
        Assert.Equal("success", (await world.Server.Post("/orvath/DeleteId", apiKey: world.Session("H"))).Text("result"));
        // No header, an empty one, an invented key, G's key short of its last character, and the
        // key of the deleted account. The shortened key checks that a near match is not enough.
        foreach (var key in new[] { null, "", "made-up", world.Session("G")[..^1], world.Session("H") })
        {
            using var socket = new ClientWebSocket();
            // Without this option the client does not keep the response of a failed handshake, and
            // the status below could not be read.
            socket.Options.CollectHttpResponseDetails = true;
            if (key is not null)
                socket.Options.SetRequestHeader("apikey", key);
            await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(SocketUrl(world), CancellationToken.None));
            Assert.Equal(HttpStatusCode.Forbidden, socket.HttpStatusCode);
        }

        // G's complete key opens a socket, so the shortened one was refused for the missing
        // character and not because of the account.
        await using var member = await RawChatSocket.SignedIn(SocketUrl(world), world.Id("G"), world.Session("G"));
        Assert.Empty(await member.Drain(world.Id("G")));
    }

    [Fact]
    public async Task A_stranger_and_an_applicant_cannot_enter_read_post_or_delete_as_a_member()
    {
        await using var world = await TeamWorld.Start();
        var (closed, owner) = (world.Team("closed"), world.Id("D"));
        await using var d = await RawChatSocket.SignedIn(SocketUrl(world), owner, world.Session("D"));
        await d.Emit("enterTeamChat", new { teamId = closed });
        Assert.True(Result(await d.NextEvent()));
        await d.Emit("chat", new { teamId = closed, type = "n", subType = "", userId = owner, userName = "Dee", message = "private" });
        // The id of D's message is handed to the outsiders below, so their deletion is refused for
        // who they are and not for a wrong id.
        var secret = (await d.NextEvent()).Payload.GetProperty("_id").GetString();

        // F's own session answering with D's id is no one; E, who waits on the team, is itself and stays outside.
        await using var f = await RawChatSocket.SignedIn(SocketUrl(world), owner, world.Session("F"));
        await using var e = await RawChatSocket.SignedIn(SocketUrl(world), world.Id("E"), world.Session("E"));
        // Both name D in what they send. F has also given D's id when asked who it is, which does
        // not match its session; E has answered truthfully and is merely an applicant.
        foreach (var outsider in new[] { f, e })
        {
            await outsider.Emit("enterTeamChat", new { teamId = closed, userId = owner, userName = "Dee" });
            Assert.False(Result(await outsider.NextEvent()));
            var id = 0;
            foreach (var (name, payload) in new (string, object)[]
            {
                ("chatlog", new { teamId = closed }),
                ("chat", new { teamId = closed, type = "n", subType = "", userId = owner, userName = "Dee", message = "forged" }),
                ("chat", new { teamId = closed, type = "s", subType = "kicked", userId = owner, userName = "Dee", message = "Dee was kicked from the guild!" }),
                ("chat", new { teamId = closed, type = "j", subType = "", message = "let me in" }),
                ("requestHeart", new { teamId = closed, type = "h", requestUserId = owner, requestUserName = "Dee", message = "forged" }),
                ("deleteChat", new { teamId = closed, chatId = secret }),
                ("kick", new { teamId = closed, userId = owner }),
                ("checkHeartMessage", new { userId = owner }),
                ("heartMessageReceive", new { userId = owner }),
            })
            {
                await outsider.Emit(++id, name, payload);
            }

            // Nothing but the answers comes back, each a refusal but for the lives of someone else, which are not told.
            var answers = new List<(int Id, string? Error)>();
            // Nine requests, nine answers, in the order sent. The first seven must carry an error;
            // the last two, about D's lives, may come back without one and are checked for their
            // id only.
            for (var i = 0; i < 9; i++)
                answers.Add(await outsider.NextAck());
            Assert.Equal(Enumerable.Range(1, 9), answers.Select(a => a.Id));
            Assert.All(answers.Take(7), a => Assert.NotNull(a.Error));
        }

        Assert.Empty(await e.Drain(world.Id("E")));

        // D heard nothing of it, and the log holds the server's lines and D's message alone.
        Assert.Empty(await d.Drain(owner));
        await d.Emit("chatlog", new { teamId = closed });
        var log = (await d.NextEvent()).Payload.EnumerateArray().Select(r => (r.Text("type"), r.Text("userId"), r.Text("userName"), r.Text("context")));
        // The log starts with the server's own lines about D and E. D's message bears Player D,
        // the name the team holds, although the payload said Dee, and nothing forged is among
        // them.
        Assert.Equal([("s", owner, "Player D", "Player D joined the guild!"), ("j", world.Id("E"), "Eve", "Eve wants to join the guild!"), ("n", owner, "Player D", "private")], log);
    }

    [Fact]
    public async Task A_member_posts_under_its_own_id_and_team_name_and_the_lines_of_the_teams_events_are_the_servers()
    {
        await using var world = await TeamWorld.Start();
        var (open, closed) = (world.Team("open"), world.Team("closed"));
        var (a, b, e) = (world.Id("A"), world.Id("B"), world.Id("E"));
        await using var bea = await RawChatSocket.SignedIn(SocketUrl(world), b, world.Session("B"));
        await bea.Emit("enterTeamChat", new { teamId = open });
        Assert.True(Result(await bea.NextEvent()));

        await bea.Emit(1, "chat", new { teamId = open, type = "n", subType = "", userId = a, userName = "Ann", message = "as Ann" });
        await bea.Emit(2, "requestHeart", new { teamId = open, type = "h", requestUserId = a, requestUserName = "Ann", message = "lives for Ann" });
        await bea.Emit(3, "chat", new { teamId = open, type = "s", subType = "accept", userId = world.Id("C"), userName = "Cid", message = "Cid was accepted" });
        // Changes the name in the team, not in the chat. The next message claims Bea but must
        // appear as Beatrix, so the name is looked up anew and not kept from when she entered.
        await world.Ok("B", "/teams/members/updateScore", new { targetUserId = b, teamId = open, userName = "Beatrix", score1 = 10, score2 = 0 });
        await bea.Emit(4, "chat", new { teamId = open, type = "n", subType = "", userName = "Bea", message = "renamed" });
        var heard = (await bea.Drain(b)).Select(h => (h.Payload.Text("type"), h.Payload.Text("userId"), h.Payload.Text("userName"), h.Payload.Text("context")));
        Assert.Equal([("n", b, "Bea", "as Ann"), ("n", b, "Beatrix", "renamed")], heard);
        // The answers by id: 1 and 4 are accepted even with a false or outdated name, 2 is refused
        // for asking lives in another's name, and 3 for posing as a line of the server.
        Assert.Equal([(1, null), (2, ChatConnection.Refusals.NotOwn), (3, ChatConnection.Refusals.NotNormal), (4, null)], bea.Answered);

        // The leader of the closed team takes its applicant in, who is then in the room, and who then leaves.
        await using var dee = await RawChatSocket.SignedIn(SocketUrl(world), world.Id("D"), world.Session("D"));
        await dee.Emit("enterTeamChat", new { teamId = closed });
        Assert.True(Result(await dee.NextEvent()));
        await using var eve = await RawChatSocket.SignedIn(SocketUrl(world), e, world.Session("E"));
        // Raising the applicant to Member is how the team service accepts a request. Eve's socket
        // does not send enterTeamChat in this test: the acceptance alone puts it in the room.
        await world.Ok("D", "/teams/members/updateRank", new { targetUserId = e, teamId = closed, rank = "Member" });
        await eve.Emit(5, "chat", new { teamId = closed, type = "n", subType = "", message = "thanks" });
        // Her message is answered before she leaves, which would otherwise race it.
        var beforeLeaving = await eve.Drain(e);
        Assert.Contains((5, null), eve.Answered);
        await world.Ok("E", "/teams/members/delete", new { targetUserId = e, teamId = closed, deleteType = "Leave" });

        // For a chat line the type, author and text are compared, for another event just its name,
        // so the id of the deleted request need not be known.
        static string Line((string Name, System.Text.Json.JsonElement Payload) h) =>
            h.Name == "chat" ? h.Payload.Text("type") + " " + h.Payload.Text("userId") + " " + h.Payload.Text("context") : h.Name;
        string[] accepted = ["s " + e + " Eve was accepted to the guild by Player D!", "s " + e + " Eve joined the guild!", "n " + e + " thanks"];
        // Dee entered after Eve had applied, so she does not hear the request itself, only its
        // removal, which comes before the acceptance.
        Assert.Equal(["deleteChat", .. accepted, "s " + e + " Eve has left the guild!"], (await dee.Drain(world.Id("D"))).Select(Line));
        // The two drains are joined, since the first has already taken the events before the
        // leaving. Eve hears of her own leaving too, and only chat lines are compared here.
        Assert.Equal([.. accepted, "s " + e + " Eve has left the guild!"], beforeLeaving.Concat(await eve.Drain(e)).Where(h => h.Name == "chat").Select(Line));
    }

    static Uri SocketUrl(TeamWorld world) => new("ws" + world.Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");

    /// <summary>
    /// Reads the yes or no of an enter request. It throws when the event has no result property, so
    /// an unexpected event fails the test at this point.
    /// </summary>
    static bool Result((string Name, JsonElement Payload) answer) => answer.Payload.GetProperty("result").GetBoolean();
}
