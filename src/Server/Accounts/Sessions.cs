using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Accounts;

/// <summary>
/// The session keys of the accounts. An account holds several at once (one per device, one per login), and they
/// are kept in the database, so that a restart of the server keeps every device signed in.
/// </summary>
public static class Sessions
{
    /// <summary>The header under which every client of the maker's services sends its session key.</summary>
    public const string Header = "apiKey";

    /// <summary>
    /// How long a session stays valid. Its end is by age, not by how many logins came after it, so that a device that
    /// keeps running is not signed out by the starts of the account's other devices.
    /// </summary>
    public static readonly TimeSpan Life = TimeSpan.FromDays(90);

    /// <summary>A bound on the keys an account holds, far beyond what its devices make within <see cref="Life"/>.</summary>
    public const int KeptPerAccount = 4096;

    /// <summary>Opens a new session for the account and gives out its key.</summary>
    public static string Open(SqliteConnection connection, SqliteTransaction transaction, string userId, long now)
    {
        var key = Secrets.NewSessionKey();
        Sql.Execute(connection, transaction, "INSERT INTO sessions (key_hash, user_id, created) VALUES ($p0, $p1, $p2)", Secrets.HashSessionKey(key), userId, now);
        Sql.Execute(connection, transaction, """
            DELETE FROM sessions WHERE user_id = $p0 AND key_hash NOT IN
                (SELECT key_hash FROM sessions WHERE user_id = $p0 ORDER BY created DESC, rowid DESC LIMIT $p1)
            """, userId, KeptPerAccount);
        Sql.Execute(connection, transaction, "DELETE FROM sessions WHERE user_id = $p0 AND created < $p1", userId, now - (long)Life.TotalMilliseconds);
        return key;
    }

    /// <summary>The account whose live session the request's key names, or null.</summary>
    public static string? UserOf(ServerDatabase database, HttpRequest request) =>
        database.Read(connection => UserOf(connection, null, request));

    public static string? UserOf(SqliteConnection connection, SqliteTransaction? transaction, HttpRequest request)
    {
        var key = request.Headers[Header].ToString();
        if (key.Length == 0)
            return null;
        return Sql.Scalar(connection, transaction, """
            SELECT s.user_id FROM sessions s JOIN accounts a ON a.user_id = s.user_id
            WHERE s.key_hash = $p0 AND a.deleted = 0
            """, Secrets.HashSessionKey(key)) as string;
    }
}
