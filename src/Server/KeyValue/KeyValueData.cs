/*
 * Holds one account's values, both as parsed from a request and as kept in the database. From
 * checks each map of the body through Map, and MergedWith lays an update over the kept values. The
 * maps are separate, so one key may stand in several of them with different values.
 */
using System.Text.Json;
using Server.Http;

namespace Server.KeyValue;

/// <summary>An account's shared values: 32-bit integers, 32-bit floats and texts, each kind in a map of its own.</summary>
public sealed class KeyValueData
{
    /// <summary>
    /// The property names double as the JSON member names of the stored row, so renaming one would
    /// leave values already kept under the old name unread.
    /// </summary>
    public Dictionary<string, int> intDataMap { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> floatDataMap { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> stringDataMap { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The three maps of a request body; absent or null maps are empty, a value of the wrong kind makes it malformed.</summary>
    public static KeyValueData From(JsonBody body) => new()
    {
        intDataMap = Map(body.Object("intDataMap"), "intDataMap", static v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? (true, n) : (false, 0)),
        floatDataMap = Map(body.Object("floatDataMap"), "floatDataMap", static v =>
            v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? (true, f) : (false, 0f)),
        stringDataMap = Map(body.Object("stringDataMap"), "stringDataMap", static v => (v.ValueKind == JsonValueKind.String, v.ValueKind == JsonValueKind.String ? v.GetString()! : "")),
    };

    /// <summary>This data with the other's values written over it, key by key.</summary>
    public KeyValueData MergedWith(KeyValueData other)
    {
        // Copies the maps first, so neither this data nor the other changes. Keys missing from the
        // other stay: {a:1, b:2} merged with {b:3, c:4} gives {a:1, b:3, c:4}. Merging therefore
        // cannot remove a key.
        var merged = new KeyValueData
        {
            intDataMap = new Dictionary<string, int>(intDataMap, StringComparer.Ordinal),
            floatDataMap = new Dictionary<string, float>(floatDataMap, StringComparer.Ordinal),
            stringDataMap = new Dictionary<string, string>(stringDataMap, StringComparer.Ordinal),
        };
        foreach (var (key, value) in other.intDataMap)
            merged.intDataMap[key] = value;
        foreach (var (key, value) in other.floatDataMap)
            merged.floatDataMap[key] = value;
        foreach (var (key, value) in other.stringDataMap)
            merged.stringDataMap[key] = value;
        return merged;
    }

    static Dictionary<string, T> Map<T>(JsonElement? element, string name, Func<JsonElement, (bool Ok, T Value)> read)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        // JsonBody.Object gives null for an absent or null member, and that counts as an empty
        // map.
        if (element is not { } value)
            return map;
        foreach (var member in value.EnumerateObject())
        {
            if (member.Name.Length == 0)
                throw BadBody.Because($"'{name}' has an empty name.");
            // The reader reports a misfit through its flag instead of throwing. In intDataMap
            // 3000000000 fails because it exceeds 32 bits; in floatDataMap 1e39 fails because it
            // is not finite as a float. One misfit refuses the whole body.
            var (ok, item) = read(member.Value);
            if (!ok)
                throw BadBody.Because($"'{name}.{member.Name}' is not of its map's kind.");
            if (!map.TryAdd(member.Name, item))
                throw BadBody.Because($"'{name}.{member.Name}' is given twice.");
        }

        return map;
    }
}
