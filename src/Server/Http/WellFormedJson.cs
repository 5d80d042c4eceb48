using System.Text.Json;

namespace Server.Http;

/// <summary>
/// Whether JSON that parsed can be read whole: every text and every member name is well-formed text (an escaped
/// half of a surrogate pair is not), and no object names a member twice. A reader of such JSON never meets a text
/// that throws or a member that hides another.
/// </summary>
public static class WellFormedJson
{
    public static bool Check(JsonElement element)
    {
        try
        {
            return Walk(element);
        }
        catch (InvalidOperationException)
        {
            // Reading an ill-formed text or member name throws this.
            return false;
        }
    }

    static bool Walk(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                return true;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (!Walk(item))
                        return false;
                }

                return true;
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!names.Add(member.Name) || !Walk(member.Value))
                        return false;
                }

                return true;
            default:
                return true;
        }
    }
}
