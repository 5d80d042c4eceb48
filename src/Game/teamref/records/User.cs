/*
 * Keeps one player's directory record, with the rewards that wait for the player. It is filled
 * from plain values, a gateway reply or a tree node; these ways meet in the six-field constructor,
 * after which the two readers put in their own reward map. Update then folds tree changes into the
 * record, matching on the node's key. It changes the instance it is called on and also returns a
 * copy, so a call on a temporary copy counts only through its return value.
 */
using K3WModule.TeamRef.TeamProtocol;
using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>A player's entry in the user directory; the empty record stands for no user.</summary>
public record struct User
{
    public const string NameKey = "name";
    public const string UIdKey = "uid";
    public const string TeamIdKey = "team_id";
    public const string PendingTeamIdKey = "pending_team_id";
    public const string JoinRewardedKey = "join_rewarded";
    public const string NameChangeCountKey = "name_change_count";
    public const string RewardsKey = "rewards";

    public User(string? name, string? uid)
        : this(name, uid, "", "", false, 0)
    {
    }

    public User(string? name, string? uid, string? teamId, string? pendingTeamId, bool isFirstJoinRewarded, int nameChangeCount)
    {
        Name = name;
        UId = uid;
        TeamId = teamId;
        PendingTeamId = pendingTeamId;
        IsFirstJoinRewarded = isFirstJoinRewarded;
        NameChangeCount = nameChangeCount;
        Rewards = new Dictionary<string, Reward>(StringComparer.Ordinal);
    }

    /// <summary>The record the gateway answered; unlike the tree's, its rewards of no kind are kept.</summary>
    public User(GetUserResp resp)
        : this(resp.Name, resp.UId, resp.TeamId, resp.PendingTeamId, resp.IsFirstJoinRewarded, resp.NameChangeCount)
    {
        var rewards = new Dictionary<string, Reward>(StringComparer.Ordinal);
        for (var i = 0; i < resp.RewardsLength; i++)
        {
            var reward = resp.Rewards(i)!.Value;
            // A dictionary refuses a null key, so a reward without an id goes under the empty one.
            // The indexer lets the last of two equal ids win, where ReadRewards keeps the first.
            rewards[reward.UId ?? ""] = new Reward((RewardType)reward.Type, reward.Count, reward.ReceiveTime, reward.Sender);
        }

        Rewards = rewards;
    }

    public User(ITreeSnapshot snapshot)
        : this(
            snapshot.Child(NameKey).ToStr(),
            snapshot.Child(UIdKey).ToStr(),
            snapshot.Child(TeamIdKey).ToStr(),
            snapshot.Child(PendingTeamIdKey).ToStr(),
            snapshot.Child(JoinRewardedKey).ToBoolean(),
            snapshot.Child(NameChangeCountKey).ToInt32())
    {
        Rewards = ReadRewards(snapshot.Child(RewardsKey));
    }

    public string? Name { get; set; }

    public string? UId { get; set; }

    public string? TeamId { get; set; }

    public string? PendingTeamId { get; set; }

    public bool IsFirstJoinRewarded { get; set; }

    public int NameChangeCount { get; set; }

    /// <summary>The waiting rewards by reward id; none in the empty record.</summary>
    public Dictionary<string, Reward>? Rewards { get; set; }

    /// <summary>Takes in one changed child of the user's node, or, for a key it does not know, each of its children.</summary>
    public User Update(ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        switch (snapshot.Key)
        {
            case NameKey:
                Name = snapshot.ToStr();
                break;
            case UIdKey:
                UId = snapshot.ToStr();
                break;
            case TeamIdKey:
                TeamId = snapshot.ToStr();
                break;
            case PendingTeamIdKey:
                PendingTeamId = snapshot.ToStr();
                break;
            case JoinRewardedKey:
                IsFirstJoinRewarded = snapshot.ToBoolean();
                break;
            case NameChangeCountKey:
                NameChangeCount = snapshot.ToInt32();
                break;
            case RewardsKey:
                // Swaps in a new map, so copies of the record that hold the old one do not change,
                // and rewards absent from the node disappear.
                Rewards = ReadRewards(snapshot);
                break;
            default:
                // Each child runs through the same switch, so a whole user node changes the fields
                // it has children for and leaves the rest. The changes land one at a time: a child
                // of the wrong kind throws, and those applied before it remain.
                foreach (var child in snapshot.Children)
                    this = Update(child);
                break;
        }

        return this;
    }

    /// <summary>The rewards under a "rewards" node; an entry of no kind is not a reward.</summary>
    static Dictionary<string, Reward> ReadRewards(ITreeSnapshot rewards)
    {
        var map = new Dictionary<string, Reward>(StringComparer.Ordinal);
        foreach (var child in rewards.Children)
        {
            var reward = new Reward(child);
            // A missing type reads as 0, which is None, so the entry is dropped; an unlisted type
            // such as 7 is kept. The child's key serves as the reward id.
            if (reward.RewardType != RewardType.None)
                map.TryAdd(child.Key ?? "", reward);
        }

        return map;
    }
}
