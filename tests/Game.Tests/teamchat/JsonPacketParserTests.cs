/*
 * Feeds text and binary frames to a JsonPacketParser and checks the packets that come out, then
 * checks the frames it builds from events. Listeners are registered on the manager's sockets
 * before parsing, because the parser takes the argument types from them. A packet with attachments
 * stays inside the parser until its binary frames have come, so the order of Parse calls matters
 * there. No connection is opened.
 */
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Kinlo.Database.TessrynServer.Parser;
using Services.EngineIo;

namespace Game.Tests.TeamChat;

/// <summary>The chat connection's frames read into packets for their listeners, and events written into frames.</summary>
public sealed class JsonPacketParserTests
{
    enum Mood
    {
        Calm,
        Stormy,
    }

    readonly JsonPacketParser _parser = new();
    readonly SocketManager _manager;
    readonly List<string> _log = [];

    public JsonPacketParserTests()
    {
        // AutoConnect is off, so the address is merely a placeholder and the manager serves as the
        // parser's source of sockets and listeners.
        _manager = new SocketManager(new Uri("http://127.0.0.1:9"), new SocketManagerOptions { AutoConnect = false }, _parser);
        _manager.Logged += (line, _) => _log.Add(line);
    }

    Socket Root => _manager.Socket;

    /// <summary>
    /// The first digit is the engine type and, after a 4, the second is the socket type. An
    /// optional namespace runs up to the comma, and digits before the payload are the
    /// acknowledgement id: "42/admin,7" reads as 4, 2, "/admin", 7. Parts that are absent read as
    /// -1, or "/" for the namespace.
    /// </summary>
    [Theory]
    [InlineData("2", 2, -1, "/", -1, "")]
    [InlineData("3probe", 3, -1, "/", -1, "probe")]
    [InlineData("0{\"sid\":\"a\",\"pingInterval\":25000}", 0, -1, "/", -1, "{\"sid\":\"a\",\"pingInterval\":25000}")]
    [InlineData("41", 4, 1, "/", -1, null)]
    [InlineData("42/admin,7[\"x\"]", 4, 2, "/admin", 7, null)]
    [InlineData("4312[]", 4, 3, "/", 12, null)]
    public void A_text_frame_reads_as_its_types_namespace_and_id(string frame, int engineIo, int socketIo, string nameSpace, int ackId, string? argument)
    {
        var packet = _parser.Parse(_manager, frame);

        Assert.Equal((engineIo, socketIo, nameSpace, ackId), (packet.EngineIoType, packet.SocketIoType, packet.Namespace, packet.AckId));
        Assert.Equal(argument, packet.DecodedArgument);
    }

    [Fact]
    public void Connect_and_event_payloads_become_the_records_the_first_listener_takes()
    {
        Root.On<ConnectResponseData>(SocketEvents.Connect, _ => { });
        Root.On<ChatLogData>("chat", _ => { });
        // This second listener wants a string, yet the payload is read as ChatLogData, because the
        // listener added first decides the types.
        Root.On<string>("chat", _ => { });

        var connect = _parser.Parse(_manager, "40{\"sid\":\"s1\"}");
        var chat = _parser.Parse(_manager, "42[\"chat\",{\"_id\":\"c1\",\"teamId\":\"t1\",\"type\":\"n\",\"senders\":[\"u2\"],\"createdAt\":\"2026-01-05T10:00:00.000Z\"}]");

        Assert.Equal("s1", Assert.IsType<ConnectResponseData>(connect.DecodedArgument).sid);
        Assert.Equal("chat", chat.EventName);
        var record = Assert.IsType<ChatLogData>(chat.DecodedArgument);
        Assert.Equal(("c1", "t1", "n", "u2"), (record._id, record.teamId, record.type, record.senders![0]));
        // Compared in UTC, so the result does not hang on the machine's time zone.
        Assert.Equal(new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc), record.createdAt.ToUniversalTime());
    }

    /// <summary>
    /// The frame holds five values but the listener takes six parameters: the Socket is supplied by
    /// the parser. "STORMY" matches the enum despite its case, 3.0 fits an int, 17 becomes the
    /// string "17", and "AQID" is base64 for the bytes 1, 2, 3.
    /// </summary>
    [Fact]
    public void Values_convert_by_the_listeners_parameter_types()
    {
        object?[]? seen = null;
        Root.On("mix", (Action<Mood, int, string, long?, byte[], Socket>)((mood, count, text, maybe, bytes, socket) => seen = [mood, count, text, maybe, bytes, socket]));

        var packet = _parser.Parse(_manager, "42[\"mix\",\"STORMY\",3.0,17,null,\"AQID\"]");

        Assert.Equal(6, packet.ArgumentCount);
        Assert.Equal(new object?[] { Mood.Stormy, 3, "17", null, new byte[] { 1, 2, 3 }, Root }, packet.DecodedArguments);
        // Parsing just converts; calling the listener is a separate step.
        Assert.Null(seen);
    }

    [Fact]
    public void An_event_whose_arguments_do_not_convert_is_delivered_bare_with_one_log_line()
    {
        Root.On<ChatLogData>("chat", _ => { });

        var packet = _parser.Parse(_manager, "42[\"chat\",\"not a record\"]");

        // The event keeps its name but loses its arguments, so a bad payload does not raise an
        // error.
        Assert.Equal(("chat", 0), (packet.EventName, packet.ArgumentCount));
        Assert.Equal(["ReadArguments with eventName: chat"], _log);
    }

    [Fact]
    public void A_frame_that_is_not_json_raises_an_error()
    {
        // Broken JSON does throw, unlike a mere type mismatch. ThrowsAny is used because the JSON
        // reader throws a type derived from JsonException.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => _parser.Parse(_manager, "42[\"chat\",{"));
    }

    [Fact]
    public void An_announced_attachment_holds_the_packet_until_its_binary_frame_arrives()
    {
        Root.On<string, byte[]>("upload", (_, _) => { });

        // In "451-" the 5 marks a binary event and the 1 announces one attachment; num is the
        // index of the attachment that replaces the placeholder.
        var first = _parser.Parse(_manager, "451-[\"upload\",\"name\",{\"_placeholder\":true,\"num\":0}]");
        var done = _parser.Parse(_manager, new byte[] { 9, 8, 7 }, EngineIoPacketType.Message);

        Assert.True(first.IsEmpty);
        Assert.Equal(("upload", 2), (done.EventName, done.ArgumentCount));
        Assert.Equal(new object?[] { "name", new byte[] { 9, 8, 7 } }, done.DecodedArguments);
        // The held packet must be cleared, or the next binary frame would be matched to a finished
        // event.
        Assert.True(_parser.PendingPacket.IsEmpty);
    }

    [Fact]
    public void Events_and_acknowledgements_are_written_as_the_protocol_frames_them()
    {
        var admin = _manager.GetSocket("/admin");

        Assert.Equal("42[\"kick\",{\"teamId\":\"t1\",\"userId\":\"u2\"}]", _parser.BuildFrame(Root, SocketIoPacketType.Event, -1, "kick", new KickRequestData { teamId = "t1", userId = "u2" }).Payload);
        // The cast selects the overload for a single argument, where null means no argument at
        // all; inside a list, as in the "x" event below, null is written out.
        Assert.Equal("42[\"ping\"]", _parser.BuildFrame(Root, SocketIoPacketType.Event, -1, "ping", (object?)null).Payload);
        Assert.Equal("435[]", _parser.BuildFrame(Root, SocketIoPacketType.Ack, 5, null, []).Payload);
        Assert.Equal("42/admin,3[\"x\",1,null]", _parser.BuildFrame(admin, SocketIoPacketType.Event, 3, "x", [1, null]).Payload);
        // Outside the root namespace the comma stays even without an id; an id of -1 is simply
        // left out.
        Assert.Equal("42/admin,[\"x\"]", _parser.BuildFrame(admin, SocketIoPacketType.Event, -1, "x", []).Payload);
        Assert.Equal("40", _parser.BuildFrame(Root, SocketIoPacketType.Connect, -1, null, (object?)null).Payload);
        Assert.Equal("3probe", _parser.BuildFrame(EngineIoPacketType.Pong, "probe").Payload);
    }

    [Fact]
    public void Byte_arrays_go_as_attachments_behind_placeholders_and_come_back_whole()
    {
        var built = _parser.BuildFrame(Root, SocketIoPacketType.Event, -1, "upload", ["name", new byte[] { 1, 2 }, new byte[] { 3 }]);
        // This listener takes one byte array although the event carries two, so the last assertion
        // expects just the first.
        Root.On<string, byte[]>("upload", (_, _) => { });

        Assert.Equal("452-[\"upload\",\"name\",{\"_placeholder\":true,\"num\":0},{\"_placeholder\":true,\"num\":1}]", built.Payload);
        Assert.Equal([[1, 2], [3]], built.Attachments!);
        Assert.True(_parser.Parse(_manager, built.Payload).IsEmpty);
        // One of the two announced attachments is still missing, so the packet remains held.
        Assert.True(_parser.Parse(_manager, built.Attachments![0], EngineIoPacketType.Message).IsEmpty);
        var done = _parser.Parse(_manager, built.Attachments[1], EngineIoPacketType.Message);
        Assert.Equal(new object?[] { "name", new byte[] { 1, 2 } }, done.DecodedArguments);
    }
}
