namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>One life given to a user: the message's id, the giver's id and name.</summary>
public sealed class HeartData
{
    public string? _id;
    public string? userId;
    public string? senderName;
}
