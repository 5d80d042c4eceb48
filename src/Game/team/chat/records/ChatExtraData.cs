namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The extra data of a chat record: the ids of the members who answered it.</summary>
public sealed class ChatExtraData
{
    public List<string>? sender;
}
