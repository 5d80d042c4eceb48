using System.Text.Json.Serialization;

namespace Server.Chat;

/// <summary>One stored chat message as clients receive it; times are ISO-8601 in UTC.</summary>
public sealed record ChatRecord(
    [property: JsonPropertyName("_id")] string Id,
    [property: JsonPropertyName("teamId")] string TeamId,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("subType")] string SubType,
    [property: JsonPropertyName("userId")] string? UserId,
    [property: JsonPropertyName("userName")] string? UserName,
    [property: JsonPropertyName("context")] string? Context,
    [property: JsonPropertyName("extra")] string Extra,
    [property: JsonPropertyName("senders")] IReadOnlyList<string> Senders,
    [property: JsonPropertyName("createdAt")] string CreatedAt,
    [property: JsonPropertyName("updatedAt")] string UpdatedAt);
