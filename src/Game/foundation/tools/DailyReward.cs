/*
 * Decides whether a daily reward may be claimed, which day number it carries, and records the
 * claim. Each claim leaves a flag for its day and one shared time in the preferences. IsRewardDay
 * compares that time with now, while GetRewardDay picks the number from the flags, with or without
 * the days elapsed. Callers check IsRewardDay first and then call MarkTodayReward, which works out
 * the day itself.
 */
using System.Globalization;
using Engine;

namespace Harrowin;

/// <summary>Daily reward days, 1 to a limit, kept in the preferences so that they survive restarts.</summary>
public static class DailyReward
{
    public const string DayKeyPrefix = "HarrowinDailyReward";
    public const string DateTimeKey = "HarrowinDailyRewardDateTime";
    const string StoredFormat = "yyyy/MM/dd HH:mm:ss";
    const string CalendarDayFormat = "yyyy-MM-dd";

#pragma warning disable CA2211, S2223 // Settings that the game sets once at start-up.
    public static bool isRepeatDailyReward;
    public static bool isProgressive;
    public static TIME_TYPE timeType = TIME_TYPE.HOUR_24;
    public static int limit = 7;
#pragma warning restore CA2211, S2223

    /// <summary>When a new claim is allowed.</summary>
    public enum TIME_TYPE
    {
        /// <summary>Once 24 hours have passed since the last claim.</summary>
        HOUR_24 = 0,

        /// <summary>On another calendar day.</summary>
        DAY_1 = 1,
    }

    public static bool IsRewardDay()
    {
        if (!TryReadLastClaim(out var last))
            return true;
        var now = Time.Now;
        // After a claim on Monday at 20:00, DAY_1 allows the next from Tuesday 00:00, HOUR_24 only
        // after Tuesday 20:00.
        return timeType switch
        {
            TIME_TYPE.DAY_1 => last.ToString(CalendarDayFormat, CultureInfo.InvariantCulture) != now.ToString(CalendarDayFormat, CultureInfo.InvariantCulture),
            _ => last.AddDays(1) < now,
        };
    }

    /// <summary>
    /// More than a read: once the days are used up it clears every flag and gives 1 when
    /// isRepeatDailyReward is set, or gives -1 otherwise.
    /// </summary>
    public static int GetRewardDay()
    {
        Diagnostics.Debugger.Assert(IsRewardDay(), "DailyReward.GetRewardDay : IsRewardDay false");
        return isProgressive ? GetProgressiveTypeRewardDay() : GetNotProgressiveTypeRewardDay();
    }

    public static void MarkTodayReward()
    {
        // The day has to be worked out before the time is overwritten, since the non-progressive
        // count measures from the previous claim.
        var day = GetRewardDay();
        Preferences.SetInt(DayKeyPrefix + day.ToString(CultureInfo.InvariantCulture), 1);
        Preferences.SetString(DateTimeKey, Time.Now.ToString(StoredFormat, CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    public static bool HasRecivedReward(int rewardDay) => Received(rewardDay);

    /// <summary>
    /// Leaves the stored claim time alone, so the wait that IsRewardDay enforces goes on.
    /// </summary>
    public static void ResetRewardDays()
    {
        for (var day = 1; day <= limit; day++)
        {
            Preferences.SetInt(DayKey(day), 0);
            Preferences.Save();
        }
    }

    static int GetProgressiveTypeRewardDay()
    {
        for (var day = 1; day <= limit; day++)
        {
            if (!Received(day))
                return day;
        }

        if (!isRepeatDailyReward)
            return -1;
        ResetRewardDays();
        return 1;
    }

    static int GetNotProgressiveTypeRewardDay()
    {
        if (!TryReadLastClaim(out var stored))
            return 1;
        var last = -1;
        for (var day = 1; day <= limit; day++)
        {
            if (Received(day))
                last = day;
        }

        // With no day received (as after a repeat's reset) the calendar starts again at the first day.
        if (last < 0)
            return 1;
        // The cast drops part days: with day 3 received and 2.6 days gone, the result is 5. From
        // day 6 it would be 8, past a limit of 7, so the calendar restarts or ends.
        var days = (int)(Time.Now - stored).TotalDays;
        if (last + days <= limit)
            return last + days;
        if (!isRepeatDailyReward)
            return -1;
        ResetRewardDays();
        return 1;
    }

    static bool Received(int day) => Preferences.GetInt(DayKey(day)) > 0;

    static string DayKey(int day) => DayKeyPrefix + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// False for text that does not parse as a date, which both callers treat as no claim yet.
    /// </summary>
    static bool TryReadLastClaim(out DateTime last)
    {
        var text = Preferences.GetString(DateTimeKey);
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out last);
    }
}
