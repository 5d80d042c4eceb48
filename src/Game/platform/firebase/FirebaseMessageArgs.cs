using Services.Firebase;

namespace K3WPlatform;

/// <summary>A received push message as the game sees it: its notification texts and a copy of its data.</summary>
public sealed class FirebaseMessageArgs : EventArgs
{
    public FirebaseMessageArgs(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        NotificationTitle = message.NotificationTitle ?? "";
        NotificationBody = message.NotificationBody ?? "";
        Data = new Dictionary<string, string>(message.Data, StringComparer.Ordinal);
    }

    public string NotificationTitle { get; }

    public string NotificationBody { get; }

    public IReadOnlyDictionary<string, string> Data { get; }
}
