namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A leader's answer to a request to join a closed team.</summary>
public sealed class JoinPrivateTeamResultRequest
{
    public string? teamId;
    public bool result;
    public string? requestUserId;
}
