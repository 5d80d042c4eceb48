using System.Net;
using System.Text.Json;

namespace Server.Tests.Chat;

/// <summary>The chat server through bare sockets: who gets into a room, what the room hears, and what is kept.</summary>
public sealed class ChatServerTests : IAsyncLifetime
{
    ChatHost _host = null!;
    readonly List<RawChatSocket> _sockets = [];

    public async Task InitializeAsync()
    {
        _host = await ChatHost.Start();
        _host.Teams.Team("t1", ["u1", "u2"], "u3").Team("t2", ["u5"]);
    }

    public async Task DisposeAsync()
    {
        foreach (var socket in _sockets)
            await socket.DisposeAsync();
        await _host.DisposeAsync();
    }

    async Task<RawChatSocket> User(string userId)
    {
        var socket = await RawChatSocket.SignedIn(_host, userId);
        _sockets.Add(socket);
        return socket;
    }

    static async Task<bool> Enter(RawChatSocket socket, string teamId, string userId)
    {
        await socket.Emit("enterTeamChat", new { teamId, userId, userName = userId });
        var (name, payload) = await socket.NextEvent();
        Assert.Equal("enterTeamResult", name);
        return payload.GetProperty("result").GetBoolean();
    }

    static Task Chat(RawChatSocket socket, string teamId, string userId, string userName, string message, string type = "n", string subType = "") =>
        socket.Emit("chat", new { teamId, type, subType, userId, userName, message });

    [Fact]
    public async Task A_room_takes_members_and_applicants_and_passes_every_message_to_all_of_them_as_sent()
    {
        var (leader, applicant, stranger) = (await User("u1"), await User("u3"), await User("u4"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(applicant, "t1", "u3"));
        Assert.False(await Enter(stranger, "t1", "u4"));

        await Chat(stranger, "t1", "u4", "Four", "let me in");
        // The leader's game takes the applicant in before it posts the notice in the applicant's name.
        _host.Teams.Team("t1", ["u1", "u2", "u3"]);
        await Chat(leader, "t1", "u3", "<b>Three</b>", "Three was accepted to the team by One!", "s", "accept");

        foreach (var socket in new[] { leader, applicant })
        {
            var (name, record) = await socket.NextEvent();
            Assert.Equal("chat", name);
            Assert.Equal(("t1", "s", "accept", "u3", "<b>Three</b>", "Three was accepted to the team by One!", ""),
                (Text(record, "teamId"), Text(record, "type"), Text(record, "subType"), Text(record, "userId"), Text(record, "userName"), Text(record, "context"), Text(record, "extra")));
            Assert.Equal(DateTimeOffset.Parse("2026-01-05T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.Parse(Text(record, "createdAt")!, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(0, record.GetProperty("senders").GetArrayLength());
        }

        Assert.Empty(await stranger.Drain("u4"));
        await applicant.Emit("chatlog", new { teamId = "t1" });
        var (logName, log) = await applicant.NextEvent();
        Assert.Equal("chatlog", logName);
        Assert.Equal(["Three was accepted to the team by One!"], log.EnumerateArray().Select(r => Text(r, "context")));
    }

    [Fact]
    public async Task A_client_that_has_not_said_who_it_is_gets_into_no_room()
    {
        var raw = await RawChatSocket.Open(_host.SocketUrl, ChatHost.KeyOf("u1"));
        _sockets.Add(raw);
        Assert.StartsWith("0{\"sid\":", await raw.Next());
        await raw.Emit("enterTeamChat", new { teamId = "t1", userId = "u1" });
        await raw.Send("40");
        Assert.StartsWith("40{", await raw.Next());
        Assert.Equal("requestInfo", (await raw.NextEvent()).Name);

        Assert.False(await Enter(raw, "t1", "u1"));
    }

    [Fact]
    public async Task The_log_outlives_a_restart_and_every_new_connection_is_asked_who_it_is()
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));
        foreach (var text in new[] { "first", "second", "third" })
        {
            await Chat(one, "t1", "u1", "One", text);
            await one.NextEvent();
        }

        await _host.Restart();
        var again = await User("u2");
        Assert.True(await Enter(again, "t1", "u2"));
        await again.Emit("chatlog", new { teamId = "t1" });

        var (_, log) = await again.NextEvent();
        Assert.Equal(["first", "second", "third"], log.EnumerateArray().Select(r => Text(r, "context")));
        Assert.Equal(3, log.EnumerateArray().Select(r => Text(r, "_id")).Distinct().Count());
    }

    [Fact]
    public async Task A_kick_of_someone_the_team_no_longer_holds_reaches_the_room_and_then_puts_only_them_out()
    {
        var (leader, member, outsider) = (await User("u1"), await User("u2"), await User("u5"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(member, "t1", "u2"));

        // Each refused kick is followed by a round trip of its sender, so that the server has taken it before the member looks.
        await leader.Emit("kick", new { teamId = "t1", userId = "u2" });
        Assert.Empty(await leader.Drain("u1"));
        Assert.Empty(await member.Drain("u2"));

        _host.Teams.Remove("t1", "u2");
        await outsider.Emit("kick", new { teamId = "t1", userId = "u2" });
        Assert.Empty(await outsider.Drain("u5"));
        Assert.Empty(await member.Drain("u2"));
        await leader.Emit("kick", new { teamId = "t1", userId = "u2" });
        foreach (var socket in new[] { leader, member })
        {
            var (name, payload) = await socket.NextEvent();
            Assert.Equal(("kick", "u2"), (name, Text(payload, "userId")));
        }

        await Chat(leader, "t1", "u1", "One", "u2 has been kicked out by Team!", "s", "kicked");
        Assert.Equal("chat", (await leader.NextEvent()).Name);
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
        var raised = await helper.NextEvent();
        Assert.Equal(("raiseHeartCount", "u2", "u1"), (raised.Name, Text(raised.Payload, "requestUserId"), Text(raised.Payload, "senderUserId")));
        Assert.Equal("raiseHeartCount", (await asker.NextEvent()).Name);
        var received = await asker.NextEvent();
        Assert.Equal(("heartReceive", "One"), (received.Name, Text(received.Payload, "userName")));
        await helper.Emit("sendHeart", new { teamId = "t1", requestUserId = "u2", senderUserId = "u1", senderUserName = "One" });
        Assert.Empty(await helper.Drain("u1"));

        var late = await User("u3");
        Assert.True(await Enter(late, "t1", "u3"));
        await asker.Emit("leaveTeamChat", new { teamId = "t1" });
        await asker.NextEvent();
        await late.Emit("sendHeart", new { teamId = "t1", requestUserId = "u2", senderUserId = "u3", senderUserName = "Three" });
        await late.NextEvent();
        Assert.Empty(await late.Drain("u3"));
        await asker.Emit("checkHeartMessage", new { userId = "u2" });
        var (_, stored) = await asker.NextEvent();
        Assert.Equal([("u3", "Three")], stored.EnumerateArray().Select(h => (Text(h, "userId"), Text(h, "senderName"))));
        await asker.Emit("heartMessageReceive", new { userId = "u2" });
        await asker.Emit("checkHeartMessage", new { userId = "u2" });
        Assert.Equal(0, (await asker.NextEvent()).Payload.GetArrayLength());
    }

    [Fact]
    public async Task A_message_goes_when_its_sender_or_a_member_removes_it_and_never_for_an_applicant()
    {
        var (leader, applicant) = (await User("u1"), await User("u3"));
        Assert.True(await Enter(leader, "t1", "u1"));
        Assert.True(await Enter(applicant, "t1", "u3"));
        await Chat(leader, "t1", "u1", "One", "welcome");
        var welcome = Text((await leader.NextEvent()).Payload, "_id");
        await applicant.NextEvent();
        await Chat(applicant, "t1", "u3", "Three", "Three wants to join the team!", "j");
        var request = Text((await applicant.NextEvent()).Payload, "_id");
        await leader.NextEvent();

        await applicant.Emit("deleteChat", new { teamId = "t1", chatId = welcome });
        Assert.Empty(await applicant.Drain("u3"));
        await leader.Emit("deleteChat", new { teamId = "t1", chatId = request });
        foreach (var socket in new[] { leader, applicant })
        {
            var (name, payload) = await socket.NextEvent();
            Assert.Equal(("deleteChat", request), (name, Text(payload, "chatId")));
        }

        await applicant.Emit("chatlog", new { teamId = "t1" });
        Assert.Equal(["welcome"], (await applicant.NextEvent()).Payload.EnumerateArray().Select(r => Text(r, "context")));
    }

    [Fact]
    public async Task The_socket_pings_and_a_client_that_stops_answering_is_dropped()
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));

        _host.Clock.Advance(TimeSpan.FromSeconds(25));
        Assert.Equal("2", await one.Next());
        await one.Send("3");
        Assert.Empty(await one.Drain("u1"));
        _host.Clock.Advance(TimeSpan.FromSeconds(20));
        _host.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal("2", await one.Next());
        _host.Clock.Advance(TimeSpan.FromSeconds(20));

        Assert.Equal("closed", await one.Next());
    }

    [Theory]
    [InlineData("chat", "message")]
    [InlineData("chat", "userId")]
    [InlineData("chat", "userName")]
    [InlineData("requestHeart", "message")]
    [InlineData("requestHeart", "requestUserId")]
    [InlineData("requestHeart", "requestUserName")]
    public async Task A_message_with_a_text_beyond_its_limit_is_neither_kept_nor_echoed(string eventName, string field)
    {
        var one = await User("u1");
        Assert.True(await Enter(one, "t1", "u1"));
        var record = new Dictionary<string, string>
        {
            ["teamId"] = "t1",
            ["type"] = eventName == "chat" ? "n" : "h",
            ["subType"] = "",
            ["userId"] = "u1",
            ["userName"] = "One",
            ["requestUserId"] = "u1",
            ["requestUserName"] = "One",
            ["message"] = "hi",
        };
        record[field] = new string('x', 2001);

        await one.Emit(eventName, record);
        Assert.Empty(await one.Drain("u1"));
        await one.Emit("chatlog", new { teamId = "t1" });
        Assert.Equal(0, (await one.NextEvent()).Payload.GetArrayLength());
    }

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
        await one.Send("2probe");

        Assert.Equal("3probe", await one.Next());
        await one.Emit("chatlog", new { teamId = "t1" });
        Assert.Equal(0, (await one.NextEvent()).Payload.GetArrayLength());
    }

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

    static string? Text(JsonElement record, string name) =>
        record.ValueKind == JsonValueKind.Object && record.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
