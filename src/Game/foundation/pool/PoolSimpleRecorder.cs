using System.Globalization;
using System.Text;

namespace K3WModule.QXPool;

/// <summary>
/// The simple profile of the pool: for each item, the range of the number of its objects in use, written as
/// comma-separated text with a warm-up summary of each item's most.
/// </summary>
public class PoolSimpleRecorder : IPoolRecorder, IPoolEvent
{
    public const string ProfilePrefix = "pool_simple_profile";
    const string Header = "itemName,minTotal,maxTotal";

    readonly OrderedDictionary<string, Record> recordsDictionary = new(StringComparer.Ordinal);


    public virtual void WriteProfile()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (name, record) in recordsDictionary)
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", name, record.Min, record.Max)).Append('\n');
        var summary = recordsDictionary
            .Where(static pair => pair.Value.Max > 0)
            .Select(static pair => new PoolSetting.WarmUpInfo(pair.Key, pair.Value.Max))
            .ToList();
        PoolRecordManager.WriteRecord(ProfilePrefix, text.ToString(), false);
        PoolRecordManager.WriteSummary(summary);
    }

    public virtual void OnInstantiate(string itemName, InstantiateReason reason)
    {
    }

    public virtual void OnGetItem(string itemName) => RecordOf(itemName).Count += 1;

    public virtual void OnAbandon(string itemName) => RecordOf(itemName).Count -= 1;

    public virtual void OnClearPool()
    {
    }

    Record RecordOf(string itemName)
    {
        if (!recordsDictionary.TryGetValue(itemName, out var record))
        {
            record = new Record();
            recordsDictionary.Add(itemName, record);
        }

        return record;
    }

    /// <summary>How many objects of an item are in use now, and the most and fewest seen.</summary>
    public sealed class Record
    {
        int count;

        public int Count
        {
            get => count;
            set
            {
                count = value;
                Max = Math.Max(Max, value);
                Min = Math.Min(Min, value);
            }
        }

        public int Max { get; private set; }

        public int Min { get; private set; }
    }
}
