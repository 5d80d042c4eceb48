using Engine;

namespace K3WModule.Core;

/// <summary>One int entry of the preference store, named once and read or written without repeating the key.</summary>
public sealed class IntPrefs(string key)
{
    readonly string key = key;

    public int Get(int defaultValue) => Preferences.GetInt(key, defaultValue);

    public void Set(int value) => Preferences.SetInt(key, value);
}
