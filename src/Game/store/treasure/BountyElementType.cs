namespace K3WModule.BountyTreasure;

/// <summary>What a step shows: one item, or a chest of several rewards.</summary>
public enum BountyElementType
{
    Item = 0,
    Box = 1,
}
