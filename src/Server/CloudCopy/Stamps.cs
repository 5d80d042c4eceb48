using System.Globalization;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.CloudCopy;

/// <summary>
/// The stamps of the cloud copies: the time of the write, to the millisecond, as the player can read it. No two
/// writes get the same stamp, also across restarts and a clock that steps back: a stamp is at least one
/// millisecond after the last one given out.
/// </summary>
public static class Stamps
{
    public const string Format = "yyyy-MM-dd HH:mm:ss.fff 'UTC'";
    const string Counter = "last_stamp";

    public static string Next(SqliteConnection connection, SqliteTransaction transaction, TimeProvider clock)
    {
        var last = Sql.Scalar(connection, transaction, "SELECT value FROM counters WHERE name = $p0", Counter) is { } kept
            ? Convert.ToInt64(kept, CultureInfo.InvariantCulture)
            : long.MinValue;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var next = last == long.MinValue ? now : Math.Max(now, last + 1);
        Sql.Execute(connection, transaction, """
            INSERT INTO counters (name, value) VALUES ($p0, $p1)
            ON CONFLICT (name) DO UPDATE SET value = excluded.value
            """, Counter, next);
        return DateTimeOffset.FromUnixTimeMilliseconds(next).UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);
    }
}
