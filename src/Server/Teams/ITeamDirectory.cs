namespace Server.Teams;

/// <summary>
/// What the chat and the leaderboard read of the teams: who belongs to which team under which name, who waits to
/// join, each team's public row, and each change the team service has made. The team service keeps the records;
/// readers never change them.
/// </summary>
public interface ITeamDirectory
{
    /// <summary>Raised once a change to a team has been stored, on the thread of the request that made it.</summary>
    event Action<TeamChange>? Changed;

    /// <summary>The team the user belongs to (any rank but a waiting applicant), or null.</summary>
    string? TeamOf(string userId);

    /// <summary>True when the user is a member of the team or waits for its answer to a join request.</summary>
    bool IsMemberOrApplicant(string teamId, string userId);

    /// <summary>The user's place in the team once joined: the name it goes by and whether it leads; null for an applicant or anyone else.</summary>
    JoinedMember? Member(string teamId, string userId);

    /// <summary>Every team, in no particular order.</summary>
    IReadOnlyList<TeamSummary> AllTeams();
}

/// <summary>A team's public row: its members are those who have joined, not the applicants.</summary>
public sealed record TeamSummary(string TeamId, string Name, int BadgeIndex, int MemberCount, int Capacity, string Country, IReadOnlyList<string> MemberIds);

/// <summary>A member of a team as others see it: the name it joined under or took since, and whether it is a leader or co-leader.</summary>
public sealed record JoinedMember(string Name, bool IsLeading);

/// <summary>What happened to a team, with the names as the team knew them at that moment.</summary>
public enum TeamChangeKind
{
    /// <summary>The user joined: by founding the team or joining an open one.</summary>
    Joined,

    /// <summary>The user asked to join a closed team.</summary>
    Asked,

    /// <summary>A leader (the actor) took the waiting user in.</summary>
    Accepted,

    /// <summary>A member left.</summary>
    Left,

    /// <summary>A leader (the actor) put the member out.</summary>
    Kicked,

    /// <summary>The user's request to join ended without an answer from the team: refused, withdrawn, or dropped for another team.</summary>
    RequestEnded,
}

public sealed record TeamChange(TeamChangeKind Kind, string TeamId, string TeamName, string UserId, string UserName, string? ActorId = null, string? ActorName = null);
