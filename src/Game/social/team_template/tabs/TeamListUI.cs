/*
 * Loads the team list in a routine and shows it through TeamListTable, which reads count, size and
 * teams back from this component. ListRoutine waits for the database, sends the request and stores
 * the outcome in teams, failed and loading; RefreshTable draws the rows and the empty note from
 * these, so it must follow any change to them. Row taps arrive at OnClickTeamButton, which opens
 * the team's popup.
 */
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
    public const string EmptyText = "No team has been founded yet.\nStart the first one in Create!";
    public const string FailedText = "The teams could not be loaded.\nPlease try again in a while.";
    public const string BarredText = "No team is open to you just now.\nStart your own in Create!";

    public TableView? tableView;
    public UiRect? listItemRect;
    public SceneObject? emptyNote;
    public Label? emptyNoteText;
    List<Team>? teams;
    bool loading;
    bool failed;
    TeamListTable? table;

    /// <summary>
    /// Made on first use, since a field initializer cannot pass this.
    /// </summary>
    TeamListTable Table => table ??= new TeamListTable(this);

    public IReadOnlyList<Team>? Teams => teams;

    protected override void OnEnable()
    {
        Table.Subscribe(tableView);
        StartRoutine(ListRoutine());
    }

    protected override void OnDisable() => Table.Unsubscribe(tableView);

    System.Collections.IEnumerator ListRoutine()
    {
        loading = true;
        // A reload keeps the earlier teams on view until the new answer comes; only the first load
        // starts from an empty list.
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
        // Success is tested before Result is read, because Result would throw on a faulted or
        // cancelled task.
        var answered = request.IsCompletedSuccessfully && request.Result.error == DBErrorCode.None;
        var list = answered ? request.Result.data.Teams : null;
        // Caps the list here as well: of 130 teams the first 100 stay. An answer without a list
        // counts as empty, not as failed.
        teams = list is null ? [] : [.. list.Take(MaxCount)];
        failed = !answered;
        // Must be cleared before the refresh, or the empty note would stay hidden.
        loading = false;
        RefreshTable();
    }

    void RefreshTable()
    {
        tableView?.RefreshAll();
        // Said only once the service has answered: an empty list while it loads is no news, and a request that
        // failed says nothing of how many teams there are.
        if (emptyNoteText is not null)
            emptyNoteText.Text = failed ? FailedText : TeamDBController.Instance.IsBarredFromListedTeams ? BarredText : EmptyText;
        emptyNote?.SetActive(teams is { Count: 0 } && !IsLoading);
    }

    bool IsLoading => loading;

    public override void Redraw()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        // Activating the object may just have started a load through OnEnable; stopping it first
        // leaves a single routine writing the list.
        StopAllRoutines();
        StartRoutine(ListRoutine());
    }

    /// <summary>Shows a list as if the service had sent it (the gallery's sample teams).</summary>
    internal void ShowTeams(List<Team> list, bool failed = false)
    {
        // A load still under way would otherwise replace the given list when its answer came.
        StopAllRoutines();
        loading = false;
        this.failed = failed;
        teams = list;
        RefreshTable();
    }

    public override void Abandon()
    {
        StopAllRoutines();
        // A stopped routine never reaches its own reset of this flag.
        loading = false;
        tableView?.ClearAllCells();
    }

    public int Count => teams?.Count ?? 0;

    public Vector2 RowSize => listItemRect?.Size ?? Vector2.Zero;

    /// <summary>
    /// Valid only for an index below Count, which is 0 while there is no list.
    /// </summary>
    public Team TeamAt(int index) => teams![index];

    public void OnClickTeamButton(string teamId)
    {
        // A tap on the row itself also ends here, so disabling the row's button does not cover
        // pending teams.
        if (TeamDBController.Instance.IsPendingTeamId(teamId))
        {
            MessageBoxAnim.Show(PendingToast);
            return;
        }

        TeamInfoPopup.OpenPopup(teamId, ByTeams, OnInfoClosed).Forget("Team info");
    }

    void OnInfoClosed(object? result)
    {
        // The popup can close after this tab was hidden; then only the toast is shown, and the
        // next enable reloads the list.
        if (IsActiveAndEnabled)
            RefreshTable();
        if (result is JOIN_TYPE.PENDING)
            MessageBoxAnim.Show(PendingToast);
    }
}
