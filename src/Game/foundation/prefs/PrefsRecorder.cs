using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WModule.Utility;

namespace K3WModule.Recorder;

/// <summary>
/// A recorder over the preference store: ints, floats and texts as themselves, booleans as 1/0, dates as
/// "yyyy-MM-dd HH:mm:ss" and anything else as JSON. Writing does not save; <see cref="SaveAll"/> does.
/// </summary>
public class PrefsRecorder : Game.Foundation.IRecorder
{
    public virtual T? Get<T>(string key, T? defaultValue)
    {
        if (!Preferences.HasKey(key))
            return defaultValue;
        try
        {
            if (RecorderValues.TryReadConcrete<T>(key, defaultValue, out var concrete))
                return concrete;
            if (defaultValue is null && typeof(T) == typeof(object))
                return (T?)StoredValue(key);
            return RecorderValues.FromJson<T>(Preferences.GetString(key, ""));
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or JsonException or NotSupportedException or ArgumentException)
        {
            K3WPlatform.Diagnostics.Debugger.Verbose($"PrefsRecorder.Get: Invalid Type. {typeof(T).FullName}");
            return defaultValue;
        }
    }

    /// <summary>
    /// An entry as the value it holds, whatever its kind: a document copied to JSON keeps its numbers and plain
    /// texts, which a JSON read of the text entry alone would lose.
    /// </summary>
    static object? StoredValue(string key)
    {
        var notText = new string('\0', 1);
        var text = Preferences.GetString(key, notText);
        if (!ReferenceEquals(text, notText))
        {
            try
            {
                using var parsed = JsonDocument.Parse(text);
                return RecorderValues.Plain(parsed.RootElement);
            }
            catch (JsonException)
            {
                return text;
            }
        }

        var asInt = Preferences.GetInt(key, 0);
        return asInt == Preferences.GetInt(key, 1) ? asInt : Preferences.GetFloat(key, 0f);
    }

    public virtual bool Set<T>(string key, T? value)
    {
        try
        {
            if (!RecorderValues.TryWriteConcrete(key, value))
                Preferences.SetString(key, RecorderValues.ToJson(value));
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            K3WPlatform.Diagnostics.Debugger.Verbose($"PrefsRecorder.Set: Invalid Type. {typeof(T).FullName}");
            return false;
        }
    }

    public virtual bool HasKey(string key) => Preferences.HasKey(key);

    public virtual void DeleteKey(string key) => Preferences.DeleteKey(key);

    public virtual void SaveAll() => Preferences.Save();

    /// <summary>Removes every entry of the store, not only those written through this recorder.</summary>
    public virtual void DeleteAll() => Preferences.DeleteAll();
}
