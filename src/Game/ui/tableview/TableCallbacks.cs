using System.Numerics;
using Engine;

namespace K3WModule.UI.Extensions;

/// <summary>
/// The five callbacks through which an owner feeds a <see cref="TableView"/>: how many items, how big each is, a cell
/// for an item, a cell handed back, and each scroll. Kept as one set, they are given to a table and taken back whole.
/// </summary>
public sealed class TableCallbacks(
    Func<int> count,
    Func<int, Vector2> size,
    Func<int, SceneObject> cell,
    Action<SceneObject> release,
    Action<Vector2> scrolling)
{
    /// <summary>Gives the table these callbacks; once given, a second call changes nothing.</summary>
    public void AddTo(TableView table)
    {
        ArgumentNullException.ThrowIfNull(table);
        RemoveFrom(table);
        table.OnGetTotalCellItemCount += count;
        table.OnGetCellItemSize += size;
        table.OnGetCellItem += cell;
        table.OnReleaseCellItem += release;
        table.OnScrolling += scrolling;
    }

    /// <summary>Takes these callbacks back from the table; ones it does not have are left alone.</summary>
    public void RemoveFrom(TableView table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.OnGetTotalCellItemCount -= count;
        table.OnGetCellItemSize -= size;
        table.OnGetCellItem -= cell;
        table.OnReleaseCellItem -= release;
        table.OnScrolling -= scrolling;
    }
}
