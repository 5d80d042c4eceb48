/*
 * Turns the host's language code, and for Chinese also its region, into a SystemLanguage. Current
 * asks the host anew at each read and stores nothing; BaseLocalizationManager uses it as the
 * default when no language is saved in the preferences.
 */
using Engine;

namespace K3WModule.Localization;

/// <summary>The user's language, as the host reports it, among the languages that string files name.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Case does not matter, but the whole code must match: "PT" finds Portuguese, "pt-BR" finds
    /// nothing. Several codes may share a language, as the older "iw" and "in" do with "he" and
    /// "id". Chinese is absent because its code alone does not settle the script. A code entered
    /// twice raises no error; the later entry wins.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>
    /// Regions where Chinese is taken as traditional; any other region, or none, means simplified.
    /// </summary>
    static readonly HashSet<string> TraditionalRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    /// <summary>The host's language; Chinese by its script's region, and Unknown for a language no file can name.</summary>
    public static SystemLanguage Current
    {
        get
        {
            var host = Platform.Host;
            // A missing language becomes an empty code, which matches no entry and ends as Unknown
            // instead of failing on null.
            var code = host.Language ?? "";
            // Must come before the table, which has no "zh" and would give Unknown. For example,
            // "zh" with "hk" gives ChineseTraditional, and "zh" with a null region gives
            // ChineseSimplified.
            if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
                return TraditionalRegions.Contains(host.Region ?? "") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
            return ByCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
        }
    }
}
