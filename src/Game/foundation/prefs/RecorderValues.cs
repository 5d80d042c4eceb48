using System.Globalization;
using System.Text.Json;
using Engine;
using K3WModule.Utility;

namespace Game.Foundation;

/// <summary>The conversions that the recorders share: between value types, and the JSON form of everything else.</summary>
internal static class RecorderValues
{
    static readonly object NotConcrete = new();

    /// <summary>The library's default settings, with the game's contracts in place of reflection.</summary>
    internal static readonly JsonSerializerOptions Json = new() { TypeInfoResolver = GameJson.WithoutFields };

    /// <summary>Number to number, text to number and so on, in the invariant culture.</summary>
    public static T? Convert<T>(object? value)
    {
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (value is null || target.IsInstanceOfType(value))
            return (T?)value;
        return (T?)System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    /// <summary>Writes an int, a bool (1/0), a float, a text or a date ("yyyy-MM-dd HH:mm:ss") as its stored form; false for any other value.</summary>
    public static bool TryWriteConcrete(string key, object? value)
    {
        switch (value)
        {
            case int i:
                Preferences.SetInt(key, i);
                return true;
            case bool b:
                Preferences.SetInt(key, b ? 1 : 0);
                return true;
            case float f:
                Preferences.SetFloat(key, f);
                return true;
            case string s:
                Preferences.SetString(key, s);
                return true;
            case DateTime d:
                Preferences.SetString(key, d.ToExactString());
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads the entry in the stored form of the default's kind, converted to T; false when the default is none of
    /// the concrete kinds. Unreadable entries throw.
    /// </summary>
    public static bool TryReadConcrete<T>(string key, object? defaultValue, out T? value)
    {
        object? read = defaultValue switch
        {
            int i => Preferences.GetInt(key, i),
            bool b => Preferences.GetInt(key, b ? 1 : 0) == 1,
            float f => Preferences.GetFloat(key, f),
            string s => Preferences.GetString(key, s),
            DateTime d => Preferences.GetString(key, d.ToExactString()).ToExactDateTime(),
            _ => NotConcrete,
        };
        if (ReferenceEquals(read, NotConcrete))
        {
            value = default;
            return false;
        }

        value = Convert<T>(read);
        return true;
    }

    public static string ToJson<T>(T? value) => value is null ? "null" : JsonSerializer.Serialize<object>(value, Json.Contract<object>());

    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize(text, Json.Contract<T>());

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
