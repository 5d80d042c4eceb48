/*
 * Keeps each chance as a preference under a prefix plus the caller's key, so one key can serve all
 * three kinds without clashing. The daily kinds compare a stored date with CommonFunc.Today.
 */
using System.Globalization;
using Engine;

namespace Game.App;

/// <summary>Chance keys in the preferences: a chance used only once, once a day, or a flag that each day resets.</summary>
public static class EventKeyHelper
{
    public const string onlyOnePrefix = "ONLYONE_";
    public const string onceDayPrefix = "ONCEDAY_";
    public const string resetDayPrefix = "RESETDAY_";
    public const string resetDayValuePrefix = "RESETDAYVALUE_";
    const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    static string TodayText => CommonFunc.Today.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing key reads as empty text, which fails to parse and so counts as no date.
    /// </summary>
    static bool TryDate(string key, out DateTime date) =>
        DateTime.TryParse(Preferences.GetString(key, ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static bool IsOnlyOneChance(string key) => Preferences.GetInt(onlyOnePrefix + key, 0) == 0;

    public static void SetOnlyOneChance(string key) => Preferences.SetInt(onlyOnePrefix + key, 1);

    /// <summary>
    /// The first ask stores today and answers false; from the next day it answers true until
    /// SetOnceDayChance is called, since asking does not use the chance up.
    /// </summary>
    public static bool IsOnceDayChance(string key)
    {
        if (TryDate(onceDayPrefix + key, out var date))
            return date.Date != CommonFunc.Today;
        SetOnceDayChance(key);
        return false;
    }

    public static void SetOnceDayChance(string key) => Preferences.SetString(onceDayPrefix + key, TodayText);

    public static bool IsResetDayChance(string key)
    {
        if (TryDate(resetDayPrefix + key, out var date) && date.Date == CommonFunc.Today)
            return GetResetDayValue(key);
        SetResetDayChance(key, false);
        return false;
    }

    public static bool GetResetDayValue(string key) => Preferences.GetInt(resetDayValuePrefix + key, 0) == 1;

    /// <summary>
    /// Writes date and flag together, because IsResetDayChance trusts the flag only when the date
    /// is today.
    /// </summary>
    public static void SetResetDayChance(string key, bool isOn)
    {
        Preferences.SetString(resetDayPrefix + key, TodayText);
        Preferences.SetInt(resetDayValuePrefix + key, isOn ? 1 : 0);
    }
}
