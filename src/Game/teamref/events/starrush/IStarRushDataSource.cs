namespace K3WModule.TeamRef;

/// <summary>What the host knows for the star rush: the reward behind each of the server's reward indices.</summary>
public interface IStarRushDataSource
{
    RewardInfo GetRewardInfo(int rewardIndex);
}
