/*
 * Drives the static K3WChatServerConnector, and in one test a SocketManager directly, through
 * connecting, the requestInfo handshake, sending, losing and closing a connection. A test runs
 * either against a ChatHost or against a ScriptedChatPeer, where the test itself plays the server
 * frame by frame. The helpers build on one another: Accept and Open bring up a session, Connected
 * adds the followed list of events, and Registered adds the handshake and the team's reaction to a
 * loss. Handlers are attached and Init is called before ConnectAsync, so that no early event is
 * missed. Results are then read from the returned tasks, the list of events, the game's log and
 * the frames the peer received.
 */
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
        // The list doubles as the lock that Add, Has and Count take, since lines can arrive from
        // the socket's thread while the test reads.
        var seen = new List<string>();
        void Add(string line)
        {
            lock (seen)
                seen.Add(line);
        }

        // The texts built here are what the tests compare in full, so a changed prefix or
        // separator breaks their expectations: a log of two messages "a" and "b" reads "log a,b".
        K3WChatServerConnector.SocketStatusChanged += status => Add("status " + status);
        K3WChatServerConnector.ChatMessageListUpdated += list => Add("log " + string.Join(",", list.Select(m => m.Message)));
        K3WChatServerConnector.ChatMessageAdded += message => Add("added " + message.Type + " " + message.Sender + ": " + message.Message);
        K3WChatServerConnector.KickedRequested += user => Add("kicked " + user);
        K3WChatServerConnector.TeamInvited += team => Add("invited " + team);
        return seen;
    }

    /// <summary>
    /// Matches a whole line, not a part of one: "added Normal One: before" is not found by
    /// "before". It holds the list's lock because Contains walks a list that the socket's thread
    /// may be adding to.
    /// </summary>
    static bool Has(List<string> seen, string line)
    {
        lock (seen)
            return seen.Contains(line);
    }

    /// <summary>
    /// Tells a second connection from the first, which Has cannot: after a reconnect "status
    /// Connected" stands in the list twice. It takes the same lock as Add.
    /// </summary>
    static int Count(List<string> seen, string line)
    {
        lock (seen)
            return seen.Count(s => s == line);
    }

    /// <summary>Answers a loss as the team does: it forgets the handshake and the rooms on the next frame.</summary>
    static void ForgetOnLoss(ChatGame game)
    {
        // The context is taken once, while the test sets up, so that the handler can post to the
        // game's frames from whichever thread raises the status.
        var frames = game.Runtime.SynchronizationContext;
        K3WChatServerConnector.SocketStatusChanged += status =>
        {
            // The clearing is posted and not run in place, so it happens in a later frame, after
            // anything posted earlier. A new connection can be up by then, which is the case the
            // stalled-frames test plays through.
            if (status == SocketStatusEvent.Disconnected)
                frames.Post(_ => K3WChatServerConnector.ClearAllCache(), null);
        };
    }

    /// <summary>The transport's opening frame; its pings come every <paramref name="pingInterval"/> ms.</summary>
    static string OpenFrame(string sid, int pingInterval = 25000, int pingTimeout = 20000) =>
        "0{\"sid\":\"e" + sid + "\",\"upgrades\":[],\"pingInterval\":" + pingInterval + ",\"pingTimeout\":" + pingTimeout + ",\"maxPayload\":1000000}";

    /// <summary>The peer's side of a new session up to the client's ask for the namespace.</summary>
    static void Accept(ChatGame game, ScriptedChatPeer peer, string openFrame)
    {
        // The order is that of the protocol: the connection is taken, the peer sends its opening
        // frame "0", and only then does the client ask for the namespace with "40" (4 for a
        // message, 0 for connect).
        game.Run(peer.Accept());
        game.Run(peer.Send(openFrame));
        Assert.Equal("40", game.Run(peer.Receive()));
    }

    /// <summary>The peer's side of a new session up to the accepted namespace.</summary>
    static void Open(ChatGame game, ScriptedChatPeer peer, Task<bool> connecting, string sid, string? openFrame = null)
    {
        // The connecting task must have been started by the caller and still be pending: it turns
        // true only once the peer has answered "40" with a "40" of its own. A given openFrame
        // replaces the default one, and then sid goes into the namespace answer alone.
        Accept(game, peer, openFrame ?? OpenFrame(sid));
        game.Run(peer.Send("40{\"sid\":\"" + sid + "\"}"));
        Assert.True(game.Run(connecting));
    }

    /// <summary>The client of the game, followed, connected to the peer with its namespace accepted.</summary>
    static List<string> Connected(ChatGame game, ScriptedChatPeer peer, string? openFrame = null)
    {
        // Following starts before Init and ConnectAsync, so "status Connected" is the first line
        // of the list.
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        Open(game, peer, K3WChatServerConnector.ConnectAsync(), "s1", openFrame);
        return seen;
    }

    /// <summary>The client of the game, followed as the team follows it, connected to the peer and past its handshake.</summary>
    static List<string> Registered(ChatGame game, ScriptedChatPeer peer)
    {
        // Set before the connection exists, so that its first loss is already answered by clearing
        // the cache.
        ForgetOnLoss(game);
        var seen = Connected(game, peer);
        Handshake(game, peer, "s1");
        return seen;
    }

    /// <summary>
    /// Plays the server's question and checks the client's answer for user u1. Until this has
    /// passed for a connection the client holds its sends back, so tests that send need it after
    /// each Open.
    /// </summary>
    static void Handshake(ChatGame game, ScriptedChatPeer peer, string sid)
    {
        // "42" marks an event (4 for a message, 2 for an event) without an acknowledgement number,
        // so the answer is the separate responseInfo event and nothing else.
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"" + sid + "\"}]"));
        Assert.Equal("42[\"responseInfo\",{\"userId\":\"u1\"}]", game.Run(peer.Receive()));
    }

    [Fact]
    public async Task The_client_takes_part_in_its_room_and_leaves_it_when_kicked()
    {
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1", "u2"]).Name("u1", "One").Name("u2", "Two");
        // The mate enters and posts before the game connects, so the room's log already holds "hi
        // all" when the client asks for it. Reading the event after each emit keeps the mate's
        // later NextEvent from returning these.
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
        // The log of the room has been fetched once in this session, and asking again with the
        // same arguments is expected to give false.
        Assert.False(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "<i>hello</i>", ChatSubType.None)));
        game.Until(() => Has(seen, "added Normal One: <i>hello</i>"));
        // The markup must reach the other member unchanged, as it did the sender's own list above.
        Assert.Equal("<i>hello</i>", game.Run(mate.NextEvent()).Payload.GetProperty("context").GetString());

        // Entering a room again with false succeeds but adds no entry, while true adds a second
        // one for the same team: the list goes from one "t1" to two. It can therefore hold
        // duplicates.
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.Equal(["t1"], K3WChatServerConnector.EnteredTeamList);
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", true)));
        Assert.Equal(["t1", "t1"], K3WChatServerConnector.EnteredTeamList);

        // The membership goes first and the kick is announced afterwards by the mate, who is still
        // in the room.
        host.Teams.Remove("t1", "u1");
        game.Run(mate.Emit("kick", new { teamId = "t1", userId = "u1" }));
        game.Until(() => Has(seen, "kicked u1"));
        // One kick takes out both entries of "t1", and leaving a room that is no longer entered
        // still counts as a success.
        Assert.Empty(K3WChatServerConnector.EnteredTeamList);
        Assert.True(game.Run(K3WChatServerConnector.LeaveTeamChatAsync("t1")));

        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
        game.Until(() => Has(seen, "status Disconnected"));
        // With no connection left there is nothing to close, so the call returns true; the log
        // line shows that it took this early way out.
        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: DisconnectAsync : passed, already disconnected"));
    }

    [Fact]
    public async Task After_a_restart_of_the_server_the_client_comes_back_by_itself_and_answers_again()
    {
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1"]).Name("u1", "One");
        using var game = new ChatGame(host.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        // Posted before the restart so that the log asked for afterwards has something to show.
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "before", ChatSubType.None)));
        game.Until(() => Has(seen, "added Normal One: before"));

        game.Run(host.Restart());
        game.Until(() => Has(seen, "status Disconnected"));
        // This test does not use ForgetOnLoss, so it clears the cache itself once the loss has
        // been seen. Doing so before the new connection keeps the new handshake from being wiped.
        K3WChatServerConnector.ClearAllCache();
        game.Seconds(1.1);
        // ConnectAsync was called once, so a second "status Connected" can only come from the
        // client's own reconnecting.
        game.Until(() => seen.Count(s => s == "status Connected") == 2);

        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        // The log holds the message sent before the restart: the server has kept it and the new
        // session may read it.
        game.Until(() => Has(seen, "log before"));
        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
    }

    [Fact]
    public async Task A_connection_that_closes_slowly_leaves_the_next_one_and_its_handshake_alone()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Registered(game, peer);

        // The peer never answers the close, so the old session ends only when the client stops waiting for it.
        var closing = K3WChatServerConnector.DisconnectAsync();
        // A close asked for by the client sends "41" to leave the namespace, then "1" to end the
        // transport session, and then closes the socket, which the peer reports as "closed".
        Assert.Equal(["41", "1", "closed"], new[] { game.Run(peer.Receive()), game.Run(peer.Receive()), game.Run(peer.Receive()) });
        // The first close is still waiting for the peer, so a second one is turned down with
        // false; once a close is complete, a repeat gives true instead.
        Assert.False(game.Run(K3WChatServerConnector.DisconnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: DisconnectAsync : cancelled, already disconnecting"));
        // A late question on the old session. It must not count as the handshake of the next one,
        // which the pending kick below would show by completing too soon.
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"s1\"}]"));

        Open(game, peer, K3WChatServerConnector.ConnectAsync(), "s2");
        // Sent after the new namespace is accepted but before its handshake, so it has to wait.
        // The one second that passes is well within the time a send waits before it gives up.
        var early = K3WChatServerConnector.KickAsync("t1", "u2");
        game.Seconds(1);
        Assert.False(early.IsCompleted);
        Handshake(game, peer, "s2");
        Assert.True(game.Run(early));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));

        // The old session ends only here, with the new one already in use. Were that end raised as
        // a loss, the handler from Registered would clear the new handshake, and the delete below
        // would wait and fail. The short pause gives such a posted clearing time to run.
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
        host.Teams.Team("t1", ["u1"]).Name("u1", "One");
        using var game = new ChatGame(host.BaseUrl, "u1");
        var seen = Follow();
        ForgetOnLoss(game);
        K3WChatServerConnector.Init(game.Kinlo);
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));

        // The restart runs on another thread because the game's frames stand still during the wait
        // that follows.
        var restart = Task.Run(host.Restart);
        // Waits until the server is back, the client has connected twice and the second
        // requestInfo has been logged. By then both the clearing after the loss and the new
        // handshake are queued for the frames, and neither has run.
        game.Stalled(() => restart.IsCompleted && Count(seen, "status Connected") == 2
            && game.Count("K3WChatServerConnector :: OnRequestInfoEvent cid") == 2);
        await restart;

        // The first frame after the stall runs what the loss and the new handshake posted, in that order.
        game.Runtime.Step();
        // An empty list proves that the clearing did run in that one step.
        Assert.Empty(K3WChatServerConnector.EnteredTeamList);
        // Entering needs a handshake, so its success shows that the new one outlived the clearing.
        // In the opposite order the clearing would wipe it, and these sends would time out.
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
        // The peer has not accepted yet, so the first attempt is pending and a second is refused
        // with false. Once the connection stands, the same call gives true.
        Assert.False(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: ConnectAsync : cancelled, already connecting"));
        Open(game, peer, connecting, "s1");
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));

        var waiting = K3WChatServerConnector.KickAsync("t1", "u2");
        // Two seconds leave the send waiting and 3.1 seconds, further down, end it, so the
        // client's limit lies between the two. Change these numbers together with that limit.
        game.Seconds(2);
        Assert.False(waiting.IsCompleted);
        // The kick leaves only after the answer to the handshake, and the order of the two Receive
        // calls checks that.
        game.Run(peer.Send("42[\"requestInfo\",{\"cid\":\"s1\"}]"));
        Assert.Equal("42[\"responseInfo\",{\"userId\":\"u1\"}]", game.Run(peer.Receive()));
        Assert.True(game.Run(waiting));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));

        // Clearing the cache forgets the handshake although the connection stays up, so the next
        // send waits again. With no new question from the peer it ends in false, not in an
        // exception.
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
        var seen = Connected(game, peer);
        // A server may send events that bear the names the socket uses for its own status. They
        // must stay plain events: no status change, no error, no loss, as the end of the test
        // checks.
        game.Run(peer.Send("42[\"disconnect\"]"));
        game.Run(peer.Send("42[\"connect\",{\"sid\":\"s9\"}]"));
        game.Run(peer.Send("42[\"connect_error\",{\"message\":\"no\"}]"));
        // The text serves as both message id and content, so each message needs a text of its own.
        // The subtype is "accept" throughout; only team, type and user decide what the client
        // makes of it.
        static string Chat(string teamId, string type, string userId, string text) =>
            "42[\"chat\",{\"_id\":\"" + text + "\",\"teamId\":\"" + teamId + "\",\"type\":\"" + type + "\",\"subType\":\"accept\",\"userId\":\"" + userId
            + "\",\"userName\":\"Two\",\"context\":\"" + text + "\",\"extra\":\"\",\"senders\":null,\"createdAt\":\"2026-01-05T10:00:00Z\",\"updatedAt\":\"2026-01-05T10:00:00Z\"}]";

        // The message of the other team goes first: frames are handled in order, so once "here"
        // has shown up, the absence of "elsewhere" means it was dropped and not merely late.
        game.Run(peer.Send(Chat("t2", "n", "u2", "elsewhere")));
        game.Run(peer.Send(Chat("t1", "n", "u2", "here")));
        game.Until(() => Has(seen, "added Normal Two: here"));
        // Without a team, a message counts only as an invitation, and for that it must be of type
        // "s" and about u1. The first two below each miss one of these conditions, the third meets
        // both and gives "invited t2".
        game.Kinlo.MyTeamId = "";
        game.Run(peer.Send(Chat("t2", "s", "u2", "about someone else")));
        game.Run(peer.Send(Chat("t2", "n", "u1", "not a notice")));
        game.Run(peer.Send(Chat("t2", "s", "u1", "accepted")));
        game.Until(() => Has(seen, "invited t2"));

        // The whole list is compared, so a line too many from the dropped messages or from the
        // socket names fails here.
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
        // The client allows the interval plus the time-out between pings: 1000 + 500 ms, so 1.5
        // seconds.
        var seen = Connected(game, peer, OpenFrame("s1", pingInterval: 1000, pingTimeout: 500));

        // 1.2 seconds are within the allowance. The ping "2" is answered by "3" and starts the
        // count anew, so after another 1.2 seconds, 2.4 from the opening, the client is still
        // connected. The further 0.5 makes 1.7 since the last ping, and the server is dropped.
        game.Seconds(1.2);
        game.Run(peer.Send("2"));
        Assert.Equal("3", game.Run(peer.ReceiveAny()));
        game.Seconds(1.2);
        Assert.False(Has(seen, "status Disconnected"));
        game.Seconds(0.5);
        game.Until(() => Has(seen, "status Disconnected"));
        Assert.False(K3WChatServerConnector.Connected);
    }

    /// <summary>
    /// A normal message of u2 in team t1, with the text as its id too. The echo further down is
    /// made by replacing "u2" with "u1" in the whole record, so its text must not contain "u2".
    /// </summary>
    static string ChatRecord(string text) =>
        "{\"_id\":\"" + text + "\",\"teamId\":\"t1\",\"type\":\"n\",\"subType\":\"\",\"userId\":\"u2\",\"userName\":\"Two\",\"context\":\"" + text
        + "\",\"extra\":\"\",\"senders\":null,\"createdAt\":\"2026-01-05T10:00:00Z\",\"updatedAt\":\"2026-01-05T10:00:00Z\"}";

    [Fact]
    public async Task An_event_that_asks_for_an_acknowledgement_is_answered_and_the_clients_own_messages_wait_for_theirs()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Connected(game, peer);

        // Handled or not, each event that asks is answered once its listeners have run; one that does not ask is not.
        game.Run(peer.Send("425[\"chat\"," + ChatRecord("here") + "]"));
        Assert.Equal("435[]", game.Run(peer.Receive()));
        // This one carries no number. The next frame received is the answer to 6, which shows that
        // nothing was sent for it.
        game.Run(peer.Send("42[\"nobodyListens\",{}]"));
        game.Run(peer.Send("426[\"nobodyListens\",{}]"));
        Assert.Equal("436[]", game.Run(peer.Receive()));
        // Both answers are due here: the acknowledgement of 7 arrives first, the responseInfo
        // event after it.
        game.Run(peer.Send("427[\"requestInfo\",{\"cid\":\"s1\"}]"));
        Assert.Equal("437[]", game.Run(peer.Receive()));
        Assert.Equal("42[\"responseInfo\",{\"userId\":\"u1\"}]", game.Run(peer.Receive()));
        game.Until(() => Has(seen, "added Normal Two: here"));

        // A message of mine waits for its room to be entered, then asks for the server's answer: an error is a failed
        // send, an empty answer or my echo a sent one.
        var early = K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "too early", ChatSubType.None);
        game.Seconds(1);
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.StartsWith("42[\"enterTeamChat\",", game.Run(peer.Receive()));
        // The waiting message follows the entering of its room. It is the first to ask for an
        // answer and so has number 0: "420" goes out, and "430[]" settles it. The later ones count
        // on as 1, 2, 3 and 4.
        Assert.StartsWith("420[\"chat\",{\"teamId\":\"t1\"", game.Run(peer.Receive()));
        game.Run(peer.Send("430[]"));
        Assert.True(game.Run(early));
        var refused = K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "too long", ChatSubType.None);
        Assert.StartsWith("421[\"chat\",", game.Run(peer.Receive()));
        game.Run(peer.Send("431[{\"error\":\"The message is longer than 100 characters.\"}]"));
        Assert.False(game.Run(refused));
        Assert.True(game.Logged("K3WChatServerConnector :: EmitStringAsJSONAsync eventType:chat, refused: The message is longer than 100 characters."));
        var kept = K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "fine", ChatSubType.None);
        Assert.StartsWith("422[\"chat\",", game.Run(peer.Receive()));
        game.Run(peer.Send("432[]"));
        Assert.True(game.Run(kept));
        var echoed = K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "mine", ChatSubType.None);
        Assert.StartsWith("423[\"chat\",", game.Run(peer.Receive()));
        // No "433" is ever sent for this message; the echo under my own user id settles it in
        // place of the acknowledgement.
        game.Run(peer.Send("42[\"chat\"," + ChatRecord("mine").Replace("u2", "u1", StringComparison.Ordinal) + "]"));
        Assert.True(game.Run(echoed));
        var unanswered = K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "lost", ChatSubType.None);
        Assert.StartsWith("424[\"chat\",", game.Run(peer.Receive()));
        // Neither an acknowledgement nor an echo comes for number 4, so the send ends as failed
        // once its waiting time is over.
        game.Seconds(3.1);
        Assert.False(game.Run(unanswered));
    }

    [Fact]
    public async Task A_listener_that_takes_the_acknowledgement_answers_with_its_own_arguments_once()
    {
        await using var peer = await ScriptedChatPeer.Start();
        // Works on the socket without the game or the connector. AutoConnect is off so that both
        // listeners are in place before Open.
        var manager = new Services.EngineIo.SocketManager(new Uri(peer.BaseUrl), new Services.EngineIo.SocketManagerOptions { AutoConnect = false },
            new K3WPlatform.Kinlo.Database.TessrynServer.Parser.JsonPacketParser());
        // Carries what the second listener's Send returned out to the test, as the listeners run
        // outside its flow.
        var second = new TaskCompletionSource<bool>();
        manager.Socket.On("ask", (Action<string?, Services.EngineIo.SocketAck?>)((text, ack) => ack!.Send("got " + text)));
        // The first listener has already answered, so this Send must return false and "again" must
        // not reach the peer, which receives only "got hi".
        manager.Socket.On("ask", (Action<string?, Services.EngineIo.SocketAck?>)((_, ack) => second.SetResult(ack!.Send("again"))));
        manager.Open();
        await peer.Accept();
        await peer.Send(OpenFrame("s1"));
        Assert.Equal("40", await peer.Receive());
        await peer.Send("40{\"sid\":\"s1\"}");

        await peer.Send("423[\"ask\",\"hi\"]");
        Assert.Equal("433[\"got hi\"]", await peer.Receive());
        Assert.False(await second.Task);
        await manager.CloseAsync();
    }

    [Fact]
    public async Task After_the_server_ends_the_namespace_alone_the_next_connect_asks_for_it_again_on_the_open_transport()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Registered(game, peer);

        // "41" ends the namespace only; the transport below stays open, since the peer closes
        // nothing.
        game.Run(peer.Send("41"));
        game.Until(() => Has(seen, "status Disconnected"));
        // The default opening frame allows 25 + 20 seconds without a ping, so these 30 and the 3.1
        // below pass without the transport being dropped. In that time the client must not ask for
        // the namespace on its own.
        game.Seconds(30);
        Assert.True(game.Run(peer.Quiet(TimeSpan.FromMilliseconds(300))));
        var meanwhile = K3WChatServerConnector.KickAsync("t1", "u2");
        game.Seconds(3.1);
        Assert.False(game.Run(meanwhile));

        var connecting = K3WChatServerConnector.ConnectAsync();
        // There is no Accept here: the "40" arrives on the connection that is already open, and
        // NoneOpens confirms at the end that no other was made.
        Assert.Equal("40", game.Run(peer.Receive()));
        game.Run(peer.Send("40{\"sid\":\"s2\"}"));
        Assert.True(game.Run(connecting));
        // The loss cleared the earlier handshake through ForgetOnLoss, so the new namespace needs
        // its own before the kick can go out.
        Handshake(game, peer, "s2");
        Assert.True(game.Run(K3WChatServerConnector.KickAsync("t1", "u2")));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));
        Assert.Equal(2, Count(seen, "status Connected"));
        Assert.True(game.Run(peer.NoneOpens(TimeSpan.FromMilliseconds(100))));
    }

    /// <summary>The game asks again on entering the team screen, in the same session, and when a login gives a new one.</summary>
    [Theory]
    [InlineData("44{\"message\":\"Not allowed\"}", false)]
    [InlineData("44{\"message\":\"Not allowed\"}", true)]
    [InlineData("41", false)]
    [InlineData("41", true)]
    public async Task A_refusal_or_a_disconnect_of_the_server_is_final_until_the_game_connects_again(string end, bool newSession)
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Follow();
        K3WChatServerConnector.Init(game.Kinlo);
        var connecting = K3WChatServerConnector.ConnectAsync();
        Accept(game, peer, OpenFrame("s1"));
        // A disconnect can only follow an accepted namespace, so this case completes the
        // connection first. In the other the refusal takes the place of the acceptance, and
        // ConnectAsync itself returns false.
        if (end == "41")
        {
            game.Run(peer.Send("40{\"sid\":\"s1\"}"));
            Assert.True(game.Run(connecting));
            game.Run(peer.Send("41"));
            game.Run(peer.Close());
            game.Until(() => Has(seen, "status Disconnected"));
        }
        else
        {
            // The refused client ends its session at once rather than wait out its time-out.
            game.Run(peer.Send(end));
            Assert.False(game.Run(connecting));
            Assert.True(game.Logged("OnError"));
            Assert.Equal("1", game.Run(peer.Receive()));
        }

        Assert.Equal("closed", game.Run(peer.Receive()));
        // A minute passes in steps of ten seconds, ample for a client that reconnects by itself
        // after about a second, as after a restart. Here none may open.
        for (var i = 0; i < 6; i++)
            game.Seconds(10);
        Assert.True(game.Run(peer.NoneOpens(TimeSpan.FromMilliseconds(300))));
        Assert.False(K3WChatServerConnector.Connected);

        // Sets a new key or leaves the present one, and keeps the value for the comparison with
        // what the peer was given. Either way an explicit ConnectAsync must bring the client back.
        var key = ChatGame.SessionKey = newSession ? "key-of-a-new-session" : ChatGame.SessionKey;
        Open(game, peer, K3WChatServerConnector.ConnectAsync(), "s2");
        Assert.Equal(key, peer.Key);
        Assert.True(K3WChatServerConnector.Connected);
    }

    [Fact]
    public async Task A_connection_of_an_earlier_session_gives_way_to_one_of_the_accounts_new_session()
    {
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = Registered(game, peer);
        Assert.Equal(ChatHost.KeyOf("u1"), peer.Key);
        // With the session unchanged, the open connection is kept and the call gives true at once;
        // the next part differs only in the key.
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: ConnectAsync : passed, already connected"));

        // A login gives the account another session: the server would take what the old connection sends for it.
        ChatGame.SessionKey = "key-of-a-new-session";
        var connecting = K3WChatServerConnector.ConnectAsync();
        // The old connection is closed in full before the new one is opened, so the peer reads its
        // three closing signs before it accepts again.
        Assert.Equal(["41", "1", "closed"], new[] { game.Run(peer.Receive()), game.Run(peer.Receive()), game.Run(peer.Receive()) });
        Open(game, peer, connecting, "s2");
        Assert.Equal("key-of-a-new-session", peer.Key);
        Handshake(game, peer, "s2");
        Assert.True(game.Run(K3WChatServerConnector.KickAsync("t1", "u2")));
        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", game.Run(peer.Receive()));
        // The change of session is the client's own doing and is not raised as a loss. The team
        // therefore keeps its state, and only a second "status Connected" is seen.
        Assert.False(Has(seen, "status Disconnected"));
        Assert.Equal(2, Count(seen, "status Connected"));
    }

    /// <summary>
    /// Each case lacks one thing only: the first has a user but no Init, the second has Init but no
    /// user.
    /// </summary>
    [Theory]
    [InlineData(false, "u1", "InitSocketIO must be called after Init")]
    [InlineData(true, null, "InitSocketIO UserId is null or empty")]
    public async Task Connecting_before_the_set_up_or_without_a_user_fails_with_its_log_line(bool init, string? userId, string line)
    {
        // A running server is there to connect to, so the failure comes from the missing set-up.
        // ConnectAsync reports it as false and a log line and does not throw.
        await using var host = await ChatHost.Start();
        using var game = new ChatGame(host.BaseUrl, userId);
        if (init)
            K3WChatServerConnector.Init(game.Kinlo);

        Assert.False(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Logged("K3WChatServerConnector :: ConnectAsync, error : " + line));
        Assert.False(K3WChatServerConnector.Connected);
    }
}
