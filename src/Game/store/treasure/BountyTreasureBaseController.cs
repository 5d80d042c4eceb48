using Engine;
using K3WModule.Core;

namespace K3WModule.BountyTreasure;

/// <summary>
/// The state of a weekly reward ladder: when the run started and how many steps were claimed since, kept in the
/// preference store, and which step comes next. The game's controller says when the ladder is open and ends.
/// </summary>
public abstract class BountyTreasureBaseController<T> where T : BountyTreasureBaseController<T>, new()
{
    public const string StartTimeKey = "BOUNTY_TREASURE_START_TIME";
    public const string RewardGetCountKey = "BOUNTY_TREASURE_REWARD_GET_COUNT";

    static readonly DateTimePrefs _startTime = new(StartTimeKey, DateTime.MinValue);
    static readonly IntPrefs _rewardGetCount = new(RewardGetCountKey);

    /// <summary>The one controller of the running game.</summary>
    public static T Instance => Runtime.Current.Service<T>();

    public abstract IBountyTreasureData Data { get; }

    public abstract bool IsAvailable { get; }

    public abstract DateTime GetEndTime();

    public virtual DateTime StartTime
    {
        get => _startTime.Get();
        set => _startTime.Set(value);
    }

    public virtual int RewardGetCount
    {
        get => _rewardGetCount.Get(0);
        set => _rewardGetCount.Set(value);
    }

    public virtual void AddRewardGetCount() => RewardGetCount++;

    public virtual bool IsNeedReset => IsAvailable && GetEndTime() < CurrentTime;

    public virtual bool UseServerTime => K3WModule.Network.GlobalNetworkChecker.IsReachable;

    public virtual DateTime CurrentTime => BountyTreasureUtility.GetCurrentTime(UseServerTime);

    public virtual void ResetEvent()
    {
        RewardGetCount = 0;
        StartTime = CurrentTime;
    }

    /// <summary>The step at <paramref name="index"/>, counted round the table.</summary>
    public virtual IBountyTreasureRewardItem GetRewardInfo(int index)
    {
        var steps = Data.RewardInfo;
        var n = steps.Count;
        return steps[((index % n) + n) % n];
    }

    /// <summary>The next step to claim.</summary>
    public IBountyTreasureRewardItem GetNextRewardItemInfo() => GetRewardInfo(RewardGetCount);
}
