using Engine;
using K3WModule.SimpleJsonBase;

namespace K3WPlatform.Core;

/// <summary>Whole objects kept as JSON text through the JSON facade.</summary>
public static partial class PrefsUtil
{
    public static void SetObject(string key, object? obj)
    {
        CheckKey(key, "PrefsUtil.SetObject key instance is null or empty");
        K3WPlatform.Diagnostics.Debugger.Assert(obj is not null, "PrefsUtil.SetObject obj instance is null");
        Preferences.SetString(key, SimpleJsonConverter.Serialize(obj!));
    }

    /// <summary>The stored object, or the default of T when nothing is stored; a malformed text throws.</summary>
    public static T? GetObject<T>(string key)
    {
        var text = Preferences.GetString(key, "");
        return string.IsNullOrEmpty(text) ? default : SimpleJsonConverter.Deserialize<T>(text);
    }

    public static T? GetObject<T>(string key, T? defaultValue) => Preferences.HasKey(key) ? GetObject<T>(key) : defaultValue;
}
