using System.Text.Json;
using System.Text.Json.Nodes;

namespace K3WPlatform.Diagnostics;

/// <summary>
/// JSON texts as a log line shows them: what players type (their names, a team's name and description, a search) and
/// a session's key give way to a mark, wherever they lie in the text. A text that is not JSON is shown as it is.
/// </summary>
public static class LogMask
{
    public const string Mark = "****";

    static readonly HashSet<string> Hidden = new(StringComparer.Ordinal) { "apikey", "name", "userName", "description", "search" };

    public static string Json(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return text ?? "";
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return text;
        }

        if (root is null)
            return text;
        Hide(root);
        return root.ToJsonString();
    }

    static void Hide(JsonNode node)
    {
        if (node is JsonArray array)
        {
            foreach (var item in array)
            {
                if (item is not null)
                    Hide(item);
            }
        }
        else if (node is JsonObject body)
        {
            foreach (var (key, value) in body.ToList())
            {
                if (value is null)
                    continue;
                if (Hidden.Contains(key) && value.GetValueKind() == JsonValueKind.String)
                    body[key] = Mark;
                else
                    Hide(value);
            }
        }
    }
}
