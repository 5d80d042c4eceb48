/*
 * Checks which reward day DailyReward offers next and when a new claim is allowed. The settings
 * are static, so the constructor and Dispose both set the same four defaults, and a test changes
 * just the ones it needs. Claimed writes a past claim straight into Preferences; the test then
 * asks GetRewardDay or calls MarkTodayReward against the runtime's clock.
 */
using Engine;
using Harrowin;

namespace Game.Tests.Foundation.Tools;

public sealed class DailyRewardTests : IDisposable
{
    readonly StoreRuntime _game = new();

    public DailyRewardTests() => (DailyReward.isProgressive, DailyReward.isRepeatDailyReward, DailyReward.limit, DailyReward.timeType) = (false, false, 7, DailyReward.TIME_TYPE.HOUR_24);

    public void Dispose()
    {
        (DailyReward.isProgressive, DailyReward.isRepeatDailyReward, DailyReward.limit, DailyReward.timeType) = (false, false, 7, DailyReward.TIME_TYPE.HOUR_24);
        _game.Dispose();
    }

    /// <summary>
    /// The date key is shared by the days, so the last call decides when the latest claim was made.
    /// </summary>
    void Claimed(int day, double hoursAgo)
    {
        Preferences.SetInt(DailyReward.DayKeyPrefix + day, 1);
        Preferences.SetString(DailyReward.DateTimeKey, Time.Now.AddHours(-hoursAgo).ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// 49 hours hold two whole days, so the last received day 3 gives 3 + 2 = 5; day 4 was missed
    /// and stays unmarked.
    /// </summary>
    [Fact]
    public void The_calendar_day_counts_the_days_since_the_last_claim()
    {
        for (var day = 1; day <= 3; day++)
            Claimed(day, 49);

        Assert.Equal(5, DailyReward.GetRewardDay());
        DailyReward.MarkTodayReward();
        Assert.True(DailyReward.HasRecivedReward(5));
        Assert.False(DailyReward.HasRecivedReward(4));
    }

    /// <summary>
    /// Day 7 is the limit, so one whole day later the next would be 8: without repeat the answer is
    /// -1, with repeat it is day 1 and the mark of day 7 is gone.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void After_the_last_day_the_calendar_ends_or_starts_again(bool repeat, int expected)
    {
        DailyReward.isRepeatDailyReward = repeat;
        Claimed(7, 25);

        Assert.Equal(expected, DailyReward.GetRewardDay());
        Assert.Equal(repeat, !DailyReward.HasRecivedReward(7));
    }

    [Fact]
    public void After_a_reset_with_no_day_received_the_calendar_marks_day_one()
    {
        DailyReward.isRepeatDailyReward = true;
        Claimed(7, 25);
        // This call does the reset, so no day counts as received when the clock moves on.
        DailyReward.GetRewardDay();
        _game.Frames(2, 3600 * 24);

        DailyReward.MarkTodayReward();

        Assert.True(DailyReward.HasRecivedReward(1));
        Assert.False(Preferences.HasKey(DailyReward.DayKeyPrefix + "0"));
    }

    /// <summary>
    /// 100 hours hold four whole days, which by the calendar would give 2 + 4 = 6; progressive mode
    /// goes one past the last received day instead.
    /// </summary>
    [Fact]
    public void Progressive_days_advance_one_claim_at_a_time()
    {
        DailyReward.isProgressive = true;
        Claimed(1, 100);
        Claimed(2, 100);

        Assert.Equal(3, DailyReward.GetRewardDay());
    }

    /// <summary>
    /// From 23:59 one minute reaches a new date, enough for DAY_1 but not for HOUR_24; 24 * 60 + 1
    /// minutes pass the full 24 hours.
    /// </summary>
    [Theory]
    [InlineData(DailyReward.TIME_TYPE.DAY_1, 23, 59, 1, true)]
    [InlineData(DailyReward.TIME_TYPE.HOUR_24, 23, 59, 1, false)]
    [InlineData(DailyReward.TIME_TYPE.HOUR_24, 9, 0, 24 * 60 + 1, true)]
    public void A_new_claim_waits_for_another_day_or_for_a_whole_day(DailyReward.TIME_TYPE type, int hour, int minute, int minutesLater, bool allowed)
    {
        using var game = new StoreRuntime(start: new DateTimeOffset(2025, 6, 2, hour, minute, 0, TimeSpan.Zero));
        DailyReward.timeType = type;
        DailyReward.MarkTodayReward();

        game.Frames(1, minutesLater * 60);

        Assert.Equal(allowed, DailyReward.IsRewardDay());
    }
}
