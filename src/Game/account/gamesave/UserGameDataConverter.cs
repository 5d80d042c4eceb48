/*
 * Turns the regular packs' progress into the cloud game record and writes a received record back.
 * LoadFromClient puts each pack and its reached levels into dot-separated texts. On the way back,
 * LoadFromJsonStr picks one of three forms by a field name and passes it through the matching
 * Checked, which throws on bad content; SaveToClient then chooses the Save method by the record's
 * type. CarriedStars walks the same three forms without writing. They share the pack array of
 * DataContainer<Root>.Data, so IsReadyToSync must be true first.
 */
using System.Globalization;
using System.Text;
using Data;
using Engine;
using Game.Board;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Mirrast;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Account;

/// <summary>
/// The game record's converter: the regular packs' progress and their opened levels, the star total and the coins.
/// A received record is checked whole before anything of it is written, and places beyond the catalogue are
/// skipped.
/// </summary>
public class UserGameDataConverter : DataConverterBase
{
    public const string ConverterKey = "gamedata";
    /// <summary>
    /// Fills the whole text of a locked pack's entry, which then carries no pack number. Other
    /// entries name their pack in the first field, so readers do not depend on the list's order.
    /// </summary>
    const string Locked = "-1";
    /// <summary>
    /// Closes a level list. Each level is followed by a slash, so the comma is the last part after
    /// a split. Without it, the empty text after the last slash would be taken for a level and fail
    /// the count of six.
    /// </summary>
    const string LevelsEnd = ",";
    const int Fields = 6;
    const int MaxStars = 3;

    /// <summary>
    /// LoadFromJsonStr raises these when it meets an older form and does not lower them for a later
    /// text.
    /// </summary>
    public bool ver0303;
    public bool ver0308;

    public override string Key => ConverterKey;

    public override bool IsReadyToSync => DataContainer<Root>.Data is not null;

    static Package[] Packs => DataContainer<Root>.Data.packages;

    public override DataObjectBase LoadFromClient(int index)
    {
        var data = new UserGameData();
        var packs = Packs;
        for (var p = 0; p < packs.Length; p++)
        {
            var record = packs[p].record;
            var played = packs[p].GetRecords();
            // A pack's lock is looked at again only by the pack list, so a player who goes from one level to the next
            // plays in a pack whose record still says locked: its levels go along all the same.
            if (record.isLocked && !played.Any(IsPlayable))
            {
                data.PackageDataList.Add(new PackageData { packData = Locked, lvData = Locked });
                continue;
            }

            var levels = new StringBuilder();
            foreach (var level in played.Select((r, i) => (r, i)))
            {
                // Only the unbroken run of reached levels from the first one is sent; the first
                // level not reached ends the list.
                if (!IsPlayable(level.r))
                    break;
                // The opened field is 1 even when only the clear count made the level playable.
                // Level index 4 with three stars, best time 52, two clears and no continues gives
                // "4.1.3.52.2.0/".
                levels.Append(Join(level.i, 1, level.r.earnedStar, level.r.bestTime, level.r.clearCount, level.r.continueCount)).Append('/');
            }

            levels.Append(LevelsEnd);
            // The second field is the lock, written as 0 even if the record still says locked,
            // since a playable level was found. Pack 2 at level index 7 with 15 stars, not cleared
            // but entered, gives "2.0.7.15.0.1".
            data.PackageDataList.Add(new PackageData
            {
                packData = Join(p, 0, record.lastLevelIndex, record.earnedStarCount, Flag(record.isCleared), Flag(record.hasEntered)),
                lvData = levels.ToString(),
            });
        }

        data.totalCoinCount = Wallet.GetItemCount("coin");
        data.totalStarCount = DataContainer<Root>.Data.TotalStarCount;
        return data;
    }

    /// <summary>
    /// The stars that restoring the record writes: the best of each level it carries within the catalogue. The cloud's
    /// side of the choice shows these, so that the player is promised what keeping the cloud gives.
    /// </summary>
    public static int? CarriedStars(DataObjectBase? data)
    {
        var packs = Packs;
        // Keyed by place, so a level listed twice counts once with its later value, just as the
        // later write wins in a restore.
        var stars = new Dictionary<(int Pack, int Level), int>();
        void Carry(int pack, int level, int earned)
        {
            // The same bounds as in the Save methods; stars outside the catalogue would promise
            // more than a restore writes.
            if (pack >= 0 && pack < packs.Length && level >= 0 && level < packs[pack].levels.Length)
                stars[(pack, level)] = earned;
        }

        switch (data)
        {
            case UserGameData current:
                foreach (var element in current.PackageDataList)
                {
                    if (element.packData == Locked)
                        continue;
                    var pack = Number(element.packData.Split('.')[0]);
                    foreach (var part in element.lvData.Split('/'))
                    {
                        if (part == LevelsEnd)
                            break;
                        if (part.Split('.') is { Length: Fields } level)
                            Carry(pack, Number(level[0]), Number(level[2]));
                    }
                }

                break;
            case UserGameData0308 older:
                foreach (var element in older.PackageDataList)
                {
                    foreach (var level in element.levelRecords)
                        Carry(element.index, level.index, level.earnedStar);
                }

                break;
            case UserGameData0303 oldest:
                var levels = Read0303(oldest).Levels;
                for (var p = 0; p < levels.Length; p++)
                {
                    var inPack = levels[p] ?? [];
                    for (var l = 0; l < inPack.Length; l++)
                    {
                        if (inPack[l] is { } record)
                            Carry(p, l, record.earnedStar);
                    }
                }

                break;
            default:
                // Null means there is no game record to count, as distinct from 0 for a record
                // without stars.
                return null;
        }

        return stars.Values.Sum();
    }

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects)
    {
    }

    public override DataObjectBase? LoadFromJsonStr(string jsonStr)
    {
        // The form is told by a field name found anywhere in the raw text, before it is
        // deserialised. A new field whose name contains "dataRoot" or "levelRecords" would send
        // current records down an older path.
        if (jsonStr.Contains("dataRoot", StringComparison.Ordinal))
        {
            ver0303 = true;
            return Checked(SimpleJsonConverter.Deserialize<UserGameData0303>(jsonStr));
        }

        if (jsonStr.Contains("levelRecords", StringComparison.Ordinal))
        {
            ver0308 = true;
            return Checked(SimpleJsonConverter.Deserialize<UserGameData0308>(jsonStr));
        }

        return Checked(SimpleJsonConverter.Deserialize<UserGameData>(jsonStr));
    }

    public override void SaveToClient(DataObjectBase data)
    {
        switch (data)
        {
            case UserGameData current:
                SaveCurrent(current);
                break;
            case UserGameData0308 older:
                Save0308(older);
                break;
            case UserGameData0303 oldest:
                Save0303(oldest);
                break;
        }
    }

    /// <summary>
    /// Writes the current form. Pack fields are number, lock, last level index, stars, cleared and
    /// entered; level fields are number, opened, stars, best time, clears and continues. The order
    /// must match the Join calls in LoadFromClient. Checked has already refused wrong field counts
    /// in records that came through LoadFromJsonStr.
    /// </summary>
    void SaveCurrent(UserGameData data)
    {
        var packs = Packs;
        foreach (var element in data.PackageDataList)
        {
            // A pack locked in the cloud does not lock a pack that is open here.
            if (element.packData == Locked)
                continue;
            var fields = element.packData.Split('.');
            if (fields.Length != Fields)
            {
                Dbg.Assert(false, "Pack Records Count is Not 6");
                return;
            }

            var p = Number(fields[0]);
            var pack = p >= 0 && p < packs.Length ? packs[p] : null;
            if (pack is not null)
            {
                var record = pack.record;
                record.lastLevelIndex = Number(fields[2]);
                record.earnedStarCount = Number(fields[3]);
                record.isCleared = fields[4] == "1";
                record.isLocked = fields[1] == "1";
                record.hasEntered = fields[5] == "1";
            }

            foreach (var part in element.lvData.Split('/'))
            {
                if (part == LevelsEnd)
                    break;
                var level = part.Split('.');
                if (level.Length != Fields)
                {
                    Dbg.Assert(false, "Level Records Count is Not 6");
                    return;
                }

                var l = Number(level[0]);
                // An unknown pack still has its levels split and counted, but none of them is
                // written.
                if (pack is null || l < 0 || l >= pack.levels.Length)
                    continue;
                var target = pack.levels[l];
                target.record.earnedStar = Number(level[2]);
                target.record.bestTime = Number(level[3]);
                target.record.isOpened = level[1] == "1";
                target.record.clearCount = Number(level[4]);
                target.record.continueCount = Number(level[5]);
                target.SaveContext();
            }

            pack?.SaveContext();
        }

        Preferences.Save();
    }

    static void Save0308(UserGameData0308 data)
    {
        var packs = Packs;
        Dbg.Verbose("Unpack Saved Packages... : " + data.PackageDataList.Count);
        foreach (var element in data.PackageDataList)
        {
            // Checked does not test indexes in this form, so a pack beyond the catalogue is
            // dropped here together with its levels.
            if (element.index < 0 || element.index >= packs.Length)
                continue;
            var pack = packs[element.index];
            var record = pack.record;
            record.lastLevelIndex = element.lastLevelIndex;
            record.earnedStarCount = element.earnedStarCount;
            record.isCleared = element.isCleared;
            record.isLocked = element.isLocked;
            record.hasEntered = element.hasEntered;
            Dbg.Verbose("Save Level Records... : " + element.levelRecords.Count);
            foreach (var level in element.levelRecords)
            {
                if (level.index < 0 || level.index >= pack.levels.Length)
                    continue;
                var target = pack.levels[level.index];
                target.record.isOpened = level.isOpened;
                target.record.earnedStar = level.earnedStar;
                target.record.bestTime = level.bestTime;
                target.record.clearCount = level.clearCount;
                target.record.continueCount = level.continueCount;
                target.SaveContext();
            }

            pack.SaveContext();
        }

        Preferences.Save();
    }

    static void Save0303(UserGameData0303 data)
    {
        var packs = Packs;
        var (packRecords, levelRecords) = Read0303(data);
        // In this form the position in the array is the pack's number. The shorter of the two
        // arrays sets the end, and a null slot leaves the device's record in place. Records are
        // replaced whole, not field by field.
        for (var i = 0; i < packRecords.Length && i < packs.Length; i++)
        {
            if (packRecords[i] is not { } record)
                continue;
            packs[i].record = record;
            packs[i].SaveContext();
        }

        for (var i = 0; i < levelRecords.Length && i < packs.Length; i++)
        {
            var levels = levelRecords[i] ?? [];
            for (var j = 0; j < levels.Length && j < packs[i].levels.Length; j++)
            {
                if (levels[j] is not { } record)
                    continue;
                packs[i].levels[j].record = record;
                // An unopened level's record is replaced in memory only.
                if (record.isOpened)
                    packs[i].levels[j].SaveContext();
            }
        }

        Preferences.Save();
    }

    /// <summary>A record whose every number is a whole number in range; otherwise the whole record is refused.</summary>
    static UserGameData Checked(UserGameData? data)
    {
        if (data is null)
            throw new FormatException("The game record is empty.");
        foreach (var element in data.PackageDataList ?? throw new FormatException("The game record has no packs."))
        {
            if (element?.packData is null || element.lvData is null)
                throw new FormatException("A pack of the game record is empty.");
            // A locked pack's level text is tested for null only, as no reader goes on to split
            // it.
            if (element.packData == Locked)
                continue;
            var pack = Fields6(element.packData, "Pack Records Count is Not 6");
            // Fields6 accepts a leading minus, so negative numbers have to be refused here.
            if (pack.Any(static n => n < 0))
                throw new FormatException("A pack of the game record holds a negative number: " + element.packData);
            foreach (var part in element.lvData.Split('/'))
            {
                if (part == LevelsEnd)
                    break;
                var level = Fields6(part, "Level Records Count is Not 6");
                // The third field holds the stars: "4.1.5.52.2.0" is refused because 5 is above
                // MaxStars.
                if (level.Any(static n => n < 0) || level[2] > MaxStars)
                    throw new FormatException("A level of the game record is out of range: " + part);
            }
        }

        return data;
    }

    static UserGameData0308 Checked(UserGameData0308? data)
    {
        if (data?.PackageDataList is null)
            throw new FormatException("The game record has no packs.");
        foreach (var element in data.PackageDataList)
        {
            if (element is null || element.levelRecords is null || element.lastLevelIndex < 0 || element.earnedStarCount < 0)
                throw new FormatException("A pack of the game record is out of range.");
            if (element.levelRecords.Any(static l => l is null || l.earnedStar is < 0 or > MaxStars || l.bestTime < 0 || l.clearCount < 0 || l.continueCount < 0))
                throw new FormatException("A level of the game record is out of range.");
        }

        return data;
    }

    static UserGameData0303 Checked(UserGameData0303? data)
    {
        if (data is null)
            throw new FormatException("The game record is empty.");
        // Called for its exceptions alone. The result is dropped, and CarriedStars and Save0303
        // read the texts again.
        Read0303(data);
        return data;
    }

    /// <summary>The pack and level records inside the oldest form; throws when its texts are not such records.</summary>
    static (Package.Record?[] Packs, Data.Level.Record?[]?[] Levels) Read0303(UserGameData0303 data)
    {
        // There are two layers of JSON: dataRoot is a text whose packages and records are texts
        // themselves. An outer text that yields null is refused, while an inner one that yields
        // null counts as an empty array, so nothing of that kind is restored.
        var root = RecordJson.Read<App.DataRootStruct>(data.dataRoot ?? "") ?? throw new FormatException("The game record holds no records.");
        var packs = RecordJson.Read<Package.Record?[]>(root.packages ?? "") ?? [];
        var levels = RecordJson.Read<Data.Level.Record?[]?[]>(root.records ?? "") ?? [];
        return (packs, levels);
    }

    static int[] Fields6(string text, string message)
    {
        var fields = text.Split('.');
        if (fields.Length != Fields)
            throw new FormatException(message);
        var numbers = new int[Fields];
        for (var i = 0; i < Fields; i++)
        {
            // Spaces, separators, decimals and values beyond int all fail, so "3000000000" refuses
            // the record instead of wrapping round.
            if (!int.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException("Not a whole number in the game record: " + text);
        }

        return numbers;
    }

    /// <summary>
    /// The lenient counterpart of Fields6: text that is unreadable or too large gives 0 instead of
    /// an exception. Checked records do not reach that case.
    /// </summary>
    static int Number(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    static int Flag(bool value) => value ? 1 : 0;

    /// <summary>A level that the player has reached: opened, or cleared at least once.</summary>
    static bool IsPlayable(Data.Level.Record record) => record.isOpened || record.clearCount > 0;

    static string Join(params int[] fields) => string.Join('.', fields.Select(static f => f.ToString(CultureInfo.InvariantCulture)));
}
