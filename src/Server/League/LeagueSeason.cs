using System.Globalization;

namespace Server.League;

/// <summary>A weekly season of the league: from a Friday 00:00 UTC to the next, named by its first day.</summary>
public sealed record LeagueSeason(string Id, long StartMs, long EndMs)
{
    static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>The season that holds the moment.</summary>
    public static LeagueSeason At(DateTimeOffset now)
    {
        var day = now.UtcDateTime.Date;
        var start = day.AddDays(-(((int)day.DayOfWeek - (int)DayOfWeek.Friday + 7) % 7));
        var startAt = new DateTimeOffset(start, TimeSpan.Zero);
        return new LeagueSeason(
            start.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
            startAt.ToUnixTimeMilliseconds(),
            startAt.Add(Week).ToUnixTimeMilliseconds());
    }
}
