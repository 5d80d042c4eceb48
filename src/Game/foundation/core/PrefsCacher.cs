using Engine;

namespace K3WModule.Utility;

/// <summary>
/// A process-wide read cache in front of the preference store: the first read of a key is kept, and writes through
/// the cacher update it. Writes that bypass it stay unseen until <see cref="Clear"/>.
/// </summary>
public static class PrefsCacher
{
    public static readonly Dictionary<string, int> CachedInts = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, float> CachedFloats = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, string> CachedStrings = new(StringComparer.Ordinal);

    public static int GetInt(string key, int defaultValue) => Read(CachedInts, key, defaultValue, Preferences.GetInt);

    public static void SetInt(string key, int value)
    {
        CachedInts[key] = value;
        Preferences.SetInt(key, value);
    }

    public static float GetFloat(string key, float defaultValue) => Read(CachedFloats, key, defaultValue, Preferences.GetFloat);

    public static void SetFloat(string key, float value)
    {
        CachedFloats[key] = value;
        Preferences.SetFloat(key, value);
    }

    public static string GetString(string key, string defaultValue) => Read(CachedStrings, key, defaultValue, Preferences.GetString);

    public static void SetString(string key, string value)
    {
        CachedStrings[key] = value;
        Preferences.SetString(key, value);
    }

    public static void Clear()
    {
        CachedInts.Clear();
        CachedFloats.Clear();
        CachedStrings.Clear();
    }

    static T Read<T>(Dictionary<string, T> cache, string key, T defaultValue, Func<string, T, T> read)
    {
        if (cache.TryGetValue(key, out var value))
            return value;
        value = read(key, defaultValue);
        cache[key] = value;
        return value;
    }
}
