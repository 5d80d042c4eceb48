using System.Numerics;
using Engine;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// One table of the list panel: its rows, its friendly note when a list holds nobody, and the player's own row pinned
/// to its foot while that row lies outside the visible part of the list.
/// </summary>
public sealed class LeaderboardTableView : Component, IBufferObject
{
    public TableView? tableView;
    public UiRect? myItemsRoot;
    public SceneObject? emptyNote;
    public Label? emptyNoteLabel;
    public string emptyPlayersText = "";
    public string emptyTeamText = "";
    public Group groupType;
    public UiRect? myListItemRect;
    public List<BrevinaItemData> itemDatas = [];
    readonly List<BrevinaItemData> dummyEmptyDatas = [];
    readonly Dictionary<Group, LeaderboardItem> myItems = [];
    readonly Vector3[] viewportCorners = new Vector3[4];
    TableView? bound;
    TableCallbacks? callbacks;

    string IBufferObject.Name => Owner.Name;

    public void SetActiveObject(bool isActive) => Owner.SetActive(isActive);

    public void OnChangedToFrontBuffer()
    {
        if (itemDatas.Count > 0)
            tableView?.FocusItem(0, 0, 0);
    }

    public void OnChangedToBackBuffer() => Abandon();

    public void Abandon()
    {
        Bind();
        itemDatas = dummyEmptyDatas;
        tableView?.ClearAllCells();
        SetEmptyNote(false);
        if (myItems.TryGetValue(groupType, out var mine))
            mine.Owner.SetActive(false);
    }

    protected override void OnStart() => ReadViewportCorners();

    protected override void OnEnable() => Bind();

    protected override void OnDestroy()
    {
        if (bound is not { } table)
            return;
        Callbacks.RemoveFrom(table);
        bound = null;
    }

    /// <summary>
    /// Gives the table its callbacks, once. They stay while the table is hidden behind the other one, so that
    /// emptying it there still hands its rows back to the pool.
    /// </summary>
    void Bind()
    {
        if (bound is not null || tableView is not { } table)
            return;
        Callbacks.AddTo(table);
        bound = table;
    }

    TableCallbacks Callbacks => callbacks ??= new(CellCount, CellSize, Cell, Release, OnScrolling);

    /// <summary>The pinned own row of the current group, made on first use.</summary>
    public LeaderboardItem? MyItem
    {
        get
        {
            if (myItems.TryGetValue(groupType, out var mine) && mine.IsAlive)
                return mine;
            if (myItemsRoot is null || LeaderboardItem.Create(myItemsRoot.Owner, groupType, null) is not { } made)
                return null;
            var rect = made.Owner.Require<UiRect>();
            var size = rect.Size;
            rect.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, size.Y / 2), size);
            made.Owner.LocalPosition = new Vector3(0, size.Y / 2, 0);
            myListItemRect = rect;
            myItems[groupType] = made;
            return made;
        }
    }

    public void PrepareMyItem()
    {
        foreach (var item in myItems.Values)
            item.Owner.SetActive(false);
        MyItem?.Owner.SetActive(false);
    }

    public void RefreshAll()
    {
        Bind();
        tableView?.RefreshAll(true, 0, 0, 0);
    }

    public void UpdateMyItem()
    {
        if (LeaderboardDataHelper.MyLeaderboardItemData is not { } mine)
        {
            MyItem?.Owner.SetActive(false);
            return;
        }

        MyItem?.SetData(mine);
        CheckAndActiveMyItem();
    }

    public void SetItemDatas(Group groupType, List<BrevinaItemData> itemDatas)
    {
        this.groupType = groupType;
        this.itemDatas = itemDatas;
    }

    public void UpdateData(List<BrevinaItemData> itemDatas) => this.itemDatas = itemDatas;

    /// <summary>Shows the note that the list holds nobody yet.</summary>
    public void SetEmptyNote(bool show)
    {
        if (emptyNoteLabel is not null)
            emptyNoteLabel.Text = groupType == Group.Team ? emptyTeamText : emptyPlayersText;
        emptyNote?.SetActive(show);
    }

    /// <summary>Pins the own row exactly while its place in the list lies wholly outside the visible part.</summary>
    public void CheckAndActiveMyItem()
    {
        if (itemDatas.Count == 0 || tableView is not { Content: { } content } table || LeaderboardDataHelper.MyLeaderboardItemData is not { } mine)
            return;
        if (MyItem is not { } pinned)
            return;
        ReadViewportCorners();
        var group = table.GetGroupRect(mine.Rank - 1);
        var a = group.Y - group.Height;
        var b = content.Owner.InverseTransformPoint(viewportCorners[0]).Y;
        var c = myListItemRect?.Size.Y ?? 0;
        var d = table.ViewRect.Size.Y;
        var show = b + d < a || a < b - c;
        if (pinned.Owner.ActiveSelf != show)
            pinned.Owner.SetActive(show);
    }

    void ReadViewportCorners() => tableView?.ViewRect.GetWorldCorners(viewportCorners);

    int CellCount() => itemDatas.Count;

    SceneObject Cell(int index) => LeaderboardItem.Create(tableView!.Content!.Owner, groupType, itemDatas[index])!.Owner;

    Vector2 CellSize(int index) => myListItemRect?.Size ?? MyItem?.Owner.Require<UiRect>().Size ?? Vector2.Zero;

    static void Release(SceneObject row)
    {
        if (row.GetComponent<LeaderboardItem>() is { } item)
            LeaderboardItem.Destroy(item);
    }

    void OnScrolling(Vector2 position)
    {
        if (LeaderboardDataHelper.MyLeaderboardItemData is not null)
            CheckAndActiveMyItem();
    }
}
