namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The server's confirmation that a life was given for a request.</summary>
public sealed class RaiseHeartCountReceivedData
{
    public string? teamId;
    public string? requestUserId;
    public string? senderUserId;
    public string? type;
}
