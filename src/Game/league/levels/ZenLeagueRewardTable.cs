namespace Game.League;

/// <summary>The coins paid for each final place of a league table.</summary>
public static class ZenLeagueRewardTable
{
    static readonly IReadOnlyDictionary<int, int> rewardTable = new Dictionary<int, int>
    {
        [1] = 700,
        [2] = 450,
        [3] = 250,
        [4] = 100,
        [5] = 100,
        [6] = 100,
        [7] = 100,
        [8] = 100,
        [9] = 100,
        [10] = 100,
    };

    /// <summary>The coins of a 1-based place; 0 for a place that earns none.</summary>
    public static int GetRewardCoin(int onbasedRank) => rewardTable.TryGetValue(onbasedRank, out var coins) ? coins : 0;

    public static int RewardCount() => rewardTable.Count;
}
