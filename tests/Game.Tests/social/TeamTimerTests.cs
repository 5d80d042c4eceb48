/*
 * Checks how remaining times are written, how timers outlive a restart, how the wait before
 * joining a team is counted and how listed words are found in a text. Each test but the format
 * theory opens its own StoreRuntime before calling the static helpers, which then work on that
 * runtime's preferences, clock and resources. The restart test opens two runtimes in turn on one
 * folder, so what the second finds is what the first saved.
 */
using Engine;
using Game.Tests.Foundation;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

public sealed class TeamTimerTests
{
    /// <summary>
    /// Fields that are zero change the layout: in Reward, 2 days alone give "2 Days", while 1 day
    /// and 3 hours give "1d 3h " with its trailing space. Heart leaves out hours at zero, so 3
    /// minutes 5 seconds is "03:05". The last row casts 9 to a format and expects the Default
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, TimerFormat.Reward, "2 Days")]
    [InlineData(1, 3, 0, 0, TimerFormat.Reward, "1d 3h ")]
    [InlineData(0, 5, 20, 0, TimerFormat.Reward, "5h 20m")]
    [InlineData(0, 0, 45, 0, TimerFormat.Reward, "45m")]
    [InlineData(0, 0, 0, 30, TimerFormat.Reward, "00:00:30")]
    [InlineData(1, 2, 3, 4, TimerFormat.Default, "1D 02:03:04")]
    [InlineData(0, 0, 0, 30, TimerFormat.Default, "00:00:30")]
    [InlineData(0, 0, 4, 0, TimerFormat.Heart, "04:00")]
    [InlineData(0, 0, 3, 5, TimerFormat.Heart, "03:05")]
    [InlineData(0, 2, 3, 5, TimerFormat.Heart, "02:03:05")]
    [InlineData(3, 7, 0, 0, TimerFormat.Event, "3D 07h")]
    [InlineData(0, 7, 1, 2, TimerFormat.Bundle, "07:01:02")]
    [InlineData(1, 0, 0, 1, (TimerFormat)9, "1D 00:00:01")]
    public void A_remaining_time_is_written_in_its_format(int days, int hours, int minutes, int seconds, TimerFormat format, string expected) =>
        Assert.Equal(expected, LocalTimerManager.ToString(new TimeSpan(days, hours, minutes, seconds), format));

    [Fact]
    public void A_local_timer_survives_a_restart_and_a_stored_timer_of_another_pattern_is_none()
    {
        // Both runtimes must get this same folder for the second to count as a restart; the fresh
        // GUID keeps other runs' timers out of it.
        var folder = Path.Combine(Path.GetTempPath(), "team-timers-" + Guid.NewGuid().ToString("N"));
        DateTime start, dest;
        using (var game = new StoreRuntime(folder))
        {
            var timer = LocalTimerManager.SetTimer("TIMER_KEY_6", DateTimeWrapper.Now.AddMinutes(30));
            (start, dest) = (timer.startTime, timer.destTime);
            Assert.Equal(DateTimeWrapper.Now, start, TimeSpan.FromSeconds(1));
            // Written past SetTimer, with dashes in its dates, so the second runtime has an entry
            // that exists under its key and yet must not be given out as a timer.
            Preferences.SetString("TIMER_KEY_7", """{"startTimeString":"2025-06-02 09:00:00","destTimeString":"2025-06-03 09:00:00"}""");
            Preferences.SaveAndWait();
        }

        using (var game = new StoreRuntime(folder))
        {
            Assert.True(LocalTimerManager.TryGetTimer("TIMER_KEY_6", out var timer));
            Assert.Equal(start, timer.startTime, TimeSpan.FromSeconds(1));
            Assert.Equal(dest, timer.destTime, TimeSpan.FromSeconds(1));
            Assert.False(LocalTimerManager.TryGetTimer("TIMER_KEY_7", out _));

            // Setting a running key again moves the existing timer instead of making another, so
            // code that holds the object sees the new end.
            var again = LocalTimerManager.SetTimer("TIMER_KEY_6", dest.AddHours(1));
            Assert.Same(timer, again);
            LocalTimerManager.RemoveTimer("TIMER_KEY_6");
            Assert.False(LocalTimerManager.TryGetTimer("TIMER_KEY_6", out _));
        }
    }

    [Fact]
    public void The_team_tab_and_the_app_keep_the_typed_timers_in_one_store_so_a_swap_of_the_two_reads_the_latest()
    {
        using var game = new StoreRuntime();
        var manager = K3WModule.TimeUtility.TimerManager.Instance;
        var kind = TimerTypeImpl.TeamRequestHeartCooltime;

        // The team tab installs its store first; the app's start-up installs its own later.
        manager.Initialize(new TimerDatasource());
        manager.AddTimerSecond(kind, 600);
        var first = manager.GetEndTime(kind);
        manager.Initialize(new Game.App.TimerDatasource());
        // The time is added to the end kept by the other store, not to now: 600 and 600 seconds
        // end 1200 seconds after the start.
        manager.AddTimerSecond(kind, 600);
        var second = manager.GetEndTime(kind);
        manager.Initialize(new TimerDatasource());

        Assert.Equal(first.AddSeconds(600), second);
        Assert.Equal(second, manager.GetEndTime(kind));
        manager.RemoveTimer(kind);
        // The removal went through the team tab's store, so looking through the app's store shows
        // that no copy stays behind there.
        manager.Initialize(new Game.App.TimerDatasource());
        Assert.False(manager.IsRunning(kind));
    }

    [Fact]
    public void The_join_wait_counts_a_day_from_the_stored_date_and_never_holds_on_a_date_it_cannot_read()
    {
        using var game = new StoreRuntime();
        Assert.True(CommonFunctions.IsAvailableJoin());
        Assert.Equal("", CommonFunctions.GetLastDate());

        // Two hours of the day have passed, which leaves the 22 hours expected below. The date is
        // stored as invariant culture text.
        Preferences.SetString(Consts.key_last_Create, Time.Now.AddHours(-2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(CommonFunctions.IsAvailableJoin());
        Assert.Equal("22:00:00 Left", CommonFunctions.GetLastDate());

        // 2 hours, 22 hours and 1 second put the stored date just over a day back, which ends the
        // wait.
        game.Clock.Advance(TimeSpan.FromHours(22).Add(TimeSpan.FromSeconds(1)));
        Assert.True(CommonFunctions.IsAvailableJoin());

        Preferences.SetString(Consts.key_last_Create, "yesterday at noon");
        Assert.True(CommonFunctions.IsAvailableJoin());
        Assert.Equal("", CommonFunctions.GetLastDate());

        // Stamping the join replaces the unreadable date, so the wait holds again.
        CommonFunctions.SetDateUserJoin();
        Assert.False(CommonFunctions.IsAvailableJoin());
    }

    /// <summary>
    /// The match is by substring and case: "xabcx" holds "abc", while "ABC" and "ab c" do not. A
    /// listed "abc#" still catches "xabcx", so the closing mark is not part of what is searched
    /// for.
    /// </summary>
    [Theory]
    [InlineData("abc", "xabcx", true)]
    [InlineData("abc", "abc", true)]
    [InlineData("abc", "ABC", false)]
    [InlineData("abc", "ab c", false)]
    [InlineData("abc#", "xabcx", true)]
    [InlineData("abc", "", false)]
    public void A_text_is_bad_when_any_piece_of_it_is_a_listed_line(string line, string text, bool bad)
    {
        using var game = new StoreRuntime();
        // The closing line break leaves an empty last line. As every text contains the empty
        // string, the rows that expect false also prove that such a line is skipped.
        Resources.Register(BadWordFilter.BlackListName, Text("zzz\r\n" + line + "\n"));
        Assert.Equal(bad, BadWordFilter.IsContainBadWord(text));
    }

    static TextAsset Text(string text) => new(text, System.Text.Encoding.UTF8.GetBytes(text));
}
