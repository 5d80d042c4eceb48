using System.Text.Json;
using Engine;

namespace Services.Firebase;

/// <summary>
/// Where the desktop's remote settings come from: the content text "remote.configuration", a JSON object of keys
/// to values. A missing or unreadable text means the fetch fails and the defaults stay.
/// </summary>
public sealed class RemoteConfigSource
{
    public const string ResourceName = "remote.configuration";

    readonly Func<string?> _read;

    public RemoteConfigSource(Func<string?> read) => _read = read;

    public static RemoteConfigSource FromContent() => new(static () => Resources.Load<TextAsset>(ResourceName)?.Text);

    /// <summary>The values, or null when there is no readable object.</summary>
    public IReadOnlyDictionary<string, string>? Read()
    {
        var text = _read();
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = AsText(property.Value);
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning("Remote settings are not a JSON object: " + e.Message);
            return null;
        }
    }

    static string AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => value.GetRawText(),
        _ => value.GetRawText(),
    };

}
