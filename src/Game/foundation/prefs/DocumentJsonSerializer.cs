using System.Text.Json;

namespace Game.Foundation;

/// <summary>A document as one JSON object of its keys and values, and back.</summary>
public static class DocumentJsonSerializer
{
    public static string Serialize(IDocument previousDocument)
    {
        ArgumentNullException.ThrowIfNull(previousDocument);
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var key in previousDocument.GetKeys())
            map[key] = previousDocument.Get<object>(key, null);
        return JsonSerializer.Serialize(map, RecorderValues.Json.Contract<Dictionary<string, object?>>());
    }

    /// <summary>A new document holding every member of the object, or null when the text holds no object.</summary>
    public static T? Deserialize<T>(string json) where T : class, IDocument, new()
    {
        using var parsed = JsonDocument.Parse(json);
        if (parsed.RootElement.ValueKind != JsonValueKind.Object)
            return null;
        var document = new T();
        foreach (var member in parsed.RootElement.EnumerateObject())
            document.Set(member.Name, RecorderValues.Plain(member.Value));
        return document;
    }
}
