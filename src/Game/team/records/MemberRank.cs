namespace K3WPlatform.Kinlo;

/// <summary>A player's standing in a team; ranks compare by order, so the numbers matter.</summary>
public enum MemberRank
{
    None = 0,
    Awaiting = 1,
    Member = 2,
    CoLeader = 3,
    Leader = 4,
}
