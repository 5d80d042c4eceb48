using System.Globalization;
using System.Numerics;
using Engine;
using Game.App;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;
using LeagueUser = K3WModule.ChampionsLeague.ChampionsLeagueTableInfo.LeagueUser;
using UserSimpleInfo = K3WModule.TeamRef.TeamProtocol.UserSimpleInfo;

namespace Game.Ui;

/// <summary>
/// The player's league table of the season: a row per member with place, name, trophies and the coins of the best
/// ten. The player's own row is pinned to the foot while it is scrolled out of view below. Opening it syncs the table;
/// after the season's end it carries the claim of the season's coins.
/// </summary>
public sealed partial class ZenLeagueRankPopupHandler : AppPopup
{
    public const string PopupName = "ZenLeagueRankPopup";
    public const string ClaimText = "Claim!";
    public const string OkText = "OK";
    public const string LoadingText = "Loading...";
    public const float ContentHeight = 340;

    /// <summary>
    /// The list's height while the season runs, and over, when the claim button takes room below it and the popup
    /// leaves the coin count above it clear.
    /// </summary>
    public const float RunningListHeight = 600;
    public const float OverListHeight = 356;

    /// <summary>
    /// The pinned row's height above the list's foot. Its picture's soft shadow hangs below the list, so that its face
    /// meets the list's lower edge and no sliver of the row beneath shows under it.
    /// </summary>
    public const float RunningPinnedY = -(RunningListHeight - RowHeight) / 2 - PinnedShadow;
    public const float OverPinnedY = -(OverListHeight - RowHeight) / 2 - PinnedShadow;
    public const float RowHeight = 84;
    const float PinnedShadow = 8;

    /// <summary>Rows up to this index hide the pin when the table is filled; the scrolling check then decides.</summary>
    public const int FirstRowsInView = 7;
    const float WatchdogSeconds = 4;
    const int SettleMilliseconds = 500;

    public TableView? tableView;
    TableCallbacks? callbacks;
    public UserInfoBox? myRankingItem;
    public UiRect? myRankingItemRectTr;
    public Label? rankText;
    public SceneObject? noConnectionImage;
    public SceneObject? claimButton;
    public SceneObject? closeButton;
    public SceneObject? CoinStart;
    public CanvasCoinSystem? coinSystem;
    public Vector3 originPos;
    public Image? topBg;
    public readonly List<(LeagueUser User, UserSimpleInfo Info)> tableViewInfos = [];
    public static readonly Vector2 ItemRefSize = new(480, RowHeight);
    readonly Vector3[] viewportCorners = new Vector3[4];
    public bool syncSuccess;
    public UiRect? userList;
    public Label? buttonTxt;
    bool _started;

    /// <summary>The row of each index that the list holds now.</summary>
    public readonly Dictionary<SceneObject, UserInfoBox> shownRows = [];

    static ILeagueView League => LeagueView.Current;

    protected override void OnStart()
    {
        if (_started)
            return;
        _started = true;
        originPos = Owner.Position;
    }

    protected override void OnDisable()
    {
        if (_started)
            Owner.Position = originPos;
    }

    protected override void Enter(object param) => Open().Forget("League table");

    /// <summary>The opening: the rows already known, then a sync with the server under a "Loading..." curtain.</summary>
    public async Task Open()
    {
        League.OnShowLeaderBoard();
        Register();
        try
        {
            SetTable();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "League table");
        }

        if (tableView?.Content is { } content)
            content.SizeOffset = content.SizeOffset with { Y = ContentHeight };
        noConnectionImage?.SetActive(false);
        var locks = new SyncLock();
        if (!Director.IsNetworkOK())
        {
            ShowNotice(locks);
            return;
        }

        locks.Take();
        Watchdog(locks).Forget("League table watchdog");
        try
        {
            syncSuccess = await League.SyncWithServer();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A sync that breaks is a failed sync: the curtain goes and the notice says so.
            Log.Exception(e, "League table sync");
            syncSuccess = false;
        }
        finally
        {
            locks.Release();
        }

        if (!syncSuccess)
        {
            AskForNotice(locks);
            return;
        }

        if (!IsAlive)
            return;
        SetTable();
        noConnectionImage?.SetActive(tableViewInfos.Count == 0);
    }

    async Task Watchdog(SyncLock locks)
    {
        await Frames.Seconds(WatchdogSeconds, unscaled: true);
        if (syncSuccess)
            return;
        // Also after a sync that failed quickly: the empty table now says that there is no connection, and closing
        // it acts as offline.
        locks.Release();
        ShowNotice(locks);
    }

    /// <summary>
    /// Asks for the notice once per opening: a sync that fails after the watchdog has spoken, or fails quickly before
    /// it, says nothing more, whether the player has closed the first notice or not.
    /// </summary>
    static void AskForNotice(SyncLock opening)
    {
        if (opening.NoticeAsked)
            return;
        opening.NoticeAsked = true;
        // A notice that another screen has put up is not stacked a second time either.
        if (!Scene.IsPopupOpen(DataSyncNotiPopupHandler.PopupName))
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
    }

    void ShowNotice(SyncLock opening)
    {
        AskForNotice(opening);
        noConnectionImage?.SetActive(tableViewInfos.Count == 0);
    }

    /// <summary>
    /// The one count of the "Loading..." lock that an opening takes, released once, by the sync or the watchdog; and
    /// whether the opening has asked for its notice.
    /// </summary>
    sealed class SyncLock
    {
        bool _held;

        public bool Held => _held;

        public bool NoticeAsked { get; set; }

        public void Take()
        {
            K3WModule.Core.ScreenMultiLock.Lock(LoadingText);
            _held = true;
        }

        public void Release()
        {
            if (!_held)
                return;
            _held = false;
            if (K3WModule.Core.ScreenMultiLock.IsLock)
                K3WModule.Core.ScreenMultiLock.Unlock();
        }
    }

    public bool RefreshTableInfo()
    {
        tableViewInfos.Clear();
        if (League.UserInfos is not { } infos || League.LeagueUserInfos is not { } users || infos.Count != users.Count)
            return false;
        for (var i = 0; i < users.Count; i++)
            tableViewInfos.Add((users[i], infos[i]));
        return true;
    }

    public void SetTable()
    {
        var over = League.NeedToCheckReward;
        if (topBg is not null)
            topBg.Sprite = KitArt.Load(RenewalSpriteManager.GetTopBg(over));
        claimButton?.SetActive(over);
        coinSystem?.Owner.SetActive(over);
        closeButton?.SetActive(!over);
        if (over && buttonTxt is not null)
            buttonTxt.Text = Game.League.ZenLeagueRewardTable.GetRewardCoin(League.MyRank) > 0 ? ClaimText : OkText;
        SetListHeight(over ? OverListHeight : RunningListHeight);
        if (myRankingItemRectTr is not null)
            myRankingItemRectTr.AnchorOffset = new Vector2(-1, over ? OverPinnedY : RunningPinnedY);
        if (!RefreshTableInfo())
        {
            myRankingItem?.Owner.SetActive(false);
            if (rankText is not null)
                rankText.Text = League.MyRank == 0 ? "" : League.MyRank.ToString(CultureInfo.InvariantCulture);
            return;
        }

        var mine = MyIndex();
        if (mine < 0)
            return;
        myRankingItem?.Setup(mine, tableViewInfos[mine].User, tableViewInfos[mine].Info);
        if (mine <= FirstRowsInView)
            myRankingItem?.Owner.SetActive(false);
        if (rankText is not null)
            rankText.Text = (mine + 1).ToString(CultureInfo.InvariantCulture);
        tableViewInfos.Sort(static (a, b) => LeagueOrder(a.User, b.User));
        tableView?.RefreshAll(false, 0);
        // The shorter list of a finished season shows fewer rows than the first eight: the pin follows the list as
        // it now stands, so that the player's own row or its pin is always in view above the claim.
        if (tableView?.Content is { } content)
            OnScrolling(content.AnchorOffset);
    }

    void SetListHeight(float height)
    {
        if (userList is null)
            return;
        userList.SizeOffset = userList.SizeOffset with { Y = height };
        if (userList.Owner.GetComponent<LayoutHints>() is { } hints)
        {
            hints.PreferredHeight = height;
            hints.MinHeight = height;
        }
    }

    int MyIndex()
    {
        var id = League.MyUserId;
        return tableViewInfos.FindIndex(p => p.User.UserId == id);
    }

    /// <summary>Trophies descending, then the earlier update, then the earlier join.</summary>
    public static int LeagueOrder(LeagueUser a, LeagueUser b)
    {
        var byTrophies = b.TrophyCount.CompareTo(a.TrophyCount);
        if (byTrophies != 0)
            return byTrophies;
        var byTime = a.UpdateTime.CompareTo(b.UpdateTime);
        return byTime != 0 ? byTime : a.JoinIndex.CompareTo(b.JoinIndex);
    }
}
