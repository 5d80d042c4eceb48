using System.Globalization;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Accounts;

/// <summary>
/// The device accounts: their ids, passwords and sessions, the social logins linked to them, and the deletion
/// that keeps only the fact that an id was deleted here.
/// </summary>
public sealed class AccountBook(ServerDatabase database, TimeProvider clock)
{
    /// <summary>A password given out that no device has logged in with is dropped after this long, once a newer one is issued.</summary>
    static readonly TimeSpan UnusedPasswordLife = TimeSpan.FromMinutes(10);

    const int UserIdBytes = 12;

    /// <summary>Filled while the server is put together, before any request comes.</summary>
    readonly List<Action<SqliteConnection, SqliteTransaction, string>> _forgetters = [];

    public ServerDatabase Database => database;

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>A new account with its first password and session.</summary>
    public (string UserId, string Password, string Session) Create()
    {
        var secret = NewSecret();
        return database.Write((connection, transaction) =>
        {
            var now = Now;
            var userId = "u" + Secrets.RandomText(UserIdBytes);
            Sql.Execute(connection, transaction, "INSERT INTO accounts (user_id, created) VALUES ($p0, $p1)", userId, now);
            var password = IssuePassword(connection, transaction, userId, secret, now, used: true);
            var session = Sessions.Open(connection, transaction, userId, now);
            return (userId, password, session);
        });
    }

    /// <summary>
    /// A new session for the id and password; "deleted" only for an account that was deleted here. The slow check of
    /// the password runs before the write, so that other writes do not wait behind it.
    /// </summary>
    public LoginOutcome Login(string userId, string password)
    {
        var (refusal, passwordId) = database.Read(connection => CheckLogin(connection, userId, password));
        if (refusal is not null)
            return refusal;
        return database.Write((connection, transaction) =>
        {
            // The account or the password may have gone while the password was checked.
            var deleted = Sql.Scalar(connection, transaction, "SELECT deleted FROM accounts WHERE user_id = $p0", userId);
            if (deleted is null)
                return LoginOutcome.Failed;
            if (Convert.ToInt64(deleted, CultureInfo.InvariantCulture) != 0)
                return LoginOutcome.Deleted;
            if (Sql.Execute(connection, transaction, "UPDATE passwords SET used = 1 WHERE id = $p0 AND user_id = $p1", passwordId, userId) == 0)
                return LoginOutcome.Failed;
            return LoginOutcome.With(Sessions.Open(connection, transaction, userId, Now));
        });
    }

    /// <summary>
    /// Adds what another service does when an account is deleted, run inside the deletion's transaction, so that
    /// the account and what that service keeps of it go together or not at all.
    /// </summary>
    public void OnDelete(Action<SqliteConnection, SqliteTransaction, string> forget)
    {
        ArgumentNullException.ThrowIfNull(forget);
        _forgetters.Add(forget);
    }

    /// <summary>
    /// Deletes the account: its passwords, sessions, social links, cloud copy, key-value data and gifts go, and
    /// so does whatever the services given to <see cref="OnDelete"/> keep of it; the id stays, marked, so that a
    /// device that still holds it learns that it was deleted.
    /// </summary>
    public void Delete(string userId) => database.Write((connection, transaction) =>
    {
        foreach (var table in (string[])["passwords", "sessions", "social_links", "cloud_copies", "key_values", "gifts", "received_gifts"])
            Sql.Execute(connection, transaction, $"DELETE FROM {table} WHERE user_id = $p0", userId);
        foreach (var forget in _forgetters)
            forget(connection, transaction, userId);
        Sql.Execute(connection, transaction, "UPDATE accounts SET deleted = 1 WHERE user_id = $p0", userId);
        return 0;
    });

    /// <summary>The account linked to the social login, with a fresh password for it; null when none is linked.</summary>
    public (string UserId, string Password)? LinkedAccount(string socialType, string socialId)
    {
        var secret = NewSecret();
        return database.Write<(string, string)?>((connection, transaction) =>
        {
            if (Sql.Scalar(connection, transaction, "SELECT user_id FROM social_links WHERE social_type = $p0 AND social_id = $p1", socialType, socialId) is not string userId)
                return null;
            return (userId, IssuePassword(connection, transaction, userId, secret, Now, used: false));
        });
    }

    /// <summary>Links the social login to the account, when <paramref name="previousId"/> names its present holder ("" for none).</summary>
    public bool Link(string userId, string socialType, string socialId, string previousId) => database.Write((connection, transaction) =>
    {
        var holder = Sql.Scalar(connection, transaction, "SELECT user_id FROM social_links WHERE social_type = $p0 AND social_id = $p1", socialType, socialId) as string;
        if (!string.Equals(holder ?? "", previousId, StringComparison.Ordinal))
            return false;
        Sql.Execute(connection, transaction, """
            INSERT INTO social_links (social_type, social_id, user_id) VALUES ($p0, $p1, $p2)
            ON CONFLICT (social_type, social_id) DO UPDATE SET user_id = excluded.user_id
            """, socialType, socialId, userId);
        return true;
    });

    /// <summary>Removes the link, when it is the account's own.</summary>
    public bool Unlink(string userId, string socialType, string socialId) => database.Write((connection, transaction) =>
        Sql.Execute(connection, transaction, "DELETE FROM social_links WHERE social_type = $p0 AND social_id = $p1 AND user_id = $p2", socialType, socialId, userId) > 0);

    /// <summary>
    /// A further password of the account. Passwords that devices hold stay valid; one that was given out and never
    /// logged in with lapses once it is old and another is issued, so that the list stays short.
    /// </summary>
    /// <summary>A new password secret with its kept form, made before any write begins since the hash is slow.</summary>
    static (string Secret, string Hash) NewSecret()
    {
        var secret = Secrets.NewPasswordSecret();
        return (secret, Secrets.HashPassword(secret));
    }

    static string IssuePassword(SqliteConnection connection, SqliteTransaction transaction, string userId, (string Secret, string Hash) secret, long now, bool used)
    {
        Sql.Execute(connection, transaction, "DELETE FROM passwords WHERE user_id = $p0 AND used = 0 AND created < $p1",
            userId, now - (long)UnusedPasswordLife.TotalMilliseconds);
        var id = Convert.ToInt64(Sql.Scalar(connection, transaction,
            "INSERT INTO passwords (user_id, hash, created, used) VALUES ($p0, $p1, $p2, $p3) RETURNING id",
            userId, secret.Hash, now, used ? 1 : 0), CultureInfo.InvariantCulture);
        return id.ToString(CultureInfo.InvariantCulture) + "." + secret.Secret;
    }

    /// <summary>
    /// The matching password's row number, or the outcome that ends the login. A password is its row's number, a dot
    /// and its secret, so that a login checks one hash only.
    /// </summary>
    static (LoginOutcome? Refusal, long PasswordId) CheckLogin(SqliteConnection connection, string userId, string password)
    {
        var deleted = Sql.Scalar(connection, null, "SELECT deleted FROM accounts WHERE user_id = $p0", userId);
        if (deleted is null)
            return (LoginOutcome.Failed, 0);
        if (Convert.ToInt64(deleted, CultureInfo.InvariantCulture) != 0)
            return (LoginOutcome.Deleted, 0);
        var dot = password.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || !long.TryParse(password.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out var passwordId))
            return (LoginOutcome.Failed, 0);
        if (Sql.Scalar(connection, null, "SELECT hash FROM passwords WHERE id = $p0 AND user_id = $p1", passwordId, userId) is not string kept)
            return (LoginOutcome.Failed, 0);
        return Secrets.VerifyPassword(password[(dot + 1)..], kept) ? (null, passwordId) : (LoginOutcome.Failed, 0);
    }
}
