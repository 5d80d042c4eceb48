using Engine;

namespace K3WModule.Localization;

/// <summary>
/// The current language, kept in the preference store, and the string table; listeners hear each change in the
/// order they were added.
/// </summary>
public abstract class BaseLocalizationManager : ILocalizationManager
{
    public const string currentLanguageKey = "K3WMODULE_LOCALIZATION_LANGUAGE";

    protected SystemLanguage currentLanguage;
    protected readonly List<ILocalizationListener> listeners = [];
    protected readonly LocalizationString localizationString = new();

    protected BaseLocalizationManager() =>
        currentLanguage = (SystemLanguage)Preferences.GetInt(currentLanguageKey, (int)DeviceLanguage.Current);

    public LocalizationString LocalizationString => localizationString;

    public virtual void AddListener(ILocalizationListener listener) => listeners.Add(listener);

    public virtual void RemoveListener(ILocalizationListener listener) => listeners.Remove(listener);

    /// <summary>Tells every listener the current language, as a change from none.</summary>
    public virtual void Initialize() => OnChangeLanguage(SystemLanguage.Unknown, currentLanguage);

    public virtual string GetString(string key) => localizationString.GetString(GetLanguage(), key);

    public bool TryGetString(string key, out string message) => localizationString.TryGetString(GetLanguage(), key, out message);

    public virtual void ChangeLanguage(SystemLanguage newLanguage)
    {
        if (newLanguage == currentLanguage)
            return;
        var old = currentLanguage;
        currentLanguage = newLanguage;
        Preferences.SetInt(currentLanguageKey, (int)newLanguage);
        Preferences.Save();
        OnChangeLanguage(old, newLanguage);
        LogChangeLanguage();
    }

    protected virtual void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage)
    {
        if (oldLanguage == newLanguage)
            return;

        // A listener may leave or join while it hears the change; that takes effect for the next one.
        foreach (var listener in listeners.ToArray())
            listener.OnChangeLanguage(oldLanguage, newLanguage);

        // What only the old language used can go now.
        Resources.UnloadUnused();
    }

    /// <summary>Only the authoring tools log a change; the game does not.</summary>
    protected virtual void LogChangeLanguage()
    {
    }

    public virtual SystemLanguage GetLanguage() => currentLanguage;
}
