using System.Numerics;
using Engine;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The Join tab: the first hundred teams the service lists, each with a button to view it.</summary>
public sealed class TeamListUI : TeamUIBase, ITeamButtonListener, ITeamListSource
{
    public const int MaxCount = 100;
    public const string PendingToast = "Your request is pending for arrival";
    public const string ByTeams = "ByTeams";

    public TableView? tableView;
    public UiRect? listItemRect;
    List<Team>? teams;
    Routine? listing;
    TeamListTable? table;

    TeamListTable Table => table ??= new TeamListTable(this);

    public IReadOnlyList<Team>? Teams => teams;

    protected override void OnEnable()
    {
        Table.Subscribe(tableView);
        listing = StartRoutine(ListRoutine());
    }

    protected override void OnDisable() => Table.Unsubscribe(tableView);

    System.Collections.IEnumerator ListRoutine()
    {
        if (teams is not null)
            RefreshTable();
        else
            teams = [];
        var facade = TeamDBController.Instance;
        while (!facade.IsTeamDBValid)
            yield return null;
        var request = facade.GetTeamListAsync(null, MaxCount, false);
        while (!request.IsCompleted)
            yield return null;
        var list = request.IsCompletedSuccessfully ? request.Result.data.Teams : null;
        teams = list is null ? [] : [.. list.Take(MaxCount)];
        RefreshTable();
    }

    void RefreshTable() => tableView?.RefreshAll();

    public override void Redraw()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        StopAllRoutines();
        listing = StartRoutine(ListRoutine());
    }

    public override void Abandon()
    {
        StopAllRoutines();
        listing = null;
        tableView?.ClearAllCells();
    }

    public int Count => teams?.Count ?? 0;

    public Vector2 RowSize => listItemRect?.Size ?? Vector2.Zero;

    public Team TeamAt(int index) => teams![index];

    public void OnClickTeamButton(string teamId)
    {
        if (TeamDBController.Instance.IsPendingTeamId(teamId))
        {
            MessageBoxAnim.Show(PendingToast);
            return;
        }

        TeamInfoPopup.OpenPopup(teamId, ByTeams, OnInfoClosed);
    }

    void OnInfoClosed(object? result)
    {
        if (IsActiveAndEnabled)
            RefreshTable();
        if (result is JOIN_TYPE.PENDING)
            MessageBoxAnim.Show(PendingToast);
    }
}
