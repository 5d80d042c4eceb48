using Wire.Teams;

namespace Server.Teams;

/// <summary>A player's place in a team as the store keeps it: a member of some rank, or an applicant who waits.</summary>
public sealed record MemberRow(
    long RowId,
    string TeamId,
    string UserId,
    string Name,
    string Rank,
    int Score1,
    int Score2,
    Dictionary<string, string> MetaData,
    long Created,
    long Updated)
{
    public bool IsAwaiting => Rank == TeamWords.Awaiting;

    /// <summary>Who may change the team, accept and kick.</summary>
    public bool IsLeading => Rank is TeamWords.Leader or TeamWords.CoLeader;
}
