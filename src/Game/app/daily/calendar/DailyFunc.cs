using System.Globalization;
using Engine;

namespace Game.App;

/// <summary>
/// The daily puzzle's records and calendar sums: the medal and best time of each day, which catalogue puzzle belongs
/// to a date, and which months the calendar's pictures cover. Dates are the device's local dates.
/// </summary>
public static class DailyFunc
{
    /// <summary>The stored medal of a day. Stored records use these numbers: silver is 1, gold 2, bronze 3.</summary>
    public enum ClearType
    {
        NoClear = 0,
        ClearSilver = 1,
        ClearGold = 2,
        ClearBronze = 3,
    }

    /// <summary>Days in one cycle of the daily catalogue.</summary>
    public const int TotalLevelCount = 690;

    /// <summary>Levels in one daily pack.</summary>
    public const int LevelCount = 30;

    /// <summary>The month numbered 0 by <see cref="GetMonthIndex"/>.</summary>
    public static readonly DateTime DAILY_START_DATE = new(2018, 2, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The first picture month while the current year is 2023.</summary>
    public static readonly DateTime StartDate = new(2023, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The prefixes of a day's two records: its medal and its best time.</summary>
    public static readonly string[] infoNames = ["DailyClear", "DailyBestime"];

    static readonly DateTime CycleStart = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    const int NoTime = -1;
    const int FirstYear = 2023;

    /// <summary>
    /// The day's part of a record key, "M/d/yy" with "/" whatever the device's culture, so that every device and the
    /// cloud copy read the same key: 5 March 2024 is "3/5/24".
    /// </summary>
    public static string DayKey(DateTime day) => day.Date.ToString("M/d/yy", CultureInfo.InvariantCulture);

    public static string ClearKey(DateTime day) => infoNames[0] + DayKey(day);

    public static string BestTimeKey(DateTime day) => infoNames[1] + DayKey(day);

    public static bool IsToday(DateTime day) => day.Date == Time.Now.Date;

    /// <summary>Months since February 2018.</summary>
    public static int GetMonthIndex(DateTime day) => (day.Year - DAILY_START_DATE.Year) * 12 + day.Month - DAILY_START_DATE.Month;

    public static int GetClearNum(DateTime day) => Preferences.GetInt(ClearKey(day), (int)ClearType.NoClear);

    public static ClearType GetClearType(DateTime day) => (ClearType)GetClearNum(day);

    public static bool IsClear(DateTime day) => GetClearNum(day) > 0;

    public static bool IsNewDailyGame(DateTime day) => GetClearNum(day) == 0;

    /// <summary>The best clear time in whole seconds, or -1 when the day was never cleared.</summary>
    public static int GetBestTime(DateTime day) => Preferences.GetInt(BestTimeKey(day), NoTime);

    public static void SetBestTime(DateTime day, int seconds) => Preferences.SetInt(BestTimeKey(day), seconds);

    /// <summary>The daily pack, 1 to 23, of the date's puzzle.</summary>
    public static int GetDailyPackageNum(DateTime day) => CycleDay(day) / LevelCount + 1;

    /// <summary>The level, 0 to 29, of the date's puzzle in its pack.</summary>
    public static int GetDailyLevelNum(DateTime day) => CycleDay(day) % LevelCount;

    static int CycleDay(DateTime day)
    {
        var n = (int)(day.Date - CycleStart).TotalDays;
        return ((n % TotalLevelCount) + TotalLevelCount) % TotalLevelCount;
    }

    /// <summary>The medal that a clear with that many stars earns.</summary>
    public static ClearType MedalFor(int stars) => stars switch
    {
        3 => ClearType.ClearGold,
        2 => ClearType.ClearSilver,
        1 => ClearType.ClearBronze,
        _ => ClearType.NoClear,
    };

    /// <summary>
    /// Records a clear unless the day already has a faster one (an equal time counts as faster): the medal and the
    /// time are replaced together and saved to disk. True when the record was written.
    /// </summary>
    public static bool UpdateClearData(DateTime day, int seconds, int stars)
    {
        var best = GetBestTime(day);
        if (best != NoTime && best < seconds)
            return false;
        UpdateClearDataInternal(day, MedalFor(stars), seconds);
        Preferences.Save();
        return true;
    }

    public static void UpdateClearDataInternal(DateTime day, ClearType type, int seconds)
    {
        SetBestTime(day, seconds);
        Preferences.SetInt(ClearKey(day), (int)type);
    }

    public static void RemoveRecord(DateTime day)
    {
        Preferences.DeleteKey(ClearKey(day));
        Preferences.DeleteKey(BestTimeKey(day));
    }

    /// <summary>The first month with a picture: January of last year, or January 2023 while it is 2023.</summary>
    public static DateTime FirstPaintMonth(DateTime now) => new(now.Year == FirstYear ? FirstYear : now.Year - 1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>How many month pictures there are at that moment: from the first picture month to the current month.</summary>
    public static int PaintCount(DateTime now) => PaintIndex(now, now) + 1;

    /// <summary>The index of the date's month among the month pictures of today; a month before them is the first.</summary>
    public static int GetPaintIndex(DateTime day) => PaintIndex(day, Time.Now);

    static int PaintIndex(DateTime day, DateTime now)
    {
        var first = FirstPaintMonth(now);
        return Math.Max(0, (day.Year - first.Year) * 12 + day.Month - 1);
    }

    /// <summary>The first day of the date's month.</summary>
    public static DateTime MonthOf(DateTime day) => new(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);
}
