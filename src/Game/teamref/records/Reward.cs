using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>A reward that waits in a player's user record until the player takes it.</summary>
public record struct Reward(RewardType RewardType, int RewardCount, long ReceiveTime, string? Sender)
{
    public const string TypeKey = "type";
    public const string CountKey = "count";
    public const string ReceiveTimeKey = "receive_time";
    public const string SenderKey = "sender";

    public Reward(ITreeSnapshot snapshot)
        : this(
            (RewardType)snapshot.Child(TypeKey).ToInt32(),
            snapshot.Child(CountKey).ToInt32(),
            snapshot.Child(ReceiveTimeKey).ToInt64(),
            snapshot.Child(SenderKey).ToStr())
    {
    }
}
