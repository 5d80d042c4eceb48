/*
 * Checks how numbers, flags, dates, counters and objects are kept in preferences by PrefsHelper
 * and PrefsUtil, whose rules differ for flags and dates. Each store test opens its own
 * StoreRuntime, then writes through a helper and looks at the raw entry with Preferences, or
 * plants a raw entry and reads it through a helper. Tests of days and weeks move the runtime's
 * clock by hand, so a boundary is crossed without waiting. The last test covers DisposeGuard,
 * which needs no store.
 */
using Engine;
using Game.Foundation;
using K3WPlatform.Core;
using K3WPlatform.Yulvane;

namespace Game.Tests.Foundation.Prefs;

public sealed class PrefsHelperTests
{
    /// <summary>
    /// The rows strain the split into halves. 0x0000_0001_8000_0000 has a low half that is negative
    /// as an int, so joining the halves with sign extension would overwrite the 1 in the high half.
    /// </summary>
    [Theory]
    [InlineData(-2L)]
    [InlineData(long.MinValue)]
    [InlineData(0x0000_0001_8000_0000L)]
    [InlineData(0x7FFF_FFFF_FFFF_FFFFL)]
    public void A_long_goes_over_two_ints_and_back(long value)
    {
        using var rt = new StoreRuntime();
        Assert.Equal(value, PrefsHelper.GetLong("missing", value));
        PrefsHelper.SetLong("n", value);
        Assert.Equal(value, PrefsHelper.GetLong("n", 0));
    }

    [Fact]
    public void Minus_two_is_stored_as_its_two_halves()
    {
        using var rt = new StoreRuntime();
        PrefsHelper.SetLong("n", -2);
        // -2 is 0xFFFFFFFF_FFFFFFFE: the low half 0xFFFFFFFE reads as -2 and the high half
        // 0xFFFFFFFF as -1.
        Assert.Equal(-2, Preferences.GetInt("n_lowBits"));
        Assert.Equal(-1, Preferences.GetInt("n_highBits"));
    }

    [Fact]
    public void A_stored_two_is_true_for_the_platform_and_false_for_the_game()
    {
        using var rt = new StoreRuntime();
        Preferences.SetInt("b", 2);
        Assert.True(PrefsUtil.GetBool("b"));
        // The default is true here, so false can only come from the stored 2: PrefsHelper does not
        // take it as true, while PrefsUtil does.
        Assert.False(PrefsHelper.GetBool("b", true));
        Assert.True(PrefsHelper.GetBool("missing", true));
        Assert.False(PrefsUtil.GetBool("missing"));
        Assert.True(PrefsUtil.GetBool("missing", true));
    }

    [Fact]
    public void Not_done_is_the_smallest_date_and_reads_as_never()
    {
        using var rt = new StoreRuntime();
        PrefsHelper.SetDidToday("d", false);
        // MaxValue as the default shows that MinValue was really stored and not merely returned
        // for a missing key.
        Assert.Equal(DateTime.MinValue, PrefsHelper.GetDateTime("d", DateTime.MaxValue));
        Assert.False(PrefsHelper.GetDidToday("d"));
        Assert.False(PrefsHelper.GetDidThisWeek("d"));
        Assert.False(PrefsHelper.GetDidWithinTime("d", TimeSpan.FromDays(1)));
        // 739,000 days are a little over 2,023 years, so the span is counted from year 1 and is
        // not cut to zero for a date that means never.
        Assert.True(PrefsHelper.GetTimeSpanDays("d") > 739_000);

        // Year 1 plus minus one day lies before the smallest DateTime, so the check has to answer
        // false without doing a sum that throws.
        Assert.False(PrefsHelper.GetDidWithinTime("d", TimeSpan.FromDays(-1)));

        PrefsHelper.SetDidNow("d", true);
        Assert.True(PrefsHelper.GetDidToday("d"));
        Assert.True(PrefsHelper.GetDidWithinTime("d", TimeSpan.FromMinutes(1)));

        // The last moment of the calendar, as a damaged or hand-edited store may hold it.
        Preferences.SetString("far", "253402300799999");
        // One day added to this moment would pass DateTime.MaxValue. The read must still answer,
        // and a date in the future counts as within the span.
        Assert.True(PrefsHelper.GetDidWithinTime("far", TimeSpan.FromDays(1)));
    }

    [Fact]
    public void Dates_read_the_millisecond_form_and_the_older_pattern()
    {
        using var rt = new StoreRuntime();
        var moment = new DateTime(2024, 2, 29, 13, 14, 15, 678);
        PrefsHelper.SetDateTime("d", moment);
        // The wall clock time is counted as Unix milliseconds with no zone offset: 1709164800 s
        // for midnight, plus 47655 s for 13:14:15, plus 678 ms.
        Assert.Equal("1709212455678", Preferences.GetString("d"));
        Assert.Equal(moment, PrefsHelper.GetDateTime("d", default));

        Preferences.SetString("old", "2023/05/01 10:00:00");
        Assert.Equal(new DateTime(2023, 5, 1, 10, 0, 0), PrefsHelper.GetDateTime("old", default));

        var fallback = new DateTime(2000, 1, 1);
        Preferences.SetString("bad", "yesterday");
        Assert.Equal(fallback, PrefsHelper.GetDateTime("bad", fallback));
        // This text parses as a number but lies far outside what a DateTime can hold, so it
        // reaches the conversion step, which logs and gives the fallback.
        Preferences.SetString("huge", long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(fallback, PrefsHelper.GetDateTime("huge", fallback));
        Assert.True(rt.Logged("Fail_to_Timestamp_to_DateTime"));
    }

    [Fact]
    public void Done_today_ends_at_local_midnight()
    {
        using var rt = new StoreRuntime(start: new DateTimeOffset(2025, 6, 2, 23, 59, 0, TimeSpan.Zero));
        PrefsHelper.SetDidNow("d", true);
        Assert.True(PrefsHelper.GetDidToday("d"));
        // Two minutes lead from 23:59 to 00:01 on the next date. Little time has passed, so the
        // answer depends on the calendar date and not on 24 hours.
        rt.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.False(PrefsHelper.GetDidToday("d"));
    }

    [Fact]
    public void The_week_of_done_this_week_runs_from_Sunday()
    {
        // 2025-06-07 is a Saturday.
        using var rt = new StoreRuntime(start: new DateTimeOffset(2025, 6, 7, 12, 0, 0, TimeSpan.Zero));
        PrefsHelper.SetDidNow("w", true);
        Assert.True(PrefsHelper.GetDidThisWeek("w"));
        // One day leads to Sunday 8 June, which opens a new week even though the mark is only 24
        // hours old.
        rt.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(PrefsHelper.GetDidThisWeek("w"));
    }

    [Fact]
    public void A_daily_counter_starts_again_each_day()
    {
        using var rt = new StoreRuntime();
        // The first read of an unknown counter gives the default and also writes the date of the
        // check, which later reads compare with the current day.
        Assert.Equal(5, PrefsHelper.GetCountToday("c", 5));
        Assert.True(Preferences.HasKey("c_LAST_DATE_CHECK_KEY"));
        PrefsHelper.AddCountToday("c", 1);
        // 5 + 1 = 6: the add builds on the 5 that the first read handed out, and the default
        // passed here is not used again until the day changes.
        Assert.Equal(6, PrefsHelper.GetCountToday("c", 5));
        rt.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(5, PrefsHelper.GetCountToday("c", 5));
    }

    [Fact]
    public void A_weekly_counter_runs_seven_days_from_its_reset()
    {
        using var rt = new StoreRuntime();
        PrefsHelper.AddCountEachWeek("c", 3);
        rt.Clock.Advance(TimeSpan.FromDays(6));
        Assert.Equal(3, PrefsHelper.GetCountEachWeek("c", 0));
        // Day seven itself already resets the counter: 3 is still there after six days and gone
        // after exactly seven, whatever weekday it started on.
        rt.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, PrefsHelper.GetCountEachWeek("c", 0));
    }

    [Fact]
    public void A_count_set_on_a_new_day_or_week_survives_the_next_read()
    {
        using var rt = new StoreRuntime();
        PrefsHelper.AddCountToday("day", 4);
        PrefsHelper.AddCountEachWeek("week", 4);
        rt.Clock.Advance(TimeSpan.FromDays(8));

        // A set has to renew the check date along with the count. With the date left eight days
        // old, the next read would take the period as over and give 0 instead of 2.
        PrefsHelper.SetCountToday("day", 2);
        PrefsHelper.SetCountEachWeek("week", 2);
        Assert.Equal(2, PrefsHelper.GetCountToday("day", 0));
        Assert.Equal(2, PrefsHelper.GetCountEachWeek("week", 0));

        // This key has no check date at all, so the set must create one or the first read would
        // throw the 9 away.
        PrefsHelper.SetCountToday("fresh", 9);
        Assert.Equal(9, PrefsHelper.GetCountToday("fresh", 0));
    }

    [Fact]
    public void Platform_dates_are_exact_text_and_a_bad_one_gives_the_default()
    {
        using var rt = new StoreRuntime();
        var moment = new DateTime(2024, 12, 31, 23, 5, 9, 500);
        PrefsUtil.SetDateTime("d", moment);
        Assert.Equal("2024-12-31 23:05:09", Preferences.GetString("d"));
        // The text pattern ends at whole seconds, so the 500 ms are lost on the way.
        Assert.Equal(moment.AddMilliseconds(-500), PrefsUtil.GetDateTime("d"));

        // Without a default a missing date throws. With one, both a missing entry and an
        // unreadable one give the default, and the unreadable one is logged.
        Assert.Throws<FormatException>(() => PrefsUtil.GetDateTime("missing"));
        var fallback = new DateTime(2020, 1, 1);
        Assert.Equal(fallback, PrefsUtil.GetDateTime("missing", fallback));
        Preferences.SetString("d", "31/12/2024");
        Assert.Equal(fallback, PrefsUtil.GetDateTime("d", fallback));
        Assert.True(rt.Logged("SafeConvertUtil.TryStringToDateTime parse Error : 31/12/2024"));
    }

    [Fact]
    public void Objects_go_through_the_json_facade_and_nothing_stored_gives_the_default()
    {
        using var rt = new StoreRuntime();
        Assert.Null(PrefsUtil.GetObject<ItemInfo>("w"));
        var fallback = new ItemInfo { itemId = "none", itemCount = 1 };
        // The caller's own instance comes back, not a copy, so changing the result changes the
        // fallback too.
        Assert.Same(fallback, PrefsUtil.GetObject("w", fallback));
        PrefsUtil.SetObject("w", new ItemInfo { itemId = "start", itemCount = 100 });
        var stored = PrefsUtil.GetObject("w", fallback)!;
        Assert.Equal(("start", 100), (stored.itemId, stored.itemCount));
    }

    [Fact]
    public void A_dispose_guard_runs_its_end_on_every_dispose()
    {
        var starts = 0;
        var ends = 0;
        var guard = new DisposeGuard(() => starts++, () => ends++);
        guard.Dispose();
        guard.Dispose();
        // The start action runs once, on construction, and the end action on each Dispose. A
        // caller whose end action must run once has to dispose once.
        Assert.Equal((1, 2), (starts, ends));
        new DisposeGuard(null, null).Dispose();
    }
}
