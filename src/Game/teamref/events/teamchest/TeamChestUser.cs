using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>One member's stars on the team's chest.</summary>
public sealed class TeamChestUser
{
    public const string UserIdKey = "user_id";
    public const string StarCountKey = "star_count";

    public TeamChestUser(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        UserId = snapshot.Child(UserIdKey).ToStr();
        StarCount = snapshot.Child(StarCountKey).ToInt32();
    }

    public string? UserId { get; set; }

    public int StarCount { get; set; }

    /// <summary>Takes one child of the member's node, or each child of a larger node in turn.</summary>
    public void Update(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        switch (snapshot.Key)
        {
            case UserIdKey:
                UserId = snapshot.ToStr();
                break;
            case StarCountKey:
                StarCount = snapshot.ToInt32();
                break;
            default:
                foreach (var child in snapshot.Children)
                    Update(child);
                break;
        }
    }
}
