using K3WPlatform.CommonDB;

namespace K3WPlatform.Kinlo;

/// <summary>One member of a team, with the member's scores and shared values; the default value stands for no member.</summary>
public struct TeamMember
{
    /// <summary>Lives this member has sent to team mates, kept in the metadata under "helpCount".</summary>
    public int HelpCount { get; set; }

    public string? UserId { get; set; }

    public string? UserName { get; set; }

    /// <summary>The first score, compared with <see cref="Team.MinLevel"/>.</summary>
    public int Level { get; set; }

    /// <summary>The second score.</summary>
    public int Crown { get; set; }

    public string? TeamId { get; set; }

    public MemberRank Rank { get; set; }

    /// <summary>Teams where this player's join request waits.</summary>
    public List<string>? PendingTeamList { get; set; }

    public Dictionary<string, string>? MetaData { get; set; }

    /// <summary>The member's shared values; only the team client fills them.</summary>
    public CommonDBData? Common { get; internal set; }
}
