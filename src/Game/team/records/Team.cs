namespace K3WPlatform.Kinlo;

/// <summary>
/// One team as the team service describes it. Copies share the member map, the black list and the metadata; the
/// default value, with a null id, stands for no team.
/// </summary>
public struct Team
{
    public string? UId { get; set; }

    public string? Name { get; set; }

    /// <summary>Number of the team's badge picture, kept in the metadata under "badgeIndex".</summary>
    public int BadgeIndex { get; set; }

    public string? Description { get; set; }

    /// <summary>The least member level a player needs to join.</summary>
    public int MinLevel { get; set; }

    /// <summary>A player who joins a closed team waits as <see cref="MemberRank.Awaiting"/> until a leader accepts.</summary>
    public bool IsClosed { get; set; }

    public int MaxMemberCount { get; set; }

    public int CurrentMemberCount { get; set; }

    /// <summary>The members by user id; filled only when the team was read with its members.</summary>
    public Dictionary<string, TeamMember>? Members;

    /// <summary>User ids the team bars from joining.</summary>
    public List<string>? BlackList { get; set; }

    public Dictionary<string, string>? MetaData { get; set; }

    public string? Country { get; set; }

    public override readonly string ToString() =>
        $"Team UId:{UId}, Name:{Name}, BadgeIndex:{BadgeIndex}, Description:{Description}, MinLevel:{MinLevel}, IsClosed:{IsClosed}, "
        + $"MaxMemberCount:{MaxMemberCount}, CurrentMemberCount:{CurrentMemberCount}";
}
