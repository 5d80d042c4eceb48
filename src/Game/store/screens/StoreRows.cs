using Game.App;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The store's products and their order: the special bundles while they are on offer, then the standard bundles
/// and the coin packs, ordered by the list shown and by whether the player has paid.
/// </summary>
public static class StoreRows
{
    public const string Beginner = "beginner_bundle1";
    public const string Weekend = "newweekendbundle";

    static readonly string[] ShortBundles = ["relaxbundle", "masterbundle", "serenitybundle", "calmbundle", "spiritbundle", "zenbundle"];
    static readonly string[] ShortCoins = ["600coins", "1300coins", "2700coins", "5500coins", "12000coins", "200coins"];
    static readonly string[] NewPlayerBundles = ["serenitybundle", "calmbundle", "relaxbundle", "spiritbundle", "zenbundle", "masterbundle"];
    static readonly string[] NewPlayerCoins = ["200coins", "600coins", "1300coins", "2700coins", "5500coins", "12000coins"];
    static readonly string[] PayerBundles = ["masterbundle", "zenbundle", "spiritbundle", "relaxbundle", "calmbundle", "serenitybundle"];
    static readonly string[] PayerCoins = ["12000coins", "5500coins", "2700coins", "1300coins", "600coins", "200coins"];

    /// <summary>The rows in order, each calling <paramref name="buy"/>; the offers and the payer flag are read now.</summary>
    public static List<StoreListItemData> Build(bool fullList, Action<string> buy) =>
        Build(fullList, Tollimer.IsRich, Wallet.GetItemCount(Beginner) > 0, CommonFunc.IsTodayWeekend(), buy);

    public static List<StoreListItemData> Build(bool fullList, bool payer, bool beginnerBought, bool weekend, Action<string> buy)
    {
        var rows = new List<StoreListItemData>();
        if (!beginnerBought)
            rows.Add(new(StoreListItemData.SizeType.Big, StoreListItemData.BackgroundTheme.Gold, Beginner, buy));
        if (weekend)
            rows.Add(new(StoreListItemData.SizeType.Big, StoreListItemData.BackgroundTheme.Blue, Weekend, buy));
        var (bundles, coins) = !fullList ? (ShortBundles, ShortCoins) : payer ? (PayerBundles, PayerCoins) : (NewPlayerBundles, NewPlayerCoins);
        foreach (var id in bundles)
            rows.Add(new(StoreListItemData.SizeType.Big, StoreListItemData.BackgroundTheme.Beige, id, buy));
        foreach (var id in coins)
            rows.Add(new(StoreListItemData.SizeType.Small, StoreListItemData.BackgroundTheme.Beige, id, buy));
        return rows;
    }
}
