using System.Text.Json;
using Engine;
using Game.Foundation;

namespace K3WModule.Core;

/// <summary>
/// One record kept as JSON under one preference key. The first object read or set is kept and handed out again, so
/// callers share it; changes reach the store only through <see cref="Set"/>.
/// </summary>
public sealed class JsonPrefs<T>(string key) where T : class
{
    /// <summary>Records are stored field by field, as the engine's own object form does.</summary>
    static readonly JsonSerializerOptions FieldForm = new() { IncludeFields = true, TypeInfoResolver = GameJson.WithFields };

    readonly string key = key;
    T? cache;

    public T? Get(T? defaultValue)
    {
        if (cache is not null)
            return cache;
        var text = Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text))
            return defaultValue;
        cache = JsonSerializer.Deserialize(text, FieldForm.Contract<T>());
        return cache;
    }

    public void Set(T value)
    {
        Preferences.SetString(key, JsonSerializer.Serialize(value, FieldForm.Contract<T>()));
        cache = value;
    }
}
