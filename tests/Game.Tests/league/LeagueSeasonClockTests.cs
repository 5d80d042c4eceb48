/*
 * Checks LeagueSeasonClock on a Runtime whose ManualClock stands at midnight UTC on 2 June 2025 in
 * a zone nine hours ahead.
 */
using Engine;
using Game.League;

namespace Game.Tests.League;

public sealed class LeagueSeasonClockTests
{
    [Fact]
    public void The_reminders_get_the_seasons_times_on_their_own_local_clock()
    {
        // Kept here and put back in the finally block, so that a context set while the Runtime
        // lives does not reach later tests.
        var outer = SynchronizationContext.Current;
        try
        {
            var zone = TimeZoneInfo.CreateCustomTimeZone("plus9", TimeSpan.FromHours(9), "plus9", "plus9");
            _ = new Runtime(new RuntimeOptions { Clock = new ManualClock(new DateTimeOffset(2025, 6, 2, 0, 0, 0, TimeSpan.Zero), zone) });
            var seasonStart = new DateTime(2025, 5, 30, 0, 0, 0);

            // Midnight plus nine hours is 09:00, while DateTime.MinValue, the answer without a
            // season, comes back unshifted.
            Assert.Equal(new DateTime(2025, 5, 30, 9, 0, 0), LeagueSeasonClock.ToLocal(seasonStart));
            Assert.Equal(DateTime.MinValue, LeagueSeasonClock.ToLocal(DateTime.MinValue));
            Assert.Equal(new DateTime(2025, 6, 2, 9, 0, 0), Time.Now);
            Assert.Equal(DateTime.MinValue, new LeagueSeasonClock().GetCurrentLeagueEndTime());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }
}
