using System.Text.Json.Serialization;

namespace Wire.Rooms;

/// <summary>One player of a match room: the id the room gave the seat and the name the player asked to show.</summary>
public sealed record RoomPlayer(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("name")] string Name);
