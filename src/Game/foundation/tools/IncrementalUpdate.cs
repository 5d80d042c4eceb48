using System.Globalization;
using System.Text;
using Engine;

namespace Game.Foundation;

/// <summary>
/// Turns a feature on for existing users spread over a number of days, by a number taken from the device id, and at
/// once for users who installed the app today. A feature's start day is fixed on its first check.
/// </summary>
public static class IncrementalUpdate
{
    const string InstalledKey = "installed";

    /// <summary>Whether the feature is on today; <paramref name="days"/> (at least 1) is the spread for existing users.</summary>
    public static bool IsActive(string id, int days)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        // The install time is kept in UTC, so the start and today are UTC as well: one clock for every comparison.
        var today = DeviceClock.UtcNow.Date;
        if (Preferences.HasKey(id))
        {
            // The start is never moved. One written before the device's culture changed is tried in the invariant
            // form too; one that still cannot be read counts as reached rather than being replaced by a later one.
            var stored = Preferences.GetString(id, "");
            if (TryRead(stored, CultureInfo.CurrentCulture, out var fixedStart) || TryRead(stored, CultureInfo.InvariantCulture, out fixedStart))
                return IsDue(fixedStart, today);
            return true;
        }

        var start = DeviceClock.UtcNow;
        if (IsExistingUser(today))
            start = start.AddDays(GetSeedIdx(days));
        Preferences.SetString(id, start.ToString(CultureInfo.CurrentCulture));
        return IsDue(start, today);
    }

    /// <summary>The sum of the device id's character codes, modulo <paramref name="index"/>.</summary>
    public static int GetSeedIdx(int index)
    {
        var sum = 0;
        foreach (var code in Encoding.ASCII.GetBytes(Harrowin.Profile.VID))
            sum += code;
        return sum % index;
    }

    // An install entry that cannot be read does not prove a fresh install, so that user waits the spread like others.
    static bool IsExistingUser(DateTime today)
    {
        if (!Preferences.HasKey(InstalledKey))
            return false;
        return !TryRead(Preferences.GetString(InstalledKey, ""), CultureInfo.CurrentCulture, out var installed) || installed.Date != today;
    }

    static bool IsDue(DateTime start, DateTime today) => (start.Date - today).TotalDays < 1;

    static bool TryRead(string text, CultureInfo culture, out DateTime date) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out date);
}
