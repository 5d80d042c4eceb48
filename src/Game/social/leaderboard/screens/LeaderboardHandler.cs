/*
 * Fills and shows the leaderboard's rows through a pair of tables. Redraw stops the running
 * routine, picks the table to fill and starts UpdateList, which polls the read frame by frame and
 * then hands the rows to that table. State records how far this got and tells a listener found
 * among the parents. The routine handle, the chosen group and the state are shared by these
 * methods, so a redraw has to stop the old routine before it starts another.
 */
using System.Collections;
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// The list panel: two tables that take turns, so that a list read from what is kept replaces the old one in one
/// step, while a list that must be fetched shows an empty table under the loading mark until it arrives.
/// </summary>
public sealed class LeaderboardHandler : LeaderboardHandlerBase
{
    /// <summary>The list stops where a row stops showing its place by number.</summary>
    public const int MaxRows = LeaderboardItem.ShownMax;
    const float ScrollSeconds = 0.5f;

    public LeaderboardTableView? firstTable;
    public LeaderboardTableView? secondTable;
    DoubleBufferingObject<LeaderboardTableView>? bufferObject;
    public Group groupType;
    public SubGroup subGroupType;
    ILeaderboardStateListener? stateListener;
    public List<BrevinaItemData> itemDatas = [];
    LeaderboardState state;
    Routine? updating;

    public LeaderboardTableView? FrontTable => Buffer?.Front;

    public LeaderboardTableView? BackTable => Buffer?.Back;

    DoubleBufferingObject<LeaderboardTableView>? Buffer
    {
        get
        {
            if (bufferObject is null && firstTable is not null && secondTable is not null)
                bufferObject = new DoubleBufferingObject<LeaderboardTableView>(firstTable, secondTable);
            return bufferObject;
        }
    }

    public LeaderboardState State
    {
        get => state;
        set
        {
            // Setting the same value again tells nobody; to have it announced once more, the state
            // must pass through another value first, as Abandon does with None.
            if (state == value)
                return;
            state = value;
            stateListener ??= Owner.GetComponentInParentRecursive<ILeaderboardStateListener>();
            stateListener?.OnChangeLeaderboardState(value);
        }
    }

    protected override void OnCreate() => _ = Buffer;

    public override void Abandon()
    {
        State = LeaderboardState.None;
        StopUpdate();
    }

    public override void Redraw(Group groupType, SubGroup subGroupType)
    {
        this.groupType = groupType;
        this.subGroupType = subGroupType;
        StopUpdate();
        if (Buffer is not { } buffer)
            return;
        if (LeaderboardDataHelper.IsWillUpdate(groupType))
        {
            State = LeaderboardState.Loading;
            buffer.SwapBuffer();
            updating = StartRoutine(UpdateList(buffer.Front, null));
        }
        else
        {
            // The swap is handed over as the routine's last step, and it runs after a failed read
            // as well as after a good one.
            updating = StartRoutine(UpdateList(buffer.Back, buffer.SwapBuffer));
        }
    }

    public void ScrollToItem(int idx) => FrontTable?.tableView?.FocusItem(idx, 0, ScrollSeconds);

    void StopUpdate()
    {
        StopRoutine(updating);
        updating = null;
    }

    IEnumerator UpdateList(LeaderboardTableView target, Action? after)
    {
        target.PrepareMyItem();
        var read = LeaderboardDataHelper.GetLeaderboardData(groupType, subGroupType);
        while (!read.IsCompleted)
            yield return null;
        // A failed or cancelled read becomes null, just like a read that yields no list, and both
        // end in Disconnected. An empty list is a valid answer: it ends in Connected and turns the
        // empty note on.
        var rows = read.IsCompletedSuccessfully ? read.Result : null;
        if (rows is not null)
        {
            // The panel and the table share this new, shortened list; the list that was read is
            // not changed.
            itemDatas = rows.Take(MaxRows).ToList();
            State = LeaderboardState.Connected;
            target.Owner.SetActive(true);
            target.itemDatas = itemDatas;
            target.groupType = groupType;
        }
        else
        {
            State = LeaderboardState.Disconnected;
        }

        target.SetEmptyNote(rows is { Count: 0 });
        target.RefreshAll();
        target.UpdateMyItem();
        after?.Invoke();
        updating = null;
    }
}
