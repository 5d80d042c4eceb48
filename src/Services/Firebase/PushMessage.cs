namespace Services.Firebase;

/// <summary>A push message: its notification texts (null when it has none) and its data.</summary>
public sealed record PushMessage(string? NotificationTitle, string? NotificationBody, IReadOnlyDictionary<string, string> Data);
