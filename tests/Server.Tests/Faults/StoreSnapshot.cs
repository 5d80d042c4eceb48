using System.Globalization;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Tests.Faults;

/// <summary>The contents of every table of a data folder's database, row by row in a fixed order, to be compared as text.</summary>
public static class StoreSnapshot
{
    /// <summary>Every row of every table.</summary>
    public static SortedDictionary<string, List<string>> Of(string dataFolder) => Read(dataFolder, static (_, _) => ("", []));

    /// <summary>
    /// The rows that belong to one account: those of its user id in every table that has one, and its team's row
    /// without the time of the team's last change, which others' join requests move.
    /// </summary>
    public static SortedDictionary<string, List<string>> OfAccount(string dataFolder, string userId, string teamId) =>
        Read(dataFolder, (table, columns) => table switch
        {
            "teams" => ("WHERE team_id = $p0", [teamId]),
            _ when columns.Contains("user_id") => ("WHERE user_id = $p0", [userId]),
            _ => (null, []),
        }, drop: (table, column) => table == "teams" && column == "updated");

    public static string Difference(SortedDictionary<string, List<string>> before, SortedDictionary<string, List<string>> after)
    {
        var lines = new List<string>();
        foreach (var table in before.Keys.Union(after.Keys))
        {
            var was = before.GetValueOrDefault(table) ?? [];
            var now = after.GetValueOrDefault(table) ?? [];
            lines.AddRange(was.Except(now).Select(row => $"{table} lost {row}"));
            lines.AddRange(now.Except(was).Select(row => $"{table} gained {row}"));
        }

        return string.Join('\n', lines.Take(20));
    }

    static SortedDictionary<string, List<string>> Read(string dataFolder, Func<string, HashSet<string>, (string? Where, object[] Values)> filter, Func<string, string, bool>? drop = null)
    {
        var path = Path.Combine(dataFolder, ServerDatabase.FileName);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        var tables = Sql.Rows(connection, null, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name", static r => r.GetString(0));
        var snapshot = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            var columns = Sql.Rows(connection, null, $"SELECT name FROM pragma_table_info('{table}')", static r => r.GetString(0)).ToHashSet(StringComparer.Ordinal);
            var (where, values) = filter(table, columns);
            if (where is null)
                continue;
            var rows = Sql.Rows(connection, null, $"SELECT * FROM \"{table}\" {where}", r => Row(r, table, drop), values);
            rows.Sort(StringComparer.Ordinal);
            snapshot[table] = rows;
        }

        return snapshot;
    }

    static string Row(SqliteDataReader reader, string table, Func<string, string, bool>? drop)
    {
        var cells = new List<string>();
        for (var i = 0; i < reader.FieldCount; i++)
        {
            if (drop?.Invoke(table, reader.GetName(i)) == true)
                continue;
            cells.Add(reader.GetName(i) + "=" + Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture));
        }

        return string.Join('|', cells);
    }
}
