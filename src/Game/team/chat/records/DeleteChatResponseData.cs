namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The id of a message that was removed from the room.</summary>
public sealed class DeleteChatResponseData
{
    public string? chatId;
}
