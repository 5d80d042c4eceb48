using System.Text;
using Server.Storage;
using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// What a signed-in client may write in the tree, and how much. A client writes the records of the player ids it
/// holds (<see cref="PlayerOwners"/>): its user record, at the database's root or under a test database; its own
/// entry of a team that it is in (name, level and presence, which the backend made); the reservation of a new id,
/// which makes the id its own; and the map entry of a social id to one of its ids. Everything else is the
/// server's to write. One write carries at most <see cref="MaxWriteBytes"/>, and the records that one sign-in has
/// written hold at most <see cref="MaxClientBytes"/> together.
/// </summary>
public sealed class TreeRules
{
    public const int MaxWriteBytes = 16 * 1024;
    public const int MaxClientBytes = 256 * 1024;

    public const string TestRoot = "test_dbs";
    public const string ReservedIds = "occupied_uid";
    public const string SocialIdMap = "map_id";
    public const string UserList = "user_list";
    public const string TeamList = "team_list";
    public const string Members = "members";

    /// <summary>What a member writes of its own entry in a team: the name after a rename, the level, and the presence flag.</summary>
    static readonly string[] MemberFields = ["user_name", "level", "connected"];

    const string Schema = """
        CREATE TABLE IF NOT EXISTS tree_usage (
            uid TEXT NOT NULL,
            record TEXT NOT NULL,
            bytes INTEGER NOT NULL,
            PRIMARY KEY (uid, record));
        """;

    const string Elsewhere = "A client writes the records of its own player id and nothing else.";
    const string Another = "The record belongs to another player.";

    readonly TreeStore _tree;
    readonly PlayerOwners _owners;
    readonly ServerDatabase _database;

    public TreeRules(TreeStore tree, PlayerOwners owners, ServerDatabase database)
    {
        _tree = tree;
        _owners = owners;
        _database = database;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    /// <summary>One write that a request amounts to: the node and its new value (null removes it).</summary>
    public readonly record struct Write(string[] Keys, object? Value);

    /// <summary>What a request that may be made changes: the player ids it writes for, and its records with their sizes once written.</summary>
    public sealed record Verdict(IReadOnlyCollection<string> Ids, IReadOnlyDictionary<string, int> Records);

    /// <summary>
    /// What the writes change, or the frame that refuses the request. Nothing is changed here; <see cref="Charge"/>
    /// takes the ids and books the sizes once the writes are made.
    /// </summary>
    public (Verdict? Verdict, RealtimeFrame? Refusal) Judge(string uid, RealtimeFrame frame, IReadOnlyList<Write> writes)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(writes);
        var bytes = writes.Sum(write => write.Value is null ? 0 : Encoding.UTF8.GetByteCount(TreeValue.ToJson(write.Value)));
        if (bytes > MaxWriteBytes)
            return (null, RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooLarge, $"One write carries at most {MaxWriteBytes} bytes."));

        var records = new Dictionary<string, (string[] Keys, object? Value)>(StringComparer.Ordinal);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var write in writes)
        {
            var (record, id, why) = RecordOf(uid, frame.Op!, write);
            if (record is null)
                return (null, RealtimeFrame.Refusal(frame.Id, RealtimeFrame.NotAllowed, why!));
            ids.Add(id!);
            var path = TreePath.Join(record);
            if (!records.TryGetValue(path, out var held))
                held = (record, _tree.Read(record));
            records[path] = (record, TreeValue.Set(held.Value, write.Keys.AsSpan(record.Length), write.Value));
        }

        var sizes = records.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.Value is null ? 0 : Encoding.UTF8.GetByteCount(TreeValue.ToJson(pair.Value.Value)),
            StringComparer.Ordinal);
        var booked = _database.Read(connection =>
            Sql.Rows(connection, null, "SELECT record, bytes FROM tree_usage WHERE uid = $p0", r => (Record: r.GetString(0), Bytes: r.GetInt64(1)), uid));
        var before = booked.Sum(row => row.Bytes);
        var after = booked.Where(row => !sizes.ContainsKey(row.Record)).Sum(row => row.Bytes) + sizes.Values.Sum();
        // A write that leaves the client's records no larger is always made, so that a client over its room can still clear it.
        if (after > MaxClientBytes && after > before)
            return (null, RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooLarge, $"The records of one sign-in hold at most {MaxClientBytes} bytes."));
        return (new Verdict(ids, sizes), null);
    }

    /// <summary>Takes the ids that a client's write was made for and books the sizes of the records it left.</summary>
    public void Charge(string uid, Verdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        foreach (var id in verdict.Ids)
            _owners.Claim(uid, id);
        _database.Write((connection, transaction) =>
        {
            foreach (var (record, size) in verdict.Records)
            {
                if (size == 0)
                    Sql.Execute(connection, transaction, "DELETE FROM tree_usage WHERE uid = $p0 AND record = $p1", uid, record);
                else
                    Sql.Execute(connection, transaction, "INSERT OR REPLACE INTO tree_usage (uid, record, bytes) VALUES ($p0, $p1, $p2)", uid, record, size);
            }
            return 0;
        });
    }

    /// <summary>The record that a write falls in and the player id it is written for, when the client may make it; else why not.</summary>
    (string[]? Record, string? Id, string? Why) RecordOf(string uid, string op, Write write)
    {
        if (op == RealtimeFrame.OnDisconnectSet)
            return (null, null, "A client leaves only removals to be made when it goes.");
        var keys = write.Keys;
        var atRoot = keys[0] != TestRoot;
        var start = atRoot ? 0 : 2;
        if (keys.Length <= start)
            return (null, null, Elsewhere);
        switch (keys.AsSpan(start))
        {
            case [ReservedIds, var id] when atRoot:
                // A reservation is made once, with true, and stays: it is what makes the id the client's.
                if (op != RealtimeFrame.Set || write.Value is not true)
                    return (null, null, "A player id is reserved with true, and the reservation stays.");
                return _owners.MayHold(uid, id) ? (keys, id, null) : (null, null, Another);
            case [SocialIdMap, _] when atRoot:
                if (op != RealtimeFrame.Set || write.Value is not string playerId || !_owners.Holds(uid, playerId))
                    return (null, null, "A social id is mapped to one of the client's own player ids.");
                return _tree.Read(keys) is string mapped && !_owners.Holds(uid, mapped) ? (null, null, Another) : (keys, playerId, null);
            case [UserList, var id, ..]:
                return Mine(uid, id, keys[..(start + 2)]);
            case [TeamList, _, Members, var id, var field] when MemberFields.Contains(field):
                var entry = keys[..^1];
                if (_tree.Read(entry) is null)
                    return (null, null, "A client changes its entry of a team only while it is a member.");
                return Mine(uid, id, entry);
            default:
                return (null, null, Elsewhere);
        }
    }

    /// <summary>
    /// A record of an id that the client holds already: through its reservation, or through its first cloud-function
    /// call about an id kept from before ids had owners. The tree itself hands out no id but by reservation.
    /// </summary>
    (string[]? Record, string? Id, string? Why) Mine(string uid, string id, string[] record) =>
        _owners.Holds(uid, id) ? (record, id, null) : (null, null, Another);
}
