using System.Globalization;
using Engine;

namespace K3WModule.BountyTreasure;

/// <summary>The dates of the weekly ladder: the clock to trust, the next day of a week, and whether two dates share a week.</summary>
public static class BountyTreasureUtility
{
    const int FirstYear = 2000;

    sealed class State
    {
        public float? ScaleFactor;
        public float? AspectRatio;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The trusted clock in local time when asked for and valid, else the device's local time.</summary>
    public static DateTime GetCurrentTime(bool useServerTime)
    {
        if (useServerTime && Game.Foundation.ServerTime.Instance.TryGetServerTime(out var server))
            return server.ToLocalTime();
        return Time.Now;
    }

    /// <summary>Midnight of the first day after today that falls on <paramref name="dayOfWeek"/>.</summary>
    public static DateTime GetNextDateTo(DayOfWeek dayOfWeek, bool useServerTime)
    {
        var tomorrow = GetCurrentTime(useServerTime).Date.AddDays(1);
        return tomorrow.AddDays(((int)dayOfWeek - (int)tomorrow.DayOfWeek + 7) % 7);
    }

    /// <summary>Whether both dates lie in one week that begins on Sunday; dates before the year 2000 never do.</summary>
    public static bool AreDatesAreInTheSameWeek(DateTime date1, DateTime date2)
    {
        try
        {
            if (date1.Year < FirstYear || date2.Year < FirstYear)
                return false;
            var calendar = CultureInfo.CurrentCulture.Calendar;
            if (calendar is null)
                return Math.Abs((date1 - date2).TotalDays) < 7;
            var first = date1.Date.AddDays(-(int)calendar.GetDayOfWeek(date1));
            var second = date2.Date.AddDays(-(int)calendar.GetDayOfWeek(date2));
            return first == second;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>The screen's height over its width, taken once.</summary>
    public static float ScreenAspectRatio => S.AspectRatio ??= Screen.Height / Screen.Width;

    /// <summary>The safe area's aspect over the target aspect, worked out on the first call and kept.</summary>
    public static float GetScaleFactor(float targetAspectRatio)
    {
        var state = S;
        if (state.ScaleFactor is { } known)
            return known;
        var safe = Screen.SafeArea;
        state.ScaleFactor = safe.Height / safe.Width / targetAspectRatio;
        return state.ScaleFactor.Value;
    }

    public static float GetScaleFactor() => GetScaleFactor(ScreenAspectRatio);
}
