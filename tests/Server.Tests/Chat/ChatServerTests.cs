/*
 * Runs the chat server on a loopback port and talks to it through raw sockets, one socket per
 * simulated user. xUnit builds a new instance for each test, so each gets its own host, data
 * folder and teams. A test signs users in with User, brings them into a room with Enter, then
 * sends events and reads what comes back in order. Silence is checked with Drain, which makes a
 * round trip on the socket and returns the events heard until then. Since reads take events in
 * order, an event left unread turns up in the next read and fails it.
 */
using System.Net;
using System.Text.Json;
using Server.Chat;
using Server.Teams;

namespace Server.Tests.Chat;

/// <summary>The chat server through bare sockets: who gets into a room, what the room hears, and what is kept.</summary>
public sealed class ChatServerTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body runs; a constructor could
    /// not await the start.
    /// </summary>
    ChatHost _host = null!;
    /// <summary>
    /// The sockets a test has opened, kept so that they are closed even when an assertion fails
    /// halfway.
    /// </summary>
    readonly List<RawChatSocket> _sockets = [];

    /// <summary>
    /// The cast the tests rely on: u1, u2 and u6 are in t1, with u1 acting as its leader, u3 has
    /// only applied to t1, u5 is in another team, and u4 appears in none.
    /// </summary>
    public async Task InitializeAsync()
    {
        _host = await ChatHost.Start();
        _host.Teams.Team("t1", ["u1", "u2", "u6"], "u3").Team("t2", ["u5"]).Name("u1", "One").Name("u2", "Two").Name("u3", "Three").Name("u6", "Six");
    }

    /// <summary>
    /// Sockets go first and the host last, because disposing the host stops the server and deletes
    /// the data folder under it.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var socket in _sockets)
            await socket.DisposeAsync();
        await _host.DisposeAsync();
    }

    /// <summary>
    /// Each call opens a new connection, even for the same user, and hands its disposal to the
    /// class. Tests must not dispose what they get here.
    /// </summary>
    async Task<RawChatSocket> User(string userId)
    {
        var socket = await RawChatSocket.SignedIn(_host, userId);
        _sockets.Add(socket);
        return socket;
    }

    /// <summary>
    /// Asks for the room and returns the server's yes or no, so a refusal is an ordinary false and
    /// not a failure. The answer must be the next event on the socket: a chat line still unread
    /// from before would fail the name check.
    /// </summary>
    static async Task<bool> Enter(RawChatSocket socket, string teamId, string userId)
    {
        await socket.Emit("enterTeamChat", new { teamId, userId, userName = userId });
        var (name, payload) = await socket.NextEvent();
        Assert.Equal("enterTeamResult", name);
        return payload.GetProperty("result").GetBoolean();
    }

    /// <summary>
    /// Posts without asking for an acknowledgement. The id and name are merely what the client
    /// claims, so tests can pass someone else's and see what the server makes of it.
    /// </summary>
    static Task Chat(RawChatSocket socket, string teamId, string userId, string userName, string message, string type = "n", string subType = "") =>
        socket.Emit("chat", new { teamId, type, subType, userId, userName, message });

    [Fact]
    public async Task Only_members_enter_a_room_read_its_log_and_post_and_a_message_bears_the_senders_own_id_and_team_name()
    {
        var (leader, mate, applicant, stranger) = (await User("u1"), await User("u2"), await User("u3"), await User("u4"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(mate, "t1", "u2"));
        Assert.False(await Enter(applicant, "t1", "u3"));
        Assert.False(await Enter(stranger, "t1", "u4"));

        // Under a member's id and name, with and without an acknowledgement asked for: the room hears none of it.
        foreach (var outsider in new[] { applicant, stranger })
        {
            // Each payload names a real member, so a server that believed the payload instead of
            // the socket's own user would let it through.
            foreach (var (name, payload) in new (string, object)[]
            {
                ("chatlog", new { teamId = "t1" }),
                ("chat", new { teamId = "t1", type = "n", subType = "", userId = "u1", userName = "One", message = "let me in" }),
                ("requestHeart", new { teamId = "t1", type = "h", requestUserId = "u1", requestUserName = "One", message = "lives" }),
                ("kick", new { teamId = "t1", userId = "u2" }),
            })
            {
                // The same request goes out twice, first without an id and then with 9. Only the
                // second can be answered, and its answer comes after the first was sent on the
                // same socket.
                await outsider.Emit(name, payload);
                await outsider.Emit(9, name, payload);
                Assert.Equal((9, ChatConnection.Refusals.NotMember), await outsider.NextAck());
            }
        }

        // A member who names another is still itself, under the name its team knows.
        await leader.Emit(1, "chat", new { teamId = "t1", type = "n", subType = "", userId = "u2", userName = "<b>Two</b>", message = "hello" });
        // The message claimed to be from u2 with markup in the name, yet both listeners must get
        // u1 and One: id and name come from the server's own knowledge of the socket and the team.
        foreach (var socket in new[] { leader, mate })
        {
            var (name, record) = await socket.NextEvent();
            Assert.Equal(("chat", "t1", "n", "", "u1", "One", "hello", ""),
                (name, Text(record, "teamId"), Text(record, "type"), Text(record, "subType"), Text(record, "userId"), Text(record, "userName"), Text(record, "context"), Text(record, "extra")));
            // Compared as instants, not as text, so the server may choose how it writes the time.
            // The value is the start of the host's fake clock, which this test does not move.
            Assert.Equal(DateTimeOffset.Parse("2026-01-05T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.Parse(Text(record, "createdAt")!, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(0, record.GetProperty("senders").GetArrayLength());
        }

        // A null error beside the id means that the message was accepted.
        Assert.Equal((1, null), await leader.NextAck());
        // Read this late, the empty drains cover the refused tries and the hello too: neither
        // outsider heard a word of the room.
        Assert.Empty(await applicant.Drain("u3"));
        Assert.Empty(await stranger.Drain("u4"));
        await mate.Emit("chatlog", new { teamId = "t1" });
        var (logName, log) = await mate.NextEvent();
        Assert.Equal("chatlog", logName);
        // Exactly one line is kept, so the four "let me in" posts and the four requests for lives
        // left no trace in the log.
        Assert.Equal([("u1", "One", "hello")], log.EnumerateArray().Select(r => (Text(r, "userId"), Text(r, "userName"), Text(r, "context"))));
    }

    /// <summary>
    /// The applicant's socket is signed in from the start but does not ask to enter, so whatever it
    /// hears later comes from the team's changes alone.
    /// </summary>
    [Fact]
    public async Task The_lines_of_the_teams_own_events_are_the_servers_and_follow_who_comes_in_and_goes()
    {
        var (leader, mate, applicant) = (await User("u1"), await User("u2"), await User("u3"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(mate, "t1", "u2"));

        // A member's made-up line of any kind but a plain message is refused and goes nowhere.
        var id = 0;
        // The ids run from 1 to 8, one for each pair, so an answer left over from an earlier pair
        // cannot pass for the current one.
        foreach (var (type, subType) in new[] { ("s", "kicked"), ("s", "accept"), ("s", ""), ("j", ""), ("k", ""), ("e", ""), ("g", ""), ("x", "") })
        {
            await Chat(mate, "t1", "u2", "Two", "One was kicked from the guild!", type, subType);
            await mate.Emit(++id, "chat", new { teamId = "t1", type, subType, userId = "u1", userName = "One", message = "One was kicked from the guild!" });
            Assert.Equal((id, ChatConnection.Refusals.NotNormal), await mate.NextAck());
        }

        // Covers the sixteen posts above, the unacknowledged ones included: none was passed on to
        // the rest of the room.
        Assert.Empty(await leader.Drain("u1"));

        // The server's own lines, as the team service tells it of each change.
        _host.Teams.Tell(new TeamChange(TeamChangeKind.Asked, "t1", "Team", "u3", "Three"));
        // The membership is changed before the Tell of the acceptance, and likewise before the
        // kick and the leaving below, so that a check made while the server handles the news
        // already finds the new state.
        _host.Teams.Team("t1", ["u1", "u2", "u3"]);
        _host.Teams.Tell(new TeamChange(TeamChangeKind.RequestEnded, "t1", "Team", "u3", "Three"));
        _host.Teams.Tell(new TeamChange(TeamChangeKind.Accepted, "t1", "Team", "u3", "Three", "u1", "One"));
        _host.Teams.Remove("t1", "u2");
        _host.Teams.Tell(new TeamChange(TeamChangeKind.Kicked, "t1", "Team", "u2", "Two", "u1", "One"));
        _host.Teams.Remove("t1", "u3");
        _host.Teams.Tell(new TeamChange(TeamChangeKind.Left, "t1", "Team", "u3", "Three"));
        _host.Teams.Tell(new TeamChange(TeamChangeKind.Joined, "t1", "Team", "u6", "Six"));

        // Flattens an event into one comparable string. A chat line becomes
        // type|subType|userId|userName|context, and another event its name and user id, so "kick
        // u2" but "deleteChat " with a bare space, as that event has no userId to show.
        static string Line((string Name, JsonElement Payload) e) =>
            e.Name == "chat" ? "chat " + string.Join("|", Text(e.Payload, "type"), Text(e.Payload, "subType"), Text(e.Payload, "userId"), Text(e.Payload, "userName"), Text(e.Payload, "context"))
            : e.Name + " " + (Text(e.Payload, "userId") ?? "");
        // The request to join is shown as a line of type j, and the end of the request takes it
        // away again.
        string[] joinAsked = ["chat j||u3|Three|Three wants to join the guild!", "deleteChat "];
        // One acceptance gives two lines, the accept and the join, in this order.
        string[] accepted = ["chat s|accept|u3|Three|Three was accepted to the guild by One!", "chat s|join|u3|Three|Three joined the guild!"];
        // The line bears the id of the one who kicked, u1, while the kick event after it bears the
        // one put out, u2.
        string[] kicked = ["chat s|kicked|u1|One|Two has been kicked out by Team!", "kick u2"];
        string[] left = ["chat s|leave|u3|Three|Three has left the guild!"];
        // The leader stays in the room throughout and so hears the whole sequence.
        Assert.Equal([.. joinAsked, .. accepted, .. kicked, .. left, "chat s|join|u6|Six|Six joined the guild!"], (await leader.Drain("u1")).Select(Line));
        // The mate still hears the news of its own kick, line and event, and then nothing: neither
        // Three's leaving nor Six's joining reaches it.
        Assert.Equal([.. joinAsked, .. accepted, .. kicked], (await mate.Drain("u2")).Select(Line));

        // The applicant waited outside and was let in by its acceptance, until it left.
        Assert.Equal([.. accepted, .. kicked, .. left], (await applicant.Drain("u3")).Select(Line));
        // Having left, the socket is refused like an outsider's, although it was in the room a
        // moment ago and its connection is still open.
        await applicant.Emit(1, "chat", new { teamId = "t1", type = "n", subType = "", message = "gone" });
        Assert.Equal((1, ChatConnection.Refusals.NotMember), await applicant.NextAck());
    }

    /// <summary>
    /// Follows the handshake by hand, as SignedIn would hide the step that is tested here.
    /// </summary>
    [Fact]
    public async Task A_client_that_has_not_said_who_it_is_gets_into_no_room()
    {
        var raw = await RawChatSocket.Open(_host.SocketUrl, ChatHost.KeyOf("u1"));
        _sockets.Add(raw);
        Assert.StartsWith("0{\"sid\":", await raw.Next());
        // Sent before the client has joined the namespace with "40". The next frame read must
        // still be the "40{" reply, so this early request gets no answer.
        await raw.Emit("enterTeamChat", new { teamId = "t1", userId = "u1" });
        await raw.Send("40");
        Assert.StartsWith("40{", await raw.Next());
        // The server asks who the client is, and the test leaves the question open on purpose.
        Assert.Equal("requestInfo", (await raw.NextEvent()).Name);

        // The session key belongs to u1, a member of t1, and the payload says so too; without the
        // answer to requestInfo that is not enough.
        Assert.False(await Enter(raw, "t1", "u1"));
    }

    [Fact]
    public async Task The_log_outlives_a_restart_and_every_new_connection_is_asked_who_it_is()
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));
        // Waiting for each echo keeps the three posts in order and makes sure that the server has
        // dealt with the last one before it is stopped.
        foreach (var text in new[] { "first", "second", "third" })
        {
            await Chat(one, "t1", "u1", "One", text);
            await one.NextEvent();
        }

        // The host comes back on the same port and data folder, but the old connection is gone, so
        // the log is read through a new socket and by another member.
        await _host.Restart();
        var again = await User("u2");
        Assert.True(await Enter(again, "t1", "u2"));
        await again.Emit("chatlog", new { teamId = "t1" });

        var (_, log) = await again.NextEvent();
        Assert.Equal(["first", "second", "third"], log.EnumerateArray().Select(r => Text(r, "context")));
        // The ids must differ after reloading too, since a line is deleted by its id.
        Assert.Equal(3, log.EnumerateArray().Select(r => Text(r, "_id")).Distinct().Count());
    }

    /// <summary>
    /// A kick sent over the chat is heeded only when the sender is in the team and the target no
    /// longer is; the three tries below miss one condition, then the other, then neither.
    /// </summary>
    [Fact]
    public async Task A_kick_of_someone_the_team_no_longer_holds_reaches_the_room_and_then_puts_only_them_out()
    {
        var (leader, member, outsider) = (await User("u1"), await User("u2"), await User("u5"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(member, "t1", "u2"));

        // Each refused kick is followed by a round trip of its sender, so that the server has taken it before the member looks.
        await leader.Emit("kick", new { teamId = "t1", userId = "u2" });
        // The target is still a member, so even the leader's kick does nothing.
        Assert.Empty(await leader.Drain("u1"));
        Assert.Empty(await member.Drain("u2"));

        // The member is removed without a Tell, so the server hears no news of it, and only a
        // client's kick can put the socket out.
        _host.Teams.Remove("t1", "u2");
        // The target is now out of the team, but the sender is in t2 and has no say in t1.
        await outsider.Emit("kick", new { teamId = "t1", userId = "u2" });
        Assert.Empty(await outsider.Drain("u5"));
        Assert.Empty(await member.Drain("u2"));
        await leader.Emit("kick", new { teamId = "t1", userId = "u2" });
        // The one put out hears the kick as well: the room is told first and the socket removed
        // afterwards.
        foreach (var socket in new[] { leader, member })
        {
            var (name, payload) = await socket.NextEvent();
            Assert.Equal(("kick", "u2"), (name, Text(payload, "userId")));
        }

        await Chat(leader, "t1", "u1", "One", "after the kick");
        Assert.Equal("chat", (await leader.NextEvent()).Name);
        // After the kick the room's talk no longer reaches the member, and what it posts itself
        // comes back to no one.
        Assert.Empty(await member.Drain("u2"));
        await Chat(member, "t1", "u2", "Two", "still here?");
        Assert.Empty(await member.Drain("u2"));
        Assert.Empty(await leader.Drain("u1"));
    }

    [Fact]
    public async Task Leaving_takes_the_socket_out_of_the_room_and_says_whether_it_was_in()
    {
        var (one, two) = (await User("u1"), await User("u2"));
        Assert.True(await Enter(one, "t1", "u1"));
        Assert.True(await Enter(two, "t1", "u2"));

        // The same request is sent twice: the first finds the socket in the room and answers true,
        // the second finds it gone and answers false, which is an answer and not an error.
        foreach (var expected in new[] { true, false })
        {
            await two.Emit("leaveTeamChat", new { teamId = "t1", userId = "u2", userName = "Two" });
            var (name, payload) = await two.NextEvent();
            Assert.Equal(("leaveTeamResult", expected), (name, payload.GetProperty("result").GetBoolean()));
        }

        await Chat(one, "t1", "u1", "One", "anyone?");
        await one.NextEvent();
        Assert.Empty(await two.Drain("u2"));
    }

    /// <summary>
    /// Lives take one of two ways. A requester in the room gets heartReceive at once; for one who
    /// is away the life is stored until it asks with checkHeartMessage, and it stays stored until
    /// heartMessageReceive confirms it.
    /// </summary>
    [Fact]
    public async Task A_life_counts_once_per_helper_and_waits_for_a_requester_who_is_away()
    {
        var (asker, helper) = (await User("u2"), await User("u1"));
        Assert.True(await Enter(asker, "t1", "u2"));
        Assert.True(await Enter(helper, "t1", "u1"));
        await asker.Emit("requestHeart", new { teamId = "t1", type = "h", requestUserId = "u2", requestUserName = "Two", message = "Two asking for lives!" });
        Assert.Equal("h", Text((await asker.NextEvent()).Payload, "type"));
        Assert.Equal("chat", (await helper.NextEvent()).Name);

        await helper.Emit("sendHeart", new { teamId = "t1", requestUserId = "u2", senderUserId = "u1", senderUserName = "One", chatId = (string?)null });
        // The whole room hears the raised count, helper included, and only then does the requester
        // get the life itself.
        var raised = await helper.NextEvent();
        Assert.Equal(("raiseHeartCount", "u2", "u1"), (raised.Name, Text(raised.Payload, "requestUserId"), Text(raised.Payload, "senderUserId")));
        Assert.Equal("raiseHeartCount", (await asker.NextEvent()).Name);
        var received = await asker.NextEvent();
        Assert.Equal(("heartReceive", "One"), (received.Name, Text(received.Payload, "userName")));
        // The same helper for the same requester a second time: no count is raised, so the helper
        // hears nothing.
        await helper.Emit("sendHeart", new { teamId = "t1", requestUserId = "u2", senderUserId = "u1", senderUserName = "One" });
        Assert.Empty(await helper.Drain("u1"));

        var late = await User("u6");
        Assert.True(await Enter(late, "t1", "u6"));
        // The asker leaves the room but keeps its connection, and this is what makes it away. The
        // read that follows takes the leaveTeamResult off the queue.
        await asker.Emit("leaveTeamChat", new { teamId = "t1" });
        await asker.NextEvent();
        // The payload still names u1 as the sender, though u6's socket sends it. The stored life
        // must be u6's, and it counts because u6 has not helped yet.
        await late.Emit("sendHeart", new { teamId = "t1", requestUserId = "u2", senderUserId = "u1", senderUserName = "One" });
        await late.NextEvent();
        Assert.Empty(await late.Drain("u6"));
        await asker.Emit("checkHeartMessage", new { userId = "u2" });
        var (_, stored) = await asker.NextEvent();
        // Only Six's life is stored: One's was delivered live and does not show up a second time.
        Assert.Equal([("u6", "Six")], stored.EnumerateArray().Select(h => (Text(h, "userId"), Text(h, "senderName"))));
        // This event has no reply of its own, so the next check, now empty, shows that it took
        // effect.
        await asker.Emit("heartMessageReceive", new { userId = "u2" });
        await asker.Emit("checkHeartMessage", new { userId = "u2" });
        Assert.Equal(0, (await asker.NextEvent()).Payload.GetArrayLength());
    }

    [Fact]
    public async Task A_message_goes_when_its_sender_or_a_leader_removes_it_and_never_for_anyone_else()
    {
        var (leader, mate, applicant) = (await User("u1"), await User("u2"), await User("u3"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(mate, "t1", "u2"));
        // Returns the id that the server gave the message, read from the sender's echo, and also
        // takes the copy off the other member's queue, so that later reads on both sockets start
        // level. The claimed author is u1 even for the mate, whose posts must count as its own all
        // the same.
        async Task<string?> Post(RawChatSocket socket, string text)
        {
            await Chat(socket, "t1", "u1", "One", text);
            var id = Text((await socket.NextEvent()).Payload, "_id");
            await (socket == leader ? mate : leader).NextEvent();
            return id;
        }

        var (welcome, mine, another) = (await Post(leader, "welcome"), await Post(mate, "mine"), await Post(mate, "another"));

        // Two refusals with different reasons: the applicant is not in the team at all, while the
        // mate is, but the message is the leader's.
        await applicant.Emit(1, "deleteChat", new { teamId = "t1", chatId = welcome });
        Assert.Equal((1, ChatConnection.Refusals.NotMember), await applicant.NextAck());
        await mate.Emit(2, "deleteChat", new { teamId = "t1", chatId = welcome });
        Assert.Equal((2, ChatConnection.Refusals.NotOwnMessage), await mate.NextAck());
        Assert.Empty(await leader.Drain("u1"));
        // The two allowed cases: the mate removes its own message, and the leader removes one that
        // the mate wrote.
        foreach (var (socket, chatId) in new[] { (mate, mine), (leader, another) })
        {
            await socket.Emit("deleteChat", new { teamId = "t1", chatId });
            foreach (var listener in new[] { leader, mate })
            {
                var (name, payload) = await listener.NextEvent();
                Assert.Equal(("deleteChat", chatId), (name, Text(payload, "chatId")));
            }
        }

        await mate.Emit("chatlog", new { teamId = "t1" });
        // Only the message whose deletion was refused is left, so deleting also reaches the stored
        // log and not just the screens.
        Assert.Equal(["welcome"], (await mate.NextEvent()).Payload.EnumerateArray().Select(r => Text(r, "context")));
    }

    /// <summary>
    /// The clock is fake, so a ping or a timeout comes only when the test advances it: a ping is
    /// due 25 seconds after the last, and its answer within 20.
    /// </summary>
    [Fact]
    public async Task The_socket_pings_and_a_client_that_stops_answering_is_dropped()
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));

        _host.Clock.Advance(TimeSpan.FromSeconds(25));
        Assert.Equal("2", await one.Next());
        await one.Send("3");
        // The drain is needed for its round trip: it makes sure that the server has taken the "3"
        // before the clock moves on.
        Assert.Empty(await one.Drain("u1"));
        // The 25 seconds are taken in two steps. Had the answer not counted, the first 20 would
        // have used up the wait and closed the socket; instead the last 5 bring the next ping.
        _host.Clock.Advance(TimeSpan.FromSeconds(20));
        _host.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal("2", await one.Next());
        _host.Clock.Advance(TimeSpan.FromSeconds(20));

        // This ping was left unanswered, so the 20 seconds end the connection.
        Assert.Equal("closed", await one.Next());
    }

    /// <summary>Frames of messages the room does not keep, each asking for the acknowledgement 7; the text "{0}" stands for a text of that many letters.</summary>
    [Theory]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":"","message":"{101}"}]""", ChatConnection.Refusals.TooLong)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":"","message":"{2001}"}]""", ChatConnection.Refusals.TooLong)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":"","message":"{200000}"}]""", ChatConnection.Refusals.TooLong)]
    [InlineData("""427["requestHeart",{"teamId":"t1","type":"h","requestUserId":"u1","message":"{101}"}]""", ChatConnection.Refusals.TooLong)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":"","message":"  "}]""", ChatConnection.Refusals.Empty)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":""}]""", ChatConnection.Refusals.Empty)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","subType":"","message":"hi \uD800"}]""", ChatConnection.Refusals.Unreadable)]
    [InlineData("""427["chat",{"teamId":"t1","type":"n","message":"hi","message":"hi"}]""", ChatConnection.Refusals.Unreadable)]
    [InlineData("427[\"chat\"", ChatConnection.Refusals.Unreadable)]
    [InlineData("""451-7["chat",{"teamId":"t1","type":"n","message":{"_placeholder":true,"num":0}}]""", ChatConnection.Refusals.Binary)]
    [InlineData("""427["requestHeart",{"teamId":"t1","type":"h","requestUserId":"u2","message":"for Two"}]""", ChatConnection.Refusals.NotOwn)]
    public async Task A_message_that_the_room_does_not_keep_is_answered_with_the_reason_and_neither_kept_nor_echoed(string frame, string reason)
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));
        // Turns "{101}" into 101 letters x. The pattern wants nothing but digits between the
        // braces, so the braces of the JSON itself stay as they are.
        var filled = System.Text.RegularExpressions.Regex.Replace(frame, @"\{(\d+)\}", m => new string('x', int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));

        await one.Send(filled);
        // A frame starting with 451 announces one binary attachment, so the message is complete
        // only once the bytes have followed.
        if (frame.StartsWith("451", StringComparison.Ordinal))
            await one.SendBytes([1, 2, 3]);

        // The id 7 comes back even for the frame that is cut off after the event's name, as it
        // stands before the JSON and can be read without it.
        Assert.Equal((7, reason), await one.NextAck());
        Assert.Empty(await one.Drain("u1"));
        await one.Emit("chatlog", new { teamId = "t1" });
        Assert.Equal(0, (await one.NextEvent()).Payload.GetArrayLength());
    }

    [Fact]
    public async Task A_message_of_the_games_whole_length_is_kept_and_acknowledged_empty()
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));

        // 100 / 3 is 33 in whole numbers. Each pair is an é of one UTF-16 unit and an emoji of
        // two, so 33 × 3 + 1 = 100 units. The same text is 199 bytes in UTF-8, so a limit counted
        // in bytes would refuse it.
        var longest = string.Concat(Enumerable.Repeat("\u00E9\U0001F600", 100 / 3)) + "a";
        Assert.Equal(100, longest.Length);
        await one.Emit(6, "chat", new { teamId = "t1", type = "n", subType = "", message = longest });
        Assert.Equal(longest, Text((await one.NextEvent()).Payload, "context"));
        Assert.Equal((6, null), await one.NextAck());
    }

    /// <summary>
    /// These frames ask for no acknowledgement, so the server has nothing to answer them with. They
    /// hold half of a surrogate pair in a value, a property name or the event's name, or the same
    /// property twice.
    /// </summary>
    [Theory]
    [InlineData("""42["chat",{"teamId":"t1","type":"n","userId":"u1","userName":"One","message":"\uD800"}]""")]
    [InlineData("""42["chat",{"teamId":"t1","type":"n","userId":"u1","userName":"\uDC00One","message":"hi"}]""")]
    [InlineData("""42["chat",{"teamId":"t1","type":"n","\uD800":1,"message":"hi"}]""")]
    [InlineData("""42["\uD83D",{"teamId":"t1"}]""")]
    [InlineData("""42["chat",{"teamId":"t1","type":"n","message":"hi","message":"hi"}]""")]
    public async Task A_frame_with_a_text_that_cannot_be_read_is_passed_over_and_the_socket_stays(string frame)
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));

        await one.Send(frame);
        // A protocol ping with a text, which is returned as "3probe". As this must be the very
        // next frame, it shows both that the bad frame brought no reply and that the socket is
        // still open.
        await one.Send("2probe");

        Assert.Equal("3probe", await one.Next());
        await one.Emit("chatlog", new { teamId = "t1" });
        Assert.Equal(0, (await one.NextEvent()).Payload.GetArrayLength());
    }

    /// <summary>
    /// Plain HTTP requests, with no upgrade to a WebSocket: the query alone is enough for the
    /// refusal, and the code in the JSON body tells an unknown transport, 0, from an unsupported
    /// revision, 5.
    /// </summary>
    [Theory]
    [InlineData("/socket/?EIO=4&transport=polling", 0)]
    [InlineData("/socket/?EIO=3&transport=websocket", 5)]
    public async Task Other_transports_and_revisions_are_refused_with_the_protocol_error(string path, int code)
    {
        using var http = new HttpClient();
        using var response = await http.GetAsync(_host.BaseUrl + path);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(code, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("code").GetInt32());
    }

    /// <summary>
    /// Gives null when the record is no object, or the property is missing or not a string, so a
    /// wrong shape shows up as a failed comparison and not as an exception from the JSON reader.
    /// </summary>
    static string? Text(JsonElement record, string name) =>
        record.ValueKind == JsonValueKind.Object && record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
