/*
 * Carries the daily clear marks between the device's preferences and the cloud record.
 * LoadFromClient gathers the marks that exist, under keys with "P" for "/". LoadFromJsonStr
 * recognises the current or the older form, and SaveToClient brings either to one map, turns the
 * keys back and writes those that pass IsDayKey and have a defined mark. Days absent from the
 * record leave the device's marks as they are.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Game.App;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Account;

/// <summary>
/// The daily record's converter: the clear marks of the last twelve months. A restore writes only well-formed day
/// keys with a known mark, so a received record can never touch another preference.
/// </summary>
public partial class UserDailyPuzzleDataConverter : DataConverterBase
{
    public const string ConverterKey = "dailypuzzledata";
    const int LastMonth = 12;
    const int LastDay = 32;
    const int CenturyStart = 2000;
    const string Slash = "/";
    const string Stand = "P";
    /// <summary>
    /// Matches the literal characters backslash, n, backslash, t, which is how a line break and tab
    /// look while escaped inside a JSON string. Real line breaks in the JSON do not match.
    /// </summary>
    const string IndentedText = "\\n\\t";

    public bool oldVer;

    public override string Key => ConverterKey;

    public override bool IsReadyToSync => true;

    static string Prefix => DailyFunc.infoNames[0];

    public override DataObjectBase LoadFromClient(int index)
    {
        var data = new UserDailyPuzzleData();
        var now = Time.Now;
        // In May 2024 this call covers months 5 to 12 with year 23, and the next covers 1 to 5
        // with year 24.
        Collect(data, now.Month, LastMonth, now.Year - CenturyStart - 1);
        Collect(data, 1, now.Month, now.Year - CenturyStart);
        return data;
    }

    static void Collect(UserDailyPuzzleData data, int fromMonth, int toMonth, int year)
    {
        for (var m = fromMonth; m <= toMonth; m++)
        {
            for (var d = 1; d <= LastDay; d++)
            {
                var key = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}/{3}", Prefix, m, d, year);
                if (Preferences.HasKey(key))
                    data.dailyPuzzleData[key.Replace(Slash, Stand, StringComparison.Ordinal)] = Preferences.GetInt(key, 0);
            }
        }
    }

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
    {
    }

    public override DataObjectBase? LoadFromJsonStr(string jsonStr)
    {
        if (jsonStr.Contains(IndentedText, StringComparison.Ordinal))
        {
            oldVer = true;
            return SimpleJsonConverter.Deserialize<UserDailyPuzzleData0303>(jsonStr);
        }

        return SimpleJsonConverter.Deserialize<UserDailyPuzzleData>(jsonStr);
    }

    public override void SaveToClient(DataObjectBase data)
    {
        // The older form holds its marks as JSON within a string, so it needs a second
        // deserialisation. A missing text or another record type gives null, and then nothing is
        // written.
        var marks = data switch
        {
            UserDailyPuzzleData current => current.dailyPuzzleData,
            UserDailyPuzzleData0303 { dailyPuzzleData: { } text } older => SimpleJsonConverter.Deserialize<DailyPuzzleStruct>(text)?.dailyPuzzles,
            _ => null,
        };
        if (marks is null)
        {
            Dbg.Assert(false, "daily puzzle data is not exist");
            return;
        }

        foreach (var (key, value) in marks)
        {
            // This works on the whole key because "DailyClear" has no capital P:
            // "DailyClear5P3P24" becomes "DailyClear5/3/24".
            var preference = key.Replace(Stand, Slash, StringComparison.Ordinal);
            if (!IsDayKey(preference) || !Enum.IsDefined((DailyFunc.ClearType)value))
            {
                Dbg.Warning("Daily record entry skipped: " + key);
                continue;
            }

            Preferences.SetInt(preference, value);
        }

        Preferences.Save();
    }

    /// <summary>"DailyClear" and a real month and day with a two-digit year, as the calendar writes them.</summary>
    static bool IsDayKey(string key)
    {
        var match = DayKeyPattern().Match(key);
        return match.Success
            && int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) is >= 1 and <= LastMonth
            && int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) is >= 1 and <= 31;
    }

    [GeneratedRegex("^DailyClear([0-9]{1,2})/([0-9]{1,2})/[0-9]{2}$", RegexOptions.CultureInvariant)]
    private static partial Regex DayKeyPattern();
}
