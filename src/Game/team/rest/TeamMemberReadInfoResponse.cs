/*
 * Carries the raw member record, which GetMyTeamMemberInfoAsync converts only when result equals
 * the success word.
 */
namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The caller's own member record.</summary>
public struct TeamMemberReadInfoResponse
{
    public string? result;
    public string? reason;
    public TeamMemberData member;

    public override readonly string ToString() => "TeamMemberReadInfoResponse[result:" + result + ", reason:" + reason + "]";
}
