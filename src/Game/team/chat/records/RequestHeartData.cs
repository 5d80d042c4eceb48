namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A member's request to the team for lives.</summary>
public sealed class RequestHeartData
{
    public string? teamId;
    public string? type;
    public string? requestUserId;
    public string? requestUserName;
    public string? message;
}
