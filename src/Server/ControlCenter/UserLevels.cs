using System.Globalization;
using Server.Storage;

namespace Server.ControlCenter;

/// <summary>The user level of each device, by its vendor id, as the operator sets it; 1024 (no flag, ads at their usual rate) for any other.</summary>
public sealed class UserLevels(ServerDatabase database)
{
    public const int Default = 1024;

    public int Of(string vid) => database.Read(connection =>
        Sql.Scalar(connection, null, "SELECT level FROM user_levels WHERE vid = $p0", vid) is { } level
            ? Convert.ToInt32(level, CultureInfo.InvariantCulture)
            : Default);

    public void Set(string vid, int level)
    {
        if (string.IsNullOrEmpty(vid))
            throw new ArgumentException("A device is named by its vendor id.", nameof(vid));
        if (level < 1)
            throw new ArgumentOutOfRangeException(nameof(level), level, "A user level is at least 1.");
        database.Write((connection, transaction) => Sql.Execute(connection, transaction, """
            INSERT INTO user_levels (vid, level) VALUES ($p0, $p1)
            ON CONFLICT (vid) DO UPDATE SET level = excluded.level
            """, vid, level));
    }
}
