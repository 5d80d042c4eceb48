using Game.Platform;

namespace K3WPlatform.Cmp;

/// <summary>The real store: the device's consent key store.</summary>
public sealed class AndroidNativeDataStore : INativeDataStoreInterface
{
    public int GetInt(string key, int defaultValue) => PlatformServices.ConsentKeys.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => PlatformServices.ConsentKeys.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => PlatformServices.ConsentKeys.GetString(key, defaultValue);
}
