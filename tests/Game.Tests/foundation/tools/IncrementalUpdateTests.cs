/*
 * Checks when IncrementalUpdate switches a feature on for a device. A first check fixes a start
 * and stores it in Preferences under the feature's name; for existing users it is spread over a
 * number of days by the device id, and later checks compare the clock with it. Each test makes its
 * own runtime with a chosen UTC time and time zone, then sets the "installed" preference that
 * tells existing users from new ones. The runtime has to exist before Preferences or the device id
 * are used.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Tools;

public sealed class IncrementalUpdateTests
{
    const string Feature = "feature_x";
    static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(10), "East", "East");
    static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-10), "West", "West");

    /// <summary>
    /// Makes the device an existing user, whose start is subject to the spread.
    /// </summary>
    static void InstalledLongAgo() => Preferences.SetString("installed", "2025-01-15 08:00:00");

    /// <summary>A spread for which this device's start lies exactly one day after its first check.</summary>
    static int SpreadOfOneDay()
    {
        // With so large a modulus the result is the character sum itself. A spread of sum - 1 then
        // leaves a remainder of 1, for example 900 % 899 = 1; a sum of 2 would leave 0.
        var sum = IncrementalUpdate.GetSeedIdx(int.MaxValue);
        Assert.True(sum > 2, "the device id is long enough to spread over days");
        return sum - 1;
    }

    /// <summary>
    /// A spread of 1 always gives a remainder of 0, so the start is today and the feature must be
    /// on at the first check.
    /// </summary>
    [Fact]
    public void A_zone_ahead_of_utc_does_not_push_a_start_of_today_into_tomorrow()
    {
        // 20:00 UTC is already 06:00 of the next day on the device's clock.
        using var rt = new FoundationRuntime(new DateTimeOffset(2025, 6, 2, 20, 0, 0, TimeSpan.Zero), East);
        InstalledLongAgo();

        Assert.True(IncrementalUpdate.IsActive(Feature, 1));
    }

    /// <summary>
    /// The start is fixed one day on, at 05:00 UTC on 3 June, and counts from the beginning of that
    /// UTC date. After 18 hours it is 23:00 UTC on 2 June and still off; one hour later the date
    /// changes and it is on.
    /// </summary>
    [Fact]
    public void A_zone_behind_utc_does_not_start_a_day_early()
    {
        // 05:00 UTC is still 19:00 of the day before on the device's clock.
        using var rt = new FoundationRuntime(new DateTimeOffset(2025, 6, 2, 5, 0, 0, TimeSpan.Zero), West);
        InstalledLongAgo();
        var days = SpreadOfOneDay();

        Assert.False(IncrementalUpdate.IsActive(Feature, days));
        rt.Clock.Advance(TimeSpan.FromHours(18));
        Assert.False(IncrementalUpdate.IsActive(Feature, days));
        rt.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(IncrementalUpdate.IsActive(Feature, days));
    }

    [Fact]
    public void New_users_get_the_feature_at_once_and_a_start_once_fixed_stays()
    {
        using var rt = new FoundationRuntime(new DateTimeOffset(2025, 6, 2, 23, 30, 0, TimeSpan.Zero), East);
        Assert.True(IncrementalUpdate.IsActive("never_installed", SpreadOfOneDay()));

        Preferences.SetString("installed", "2025-06-02 23:00:00");
        Assert.True(IncrementalUpdate.IsActive("installed_today", SpreadOfOneDay()));

        // The install date now says existing user, but the start stored for "installed_today"
        // still decides; only a name not checked before gets a spread start.
        InstalledLongAgo();
        Assert.True(IncrementalUpdate.IsActive("installed_today", SpreadOfOneDay()));
        Assert.False(IncrementalUpdate.IsActive("for_existing_users", SpreadOfOneDay()));
        var stored = Preferences.GetString("for_existing_users", "");
        // The stored start is the UTC time plus one day, although the device's own clock already
        // shows 09:30 on 3 June.
        Assert.Equal(new DateTime(2025, 6, 3, 23, 30, 0), DateTime.Parse(stored, System.Globalization.CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// An unreadable start counts as already reached, and a readable one is off until its date, 13
    /// June, 11 days after the clock's start. Neither text is rewritten by the checks.
    /// </summary>
    [Fact]
    public void A_stored_start_is_never_moved_even_when_the_current_culture_cannot_read_it()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            using var rt = new FoundationRuntime(new DateTimeOffset(2025, 6, 2, 12, 0, 0, TimeSpan.Zero), East);
            InstalledLongAgo();
            // Month 13 does not exist day-first, so only the invariant form reads this start.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-GB");
            Preferences.SetString("later", "06/13/2025 08:00:00");
            Preferences.SetString("unreadable", "not a date");

            Assert.False(IncrementalUpdate.IsActive("later", 7));
            Assert.True(IncrementalUpdate.IsActive("unreadable", 7));
            rt.Clock.Advance(TimeSpan.FromDays(11));
            Assert.True(IncrementalUpdate.IsActive("later", 7));
            Assert.Equal(("06/13/2025 08:00:00", "not a date"), (Preferences.GetString("later", ""), Preferences.GetString("unreadable", "")));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could alter how other tests
            // read dates.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A spread of 0 has no remainder to take and is refused with an exception.
    /// </summary>
    [Fact]
    public void The_seed_is_the_device_id_character_sum_modulo_the_spread()
    {
        using var rt = new FoundationRuntime();
        var sum = System.Text.Encoding.ASCII.GetBytes(Harrowin.Profile.VID).Sum(static b => b);

        Assert.Equal(sum % 7, IncrementalUpdate.GetSeedIdx(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => IncrementalUpdate.IsActive(Feature, 0));
    }
}
