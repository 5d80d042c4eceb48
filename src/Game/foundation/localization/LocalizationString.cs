using System.Globalization;
using System.Text.Json;

namespace K3WModule.Localization;

/// <summary>The string table: texts by key and language, filled from string files.</summary>
public sealed class LocalizationString
{
    const string LanguageKey = "Language";


    readonly Dictionary<LocalizationStringKey, string> strings = [];

    public int Count => strings.Count;

    public bool TryGetString(SystemLanguage language, string key, out string message)
    {
        if (strings.TryGetValue(new LocalizationStringKey(language, key), out var text))
        {
            message = text;
            return true;
        }

        message = key;
        return false;
    }

    /// <summary>The text in the language, else in English, else the key itself (and the miss is logged).</summary>
    public string GetString(SystemLanguage language, string key)
    {
        if (strings.TryGetValue(new LocalizationStringKey(language, key), out var text))
            return text;
        if (strings.TryGetValue(new LocalizationStringKey(SystemLanguage.English, key), out text))
            return text;
        Harrowin.Diagnostics.Debugger.Error("LocalizationString Not Found: " + key);
        return key;
    }

    /// <summary>Reads a string file: an array of objects with "key" and "values".</summary>
    public void LoadStringInfosFromJson(string jsonText)
    {
        var infos = JsonSerializer.Deserialize(jsonText, LocalizationJson.Default.ListLocalizationStringInfo)
            ?? throw new InvalidDataException("A string file holds an array of objects with a key and values.");
        LoadStringInfos(infos);
    }

    /// <summary>
    /// Adds the texts in order. A text whose key and language are there already keeps the first one; a text for which
    /// the file named no language is an error, and what came before it stays.
    /// </summary>
    public void LoadStringInfos(IEnumerable<LocalizationStringInfo> infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        var languages = new List<SystemLanguage>();
        foreach (var info in infos)
        {
            if (info.key == LanguageKey)
            {
                languages.AddRange(info.values.Select(ParseLanguage));
                continue;
            }

            for (var i = 0; i < info.values.Count; i++)
            {
                if (i >= languages.Count)
                    throw new InvalidDataException($"The texts of '{info.key}' outnumber the {languages.Count} languages of the file.");
                var stringKey = new LocalizationStringKey(languages[i], info.key);
                if (!strings.TryAdd(stringKey, info.values[i]))
                    Harrowin.Diagnostics.Debugger.Error(string.Format(CultureInfo.InvariantCulture, "exception: stringKey: '{0}', {1}, ", stringKey, "An item with the same key has already been added."));
            }
        }
    }

    public void ClearStringInfos() => strings.Clear();

    static SystemLanguage ParseLanguage(string name)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            return (SystemLanguage)code;
        return Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language) && Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }
}
