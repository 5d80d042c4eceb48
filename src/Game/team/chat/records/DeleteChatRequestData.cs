namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request to remove one message from a room.</summary>
public sealed class DeleteChatRequestData
{
    public string? teamId;
    public string? chatId;
}
