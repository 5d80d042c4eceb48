using System.Globalization;
using Engine;
using Game.Board;

namespace Game.App;

/// <summary>
/// Applies the support desk's compensation tickets addressed to this device: a ticket names a pack and a number of
/// levels, and opens and clears the packs up to that point.
/// </summary>
public static class LocalTicketManager
{
    public const string TicketsResource = "tickets";
    public const string UsedValue = "use";
    const int StarsPerLevel = 3;
    const int FewestFields = 5;
    static readonly string[] IdSuffixes = ["_VID", "_UUID", "_GUID"];

    /// <summary>The device's id as tickets address it: the vendor id without its kind markers.</summary>
    public static string MyID
    {
        get
        {
            var id = Harrowin.Profile.VID;
            foreach (var suffix in IdSuffixes)
                id = id.Replace(suffix, "", StringComparison.Ordinal);
            return id;
        }
    }

    /// <summary>
    /// Applies, once per device, each line of the tickets that names this device: "ticket id,device id,pack,levels,...".
    /// A device without an id is never addressed, so that a line with an empty device field reaches no one.
    /// </summary>
    public static void CheckSuspiculusVID()
    {
        var text = Resources.Load<TextAsset>(TicketsResource)?.Text;
        var id = MyID;
        if (string.IsNullOrEmpty(text) || id.Length == 0)
            return;
        foreach (var line in text.Split('\n'))
        {
            var fields = line.Split(',');
            if (fields.Length < FewestFields)
                continue;
            var key = fields[0] + id;
            if (Preferences.HasKey(key) || !string.Equals(fields[1], id, StringComparison.OrdinalIgnoreCase))
                continue;
            Preferences.SetString(key, UsedValue);
            Preferences.Save();
            SolveIssue(fields[2], fields[3]);
        }
    }

    /// <summary>
    /// Opens every pack up to the named one with its starless levels cleared, and opens the named pack with its
    /// first levels cleared. A ticket naming no pack, or a count that is not a whole number, changes nothing.
    /// </summary>
    public static void SolveIssue(string pack, string level)
    {
        if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            return;
        var packs = DataContainer<Data.Root>.Data.packages;
        var found = Array.FindIndex(packs, p => string.Equals(p?.display, pack, StringComparison.OrdinalIgnoreCase));
        if (found < 0)
            return;
        for (var i = 0; i < found; i++)
        {
            UnlockPack(packs[i], null);
            foreach (var each in packs[i].levels)
            {
                if (each.record.earnedStar == 0)
                    ClearLevel(each);
            }
        }

        var target = packs[found];
        // A count beyond the pack would point its last level past the end.
        count = Math.Min(count, target.levels.Length);
        UnlockPack(target, count);
        foreach (var each in target.levels.Take(count))
            ClearLevel(each);
    }

    /// <summary>Opens a locked pack as cleared, its last level the count's (or the pack's last); an open pack keeps its record.</summary>
    public static void UnlockPack(Data.Package pack, int? count)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var record = pack.record;
        if (!record.isLocked)
            return;
        record.lastLevelIndex = Math.Max(0, (count ?? pack.levels.Length) - 1);
        record.earnedStarCount = StarsPerLevel * pack.levels.Length;
        record.isCleared = true;
        record.isLocked = false;
        record.hasEntered = true;
        pack.SaveContext();
    }

    static void ClearLevel(Data.Level level)
    {
        level.record.isOpened = true;
        level.record.earnedStar = StarsPerLevel;
        level.record.clearCount = 1;
        level.SaveContext();
    }
}
