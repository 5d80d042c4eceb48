/*
 * Converts between records and JSON text with one shared set of options, used by Backend for
 * request bodies and answers. Both directions look up a type's metadata through GameJson.Resolver,
 * so a type it does not supply fails at run time, not at compile time. MetaDataConverter takes
 * over wherever a map of text to values occurs, and its Plain helper rebuilds the parsed tree from
 * ordinary objects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation;

namespace K3WPlatform.Brevina;

/// <summary>
/// The leaderboard's JSON: records by their public fields under their declared names, written compact; a metadata
/// map reads its nested objects as maps of text to values and its arrays as lists, so that callers never see the
/// parser's own element type.
/// </summary>
public static class JsonConverter
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new MetaDataConverter() },
        TypeInfoResolver = GameJson.Resolver,
    };

    /// <summary>
    /// The metadata is chosen by the object's runtime type, so a request passed as plain object is
    /// still written with its own fields.
    /// </summary>
    public static string Serialize(object o) => JsonSerializer.Serialize(o, Options.GetTypeInfo(o?.GetType() ?? typeof(object)));

    /// <summary>
    /// The result can be null in spite of the signature: the text "null" gives null for a class.
    /// Malformed text throws JsonException, which Backend turns into a null answer.
    /// </summary>
    public static T Deserialize<T>(string text) => JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)))!;

    /// <summary>Reads and writes <see cref="Dictionary{TKey, TValue}"/> of text to values as plain JSON.</summary>
    sealed class MetaDataConverter : JsonConverter<Dictionary<string, object?>>
    {
        public override Dictionary<string, object?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The document is disposed on return, so Plain must copy everything out; an element
            // left in the map would be unusable afterwards.
            using var document = JsonDocument.ParseValue(ref reader);
            return document.RootElement.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.Object => (Dictionary<string, object?>)Plain(document.RootElement)!,
                _ => throw new JsonException("A metadata map must be a JSON object."),
            };
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<string, object?> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                writer.WritePropertyName(key);
                // Null is written separately because the other branch needs an object to ask for
                // its type. A nested map found there comes back to this converter.
                if (item is null)
                    writer.WriteNullValue();
                else
                    JsonSerializer.Serialize(writer, item, options.GetTypeInfo(item.GetType()));
            }

            writer.WriteEndObject();
        }

        /// <summary>
        /// Works depth first: {"a":["x",null],"b":{"c":true}} becomes a map whose "a" is a list of
        /// "x" and null, and whose "b" is another map.
        /// </summary>
        static object? Plain(JsonElement element)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                    // Assigning by index lets the last of several equal names win, where Add would
                    // throw.
                    foreach (var member in element.EnumerateObject())
                        map[member.Name] = Plain(member.Value);
                    return map;
                case JsonValueKind.Array:
                    // ToList reads the elements now, while the document is still open.
                    return element.EnumerateArray().Select(Plain).ToList();
                case JsonValueKind.String:
                    return element.GetString();
                case JsonValueKind.Number:
                    return element.TryGetInt64(out var whole) ? whole : element.GetDouble();
                case JsonValueKind.True:
                    return true;
                case JsonValueKind.False:
                    return false;
                default:
                    // A JSON null ends here, so its key stays in the map with a null value.
                    return null;
            }
        }
    }
}
