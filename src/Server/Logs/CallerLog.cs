using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Server.Http;
using Server.Storage;

namespace Server.Logs;

/// <summary>
/// A table of logs that anyone may send, kept within <see cref="LogBounds"/> by caller: the sender's IPv4 address,
/// or its IPv6 network's first 64 bits. Each row holds its caller and its size, and a table beside it counts the rows
/// and bytes of each caller and of all, so that a new log drops the oldest past a bound, the caller's own first.
/// </summary>
public sealed class CallerLog
{
    public const string TooLong = "The log is too long.";

    // The rows and bytes of all callers together are kept under this name, which no address takes.
    const string All = "";

    readonly string _table;
    readonly string _callers;

    /// <param name="table">The log table, with an integer primary key "id" that grows with each log.</param>
    /// <param name="callers">The table that counts the rows and bytes of each caller.</param>
    public CallerLog(string table, string callers, LogBounds bounds)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        (_table, _callers, Bounds) = (table, callers, bounds);
    }

    public LogBounds Bounds { get; }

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

    /// <summary>The size a log is counted at; a log over the bound of one is refused with 414.</summary>
    public int SizeOf(string query)
    {
        var size = Encoding.UTF8.GetByteCount(query);
        return size > Bounds.LogBytes ? throw new BadBody(StatusCodes.Status414UriTooLong, TooLong) : size;
    }

    /// <summary>
    /// Gives a log table made before logs were counted by caller its two columns, and counts every caller's rows and
    /// bytes again from the rows themselves, so that the totals always stand for what is kept.
    /// </summary>
    public void Prepare(SqliteConnection connection, SqliteTransaction transaction)
    {
        var columns = Sql.Rows(connection, transaction, $"SELECT name FROM pragma_table_info('{_table}')", static r => r.GetString(0));
        if (!columns.Contains("caller"))
            Sql.Execute(connection, transaction, $"ALTER TABLE {_table} ADD COLUMN caller TEXT NOT NULL DEFAULT '?'");
        if (!columns.Contains("size"))
            Sql.Execute(connection, transaction, $"ALTER TABLE {_table} ADD COLUMN size INTEGER NOT NULL DEFAULT 0; UPDATE {_table} SET size = length(CAST(query AS BLOB))");
        Sql.Execute(connection, transaction, $"""
            CREATE TABLE IF NOT EXISTS {_callers} (
                caller TEXT PRIMARY KEY,
                rows INTEGER NOT NULL,
                bytes INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS {_table}_by_caller ON {_table} (caller, id);
            DELETE FROM {_callers};
            INSERT INTO {_callers} (caller, rows, bytes) SELECT caller, count(*), sum(size) FROM {_table} GROUP BY caller;
            INSERT INTO {_callers} (caller, rows, bytes) SELECT $p0, count(*), coalesce(sum(size), 0) FROM {_table};
            """, All);
    }

    /// <summary>Counts a log just written for the caller, then drops the oldest logs past the bounds.</summary>
    public void Counted(SqliteConnection connection, SqliteTransaction transaction, string caller, int size)
    {
        Add(connection, transaction, caller, 1, size);
        Add(connection, transaction, All, 1, size);
        while (Totals(connection, transaction, caller) is var (rows, bytes) && (rows > Bounds.CallerRows || bytes > Bounds.CallerBytes))
            DropOldest(connection, transaction, caller);
        while (Totals(connection, transaction, All) is var (rows, bytes) && (rows > Bounds.AllRows || bytes > Bounds.AllBytes))
            DropOldest(connection, transaction, null);
    }

    /// <summary>How many logs are kept, from whom and with how many bytes, by caller.</summary>
    public Dictionary<string, (long Rows, long Bytes)> Callers(ServerDatabase database) => database.Read(connection =>
        Sql.Rows(connection, null, $"SELECT caller, count(*), sum(size) FROM {_table} GROUP BY caller", static r => (Caller: r.GetString(0), Rows: r.GetInt64(1), Bytes: r.GetInt64(2)))
            .ToDictionary(static c => c.Caller, static c => (c.Rows, c.Bytes), StringComparer.Ordinal));

    /// <summary>Drops the oldest log of the caller, or of anyone when none is named.</summary>
    void DropOldest(SqliteConnection connection, SqliteTransaction transaction, string? caller)
    {
        var oldest = Sql.Rows(connection, transaction, caller is null
                ? $"SELECT id, caller, size FROM {_table} ORDER BY id LIMIT 1"
                : $"SELECT id, caller, size FROM {_table} WHERE caller = $p0 ORDER BY id LIMIT 1",
            static r => (Id: r.GetInt64(0), Caller: r.GetString(1), Size: r.GetInt64(2)), caller).Single();
        Sql.Execute(connection, transaction, $"DELETE FROM {_table} WHERE id = $p0", oldest.Id);
        Add(connection, transaction, oldest.Caller, -1, -oldest.Size);
        Add(connection, transaction, All, -1, -oldest.Size);
    }

    void Add(SqliteConnection connection, SqliteTransaction transaction, string caller, int rows, long bytes)
    {
        Sql.Execute(connection, transaction, $"""
            INSERT INTO {_callers} (caller, rows, bytes) VALUES ($p0, $p1, $p2)
            ON CONFLICT (caller) DO UPDATE SET rows = rows + excluded.rows, bytes = bytes + excluded.bytes
            """, caller, rows, bytes);
        Sql.Execute(connection, transaction, $"DELETE FROM {_callers} WHERE caller = $p0 AND caller <> $p1 AND rows <= 0", caller, All);
    }

    (long Rows, long Bytes) Totals(SqliteConnection connection, SqliteTransaction transaction, string caller) =>
        Sql.Rows(connection, transaction, $"SELECT rows, bytes FROM {_callers} WHERE caller = $p0", static r => (r.GetInt64(0), r.GetInt64(1)), caller)
            .DefaultIfEmpty((0, 0)).Single();
}
