namespace K3WPlatform.Store;

/// <summary>The kind of a product's price.</summary>
public enum PriceType
{
    Cash = 0,
    Action = 1,
}
