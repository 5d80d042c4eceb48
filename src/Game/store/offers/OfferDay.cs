using System.Globalization;
using Engine;
using Game.App;

namespace Game.Store;

/// <summary>The offers' day keys and time stamps: keys that begin with today's local date, and times in the device's own format.</summary>
static class OfferDay
{
    /// <summary>Today's local date as "yyyy/MM/dd" followed by the suffix, so that the key changes at midnight.</summary>
    public static string Key(string suffix) => Director.GetFormattedTimeStr(Time.Now, "yyyy/MM/dd") + suffix;

    /// <summary>Stores now in the device culture's general format.</summary>
    public static void SetNow(string key) => Preferences.SetString(key, Time.Now.ToString(CultureInfo.CurrentCulture));

    /// <summary>Whether at least that many minutes have passed since the time under the key; a missing or unreadable one has not.</summary>
    public static bool IsTimePassedAfterXMin(string key, float minutes)
    {
        var text = Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text) || !DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var then))
            return false;
        return (Time.Now - then).TotalMinutes >= minutes;
    }
}
