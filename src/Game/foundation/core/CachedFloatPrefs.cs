namespace K3WModule.Utility;

/// <summary>One float entry of the preference store, read through the process-wide cache.</summary>
public sealed class CachedFloatPrefs(string key)
{
    readonly string key = key;

    public float Get(float defaultValue) => PrefsCacher.GetFloat(key, defaultValue);

    public void Set(float value) => PrefsCacher.SetFloat(key, value);
}
