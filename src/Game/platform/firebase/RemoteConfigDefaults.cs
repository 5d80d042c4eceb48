namespace Game.Platform;

/// <summary>The remote settings' values until a fetch brings others.</summary>
public static class RemoteConfigDefaults
{
    /// <summary>The daily cap of rewarded videos: -1 is no cap, 0 stops every rewarded video.</summary>
    public const string RewardCapKey = "reward_cap";

    public const int NoRewardCap = -1;

    public static IReadOnlyDictionary<string, string> Values { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [RewardCapKey] = "-1",
    };
}
