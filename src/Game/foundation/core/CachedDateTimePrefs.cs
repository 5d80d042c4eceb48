using Engine;
using K3WModule.Core;

namespace K3WModule.Utility;

/// <summary>A date entry read through the process-wide cache, stored as the typed date entry stores it.</summary>
public sealed class CachedDateTimePrefs(string key, DateTime defaultValue)
{
    readonly string key = key;
    readonly DateTime defaultValue = defaultValue;

    public DateTime Get() => GeneralDateText.Read(PrefsCacher.GetString(key, ""), defaultValue);

    public void Set(DateTime date) => PrefsCacher.SetString(key, GeneralDateText.Write(date));

    public void SetNow() => Set(Time.Now);
}
