namespace K3WModule.BountyTreasure;

/// <summary>How a reward is measured: a count of items, or a span of time.</summary>
public enum ItemType
{
    Count = 0,
    Time = 1,
}
