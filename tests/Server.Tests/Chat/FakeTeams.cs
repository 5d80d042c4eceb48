using Server.Teams;

namespace Server.Tests.Chat;

/// <summary>
/// A team directory the test fills: each team's members, the first of them its leader, and applicants, known by their
/// ids as their names unless named.
/// </summary>
sealed class FakeTeams : ITeamDirectory
{
    readonly object _gate = new();
    readonly Dictionary<string, (HashSet<string> Members, HashSet<string> Applicants)> _teams = [];
    readonly Dictionary<string, string> _names = [];

    public event Action<TeamChange>? Changed;

    public FakeTeams Team(string teamId, string[] members, params string[] applicants)
    {
        lock (_gate)
            _teams[teamId] = ([.. members], [.. applicants]);
        return this;
    }

    public FakeTeams Name(string userId, string name)
    {
        lock (_gate)
            _names[userId] = name;
        return this;
    }

    /// <summary>The user leaves the team, as after a leave or a kick.</summary>
    public void Remove(string teamId, string userId)
    {
        lock (_gate)
        {
            _teams[teamId].Members.Remove(userId);
            _teams[teamId].Applicants.Remove(userId);
        }
    }

    /// <summary>Tells the chat of a change, as the team service does once it has stored one.</summary>
    public void Tell(TeamChange change) => Changed?.Invoke(change);

    public string? TeamOf(string userId)
    {
        lock (_gate)
            return _teams.FirstOrDefault(t => t.Value.Members.Contains(userId)).Key;
    }

    public bool IsMemberOrApplicant(string teamId, string userId)
    {
        lock (_gate)
            return _teams.TryGetValue(teamId, out var team) && (team.Members.Contains(userId) || team.Applicants.Contains(userId));
    }

    /// <summary>The first member of a team is its leader.</summary>
    public JoinedMember? Member(string teamId, string userId)
    {
        lock (_gate)
        {
            return _teams.TryGetValue(teamId, out var team) && team.Members.Contains(userId)
                ? new JoinedMember(_names.GetValueOrDefault(userId, userId), team.Members.First() == userId)
                : null;
        }
    }

    public IReadOnlyList<TeamSummary> AllTeams() => [];
}
