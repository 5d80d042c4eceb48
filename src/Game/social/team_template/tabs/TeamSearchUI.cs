/*
 * Fills one team list from two requests, a text search run as a task and a browse request run as a
 * routine, and serves it to the table row by row. Both paths end alike: store the reply, set the
 * answered flag, refresh the table, then choose which objects are visible. A null list stands for
 * a request that failed, an empty one for nothing held or nothing found, and the panel's messages
 * depend on that difference. Redrawing or leaving the tab returns it to the empty, unanswered
 * state.
 */
using System.Numerics;
using Engine;
using K3WModule.Core;
using K3WModule.Network;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The Search tab: teams whose name holds the typed text, or with an empty field the service's own list to browse.
/// </summary>
public sealed class TeamSearchUI : TeamUIBase, ITeamButtonListener, ITeamListSource
{
    public const int MaxCount = 100;
    public const int MinSearchLength = 3;
    public const string TooShortText = "At least three characters needed!";
    public const string NoResultsText = "No Results!";
    public const string BySearch = "BySearch";

    public TableView? tableView;
    public UiRect? listItemRect;
    public TextField? searchText;
    public Button? searchButton;
    public Button? showButton;
    public SceneObject? suggestion;
    public SceneObject? showTableView;
    List<Team>? teams = [];

    /// <summary>Whether the held list is a reply: before one, the panel says how to search and not that nothing was found.</summary>
    bool answered;
    TeamListTable? table;

    /// <summary>
    /// Created on first use and then kept, so OnDisable unsubscribes the same object that OnEnable
    /// subscribed.
    /// </summary>
    TeamListTable Table => table ??= new TeamListTable(this);

    static TeamDBController Facade => TeamDBController.Instance;

    public IReadOnlyList<Team>? Teams => teams;

    public int Count => teams?.Count ?? 0;

    public Vector2 RowSize => listItemRect?.Size ?? Vector2.Zero;

    /// <summary>
    /// The index must be below Count; a null list counts as 0 and so has no valid index.
    /// </summary>
    public Team TeamAt(int index) => teams![index];

    /// <summary>
    /// False for null, which keeps a failed request from being reported as a search without
    /// matches.
    /// </summary>
    bool HeldEmpty => teams is { Count: 0 };

    bool AnsweredEmpty => answered && HeldEmpty;

    protected override void OnStart()
    {
        searchText?.ValueChanged.AddListener(OnInputChanged);
        searchButton?.Clicked.AddListener(OnClickIcon);
        showButton?.Clicked.AddListener(OnClickShow);
    }

    protected override void OnEnable()
    {
        Table.Subscribe(tableView);
        if (!Facade.IsConnected)
            return;
        if (HeldEmpty)
            RefreshTable();
        suggestion?.SetActive(AnsweredEmpty);
    }

    protected override void OnDisable() => Table.Unsubscribe(tableView);

    public void OnClickIcon()
    {
        if (string.IsNullOrEmpty(searchText?.Text))
            OnClickShow();
        else
            OnClickSearch();
    }

    /// <summary>Browse mode: the service's own list, without a search text.</summary>
    public void OnClickShow()
    {
        // Ends a browse routine still waiting, so repeated clicks leave one routine to write the
        // list.
        StopAllRoutines();
        StartRoutine(ListRoutine());
    }

    public void OnClickSearch()
    {
        if (!NetworkReachability.IsNetworkAvailable)
        {
            MessageBoxAnim.Show(TeamCreateUI.NoInternetText);
            return;
        }

        var text = searchText?.Text ?? "";
        if (text.Length < MinSearchLength)
        {
            MessageBoxAnim.Show(TooShortText);
            return;
        }

        Search(text).Forget("Team search");
    }

    async Task Search(string text)
    {
        ScreenMultiLock.Lock(TeamCreateUI.LoadingText);
        DBResult<TeamList> reply;
        try
        {
            reply = await Facade.SearchTeamAsync(text, null, MaxCount);
        }
        finally
        {
            // Runs also when the request throws, or the screen would stay locked; the held list
            // then stays as it was.
            ScreenMultiLock.Unlock();
        }

        // An error reply becomes null: the table counts 0 rows, yet neither the suggestion nor the
        // no-results message appears.
        teams = reply.error == DBErrorCode.None ? reply.data.Teams : null;
        answered = true;
        RefreshTable();
        suggestion?.SetActive(AnsweredEmpty);
        tableView?.Owner.SetActive(true);
        showTableView?.SetActive(false);
        if (HeldEmpty)
            MessageBoxAnim.Show(NoResultsText);
    }

    /// <summary>Shows a search's reply as if the service had sent it (the gallery's sample teams).</summary>
    internal void ShowResults(string text, List<Team> list)
    {
        // A browse reply arriving later would replace the list set here.
        StopAllRoutines();
        // Set without notifying, so OnInputChanged does not switch the views during this call.
        searchText?.SetTextWithoutNotify(text);
        teams = list;
        answered = true;
        RefreshTable();
        suggestion?.SetActive(AnsweredEmpty);
        tableView?.Owner.SetActive(true);
        showTableView?.SetActive(false);
    }

    void OnInputChanged(string text)
    {
        // Typing changes nothing until a search is started; only an emptied field brings the
        // browse view back.
        if (text.Length > 0)
            return;
        tableView?.Owner.SetActive(false);
        showTableView?.SetActive(true);
    }

    System.Collections.IEnumerator ListRoutine()
    {
        if (teams is not null)
            RefreshTable();
        // A routine cannot await, so it looks once per frame, first for a usable service and then
        // for the finished request.
        while (!Facade.IsTeamDBValid)
            yield return null;
        var request = Facade.GetTeamListAsync(null, MaxCount, false);
        while (!request.IsCompleted)
            yield return null;
        // Result is read only after a successful end, since reading it from a faulted or cancelled
        // task would throw.
        teams = request.IsCompletedSuccessfully ? request.Result.data.Teams : null;
        answered = true;
        RefreshTable();
        suggestion?.SetActive(AnsweredEmpty);
        tableView?.Owner.SetActive(false);
        showTableView?.SetActive(true);
    }

    void RefreshTable() => tableView?.RefreshAll();

    public override void Redraw()
    {
        // Empty rather than null, so HeldEmpty holds and the next OnEnable refreshes the table.
        teams = [];
        answered = false;
        tableView?.ClearAllCells();
    }

    public override void Abandon()
    {
        teams = [];
        answered = false;
        tableView?.ClearAllCells();
    }

    public void OnClickTeamButton(string teamId) => TeamInfoPopup.OpenPopup(teamId, BySearch, OnInfoClosed).Forget("Team info");

    void OnInfoClosed(object? result)
    {
        // The popup can close after this tab was hidden, and then there is no visible table to
        // redraw.
        if (IsActiveAndEnabled)
            RefreshTable();
        if (result is JOIN_TYPE.PENDING)
            MessageBoxAnim.Show(TeamListUI.PendingToast);
    }
}
