namespace K3WModule.Localization;

/// <summary>Holds the current language and the string table, and tells the listeners of a change.</summary>
public interface ILocalizationManager
{
    void ChangeLanguage(SystemLanguage newLanguage);

    SystemLanguage GetLanguage();

    void AddListener(ILocalizationListener listener);

    void RemoveListener(ILocalizationListener listener);

    void Initialize();

    string GetString(string key);

    bool TryGetString(string key, out string message);
}
