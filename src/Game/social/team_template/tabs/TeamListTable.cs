using System.Numerics;
using Engine;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The table callbacks that the Join and Search lists share: pooled team rows over a list of teams.</summary>
public sealed class TeamListTable
{
    readonly ITeamListSource source;
    readonly Func<int> count;
    readonly Func<int, Vector2> size;
    readonly Func<int, SceneObject> cell;
    readonly Action<SceneObject> release;
    readonly Action<Vector2> scrolling;
    TableView? table;

    public TeamListTable(ITeamListSource source)
    {
        this.source = source;
        count = () => this.source.Count;
        size = _ => this.source.RowSize;
        cell = MakeRow;
        release = static row => Pool.AbandonImmediate(row);
        scrolling = static _ => { };
    }

    public void Subscribe(TableView? view)
    {
        if (view is null)
            return;
        table = view;
        view.OnGetTotalCellItemCount += count;
        view.OnGetCellItemSize += size;
        view.OnGetCellItem += cell;
        view.OnReleaseCellItem += release;
        view.OnScrolling += scrolling;
    }

    public void Unsubscribe(TableView? view)
    {
        if (view is null)
            return;
        view.OnGetTotalCellItemCount -= count;
        view.OnGetCellItemSize -= size;
        view.OnGetCellItem -= cell;
        view.OnReleaseCellItem -= release;
        view.OnScrolling -= scrolling;
    }

    SceneObject MakeRow(int index)
    {
        var row = Pool.GetItem(TeamListItem.PoolItem, table?.Content?.Owner);
        row.LocalScale = Vector3.One;
        row.GetComponent<TeamListItem>()?.SetData(source.TeamAt(index));
        return row;
    }
}
