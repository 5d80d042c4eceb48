using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.Accounts;

/// <summary>
/// The people behind the social logins, for computers that have no such app: a person is a name and a password at
/// one social service. The first sign-in under a name keeps its password (under the slow salted hash of the
/// accounts) and gives the person a random social id; every later one needs that password. Each sign-in hands out a
/// proof, a long random text kept only as its hash, that the social routes ask for beside the social id, so that
/// neither a name nor an id alone reaches the account linked to it.
/// </summary>
public sealed class SocialPeople(ServerDatabase database, TimeProvider clock)
{
    public const int NameLimit = 40;
    public const int PasswordMinimum = 6;
    public const int PasswordLimit = 128;

    /// <summary>How long a proof stays good; a computer that keeps it past then signs in again.</summary>
    public static readonly TimeSpan ProofLife = Sessions.Life;

    /// <summary>A bound on the proofs one person holds, far beyond what their computers make within <see cref="ProofLife"/>.</summary>
    public const int ProofsKept = 256;

    public const string BlankName = "Type a name to sign in under.";
    public const string LongName = "A name has at most 40 characters.";
    public const string BadName = "A name cannot hold control characters.";
    public const string ShortPassword = "Choose a password of at least 6 characters.";
    public const string LongPassword = "A password has at most 128 characters.";
    public const string WrongPassword = "Wrong password for this name.";

    const int SocialIdBytes = 12;
    const int ProofBytes = 32;

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Signs the person in, or takes the name for them when nobody holds it yet. A refusal changes nothing.
    /// </summary>
    public SignInOutcome SignIn(string socialType, string typedName, string password)
    {
        var name = Fold(typedName);
        if (NameProblem(name) is string problem)
            return SignInOutcome.Refused(problem);
        if (password.Length > PasswordLimit)
            return SignInOutcome.Refused(LongPassword);
        var key = name.ToUpperInvariant();
        for (; ; )
        {
            if (database.Read(connection => Person(connection, null, socialType, key)) is var (socialId, kept, shownName))
            {
                // The slow check runs outside the write, so that other writes do not wait behind it.
                if (!Secrets.VerifyPassword(password, kept))
                    return SignInOutcome.Refused(WrongPassword);
                return SignInOutcome.SignedIn(socialId, shownName, IssueProof(socialType, socialId), isNew: false);
            }

            if (password.Length < PasswordMinimum)
                return SignInOutcome.Refused(ShortPassword);
            var hash = Secrets.HashPassword(password);
            var newId = Secrets.RandomText(SocialIdBytes);
            var proof = Secrets.NewSessionKey();
            var taken = database.Write((connection, transaction) =>
            {
                // Someone may have taken the name while the hash was made: then their password decides.
                if (Person(connection, transaction, socialType, key) is not null)
                    return false;
                Sql.Execute(connection, transaction,
                    "INSERT INTO social_people (social_type, name_key, name, social_id, hash, created) VALUES ($p0, $p1, $p2, $p3, $p4, $p5)",
                    socialType, key, name, newId, hash, Now);
                KeepProof(connection, transaction, socialType, newId, proof);
                return true;
            });
            if (taken)
                return SignInOutcome.SignedIn(newId, name, proof, isNew: true);
        }
    }

    /// <summary>The proof was handed out by a sign-in of this person at this service, and is still good.</summary>
    public bool Proves(string socialType, string socialId, string proof)
    {
        if (proof.Length == 0 || socialId.Length == 0)
            return false;
        return database.Read(connection => Sql.Scalar(connection, null, """
            SELECT 1 FROM social_proofs WHERE key_hash = $p0 AND social_type = $p1 AND social_id = $p2 AND created >= $p3
            """, Secrets.HashSessionKey(proof), socialType, socialId, Now - (long)ProofLife.TotalMilliseconds)) is not null;
    }

    /// <summary>The name as it is kept and shown: its words, with one space between them.</summary>
    public static string Fold(string name) => string.Join(' ', name.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    static string? NameProblem(string folded)
    {
        if (folded.Length == 0)
            return BlankName;
        if (folded.Length > NameLimit)
            return LongName;
        return folded.Any(char.IsControl) ? BadName : null;
    }

    string IssueProof(string socialType, string socialId)
    {
        var proof = Secrets.NewSessionKey();
        database.Write((connection, transaction) =>
        {
            KeepProof(connection, transaction, socialType, socialId, proof);
            return 0;
        });
        return proof;
    }

    void KeepProof(SqliteConnection connection, SqliteTransaction transaction, string socialType, string socialId, string proof)
    {
        var now = Now;
        Sql.Execute(connection, transaction, "INSERT INTO social_proofs (key_hash, social_type, social_id, created) VALUES ($p0, $p1, $p2, $p3)",
            Secrets.HashSessionKey(proof), socialType, socialId, now);
        Sql.Execute(connection, transaction, """
            DELETE FROM social_proofs WHERE social_type = $p0 AND social_id = $p1 AND (created < $p2 OR key_hash NOT IN
                (SELECT key_hash FROM social_proofs WHERE social_type = $p0 AND social_id = $p1 ORDER BY created DESC, rowid DESC LIMIT $p3))
            """, socialType, socialId, now - (long)ProofLife.TotalMilliseconds, ProofsKept);
    }

    static (string SocialId, string Hash, string Name)? Person(SqliteConnection connection, SqliteTransaction? transaction, string socialType, string key) =>
        Sql.Rows(connection, transaction, "SELECT social_id, hash, name FROM social_people WHERE social_type = $p0 AND name_key = $p1",
            static row => ((string SocialId, string Hash, string Name)?)(row.GetString(0), row.GetString(1), row.GetString(2)), socialType, key).FirstOrDefault();
}

/// <summary>The answer to a sign-in: the person's social id, name as kept and a new proof, or why it was refused.</summary>
public sealed record SignInOutcome(string? SocialId, string? Name, string? Proof, bool IsNew, string? Refusal)
{
    public static SignInOutcome Refused(string reason) => new(null, null, null, false, reason);

    public static SignInOutcome SignedIn(string socialId, string name, string proof, bool isNew) => new(socialId, name, proof, isNew, null);

    /// <summary>Leaves the proof out, wherever the outcome is written.</summary>
    public override string ToString() => Refusal is null ? "signed in as " + Name : "refused: " + Refusal;
}
