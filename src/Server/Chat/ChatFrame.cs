using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Server.Chat;

/// <summary>
/// One frame a chat client sent: its transport type, and for messages the packet type, namespace, acknowledgement id
/// and JSON data. Frames of the server are built here too.
/// </summary>
public sealed record ChatFrame(char Transport, int Type, string Namespace, int AckId, JsonElement? Data)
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

    /// <summary>
    /// The frame, or null when it is not one: a message whose data is not JSON or holds a text that cannot be read, or
    /// binary packets, which the chat never uses.
    /// </summary>
    public static ChatFrame? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        if (text[0] != Message)
            return new ChatFrame(text[0], -1, "/", -1, null);
        if (text.Length < 2 || text[1] is < '0' or > '4')
            return null;
        var position = 2;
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
        JsonElement? data = null;
        if (position < text.Length)
        {
            try
            {
                using var document = JsonDocument.Parse(text.AsMemory(position));
                if (!Http.WellFormedJson.Check(document.RootElement))
                    return null;
                data = document.RootElement.Clone();
            }
            catch (JsonException)
            {
                return null;
            }
        }

        return new ChatFrame(Message, text[1] - '0', nameSpace, ackId, data);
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

    public static string Refused(string nameSpace, string message) => "44" + nameSpace + "," + JsonSerializer.Serialize(new Refusal(message), ChatJson.Default.Refusal);

    /// <summary>An event of the root namespace: the array of its name and its one argument.</summary>
    public static string EventFrame<T>(string name, T payload, JsonTypeInfo<T> contract) =>
        "42[" + JsonSerializer.Serialize(name, ChatJson.Default.String) + "," + JsonSerializer.Serialize(payload, contract) + "]";

    public static string AckFrame(int ackId) => "43" + ackId.ToString(CultureInfo.InvariantCulture) + "[]";

    internal sealed record Opened(string sid, string[] upgrades, int pingInterval, int pingTimeout, int maxPayload);

    internal sealed record Session(string sid);

    internal sealed record Refusal(string message);
}
