namespace K3WModule.Localization;

/// <summary>A manager that only holds texts: it never tells listeners of a change.</summary>
public sealed class LoadOnlyLocalizationManager : BaseLocalizationManager
{
    protected override void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage)
    {
    }
}
