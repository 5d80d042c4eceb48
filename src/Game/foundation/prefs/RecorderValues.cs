using System.Globalization;
using System.Text.Json;

namespace Game.Foundation;

/// <summary>The conversions that the recorders share: between value types, and the JSON form of everything else.</summary>
internal static class RecorderValues
{
    /// <summary>Number to number, text to number and so on, in the invariant culture.</summary>
    public static T? Convert<T>(object? value)
    {
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (value is null || target.IsInstanceOfType(value))
            return (T?)value;
        return (T?)System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    public static string ToJson<T>(T? value) => value is null ? "null" : JsonSerializer.Serialize<object>(value);

    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text);

    /// <summary>A JSON value as the plain value it holds: text, int (or long or double), bool, null, or the element itself.</summary>
    public static object? Plain(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt32(out var i) => i,
        JsonValueKind.Number when element.TryGetInt64(out var l) => l,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => element.Clone(),
    };
}
