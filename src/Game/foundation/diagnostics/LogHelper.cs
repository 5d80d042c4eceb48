using Engine;
using Game.Platform;
using K3WModule.CommonLog;
using K3WModule.Core;
using K3WModule.Utility;
using K3WPlatform.AnalyticsBase;
using AnalyticsHelper = K3WPlatform.AnalyticsBase.AnalyticsHelper;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>The game's log utilities: analytics events with positional values, and assert reports of places that went wrong.</summary>
public static class LogHelper
{
    public const string AssertEvent = "custom_assert";
    public const string AssertErrorEvent = "custom_assert_error";
    public const int AssertMessageLength = 99;

    /// <summary>The events that also go to the attribution service: Firebase and attribution, no log server.</summary>
    public const ANALYTICS_TYPE EventLogType = ANALYTICS_TYPE.FIREBASE | ANALYTICS_TYPE.APPSFLYER;

    /// <summary>The helper's state for the running game; the first use of the helper counts the app run.</summary>
    sealed class State
    {
        public readonly Dictionary<string, ChanceInfoLogger> ChanceInfoLoggers = new(StringComparer.Ordinal);
        public int Started;
        public LoadingTimeLogger? LoadingTimeLogger;
        public ClearInfoLogger? ClearInfoLogger;
        public bool CalculatedNarrowness;
        public Func<SceneObject?>? CurrentScene;
        public Func<SceneObject?>? CurrentPopup;
    }

    static State S
    {
        get
        {
            var state = PerRuntime<State>.Current;
            if (Interlocked.Exchange(ref state.Started, 1) == 0)
                StartLoadingTimeLogger(state);
            return state;
        }
    }

    /// <summary>
    /// The run counter writes preferences and listens to the app's pause, which belong to the main thread; a first
    /// use from another thread hands the counting over to it.
    /// </summary>
    static void StartLoadingTimeLogger(State state)
    {
        var main = K3WPlatform.Diagnostics.Debugger.mainThreadId;
        if (main == 0 || main == Environment.CurrentManagedThreadId)
            state.LoadingTimeLogger = new LoadingTimeLogger();
        else
            TaskManager.ExecuteOnMainThread(() => state.LoadingTimeLogger = new LoadingTimeLogger());
    }

    public static LoadingTimeLogger? LoadingTimeLogger => S.LoadingTimeLogger;

    public static ClearInfoLogger? clearInfoLogger
    {
        get => S.ClearInfoLogger;
        set => S.ClearInfoLogger = value;
    }

    public static Dictionary<string, ChanceInfoLogger> ChanceInfoLoggers => S.ChanceInfoLoggers;

    public static bool calculatedNarrowness
    {
        get => S.CalculatedNarrowness;
        set => S.CalculatedNarrowness = value;
    }

    /// <summary>The root of the screen the director shows now, or none; the director installs the reader when it first builds its screens.</summary>
    public static Func<SceneObject?>? CurrentScene
    {
        get => S.CurrentScene;
        set => S.CurrentScene = value;
    }

    /// <summary>The root of the popup open now, or none; the director installs the reader.</summary>
    public static Func<SceneObject?>? CurrentPopup
    {
        get => S.CurrentPopup;
        set => S.CurrentPopup = value;
    }

    /// <summary>An analytics event for the default senders; the values become v1, v2 ... in order.</summary>
    public static void SendCustomLog(string eventName, params object?[]? ps)
    {
        _ = S;
        AnalyticsHelper.LogEvent(eventName, ps);
    }

    /// <summary>An event for the default senders with parameters made by the caller.</summary>
    public static void SendCustomLog(string eventName, EventParameters parameters)
    {
        _ = S;
        AnalyticsHelper.LogEvent(eventName, K3WPlatform.AnalyticsBase.Constants.DEFAULT_ANALYTICS_TYPE, parameters);
    }

    /// <summary>An event without values for Firebase and the attribution service.</summary>
    public static void SendEventLog(string eventName)
    {
        _ = S;
        AnalyticsHelper.LogEvent(eventName, EventLogType);
    }

    /// <summary>Sends the loading-time event of this run, once, when the run was never paused.</summary>
    public static void SendLoadingTime() => S.LoadingTimeLogger?.SendLog();

    /// <summary>
    /// Reports a fault at <paramref name="where"/> as the event "custom_assert"; with
    /// <paramref name="sendCrashlyticsLog"/> it first takes the full assert path, so that it reaches the crash
    /// reporter. Never throws: a report that fails sends "custom_assert_error" instead.
    /// </summary>
    public static void SendAssertLog(string where, string msg, bool sendCrashlyticsLog)
    {
        try
        {
            if (sendCrashlyticsLog)
                HDebugger.Assert(false, "(" + where + ") " + msg);
            var state = S;
            SendCustomLog(AssertEvent, where, TypeNameOf(state.CurrentScene), TypeNameOf(state.CurrentPopup), msg[..msg.Length.ClampMax(AssertMessageLength)]);
        }
#pragma warning disable CA1031 // A report must never break the step it reports on.
        catch (Exception e)
        {
            try
            {
                SendCustomLog(AssertErrorEvent, e.GetType().Name, where);
            }
            catch (Exception)
            {
                // Without a running game there is nowhere left to report to.
            }
        }
#pragma warning restore CA1031
    }

    /// <summary>The type of the screen's handler, which tells screens apart where their bare root objects do not.</summary>
    static string? TypeNameOf(Func<SceneObject?>? root) => root?.Invoke() is { } screen ? screen.GetHandler()?.GetType().Name : null;
}
