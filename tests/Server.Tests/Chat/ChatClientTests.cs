using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;

namespace Server.Tests.Chat;

/// <summary>The game's chat client against this chat server and against a peer whose frames the test writes.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class ChatClientTests
{
    /// <summary>What the client raised, in order; its status events come from the socket's thread.</summary>
    static List<string> Follow()
    {
        var seen = new List<string>();
        void Add(string line)
        {
            lock (seen)
                seen.Add(line);
        }

        K3WChatServerConnector.SocketStatusChanged += status => Add("status " + status);
        K3WChatServerConnector.ChatMessageListUpdated += list => Add("log " + string.Join(",", list.Select(m => m.Message)));
        K3WChatServerConnector.ChatMessageAdded += message => Add("added " + message.Type + " " + message.Sender + ": " + message.Message);
        K3WChatServerConnector.KickedRequested += user => Add("kicked " + user);
        K3WChatServerConnector.TeamInvited += team => Add("invited " + team);
        return seen;
    }

    static bool Has(List<string> seen, string line)
    {
        lock (seen)
            return seen.Contains(line);
    }

    static int Count(List<string> seen, string line)
    {
        lock (seen)
            return seen.Count(s => s == line);
    }

    /// <summary>Answers a loss as the team does: it forgets the handshake and the rooms on the next frame.</summary>
    static void ForgetOnLoss(ChatGame game)
    {
        var frames = game.Runtime.SynchronizationContext;
        K3WChatServerConnector.SocketStatusChanged += status =>
        {
            if (status == SocketStatusEvent.Disconnected)
                frames.Post(_ => K3WChatServerConnector.ClearAllCache(), null);
        };
    }

    /// <summary>The peer's side of a new session up to the accepted namespace.</summary>
    static void Open(ChatGame game, ScriptedChatPeer peer, Task<bool> connecting, string sid)
    {
        game.Run(peer.Accept());
        game.Run(peer.Send("0{\"sid\":\"e" + sid + "\",\"upgrades\":[],\"pingInterval\":25000,\"pingTimeout\":20000,\"maxPayload\":1000000}"));
        Assert.Equal("40", game.Run(peer.Receive()));
        game.Run(peer.Send("40{\"sid\":\"" + sid + "\"}"));
        Assert.True(game.Run(connecting));
    }

    static void Handshake(ChatGame game, ScriptedChatPeer peer, string sid)
    {
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"" + sid + "\"}]"));
        Assert.Equal("42[\"responseInfo\",{\"userId\":\"u1\"}]", game.Run(peer.Receive()));
    }

    [Fact]
    public async Task The_client_takes_part_in_its_room_and_leaves_it_when_kicked()
    {
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1", "u2"]);
        await using var mate = await RawChatSocket.SignedIn(host, "u2");
        await mate.Emit("enterTeamChat", new { teamId = "t1", userId = "u2", userName = "Two" });
        await mate.NextEvent();
        await mate.Emit("chat", new { teamId = "t1", type = "n", subType = "", userId = "u2", userName = "Two", message = "hi all" });
        await mate.NextEvent();
        using var game = new ChatGame(host.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);

        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        game.Until(() => Has(seen, "log hi all"));
        Assert.False(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "<i>hello</i>", ChatSubType.None)));
        game.Until(() => Has(seen, "added Normal One: <i>hello</i>"));
        Assert.Equal("<i>hello</i>", game.Run(mate.NextEvent()).Payload.GetProperty("context").GetString());

        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.Equal(["t1"], K3WChatServerConnector.EnteredTeamList);
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", true)));
        Assert.Equal(["t1", "t1"], K3WChatServerConnector.EnteredTeamList);

        host.Teams.Remove("t1", "u1");
        game.Run(mate.Emit("kick", new { teamId = "t1", userId = "u1" }));
        game.Until(() => Has(seen, "kicked u1"));
        Assert.Empty(K3WChatServerConnector.EnteredTeamList);
        Assert.True(game.Run(K3WChatServerConnector.LeaveTeamChatAsync("t1")));

        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
        game.Until(() => Has(seen, "status Disconnected"));
        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: DisconnectAsync : passed, already disconnected"));
    }

    [Fact]
    public async Task After_a_restart_of_the_server_the_client_comes_back_by_itself_and_answers_again()
    {
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1"]);
        using var game = new ChatGame(host.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "before", ChatSubType.None)));
        game.Until(() => Has(seen, "added Normal One: before"));

        game.Run(host.Restart());
        game.Until(() => Has(seen, "status Disconnected"));
        K3WChatServerConnector.ClearAllCache();
        game.Seconds(1.1);
        game.Until(() => seen.Count(s => s == "status Connected") == 2);

        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        game.Until(() => Has(seen, "log before"));
        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
    }

    [Fact]
    public async Task A_connection_that_closes_slowly_leaves_the_next_one_and_its_handshake_alone()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Follow();
        ForgetOnLoss(game);
        K3WChatServerConnector.Init(game.Kinlo);
        Open(game, peer, K3WChatServerConnector.ConnectAsync(), "s1");
        Handshake(game, peer, "s1");

        // The peer never answers the close, so the old session ends only when the client stops waiting for it.
        var closing = K3WChatServerConnector.DisconnectAsync();
        Assert.Equal(["41", "1", "closed"], new[] { game.Run(peer.Receive()), game.Run(peer.Receive()), game.Run(peer.Receive()) });
        Assert.False(game.Run(K3WChatServerConnector.DisconnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: DisconnectAsync : cancelled, already disconnecting"));
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"s1\"}]"));

        Open(game, peer, K3WChatServerConnector.ConnectAsync(), "s2");
        var early = K3WChatServerConnector.KickAsync("t1", "u2");
        game.Seconds(1);
        Assert.False(early.IsCompleted);
        Handshake(game, peer, "s2");
        Assert.True(game.Run(early));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));

        Assert.True(game.Run(closing));
        game.Seconds(0.1);
        Assert.True(game.Run(K3WChatServerConnector.DeleteChatAsync("t1", "c1")));
        Assert.Equal("42[\"deleteChat\",{\"teamId\":\"t1\",\"chatId\":\"c1\"}]", game.Run(peer.Receive()));
        Assert.True(K3WChatServerConnector.Connected);
        Assert.False(Has(seen, "status Disconnected"));
    }

    [Fact]
    public async Task A_reconnect_keeps_its_handshake_when_the_frames_stall_until_after_it()
    {
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1"]);
        using var game = new ChatGame(host.BaseUrl, "u1");
        var seen = Follow();
        ForgetOnLoss(game);
        K3WChatServerConnector.Init(game.Kinlo);
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));

        var restart = Task.Run(host.Restart);
        game.Stalled(() => restart.IsCompleted && Count(seen, "status Connected") == 2
            && game.Count("K3WChatServerConnector :: OnRequestInfoEvent cid") == 2);
        await restart;

        // The first frame after the stall runs what the loss and the new handshake posted, in that order.
        game.Runtime.Step();
        Assert.Empty(K3WChatServerConnector.EnteredTeamList);
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "still here", ChatSubType.None)));
        game.Until(() => Has(seen, "added Normal One: still here"));
    }

    [Fact]
    public async Task A_send_waits_for_the_handshake_and_fails_with_its_log_line_when_none_comes()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        K3WChatServerConnector.Init(game.Kinlo);
        var connecting = K3WChatServerConnector.ConnectAsync();
        Assert.False(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: ConnectAsync : cancelled, already connecting"));
        game.Run(peer.Accept());
        game.Run(peer.Send("0{\"sid\":\"e1\",\"upgrades\":[],\"pingInterval\":25000,\"pingTimeout\":20000,\"maxPayload\":1000000}"));
        Assert.Equal("40", game.Run(peer.Receive()));
        game.Run(peer.Send("40{\"sid\":\"s1\"}"));
        Assert.True(game.Run(connecting));
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));

        var waiting = K3WChatServerConnector.KickAsync("t1", "u2");
        game.Seconds(2);
        Assert.False(waiting.IsCompleted);
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"s1\"}]"));
        Assert.Equal("42[\"responseInfo\",{\"userId\":\"u1\"}]", game.Run(peer.Receive()));
        Assert.True(game.Run(waiting));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));

        K3WChatServerConnector.ClearAllCache();
        var unanswered = K3WChatServerConnector.DeleteChatAsync("t1", "c1");
        game.Seconds(3.1);
        Assert.False(game.Run(unanswered));
        Assert.True(game.Logged("K3WChatServerConnector :: EmitStringAsJSONAsync eventType:deleteChat, error:"));
    }

    [Fact]
    public async Task Messages_count_for_my_team_alone_a_system_message_about_me_without_a_team_is_an_invitation_and_the_socket_names_are_not_the_servers()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        var connecting = K3WChatServerConnector.ConnectAsync();
        game.Run(peer.Accept());
        game.Run(peer.Send("0{\"sid\":\"e1\",\"upgrades\":[],\"pingInterval\":25000,\"pingTimeout\":20000,\"maxPayload\":1000000}"));
        Assert.Equal("40", game.Run(peer.Receive()));
        game.Run(peer.Send("40{\"sid\":\"s1\"}"));
        Assert.True(game.Run(connecting));
        game.Run(peer.Send("42[\"disconnect\"]"));
        game.Run(peer.Send("42[\"connect\",{\"sid\":\"s9\"}]"));
        game.Run(peer.Send("42[\"connect_error\",{\"message\":\"no\"}]"));
        static string Chat(string teamId, string type, string userId, string text) =>
            "42[\"chat\",{\"_id\":\"" + text + "\",\"teamId\":\"" + teamId + "\",\"type\":\"" + type + "\",\"subType\":\"accept\",\"userId\":\"" + userId
            + "\",\"userName\":\"Two\",\"context\":\"" + text + "\",\"extra\":\"\",\"senders\":null,\"createdAt\":\"2026-01-05T10:00:00Z\",\"updatedAt\":\"2026-01-05T10:00:00Z\"}]";

        game.Run(peer.Send(Chat("t2", "n", "u2", "elsewhere")));
        game.Run(peer.Send(Chat("t1", "n", "u2", "here")));
        game.Until(() => Has(seen, "added Normal Two: here"));
        game.Kinlo.MyTeamId = "";
        game.Run(peer.Send(Chat("t2", "s", "u2", "about someone else")));
        game.Run(peer.Send(Chat("t2", "n", "u1", "not a notice")));
        game.Run(peer.Send(Chat("t2", "s", "u1", "accepted")));
        game.Until(() => Has(seen, "invited t2"));

        lock (seen)
            Assert.Equal(["status Connected", "added Normal Two: here", "invited t2"], seen);
        Assert.True(K3WChatServerConnector.Connected);
        Assert.False(game.Logged("OnError"));
    }

    [Fact]
    public async Task The_client_answers_pings_and_drops_a_server_whose_pings_stop()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        var connecting = K3WChatServerConnector.ConnectAsync();
        game.Run(peer.Accept());
        game.Run(peer.Send("0{\"sid\":\"e1\",\"upgrades\":[],\"pingInterval\":1000,\"pingTimeout\":500,\"maxPayload\":1000000}"));
        Assert.Equal("40", game.Run(peer.Receive()));
        game.Run(peer.Send("40{\"sid\":\"s1\"}"));
        Assert.True(game.Run(connecting));

        game.Seconds(1.2);
        game.Run(peer.Send("2"));
        Assert.Equal("3", game.Run(peer.ReceiveAny()));
        game.Seconds(1.2);
        Assert.False(Has(seen, "status Disconnected"));
        game.Seconds(0.5);
        game.Until(() => Has(seen, "status Disconnected"));
        Assert.False(K3WChatServerConnector.Connected);
    }

    [Theory]
    [InlineData(false, "u1", "InitSocketIO must be called after Init")]
    [InlineData(true, null, "InitSocketIO UserId is null or empty")]
    public async Task Connecting_before_the_set_up_or_without_a_user_fails_with_its_log_line(bool init, string? userId, string line)
    {
        await using var host = await ChatHost.Start();
        using var game = new ChatGame(host.BaseUrl, userId);
        if (init)
            K3WChatServerConnector.Init(game.Kinlo);

        Assert.False(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: ConnectAsync, error : " + line));
        Assert.False(K3WChatServerConnector.Connected);
    }
}
