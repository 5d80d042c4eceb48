/*
 * Feeds a TableView with pooled rows, asking its source for count, size and team at each callback,
 * so the owner can replace its list freely. Subscribe and Unsubscribe must be paired, as
 * TeamListUI does on enable and disable.
 */
using System.Numerics;
using Engine;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The table callbacks that the Join and Search lists share: pooled team rows over a list of teams.</summary>
public sealed class TeamListTable
{
    readonly ITeamListSource source;
    readonly TableCallbacks callbacks;
    TableView? table;

    public TeamListTable(ITeamListSource source)
    {
        this.source = source;
        callbacks = new(() => this.source.Count, _ => this.source.RowSize, MakeRow, static row => Pool.AbandonImmediate(row), static _ => { });
    }

    public void Subscribe(TableView? view)
    {
        if (view is null)
            return;
        table = view;
        callbacks.AddTo(view);
    }

    public void Unsubscribe(TableView? view)
    {
        if (view is not null)
            callbacks.RemoveFrom(view);
    }

    SceneObject MakeRow(int index)
    {
        var row = Pool.GetItem(TeamListItem.PoolItem, table?.Content?.Owner);
        // A pooled row may come back with another scale and team, so both are set anew.
        row.LocalScale = Vector3.One;
        row.GetComponent<TeamListItem>()?.SetData(source.TeamAt(index));
        return row;
    }
}
