namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Whether the socket has left the room.</summary>
public sealed class LeaveTeamResultResponseData
{
    public bool result;
}
