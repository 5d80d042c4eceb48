using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wire.Rooms;

/// <summary>
/// What the match room tells a player in a text frame: the room is full (with every player, in the same order for
/// both, and which of them is you), or a player has left. Binary frames are the players' own messages.
/// </summary>
public sealed record RoomNotice(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("self")] string Self,
    [property: JsonPropertyName("players")] RoomPlayer[] Players,
    [property: JsonPropertyName("left")] string Left)
{
    public const string QuickPath = "/rooms/quick";
    public const string Connected = "connected";
    public const string PlayerLeft = "left";

    /// <summary>The largest message a player may send; a longer one ends that player's seat.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    public static RoomNotice Full(string self, RoomPlayer[] players) => new(Connected, self, players, "");

    public static RoomNotice Gone(string left) => new(PlayerLeft, "", [], left);

    public string ToJson() => JsonSerializer.Serialize(this, WireJson.Default.RoomNotice);

    /// <summary>The notice in the text, or none when it is not one.</summary>
    public static RoomNotice? Parse(string text)
    {
        try
        {
            var notice = JsonSerializer.Deserialize(text, WireJson.Default.RoomNotice);
            return notice is { Kind: not null, Self: not null, Players: not null, Left: not null } ? notice : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
