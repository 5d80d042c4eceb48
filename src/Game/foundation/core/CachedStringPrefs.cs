namespace K3WModule.Utility;

/// <summary>One string entry of the preference store, read through the process-wide cache.</summary>
public sealed class CachedStringPrefs(string key)
{
    readonly string key = key;

    public string Get(string defaultValue) => PrefsCacher.GetString(key, defaultValue);

    public void Set(string value) => PrefsCacher.SetString(key, value);
}
