using Engine;

namespace K3WModule.Core;

/// <summary>One text entry of the preference store, named once.</summary>
public sealed class StringPrefs(string key)
{
    readonly string key = key;

    public string Get(string defaultValue) => Preferences.GetString(key, defaultValue);

    public void Set(string value) => Preferences.SetString(key, value);
}
