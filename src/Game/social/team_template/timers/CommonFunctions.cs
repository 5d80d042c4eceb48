using System.Globalization;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The wait before a player may create or join a team again, counted from a date kept in the preferences.</summary>
public static class CommonFunctions
{
    static readonly TimeSpan CoolDown = TimeSpan.FromDays(1);
    static readonly TimeSpan CheatCoolDown = TimeSpan.FromMinutes(5);
    const string LeftFormat = "{0:D2}:{1:D2}:{2:D2} Left";

    /// <summary>Whether the wait is over; a date that cannot be read never holds the player back.</summary>
    public static bool IsAvailableJoin()
    {
        if (!Preferences.HasKey(Consts.key_last_Create))
            return true;
        return !TryLastDate(out var date) || restTimeFromNow(date).TotalMilliseconds <= 0;
    }

    public static string GetLastDate()
    {
        if (!TryLastDate(out var date))
            return "";
        var rest = restTimeFromNow(date);
        return string.Format(CultureInfo.InvariantCulture, LeftFormat, rest.Hours, rest.Minutes, rest.Seconds);
    }

    public static void SetDateUserJoin()
    {
        Preferences.SetString(Consts.key_last_Create, Time.Now.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>The time left until the wait from <paramref name="date"/> ends, on the device's clock.</summary>
    public static TimeSpan restTimeFromNow(DateTime date) => date + (Harrowin.Profile.IsEnableCheat ? CheatCoolDown : CoolDown) - Time.Now;

    static bool TryLastDate(out DateTime date) =>
        DateTime.TryParse(Preferences.GetString(Consts.key_last_Create, ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
