namespace K3WPlatform.Cmp;

/// <summary>The consent value store of the build.</summary>
public static class NativeDataStore
{
    public static INativeDataStoreInterface impl { get; set; } = new AndroidNativeDataStore();

    public static int GetInt(string key, int defaultValue) => impl.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => impl.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => impl.GetString(key, defaultValue);
}
