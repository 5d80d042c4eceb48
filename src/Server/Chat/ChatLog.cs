using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Chat;

/// <summary>
/// The chat's records in the server's database: every message of every room, the latest ones kept per team, and the
/// lives that wait for players who were away.
/// </summary>
public sealed class ChatLog
{
    /// <summary>The messages a room keeps; older ones go as new ones come.</summary>
    public const int KeptPerTeam = 500;

    /// <summary>The messages a log request answers with, the latest ones.</summary>
    public const int LogLength = 200;

    /// <summary>The lives kept for one player who is away.</summary>
    public const int KeptHearts = 100;

    public const string HeartType = "h";
    public const string NormalType = "n";
    public const string SystemType = "s";
    public const string RequestType = "j";

    const string Schema = """
        CREATE TABLE IF NOT EXISTS chat_messages (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            id TEXT NOT NULL UNIQUE,
            team_id TEXT NOT NULL,
            type TEXT NOT NULL,
            sub_type TEXT NOT NULL,
            user_id TEXT,
            user_name TEXT,
            context TEXT,
            extra TEXT NOT NULL,
            senders TEXT NOT NULL,
            created INTEGER NOT NULL,
            updated INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS chat_messages_by_team ON chat_messages (team_id, seq);
        CREATE TABLE IF NOT EXISTS chat_hearts (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            id TEXT NOT NULL UNIQUE,
            user_id TEXT NOT NULL,
            sender_id TEXT,
            sender_name TEXT,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS chat_hearts_by_user ON chat_hearts (user_id, seq);
        """;

    const string Columns = "id, team_id, type, sub_type, user_id, user_name, context, extra, senders, created, updated";

    readonly ServerDatabase _database;
    readonly TimeProvider _clock;

    public ChatLog(ServerDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    long NowMs => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Stores a new message of a room and gives it back as clients see it.</summary>
    public ChatRecord Add(string teamId, string type, string subType, string? userId, string? userName, string? context)
    {
        var id = NewId();
        var now = NowMs;
        return _database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, $"""
                INSERT INTO chat_messages ({Columns}) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, '', '[]', $p7, $p7)
                """, id, teamId, type, subType, userId, userName, context, now);
            Sql.Execute(connection, transaction, """
                DELETE FROM chat_messages WHERE team_id = $p0 AND seq NOT IN
                    (SELECT seq FROM chat_messages WHERE team_id = $p0 ORDER BY seq DESC LIMIT $p1)
                """, teamId, KeptPerTeam);
            return One(connection, transaction, teamId, id)!;
        });
    }

    /// <summary>The latest messages of a room, oldest first.</summary>
    public IReadOnlyList<ChatRecord> Log(string teamId) => _database.Read(connection =>
    {
        var latest = Sql.Rows(connection, null, $"""
            SELECT {Columns} FROM chat_messages WHERE team_id = $p0 ORDER BY seq DESC LIMIT $p1
            """, Read, teamId, LogLength);
        latest.Reverse();
        return latest;
    });

    public ChatRecord? Find(string teamId, string id) => _database.Read(connection => One(connection, null, teamId, id));

    /// <summary>Removes a message of a room; false when the room has none of that id.</summary>
    public bool Delete(string teamId, string id) =>
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, "DELETE FROM chat_messages WHERE team_id = $p0 AND id = $p1", teamId, id) == 1);

    /// <summary>Removes the user's requests to join the team from its room; the ids of those removed.</summary>
    public IReadOnlyList<string> RemoveRequests(string teamId, string userId) => _database.Write((connection, transaction) =>
    {
        var ids = Sql.Rows(connection, transaction, "SELECT id FROM chat_messages WHERE team_id = $p0 AND user_id = $p1 AND type = $p2",
            static r => r.GetString(0), teamId, userId, RequestType);
        Sql.Execute(connection, transaction, "DELETE FROM chat_messages WHERE team_id = $p0 AND user_id = $p1 AND type = $p2", teamId, userId, RequestType);
        return (IReadOnlyList<string>)ids;
    });

    /// <summary>
    /// Counts a life given for the newest request of the requester in the room: the giver joins its helpers once.
    /// Null when there is no such request or the giver helped it already.
    /// </summary>
    public ChatRecord? AddHelper(string teamId, string requestUserId, string helperId)
    {
        var now = NowMs;
        return _database.Write((connection, transaction) =>
        {
            var rows = Sql.Rows(connection, transaction, $"""
                SELECT {Columns} FROM chat_messages WHERE team_id = $p0 AND user_id = $p1 AND type = $p2 ORDER BY seq DESC LIMIT 1
                """, Read, teamId, requestUserId, HeartType);
            if (rows is not [var request] || request.Senders.Contains(helperId))
                return null;
            var senders = JsonSerializer.Serialize(request.Senders.Append(helperId).ToArray(), ChatJson.Default.StringArray);
            Sql.Execute(connection, transaction, "UPDATE chat_messages SET senders = $p2, updated = $p3 WHERE team_id = $p0 AND id = $p1", teamId, request.Id, senders, now);
            return One(connection, transaction, teamId, request.Id);
        });
    }

    public void AddHeart(string userId, string? senderId, string? senderName)
    {
        var id = NewId();
        var now = NowMs;
        _database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, "INSERT INTO chat_hearts (id, user_id, sender_id, sender_name, created) VALUES ($p0, $p1, $p2, $p3, $p4)", id, userId, senderId, senderName, now);
            return Sql.Execute(connection, transaction, """
                DELETE FROM chat_hearts WHERE user_id = $p0 AND seq NOT IN
                    (SELECT seq FROM chat_hearts WHERE user_id = $p0 ORDER BY seq DESC LIMIT $p1)
                """, userId, KeptHearts);
        });
    }

    public IReadOnlyList<StoredHeart> Hearts(string userId) => _database.Read(connection => Sql.Rows(connection, null,
        "SELECT id, sender_id, sender_name FROM chat_hearts WHERE user_id = $p0 ORDER BY seq",
        static r => new StoredHeart(r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2)), userId));

    /// <summary>The player has taken the lives kept for them.</summary>
    public void TakeHearts(string userId) =>
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, "DELETE FROM chat_hearts WHERE user_id = $p0", userId));

    static ChatRecord? One(SqliteConnection connection, SqliteTransaction? transaction, string teamId, string id) =>
        Sql.Rows(connection, transaction, $"SELECT {Columns} FROM chat_messages WHERE team_id = $p0 AND id = $p1", Read, teamId, id).FirstOrDefault();

    static ChatRecord Read(SqliteDataReader row) => new(
        row.GetString(0),
        row.GetString(1),
        row.GetString(2),
        row.GetString(3),
        row.IsDBNull(4) ? null : row.GetString(4),
        row.IsDBNull(5) ? null : row.GetString(5),
        row.IsDBNull(6) ? null : row.GetString(6),
        row.GetString(7),
        JsonSerializer.Deserialize(row.GetString(8), ChatJson.Default.StringArray) ?? [],
        Stamp(row.GetInt64(9)),
        Stamp(row.GetInt64(10)));

    static string Stamp(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
}
