/*
 * Offers the same calls as AdsCheckerAndroid but only writes log lines, keeping no state and
 * reaching no plug-in.
 */
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Promotion;

/// <summary>An ad checker that only logs.</summary>
public static class AdsCheckerDummy
{
    public static void Ready() => Debugger.Verbose("K3WPlatform.Promotion.AdsCheckerDummy::Ready");

    /// <summary>
    /// The callback is neither stored nor invoked, so a caller that waits for the alert's answer
    /// gets none.
    /// </summary>
    public static void SetAlertCallback(Action<bool> callback) => Debugger.Verbose("K3WPlatform.Promotion.AdsCheckerDummy::SetAlertCallback");

    public static void SetDurationLimit(long milliseconds) =>
        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "K3WPlatform.Promotion.AdsCheckerDummy::SetDurationLimit : {0}", milliseconds));

    public static void SetDescription(string text) => Debugger.Verbose("K3WPlatform.Promotion.AdsCheckerDummy::SetDescription: " + text);
}
