using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Server.Chat;

/// <summary>
/// One frame a chat client sent: its transport type, and for messages the packet type, namespace, acknowledgement id
/// and JSON data. A message whose data cannot be read keeps its header, so that its acknowledgement can say so.
/// Frames of the server are built here too.
/// </summary>
public sealed record ChatFrame(char Transport, int Type, string Namespace, int AckId, JsonElement? Data, bool Readable = true)
{
    public const char Open = '0';
    public const char Close = '1';
    public const char Ping = '2';
    public const char Pong = '3';
    public const char Message = '4';

    public const int Connect = 0;
    public const int Disconnect = 1;
    public const int Event = 2;
    public const int Ack = 3;
    public const int ConnectError = 4;
    public const int BinaryEvent = 5;
    public const int BinaryAck = 6;

    /// <summary>
    /// The frame, or null when it is not one. A message whose data is not JSON or holds a text that cannot be read,
    /// and a binary packet, which the chat never takes, come back with their header and as not <see cref="Readable"/>.
    /// </summary>
    public static ChatFrame? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        if (text[0] != Message)
            return new ChatFrame(text[0], -1, "/", -1, null);
        if (text.Length < 2 || text[1] is < '0' or > '6')
            return null;
        var type = text[1] - '0';
        var position = 2;
        if (type is BinaryEvent or BinaryAck)
        {
            var dash = text.IndexOf('-', position);
            if (dash < 0)
                return null;
            position = dash + 1;
        }

        var nameSpace = "/";
        if (position < text.Length && text[position] == '/')
        {
            var comma = text.IndexOf(',', position);
            nameSpace = text[position..(comma < 0 ? text.Length : comma)];
            position = comma < 0 ? text.Length : comma + 1;
        }

        var idStart = position;
        while (position < text.Length && char.IsAsciiDigit(text[position]))
            position++;
        var ackId = -1;
        if (position > idStart && !int.TryParse(text.AsSpan(idStart, position - idStart), NumberStyles.None, CultureInfo.InvariantCulture, out ackId))
            return null;
        if (type is BinaryEvent or BinaryAck)
            return new ChatFrame(Message, type, nameSpace, ackId, null, Readable: false);
        JsonElement? data = null;
        if (position < text.Length)
        {
            try
            {
                using var document = JsonDocument.Parse(text.AsMemory(position));
                if (!Http.WellFormedJson.Check(document.RootElement))
                    return new ChatFrame(Message, type, nameSpace, ackId, null, Readable: false);
                data = document.RootElement.Clone();
            }
            catch (JsonException)
            {
                return new ChatFrame(Message, type, nameSpace, ackId, null, Readable: false);
            }
        }

        return new ChatFrame(Message, type, nameSpace, ackId, data);
    }

    /// <summary>The event's name and first argument, when the frame is an event of the root namespace.</summary>
    public (string Name, JsonElement Argument)? AsEvent()
    {
        if (Type != Event || Data is not { ValueKind: JsonValueKind.Array } array || array.GetArrayLength() == 0)
            return null;
        if (array[0].ValueKind != JsonValueKind.String)
            return null;
        var argument = array.GetArrayLength() > 1 ? array[1] : default;
        return (array[0].GetString()!, argument);
    }

    public static string OpenFrame(string sid, int pingInterval, int pingTimeout, int maxPayload) =>
        Open + JsonSerializer.Serialize(new Opened(sid, [], pingInterval, pingTimeout, maxPayload), ChatJson.Default.Opened);

    public static string Connected(string sid) => "40" + JsonSerializer.Serialize(new Session(sid), ChatJson.Default.Session);

    public static string Refused(string nameSpace, string message) => "44" + nameSpace + "," + JsonSerializer.Serialize(new Refusal(message, null), ChatJson.Default.Refusal);

    /// <summary>An event of the root namespace: the array of its name and its one argument.</summary>
    public static string EventFrame<T>(string name, T payload, JsonTypeInfo<T> contract) =>
        "42[" + JsonSerializer.Serialize(name, ChatJson.Default.String) + "," + JsonSerializer.Serialize(payload, contract) + "]";

    /// <summary>The answer to an event that asked for one: empty when it was taken, else an object with the reason as its "error".</summary>
    public static string AckFrame(int ackId, string? error = null) =>
        "43" + ackId.ToString(CultureInfo.InvariantCulture)
        + (error is null ? "[]" : "[" + JsonSerializer.Serialize(new Refusal(null, error), ChatJson.Default.Refusal) + "]");

    internal sealed record Opened(string sid, string[] upgrades, int pingInterval, int pingTimeout, int maxPayload);

    internal sealed record Session(string sid);

    /// <summary>A refused namespace carries its message, a refused event its error; the other one is left out.</summary>
    internal sealed record Refusal(
        [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] string? message,
        [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] string? error);
}
