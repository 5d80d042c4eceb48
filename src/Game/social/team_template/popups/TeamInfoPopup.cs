/*
 * Shows one team and lets a visitor join it or its leaders edit it. OpenPopup reads the team and
 * passes it on in a Param; OnWillEnter copies that into teamInfo and teamId, attaches the table
 * callbacks and calls UpdatePopup. UpdatePopup decides between the member's and the visitor's
 * buttons, then UpdateTeamInfo redraws the header and refills members, the list the table's
 * callbacks read from. The later refreshes after an edit or a member action call only
 * UpdateTeamInfo. Joining runs from OnClickJoin through CheckTeamChange to JoinTeam, which closes
 * the popup with a JOIN_TYPE for the opener.
 */
using System.Numerics;
using Engine;
using K3WModule.Core;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// A team's header and member table. A visitor may ask to join; a member may leave; the leader and co-leaders edit
/// the team and open a member's menu to kick, promote or demote.
/// </summary>
public sealed partial class TeamInfoPopup : BasePopupHandler, ITeamMemberClickListener
{
    public const string PopupName = "TeamInfoPopup";
    public const string MemberRow = "Kinlo_TeamMemberListItem";
    public const string JoinText = "Join";
    public const string PendingText = "Pending";
    public const string TeamFullText = "This team is full";
    public const string StarsText = "Your star is not enough for this team!";
    /// <summary>
    /// Ends in a line break because CheckTeamChange appends the date from
    /// CommonFunctions.GetLastDate.
    /// </summary>
    public const string CoolDownText = "Creating or joining a team\ncan be done once every 24 hrs\nafter leaving your team.\n";
    public const string LeaveFirstText = "You must leave your team\nbefore joining a new one!";
    const int JoinToastMilliseconds = 1500;

    /// <summary>What the popup opens with: a copy of the team and where it was opened from.</summary>
    public sealed class Param(Team teamInfo, string zone)
    {
        public Team teamInfo = teamInfo;
        public string zone = zone;
    }

    /// <summary>
    /// Set on entry from the team's UId, with null turned into an empty string. Later reads, the
    /// join call and IsMyTeam go by this id and not by teamInfo.
    /// </summary>
    public string teamId = "";
    public string whereOpen = "";
    public Team teamInfo;
    /// <summary>
    /// The sorted rows of the table, where a cell's index is an index into this list.
    /// UpdateTeamInfo replaces it whole and must refresh the table afterwards.
    /// </summary>
    public List<TeamMember>? members;

    public TeamInfoHolder? teamInfoHolder;

    /// <summary>The room of the description under the header; a team without one gives its room to the member table.</summary>
    public SceneObject? descriptionArea;
    public TableView? tableView;
    TableCallbacks? callbacks;
    public SceneObject? memberBtnGroup;
    public SceneObject? notMemberBtnGroup;
    public Button? editBtn;
    public Button? joinBtn;
    public Label? joinBtnTM;
    public Button? leaveButton;
    public HoverBubble? leaderMenu;
    /// <summary>
    /// An inactive box that is never shown as a row; only its size is read, as the size of each
    /// cell.
    /// </summary>
    public UiRect? listItemRect;

    static TeamDBController Facade => TeamDBController.Instance;

    /// <summary>Reads the team (from the short cache when it is fresh) and opens its popup, or says why it cannot.</summary>
    public static async Task OpenPopup(string teamId, string whereOpen, Action<object?>? onClose)
    {
        ScreenMultiLock.Lock(TeamTexts.Loading);
        DBResult<Team> result;
        try
        {
            result = await Facade.GetTeamInfoAsync(teamId, false);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        if (result.error == DBErrorCode.None)
        {
            PopupUtility.Show(PopupName, new Param(result.data, whereOpen), onClose);
            return;
        }

        // The error code itself is shown only when cheats are enabled and the error is not
        // TransactionFail; otherwise the player sees the general network message.
        TeamTexts.Toast(Harrowin.Profile.IsEnableCheat && result.error != DBErrorCode.TransactionFail ? result.error.ToString() : TeamTexts.Network);
        Debugger.Verbose(result.error.ToString());
    }

    protected override void OnStart()
    {
        editBtn?.Clicked.AddListener(OnClickEdit);
        joinBtn?.Clicked.AddListener(OnClickJoin);
        leaveButton?.Clicked.AddListener(OnClickLeave);
    }

    public override bool HandleClickOutside() => false;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        // With any other parameter the popup keeps the team it already holds and just redraws it.
        if (param is Param p)
        {
            teamInfo = p.teamInfo;
            teamId = teamInfo.UId ?? "";
            whereOpen = p.zone;
        }

        // Has to come before UpdatePopup, whose table refresh relies on the callbacks for the
        // count, size and content of the rows.
        Subscribe();
        UpdatePopup();
    }

    public override void OnWillLeave()
    {
        base.OnWillLeave();
        // Cleared while the callbacks are still attached, since Release among them is what gives a
        // row back to the pool.
        tableView?.ClearAllCells();
        Unsubscribe();
    }

    void Subscribe()
    {
        if (tableView is not { } table)
            return;
        Callbacks.AddTo(table);
    }

    void Unsubscribe()
    {
        if (tableView is { } table)
            Callbacks.RemoveFrom(table);
    }

    /// <summary>
    /// Created once and kept, so that Unsubscribe removes the same object that Subscribe added.
    /// </summary>
    TableCallbacks Callbacks => callbacks ??= new(CellCount, CellSize, Cell, Release, OnScrolling);

    bool IsMyTeam => teamId == (Facade.MyData.TeamId ?? "");

    public void UpdatePopup()
    {
        var mine = IsMyTeam;
        memberBtnGroup?.SetActive(mine);
        notMemberBtnGroup?.SetActive(!mine);
        if (!mine && joinBtn is not null)
        {
            // While Facade.IsOpen is false the join button is hidden altogether. Otherwise it
            // shows, and a request already pending for this team disables it and changes its
            // label.
            var open = Facade.IsOpen;
            joinBtn.Owner.SetActive(open);
            if (open)
            {
                var pending = Facade.IsPendingTeamId(teamId);
                joinBtn.Interactable = !pending;
                if (joinBtnTM is not null)
                    joinBtnTM.Text = pending ? PendingText : JoinText;
            }
        }

        // Off until UpdateTeamInfo finds the player among the members as leader or co-leader.
        editBtn?.Owner.SetActive(false);
        UpdateTeamInfo();
    }

    public void UpdateTeamInfo()
    {
        teamInfoHolder?.Setup(teamInfo);
        // Hiding an empty description takes it out of the column, which leaves its room to the
        // member table.
        descriptionArea?.SetActive(!string.IsNullOrWhiteSpace(teamInfo.Description));
        members = teamInfo.Members is { } map ? [.. map.Values] : [];
        var me = Facade.MyData.UId;
        var leads = members.Exists(m => m.UserId == me && m.Rank is MemberRank.CoLeader or MemberRank.Leader);
        editBtn?.Owner.SetActive(leads);
        // Sorted before the refresh, because the table asks for rows by index as soon as it
        // redraws.
        members.Sort(TeamMemberExtension.Compare);
        tableView?.RefreshAll();
    }

    int CellCount() => members?.Count ?? 0;

    Vector2 CellSize(int index) => listItemRect?.Size ?? Vector2.Zero;

    SceneObject Cell(int index)
    {
        // The row may have served before, so its scale is reset and its data set on each use. The
        // table asks only for indexes below CellCount, which is 0 while members is null.
        var row = Pool.GetItem<TeamMemberListItem>(MemberRow, tableView!.Content!.Owner)!;
        row.Owner.LocalScale = Vector3.One;
        row.SetData(index, members![index]);
        return row.Owner;
    }

    static void Release(SceneObject row) => Pool.AbandonImmediate(row);

    static void OnScrolling(Vector2 position)
    {
    }

    public void OnClickEdit()
    {
        PopupUtility.Show(TeamEditPopup.PopupName, teamInfo, result =>
        {
            // TeamEditPopup closes with true only after the service accepted the change, and with
            // null when nothing had changed. The new values are then taken from the facade's own
            // team, without another read.
            if (result is not true || !IsAlive)
                return;
            teamInfo = Facade.TeamData;
            UpdateTeamInfo();
        });
    }

    public void OnClickJoin()
    {
        if (Facade.IsMyUserExist())
        {
            CheckTeamChange();
            return;
        }

        PopupUtility.Show(InputNamePopup.PopupName, null, result =>
        {
            // The name only shows that the player completed the prompt; it is not used here. A
            // cancelled or blank one ends the join.
            if (result is string name && !string.IsNullOrWhiteSpace(name) && IsAlive)
                CheckTeamChange();
        });
    }

    void CheckTeamChange()
    {
        // Membership is checked before the waiting time, so a player who is still in a team is
        // told to leave it first, whatever the date.
        if (!string.IsNullOrEmpty(Facade.MyData.TeamId))
        {
            MessageBoxAnim.Show(LeaveFirstText, JoinToastMilliseconds);
            return;
        }

        if (CommonFunctions.IsAvailableJoin())
            _ = JoinTeam();
        else
            MessageBoxAnim.Show(CoolDownText + CommonFunctions.GetLastDate(), JoinToastMilliseconds);
    }

    async Task JoinTeam()
    {
        ScreenMultiLock.Lock(TeamTexts.Loading);
        try
        {
            // whereOpen goes along with the request, so the service call knows where the popup was
            // opened from.
            var result = await Facade.JoinTeamAsync(teamId, whereOpen);
            switch (result.error)
            {
                case DBErrorCode.None:
                    PopupUtility.Close(JOIN_TYPE.JOIN);
                    break;
                case DBErrorCode.PendingJoinRequest:
                    // A request that awaits approval also closes the popup, but with its own
                    // value, so the opener can tell it from an immediate join.
                    PopupUtility.Close(JOIN_TYPE.PENDING);
                    break;
                case DBErrorCode.NotExistTeamID:
                    TeamTexts.Toast(TeamTexts.Network);
                    break;
                case DBErrorCode.TeamIsFull:
                    TeamTexts.Toast(TeamFullText);
                    break;
                case DBErrorCode.LevelIsNotEnough:
                    TeamTexts.Toast(StarsText);
                    break;
                case DBErrorCode.TransactionFail:
                    TeamTexts.Toast(TeamTexts.Network);
                    Debugger.Verbose(result.error.ToString());
                    break;
                default:
                    // Codes without a case of their own are always logged, but reach the player
                    // only when cheats are enabled.
                    if (Harrowin.Profile.IsEnableCheat)
                        TeamTexts.Toast(result.error.ToString());
                    Debugger.Verbose(result.error.ToString());
                    break;
            }
        }
        finally
        {
            // The join shows its answer first and frees the screen after it.
            ScreenMultiLock.Unlock();
        }
    }
}
