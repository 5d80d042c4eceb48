using Server.Teams;

namespace Server.Leaderboard;

/// <summary>The teams as the leaderboard sees them while no team service runs: nobody is in a team.</summary>
public sealed class PendingTeamDirectory : ITeamDirectory
{
    public string? TeamOf(string userId) => null;

    public bool IsMemberOrApplicant(string teamId, string userId) => false;

    public IReadOnlyList<TeamSummary> AllTeams() => [];
}
