namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Gives a member of the player's team another rank; accepting an applicant is a change to member.</summary>
public struct TeamMemberRankUpdateRequest(Kinlo kinlo, string? targetUserId, MemberRank rank)
{
    public string? targetUserId = targetUserId;
    public string? teamId = kinlo.MyTeamId;
    public string? rank = K3WTeamDataConverter.ConvertMemberRankToRankString(rank);
    public string? apikey = kinlo.SessionKey;
}
