using System.Text.Json;
using Engine;
using Game.Foundation;
using K3WModule.Utility;

namespace K3WModule.Recorder;

/// <summary>
/// A recorder over the preference store: ints, floats and texts as themselves, booleans as 1/0, dates as
/// "yyyy-MM-dd HH:mm:ss" and anything else as JSON. Writing does not save; <see cref="SaveAll"/> does.
/// </summary>
public class PrefsRecorder : IRecorder
{
    public virtual T? Get<T>(string key, T? defaultValue)
    {
        if (!Preferences.HasKey(key))
            return defaultValue;
        try
        {
            return defaultValue switch
            {
                int i => RecorderValues.Convert<T>(Preferences.GetInt(key, i)),
                bool b => RecorderValues.Convert<T>(Preferences.GetInt(key, b ? 1 : 0) == 1),
                float f => RecorderValues.Convert<T>(Preferences.GetFloat(key, f)),
                string s => RecorderValues.Convert<T>(Preferences.GetString(key, s)),
                DateTime d => RecorderValues.Convert<T>(Preferences.GetString(key, d.ToExactString()).ToExactDateTime()),
                null when typeof(T) == typeof(object) => (T?)StoredValue(key),
                _ => RecorderValues.FromJson<T>(Preferences.GetString(key, "")),
            };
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
            switch (value)
            {
                case int i:
                    Preferences.SetInt(key, i);
                    break;
                case bool b:
                    Preferences.SetInt(key, b ? 1 : 0);
                    break;
                case float f:
                    Preferences.SetFloat(key, f);
                    break;
                case string s:
                    Preferences.SetString(key, s);
                    break;
                case DateTime d:
                    Preferences.SetString(key, d.ToExactString());
                    break;
                default:
                    Preferences.SetString(key, RecorderValues.ToJson(value));
                    break;
            }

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
