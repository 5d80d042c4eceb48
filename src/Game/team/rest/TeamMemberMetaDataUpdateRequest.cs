namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Replaces the player's member metadata; the key travels in the header only.</summary>
public struct TeamMemberMetaDataUpdateRequest(Kinlo kinlo, Dictionary<string, string>? metaData)
{
    public string? targetUserId = kinlo.MyUserId;
    public string? teamId = kinlo.MyTeamId;
    public Dictionary<string, string>? metaData = metaData;
}
