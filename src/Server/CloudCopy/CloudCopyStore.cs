using System.Text.Json;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.CloudCopy;

/// <summary>One cloud copy per account: the records by key, the device that owns the copy and the stamp of its last write.</summary>
public sealed class CloudCopyStore(ServerDatabase database, TimeProvider clock)
{
    public ServerDatabase Database => database;

    public KeptCopy? Find(string userId) => database.Read(connection => Find(connection, null, userId));

    /// <summary>
    /// Replaces the whole copy and makes the device its owner; null when the device, the stamp it holds and the records
    /// are those already kept. A device with a stale stamp gets a new one, so that it is equal at its next start.
    /// </summary>
    public string? Replace(string userId, string deviceId, string? deviceStamp, IReadOnlyDictionary<string, string> records) => database.Write((connection, transaction) =>
    {
        var kept = Find(connection, transaction, userId);
        if (kept is not null && kept.DeviceId == deviceId && kept.Stamp == deviceStamp && SameRecords(kept.Records, records))
            return null;
        var stamp = Stamps.Next(connection, transaction, clock);
        Save(connection, transaction, new KeptCopy(userId, deviceId, stamp, new Dictionary<string, string>(records, StringComparer.Ordinal)));
        return stamp;
    });

    /// <summary>Writes some records into the copy for its owner device; a new copy belongs to the device that writes it.</summary>
    public UpdateOutcome Update(string userId, string deviceId, IReadOnlyDictionary<string, string> records) => database.Write((connection, transaction) =>
    {
        var kept = Find(connection, transaction, userId);
        if (kept is not null && kept.DeviceId != deviceId)
            return UpdateOutcome.UnauthorizedDevice;
        var merged = kept is null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(kept.Records, StringComparer.Ordinal);
        foreach (var (key, text) in records)
            merged[key] = text;
        var stamp = Stamps.Next(connection, transaction, clock);
        Save(connection, transaction, new KeptCopy(userId, deviceId, stamp, merged));
        return UpdateOutcome.Written(stamp);
    });

    /// <summary>Makes the device the copy's owner; false when the account has no copy.</summary>
    public bool SetDevice(string userId, string deviceId) => database.Write((connection, transaction) =>
        Sql.Execute(connection, transaction, "UPDATE cloud_copies SET device_id = $p0 WHERE user_id = $p1", deviceId, userId) > 0);

    static KeptCopy? Find(SqliteConnection connection, SqliteTransaction? transaction, string userId) =>
        Sql.Rows(connection, transaction, "SELECT device_id, stamp, records FROM cloud_copies WHERE user_id = $p0",
            reader => new KeptCopy(userId, reader.GetString(0), reader.GetString(1),
                JsonSerializer.Deserialize(reader.GetString(2), CloudCopyJson.Default.DictionaryStringString) ?? []),
            userId).FirstOrDefault();

    static void Save(SqliteConnection connection, SqliteTransaction transaction, KeptCopy copy) =>
        Sql.Execute(connection, transaction, """
            INSERT INTO cloud_copies (user_id, device_id, stamp, records) VALUES ($p0, $p1, $p2, $p3)
            ON CONFLICT (user_id) DO UPDATE SET device_id = excluded.device_id, stamp = excluded.stamp, records = excluded.records
            """, copy.UserId, copy.DeviceId, copy.Stamp, JsonSerializer.Serialize(copy.Records, CloudCopyJson.Default.IReadOnlyDictionaryStringString));

    static bool SameRecords(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.Count == b.Count && a.All(entry => b.TryGetValue(entry.Key, out var text) && text == entry.Value);
}
