/*
 * Passes every call straight to AdsCheckerAndroid and keeps no state here; a callback set through
 * it replaces an earlier one that is still waiting for its answer.
 */
namespace K3WPlatform.Promotion;

/// <summary>The ad checker's door, over the device plug-in's checker.</summary>
public static class AdsChecker
{
    public static void Ready() => AdsCheckerAndroid.Ready();

    public static void SetDurationLimit(long milliseconds) => AdsCheckerAndroid.SetDurationLimit(milliseconds);

    public static void SetAlertCallback(Action<bool> callback) => AdsCheckerAndroid.SetAlertCallback(callback);

    public static void SetDescription(string text) => AdsCheckerAndroid.SetDescription(text);
}
