namespace K3WPlatform.Cmp;

/// <summary>Typed reads of the values that the consent form leaves in the app's shared preferences.</summary>
public interface INativeDataStoreInterface
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);
}
