/*
 * Checks when ZavarizAlarm schedules its comeback and league reminders, by reading back what the
 * desktop notification plug-in holds. A test starts a runtime on the fixed Start time, installs a
 * catalogue as the static data, calls ZavarizAlarm and then compares Scheduled() with dates worked
 * out by hand. The clock, the preferences, the plug-in and the League property are shared state,
 * so the runtime has to exist before anything is registered or read. Season supplies a league week
 * with a chosen start, end and rank.
 */
using Engine;
using Game.App;
using Game.Board;
using Game.Platform;
using Game.Tests.Platform;
using Services.LocalNotifications;

namespace Game.Tests.App;

public sealed class ReminderTests
{
    /// <summary>
    /// The odd seconds matter: reminders at the minute of start are expected at 09:41:00, so 27
    /// seconds kept by mistake would fall outside the one-second tolerance.
    /// </summary>
    static readonly DateTimeOffset Start = new(2025, 6, 2, 9, 41, 27, TimeSpan.Zero);

    static DesktopLocalNotifications Plugin => (DesktopLocalNotifications)PlatformServices.Notifications;

    /// <summary>
    /// Keyed by message, so ToDictionary throws if two scheduled reminders carry the same text.
    /// </summary>
    static Dictionary<string, DateTime> Scheduled() =>
        Plugin.Scheduled.Values.ToDictionary(n => n.Message, n => n.Date);

    /// <summary>The plug-in keeps whole seconds, so a time may come out a second short.</summary>
    static readonly IEqualityComparer<DateTime> Second = EqualityComparer<DateTime>.Create((a, b) => Math.Abs((a - b).TotalSeconds) <= 1, static _ => 0);

    /// <summary>
    /// Two nulls are equal and a null never equals a time, so a missing reminder can't pass for a
    /// scheduled one. The hash is constant because times a second apart count as equal and must
    /// then share a hash.
    /// </summary>
    static readonly IEqualityComparer<DateTime?> MaybeSecond = EqualityComparer<DateTime?>.Create((a, b) => a is null || b is null ? a == b : Second.Equals(a.Value, b.Value), static _ => 0);

    /// <summary>A catalogue with that many cleared levels in one pack, and the notification setting as given.</summary>
    static Data.Root Catalogue(int cleared, bool notifications = true)
    {
        // The pack has 500 levels, enough for the league tests to clear 449 or 450 of them.
        var root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [new Data.Package { key = "PACK", display = "WATER", levels = [.. Enumerable.Range(0, 500).Select(i => new Data.Level { key = "L" + i, index = i })] }],
        };
        foreach (var level in root.packages[0].levels.Take(cleared))
            level.record.clearCount = 1;
        root.gameData.record.setting.isNotificationOn = notifications;
        DataContainer<Data.Root>.SetStaticInstance(root);
        return root;
    }

    [Fact]
    public void The_first_start_registers_six_reminders_in_the_evening_or_at_the_minute_of_start()
    {
        using var game = new PlatformRuntime(start: Start);
        Catalogue(0);

        ZavarizAlarm.Register();

        var at = Scheduled();
        Assert.Equal(6, at.Count);
        // Days are counted from midnight of the start day. From 2 June at 09:41 the first two fall
        // on 3 and 5 June at 18:00, and the third on 9 June at 09:41.
        var today = Start.DateTime.Date;
        var expected = new[] { today.AddDays(1).AddHours(18), today.AddDays(3).AddHours(18) }
            .Concat(new[] { 7, 14, 21, 28 }.Select(d => today.AddDays(d).AddHours(9).AddMinutes(41)));
        // Looks each time up by the message at the same place in messageDayDic, so the table's
        // order has to match the order of the expected times.
        Assert.Equal(expected, ZavarizAlarm.messageDayDic.Select(r => at[r.Message]), Second);
        Assert.Equal("💖Let's relax with zavariz!💖", ZavarizAlarm.messageDayDic[2].Message);
        Assert.All(Plugin.Scheduled.Values, n => Assert.Equal("ZAVARIZ", n.Title));
        // The stored day is midnight of the day of registration, which the next call compares by
        // date and not by hour.
        Assert.Equal("2025/06/02 00:00:00", Preferences.GetString(ZavarizAlarm.comebackAlarmDateKey));
        Assert.True(Preferences.HasKey("QX_ALARM_COMEBACK_ALARM_RESISTED_DATE_28"));
    }

    [Fact]
    public void Reminders_are_registered_once_a_day_and_renewed_from_the_next_day()
    {
        using var game = new PlatformRuntime(start: Start);
        Catalogue(0);
        ZavarizAlarm.Register();
        var first = Scheduled();

        // 09:41 plus ten hours is 19:41 on the same day, so the second call must leave the
        // schedule untouched.
        game.Clock.Advance(TimeSpan.FromHours(10));
        ZavarizAlarm.Register();
        Assert.Equal(first, Scheduled());

        // Five more hours lead to 00:41 on 3 June, a new date although less than 24 hours have
        // passed since the first call.
        game.Clock.Advance(TimeSpan.FromHours(5));
        ZavarizAlarm.Register();

        var renewed = Scheduled();
        Assert.Equal(6, renewed.Count);
        // Counted from 3 June, the first reminder is on 4 June at 18:00, two days after the
        // original start date. The third is seven days on, 10 June, at the new minute of start,
        // 00:41.
        Assert.Equal(Start.DateTime.Date.AddDays(2).AddHours(18), renewed[ZavarizAlarm.messageDayDic[0].Message], Second);
        Assert.Equal(Start.DateTime.Date.AddDays(8).AddMinutes(41), renewed[ZavarizAlarm.messageDayDic[2].Message], Second);
        Assert.Equal("2025/06/03 00:00:00", Preferences.GetString(ZavarizAlarm.comebackAlarmDateKey));
    }

    [Theory]
    [InlineData(false, "2025/05/01 00:00:00")]
    [InlineData(true, "yesterday")]
    public void Notifications_turned_off_or_an_unreadable_day_neither_register_nor_cancel(bool notifications, string stored)
    {
        using var game = new PlatformRuntime(start: Start);
        Catalogue(ZavarizAlarm.ZenLeagueClears, notifications);
        // Turned off, not even the league's reminder is registered.
        if (!notifications)
            ZavarizAlarm.League = new Season(Start.DateTime.AddDays(-3), Start.DateTime.AddDays(4), 0);
        // Uses the key of a comeback reminder, so a registration would replace it and a cancel
        // would remove it. That it is still the single one afterwards rules out both.
        Harrowin.Alarm.Register(ZavarizAlarm.ComebackKey(1), "ZAVARIZ", "earlier", Start.DateTime.AddHours(2));
        Preferences.SetString(ZavarizAlarm.comebackAlarmDateKey, stored);

        ZavarizAlarm.Register();

        Assert.Equal("earlier", Assert.Single(Plugin.Scheduled.Values).Message);
        Assert.Equal(stored, Preferences.GetString(ZavarizAlarm.comebackAlarmDateKey));
    }

    /// <summary>
    /// The times follow from a 168-hour season: a start reminder belongs at hour 12 and an end
    /// reminder at 156, twelve hours before the end. Once hour 12 has passed, the start reminder
    /// moves to the next season, 168 + 12 = 180. Without a rank there is no end reminder, and at
    /// hour 160 the 156 mark is already gone. A ranked player at hour 5 gets no start reminder for
    /// this season.
    /// </summary>
    public static TheoryData<int, int, double, string?, string?> Seasons => new()
    {
        // cleared, rank, hours into the season, the start reminder's time (hours into the season), the end reminder's
        { 449, 3, 30, null, null },
        { 450, 3, 5, null, "156" },
        { 450, 0, 5, "12", null },
        { 450, 0, 30, "180", null },
        { 450, 2, 30, "180", "156" },
        { 450, 2, 160, "180", null },
    };

    /// <summary>A season of a week (168 hours).</summary>
    [Theory]
    [MemberData(nameof(Seasons))]
    public void League_reminders_follow_the_place_and_the_time_into_the_season(int cleared, int rank, double hoursIn, string? startAt, string? endAt)
    {
        using var game = new PlatformRuntime(start: Start);
        Catalogue(cleared);
        var seasonStart = Start.DateTime.AddHours(-hoursIn);
        ZavarizAlarm.League = new Season(seasonStart, seasonStart.AddHours(168), rank);
        // An old start reminder is planted twenty days ahead. In the row with 450 clears, rank 3
        // and hour 5 it has to disappear, which shows that the call cancels and doesn't merely
        // skip registering.
        Harrowin.Alarm.Register(ZavarizAlarm.ZenLeagueStartKey, "ZAVARIZ", ZavarizAlarm.ZenLeagueStartMessage, Start.DateTime.AddDays(20));

        ZavarizAlarm.ResisterZenLeague();

        var at = Scheduled();
        DateTime? Hours(string? h) => h is null ? null : seasonStart.AddHours(double.Parse(h, System.Globalization.CultureInfo.InvariantCulture));
        // Below the required clears the call returns without touching the planted reminder, so its
        // twenty-day time is expected instead of none.
        var expectStart = Hours(startAt) ?? (cleared < ZavarizAlarm.ZenLeagueClears ? Start.DateTime.AddDays(20) : null);
        Assert.Equal(expectStart, at.TryGetValue(ZavarizAlarm.ZenLeagueStartMessage, out var s) ? s : null, MaybeSecond);
        Assert.Equal(Hours(endAt), at.TryGetValue(ZavarizAlarm.ZenLeagueEndMessage, out var e) ? e : null, MaybeSecond);
    }

    [Fact]
    public void The_cheat_rings_all_six_within_the_next_minute_ten_seconds_apart()
    {
        using var game = new PlatformRuntime(start: Start);
        Catalogue(0);

        ZavarizAlarm.CheatResist();

        var at = Scheduled();
        // The next whole minute after 09:41:27. The six reminders then fall on 09:42:00, 09:42:10
        // and so on to 09:42:50.
        var minute = new DateTime(2025, 6, 2, 9, 42, 0);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => minute.AddSeconds(10 * i)), ZavarizAlarm.messageDayDic.Select(r => at[r.Message]), Second);
        // The cheat stores the day too, just as a normal registration does.
        Assert.Equal("2025/06/02 00:00:00", Preferences.GetString(ZavarizAlarm.comebackAlarmDateKey));
    }

    sealed class Season(DateTime start, DateTime end, int rank) : ILeagueSeason
    {
        public DateTime GetCurrentLeagueStartTime() => start;

        public DateTime GetCurrentLeagueEndTime() => end;

        public int MyRank => rank;
    }
}
