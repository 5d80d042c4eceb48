/*
 * Runs the update check and holds its outcome for the rest of the game. The getters are set first;
 * then InitializeAsync waits for a network and starts the sources under one time allowance, and
 * RunSources stores the suggestion that Choose picks, informs the callbacks and reports to
 * analytics. Callers read that outcome from one State object reached through PerRuntime, where
 * IsProgressing separates a pending check from a finished one and Disabled silences the need for
 * an update.
 */
using System.Globalization;
using Engine;
using Game.Platform;
using K3WModule.Utility;
using K3WPlatform.AnalyticsBase;

namespace K3WModule.StoreUpdateBase;

/// <summary>
/// Decides whether the installed app should be updated, and how urgently: it keeps the most urgent suggestion that
/// lies above the installed version and within what the store offers.
/// </summary>
public static class StoreUpdateChecker
{
    public const float DefaultTimeoutSeconds = 3.0f;
    public const string TimeoutConfigKey = "StoreupdateTimeoutSeconds";
    public const string ReportEvent = "storeupdate_custom";
    public const string DidUpdateEvent = "storeupdate_didupdated";
    const string LastVersionKey = "storeupdate_lastversion";

    sealed class State
    {
        /// <summary>
        /// Starts true, before any check has run, so early callers are treated as waiting:
        /// IsNeedUpdate answers false and AddCallback queues.
        /// </summary>
        public bool IsProgressing = true;
        public IStoreVersionGetter? StoreVersionGetter;
        public IVersionSuggestionsGetter? VersionSuggestionsGetter;
        public ISystemUpdatePopupHandler? SystemUpdatePopupHandler;
        public LocalVersionGetter LocalVersionGetter = new();
        /// <summary>
        /// Hides the suggestion from the IsNeedUpdate methods, while GetVersionSuggestion and the
        /// callbacks still pass it on.
        /// </summary>
        public bool Disabled;
        public VersionSuggestion? VersionSuggestion;
        public Action<VersionSuggestion?>? OnCheckCompleted;
    }

    static State S => PerRuntime<State>.Current;

    public static bool IsProgressing
    {
        get => S.IsProgressing;
        set => S.IsProgressing = value;
    }

    public static IStoreVersionGetter? StoreVersionGetter
    {
        get => S.StoreVersionGetter;
        set => S.StoreVersionGetter = value;
    }

    public static IVersionSuggestionsGetter? VersionSuggestionsGetter
    {
        get => S.VersionSuggestionsGetter;
        set => S.VersionSuggestionsGetter = value;
    }

    public static ISystemUpdatePopupHandler? SystemUpdatePopupHandler
    {
        get => S.SystemUpdatePopupHandler;
        set => S.SystemUpdatePopupHandler = value;
    }

    public static LocalVersionGetter LocalVersionGetter
    {
        get => S.LocalVersionGetter;
        set => S.LocalVersionGetter = value;
    }

    public static bool Disabled
    {
        get => S.Disabled;
        set => S.Disabled = value;
    }

    public static VersionSuggestion? VersionSuggestion
    {
        get => S.VersionSuggestion;
        set => S.VersionSuggestion = value;
    }

    public static event Action<VersionSuggestion?> OnCheckCompleted
    {
        add => S.OnCheckCompleted += value;
        remove => S.OnCheckCompleted -= value;
    }

    /// <summary>Runs one check.</summary>
    public static async Task InitializeAsync()
    {
        // One State is held across the awaits, so the results land in the object the check began
        // with.
        var state = S;
        state.IsProgressing = true;
        if (state.StoreVersionGetter is null || state.VersionSuggestionsGetter is null)
        {
            if (state.StoreVersionGetter is null)
                PlatformLog.Warning("StoreVersionGetter is null! Please check!");
            if (state.VersionSuggestionsGetter is null)
                PlatformLog.Warning("VersionSuggestionsGetter is null! Please check!");
            state.IsProgressing = false;
            return;
        }

        try
        {
            // This wait has no limit of its own, and the time allowance starts only after it.
            await Frames.While(static () => !K3WModule.Network.NetworkReachability.IsNetworkAvailable);
            var configured = await K3WModule.ConfigurationSystem.Configuration.GetAsync(TimeoutConfigKey, -1f);
            // Zero and negative settings fall back too: the -1 of a missing setting gives 3
            // seconds, while 5 gives 5.
            var allowance = configured > 0 ? configured : DefaultTimeoutSeconds;
            using var cancel = new CancellationTokenSource();
            using var stopTimer = new CancellationTokenSource();
            // The sources are cancelled only when the timer ran its full time. The finally block
            // stops the timer once they have ended, and the status test then keeps the
            // continuation from calling Cancel on a token source that is about to be disposed.
            _ = Frames.Seconds(allowance, cancel: stopTimer.Token).ContinueWith(
                t =>
                {
                    if (t.IsCompletedSuccessfully)
                        cancel.Cancel();
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
            try
            {
                await RunSources(state, cancel.Token);
            }
            finally
            {
                stopTimer.Cancel();
            }
        }
        catch (OperationCanceledException e)
        {
            PlatformLog.Verbose("StoreUpdateChecker Exception: " + e.Message);
        }
#pragma warning disable CA1031 // A failed check is logged and leaves the app as it was.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "StoreUpdateChecker Exception: {0}", e));
        }
    }

    static async Task RunSources(State state, CancellationToken cancel)
    {
        // The sources are all started before any is awaited, so they share the allowance instead
        // of adding up.
        var localTask = state.LocalVersionGetter.Get(cancel);
        var storeTask = state.StoreVersionGetter!.Get(cancel);
        var suggestionsTask = state.VersionSuggestionsGetter!.Get(cancel);
        // A source that throws ends the check here: the earlier suggestion stays and no callback
        // runs. Running out of time need not lead to that, since GooglePlayStoreVersionGetter and
        // K3WServerVersionSuggestionsGetter catch a cancelled request and return what they have.
        await Task.WhenAll(localTask, storeTask, suggestionsTask);
        var local = localTask.Result;
        var store = storeTask.Result;
        var suggestions = suggestionsTask.Result ?? [];
        PlatformLog.Verbose("StoreUpdateChecker.Initialize After: localVersion: " + local);
        PlatformLog.Verbose("StoreUpdateChecker.Initialize After: storeVersion: " + store);
        PlatformLog.Verbose("StoreUpdateChecker.Initialize After: request: " + string.Join(" | ", suggestions));
        var chosen = Choose(suggestions, local, store);
        PlatformLog.Verbose("StoreUpdateChecker.Initialize After: VersionSuggestion: " + chosen);
        // Stored before the flag drops, so code waiting on the flag finds the new outcome. SendLog
        // comes after both because it reports IsNeedUpdate, which reads them.
        state.VersionSuggestion = chosen;
        state.IsProgressing = false;
        // Callbacks stay subscribed and hear later completed checks too. One that throws is logged
        // by InitializeAsync, and SendLog is then skipped.
        state.OnCheckCompleted?.Invoke(chosen);
        SendLog(local, store);
    }

    /// <summary>The most urgent applying suggestion, then the highest target; ties keep the server's order.</summary>
    internal static VersionSuggestion? Choose(IReadOnlyList<VersionSuggestion> suggestions, K3WVersion local, K3WVersion store)
    {
        var cheat = Harrowin.Profile.IsEnableCheat;
        if (cheat)
            PlatformLog.Verbose("StoreUpdateChecker IsCheat!! Store version ignored.");
        var kept = new List<VersionSuggestion>();
        foreach (var suggestion in suggestions)
        {
            var target = suggestion.TargetVersion;
            // With installed build 10 and store build 12, the targets 10, 11 and 13 leave only 11:
            // 10 is not newer and 13 is not offered yet. In cheat mode 11 and 13 both stay, and 13
            // wins at equal priority.
            if (target > local && (cheat || target <= store))
                kept.Add(suggestion);
        }

        // A stable sort, so that equal suggestions keep the order of the server's list.
        return kept.OrderByDescending(static s => s.UpdatePriority).ThenByDescending(static s => s.TargetVersion).FirstOrDefault();
    }

    /// <summary>
    /// Reports a completed check, and whether the app was updated since a check that asked for an update at once;
    /// such a check leaves the version it was asked from for the next one.
    /// </summary>
    static void SendLog(K3WVersion local, K3WVersion store)
    {
        var suggestion = S.VersionSuggestion ?? new VersionSuggestion();
        AnalyticsHelper.LogEvent(
            ReportEvent,
            Report("isNeeded : {0}", IsNeedUpdate()),
            Report("isTimeOut : {0}", S.IsProgressing),
            Report("localVer : {0}", local),
            Report("storeVer : {0}", store),
            Report("suggestVer : {0}", suggestion.TargetVersion),
            Report("suggestPriority : {0}", suggestion.UpdatePriority),
            "suggestMsg : " + suggestion.message);
        var current = Harrowin.NativeInterface.GetBundleVersion();
        // The stored version is compared before a new one is written, as otherwise the current
        // version would be compared with itself. If 1.0 was stored and 1.1 now runs, true is
        // reported; deleting the key keeps the next check from reporting it again.
        if (Preferences.HasKey(LastVersionKey))
        {
            var asked = Preferences.GetString(LastVersionKey);
            AnalyticsHelper.LogEvent(DidUpdateEvent, !string.Equals(current, asked, StringComparison.Ordinal), current);
            Preferences.DeleteKey(LastVersionKey);
        }

        if (suggestion.UpdatePriority == UpdatePriority.MustImmediately)
            Preferences.SetString(LastVersionKey, current);
    }

    static string Report(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public static bool IsNeedUpdate() => !S.IsProgressing && S.VersionSuggestion is not null && !S.Disabled;

    /// <summary>Only the first call of a run can answer true.</summary>
    public static bool IsNeedUpdateOnce()
    {
        var state = S;
        if (state.Disabled)
            return false;
        // Set whatever the answer is, so IsNeedUpdate and IsNeedUpdateAsync also answer false from
        // here on until Disabled is reset.
        state.Disabled = true;
        return !state.IsProgressing && state.VersionSuggestion is not null;
    }

    /// <summary>Waits until no check runs or the time has passed, then answers.</summary>
    public static async Task<bool> IsNeedUpdateAsync(float timeOutSeconds)
    {
        var end = Time.TimeSinceStart + timeOutSeconds;
        await Frames.Until(() => !S.IsProgressing || Time.TimeSinceStart >= end);
        // IsProgressing is not consulted, so after a time-out the answer rests on whatever
        // suggestion was kept before.
        return S.VersionSuggestion is not null && !S.Disabled;
    }

    public static VersionSuggestion? GetVersionSuggestion() => S.VersionSuggestion;

    public static void DisableStoreUpdate() => S.Disabled = true;

    /// <summary>
    /// While a check is pending the callback is queued. After a finished one it runs at once with
    /// the kept suggestion and is not subscribed, so it hears no later check.
    /// </summary>
    public static void AddCallback(Action<VersionSuggestion?> onCheckCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCheckCompleted);
        if (S.IsProgressing)
            S.OnCheckCompleted += onCheckCompleted;
        else
            onCheckCompleted(S.VersionSuggestion);
    }

    public static bool IsAvailableSystemUpdatePopup() => S.SystemUpdatePopupHandler?.IsAvailable() ?? false;

    /// <summary>
    /// Returns without waiting for the screen; with no handler set, the whole chain is skipped.
    /// </summary>
    public static void ShowSystemUpdatePopup() => S.SystemUpdatePopupHandler?.Show().Forget("StoreUpdateChecker.ShowSystemUpdatePopup");

    /// <summary>
    /// True means that an update is wanted, as IsNeedUpdateAsync answers after waiting at most
    /// about 5 seconds; the callback hears the same value before the task completes.
    /// </summary>
    public static async Task<bool> IsStoreUpdated(Action<bool>? result)
    {
        var answer = await IsNeedUpdateAsync(5f);
        result?.Invoke(answer);
        return answer;
    }
}
