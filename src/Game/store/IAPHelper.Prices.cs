/*
 * Brings store data into the game's catalogue and sends the player out to store pages. Price texts
 * go from each store product's metadata through PriceText into the shop item with the same id,
 * with special handling for Windows and for Amazon subscriptions. Links are built per store and
 * all leave through Open, which does nothing for a null link. Prices and subscription details need
 * the controller that OnInitialized stores; before that, the price update returns false and the
 * subscription reads return null or an empty list. The remaining methods change catalogue items or
 * the wallet directly, without asking the store.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Platform;
using K3WPlatform.Core;
using Services.Purchasing;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Store;

/// <summary>The store's prices in the player's currency, links to the app's store pages, and catalogue switches.</summary>
public sealed partial class IAPHelper
{
    const string AppleStoreWeb = "https://apps.apple.com";
    const string AppleStoreApp = "itms-apps://search.itunes.apple.com";

    /// <summary>Copies the store's price texts into the catalogue and the price cache; true when every product was handled.</summary>
    public bool UpdateServerPrices()
    {
        try
        {
            // Throwing here rather than returning keeps one failure path: the catch below logs the
            // reason and returns false.
            var controller = S.Controller ?? throw new StoreException(Reason.Uninitialized);
            foreach (var product in controller.All)
            {
                // One store product without a catalogue item ends the whole loop, so the products
                // after it keep the price they had.
                var shopItem = TollimerInstance.Instance?.GetShopItemByID(product.Definition.Id)
                    ?? throw new StoreException("no shop item for the store product " + product.Definition.Id);
                var useSymbol = symbolSupportIsoTable.Contains(product.Metadata.IsoCurrencyCode);
                var text = PriceText(product, useSymbol);
                shopItem.SetServerPrice(text);
                // A zero amount would make PriceText write a price of 0 after the code, so the
                // figure is taken from the store's text instead. Only capitals, digits, dots,
                // commas, whitespace and plus signs survive: for SEK, "kr49,00" becomes "49,00"
                // and is stored as "SEK 49,00".
                if (ApplicationUtil.IsWindowsStore && product.Metadata.LocalizedPrice == 0 && !useSymbol)
                {
                    var stripped = Regex.Replace(product.Metadata.LocalizedPriceString.Trim(), "[^A-Z0-9.,\\s+]", "");
                    shopItem.SetServerPrice(product.Metadata.IsoCurrencyCode + " " + stripped);
                    continue;
                }

                // Replaces the parent's own text set above with its single child's, which is what
                // gets charged; useSymbol still comes from the parent's currency. Without exactly
                // one child, the text set above remains.
                if (ApplicationUtil.IsRuntimeAmazonStore && shopItem.productType == ProductType.Subscription)
                    AmazonStoreSupport.UpdateServerPrice(shopItem, controller, useSymbol, null);
            }

            return true;
        }
#pragma warning disable CA1031 // The prices set before a failure stay; the caller does not flush.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.UpdateServerPrices::exception.Message: " + e.Message);
            return false;
        }
    }

    /// <summary>The store's own text for the 16 currencies with a known sign, else the code, a blank and the amount.</summary>
    internal static string PriceText(Product product, bool useSymbol) =>
        useSymbol
            ? product.Metadata.LocalizedPriceString
            : string.Format(CultureInfo.CurrentCulture, "{0} {1}", product.Metadata.IsoCurrencyCode, product.Metadata.LocalizedPrice);

    /// <summary>
    /// Opens an app's page in the running store. A given storeParam replaces the game's own id on
    /// Apple and Google only; Amazon uses the bundle identifier and Windows the configured store
    /// key. reviewPage changes the link on Apple and Windows and has no effect on the other two. On
    /// any other store the link stays null and nothing opens.
    /// </summary>
    public void OpenStore(string? storeParam, bool reviewPage)
    {
        Debugger.Verbose("IAPHelper.OpenStore");
        var bundle = Harrowin.NativeInterface.GetBundleIdentifier();
        var storeKey = PlatformContext.ConfigurationTable.storekey ?? "";
        string? url = null;
        if (ApplicationUtil.IsRuntimeAppleStore)
            url = AppleStoreWeb + "/app/id" + Uri.EscapeDataString(storeParam ?? storeKey) + (reviewPage ? "?mt=8&action=write-review" : "?mt=8");
        else if (ApplicationUtil.IsRuntimeGoogleStore)
            url = "market://details?id=" + Uri.EscapeDataString(storeParam ?? bundle);
        else if (ApplicationUtil.IsRuntimeAmazonStore)
            url = "amzn://apps/android?p=" + Uri.EscapeDataString(bundle);
        else if (ApplicationUtil.IsRuntimeWindowsStore)
            url = "ms-windows-store://" + (reviewPage ? "review" : "pdp") + "/?ProductId=" + Uri.EscapeDataString(storeKey);
        Open(url);
    }

    /// <summary>Opens a search of the app store; the keyword is escaped, so it cannot change the link.</summary>
    public void SearchStore(string? keyword)
    {
        if (string.IsNullOrEmpty(keyword))
        {
            Debugger.Assert(false, "IAPHelper.SearchStore - keywork is null");
            return;
        }

        Debugger.Verbose("IAPHelper.SearchStore: " + keyword);
        Open(SearchUrl(keyword));
    }

    /// <summary>The store's search link for the keyword, escaped; null on a store without one.</summary>
    internal static string? SearchUrl(string keyword)
    {
        // Escaping turns characters such as a blank or "&" into percent codes, so "a&b" becomes
        // "a%26b" and stays one query value.
        var term = Uri.EscapeDataString(keyword);
        if (ApplicationUtil.IsAppleStore)
            return AppleStoreApp + "/WebObjects/MZSearch.woa/wa/search?media=software&submit=media&term=" + term;
        if (ApplicationUtil.IsGoogleStore)
            return "market://search?c=apps&q=" + term;
        return null;
    }

    /// <summary>
    /// Opens a store link. A link the device cannot open sets no recover point: nothing leaves the foreground, and a
    /// point left set would swallow the next real resume. The player is told instead, so that the tap is answered.
    /// </summary>
    static void Open(string? url)
    {
        if (url is null)
            return;
        if (!Harrowin.NativeInterface.CanOpenURL(url))
        {
            Debugger.Verbose("IAPHelper.Open: the device cannot open " + url);
            Harrowin.NativeInterface.ShowAlert(PlatformServices.NoStoreTitle, PlatformServices.NoStoreMessage, PlatformServices.NoStoreButton, null);
            return;
        }

        // The point has to be set before the link opens, because opening it takes the game out of
        // the foreground.
        Harrowin.Platform.SetRecoverPoint("tollimer");
        Harrowin.NativeInterface.OpenURL(url);
    }

    /// <summary>Details of a subscription product from the store, for its first product with that id; null when it has none.</summary>
    public SubscriptionInfo? GetSubscriptionInfoById(string id)
    {
        Debugger.Verbose("IAPHelper.GetSubscriptionInfoById::id : " + id);
        if (!IsInitialized)
        {
            Debugger.Verbose("IAPHelper.GetSubscriptionInfoById - IAPHelper.Instance hasn't initialized");
            return null;
        }

        try
        {
            var controller = S.Controller;
            var product = controller?.All.FirstOrDefault(p => p.Definition.Id == id);
            // Null means "nothing known", not "expired": RestoreSubscriptionType leaves the wallet
            // alone on null but empties the item on an expired answer, so the two must stay
            // distinct.
            if (product is null || controller!.SubscriptionOf(product) is not { } details)
                return null;
            return new SubscriptionInfo(id, details.IsExpired, details.RemainingTime);
        }
#pragma warning disable CA1031 // A store that fails to read a subscription tells nothing of it.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("IAPHelper.GetSubscriptionInfoById::exception: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Lists the subscriptions that have a receipt and whose details the store can read, expired
    /// ones included. Each is looked up again by id, so one that fails to read is left out without
    /// stopping the others. The result is empty, never null, before initialization.
    /// </summary>
    public List<SubscriptionInfo> GetSubscriptionInfoList()
    {
        Debugger.Verbose("IAPHelper.GetSubscriptionInfoList");
        if (!IsInitialized)
        {
            Debugger.Verbose("IAPHelper.GetSubscriptionInfoList - IAPHelper.Instance hasn't initialized");
            return [];
        }

        var list = new List<SubscriptionInfo>();
        foreach (var product in S.Controller?.All ?? [])
        {
            if (product.Definition.Type == ProductType.Subscription && product.HasReceipt && GetSubscriptionInfoById(product.Definition.Id) is { } info)
                list.Add(info);
        }

        return list;
    }

    /// <summary>
    /// Switches off the catalogue's Cash2Item entries by their enabled flag; the wallet and the
    /// store are not touched, and without a catalogue nothing happens.
    /// </summary>
    public static void DisableCashPurchase()
    {
        Debugger.Verbose("IAPHelper.DisableCashPurchase::");
        foreach (var item in TollimerInstance.Instance?.shopItems ?? [])
        {
            if (item.type == ItemType.Cash2Item)
                item.enabled = false;
        }
    }

    public static void DisableShopItemByPriceID(string priceId)
    {
        Debugger.Verbose("IAPHelper.DisableShopItemByPriceID::priceID: " + priceId);
        Debugger.Assert(!string.IsNullOrEmpty(priceId), "IAPHelper.DisableShopItemByPriceID priceId is null or empty");
        // An empty id skips the lookup and ends as a null item, so both asserts report it and the
        // assignment below does nothing.
        var item = string.IsNullOrEmpty(priceId) ? null : TollimerInstance.Instance?.GetShopItemByPriceID(priceId);
        Debugger.Assert(item is not null, "IAPHelper.DisableShopItemByPriceID shop item is null - priceId: " + priceId);
        item?.enabled = false;
    }

    /// <summary>
    /// The argument is matched against product ids, not price ids. An unknown id, or a missing
    /// catalogue, is asserted and returns before the wallet is touched.
    /// </summary>
    public static void Refund(string priceId)
    {
        var item = TollimerInstance.Instance?.GetShopItemByProductID(priceId);
        if (item is null)
        {
            Debugger.Assert(false, "IAPHelper.Refund::sitem is null - productId: " + priceId);
            return;
        }

        Wallet.Refund(item);
    }
}
