using System.Text.Json;
using Server.Storage;

namespace Server.KeyValue;

/// <summary>The shared values of each account, kept as one JSON text a row.</summary>
public sealed class KeyValueStore(ServerDatabase database)
{
    public ServerDatabase Database => database;

    /// <summary>The account's values; empty maps when it has stored none.</summary>
    public KeyValueData Read(string userId) => database.Read(connection =>
        Sql.Scalar(connection, null, "SELECT data FROM key_values WHERE user_id = $p0", userId) is string text
            ? JsonSerializer.Deserialize(text, KeyValueJson.Default.KeyValueData) ?? new KeyValueData()
            : new KeyValueData());

    /// <summary>Writes the values over the kept ones (or in place of them all, when <paramref name="replace"/>); gives what is kept now.</summary>
    public KeyValueData Write(string userId, KeyValueData values, bool replace) => database.Write((connection, transaction) =>
    {
        var kept = Sql.Scalar(connection, transaction, "SELECT data FROM key_values WHERE user_id = $p0", userId) is string text
            ? JsonSerializer.Deserialize(text, KeyValueJson.Default.KeyValueData) ?? new KeyValueData()
            : new KeyValueData();
        var next = replace ? values : kept.MergedWith(values);
        Sql.Execute(connection, transaction, """
            INSERT INTO key_values (user_id, data) VALUES ($p0, $p1)
            ON CONFLICT (user_id) DO UPDATE SET data = excluded.data
            """, userId, JsonSerializer.Serialize(next, KeyValueJson.Default.KeyValueData));
        return next;
    });
}
