namespace Game.Store;

/// <summary>One row of the store's list: its size, its background, the product and what its buy button calls.</summary>
public sealed record StoreListItemData(StoreListItemData.SizeType sizeType, StoreListItemData.BackgroundTheme bgTheme, string shopItemId, Action<string> buyBtnCallback)
{
    /// <summary>Big rows carry bundles, small rows coin packs.</summary>
    public enum SizeType
    {
        Big = 0,
        Small = 1,
    }

    public enum BackgroundTheme
    {
        Gold = 0,
        Blue = 1,
        Beige = 2,
    }
}
