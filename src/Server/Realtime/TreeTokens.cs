using Server.Accounts;
using Server.Storage;

namespace Server.Realtime;

/// <summary>
/// The anonymous sign-ins of the realtime tree: each a new uid with a random token, of which only the hash is kept,
/// for <see cref="Life"/> and at most <see cref="Kept"/> at once.
/// </summary>
public sealed class TreeTokens
{
    public static readonly TimeSpan Life = TimeSpan.FromDays(30);
    public const int Kept = 100_000;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS tree_tokens (
            token_hash TEXT PRIMARY KEY,
            uid TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tree_tokens_by_age ON tree_tokens (created);
        """;

    const int UidBytes = 21;

    readonly ServerDatabase _database;
    readonly TimeProvider _clock;

    public TreeTokens(ServerDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A new uid and its token, which is given out once and never stored as it is.</summary>
    public (string Uid, string Token) SignIn()
    {
        var uid = Secrets.RandomText(UidBytes);
        var token = Secrets.NewSessionKey();
        var now = Now;
        _database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, "INSERT INTO tree_tokens (token_hash, uid, created) VALUES ($p0, $p1, $p2)", Secrets.HashSessionKey(token), uid, now);
            Sql.Execute(connection, transaction, "DELETE FROM tree_tokens WHERE created < $p0", now - (long)Life.TotalMilliseconds);
            Sql.Execute(connection, transaction, """
                DELETE FROM tree_tokens WHERE token_hash NOT IN
                    (SELECT token_hash FROM tree_tokens ORDER BY created DESC, rowid DESC LIMIT $p0)
                """, Kept);
            return 0;
        });
        return (uid, token);
    }

    /// <summary>The uid of a live token, or null.</summary>
    public string? UidOf(string token)
    {
        if (token.Length == 0)
            return null;
        var since = Now - (long)Life.TotalMilliseconds;
        return _database.Read(connection =>
            Sql.Scalar(connection, null, "SELECT uid FROM tree_tokens WHERE token_hash = $p0 AND created >= $p1", Secrets.HashSessionKey(token), since) as string);
    }
}
