namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Takes a member out of the player's team: the player leaving, or another member kicked.</summary>
public struct TeamMemberDeleteRequest
{
    public string? targetUserId;
    public string? teamId;
    public string? deleteType;
    public string? apikey;

    /// <summary>The player leaves.</summary>
    public TeamMemberDeleteRequest(Kinlo kinlo, bool kicked)
        : this(kinlo, kinlo.MyUserId, kicked)
    {
    }

    public TeamMemberDeleteRequest(Kinlo kinlo, string? targetUserId, bool kicked)
    {
        this.targetUserId = targetUserId;
        teamId = kinlo.MyTeamId;
        deleteType = K3WTeamDataConverter.GetDeleteTypeString(kicked);
        apikey = kinlo.SessionKey;
    }
}
