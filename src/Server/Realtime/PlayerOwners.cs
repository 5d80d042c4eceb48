using Server.Storage;

namespace Server.Realtime;

/// <summary>
/// Which sign-in of the realtime tree each player id belongs to. An id is taken by the first sign-in that reserves
/// it, or that names it in a call while nobody holds it yet (an id kept from before ids had owners); from then on
/// only that sign-in acts for it. One sign-in holds at most <see cref="MaxIdsPerSignIn"/> ids.
/// </summary>
public sealed class PlayerOwners
{
    public const int MaxIdsPerSignIn = 8;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS player_owners (
            player_id TEXT PRIMARY KEY,
            uid TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS player_owners_by_uid ON player_owners (uid);
        """;

    readonly ServerDatabase _database;

    public PlayerOwners(ServerDatabase database)
    {
        _database = database;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    /// <summary>Whether the id is the sign-in's, taking it when nobody holds it and the sign-in has room for one more.</summary>
    public bool Claim(string uid, string playerId)
    {
        ArgumentNullException.ThrowIfNull(uid);
        ArgumentNullException.ThrowIfNull(playerId);
        return _database.Write((connection, transaction) =>
        {
            var owner = Sql.Scalar(connection, transaction, "SELECT uid FROM player_owners WHERE player_id = $p0", playerId) as string;
            if (owner is not null)
                return owner == uid;
            var held = (long)Sql.Scalar(connection, transaction, "SELECT COUNT(*) FROM player_owners WHERE uid = $p0", uid)!;
            if (held >= MaxIdsPerSignIn)
                return false;
            Sql.Execute(connection, transaction, "INSERT INTO player_owners (player_id, uid) VALUES ($p0, $p1)", playerId, uid);
            return true;
        });
    }

    /// <summary>Whether the id is the sign-in's, or would be taken by it; takes nothing, so that a call refused later changes nothing.</summary>
    public bool MayHold(string uid, string playerId) => _database.Read(connection =>
    {
        var owner = Sql.Scalar(connection, null, "SELECT uid FROM player_owners WHERE player_id = $p0", playerId) as string;
        if (owner is not null)
            return owner == uid;
        return (long)Sql.Scalar(connection, null, "SELECT COUNT(*) FROM player_owners WHERE uid = $p0", uid)! < MaxIdsPerSignIn;
    });

    /// <summary>Whether the id is already the sign-in's; takes nothing.</summary>
    public bool Holds(string uid, string playerId) =>
        _database.Read(connection => Sql.Scalar(connection, null, "SELECT uid FROM player_owners WHERE player_id = $p0", playerId) as string) == uid;
}
