/*
 * Translates between the frames of a Socket.IO connection and packets. The text Parse walks a
 * frame from left to right, then ReadData looks up the event's listeners on the socket of the
 * packet's namespace and converts the JSON values to the parameter types of the first one. A
 * packet that announces attachments is kept in PendingPacket; the binary frames that follow go to
 * the other Parse until the count is met, and JoinBinaryParts then puts them into the text and
 * decodes it. BuildFrame goes the other way, taking byte arrays out of the arguments and writing
 * the rest as text.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation;
using Services.EngineIo;

namespace K3WPlatform.Kinlo.Database.TessrynServer.Parser;

/// <summary>
/// Codes the frames of the team chat connection: text and binary frames into packets whose arguments are decoded
/// for the first listener of their event, and emitted events into frame text with their binary attachments.
/// </summary>
public sealed class JsonPacketParser : IPacketParser
{
    // Our wire records keep their values in public fields.
    static readonly JsonSerializerOptions Defaults = new() { IncludeFields = true, TypeInfoResolver = GameJson.Resolver };

    /// <summary>
    /// Null when no settings were passed in, which makes Json fall back to Defaults.
    /// </summary>
    readonly JsonSerializerOptions? _settings;
    /// <summary>
    /// Shared by the calls that build event frames and cleared at the start of each, so one
    /// instance must finish a frame before it begins another and cannot build two on different
    /// threads.
    /// </summary>
    readonly StringBuilder builder = new();

    public JsonPacketParser()
    {
    }

    /// <summary>
    /// Serialization goes through GetTypeInfo, so the settings must be able to describe string,
    /// object[] and the types the arguments have. Records with public fields also need
    /// IncludeFields.
    /// </summary>
    public JsonPacketParser(JsonSerializerOptions settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    /// <summary>The text packet that waits for its binary attachments; the empty packet when none waits.</summary>
    public IncomingPacket PendingPacket { get; private set; } = IncomingPacket.Empty;

    JsonSerializerOptions Json => _settings ?? Defaults;

    /// <summary>A digit's value, -1 for any other character.</summary>
    public static int ToInt(char c) => c is >= '0' and <= '9' ? c - '0' : -1;

    /// <summary>
    /// Reads engine digit, message digit, attachment count with a dash, namespace with a comma, ack
    /// id and payload, in that order; parts after the first may be absent. 42/chat,13["hi",5] gives
    /// engine type 4, message type 2, namespace /chat, ack id 13 and the payload ["hi",5]. The
    /// empty packet comes back while attachments are still to come.
    /// </summary>
    public IncomingPacket Parse(SocketManager manager, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var engineIoType = text.Length > 0 ? ToInt(text[0]) : -1;
        var socketIoType = -1;
        // For an empty text this is already past the end, so the later steps must compare position
        // with the length before they read a character.
        var position = 1;
        if (text.Length > 1 && ToInt(text[1]) >= 0)
        {
            socketIoType = ToInt(text[1]);
            position = 2;
        }

        // Only the two binary types carry a count: in 451-["img",...] the 1 before the dash
        // promises one binary frame. A count that does not parse becomes 0, and the packet is then
        // not held back.
        var attachmentCount = 0;
        if (socketIoType is (int)SocketIoPacketType.BinaryEvent or (int)SocketIoPacketType.BinaryAck)
        {
            var dash = text.IndexOf('-', position);
            var end = dash < 0 ? text.Length : dash;
            if (!int.TryParse(text.AsSpan(position, end - position), NumberStyles.None, CultureInfo.InvariantCulture, out attachmentCount))
                attachmentCount = 0;
            position = dash < 0 ? text.Length : dash + 1;
        }

        // Without a slash the packet belongs to the root namespace. A namespace with no comma
        // after it takes the rest of the text, as in 41/chat, and leaves no payload.
        var nameSpace = "/";
        if (position < text.Length && text[position] == '/')
        {
            var comma = text.IndexOf(',', position);
            nameSpace = text[position..(comma < 0 ? text.Length : comma)];
            position = comma < 0 ? text.Length : comma + 1;
        }

        // The digits are skipped even when they overflow an int; the id is then -1, as it is when
        // there are none.
        var idStart = position;
        while (position < text.Length && ToInt(text[position]) >= 0)
            position++;
        var ackId = position > idStart && int.TryParse(text.AsSpan(idStart, position - idStart), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1;
        var payload = position < text.Length ? text[position..] : "";

        var packet = new IncomingPacket
        {
            EngineIoType = engineIoType,
            SocketIoType = socketIoType,
            AckId = ackId,
            Namespace = nameSpace,
            AttachmentCount = attachmentCount,
        };
        (string? EventName, object?[] Arguments) read = (null, []);
        // Payloads that are not decoded yet go raw into DecodedArgument, and read stays without
        // arguments so that Store leaves them there.
        switch (socketIoType)
        {
            case -1:
                packet.DecodedArgument = payload;
                break;
            case (int)SocketIoPacketType.Connect:
                if (payload.Length > 0)
                    read = ReadData(manager, packet, payload);
                break;
            case (int)SocketIoPacketType.Disconnect:
                break;
            case (int)SocketIoPacketType.ConnectError:
                read = ReadData(manager, packet, payload);
                break;
            // The text of an ack holds no name, so nothing is read yet; after the join ReadData
            // makes the name from the ack id.
            case (int)SocketIoPacketType.BinaryAck:
                if (attachmentCount > 0)
                    packet.DecodedArgument = payload;
                break;
            default:
                read = ReadData(manager, packet, payload);
                if (attachmentCount > 0)
                    packet.DecodedArgument = payload;
                break;
        }

        Store(packet, read);
        // Must follow Store, so that the waiting packet already has its event name. A new packet
        // with attachments takes the place of one still waiting.
        if (attachmentCount > 0)
        {
            PendingPacket = packet;
            return IncomingPacket.Empty;
        }

        return packet;
    }

    /// <summary>
    /// Adds one binary frame to the waiting packet. With a count of 2, the first call returns the
    /// empty packet and the second the decoded one. Bytes that come while nothing waits are
    /// dropped.
    /// </summary>
    public IncomingPacket Parse(SocketManager manager, ReadOnlyMemory<byte> data, EngineIoPacketType type)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var pending = PendingPacket;
        if (pending.IsEmpty)
            return IncomingPacket.Empty;
        pending.Attachments ??= new List<ArraySegment<byte>>(pending.AttachmentCount);
        // The bytes are copied, so the attachment stays intact if the caller reuses its memory.
        // The order of arrival matters: it is the number the placeholders refer to.
        pending.Attachments.Add(new ArraySegment<byte>(data.ToArray()));
        if (pending.Attachments.Count != pending.AttachmentCount)
            return IncomingPacket.Empty;
        var merged = manager.Parser.JoinBinaryParts(manager, pending);
        PendingPacket = IncomingPacket.Empty;
        return merged;
    }

    public IncomingPacket JoinBinaryParts(SocketManager manager, IncomingPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        var text = packet.DecodedArgument as string ?? "";
        // Store writes this field only for a single argument, so the raw text would otherwise
        // remain beside several arguments or none.
        packet.DecodedArgument = null;
        var attachments = packet.Attachments ?? [];
        for (var i = 0; i < attachments.Count; i++)
        {
            // The match is on exact text, so key order and spacing must be those of this literal.
            // With the bytes 1, 2, 3 as attachment 0, ["img",{"_placeholder":true,"num":0}]
            // becomes ["img","AQID"], and ConvertTo turns that string back into bytes for a byte[]
            // parameter.
            var placeholder = "{\"_placeholder\":true,\"num\":" + i.ToString(CultureInfo.InvariantCulture) + "}";
            text = text.Replace(placeholder, "\"" + Convert.ToBase64String(attachments[i]) + "\"", StringComparison.Ordinal);
        }

        Store(packet, ReadData(manager, packet, text));
        return packet;
    }

    /// <summary>
    /// For engine frames that hold no event: the type's number goes straight before the payload.
    /// </summary>
    public OutgoingPacket BuildFrame(EngineIoPacketType type, string payload) =>
        new(((int)type).ToString(CultureInfo.InvariantCulture) + payload, null);

    /// <summary>
    /// A null argument means no arguments; to send a JSON null, pass an array that holds null.
    /// </summary>
    public OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object? argument) =>
        BuildFrame(socket, type, ackId, eventName, argument is null ? [] : [argument]);

    /// <summary>
    /// Writes the layout that Parse reads. On /chat, the event hi with the argument 5 gives
    /// 42/chat,["hi",5], and with ack id 7 it gives 42/chat,7["hi",5]. A negative ack id means
    /// none.
    /// </summary>
    public OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(socket);
        ArgumentNullException.ThrowIfNull(arguments);
        builder.Clear();
        List<byte[]>? attachments = null;
        // The pattern takes in both types before the && applies, so an event and an ack alike keep
        // their plain type unless a byte array is among the arguments.
        if (type is SocketIoPacketType.Event or SocketIoPacketType.Ack && CountBinaryArguments(arguments) > 0)
        {
            type = type == SocketIoPacketType.Event ? SocketIoPacketType.BinaryEvent : SocketIoPacketType.BinaryAck;
            (arguments, attachments) = ExtractBinaryArguments(arguments);
        }

        builder.Append((int)EngineIoPacketType.Message).Append((int)type);
        if (type is SocketIoPacketType.BinaryEvent or SocketIoPacketType.BinaryAck)
            builder.Append(attachments?.Count ?? 0).Append('-');
        var wroteNamespace = socket.Namespace != "/";
        if (wroteNamespace)
            builder.Append(socket.Namespace);
        if (ackId >= 0)
        {
            if (wroteNamespace)
                builder.Append(',');
            builder.Append(ackId);
        }

        // Without an ack id the comma after the namespace is put off until something is known to
        // follow, so a disconnect on /chat stays 41/chat.
        var comma = wroteNamespace && ackId < 0;
        switch (type)
        {
            case SocketIoPacketType.Connect or SocketIoPacketType.ConnectError:
                // These types carry one JSON value and no array, so only the first argument is
                // sent.
                if (arguments.Length > 0)
                {
                    if (comma)
                        builder.Append(',');
                    builder.Append(Write(arguments[0]));
                }

                break;
            case SocketIoPacketType.Disconnect:
                break;
            case SocketIoPacketType.Ack or SocketIoPacketType.BinaryAck:
                if (comma)
                    builder.Append(',');
                builder.Append(arguments.Length > 0 ? WriteAll(arguments) : "[]");
                break;
            default:
                if (comma)
                    builder.Append(',');
                builder.Append('[');
                if (eventName is not null)
                    builder.Append(JsonSerializer.Serialize(eventName, (JsonTypeInfo<string>)Json.GetTypeInfo(typeof(string))));
                if (arguments.Length > 0)
                {
                    // The arguments are written as an array whose brackets are then cut off, so
                    // that they can follow the name: hi with [5,"x"] becomes ["hi",5,"x"].
                    var array = WriteAll(arguments);
                    if (eventName is not null)
                        builder.Append(',');
                    builder.Append(array, 1, array.Length - 2);
                }

                builder.Append(']');
                break;
        }

        return new OutgoingPacket(builder.ToString(), attachments);
    }

    /// <summary>The byte arrays among the arguments.</summary>
    public static int CountBinaryArguments(object?[] arguments) => arguments.Count(a => a is byte[]);

    /// <summary>The arguments with each byte array replaced by its placeholder, and the byte arrays in order.</summary>
    public static (object?[] Arguments, List<byte[]> Attachments) ExtractBinaryArguments(object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        // A new array is filled, so the caller's keeps its byte arrays. The placeholder's num
        // counts attachments, not positions: for "a", bytes, 3, bytes the two placeholders get 0
        // and 1.
        var replaced = new object?[arguments.Length];
        var attachments = new List<byte[]>();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (arguments[i] is byte[] bytes)
            {
                replaced[i] = new BinaryPlaceholder { num = attachments.Count };
                attachments.Add(bytes);
            }
            else
            {
                replaced[i] = arguments[i];
            }
        }

        return (replaced, attachments);
    }

    /// <summary>The event name and the arguments of a payload, decoded for the first listener of the event.</summary>
    (string? EventName, object?[] Arguments) ReadData(SocketManager manager, IncomingPacket packet, string payload)
    {
        // When the namespace has no socket, there is no listener entry either, and ReadArguments
        // returns an empty array.
        manager.TryGetSocket(packet.Namespace, out var socket);
        var type = packet.SocketIoType;
        var entry = socket?.ListenersOf(packet.EventName ?? ReservedName(type));
        switch (type)
        {
            case (int)SocketIoPacketType.Connect:
                return (packet.EventName, ReadArguments(manager, socket, entry, payload));
            case (int)SocketIoPacketType.Disconnect or -1:
                return (packet.EventName, []);
            case (int)SocketIoPacketType.Ack or (int)SocketIoPacketType.BinaryAck:
                {
                    // An ack is heard under a name made from its id, and its array has no name in
                    // front, so reading starts at index 0, not 1.
                    var ackName = SocketManager.AckName(packet.AckId);
                    entry = socket?.ListenersOf(ackName);
                    return (ackName, ReadArguments(manager, socket, entry, Values(payload), 0));
                }

            case (int)SocketIoPacketType.ConnectError:
                // A JSON object is decoded for the listener; any other text is wrapped in a
                // SocketIoError, whether or not anyone listens.
                if (payload.StartsWith('{'))
                    return (packet.EventName, ReadArguments(manager, socket, entry, payload));
                return (packet.EventName, [new SocketIoError(0, payload)]);
            default:
                {
                    var values = Values(payload);
                    string? eventName = packet.EventName;
                    if (values.Count > 0)
                    {
                        eventName = TextOf(values[0]);
                        entry = eventName is null ? null : socket?.ListenersOf(eventName);
                    }

                    // On the first pass the placeholders have no bytes yet, so only the name is
                    // returned; the arguments are read when JoinBinaryParts calls again with
                    // Attachments set.
                    if (packet.AttachmentCount > 0 && packet.Attachments is null)
                        return (eventName, []);
                    // Covers the conversion only. A payload that is not a JSON array throws in
                    // Values, above, and that reaches the caller of Parse.
                    try
                    {
                        return (eventName, ReadArguments(manager, socket, entry, values, 1));
                    }
#pragma warning disable CA1031 // The event is still delivered, without its arguments.
                    catch (Exception e)
#pragma warning restore CA1031
                    {
                        LogTo(manager, string.Format(CultureInfo.InvariantCulture, "ReadArguments with eventName: {0}", eventName), e);
                        return (eventName, []);
                    }
                }
        }
    }

    /// <summary>One argument per parameter of the first callback, read from a JSON payload whole.</summary>
    object?[] ReadArguments(SocketManager manager, Socket? socket, ListenerEntry? entry, string payload)
    {
        if (entry?.First is not { } callback)
            return [];
        var parameters = callback.Method.GetParameters();
        var arguments = new object?[parameters.Length];
        // Each parameter that is not injected gets the whole payload read as its own type, so two
        // of them are two readings of the same object.
        for (var i = 0; i < parameters.Length; i++)
            arguments[i] = Injected(manager, socket, parameters[i], out var value) ? value : Read(payload, parameters[i].ParameterType);
        return arguments;
    }

    /// <summary>One argument per parameter of the first callback, converted from the values from the start index on.</summary>
    object?[] ReadArguments(SocketManager manager, Socket? socket, ListenerEntry? entry, List<JsonElement> values, int start)
    {
        if (entry is null || start >= values.Count || entry.First is not { } callback)
            return [];
        var parameters = callback.Method.GetParameters();
        var arguments = new object?[parameters.Length];
        // Moves only when a value is used. For ["score",5,"x"] and a listener that takes Socket,
        // int and string, reading starts at 1: the socket uses no value, then 5 and "x" fill the
        // other two. Values left over are ignored.
        var index = start;
        for (var i = 0; i < parameters.Length; i++)
        {
            if (Injected(manager, socket, parameters[i], out var value))
            {
                arguments[i] = value;
                continue;
            }

            if (parameters[i].ParameterType == typeof(BinaryPlaceholder))
            {
                arguments[i] = new BinaryPlaceholder();
                continue;
            }

            // For events, ReadData catches this, logs it and passes the event on without
            // arguments.
            if (index >= values.Count)
                throw new ArgumentException("The listener takes more arguments than the packet holds.", nameof(values));
            arguments[i] = ConvertTo(values[index++], parameters[i].ParameterType);
        }

        return arguments;
    }

    /// <summary>
    /// Parameters that the packet's values do not fill: the socket, its manager, and the answer to an event that asks
    /// for one, which the socket itself hands over when it calls the listener.
    /// </summary>
    static bool Injected(SocketManager manager, Socket? socket, ParameterInfo parameter, out object? value)
    {
        // A SocketAck parameter reports true with a null value, which leaves an empty slot in the
        // argument array and uses up no value of the packet.
        value = parameter.ParameterType == typeof(Socket) ? socket
            : parameter.ParameterType == typeof(SocketManager) ? manager
            : null;
        return value is not null || parameter.ParameterType == typeof(SocketAck);
    }

    /// <summary>A value of a packet's array as the type a listener takes; the first rule that applies decides.</summary>
    public object? ConvertTo(JsonElement value, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Stands before the type rules, so a JSON null gives null even for a type such as int.
        if (value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined)
            return null;
        // Enum.Parse takes names in any case and numbers as text, so "leader" and 4 both give
        // MemberRank.Leader.
        if (type.IsEnum)
            return Enum.Parse(type, TextOf(value) ?? "", ignoreCase: true);
        // ChangeType makes 5 of the string "5", rounds 2.5 to the even 2 for an int, and throws
        // when the value is out of range.
        if (type.IsPrimitive)
            return Convert.ChangeType(Scalar(value), type, CultureInfo.InvariantCulture);
        if (type == typeof(string))
            return TextOf(value);
        // ChangeType does not accept a nullable type, so the value is converted to the type
        // beneath it; null was dealt with at the top.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Convert.ChangeType(Scalar(value), underlying, CultureInfo.InvariantCulture);
        if (type == typeof(JsonElement))
            return value;
        if (type == typeof(byte[]) && value.ValueKind == JsonValueKind.String)
            return Convert.FromBase64String(value.GetString()!);
        return Read(value.GetRawText(), type);
    }

    // An argument goes as its run-time type: the arguments of an event are any of the records or plain values.
    string Write(object? value) => JsonSerializer.Serialize(value, Json.GetTypeInfo(value?.GetType() ?? typeof(object)));

    /// <summary>
    /// The elements are declared as object and written by their run-time types, so the resolver has
    /// to know each of those.
    /// </summary>
    string WriteAll(object?[] values) => JsonSerializer.Serialize(values, (JsonTypeInfo<object?[]>)Json.GetTypeInfo(typeof(object[])));

    object? Read(string json, Type type) => JsonSerializer.Deserialize(json, Json.GetTypeInfo(type));

    static List<JsonElement> Values(string payload)
    {
        // An empty payload counts as an empty array, so an ack without data is no error.
        using var document = JsonDocument.Parse(payload.Length == 0 ? "[]" : payload);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new JsonException("The packet's data is not an array.");
        // The document is disposed on return, and only clones of its elements can be read after
        // that.
        return [.. document.RootElement.EnumerateArray().Select(e => e.Clone())];
    }

    /// <summary>
    /// Strings come without their quotes, anything else but null as its raw JSON, so the number 5
    /// becomes the text 5.
    /// </summary>
    static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Gives ConvertTo a plain value for ChangeType; an object or an array comes as its raw JSON
    /// text.
    /// </summary>
    static object? Scalar(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.TryGetInt64(out var whole) ? whole : value.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Events get an empty name here, and ReadData looks their listeners up again once it has read
    /// the real one.
    /// </summary>
    static string ReservedName(int type) => type switch
    {
        (int)SocketIoPacketType.Connect => SocketEvents.Connect,
        (int)SocketIoPacketType.ConnectError => SocketEvents.ConnectError,
        (int)SocketIoPacketType.Disconnect => SocketEvents.Disconnect,
        _ => "",
    };

    static void LogTo(SocketManager manager, string line, Exception error) => manager.Log(line, error);

    /// <summary>Fills the packet's event name and arguments: one argument in the single field, several in the array.</summary>
    static void Store(IncomingPacket packet, (string? EventName, object?[] Arguments) read)
    {
        packet.EventName = read.EventName;
        // The count tells which field holds the result: DecodedArgument for 1, DecodedArguments
        // for more. With 0 neither is touched, so raw text stored earlier stays.
        packet.ArgumentCount = read.Arguments.Length;
        if (read.Arguments.Length == 1)
            packet.DecodedArgument = read.Arguments[0];
        else if (read.Arguments.Length > 1)
            packet.DecodedArguments = read.Arguments;
    }
}
