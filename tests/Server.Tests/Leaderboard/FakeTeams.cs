/*
 * Answers the leaderboard's questions about teams from a plain list that the test fills through
 * Add. TeamOf returns the first team that has the user, so a test should put a user in one team
 * only.
 */
using Server.Teams;

namespace Server.Tests.Leaderboard;

/// <summary>Teams as the test sets them: each with its members, none waiting.</summary>
sealed class FakeTeams : ITeamDirectory
{
    public readonly List<TeamSummary> Teams = [];

    /// <summary>
    /// Subscribers are dropped and nothing is raised, so a change to Teams shows up only when the
    /// list is next read.
    /// </summary>
    public event Action<TeamChange>? Changed
    {
        add { }
        remove { }
    }

    public FakeTeams Add(string teamId, string name, int badge, string country, params string[] members)
    {
        // The member count is taken from the list itself, so the two agree.
        Teams.Add(new TeamSummary(teamId, name, badge, members.Length, 30, country, members));
        return this;
    }

    public string? TeamOf(string userId) => Teams.FirstOrDefault(t => t.MemberIds.Contains(userId))?.TeamId;

    public bool IsMemberOrApplicant(string teamId, string userId) => Teams.Any(t => t.TeamId == teamId && t.MemberIds.Contains(userId));

    public JoinedMember? Member(string teamId, string userId) => IsMemberOrApplicant(teamId, userId) ? new JoinedMember(userId, false) : null;

    public IReadOnlyList<TeamSummary> AllTeams() => Teams;
}
