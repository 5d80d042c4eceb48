using System.Text.Json.Serialization;

namespace Server.Chat;

/// <summary>A life given to a player who was not in the room, kept until the player takes it: its id, the giver's id and name.</summary>
public sealed record StoredHeart(
    [property: JsonPropertyName("_id")] string Id,
    [property: JsonPropertyName("userId")] string? SenderId,
    [property: JsonPropertyName("senderName")] string? SenderName);
