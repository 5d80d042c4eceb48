namespace K3WPlatform.Store;

/// <summary>How a product is paid: with money through the store, or by an action inside the game.</summary>
public enum ItemType
{
    Cash2Item = 0,
    Action2Item = 1,
}
