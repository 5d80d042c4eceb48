namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Turns down a player's request to join the team.</summary>
public struct RefuseJoinRequest(string? teamId, string? targetUserId)
{
    public string? targetUserId = targetUserId;
    public string? teamId = teamId;
}
