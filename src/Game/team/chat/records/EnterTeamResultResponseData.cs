namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Whether the server let the socket into the room.</summary>
public sealed class EnterTeamResultResponseData
{
    public bool result;
}
