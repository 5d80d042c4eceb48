using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// The stored form of the player's records: compact JSON of every public field under its name, defaults too.
/// Dates are written in the sortable form; a local time as universal time with a trailing Z, a time of no stated
/// kind as it stands.
/// </summary>
public static class RecordJson
{
    const string Sortable = "yyyy-MM-ddTHH:mm:ss";

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new SortableDate() },
        TypeInfoResolver = GameJson.WithFields,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options.Contract<T>());

    /// <summary>The record of a text; throws <see cref="JsonException"/> for text that is not such a record.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize(json, Options.Contract<T>());

    sealed class SortableDate : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? throw new JsonException("A date must be a text.");
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
                throw new JsonException("Not a date: " + text);
            return value;
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            var text = value.Kind switch
            {
                DateTimeKind.Local => value.ToUniversalTime().ToString(Sortable, CultureInfo.InvariantCulture) + "Z",
                DateTimeKind.Utc => value.ToString(Sortable, CultureInfo.InvariantCulture) + "Z",
                _ => value.ToString(Sortable, CultureInfo.InvariantCulture),
            };
            writer.WriteStringValue(text);
        }
    }
}
