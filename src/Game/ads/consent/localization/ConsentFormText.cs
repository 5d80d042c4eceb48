using Engine;
using K3WModule.Localization;
using K3WPlatform.Diagnostics;
using Services.ConsentForm;

namespace Game.Ads;

/// <summary>
/// The words of the desktop's consent card from the consent module's string table, in the device's language like
/// the consent windows, else in English; a row the table lacks keeps the card's own English.
/// </summary>
public static class ConsentFormText
{
    public const string TitleKey = "ConsentFormTitle";
    public const string MessageKey = "ConsentFormMessage";
    public const string ConsentKey = "ConsentFormConsent";
    public const string DoNotConsentKey = "ConsentFormDoNotConsent";

    /// <summary>The card's words for the device's language now.</summary>
    public static ConsentFormTexts Current() => For(DeviceLanguage.Current);

    /// <summary>The card's words in a language.</summary>
    public static ConsentFormTexts For(SystemLanguage language)
    {
        var fallback = ConsentFormTexts.English;
        var table = new LocalizationString();
        if (Resources.Load<TextAsset>(CustomLocalizationManager.TableName) is { } asset)
        {
            try
            {
                table.LoadStringInfosFromJson(asset.Text);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
            {
                Debugger.Error("ConsentFormText " + e.Message);
            }
        }

        return new ConsentFormTexts(
            Text(table, language, TitleKey, fallback.Title),
            Text(table, language, MessageKey, fallback.Message),
            Text(table, language, ConsentKey, fallback.ConsentCaption),
            Text(table, language, DoNotConsentKey, fallback.DoNotConsentCaption));
    }

    static string Text(LocalizationString table, SystemLanguage language, string key, string fallback)
    {
        if (table.TryGetString(language, key, out var text) && !string.IsNullOrWhiteSpace(text))
            return text;
        return table.TryGetString(SystemLanguage.English, key, out text) && !string.IsNullOrWhiteSpace(text) ? text : fallback;
    }
}
