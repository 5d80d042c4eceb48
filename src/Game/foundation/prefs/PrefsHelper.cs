using System.Globalization;
using Engine;

namespace Game.Foundation;

/// <summary>
/// The game's preference helpers: booleans as 1/0 (only 1 reads true), long integers over two int entries, dates as
/// the millisecond count from 1970-01-01 of the local clock reading, done-today and this-week checks, and counters
/// that start again once a day or once every seven days.
/// </summary>
public static class PrefsHelper
{
    /// <summary>The older date pattern, still read from stores written before the millisecond form.</summary>
    public const string SavedDateFormat = "yyyy/MM/dd HH:mm:ss";

    const string LowBitsSuffix = "_lowBits";
    const string HighBitsSuffix = "_highBits";
    const string DailyResetSuffix = "_LAST_DATE_CHECK_KEY";
    const string WeeklyResetSuffix = "_LAST_DATE_CHECK_KEY_THIS_WEEK";
    const int DaysOfCounterWeek = 7;

    static DateTime Now => Time.Now;

    static DateTime Today => Time.Now.Date;

    /// <summary>
    /// Deletes every preference and saves at once when the int under <paramref name="flagKey"/> is set: a start after
    /// an account was deleted begins with nothing stored, the flag itself gone too.
    /// </summary>
    public static void DeleteAllWhenSet(string flagKey)
    {
        if (Preferences.GetInt(flagKey, 0) == 0)
            return;
        Preferences.DeleteAll();
        Preferences.Save();
    }

    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static long GetLong(string key, long defaultValue)
    {
        SplitLong(defaultValue, out var lowDefault, out var highDefault);
        var low = Preferences.GetInt(key + LowBitsSuffix, lowDefault);
        var high = Preferences.GetInt(key + HighBitsSuffix, highDefault);
        return ((long)high << 32) | (uint)low;
    }

    public static void SetLong(string key, long value)
    {
        SplitLong(value, out var low, out var high);
        Preferences.SetInt(key + LowBitsSuffix, low);
        Preferences.SetInt(key + HighBitsSuffix, high);
    }

    public static void SplitLong(long input, out int lowBits, out int highBits)
    {
        lowBits = unchecked((int)(input & 0xFFFFFFFFL));
        highBits = (int)(input >> 32);
    }

    /// <summary>The stored date; never throws: unreadable text gives the default.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text))
            return defaultValue;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
        {
            try
            {
                return DateTimeExtension.ToDateTime(count);
            }
            catch (ArgumentOutOfRangeException e)
            {
                Harrowin.Diagnostics.Debugger.Assert(false, string.Format(CultureInfo.InvariantCulture, "GetDateTime() - Fail to Timestamp to DateTime / Param: {0} / Error: {1} / StackTrace: {2}", count, e.Message, e.StackTrace));
            }
        }

        return DateTime.TryParseExact(text, SavedDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : defaultValue;
    }

    /// <summary>Stores the date as its millisecond count and saves the store.</summary>
    public static void SetDateTime(string key, DateTime value)
    {
        Preferences.SetString(key, DateTimeExtension.ToTimestamp(value).ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    public static bool GetDidToday(string key) => GetDateTime(key, DateTime.MinValue).Date == Today;

    public static bool GetDidThisWeek(string key)
    {
        var stored = GetDateTime(key, DateTime.MinValue);
        return stored != DateTime.MinValue && TimeHelper.AreDatesAreInTheSameWeek(stored, Now);
    }

    public static bool GetDidWithinTime(string key, TimeSpan timeElapsed)
    {
        var stored = GetDateTime(key, DateTime.MinValue);

        // A date stored near the end of the calendar has no room for the span; it lies ahead of now either way.
        if (timeElapsed > TimeSpan.Zero && stored > DateTime.MaxValue - timeElapsed)
            return true;
        if (timeElapsed < TimeSpan.Zero && stored < DateTime.MinValue - timeElapsed)
            return false;
        return stored + timeElapsed > Now;
    }

    public static int GetTimeSpanDays(string key) => (Now - GetDateTime(key, DateTime.MinValue)).Days;

    public static void SetDidToday(string key, bool value) => SetDateTime(key, value ? Today : DateTime.MinValue);

    public static void SetDidNow(string key, bool value) => SetDateTime(key, value ? Now : DateTime.MinValue);

    public static int GetCountToday(string key, int defaultValue)
    {
        RollDaily(key, defaultValue);
        return Preferences.GetInt(key, defaultValue);
    }

    /// <summary>
    /// Stores today's count. The day is rolled first: a count stored under a stale day would be wiped by the next
    /// read.
    /// </summary>
    public static void SetCountToday(string key, int value)
    {
        RollDaily(key, value);
        Preferences.SetInt(key, value);
    }

    public static void AddCountToday(string key, int howMany) => Preferences.SetInt(key, GetCountToday(key, 0) + howMany);

    public static int GetCountEachWeek(string key, int defaultValue)
    {
        RollWeekly(key, defaultValue);
        return Preferences.GetInt(key, defaultValue);
    }

    /// <summary>Stores this span's count, rolling a span of seven days that has run out first, as the daily one does.</summary>
    public static void SetCountEachWeek(string key, int value)
    {
        RollWeekly(key, value);
        Preferences.SetInt(key, value);
    }

    public static void AddCountEachWeek(string key, int howMany) => Preferences.SetInt(key, GetCountEachWeek(key, 0) + howMany);

    static void RollDaily(string key, int startValue)
    {
        var resetKey = key + DailyResetSuffix;
        var today = Today;
        if (GetDateTime(resetKey, DateTime.MinValue) >= today)
            return;
        SetDateTime(resetKey, today);
        Preferences.SetInt(key, startValue);
    }

    static void RollWeekly(string key, int startValue)
    {
        var resetKey = key + WeeklyResetSuffix;
        var today = Today;
        if ((today - GetDateTime(resetKey, DateTime.MinValue)).TotalDays < DaysOfCounterWeek)
            return;
        SetDateTime(resetKey, today);
        Preferences.SetInt(key, startValue);
    }
}
