using Engine;

namespace K3WModule.Core;

/// <summary>A date kept as invariant general text under one preference key, with a default when missing or unreadable.</summary>
public sealed class DateTimePrefs(string key, DateTime defaultValue)
{
    readonly string key = key;
    readonly DateTime defaultValue = defaultValue;

    public DateTime Get() => GeneralDateText.Read(Preferences.GetString(key, ""), defaultValue);

    public void Set(DateTime date) => Preferences.SetString(key, GeneralDateText.Write(date));

    public void SetNow() => Set(Time.Now);
}
