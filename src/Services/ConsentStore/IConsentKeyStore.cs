namespace Services.ConsentStore;

/// <summary>The values that a consent form leaves for the app under the standard "IABTCF_" keys.</summary>
public interface IConsentKeyStore
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);
}
