using System.Globalization;
using Engine;
using Game.Platform;
using K3WPlatform.Store;
using Services.Purchasing;

namespace Game.Store;

/// <summary>
/// The app store's purchasing of the running game: the one the host installed as a runtime service, else the
/// desktop's store, priced from the catalogue.
/// </summary>
static class StoreServices
{
    /// <summary>The purchasing service of the running game, made on first use.</summary>
    sealed class State
    {
        public readonly object Gate = new();
        public IPurchasing? Purchasing;
    }

    static State S => PerRuntime<State>.Current;

    public static IPurchasing Purchasing
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.Purchasing ??= Runtime.Current.TryService<IPurchasing>() ?? MakeDesktopStore();
        }
    }

    static DesktopPurchasing MakeDesktopStore()
    {
        var prices = new Dictionary<string, decimal>(StringComparer.Ordinal);
        foreach (var item in TollimerInstance.Instance?.shopItems ?? [])
        {
            if (decimal.TryParse(item.price, NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
                prices[item.id] = price;
        }

        var store = new DesktopPurchasing(Runtime.Current.Options.DataFolder, prices);
        // The sheet closes without the app leaving the foreground, so no resume follows that would clear the
        // purchase's recover point: it is cleared here, as the ad placeholders' is.
        store.SheetClosed += static _ =>
        {
            if (PlatformContext.Instance is { } context)
                context.recoverPoint = null;
        };
        return store;
    }

    /// <summary>
    /// Called when a purchase or restore has ended. The desktop's store draws its sheet in the window, so the app never
    /// left the foreground and no resume follows that would clear the recover point the store set: it is cleared here,
    /// or it would swallow the next real resume.
    /// </summary>
    public static void EndOfStoreScreen(string recoverPoint)
    {
        if (Purchasing is DesktopPurchasing && PlatformContext.Instance is { } context && context.recoverPoint == recoverPoint)
            context.recoverPoint = null;
    }
}
