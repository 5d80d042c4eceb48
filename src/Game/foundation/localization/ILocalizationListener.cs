namespace K3WModule.Localization;

/// <summary>Hears that the language changed, to show itself in the new one.</summary>
public interface ILocalizationListener
{
    void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage);
}
