using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Server.Http;
using Server.Storage;

namespace Server.DevTools;

/// <summary>
/// The solver log: each GET to /log.xlg carries one finished play of an automatic solver run, or a run's total, as
/// its query. The pairs are kept in the database within <see cref="SolverLogBounds"/>, by caller (the sender's
/// address; an IPv6 one by its network's first 64 bits), and the answer is 204.
/// </summary>
public static class SolverLogRoutes
{
    public const string Path = "/log.xlg";
    public const string TooLong = "The log is too long.";

    const string Schema = """
        CREATE TABLE IF NOT EXISTS solver_logs (
            id INTEGER PRIMARY KEY,
            received INTEGER NOT NULL,
            run_group TEXT NOT NULL,
            level_index TEXT NOT NULL,
            end_result TEXT NOT NULL,
            query TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS solver_logs_by_group ON solver_logs (run_group, id);
        CREATE TABLE IF NOT EXISTS solver_log_callers (
            caller TEXT PRIMARY KEY,
            rows INTEGER NOT NULL,
            bytes INTEGER NOT NULL);
        """;

    // The rows and bytes of all callers together are kept under this name, which no address takes.
    const string All = "";

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock, SolverLogBounds bounds)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, Schema);
            AddCallers(connection, transaction);
            return 0;
        });
        app.MapGet(Path, context =>
        {
            var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
            var query = JsonSerializer.Serialize(pairs, DevToolsJson.Default.DictionaryStringString);
            var size = Encoding.UTF8.GetByteCount(query);
            if (size > bounds.LogBytes)
                throw new BadBody(StatusCodes.Status414UriTooLong, TooLong);
            Keep(database, clock, bounds, CallerOf(context.Connection.RemoteIpAddress), pairs, query, size);
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });
    }

    /// <summary>The caller a log is counted against: the sender's IPv4 address, or its IPv6 network.</summary>
    public static string CallerOf(IPAddress? address)
    {
        if (address is null)
            return "?";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var network = address.GetAddressBytes();
        Array.Clear(network, 8, 8);
        return new IPAddress(network) + "/64";
    }

    static void Keep(ServerDatabase database, TimeProvider clock, SolverLogBounds bounds, string caller, Dictionary<string, string> pairs, string query, int size) =>
        database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, "INSERT INTO solver_logs (received, run_group, level_index, end_result, query, caller, size) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6)",
                clock.GetUtcNow().ToUnixTimeMilliseconds(), pairs.GetValueOrDefault("RunGroup", ""), pairs.GetValueOrDefault("LevelIndex", ""), pairs.GetValueOrDefault("EndResult", ""), query, caller, size);
            Add(connection, transaction, caller, 1, size);
            Add(connection, transaction, All, 1, size);
            while (Totals(connection, transaction, caller) is var (rows, bytes) && (rows > bounds.CallerRows || bytes > bounds.CallerBytes))
                DropOldest(connection, transaction, caller);
            while (Totals(connection, transaction, All) is var (rows, bytes) && (rows > bounds.AllRows || bytes > bounds.AllBytes))
                DropOldest(connection, transaction, null);
            return 0;
        });

    /// <summary>Drops the oldest log of the caller, or of anyone when none is named.</summary>
    static void DropOldest(SqliteConnection connection, SqliteTransaction transaction, string? caller)
    {
        var oldest = Sql.Rows(connection, transaction, caller is null
                ? "SELECT id, caller, size FROM solver_logs ORDER BY id LIMIT 1"
                : "SELECT id, caller, size FROM solver_logs WHERE caller = $p0 ORDER BY id LIMIT 1",
            static r => (Id: r.GetInt64(0), Caller: r.GetString(1), Size: r.GetInt64(2)), caller).Single();
        Sql.Execute(connection, transaction, "DELETE FROM solver_logs WHERE id = $p0", oldest.Id);
        Add(connection, transaction, oldest.Caller, -1, -oldest.Size);
        Add(connection, transaction, All, -1, -oldest.Size);
    }

    static void Add(SqliteConnection connection, SqliteTransaction transaction, string caller, int rows, long bytes)
    {
        Sql.Execute(connection, transaction, """
            INSERT INTO solver_log_callers (caller, rows, bytes) VALUES ($p0, $p1, $p2)
            ON CONFLICT (caller) DO UPDATE SET rows = rows + excluded.rows, bytes = bytes + excluded.bytes
            """, caller, rows, bytes);
        Sql.Execute(connection, transaction, "DELETE FROM solver_log_callers WHERE caller = $p0 AND caller <> $p1 AND rows <= 0", caller, All);
    }

    static (long Rows, long Bytes) Totals(SqliteConnection connection, SqliteTransaction transaction, string caller) =>
        Sql.Rows(connection, transaction, "SELECT rows, bytes FROM solver_log_callers WHERE caller = $p0", static r => (r.GetInt64(0), r.GetInt64(1)), caller)
            .DefaultIfEmpty((0, 0)).Single();

    /// <summary>
    /// Gives a table made before logs were counted by caller its two columns, and counts every caller's rows and
    /// bytes again from the rows themselves, so that the totals always stand for what is kept.
    /// </summary>
    static void AddCallers(SqliteConnection connection, SqliteTransaction transaction)
    {
        var columns = Sql.Rows(connection, transaction, "SELECT name FROM pragma_table_info('solver_logs')", static r => r.GetString(0));
        if (!columns.Contains("caller"))
            Sql.Execute(connection, transaction, "ALTER TABLE solver_logs ADD COLUMN caller TEXT NOT NULL DEFAULT '?'");
        if (!columns.Contains("size"))
            Sql.Execute(connection, transaction, "ALTER TABLE solver_logs ADD COLUMN size INTEGER NOT NULL DEFAULT 0; UPDATE solver_logs SET size = length(CAST(query AS BLOB))");
        Sql.Execute(connection, transaction, """
            CREATE INDEX IF NOT EXISTS solver_logs_by_caller ON solver_logs (caller, id);
            DELETE FROM solver_log_callers;
            INSERT INTO solver_log_callers (caller, rows, bytes) SELECT caller, count(*), sum(size) FROM solver_logs GROUP BY caller;
            INSERT INTO solver_log_callers (caller, rows, bytes) SELECT $p0, count(*), coalesce(sum(size), 0) FROM solver_logs;
            """, All);
    }

    /// <summary>The pairs of every log of the run group, oldest first.</summary>
    public static List<Dictionary<string, string>> Of(ServerDatabase database, string runGroup) => database.Read(connection =>
        Sql.Rows(connection, null, "SELECT query FROM solver_logs WHERE run_group = $p0 ORDER BY id", static r => JsonSerializer.Deserialize(r.GetString(0), DevToolsJson.Default.DictionaryStringString)!, runGroup));

    /// <summary>How many logs are kept, from whom and with how many bytes, by caller.</summary>
    public static Dictionary<string, (long Rows, long Bytes)> Callers(ServerDatabase database) => database.Read(connection =>
        Sql.Rows(connection, null, "SELECT caller, count(*), sum(size) FROM solver_logs GROUP BY caller", static r => (Caller: r.GetString(0), Rows: r.GetInt64(1), Bytes: r.GetInt64(2)))
            .ToDictionary(static c => c.Caller, static c => (c.Rows, c.Bytes), StringComparer.Ordinal));
}
