using System.Text.Json.Serialization;

namespace Services.EngineIo;

/// <summary>The mark that stands in the JSON of a packet for its binary attachment number <see cref="num"/>.</summary>
public sealed class BinaryPlaceholder
{
    [JsonPropertyName("_placeholder")]
    public bool placeholder = true;

    public int num;
}
