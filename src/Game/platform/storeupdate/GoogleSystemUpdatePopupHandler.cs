/*
 * Decides whether the store's update screen can be shown and starts it for the suggestion that
 * StoreUpdateChecker keeps. Show takes the priority from that suggestion and hands it to
 * ShowManually, which picks the flow in AppUpdateHelper.
 */
using System.Globalization;
using Game.Platform;
using K3WModule.StoreUpdateBase;

namespace K3WModule.StoreUpdateGoogleStore;

/// <summary>Starts the store's immediate update for a suggestion that may not wait, else its flexible one.</summary>
public sealed class GoogleSystemUpdatePopupHandler : ISystemUpdatePopupHandler
{
    /// <summary>
    /// Both comparisons are strict, so 21 is the lowest level accepted.
    /// </summary>
    const int MinimumApiLevel = 20;
    const string ApiLevelPrefix = "AndroidAPILevel";

    public bool IsAvailable()
    {
        if (!Harrowin.Profile.IsEnableCheat)
            return Harrowin.NativeInterface.GetAndroidAPILevel() > MinimumApiLevel;
        // Testers name a device's level in the suggestion's message, as "AndroidAPILevel:21".
        var message = StoreUpdateChecker.GetVersionSuggestion()?.message;
        if (string.IsNullOrWhiteSpace(message) || !message.StartsWith(ApiLevelPrefix, StringComparison.Ordinal))
            return false;
        // In "AndroidAPILevel:21" the last colon is at index 15, so "21" is parsed and passes.
        // Without a colon the index is -1, the whole message is parsed, and the answer is false.
        var level = message[(message.LastIndexOf(':') + 1)..];
        return int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > MinimumApiLevel;
    }

    public async Task Show()
    {
        if (StoreUpdateChecker.IsNeedUpdate())
            await ShowManually(StoreUpdateChecker.GetVersionSuggestion()!.UpdatePriority);
    }

    public async Task ShowManually(UpdatePriority priority)
    {
        if (!StoreUpdateChecker.IsNeedUpdate())
            return;
        PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "{0}.{1} : {2}", nameof(GoogleSystemUpdatePopupHandler), nameof(ShowManually), priority));
        try
        {
            // StartUpdate rethrows only for an immediate update; the catch below ends that failure
            // too, so the task still completes normally.
            await AppUpdateHelper.StartUpdate(immediate: priority == UpdatePriority.MustImmediately);
        }
#pragma warning disable CA1031 // The store's screen failing leaves the game as it was.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error("AppUpdateHelper.ShowManually Failed!");
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", e));
        }
    }
}
