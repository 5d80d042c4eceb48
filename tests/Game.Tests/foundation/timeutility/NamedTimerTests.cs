/*
 * Tests timers stored under a text key in the preferences, the text formats used to show time
 * left, and the stamp of the last start. A timer is a JSON record under its own key, with a second
 * start stamp under the same key plus "_START". Tests that touch storage open a runtime whose
 * clock starts at 2025/06/02 09:00:00; the format tests need none.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.TimeUtility;

public sealed class NamedTimerTests
{
    [Fact]
    public void A_named_timer_survives_a_restart_with_its_stored_form()
    {
        // The random name keeps one test run from reading preferences left by another.
        var folder = Path.Combine(Path.GetTempPath(), "zv-timer-" + Guid.NewGuid().ToString("N"));
        var end = new DateTime(2025, 6, 3, 12, 30, 0);
        using (var first = new StoreRuntime(folder))
        {
            global::Utility.TimerManager.SetTimer("TIMER_KEY_3", end, useServerTime: false);
            // Ninety frames of one second put the clock at 09:01:30. The update writes that time
            // to the _START key and leaves the start inside the record at 09:00:00.
            first.Frames(90, 1);
            global::Utility.TimerManager.UpdateCachedTimersStartTime();
            Assert.Equal("{\"startTimeString\":\"2025/06/02 09:00:00\",\"destTimeString\":\"2025/06/03 12:30:00\",\"useServerTime\":false}", Preferences.GetString("TIMER_KEY_3"));
            Assert.Equal("2025/06/02 09:01:30", Preferences.GetString("TIMER_KEY_3_START"));
            // Must finish before the first runtime closes, because the second one reads the timer
            // back from the same folder.
            Preferences.SaveAndWait();
        }

        using var second = new StoreRuntime(folder, StoreRuntime.Start.AddHours(2));
        var timer = global::Utility.TimerManager.GetTimer("TIMER_KEY_3");

        Assert.NotNull(timer);
        Assert.Equal((new DateTime(2025, 6, 2, 9, 0, 0), end, false), (timer.StartTime, timer.DestTime, timer.UseServerTime));
        Assert.False(timer.IsDone);
        // Span is the time left from now and not the full length: the second runtime starts at
        // 11:00, and 12:30 the next day is 25.5 hours away, while start to end is 27.5.
        Assert.Equal(TimeSpan.FromHours(25.5), timer.Span);
        global::Utility.TimerManager.RemoveTimer("TIMER_KEY_3");
        Assert.Null(global::Utility.TimerManager.GetTimer("TIMER_KEY_3"));
    }

    /// <summary>
    /// The first record is not JSON; the second parses but holds a start that is no date. Both give
    /// null without an exception, and the stored text is left as it was.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"startTimeString\":\"someday\",\"destTimeString\":\"2025/06/03 12:30:00\",\"useServerTime\":false}")]
    public void An_unreadable_record_is_no_timer_and_stays_stored(string record)
    {
        using var game = new StoreRuntime();
        Preferences.SetString("broken", record);

        Assert.Null(global::Utility.TimerManager.GetTimer("broken"));
        Assert.Equal(record, Preferences.GetString("broken"));
    }

    [Fact]
    public void A_clock_that_stands_before_the_start_stamp_makes_the_timer_done()
    {
        using var game = new StoreRuntime();
        Preferences.SetString("early", "{\"startTimeString\":\"2025/06/02 10:00:00\",\"destTimeString\":\"2025/06/09 10:00:00\",\"useServerTime\":false}");

        // The clock reads 09:00 and the record starts at 10:00, so the timer counts as done
        // although its end is a week ahead.
        Assert.True(global::Utility.TimerManager.GetTimer("early")!.IsDone);
    }

    /// <summary>
    /// Quoted parts are literal text in a TimeSpan format. Two days, three hours and fifteen
    /// minutes read "2d 3h ", without the minutes, while 12 hours and 5 minutes read "12h 05m".
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, "d' Day'")]
    [InlineData(2, 3, 15, 0, "d'd 'h'h '")]
    [InlineData(0, 12, 5, 0, "hh'h 'mm'm'")]
    [InlineData(0, 0, 0, 40, "")]
    public void Reward_time_formats_are_built_from_pieces(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, global::Utility.TimerManager.GetRewardTimeFormat(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// The hours part of the span picks the format, and days are shown only along with hours: 1
    /// day, 2 hours and 10 minutes read "1D 02:10:00".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, @"mm\:ss")]
    [InlineData(1, 0, 10, @"mm\:ss")]
    [InlineData(0, 2, 10, @"hh\:mm\:ss")]
    [InlineData(1, 2, 10, @"d'D 'hh\:mm\:ss")]
    public void Heart_times_drop_the_hours_below_one(int d, int h, int m, string expected) =>
        Assert.Equal(expected, global::Utility.TimerManager.GetHeartTimeFormat(new TimeSpan(d, h, m, 0)));

    [Fact]
    public void The_start_of_the_last_run_is_stamped_in_server_time_and_only_moves_forward()
    {
        using var game = new StoreRuntime();
        ServerTimeManager.SetMostRecentStartServerTime(new DateTime(2025, 6, 2, 9, 0, 0));
        // A day earlier than the stamp already held, so it is ignored.
        ServerTimeManager.SetMostRecentStartServerTime(new DateTime(2025, 6, 1, 9, 0, 0));

        Assert.Equal(new DateTime(2025, 6, 2, 9, 0, 0), ServerTimeManager.GetMostRecentStartTime(true));
        Assert.Equal("2025/06/02 09:00:00", Preferences.GetString(ServerTimeManager.MostRecentStartServerTimeKey));
    }
}
