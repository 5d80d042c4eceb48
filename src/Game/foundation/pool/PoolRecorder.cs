/*
 * Keeps a running history of pool counts per item and turns it into a profile file and a warm-up
 * summary through PoolRecordManager. The event methods each append a snapshot derived from the
 * item's last one, so the order of calls decides the numbers. WriteProfile only reads the history,
 * so a second call writes all of it again to new files.
 */
using System.Globalization;
using System.Text;
using Game.Foundation;

namespace K3WModule.QXPool;

/// <summary>
/// The deep profile of the pool: a timed history of how many objects of each item are in use and free, written as
/// comma-separated text with a warm-up summary of each item's peak.
/// </summary>
public class PoolRecorder : IPoolRecorder, IPoolEvent
{
    public const string ProfilePrefix = "pool_deep_profile";
    const string Header = "date,itemName,activeCount,inactiveCount";

    /// <summary>
    /// Snapshots stand in the order they were added, so the last entry of a list is the item's
    /// present state.
    /// </summary>
    readonly OrderedDictionary<string, List<Record>> recordsDictionary = new(StringComparer.Ordinal);


    public virtual void WriteProfile()
    {
        var text = new StringBuilder(Header).Append('\n');
        // The sort is stable, so snapshots of one item with equal times keep the order in which
        // they happened.
        var sorted = recordsDictionary
            .SelectMany(static pair => pair.Value.Select(record => (Name: pair.Key, Record: record)))
            .OrderBy(static r => r.Record.date)
            .ToList();
        foreach (var (name, record) in sorted)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0:hh:mm:ss},{1},{2:D},{3:D}", record.date, name, record.activeCount, record.inactiveCount))
                .Append('\n');
        }

        // In use plus free is the item's total, which taking and giving back leave unchanged. Two
        // objects made and one taken give 0+1, 0+2 and 1+1, so the summary says 2.
        var summary = sorted
            .GroupBy(static r => r.Name, StringComparer.Ordinal)
            .Select(static g => new PoolSetting.WarmUpInfo(g.Key, g.Max(static r => r.Record.activeCount + r.Record.inactiveCount)))
            .ToList();
        PoolRecordManager.WriteRecord(ProfilePrefix, text.ToString(), false);
        PoolRecordManager.WriteSummary(summary);
    }

    public virtual void OnInstantiate(string itemName, InstantiateReason reason)
    {
        var list = ListOf(itemName);
        list.Add(list.Count > 0 ? new Record(list[^1].activeCount, list[^1].inactiveCount + 1) : new Record(0, 1));
    }

    /// <summary>
    /// Moves one object from free to in use: after 0 in use and 2 free comes 1 and 1.
    /// </summary>
    public virtual void OnGetItem(string itemName)
    {
        var known = recordsDictionary.TryGetValue(itemName, out var list);
        K3WPlatform.Diagnostics.Debugger.Assert(known, "item이 없습니다. " + itemName);
        K3WPlatform.Diagnostics.Debugger.Assert(list is { Count: > 0 }, "OnInstantiate이 되지 않았습니다! " + itemName);
        list ??= ListOf(itemName);
        if (list.Count == 0)
        {
            // Recording started after this item's objects were made: count the take from nothing.
            list.Add(new Record(1, -1));
            return;
        }

        var last = list[^1];
        K3WPlatform.Diagnostics.Debugger.Assert(last.inactiveCount > 0, "IsPrepared 상태의 아이템이 없습니다! " + itemName);
        list.Add(new Record(last.activeCount + 1, last.inactiveCount - 1));
    }

    public virtual void OnAbandon(string itemName)
    {
        var list = ListOf(itemName);
        list.Add(list.Count > 0 ? new Record(list[^1].activeCount - 1, list[^1].inactiveCount + 1) : new Record(0, -1));
    }

    /// <summary>
    /// Adds a zero snapshot to each item instead of dropping its history, so peaks from before the
    /// clearing still reach the summary.
    /// </summary>
    public virtual void OnClearPool()
    {
        foreach (var list in recordsDictionary.Values)
            list.Add(new Record(0, 0));
    }

    List<Record> ListOf(string itemName)
    {
        if (!recordsDictionary.TryGetValue(itemName, out var list))
        {
            list = [];
            recordsDictionary.Add(itemName, list);
        }

        return list;
    }

    /// <summary>One snapshot of an item's counts, stamped with the local clock.</summary>
    public sealed class Record(int activeCount, int inactiveCount)
    {
        public int activeCount { get; } = activeCount;

        public int inactiveCount { get; } = inactiveCount;

        public DateTime date { get; } = DeviceClock.LocalNow;
    }
}
