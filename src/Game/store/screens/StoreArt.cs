using K3WPlatform.Store;

namespace Game.Store;

/// <summary>The names of the store's pictures in the art folder, and which of a product's items its row shows.</summary>
public static class StoreArt
{
    public const string Background = "store_bg";

    /// <summary>The items a row shows: those of the icon set, the coins first.</summary>
    static readonly string[] ShownItems = ["coin", "hint", "bomb", "shuffle"];

    /// <summary>A product's picture: "store_" followed by its catalogue id.</summary>
    public static string Product(string shopItemId) => "store_" + shopItemId;

    public static string RowBackground(StoreListItemData.BackgroundTheme theme) => theme switch
    {
        StoreListItemData.BackgroundTheme.Gold => "store_row_gold",
        StoreListItemData.BackgroundTheme.Blue => "store_row_blue",
        _ => "store_row_beige",
    };

    public static List<ShopItem.Package> ShownRewards(ShopItem? item) =>
        item is null ? [] : [.. ShownItems.SelectMany(id => item.rewards.Where(r => r.itemId == id))];
}
