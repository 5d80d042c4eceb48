namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request to leave a team's chat room.</summary>
public sealed class LeaveTeamChatRequestData
{
    public string? teamId;
    public string? userId;
    public string? userName;
}
