using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The store's pictures and texts by row: each background theme's three plates, each bundle's picture, badge, sale
/// text and name, and each coin pack's heap. Offers outside the store show a product's picture by its id.
/// </summary>
public static class StoreArt
{
    public const string Background = "store_bg";

    /// <summary>The ribbon across the picture of a bundle that is sold only once.</summary>
    public const string OneChanceRibbon = "ribbon_onechance";

    /// <summary>The only bundle sold once and for all.</summary>
    public const string OneChanceBundle = "beginner_bundle1";

    /// <summary>The items a popup shows: those of the icon set, the coins first.</summary>
    static readonly string[] ShownItems = ["coin", "hint", "bomb", "shuffle"];

    /// <summary>A bundle row's three boosters, in the order of its item counts.</summary>
    public static readonly IReadOnlyList<string> RowItems = ["hint", "bomb", "shuffle"];

    /// <summary>A background theme's plates: the row's, its rewards' and each item's.</summary>
    public sealed record Theme(string Main, string Reward, string Item);

    /// <summary>What a bundle's row shows besides the catalogue's counts and price.</summary>
    public sealed record Bundle(string Icon, string? Badge, string? Sale, string Name);

    static readonly Dictionary<StoreListItemData.BackgroundTheme, Theme> Themes = new()
    {
        [StoreListItemData.BackgroundTheme.Gold] = new("bg_storebundle_gold", "bg_contents_storebundle_gold", "bg_storebundle_item_bg_gold"),
        [StoreListItemData.BackgroundTheme.Blue] = new("bg_storebundle_blue", "bg_contents_storebundle_blue", "bg_storebundle_item_bg_blue"),
        [StoreListItemData.BackgroundTheme.Beige] = new("bg_storebundle_basic", "bg_contents_storebundle_basic", "bg_storebundle_item_bg_basic"),
    };

    public static readonly IReadOnlyDictionary<string, Bundle> Bundles = new Dictionary<string, Bundle>(StringComparer.Ordinal)
    {
        ["beginner_bundle1"] = new("img_beginnerbundle", "badge_off_new", "52%\nOff", "Beginner Bundle"),
        ["newweekendbundle"] = new("img_weeklybundle", "badge_off_new", "40%\nOff", "Weekend Bundle"),
        ["serenitybundle"] = new("img_serenitybundle", null, null, "Serenity Bundle"),
        ["calmbundle"] = new("img_calmbundle", null, null, "Calm Bundle"),
        // Stored art uses this spelling.
        ["relaxbundle"] = new("img_relexbundle", "badge_mostpopular", null, "Relax Bundle"),
        ["spiritbundle"] = new("img_spiritbundle", null, null, "Spirit Bundle"),
        ["zenbundle"] = new("img_zenbundle", null, null, "Zen Bundle"),
        ["masterbundle"] = new("img_masterbundle", "badge_bestvalue", null, "Master Bundle"),
    };

    public static readonly IReadOnlyDictionary<string, string> CoinPacks = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["200coins"] = "coin_store_01",
        ["600coins"] = "coin_store_01",
        ["1300coins"] = "coin_store_02",
        ["2700coins"] = "coin_store_02",
        ["5500coins"] = "coin_store_03",
        ["12000coins"] = "coin_store_03",
    };

    public static Theme ThemeOf(StoreListItemData.BackgroundTheme theme) => Themes[theme];

    /// <summary>A product's picture in the offer popups: "store_" followed by its catalogue id.</summary>
    public static string Product(string shopItemId) => "store_" + shopItemId;

    /// <summary>The picture of a row's product: its bundle's or its coin pack's, else the offer picture.</summary>
    public static string RowIcon(string shopItemId) =>
        Bundles.TryGetValue(shopItemId, out var bundle) ? bundle.Icon : CoinPacks.TryGetValue(shopItemId, out var coins) ? coins : Product(shopItemId);

    public static List<ShopItem.Package> ShownRewards(ShopItem? item) =>
        item is null ? [] : [.. ShownItems.SelectMany(id => item.rewards.Where(r => r.itemId == id))];
}
