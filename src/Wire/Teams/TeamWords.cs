namespace Wire.Teams;

/// <summary>The words of the team service for a team's type, a member's rank and the way a member goes.</summary>
public static class TeamWords
{
    public const string Open = "Open";
    public const string Private = "Private";

    public const string Leader = "Leader";
    public const string CoLeader = "Co-Leader";
    public const string Member = "Member";
    public const string Awaiting = "Awaiting";

    public const string Leave = "Leave";
    public const string Kick = "Kick";
}
