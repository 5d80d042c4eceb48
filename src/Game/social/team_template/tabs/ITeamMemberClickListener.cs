using System.Numerics;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Hears a tap on a member of a member table, with where the row stands.</summary>
public interface ITeamMemberClickListener
{
    void OnClickTeamMember(TeamMember member, Vector3 clickPos);
}
