/*
 * Lets the player pick a team badge from a table of pooled cells and closes with the chosen index.
 * While the popup is enabled, the table asks Cell for each badge it needs and gives cells back
 * through Release. The choice is held twice: currentIndex is the lasting answer, while
 * currentBadge is only the cell that shows it now and may be null when that cell has been
 * released. OnClickBadge updates both, and OnClickOK sends the index.
 */
using System.Numerics;
using Engine;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The badge picker: a grid of the team badges, the tapped one highlighted; OK answers its index.</summary>
public sealed class SelectBadgePopup : BasePopupHandler
{
    public const string PopupName = "SelectBadgePopup";
    public const string CellItem = "Kinlo_BadgeSelectButton";
    public const int TotalBadgeCount = TeamSprites.BadgeCount;
    public static readonly Vector2 CellSize = new(90, 90);

    public TableView? tableView;
    TableCallbacks? callbacks;
    /// <summary>
    /// -1 means nothing is chosen. Set it before the cells are made to have a badge highlighted
    /// from the start.
    /// </summary>
    public int currentIndex = -1;
    public Button? currentBadge;

    protected override void OnEnable()
    {
        if (tableView is not { } table)
            return;
        // The callbacks must be in place before RefreshAll, which needs them to count, size and
        // make the cells.
        Callbacks.AddTo(table);
        table.RefreshAll();
    }

    protected override void OnDisable()
    {
        if (tableView is not { } table)
            return;
        Callbacks.RemoveFrom(table);
        table.ClearAllCells();
    }

    /// <summary>
    /// Created once and kept, so RemoveFrom takes off the very callbacks that AddTo put on.
    /// </summary>
    TableCallbacks Callbacks => callbacks ??= new(CellCount, GetCellSize, Cell, Release, OnScrolling);

    static int CellCount() => TotalBadgeCount;

    static Vector2 GetCellSize(int index) => CellSize;

    SceneObject Cell(int index)
    {
        var button = Pool.GetItem<Button>(CellItem, tableView!.Content!.Owner)!;
        button.Owner.LocalScale = Vector3.One;
        if (button.GetComponent<Image>() is { } image)
            image.Sprite = TeamSprites.Badge(index);
        // A pooled cell may come back from another index: its highlight follows the choice, not its past.
        SetHighlight(button, index == currentIndex);
        if (index == currentIndex)
            currentBadge = button;
        // The listener holds this index, so Release has to clear it; otherwise a reused cell would
        // also report the badge it showed before.
        button.Clicked.AddListener(() => OnClickBadge(button, index));
        return button.Owner;
    }

    void Release(SceneObject cell)
    {
        cell.GetComponent<Button>()?.Clicked.RemoveAllListeners();
        // The cell may come back showing another badge, so the reference is dropped, while
        // currentIndex stays and restores the highlight when its badge is made again.
        if (currentBadge is not null && currentBadge.Owner == cell)
            currentBadge = null;
        Pool.AbandonImmediate(cell);
    }

    static void OnScrolling(Vector2 position)
    {
    }

    static void SetHighlight(Button cell, bool on)
    {
        // The highlight is the cell's first child, so the pooled cell must keep it at that place;
        // a cell without children is left alone.
        if (cell.Owner.ChildCount > 0)
            cell.Owner.GetChild(0).SetActive(on);
    }

    public void OnClickBadge(Button cell, int index)
    {
        SetHighlight(cell, true);
        TeamTexts.Click();
        // The old cell is dimmed only if it is a different one; tapping the chosen badge again
        // must leave it lit.
        if (currentBadge is not null && currentBadge != cell && currentBadge.IsAlive)
            SetHighlight(currentBadge, false);
        currentIndex = index;
        currentBadge = cell;
    }

    public void OnClickOK()
    {
        // Null tells the opener that nothing was picked; otherwise it gets a boxed int, which
        // TeamEditHolder tests for before changing the badge.
        if (currentIndex == -1)
            PopupUtility.Close(null);
        else
            PopupUtility.Close(currentIndex);
    }

    public void OnClose() => PopupUtility.Close(null);
}
