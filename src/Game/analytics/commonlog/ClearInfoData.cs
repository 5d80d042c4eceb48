/*
 * Turns the record of one level play into the named events that report it. Main gathers values
 * during the play, while OnStart and OnFinish stay null until those moments are recorded, and
 * Manufacture fills their gaps with fixed texts. It always returns the Clearinfo event first, and
 * adds two item events when an item list is too long for one text.
 */
using System.Globalization;
using K3WPlatform.Store;

namespace K3WModule.CommonLog;

/// <summary>The record of one level play and the texts of its "Clearinfo" event.</summary>
public sealed class ClearInfoData
{
    public const int LogMaxLength = 99;
    const string Null = "NULL";
    const string Split = "next";

    public ClearInfoDataMain Main = new();
    public ClearInfoDataOnStart? OnStart;
    public ClearInfoDataOnFinish? OnFinish;

    /// <summary>The name fixed at the first interruption, else the stage in play now.</summary>
    public string StageName => Main.stageName ?? TollimerStage.StageName;

    /// <summary>The "Clearinfo" texts, then the pieces of the item lists when they were too long for it.</summary>
    public List<(string Name, string[] Parameters)> Manufacture()
    {
        // Main.stageName wins over the live stage, so a play that was saved and sent later still
        // carries the stage it was played on.
        var stage = StageName ?? Null;
        var start = OnStart;
        var finish = OnFinish;
        var both = start is not null && finish is not null;
        var usedItems = string.Join("/", Main.usedItems);
        // Each id is joined to its count, as in "id_3". The count is read from the Wallet here and
        // not kept in Main, so a saved copy reports the counts at the time of sending.
        var inventoryItems = string.Join("/", Main.inventoryItems.Select(id => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, Wallet.GetItemCount(id))));
        // One long list is enough to move both lists out, so the two item events go together or
        // not at all.
        var split = usedItems.Length > LogMaxLength || inventoryItems.Length > LogMaxLength;
        // The texts are known by their position alone, so their order matters. With 20 moves
        // given, 5 earned and 3 left, the move text is "20_5_22_3"; a play from 10.0 to 72.5
        // seconds gives "62.50". Without a finish the play counts as CANCEL, with star -1 and
        // score 0. A set IsLastLv also turns the previous star into -1.
        string[] clearInfo =
        [
            Invariant(finish is null ? (int)WinInfo.CANCEL : (int)finish.winInfo),
            both ? string.Format(CultureInfo.InvariantCulture, "{0:0.00}", finish!.playEnd - start!.playStart) : "0.00",
            stage,
            string.Format(CultureInfo.InvariantCulture, "{0}_{1}", start is null || start.IsLastLv ? -1 : start.previousStar, finish?.currentStar ?? -1),
            Main.narrowness ?? "",
            both
                ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", start!.givenMove, Main.earnMoveCount, start.givenMove + Main.earnMoveCount - finish!.leftMove, finish.leftMove)
                : "0_0_0_0",
            Missions(start, finish),
            Invariant(Main.continueCount),
            Main.failReason ?? "",
            Invariant(finish?.endScore ?? 0),
            Main.assetBundleVersion ?? "",
            Main.dynamicDifficulty ?? "",
            split ? Split : usedItems,
            split ? Split : inventoryItems,
            Main.customData ?? "",
        ];
        var events = new List<(string, string[])> { (Constants.ClearInfoEventName, clearInfo) };
        if (split)
        {
            events.Add((Constants.ClearInfoUsedItemsEventName, [stage, .. Pieces(usedItems)]));
            events.Add((Constants.ClearInfoInventoryItemsEventName, [stage, .. Pieces(inventoryItems)]));
        }

        return events;
    }

    static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Missions(ClearInfoDataOnStart? start, ClearInfoDataOnFinish? finish)
    {
        // A missing start or finish gives "NULL", while mission lists that are absent or differ in
        // length give the empty text.
        if (start is null || finish is null)
            return Null;
        var begun = start.startMissionInfo;
        var ended = finish.finishMissionInfos;
        if (begun is null || ended is null || begun.Length != ended.Length)
            return "";
        // Goals are paired by index and not by name, as name_startCount_endCount; equal lengths
        // were checked above, so ended[i] exists.
        var text = string.Join("/", begun.Select((m, i) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", m.Name, m.Count, ended[i].Count)));
        return text.Length > LogMaxLength ? text[..LogMaxLength] : text;
    }

    /// <summary>Consecutive pieces of at most <see cref="LogMaxLength"/> characters; none for the empty text.</summary>
    public static IEnumerable<string> Pieces(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // A text of 250 characters gives pieces of 99, 99 and 52.
        for (var start = 0; start < text.Length; start += LogMaxLength)
            yield return text.Substring(start, Math.Min(LogMaxLength, text.Length - start));
    }
}
