using Engine;

namespace Game.League;

/// <summary>
/// The league's season for the reminders, on the reminders' own clock: the server keeps seasons in UTC, and the
/// reminders count in the player's local time.
/// </summary>
public sealed class LeagueSeasonClock : App.ILeagueSeason
{
    public DateTime GetCurrentLeagueStartTime() => ToLocal(ZenLeagueHelper.GetCurrentLeagueStartTime());

    public DateTime GetCurrentLeagueEndTime() => ToLocal(ZenLeagueHelper.GetCurrentLeagueEndTime());

    public int MyRank => ZenLeagueHelper.MyRank;

    /// <summary>A season time as local time; the earliest date, which stands for no season, stays as it is.</summary>
    public static DateTime ToLocal(DateTime utc)
    {
        if (utc == DateTime.MinValue)
            return utc;
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Time.Provider.LocalTimeZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }
}
