using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>A team's chest of one period, as the team database holds it: its goal, its total and each member's stars.</summary>
public sealed class TeamChest
{
    public const string UIdKey = "uid";
    public const string LevelKey = "curr_chest_level";
    public const string TargetStarCountKey = "target_star_count";
    public const string TotalStarCountKey = "total_star_count";
    public const string MembersKey = "members";

    public string? UId { get; private set; }

    public int Level { get; private set; }

    public int TargetStarCount { get; private set; }

    public int CurrStarCount { get; private set; }

    public Dictionary<string, TeamChestUser> Users { get; private set; } = new(StringComparer.Ordinal);

    public bool HasData() => !string.IsNullOrWhiteSpace(UId);

    public bool IsOpenableChest() => HasData() && CurrStarCount >= TargetStarCount;

    public void Clear()
    {
        UId = null;
        Level = 0;
        TargetStarCount = 0;
        CurrStarCount = 0;
        Users.Clear();
    }

    /// <summary>Takes one child of the chest's node, or each child of a larger node in turn; the members come as a whole.</summary>
    public void Update(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        switch (snapshot.Key)
        {
            case UIdKey:
                UId = snapshot.ToStr();
                break;
            case LevelKey:
                Level = snapshot.ToInt32();
                break;
            case TargetStarCountKey:
                TargetStarCount = snapshot.ToInt32();
                break;
            case TotalStarCountKey:
                CurrStarCount = snapshot.ToInt32();
                break;
            case MembersKey:
                Users.Clear();
                foreach (var child in snapshot.Children)
                {
                    var user = new TeamChestUser(child);
                    if (user.UserId is { } id)
                        Users[id] = user;
                }

                break;
            default:
                foreach (var child in snapshot.Children)
                    Update(child);
                break;
        }
    }
}
