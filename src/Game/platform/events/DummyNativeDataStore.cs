using Game.Platform;

namespace K3WPlatform.Cmp;

/// <summary>A store that has nothing: every read gives its default.</summary>
public sealed class DummyNativeDataStore : INativeDataStoreInterface
{
    public int GetInt(string key, int defaultValue)
    {
        PlatformLog.Engine("this is DummyNativeDataStore :: GetInt");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        PlatformLog.Engine("this is DummyNativeDataStore :: GetFloat");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        PlatformLog.Engine("this is DummyNativeDataStore :: GetString");
        return defaultValue;
    }
}
