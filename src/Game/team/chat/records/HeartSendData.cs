namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A life given in answer to a member's request.</summary>
public sealed class HeartSendData
{
    public string? teamId;
    public string? requestUserId;
    public string? senderUserId;
    public string? senderUserName;
    public string? chatId;
}
