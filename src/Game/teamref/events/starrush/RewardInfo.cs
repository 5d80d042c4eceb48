namespace K3WModule.TeamRef;

/// <summary>One star rush reward, as the host's data source names it for the server's reward index.</summary>
public sealed class RewardInfo(RewardInfo.RewardType type, int count)
{
    /// <summary>What a star rush reward pays.</summary>
    public enum RewardType
    {
        Coin = 0,
        Hammer = 1,
    }

#pragma warning disable CA1051, IDE1006 // The host reads the reward's two plain fields by these names.
    public RewardType type = type;
    public int count = count;
#pragma warning restore CA1051, IDE1006
}
