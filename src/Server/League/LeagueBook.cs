using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.League;

/// <summary>
/// The league's tables in the server's database, kept apart by the team database's root path: the first upload of
/// a season places a player in the newest table that has room, a table holds 50, and trophies only rise.
/// </summary>
public sealed class LeagueBook
{
    public const int TableSize = 50;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS league_tables (
            root TEXT NOT NULL,
            table_id TEXT NOT NULL,
            season_id TEXT NOT NULL,
            start_ms INTEGER NOT NULL,
            end_ms INTEGER NOT NULL,
            number INTEGER NOT NULL,
            PRIMARY KEY (root, table_id));
        CREATE INDEX IF NOT EXISTS league_tables_by_season ON league_tables (root, season_id, number);
        CREATE TABLE IF NOT EXISTS league_members (
            root TEXT NOT NULL,
            table_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            join_index INTEGER NOT NULL,
            trophies INTEGER NOT NULL,
            update_time INTEGER NOT NULL,
            rewarded INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (root, table_id, user_id));
        CREATE INDEX IF NOT EXISTS league_members_by_user ON league_members (root, user_id);
        """;

    readonly ServerDatabase _database;
    readonly TimeProvider _clock;

    public LeagueBook(ServerDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public LeagueSeason CurrentSeason => LeagueSeason.At(_clock.GetUtcNow());

    long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The player's table: an ended one whose reward the player has not claimed comes first, so that the claim can
    /// still be made; else the current season's; null when the player is in neither.
    /// </summary>
    public LeagueTable? TableOfUser(string root, string userId) => _database.Read(connection =>
    {
        var season = CurrentSeason;
        var tableId = Sql.Scalar(connection, null, """
            SELECT t.table_id FROM league_members m JOIN league_tables t ON t.root = m.root AND t.table_id = m.table_id
            WHERE m.root = $p0 AND m.user_id = $p1 AND ((t.end_ms <= $p2 AND m.rewarded = 0) OR t.season_id = $p3)
            ORDER BY (t.season_id = $p3), t.end_ms DESC LIMIT 1
            """, root, userId, NowMs, season.Id) as string;
        return tableId is null ? null : Table(connection, null, root, tableId);
    });

    public LeagueTable? TableById(string root, string tableId) => _database.Read(connection => Table(connection, null, root, tableId));

    /// <summary>Records the player's trophies of the current season, placing a newcomer; null for another season.</summary>
    public LeagueTable? Progress(string root, string userId, string seasonId, int trophies)
    {
        var season = CurrentSeason;
        if (!string.Equals(seasonId, season.Id, StringComparison.Ordinal))
            return null;
        var now = NowMs;
        return _database.Write((connection, transaction) =>
        {
            var tableId = Sql.Scalar(connection, transaction, """
                SELECT m.table_id FROM league_members m JOIN league_tables t ON t.root = m.root AND t.table_id = m.table_id
                WHERE m.root = $p0 AND m.user_id = $p1 AND t.season_id = $p2
                """, root, userId, season.Id) as string;
            if (tableId is null)
            {
                tableId = Place(connection, transaction, root, season, userId, trophies, now);
            }
            else
            {
                // Only a rise counts as progress: an older count from another device changes nothing.
                Sql.Execute(connection, transaction, """
                    UPDATE league_members SET trophies = $p3, update_time = $p4
                    WHERE root = $p0 AND table_id = $p1 AND user_id = $p2 AND trophies < $p3
                    """, root, tableId, userId, trophies, now);
            }

            return Table(connection, transaction, root, tableId);
        });
    }

    /// <summary>Marks the player's reward of an ended table as claimed; true only for the first claim.</summary>
    public (bool Success, LeagueTable? Table) Claim(string root, string userId, string tableId)
    {
        var now = NowMs;
        return _database.Write((connection, transaction) =>
        {
            if (Table(connection, transaction, root, tableId) is not { } table || table.Members.All(m => m.UserId != userId))
                return (false, (LeagueTable?)null);
            var claimed = table.EndMs <= now && Sql.Execute(connection, transaction, """
                UPDATE league_members SET rewarded = 1 WHERE root = $p0 AND table_id = $p1 AND user_id = $p2 AND rewarded = 0
                """, root, tableId, userId) == 1;
            return (claimed, Table(connection, transaction, root, tableId));
        });
    }

    /// <summary>Removes every table place of the player under the root.</summary>
    public void DeleteUser(string root, string userId) =>
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, "DELETE FROM league_members WHERE root = $p0 AND user_id = $p1", root, userId));

    static string Place(SqliteConnection connection, SqliteTransaction transaction, string root, LeagueSeason season, string userId, int trophies, long now)
    {
        var newest = Sql.Rows(connection, transaction, """
            SELECT t.table_id, t.number,
                (SELECT COUNT(*) FROM league_members m WHERE m.root = t.root AND m.table_id = t.table_id),
                (SELECT COALESCE(MAX(join_index) + 1, 0) FROM league_members m WHERE m.root = t.root AND m.table_id = t.table_id)
            FROM league_tables t WHERE t.root = $p0 AND t.season_id = $p1 ORDER BY t.number DESC LIMIT 1
            """, r => (Id: r.GetString(0), Number: r.GetInt32(1), Count: r.GetInt32(2), Next: r.GetInt32(3)), root, season.Id).FirstOrDefault();
        string tableId;
        int joinIndex;
        // Join places are never given twice, even after a member left: the last tie-break stays the joining order.
        if (newest.Id is not null && newest.Count < TableSize && newest.Next <= byte.MaxValue)
        {
            (tableId, joinIndex) = (newest.Id, newest.Next);
        }
        else
        {
            var number = newest.Id is null ? 1 : newest.Number + 1;
            tableId = season.Id + "-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            joinIndex = 0;
            Sql.Execute(connection, transaction, """
                INSERT INTO league_tables (root, table_id, season_id, start_ms, end_ms, number) VALUES ($p0, $p1, $p2, $p3, $p4, $p5)
                """, root, tableId, season.Id, season.StartMs, season.EndMs, number);
        }

        Sql.Execute(connection, transaction, """
            INSERT INTO league_members (root, table_id, user_id, join_index, trophies, update_time) VALUES ($p0, $p1, $p2, $p3, $p4, $p5)
            """, root, tableId, userId, joinIndex, trophies, now);
        return tableId;
    }

    static LeagueTable? Table(SqliteConnection connection, SqliteTransaction? transaction, string root, string tableId)
    {
        var head = Sql.Rows(connection, transaction, "SELECT season_id, start_ms, end_ms FROM league_tables WHERE root = $p0 AND table_id = $p1",
            r => (Season: r.GetString(0), Start: r.GetInt64(1), End: r.GetInt64(2)), root, tableId);
        if (head.Count == 0)
            return null;
        var members = Sql.Rows(connection, transaction, """
            SELECT user_id, join_index, trophies, update_time, rewarded FROM league_members WHERE root = $p0 AND table_id = $p1 ORDER BY join_index
            """, r => new LeagueMember(r.GetString(0), r.GetInt32(1), r.GetInt32(2), r.GetInt64(3), r.GetInt64(4) != 0), root, tableId);
        return new LeagueTable(tableId, head[0].Season, head[0].Start, head[0].End, members);
    }
}
