/*
 * Pairs a team record with its members' records; ConvertTeamInfoResponseToTeam keys the members by
 * user id and copies capacity.
 */
namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>One team with its member records.</summary>
public struct TeamReadInfoResponse
{
    public string? result;
    public string? reason;
    public int capacity;
    public TeamData team;
    public List<TeamMemberData>? members;

    public override readonly string ToString() => "TeamReadInfoResponse[result:" + result + ", reason:" + reason + "]";
}
