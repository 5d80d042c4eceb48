using System.Globalization;
using Engine;
using Game.Platform;
using K3WPlatform.Store;
using Services.Purchasing;

namespace Game.Store;

/// <summary>
/// The app store's purchasing of the running game: the one the host installed as a runtime service, else the
/// desktop's store, priced and named from the catalogue.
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

    /// <summary>What the desktop's store says after a restore, where a phone's store would show its own screen.</summary>
    public const string RestoredTitle = "Restore";
    public const string NothingRestored = "No purchase has been made on this computer, so there is nothing to restore.";
    public const string RestoredButton = "OK";

    public const string RestoreFailed = "The purchases could not be restored. Please try again later.";

    public static string RestoredMessage(int count) => count switch
    {
        0 => NothingRestored,
        1 => "The purchase made on this computer is restored.",
        _ => string.Format(CultureInfo.InvariantCulture, "The {0} purchases made on this computer are restored.", count),
    };

    /// <summary>
    /// After the player's restore: a phone's store shows a screen of its own for it, the desktop's has none, and the
    /// screen under the restore button looks the same afterwards, so the player is told what came back.
    /// </summary>
    public static void TellRestore(RestoreOutput output)
    {
        if (Purchasing is not DesktopPurchasing store)
            return;
        var message = output.ok ? RestoredMessage(store.OwnedCount) : RestoreFailed;
        Harrowin.NativeInterface.ShowAlert(RestoredTitle, message, RestoredButton, null);
    }

    static DesktopPurchasing MakeDesktopStore()
    {
        var prices = new Dictionary<string, decimal>(StringComparer.Ordinal);
        var items = TollimerInstance.Instance?.shopItems ?? [];
        foreach (var item in items)
        {
            if (decimal.TryParse(item.price, NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
                prices[item.id] = price;
        }

        var store = new DesktopPurchasing(Runtime.Current.Options.DataFolder, prices, StoreListing.Of(items));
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
