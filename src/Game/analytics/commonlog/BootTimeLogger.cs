using System.Globalization;
using Engine;

using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>Reports once per start how long the app took to show its first screen, once the terms are accepted.</summary>
public static class BootTimeLogger
{
    public const string BootTimeKey = "boottime";

    /// <summary>The running game's mark of the first screen.</summary>
    sealed class State
    {
        public bool HasEnteredFirstScene;
        public bool Registered;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static bool hasEnteredFirstScene => S.HasEnteredFirstScene;

    /// <summary>Whether this start reports its boot time: only when the terms were accepted before the splash.</summary>
    public static bool IsRegistered => S.Registered;

    /// <summary>Run before the splash screen: from then on every screen the director enters tells <see cref="OnDidEnter"/>.</summary>
    public static void RegisterEvent()
    {
        if (!Harrowin.Platform.IsTOSAgreed)
            return;
        Debugger.Verbose("BootTimeLogger.RegisterEvent");
        S.Registered = true;
        K3WModule.SceneBase.GameSceneEvent.OnDidEnter += OnDidEnter;
    }

    public static void OnDidEnter()
    {
        var state = S;
        if (!state.Registered || state.HasEnteredFirstScene)
            return;
        state.HasEnteredFirstScene = true;
        var t1 = Time.RealTime;
        var t2 = Time.UnscaledTime;
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "BootTimeLogger.OnDidEnter: {0}, {1}", t1, t2));
        K3WPlatform.AnalyticsBase.AnalyticsHelper.LogEvent(Constants.BootTimeEventName, t1, t2);
        Preferences.SetFloat(BootTimeKey, t1);
        Preferences.Save();
    }
}
