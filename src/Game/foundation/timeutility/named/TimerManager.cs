/*
 * Keeps named timers in a cache for the running game and in the preferences. SetTimer updates the
 * cached timer, stamps its start and saves it; GetTimer looks in the cache first and loads the
 * stored record only on a miss. Start stamps move forward through UpdateTimerStartTime, which
 * writes only when the stamp really moved.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Platform;

namespace Utility;

/// <summary>
/// The game's named countdown timers, each stored as JSON under its key in the preferences, with the newest start
/// stamp under the key followed by "_START".
/// </summary>
public static class TimerManager
{
    public const string TimerDateFormat = "yyyy/MM/dd HH:mm:ss";
    const string StartSuffix = "_START";

    static Dictionary<string, Timer> cachedTimers => PerRuntime<Cache>.Current.Timers;

    public static void SetTimer(string key, DateTime destTime, bool useServerTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer))
            timer.Init(destTime, useServerTime);
        else
            cachedTimers[key] = timer = new Timer(destTime, useServerTime);
        // The stamp has to move before the save, because the saved record includes the start time.
        UpdateTimerStartTime(key, timer);
        SaveTimer(key, timer);
    }

    public static Timer? GetTimer(string key)
    {
        if (cachedTimers.TryGetValue(key, out var cached))
            return cached;
        var loaded = LoadTimer(key);
        // A missing or unreadable timer is not cached, so the next call reads the preferences
        // again.
        if (loaded is not null)
            cachedTimers[key] = loaded;
        return loaded;
    }

    public static void RemoveTimer(string key)
    {
        // Both copies have to go: with the stored record left, GetTimer would load the timer
        // again.
        cachedTimers.Remove(key);
        Preferences.DeleteKey(key);
    }

    public static void UpdateTimerStartTime(string key, Timer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        if (timer.SetStartTime(timer.Now))
            Preferences.SetString(key + StartSuffix, timer.StartTimeString);
    }

    /// <summary>
    /// Reaches only timers read or set in this run; one that is merely stored keeps its stamp.
    /// </summary>
    public static void UpdateCachedTimersStartTime()
    {
        foreach (var (key, timer) in cachedTimers.ToArray())
            UpdateTimerStartTime(key, timer);
    }

    public static void AddTimeToTimer(string timerKey, int addMinute, bool useServerTime)
    {
        var existing = GetTimer(timerKey);
        // A running timer is extended from its end: 12:30 plus 10 minutes gives 12:40. Otherwise
        // counting starts from now, and the temporary Timer serves only to read the chosen clock.
        var from = existing is { IsDone: false } ? existing.DestTime : new Timer(default, useServerTime).Now;
        SetTimer(timerKey, from.AddMinutes(addMinute), useServerTime);
    }

    /// <summary>"hh\:mm\:ss", with the days in front when there are any.</summary>
    public static string GetTimeFormat(TimeSpan span) => span.Days == 0 ? @"hh\:mm\:ss" : @"d'D 'hh\:mm\:ss";

    public static string GetHeartTimeFormat(TimeSpan span) => span.Hours < 1 ? @"mm\:ss" : GetTimeFormat(span);

    /// <summary>
    /// Builds a TimeSpan format, leaving minutes out once there are days: 1 day 3:20 gives "1d 3h
    /// ", exactly 2 days "2 Day", and 45 minutes "45m". Under a minute the format is empty, which
    /// TimeSpan.ToString treats as its standard "c" form.
    /// </summary>
    public static string GetRewardTimeFormat(TimeSpan span)
    {
        var format = new StringBuilder();
        var (d, h, m) = (span.Days, span.Hours, span.Minutes);
        if (d >= 1)
            format.Append(h != 0 || m != 0 ? "d'd '" : "d' Day'");
        if (h > 0)
            format.Append(h > 9 ? "hh'h '" : "h'h '");
        if (d == 0 && m >= 1)
            format.Append("mm'm'");
        return format.ToString();
    }

    static void SaveTimer(string key, Timer timer)
    {
        var record = new SerializedTimer(timer.StartTimeString, timer.DestTimeString, timer.UseServerTime);
        Preferences.SetString(key, JsonSerializer.Serialize(record, TimerJson.Default.SerializedTimer));
    }

    static Timer? LoadTimer(string key)
    {
        var text = Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text))
            return null;
        SerializedTimer? record;
        try
        {
            record = JsonSerializer.Deserialize(text, TimerJson.Default.SerializedTimer);
        }
        catch (Exception e)
        {
            // Whatever stops the record from being read, the timer counts as missing.
            Log.Error($"Timer '{key}' could not be read: {e.Message}");
            return null;
        }

        if (record is null
            || !DateTime.TryParse(record.startTimeString, CultureInfo.CurrentCulture, DateTimeStyles.None, out var start)
            || !DateTime.TryParse(record.destTimeString, CultureInfo.CurrentCulture, DateTimeStyles.None, out var end))
            return null;
        var timer = new Timer(end, record.useServerTime);
        // A new Timer starts at DateTime.MinValue, so a later stored stamp is accepted here.
        timer.SetStartTime(start);
        return timer;
    }

    /// <summary>The timers read or set in this run.</summary>
    sealed class Cache
    {
        public Dictionary<string, Timer> Timers { get; } = [];
    }
}
