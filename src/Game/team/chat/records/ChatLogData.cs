namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>One chat record as the server keeps it; a time without a zone is UTC.</summary>
public sealed class ChatLogData
{
    public string? _id;
    public string? teamId;
    public string? type;
    public string? subType;
    public string? userId;
    public string? userName;
    public string? context;
    public string? extra;
    public List<string>? senders;
    public DateTime createdAt;
    public DateTime updatedAt;
}
