/*
 * Checks the arithmetic and the stored records behind the daily puzzle: which pack and level a
 * date maps to, the keys a day is saved under, when a new result replaces an old one, and which
 * month pictures exist. The mapping tests are pure calculations, while those that save or ask for
 * the current date first start a StoreRuntime, which supplies the preferences and the clock.
 */
using System.Globalization;
using Engine;
using Game.App;
using Game.Tests.Foundation;

namespace Game.Tests.App.Daily;

public sealed class DailyRecordTests
{
    static DateTime Day(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Day 0 is 1 January 2010, with 23 packs of 30 levels. 5 March 2024 is day 5177, and 5177 mod
    /// 690 = 347, so pack 347 / 30 + 1 = 12 and level 347 mod 30 = 17. The day before the start
    /// wraps round to the last level and not to a negative one.
    /// </summary>
    [Theory]
    [InlineData("2010-01-01", 1, 0)]
    [InlineData("2010-01-30", 1, 29)]
    [InlineData("2010-01-31", 2, 0)]
    [InlineData("2011-11-21", 23, 29)]
    [InlineData("2011-11-22", 1, 0)]
    [InlineData("2024-03-05", 12, 17)]
    [InlineData("2009-12-31", 23, 29)]
    public void A_date_maps_to_its_pack_and_level_in_a_cycle_of_690_days(string date, int pack, int level)
    {
        Assert.Equal(pack, DailyFunc.GetDailyPackageNum(Day(date)));
        Assert.Equal(level, DailyFunc.GetDailyLevelNum(Day(date)));
    }

    /// <summary>
    /// February 2018 is 0, so March 2024 is 6 × 12 + 1 = 73.
    /// </summary>
    [Fact]
    public void The_month_index_counts_from_february_2018() => Assert.Equal(73, DailyFunc.GetMonthIndex(Day("2024-03-05")));

    /// <summary>
    /// These cultures differ in date order, separators or calendar. A key that followed them would
    /// lose a player's records on a change of language.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("nl-NL")]
    [InlineData("fa-IR")]
    public void The_day_key_is_the_same_under_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal("DailyClear3/5/24", DailyFunc.ClearKey(Day("2024-03-05")));
            Assert.Equal("DailyBestime12/25/23", DailyFunc.BestTimeKey(Day("2023-12-25")));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_clear_is_kept_until_a_replay_that_is_not_slower()
    {
        using var game = new StoreRuntime();
        var day = Day("2024-03-05");
        Assert.False(DailyFunc.IsClear(day));
        // -1 means that no time is stored, so it can't be mistaken for a real one.
        Assert.Equal(-1, DailyFunc.GetBestTime(day));

        Assert.True(DailyFunc.UpdateClearData(day, 95, 2));
        Assert.Equal(1, Preferences.GetInt("DailyClear3/5/24"));
        Assert.Equal(95, Preferences.GetInt("DailyBestime3/5/24"));
        Assert.Equal(DailyFunc.ClearType.ClearSilver, DailyFunc.GetClearType(day));

        Assert.True(DailyFunc.UpdateClearData(day, 80, 3));
        // One second slower than the best is refused, and both the gold clear and the 80 seconds
        // stay.
        Assert.False(DailyFunc.UpdateClearData(day, 81, 3));
        Assert.Equal((DailyFunc.ClearType.ClearGold, 80), (DailyFunc.GetClearType(day), DailyFunc.GetBestTime(day)));
        // An equal time is accepted even with fewer stars, so gold drops to bronze: the time
        // decides, not the stars.
        Assert.True(DailyFunc.UpdateClearData(day, 80, 1));
        Assert.Equal(DailyFunc.ClearType.ClearBronze, DailyFunc.GetClearType(day));

        DailyFunc.RemoveRecord(day);
        Assert.True(DailyFunc.IsNewDailyGame(day));
        Assert.Equal(-1, DailyFunc.GetBestTime(day));
    }

    /// <summary>
    /// The count is usually 12 plus the month, so March 2024 gives 15 and is itself index 14. In
    /// 2023 the pictures start in January of that same year, so May gives 5 and not 17. A day
    /// before the first picture, such as November 2023 seen from 2025, gets index 0.
    /// </summary>
    [Theory]
    [InlineData("2024-03-20", 15, "2024-03-05", 14)]
    [InlineData("2023-05-10", 5, "2023-01-31", 0)]
    [InlineData("2026-12-31", 24, "2025-01-01", 0)]
    [InlineData("2022-06-15", 18, "2021-03-01", 2)]
    [InlineData("2025-06-15", 18, "2023-11-01", 0)]
    public void The_pictures_run_from_january_of_last_year_to_this_month(string now, int count, string day, int index)
    {
        Assert.Equal(count, DailyFunc.PaintCount(Day(now)));
        // The start carries the local offset for that date, so the local clock shows the intended
        // day in whatever time zone the test runs.
        using var game = new StoreRuntime(start: new DateTimeOffset(Day(now), TimeZoneInfo.Local.GetUtcOffset(Day(now))));
        Assert.Equal(index, DailyFunc.GetPaintIndex(Day(day)));
    }
}
