namespace Server.Teams;

/// <summary>
/// What the chat and the leaderboard read of the teams: who belongs to which team, who waits to join, and each team's
/// public row. The team service keeps the records; readers never change them.
/// </summary>
public interface ITeamDirectory
{
    /// <summary>The team the user belongs to (any rank but a waiting applicant), or null.</summary>
    string? TeamOf(string userId);

    /// <summary>True when the user is a member of the team or waits for its answer to a join request.</summary>
    bool IsMemberOrApplicant(string teamId, string userId);

    /// <summary>Every team, in no particular order.</summary>
    IReadOnlyList<TeamSummary> AllTeams();
}

/// <summary>A team's public row: its members are those who have joined, not the applicants.</summary>
public sealed record TeamSummary(string TeamId, string Name, int BadgeIndex, int MemberCount, int Capacity, string Country, IReadOnlyList<string> MemberIds);
