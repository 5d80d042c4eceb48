namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request to enter a team's chat room.</summary>
public sealed class EnterTeamChatRequestData
{
    public string? teamId;
    public string? userId;
    public string? userName;
}
