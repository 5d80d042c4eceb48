/*
 * Pins down the calendar and time-text helpers at fixed moments. Helpers that read the current
 * time get it from a FoundationRuntime started at an offset from Monday, which has to exist before
 * the call. The others take their dates or spans as arguments and need no runtime.
 */
using Game.Foundation;
using Harrowin;

namespace Game.Tests.Foundation.Utilities;

public sealed class DateToolTests
{
    // 2025-06-02 is a Monday.
    static readonly DateTimeOffset Monday = new(2025, 6, 2, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Asking for Friday on Friday the 6th gives the 13th, a full week on; asking on Thursday the
    /// 5th gives the 6th.
    /// </summary>
    [Theory]
    [InlineData(4, DayOfWeek.Friday, 13)]
    [InlineData(3, DayOfWeek.Friday, 6)]
    [InlineData(0, DayOfWeek.Monday, 9)]
    public void The_next_weekday_is_always_after_today(int daysAfterMonday, DayOfWeek day, int expectedDayOfJune)
    {
        using var game = new FoundationRuntime(Monday.AddDays(daysAfterMonday));

        Assert.Equal(new DateTime(2025, 6, expectedDayOfJune), TimeHelper.GetNextDay(day));
    }

    /// <summary>
    /// DayOfWeek.Sunday is 0, yet here it closes the week: from Monday the 2nd it is the 8th, and
    /// from Sunday the 8th Monday is still the 2nd.
    /// </summary>
    [Theory]
    [InlineData(0, DayOfWeek.Sunday, 8)]
    [InlineData(6, DayOfWeek.Sunday, 8)]
    [InlineData(6, DayOfWeek.Monday, 2)]
    public void A_moment_of_this_week_runs_from_monday_to_sunday(int daysAfterMonday, DayOfWeek day, int expectedDayOfJune)
    {
        using var game = new FoundationRuntime(Monday.AddDays(daysAfterMonday));

        Assert.Equal(new DateTime(2025, 6, expectedDayOfJune, 23, 59, 59), TimeHelper.GetCurrentWeekDateTime(false, day, 23, 59, 59));
    }

    /// <summary>
    /// Unlike the Monday-based week above, Saturday the 7th and Sunday the 8th fall apart here,
    /// while Sunday the 1st belongs with the 7th. The 1999 case shows that equal dates alone do not
    /// give true.
    /// </summary>
    [Fact]
    public void Same_week_runs_from_sunday_to_saturday()
    {
        var saturday = new DateTime(2025, 6, 7, 12, 0, 0);
        Assert.False(TimeHelper.AreDatesAreInTheSameWeek(saturday, saturday.AddDays(1)));
        Assert.True(TimeHelper.AreDatesAreInTheSameWeek(saturday.AddDays(-6), saturday));
        Assert.False(TimeHelper.AreDatesAreInTheSameWeek(new DateTime(1999, 6, 6), new DateTime(1999, 6, 6)));
    }

    [Fact]
    public void The_day_and_countdown_helpers()
    {
        // Saturday at 09:00, which leaves 15 hours to midnight.
        using var game = new FoundationRuntime(Monday.AddDays(5));

        Assert.True(TimeHelper.IsWeekend());
        Assert.Equal(TimeSpan.FromHours(15), TimeHelper.GetSpanUntilTomorrow());
        Assert.Equal("07:05:09", new TimeSpan(7, 5, 9).ToString(TimeHelper.GetEventTimerFormat(new TimeSpan(7, 5, 9)), System.Globalization.CultureInfo.InvariantCulture));
        // The format is chosen from the span's length, so the same span goes in twice. Beyond a
        // day only whole days show: 3.5 becomes 3.
        Assert.Equal("3 days", TimeSpan.FromDays(3.5).ToString(TimeHelper.GetEventTimerFormat(TimeSpan.FromDays(3.5)), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Negative seconds lie in the past. Units are cut and not rounded: 100 minutes give 1 hour,
    /// and 61 days give 2 months.
    /// </summary>
    [Theory]
    [InlineData(-90, "A Minute Ago")]
    [InlineData(100 * 60, "In 1 Hours")]
    [InlineData(-40 * 86400, "One Month Ago")]
    [InlineData(-61 * 86400, "2 Months Ago")]
    [InlineData(-1, "One Second Ago")]
    [InlineData(30, "in 30 seconds")]
    [InlineData(0, "Right Now!")]
    [InlineData(-800 * 86400, "2 Years Ago")]
    public void Friendly_relative_times(int secondsFromNow, string expected)
    {
        using var game = new FoundationRuntime(Monday);

        Assert.Equal(expected, DateTimeHelper.GetFriendlyRelativeTime(Monday.UtcDateTime.AddSeconds(secondsFromNow)));
    }

    /// <summary>
    /// The sign runs the other way from the test above: a negative span lies in the future. Halves
    /// go to the even neighbour, so 2.5 gives 2, 3.5 gives 4 and 44.5 gives 44, while 45 already
    /// counts as an hour.
    /// </summary>
    [Theory]
    [InlineData(0.5, "Seconds")]
    [InlineData(-180, "3 Hrs from Now")]
    [InlineData(45, "1 Hr")]
    [InlineData(44.5, "44 Min")]
    [InlineData(2.5, "2 Min")]
    [InlineData(3.5, "4 Min")]
    [InlineData(60 * 24 * 40, "a Month")]
    public void Relative_spans(double minutes, string expected)
    {
        Assert.Equal(expected, DateTimeHelper.ToRelativeDate(TimeSpan.FromMinutes(minutes)));
    }

    /// <summary>
    /// The time of day is dropped, and a date that falls on the chosen first day starts its own
    /// week.
    /// </summary>
    [Fact]
    public void The_start_of_a_week_for_a_chosen_first_day()
    {
        var wednesday = new DateTime(2025, 6, 4, 15, 30, 0);

        Assert.Equal(new DateTime(2025, 6, 2), DateTimeHelper.StartOfWeek(wednesday, DayOfWeek.Monday));
        Assert.Equal(new DateTime(2025, 6, 4), DateTimeHelper.StartOfWeek(wednesday, DayOfWeek.Wednesday));
    }
}
