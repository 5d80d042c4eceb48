/*
 * Describes a team member read from a tree node or a gateway table. Both readers pass the five
 * stored fields to the first constructor; the online flag is set apart from them, and only by the
 * tree reader.
 */
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>One member of a team; a member is online while the tree holds its presence entry.</summary>
public record struct TeamMember
{
    public const string IsLeaderKey = "is_leader";
    public const string WeeklyHeartCountKey = "weekly_heart_count";
    public const string UserIdKey = "user_id";
    public const string UserNameKey = "user_name";
    public const string LevelKey = "level";
    public const string ConnectedKey = "connected";

    /// <summary>
    /// Leaves isOnline false, so a member built from explicit values or a gateway table counts as
    /// offline until the flag is set.
    /// </summary>
    public TeamMember(bool isLeader, int weeklyHeartCount, string? userId, string? userName, int level)
    {
        IsLeader = isLeader;
        WeeklyHeartCount = weeklyHeartCount;
        UserId = userId;
        UserName = userName;
        Level = level;
    }

    /// <summary>
    /// A key without a value gives false, 0 or empty text, while a flag or number stored as another
    /// kind throws.
    /// </summary>
    public TeamMember(ITreeSnapshot snapshot)
        : this(
            snapshot.Child(IsLeaderKey).ToBoolean(),
            snapshot.Child(WeeklyHeartCountKey).ToInt32(),
            snapshot.Child(UserIdKey).ToStr(),
            snapshot.Child(UserNameKey).ToStr(),
            snapshot.Child(LevelKey).ToInt32())
    {
        // Only the entry's presence counts: the tree removes it when the member's connection ends.
        isOnline = snapshot.HasChild(ConnectedKey);
    }

    public TeamMember(TeamProtocol.TeamMember table)
        : this(table.IsLeader, table.WeeklyHeartCount, table.UserId, table.UserName, table.Level)
    {
    }

    public bool IsLeader { get; set; }

    public int WeeklyHeartCount { get; set; }

    public string? UserId { get; set; }

    public string? UserName { get; set; }

    public int Level { get; set; }

#pragma warning disable IDE1006 // Stored team records use this spelling.
    public bool isOnline { get; set; }
#pragma warning restore IDE1006
}
