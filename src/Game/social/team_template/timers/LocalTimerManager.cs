/*
 * Keeps each timer in two places, a memory cache and a preference entry under the timer's own key.
 * Setting writes both, looking up tries the cache and falls back to the stored record, and
 * removing clears both. Listeners are held by key apart from the timers, and setting a timer
 * notifies and re-arms them before the record is saved. The formatting half is independent of that
 * state: it picks a pattern from the span's size and the requested format, then applies it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// Named local timers, cached in memory and kept in the preference store, and the ways the team screens write a
/// remaining time.
/// </summary>
public static partial class LocalTimerManager
{
    /// <summary>
    /// Save and Load must share this pattern, because loading parses it exactly. It holds whole
    /// seconds, so a reloaded timer has lost any fraction.
    /// </summary>
    public const string TimerDateFormat = "yyyy/MM/dd HH:mm:ss";
    const string DefaultPattern = @"d'D 'hh\:mm\:ss";
    const string ClockPattern = @"hh\:mm\:ss";
    const string DaysAndHoursPattern = @"d'D 'hh'h'";
    const string MinutesPattern = @"mm\:ss";

    sealed class State
    {
        public readonly Dictionary<string, Timer> CachedTimers = new(StringComparer.Ordinal);
        public readonly Dictionary<string, HashSet<ITimerListener>> Listeners = new(StringComparer.Ordinal);
    }

    static State S => Runtime.Current.Service<State>();

    public static IReadOnlyDictionary<string, Timer> CachedTimers => S.CachedTimers;

    public static Dictionary<string, HashSet<ITimerListener>> Listeners => S.Listeners;

    /// <summary>Sets the timer of <paramref name="key"/> to run from now to <paramref name="destTime"/> and stores it.</summary>
    public static Timer SetTimer(string key, DateTime destTime)
    {
        var s = S;
        // A known key keeps its Timer object and gets a new end, so code already holding that
        // object sees the change.
        if (s.CachedTimers.TryGetValue(key, out var timer))
        {
            timer.Update(destTime);
        }
        else
        {
            timer = new Timer(destTime);
            s.CachedTimers[key] = timer;
        }

        if (s.Listeners.TryGetValue(key, out var listeners))
        {
            // Loops over a copy, since a callback that adds or removes a listener would otherwise
            // change the set during the loop and throw.
            foreach (var listener in listeners.ToArray())
            {
                if (listener is ITimerAddListener added)
                    added.OnTimerAdded(key, timer);
                // Cleared on each set, so a listener already told of one end can be told of the
                // next.
                if (listener is ITimerEndListener ended)
                    ended.IsEventInvoked = false;
            }
        }

        Save(key, timer);
        return timer;
    }

    public static bool TryGetTimer(string key, out Timer timer)
    {
        // The store is read only on a cache miss, and a loaded timer is cached for the next call.
        // On false the out value is null, so callers must check the result first.
        if (S.CachedTimers.TryGetValue(key, out var cached) || (cached = Load(key)) is not null)
        {
            S.CachedTimers[key] = cached;
            timer = cached;
            return true;
        }

        timer = null!;
        return false;
    }

    public static void RemoveTimer(string key)
    {
        // The key's listeners stay registered, so setting the same key later reaches them again.
        S.CachedTimers.Remove(key);
        Preferences.DeleteKey(key);
    }

    public static string ToString(TimeSpan span, TimerFormat format)
    {
        var pattern = GetTimeFormat(span, format);
        // With nothing to show (under a minute, or a time passed) the span is written in its plain form.
        return pattern.Length == 0 ? span.ToString("c", CultureInfo.InvariantCulture) : span.ToString(pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With 1 day 3 hours, Event gives "1D 03h" and Default "1D 03:00:00"; Heart writes 45 minutes
    /// as "45:00" and 2 hours as "02:00:00".
    /// </summary>
    public static string GetTimeFormat(TimeSpan span, TimerFormat format = TimerFormat.Default) => format switch
    {
        TimerFormat.Event or TimerFormat.Bundle => span.Days > 0 ? DaysAndHoursPattern : ClockPattern,
        TimerFormat.Reward => RewardPattern(span),
        TimerFormat.Heart => span.Hours < 1 ? MinutesPattern : DefaultFormat(span),
        _ => DefaultFormat(span),
    };

    static string DefaultFormat(TimeSpan span) => span.Days > 0 ? DefaultPattern : ClockPattern;

    static string RewardPattern(TimeSpan span)
    {
        var pattern = new StringBuilder();
        // Exactly 2 days gives "2 Days", while 2 days 5 hours gives "2d 5h " with the short unit.
        if (span.Days >= 1)
            pattern.Append(span.Hours != 0 || span.Minutes != 0 ? "d'd '" : "d' Days'");
        if (span.Hours > 0)
            pattern.Append("h'h '");
        // Minutes are added only below one day: 3 hours 20 minutes gives "3h 20m". For 45 seconds
        // no part applies, and the empty pattern makes ToString fall back to "00:00:45".
        if (span.Days == 0 && span.Minutes >= 1)
            pattern.Append("mm'm'");
        return pattern.ToString();
    }

    static void Save(string key, Timer timer)
    {
        var record = new SerializedTimer
        {
            startTimeString = timer.startTime.ToString(TimerDateFormat, CultureInfo.InvariantCulture),
            destTimeString = timer.destTime.ToString(TimerDateFormat, CultureInfo.InvariantCulture),
        };
        Preferences.SetString(key, JsonSerializer.Serialize(record, LocalTimerJson.Default.SerializedTimer));
        Preferences.Save();
    }

    static Timer? Load(string key)
    {
        var text = Preferences.GetString(key, "");
        // A missing key reads as the empty default and counts as no timer.
        if (text.Length == 0)
            return null;
        SerializedTimer? record;
        try
        {
            record = JsonSerializer.Deserialize(text, LocalTimerJson.Default.SerializedTimer);
        }
        catch (JsonException e)
        {
            // Malformed text is logged and treated as no timer, so the lookup returns false
            // instead of throwing.
            K3WPlatform.Diagnostics.Debugger.Error(e.Message);
            return null;
        }

        // Both times must parse; a missing or differently written one rejects the whole record.
        if (record is null
            || !DateTime.TryParseExact(record.startTimeString, TimerDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            || !DateTime.TryParseExact(record.destTimeString, TimerDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var dest))
            return null;
        return new Timer(start, dest);
    }
}
