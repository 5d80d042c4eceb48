namespace K3WModule.Utility;

/// <summary>One int entry of the preference store, read through the process-wide cache.</summary>
public sealed class CachedIntPrefs(string key)
{
    readonly string key = key;

    public int Get(int defaultValue) => PrefsCacher.GetInt(key, defaultValue);

    public void Set(int value) => PrefsCacher.SetInt(key, value);
}
