namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request for a room's whole chat log.</summary>
public sealed class ChatLogRequestData
{
    public string? teamId;
}
