using Server.Accounts;
using Server.Storage;

namespace Server.Realtime;

/// <summary>
/// The anonymous sign-ins of the realtime tree: each a uid with a random token, of which only the hash is kept, for
/// <see cref="Life"/> and at most <see cref="Kept"/> at once. A client that comes back with a live token keeps its
/// uid and gets a fresh token, so that what it owns stays its own from one run to the next. The token is also the
/// proof that the cloud functions take, as a bearer token beside their messages.
/// </summary>
public sealed class TreeTokens
{
    /// <summary>
    /// A kept sign-in is what makes a player's records theirs, so a token lives long enough for a player who comes back
    /// after months; each run trades it for a fresh one. An earlier token is left to run out rather than withdrawn,
    /// so that a reply lost on its way cannot leave the client with none that works.
    /// </summary>
    public static readonly TimeSpan Life = TimeSpan.FromDays(365);
    public const int Kept = 100_000;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS tree_tokens (
            token_hash TEXT PRIMARY KEY,
            uid TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tree_tokens_by_age ON tree_tokens (created);
        """;

    const int UidBytes = 21;
    const int MaxTokenLength = 256;

    readonly ServerDatabase _database;
    readonly TimeProvider _clock;

    public TreeTokens(ServerDatabase database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The uid of the live token presented, else a new one, with a new token, which is given out once and never
    /// stored as it is.
    /// </summary>
    public (string Uid, string Token) SignIn(string? presented = null)
    {
        var uid = (presented is null ? null : UidOf(presented)) ?? Secrets.RandomText(UidBytes);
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

    /// <summary>The token of an "Authorization: Bearer" header, or null when the request carries none.</summary>
    public static string? BearerOf(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var header = request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            return null;
        var token = header[Scheme.Length..].Trim();
        return token.Length is > 0 and <= MaxTokenLength ? token : null;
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
