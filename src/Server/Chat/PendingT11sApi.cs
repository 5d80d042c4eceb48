using Server.Teams;

namespace Server.Chat;

/// <summary>Stands for the team store until the team service lands: it knows no teams, so every room stays shut.</summary>
sealed class PendingTeamDirectory : ITeamDirectory
{
    public string? TeamOf(string userId) => null;

    public bool IsMemberOrApplicant(string teamId, string userId) => false;

    public IReadOnlyList<TeamSummary> AllTeams() => [];
}
