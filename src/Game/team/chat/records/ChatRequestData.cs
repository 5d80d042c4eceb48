namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A chat message to store and pass to the room.</summary>
public sealed class ChatRequestData
{
    public string? teamId;
    public string? type;
    public string? subType;
    public string? userId;
    public string? userName;
    public string? message;
}
