using System.Buffers;
using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wire.Realtime;

/// <summary>
/// The values of the tree, in the one form that client and server keep: null, <see cref="bool"/>, <see cref="long"/>,
/// <see cref="double"/>, <see cref="string"/>, or a non-empty map of key to value (<see cref="ImmutableSortedDictionary{TKey,TValue}"/>
/// in ordinal key order). A map never holds null or an empty map: writing either removes the node, and parents left
/// empty vanish with it. A whole number in JSON stays a 64-bit integer.
/// </summary>
public static class TreeValue
{
    /// <summary>How deep a value's maps may nest.</summary>
    public const int MaxNesting = 32;

    /// <summary>Whole doubles below this size are kept as integers, since the tree has one kind of number for them.</summary>
    const double ExactWhole = 9007199254740992d;

    public static readonly ImmutableSortedDictionary<string, object?> EmptyMap = ImmutableSortedDictionary.Create<string, object?>(StringComparer.Ordinal);

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    /// <summary>The tree's form of a value that a caller gave: numbers, texts, booleans, maps, lists (keyed by index) and JSON.</summary>
    public static object? From(object? value) => From(value, 0);

    static object? From(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case bool or long:
                return value;
            case string text:
                return WellFormed(text) ? text : throw new ArgumentException("A text must be well-formed UTF-16.");
            case int or short or sbyte or byte or ushort or uint:
                return Convert.ToInt64(value, CultureInfo.InvariantCulture);
            case ulong u:
                return u <= long.MaxValue ? (long)u : throw new ArgumentException("An integer above 2^63-1 cannot be stored.");
            case double d:
                return Number(d);
            case float f:
                return Number(f);
            case decimal m:
                return decimal.Truncate(m) == m && m >= long.MinValue && m <= long.MaxValue ? (long)m : Number((double)m);
            case JsonNode node:
                return FromJson(node.ToJsonString());
            case JsonElement element:
                return FromElement(element, depth);
        }
        if (depth >= MaxNesting)
            throw new ArgumentException($"A value may nest at most {MaxNesting} maps deep.");
        var map = EmptyMap.ToBuilder();
        switch (value)
        {
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                    Put(map, entry.Key as string ?? throw new ArgumentException("A map's keys must be texts."), entry.Value, depth);
                break;
            case IEnumerable<KeyValuePair<string, object?>> pairs:
                foreach (var (key, child) in pairs)
                    Put(map, key, child, depth);
                break;
            case IEnumerable list:
                var index = 0;
                foreach (var child in list)
                    Put(map, (index++).ToString(CultureInfo.InvariantCulture), child, depth);
                break;
            default:
                throw new ArgumentException($"A value of type {value.GetType().Name} cannot be stored.");
        }
        return map.Count == 0 ? null : map.ToImmutable();
    }

    static void Put(ImmutableSortedDictionary<string, object?>.Builder map, string key, object? child, int depth)
    {
        TreePath.CheckKey(key);
        var value = From(child, depth + 1);
        if (value is not null)
            map[key] = value;
    }

    static object Number(double d)
    {
        if (!double.IsFinite(d))
            throw new ArgumentException("Only finite numbers can be stored.");
        return Math.Abs(d) < ExactWhole && Math.Floor(d) == d ? (long)d : (object)d;
    }

    /// <summary>Reads JSON text; throws <see cref="ArgumentException"/> for text that is not JSON or not a value of the tree.</summary>
    public static object? FromJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxNesting + 1 });
            return FromElement(document.RootElement, 0);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new ArgumentException("The text is not JSON: " + e.Message, e);
        }
    }

    static bool WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    /// <summary>The tree's form of a JSON value.</summary>
    public static object? FromElement(JsonElement element, int depth = 0)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String:
                var text = element.GetString()!;
                return WellFormed(text) ? text : throw new ArgumentException("A text must be well-formed UTF-16.");
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0 && element.TryGetInt64(out var whole))
                    return whole;
                return Number(element.GetDouble());
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                if (depth >= MaxNesting)
                    throw new ArgumentException($"A value may nest at most {MaxNesting} maps deep.");
                var map = EmptyMap.ToBuilder();
                if (element.ValueKind == JsonValueKind.Array)
                {
                    var index = 0;
                    foreach (var child in element.EnumerateArray())
                        PutElement(map, (index++).ToString(CultureInfo.InvariantCulture), child, depth);
                }
                else
                {
                    foreach (var property in element.EnumerateObject())
                    {
                        if (map.ContainsKey(property.Name))
                            throw new ArgumentException($"The key '{property.Name}' appears twice.");
                        PutElement(map, property.Name, property.Value, depth);
                    }
                }
                return map.Count == 0 ? null : map.ToImmutable();
            default:
                throw new ArgumentException("The value is not JSON.");
        }
    }

    static void PutElement(ImmutableSortedDictionary<string, object?>.Builder map, string key, JsonElement child, int depth)
    {
        TreePath.CheckKey(key);
        var value = FromElement(child, depth + 1);
        if (value is not null)
            map[key] = value;
        else
            map.Remove(key);
    }

    /// <summary>The JSON text of a value, keys in order, "null" for none; the same value always gives the same text.</summary>
    public static string ToJson(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case double d:
                writer.WriteNumberValue(d);
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case ImmutableSortedDictionary<string, object?> map:
                writer.WriteStartObject();
                foreach (var (key, child) in map)
                {
                    writer.WritePropertyName(key);
                    Write(writer, child);
                }
                writer.WriteEndObject();
                break;
            default:
                throw new ArgumentException($"A value of type {value.GetType().Name} is not in the tree's form.");
        }
    }

    public static JsonNode? ToNode(object? value) => value is null ? null : JsonNode.Parse(ToJson(value));

    public static object? FromNode(JsonNode? node) => node is null ? null : FromJson(node.ToJsonString());

    /// <summary>A short fingerprint of a value, by which a transaction names the value it expects.</summary>
    public static string Hash(object? value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ToJson(value))));

    public static bool Same(object? a, object? b) => a switch
    {
        null => b is null,
        ImmutableSortedDictionary<string, object?> x => b is ImmutableSortedDictionary<string, object?> y && x.Count == y.Count &&
            x.All(pair => y.TryGetValue(pair.Key, out var other) && Same(pair.Value, other)),
        _ => a.Equals(b),
    };

    /// <summary>The value at the keys below a value; null when there is none.</summary>
    public static object? Get(object? root, ReadOnlySpan<string> keys)
    {
        var node = root;
        foreach (var key in keys)
        {
            if (node is not ImmutableSortedDictionary<string, object?> map || !map.TryGetValue(key, out node))
                return null;
        }
        return node;
    }

    /// <summary>The root with the value at the keys replaced; maps left empty on the way vanish.</summary>
    public static object? Set(object? root, ReadOnlySpan<string> keys, object? value)
    {
        if (keys.IsEmpty)
            return value;
        var map = root as ImmutableSortedDictionary<string, object?> ?? EmptyMap;
        map.TryGetValue(keys[0], out var child);
        var changed = Set(child, keys[1..], value);
        map = changed is null ? map.Remove(keys[0]) : map.SetItem(keys[0], changed);
        return map.Count == 0 ? null : map;
    }

    /// <summary>How deep the value's maps nest: 0 for a single value.</summary>
    public static int Nesting(object? value) =>
        value is ImmutableSortedDictionary<string, object?> map ? 1 + map.Values.Select(Nesting).DefaultIfEmpty(0).Max() : 0;
}
