using System.Text.Json;
using System.Text.Json.Serialization;

namespace K3WModule.GoogleSpreadSheet;

/// <summary>
/// The web app's answer to one sheet operation. Only <see cref="value"/> is read by the client; the rest is there for
/// a caller that wants to see what the web app said.
/// </summary>
public sealed class GoogleData
{
    public string? sheetId { get; set; }

    public string? sheetName { get; set; }

    public int col { get; set; }

    public int row { get; set; }

    public int width { get; set; }

    public int height { get; set; }

    public string? order { get; set; }

    public string? result { get; set; }

    public string? msg { get; set; }

    /// <summary>The payload of a read: a cell's text, or a list or grid written as JSON.</summary>
    [JsonConverter(typeof(TextOrRaw))]
    public string? value { get; set; }

    /// <summary>Takes a string as it is and any other JSON value as its text, since web apps differ in how they send a payload.</summary>
    internal sealed class TextOrRaw : JsonConverter<string?>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => reader.GetString(),
            _ => JsonElement.ParseValue(ref reader).GetRawText(),
        };

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }
}
