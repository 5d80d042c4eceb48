using System.Diagnostics.CodeAnalysis;
using Engine;
using Game.Platform;
using K3WModule.Core;
using K3WModule.Localization;

namespace Game.Foundation;

/// <summary>
/// The older string table of five languages: the language is taken from the device once, and the texts of that
/// language are read from the string files "platformCommonText" and "StringTable" on first use.
/// </summary>
public static class Locale
{
    const string CommonTextResource = "platformCommonText";
    const string StringTableResource = "StringTable";

    /// <summary>The table and the language of the running game.</summary>
    sealed class State
    {
        public LocaleType _current = LocaleType.MAX_LOCALE;
        public Dictionary<string, string>? stringTable;
    }

    static State S
    {
        get
        {
            var state = PerRuntime<State>.Current;
            if (state.stringTable is null)
            {
                state.stringTable = [];
                LoadStringTable(state, CommonTextResource);
                LoadStringTable(state, StringTableResource);
            }

            return state;
        }
    }

    public static LocaleType current
    {
        get
        {
            var state = PerRuntime<State>.Current;
            if (state._current == LocaleType.MAX_LOCALE)
                state._current = FromDevice(DeviceLanguage.Current);
            return state._current;
        }
    }

    public static string name => current.ToString();

    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetString(string? key)
    {
        var table = S.stringTable;
        if (table is null)
        {
            Log.Error("StringTable is null");
            return "<StringTable not found>";
        }

        return key is not null && table.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>The table is read once a run; there is nothing to reload.</summary>
    public static void ReloadLocale()
    {
    }

    static LocaleType FromDevice(SystemLanguage language) => language switch
    {
        SystemLanguage.Swedish => LocaleType.SE,
        SystemLanguage.Danish => LocaleType.DK,
        SystemLanguage.Norwegian => LocaleType.NO,
        SystemLanguage.German => LocaleType.DE,
        _ => LocaleType.EN,
    };

    static bool LoadStringTable(State state, string resName)
    {
        var asset = Resources.Load<TextAsset>(resName);
        if (asset is null)
        {
            Log.Warning("stringTable [" + resName + "] not found");
            return false;
        }

        using var reader = new CsvFileReader(new MemoryStream(asset.Bytes));
        var header = new CsvRow();
        reader.ReadRow(header);
        var row = new CsvRow();
        var language = name;
        // A file without a row for the language leaves the last row read in place.
        while (reader.ReadRow(row))
        {
            if (row.Count > 0 && row[0] == language)
                break;
        }

        // A key in both files keeps the later file's text; cells beyond the header have no key and are left out.
        var table = state.stringTable!;
        for (var i = 1; i < row.Count && i < header.Count; i++)
            table[header[i]] = row[i];

        if (row.Count != header.Count)
        {
            // A file without a language row gives an empty row; a header of its label alone has no key to name.
            var first = Math.Max(row.Count, 1);
            var missing = row.Count < header.Count && first < header.Count ? header[first] : "";
            Log.Error("Miss match Locale String Table : " + missing);
        }

        return true;
    }
}
