using Engine;

namespace K3WModule.Core;

/// <summary>One float entry of the preference store, named once.</summary>
public sealed class FloatPrefs(string key)
{
    readonly string key = key;

    public float Get(float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public void Set(float value) => Preferences.SetFloat(key, value);
}
