using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

/// <summary>Moves one kind of the game's records between the device and their cloud text.</summary>
public abstract class DataConverterBase
{
    /// <summary>The index of a kind's single record.</summary>
    public const int SingleIndex = -1;

    protected DataConverterBase()
    {
    }

    /// <summary>The kind's key, unique among the converters.</summary>
    public abstract string Key { get; }

    /// <summary>The device's records of this kind can be read now.</summary>
    public abstract bool IsReadyToSync { get; }

    /// <summary>A new record built from the device's data; never none.</summary>
    public abstract DataObjectBase LoadFromClient(int index);

    /// <summary>Runs before received records are written, with every received record of every kind.</summary>
    public abstract void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects);

    public abstract void SaveToClient(DataObjectBase data);

    /// <summary>The record of a text; may throw for a text it cannot read.</summary>
    public abstract DataObjectBase? LoadFromJsonStr(string jsonStr);

    public virtual List<int> GetAllClientDataIndices() => [SingleIndex];

    /// <summary>The record key of an index: the kind's key alone for its single record, else key@index.</summary>
    public string RecordKey(int index) => index == SingleIndex ? Key : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}@{1}", Key, index);

    public DataObjectBase LoadFromClientWithSetAdditionalInfo(int index) => Stamp(LoadFromClient(index), index);

    public DataObjectBase? LoadFromJsonStrWithSetAdditionalInfo(string jsonStr, int index)
    {
        Dbg.Assert(!string.IsNullOrEmpty(jsonStr), "DataConverterBase.LoadFromJsonStrWithSetAdditionalInfo jsonStr instance is null or empty");
        return LoadFromJsonStr(jsonStr) is { } record ? Stamp(record, index) : null;
    }

    DataObjectBase Stamp(DataObjectBase record, int index)
    {
        record.Key = RecordKey(index);
        record.Index = index;
        record.ConverterKey = Key;
        return record;
    }
}
