using System.Collections;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>
/// A leaderboard list ranked on the device: the entries by score, highest first, equal scores by name, each with its
/// place, and the player's own row marked.
/// </summary>
public abstract class BrevinaItemDataCollection<T> : IEnumerable<T>
    where T : BrevinaItemData, new()
{
    protected List<T>? datas;

    protected BrevinaItemDataCollection(IResponseItemData[]? responseItemDatas) => Update(responseItemDatas);

    /// <summary>The player's own row, or none when the player is not in the list.</summary>
    public T? MyItemData { get; protected set; }

    public List<T>? Datas => datas;

    public bool HasRank => MyItemData is not null;

    public bool HasData => datas is not null;

    /// <summary>The score an entry is ranked by.</summary>
    public abstract int DataToOrder(IResponseItemData? data);

    /// <summary>The name that orders entries of equal score.</summary>
    public abstract string? DataToName(IResponseItemData? data);

    public abstract bool IsMine(T row);

    public void Update(IResponseItemData[]? responseItemDatas)
    {
        Reset();
        if (responseItemDatas is null)
        {
            datas = null;
            return;
        }

        // The sort is stable, so entries equal in score and name keep the reply's order.
        var ordered = responseItemDatas
            .OrderByDescending(DataToOrder)
            .ThenBy(DataToName, StringComparer.CurrentCulture)
            .ToList();
        var rows = new List<T>(ordered.Count);
        for (var i = 0; i < ordered.Count; i++)
        {
            var row = new T();
            row.SetData(ordered[i], i + 1);
            if (IsMine(row))
                MyItemData = row;
            rows.Add(row);
        }

        datas = rows;
    }

    /// <summary>Empties the list in place, so that whoever holds it sees it empty, and forgets the own row.</summary>
    public void Reset()
    {
        datas?.Clear();
        MyItemData = null;
    }

    public IEnumerator<T> GetEnumerator() => new CustomEnumerator(datas ?? []);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The entry as the collection's record type, asserted when it is missing or of another type.</summary>
    protected TEntry? Cast<TEntry>(IResponseItemData? data, string operation)
        where TEntry : class
    {
        var label = GetType().Name + " :: " + operation + " : ";
        if (data is null)
        {
            Dbg.Assert(false, label + "data is null");
            return null;
        }

        var casted = data as TEntry;
        Dbg.Assert(casted is not null, label + "castedData is null");
        return casted;
    }

    sealed class CustomEnumerator(List<T> rows) : IEnumerator<T>
    {
        int position = -1;

        public T Current => position >= 0 && position < rows.Count ? rows[position] : throw new InvalidOperationException("The enumerator stands outside the list.");

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            position++;
            return position < rows.Count;
        }

        public void Reset() => position = -1;

        public void Dispose()
        {
        }
    }
}
