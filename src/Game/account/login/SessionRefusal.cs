using System.Text.Json;
using K3WModule.Network;

namespace K3WPlatform.Orvath;

/// <summary>
/// Whether a reply of a service that carries other players' texts (team names, descriptions, player names) is the
/// refusal of the session key. Such a text may hold the refusal's words, so only a failed reply whose reason is
/// exactly those words counts, or, with an HTTP error, a body that is not a reply at all but holds them.
/// </summary>
public static class SessionRefusal
{
    const string ResultField = "result";
    const string ReasonField = "reason";
    const string Success = "success";

    public static bool Is(WebRequestError error, string? body)
    {
        if (string.IsNullOrEmpty(body))
            return false;
        if (TryReadReply(body, out var result, out var reason))
            return !string.Equals(result, Success, StringComparison.Ordinal) && reason == ResponseMessages.SessionExpired;
        return !error.IsSuccess && body.Contains(ResponseMessages.SessionExpired, StringComparison.Ordinal);
    }

    /// <summary>A reply is a JSON object with a text result; its field names are matched in any case, as the clients read them.</summary>
    static bool TryReadReply(string body, out string? result, out string? reason)
    {
        result = null;
        reason = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var field in document.RootElement.EnumerateObject())
            {
                if (field.Value.ValueKind != JsonValueKind.String)
                    continue;
                if (result is null && string.Equals(field.Name, ResultField, StringComparison.OrdinalIgnoreCase))
                    result = field.Value.GetString();
                else if (reason is null && string.Equals(field.Name, ReasonField, StringComparison.OrdinalIgnoreCase))
                    reason = field.Value.GetString();
            }

            return result is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
