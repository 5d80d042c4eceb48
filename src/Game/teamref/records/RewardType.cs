namespace K3WModule.TeamRef;

/// <summary>What a reward waiting in a user record gives.</summary>
public enum RewardType
{
    None = 0,
    heart = 1,
    Coin = 2,
}
