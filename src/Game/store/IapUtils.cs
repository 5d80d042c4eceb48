using Engine;
using Game.Platform;

namespace K3WPlatform.Store;

/// <summary>The store module's small helpers: the store's name, reasons by name and the polling wait.</summary>
public static class IapUtils
{
    /// <summary>The purchasing service's name of the build's store; empty for a store it does not know.</summary>
    public static string GetIapStoreName() => PlatformContext.storeType switch
    {
        StoreType.GoogleStore => "GooglePlay",
        StoreType.AmazonStore => "AmazonApps",
        StoreType.AppleStore => "AppleAppStore",
        StoreType.WindowsStore => "WinRT",
        _ => "",
    };

    /// <summary>The reason of that name, ignoring case; <see cref="Reason.Unknown"/> for any other text.</summary>
    public static Reason Str2Reason(string? str)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(str), "IapUtils.Str2Reason str instance is null or empty");
        return Enum.TryParse<Reason>(str, ignoreCase: true, out var reason) && Enum.IsDefined(reason) && !int.TryParse(str, out _) ? reason : Reason.Unknown;
    }

    /// <summary>
    /// Tests the condition every <paramref name="frequency"/> ms of the frame loop until it holds (true), or, with a
    /// time-out of 0 or more, until that many ms have passed (false). The wait runs on unscaled time, so a stopped
    /// game clock does not hold a purchase.
    /// </summary>
    public static async Task<bool> WaitUntil(Func<bool> condition, int frequency, int timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var elapsed = 0;
        while (true)
        {
            if (condition())
                return true;
            await Frames.Delay(frequency, unscaled: true);
            if (timeout >= 0 && elapsed > timeout)
                return false;
            elapsed += frequency;
        }
    }
}
