using System.Globalization;
using Engine;
using Engine.Text;
using K3WModule.Localization;
using K3WModule.QXConsent;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>
/// Fills every text under its object from the consent module's string table, keyed by the text's object name, in the
/// device's language (else in English, else as designed), with that language's faces. It reloads each time it is
/// enabled and whenever the module's language changes.
/// </summary>
public sealed class FindAndLocalizeAllText : Component, ILocalizationListener
{
    QXConsentFontLoader? fontLoader;
    QXConsentFontLoader? englishFontLoader;
    CustomLocalizationManager? customLocalizationManager;

    // The look each text was designed with: the faces of another language must not change which ones are bold.
    readonly Dictionary<Label, TextStyle> _designed = [];

    public CustomLocalizationManager LocalizationManager => customLocalizationManager ??= MakeManager();

    public SystemLanguage Language => LocalizationManager.GetLanguage();

    public void OnChangeLanguage(SystemLanguage oldLanguage, SystemLanguage newLanguage)
    {
        if (oldLanguage != newLanguage)
            ReloadAll(newLanguage);
    }

    protected override void OnCreate() => _ = LocalizationManager;

    protected override void OnEnable()
    {
        var manager = LocalizationManager;
        manager.AddListener(this);
        var system = DeviceLanguage.Current;
        if (manager.GetLanguage() == system)
            ReloadAll(system);
        manager.ChangeLanguage(system);
    }

    protected override void OnDisable() => customLocalizationManager?.RemoveListener(this);

    protected override void OnDestroy()
    {
        fontLoader = null;
        englishFontLoader = null;
    }

    static CustomLocalizationManager MakeManager()
    {
        var manager = new CustomLocalizationManager();
        manager.Initialize();
        return manager;
    }

    void ReloadAll(SystemLanguage language)
    {
        try
        {
            fontLoader = new QXConsentFontLoader(language);
            englishFontLoader = new QXConsentFontLoader(SystemLanguage.English);
            var manager = LocalizationManager;
            foreach (var label in Owner.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (string.IsNullOrWhiteSpace(label.Text))
                    continue;
                var key = label.Owner.Name;
                if (manager.TryGetString(key, out var message) && message.Length > 0)
                    ApplyLocalizedText(label, fontLoader, message);
                else if (manager.TryGetEnglishString(key, out var english) && english.Length > 0)
                    ApplyLocalizedText(label, englishFontLoader, english);
                if (label.Text.Contains(ConsentText.CompanyNameSlot, StringComparison.Ordinal))
                    label.Text = ConsentText.WithCompanyName(label.Text, QXConsentBehaviour.Instance.Setting);
            }
        }
        catch (Exception e)
        {
            Debugger.Error(string.Format(CultureInfo.InvariantCulture, "FindAndLocalizeAllText.ReloadAll Exception {0}", e));
        }
    }

    /// <summary>A bold or outlined text takes the language's bold face, an outlined one its outline too; the others its regular face.</summary>
    void ApplyLocalizedText(Label label, QXConsentFontLoader loader, string message)
    {
        if (!_designed.TryGetValue(label, out var designed))
            _designed[label] = designed = label.Style;
        var bold = designed.Weight >= FontWeight.Bold;
        var outlined = designed.Outline is not null;
        var face = bold || outlined ? loader.BoldAsset : loader.DefaultAsset;
        var style = label.Style with { Weight = face?.style.Weight ?? designed.Weight };
        if (outlined)
            style = style with { Outline = loader.OutlineMaterial?.style.Outline ?? designed.Outline };
        label.Style = style;
        label.Text = message.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
