using System.Globalization;
using Engine;
using Game.Platform;

namespace K3WModule.Utility;

/// <summary>The modules' older named timers, each an end time stored as text under its key.</summary>
public static class TimerManager
{
    static Dictionary<string, Timer> cachedTimers => PerRuntime<Cache>.Current.Timers;

    public static void SetTimer(string key, DateTime destTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer))
            timer.Init(destTime);
        else
            cachedTimers[key] = timer = new Timer(destTime);
        Preferences.SetString(key, timer.DestTimeString);
        Preferences.Save();
    }

    public static Timer? GetTimer(string key)
    {
        if (cachedTimers.TryGetValue(key, out var cached))
            return cached;
        var text = Preferences.GetString(key, "");
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var end) ? new Timer(end) : null;
    }

    /// <summary>The timers set in this run.</summary>
    sealed class Cache
    {
        public Dictionary<string, Timer> Timers { get; } = [];
    }
}
