using System.Text.Json;

namespace Server.Http;

/// <summary>A JSON object body and typed reads of its members; a member of the wrong kind makes the whole body malformed.</summary>
public sealed class JsonBody
{
    JsonBody(JsonElement root) => Root = root;

    public JsonElement Root { get; }

    public static async Task<JsonBody> Read(HttpRequest request)
    {
        var text = await RequestBody.Text(request, BodyLimits.Json);
        return Parse(text);
    }

    public static JsonBody Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw BadBody.Because("The body is not a JSON object.");
            if (!WellFormedJson.Check(document.RootElement))
                throw BadBody.Because("The body holds a text that is not well-formed or a member named twice.");
            return new JsonBody(document.RootElement.Clone());
        }
        catch (JsonException)
        {
            throw BadBody.Because("The body is not JSON.");
        }
    }

    /// <summary>A text member; null when it is absent or null.</summary>
    public string? Text(string name) => Member(name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.String } value => value.GetString(),
        _ => throw BadBody.Because($"'{name}' must be text."),
    };

    /// <summary>A whole-number member; null when it is absent or null.</summary>
    public int? Int(string name) => Member(name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Number } value when value.TryGetInt32(out var number) => number,
        _ => throw BadBody.Because($"'{name}' must be a whole number."),
    };

    /// <summary>A list of texts; null when it is absent or null.</summary>
    public List<string>? Texts(string name)
    {
        if (Member(name) is not { } value)
            return null;
        if (value.ValueKind != JsonValueKind.Array)
            throw BadBody.Because($"'{name}' must be a list of texts.");
        var texts = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
                throw BadBody.Because($"'{name}' must be a list of texts.");
            texts.Add(item.GetString()!);
        }

        return texts;
    }

    /// <summary>An object member; null when it is absent or null.</summary>
    public JsonElement? Object(string name) => Member(name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Object } value => value,
        _ => throw BadBody.Because($"'{name}' must be an object."),
    };

    JsonElement? Member(string name) =>
        Root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
