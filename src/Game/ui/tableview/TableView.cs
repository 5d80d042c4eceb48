using System.Collections;
using System.Numerics;
using Engine;

namespace K3WModule.UI.Extensions;

/// <summary>
/// A list that scrolls along one axis and makes cells only for what is in view. Its owner tells it how many items there
/// are and how big each is, makes a cell when asked and takes it back when it scrolls away; the table packs the items
/// into rows (or columns), sizes its content from the item sizes alone and fills or releases whole rows as they enter
/// or leave the window. A drag across its axis goes to the objects above it.
/// </summary>
public class TableView : NestedScrollView
{
    public event Func<int>? OnGetTotalCellItemCount;
    public event Func<int, Vector2>? OnGetCellItemSize;
    public event Func<int, SceneObject>? OnGetCellItem;
    public event Action<SceneObject>? OnReleaseCellItem;
    public event Action<Vector2>? OnScrolling;

    public ItemAlign itemAlign;
    public Vector2 spacing;
    UiRect? rectTr;

    /// <summary>Insets of the viewport inside the table's own rectangle: left, right, top, bottom.</summary>
    Vector4 viewportMargin;
    Vector2[] itemSizes = [];
    List<CellGroup>? groups;
    bool isInitialized;

    public ItemAlign Align => itemAlign;

    public Vector2 Spacing => spacing;

    /// <summary>The groups as the last refresh packed them; empty before the first.</summary>
    public IReadOnlyList<CellGroup> Groups => groups ?? (IReadOnlyList<CellGroup>)[];

    bool IsVertical => Vertical;

    bool StartsAtEnd => itemAlign == ItemAlign.RightOrBottom;

    protected override void OnStart() => CheckInitialize(quiet: true);

    /// <summary>Checks the set-up once; a bad one is logged and leaves the table unusable.</summary>
    bool CheckInitialize(bool quiet = false)
    {
        if (isInitialized)
            return true;
        if (Horizontal == Vertical)
        {
            if (!quiet)
                Log.Error("Table view must have only one scroll direction!");
            return false;
        }

        if (Content is not { } content)
            return false;
        var (anchor, message) = (IsVertical, StartsAtEnd) switch
        {
            (true, false) => (new Vector2(0.5f, 1), "Vertical-Top must content set center-top anchored!"),
            (true, true) => (new Vector2(0.5f, 0), "Vertical-Bottom must content set center-bottom anchored!"),
            (false, false) => (new Vector2(0, 0.5f), "Horizontal-Left must content set left-center anchored!"),
            (false, true) => (new Vector2(1, 0.5f), "Horizontal-Right must content set right-center anchored!"),
        };
        if (!Same(content.AnchorMin, anchor) || !Same(content.AnchorMax, anchor) || !Same(content.Pivot, anchor))
        {
            if (!quiet)
                Log.Error(message);
            return false;
        }

        rectTr = Owner.Require<UiRect>();
        viewportMargin = Vector4.Zero;
        if (Viewport is { } viewport && viewport != rectTr)
            viewportMargin = MeasureInsets(rectTr, viewport);
        groups = [];
        ValueChanged.AddListener(_ => OnScroll());
        isInitialized = true;
        return true;
    }

    static bool Same(Vector2 a, Vector2 b) => Mathx.Approximately(a.X, b.X) && Mathx.Approximately(a.Y, b.Y);

    static Vector4 MeasureInsets(UiRect table, UiRect viewport)
    {
        var a = table.Size.X * table.Owner.LocalScale.X;
        var d = table.Size.Y * table.Owner.LocalScale.Y;
        var b = viewport.Size.X * viewport.Owner.LocalScale.X;
        var e = viewport.Size.Y * viewport.Owner.LocalScale.Y;
        var delta = Centre(table) - Centre(viewport);
        return new Vector4((a - b) / 2 - delta.X, (a - b) / 2 + delta.X, (d - e) / 2 + delta.Y, (d - e) / 2 - delta.Y);
    }

    static Vector2 Centre(UiRect r)
    {
        var scale = r.Owner.LossyScale;
        var position = r.Owner.Position;
        return new Vector2(position.X / scale.X, position.Y / scale.Y) - r.Size * (r.Pivot - new Vector2(0.5f));
    }

    /// <summary>Rebuilds every group from the callbacks; scrolls to an item, or keeps the position and fills what is in view.</summary>
    public virtual void RefreshAll(bool resetPos = false, int focusIdx = 0, float focusPosRate = 0, float focusDuration = 0)
    {
        if (!CheckInitialize())
            return;
        ClearAllCells();
        var count = OnGetTotalCellItemCount?.Invoke() ?? 0;
        itemSizes = new Vector2[Math.Max(0, count)];
        for (var i = 0; i < itemSizes.Length; i++)
            itemSizes[i] = OnGetCellItemSize?.Invoke(i) ?? Vector2.Zero;
        var line = IsVertical ? rectTr!.Size.X : rectTr!.Size.Y;
        groups!.AddRange(Pack(itemSizes, IsVertical, StartsAtEnd, spacing, line));
        Content!.SizeOffset = ContentSize(groups, IsVertical, spacing);
        if (resetPos)
        {
            FocusItem(focusIdx, focusPosRate, focusDuration);
            return;
        }

        var (front, back) = WindowGroups();
        for (var g = Math.Max(front, 0); g <= back && g < groups.Count; g++)
            FillGroup(g);
    }

    /// <summary>Packs items greedily into groups along a line of the given length.</summary>
    public static List<CellGroup> Pack(IReadOnlyList<Vector2> sizes, bool vertical, bool fromEnd, Vector2 spacing, float line)
    {
        var result = new List<CellGroup>();
        if (sizes.Count == 0)
            return result;
        var position = Vector2.Zero;
        var current = new CellGroup { rect = new Rect(0, 0, sizes[0].X, sizes[0].Y), startIdx = 0, endIdx = 0 };
        for (var i = 1; i < sizes.Count; i++)
        {
            var size = sizes[i];
            var r = current.rect;
            if (vertical && r.Width + spacing.X + size.X <= line)
            {
                current.rect = r with { Width = r.Width + spacing.X + size.X, Height = MathF.Max(r.Height, size.Y) };
                current.endIdx = i;
                continue;
            }

            if (!vertical && r.Height + spacing.Y + size.Y <= line)
            {
                current.rect = r with { Height = r.Height + spacing.Y + size.Y, Width = MathF.Max(r.Width, size.X) };
                current.endIdx = i;
                continue;
            }

            result.Add(current);
            position = (vertical, fromEnd) switch
            {
                (true, false) => position with { Y = position.Y - (r.Height + spacing.Y) },
                (true, true) => position with { Y = position.Y + r.Height + spacing.Y },
                (false, false) => position with { X = position.X + r.Width + spacing.X },
                (false, true) => position with { X = position.X - (r.Width + spacing.X) },
            };
            current = new CellGroup { rect = new Rect(position.X, position.Y, size.X, size.Y), startIdx = i, endIdx = i };
        }

        result.Add(current);
        return result;
    }

    /// <summary>The content's size: the widest group by the sum of the heights in a vertical table, the other way round in a horizontal one.</summary>
    public static Vector2 ContentSize(IReadOnlyList<CellGroup> groups, bool vertical, Vector2 spacing)
    {
        if (groups.Count == 0)
            return Vector2.Zero;
        var gaps = groups.Count - 1;
        return vertical
            ? new Vector2(groups.Max(g => g.rect.Width), groups.Sum(g => g.rect.Height) + spacing.Y * gaps)
            : new Vector2(groups.Sum(g => g.rect.Width) + spacing.X * gaps, groups.Max(g => g.rect.Height));
    }

    /// <summary>The window along the axis, in content coordinates, from the content's position.</summary>
    (float Start, float End) ContentWindow()
    {
        var p = Content!.AnchorOffset;
        var w = rectTr!.Size.X;
        var h = rectTr.Size.Y;
        var (left, right, top, bottom) = (viewportMargin.X, viewportMargin.Y, viewportMargin.Z, viewportMargin.W);
        return (IsVertical, StartsAtEnd) switch
        {
            (true, false) => (top - p.Y, top - p.Y - h),
            (true, true) => (-p.Y - bottom, -p.Y - bottom + h),
            (false, false) => (-p.X - left, -p.X - left + w),
            (false, true) => (right - p.X, right - p.X - w),
        };
    }

    /// <summary>Whether either edge of the group, pushed out by the spacing, lies strictly inside the window.</summary>
    public static bool IsContainGroup(CellGroup group, (float Start, float End) window, bool vertical, bool fromEnd, Vector2 spacing)
    {
        var r = group.rect;
        var (a, b) = (vertical, fromEnd) switch
        {
            (true, false) => (r.Y + spacing.Y, r.Y - r.Height - spacing.Y),
            (true, true) => (r.Y - spacing.Y, r.Y + r.Height + spacing.Y),
            (false, false) => (r.X - spacing.X, r.X + r.Width + spacing.X),
            (false, true) => (r.X + spacing.X, r.X - r.Width - spacing.X),
        };
        var lo = MathF.Min(window.Start, window.End);
        var hi = MathF.Max(window.Start, window.End);
        return (a > lo && a < hi) || (b > lo && b < hi);
    }

    /// <summary>
    /// The first group in the window and the last of the run that follows it. When no group is in the window the front is
    /// -1 and the back the last group, so that every group counts as in view.
    /// </summary>
    public static (int Front, int Back) FrontBack(IReadOnlyList<CellGroup> groups, Func<CellGroup, bool> contains)
    {
        var front = -1;
        var back = -1;
        for (var i = 0; i < groups.Count; i++)
        {
            if (front < 0)
            {
                back = i;
                if (contains(groups[i]))
                    front = i;
                continue;
            }

            if (!contains(groups[i]))
                break;
            back = i;
        }

        return (front, back);
    }

    (int Front, int Back) WindowGroups()
    {
        var window = ContentWindow();
        return FrontBack(groups!, g => IsContainGroup(g, window, IsVertical, StartsAtEnd, spacing));
    }

    void OnScroll()
    {
        OnScrolling?.Invoke(Content?.AnchorOffset ?? Vector2.Zero);
        if (groups is not { Count: > 0 })
            return;
        var (front, back) = WindowGroups();
        for (var g = 0; g < groups.Count; g++)
        {
            var inside = front < 0 ? g <= back : g >= front && g <= back;
            if (!inside && groups[g].isShown)
                ReleaseGroup(g);
            else if (inside && !groups[g].isShown)
                FillGroup(g);
        }
    }

    /// <summary>Gives every shown cell back and forgets the groups.</summary>
    public virtual void ClearAllCells()
    {
        if (!CheckInitialize())
            return;
        if (OnReleaseCellItem is { } release)
        {
            foreach (var group in groups!)
            {
                foreach (var item in group.items ?? [])
                    release(item.Owner);
            }
        }

        groups!.Clear();
    }

    /// <summary>Makes the cells of one group and places them along it.</summary>
    public virtual void FillGroup(int groupIdx)
    {
        var group = groups![groupIdx];
        if (group.items is { } old && OnReleaseCellItem is { } release)
        {
            foreach (var item in old)
                release(item.Owner);
        }

        var cells = new UiRect[group.endIdx - group.startIdx + 1];
        var anchor = (IsVertical, StartsAtEnd) switch
        {
            (true, false) => new Vector2(0, 1),
            (true, true) => Vector2.Zero,
            (false, false) => new Vector2(0, 1),
            (false, true) => Vector2.One,
        };
        var pivot = IsVertical ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        var r = group.rect;
        var place = IsVertical
            ? new Vector2(0, StartsAtEnd ? r.Y + r.Height / 2 : r.Y - r.Height / 2)
            : new Vector2(StartsAtEnd ? r.X - r.Width / 2 : r.X + r.Width / 2, 0);
        for (var i = group.startIdx; i <= group.endIdx; i++)
        {
            var cell = OnGetCellItem!(i).Require<UiRect>();
            var size = cell.SizeOffset;
            cell.SetAll(anchor, anchor, pivot, place, size);
            cells[i - group.startIdx] = cell;
            place = IsVertical ? place with { X = place.X + cell.Size.X + spacing.X } : place with { Y = place.Y - cell.Size.Y - spacing.Y };
        }

        group.items = cells;
        group.isShown = true;
        groups[groupIdx] = group;
    }

    /// <summary>Gives one group's cells back.</summary>
    public virtual void ReleaseGroup(int groupIdx)
    {
        var group = groups![groupIdx];
        if (group.items is null)
            return;
        if (OnReleaseCellItem is { } release)
        {
            foreach (var item in group.items)
                release(item.Owner);
        }

        group.items = null;
        group.isShown = false;
        groups[groupIdx] = group;
    }

    /// <summary>The cell that shows the item now, if its group is filled.</summary>
    public UiRect? GetListItem(int index)
    {
        foreach (var group in groups ?? [])
        {
            if (index >= group.startIdx && index <= group.endIdx)
                return group.items?[index - group.startIdx];
        }

        return null;
    }

    /// <summary>The rectangle of the group that holds the item, the last group's when none does, zero without groups.</summary>
    public Rect GetGroupRect(int index)
    {
        if (groups is not { Count: > 0 })
            return Rect.Zero;
        foreach (var group in groups)
        {
            if (index >= group.startIdx && index <= group.endIdx)
                return group.rect;
        }

        return groups[^1].rect;
    }

    /// <summary>Scrolls so that the item's group sits at a share of the viewport's free space: 0 the leading edge, 1 the trailing one.</summary>
    public virtual void FocusItem(int index, float posRate, float duration)
    {
        if (!CheckInitialize() || groups!.Count == 0)
            return;
        var target = FocusTarget(groups, index, posRate, IsVertical, StartsAtEnd, ViewRect.Size, Content!.SizeOffset);
        StopMovement();
        // A hidden list has no frames to glide in: it is shown already at the item.
        if (Mathx.Approximately(duration, 0) || !IsActiveAndEnabled)
        {
            Content.AnchorOffset = target;
            OnScroll();
            return;
        }

        StartRoutine(CoMoveContent(target, duration));
    }

    /// <summary>Where the content must sit to show an item's group at the share of the free space.</summary>
    public static Vector2 FocusTarget(IReadOnlyList<CellGroup> groups, int index, float posRate, bool vertical, bool fromEnd, Vector2 viewport, Vector2 content)
    {
        var group = groups[^1];
        foreach (var g in groups)
        {
            if (g.startIdx <= index && index <= g.endIdx)
            {
                group = g;
                break;
            }
        }

        posRate = Math.Clamp(posRate, 0, 1);
        var target = Vector2.Zero;
        var r = group.rect;
        if (vertical && viewport.Y < content.Y)
        {
            var off = posRate * (viewport.Y - r.Height);
            target.Y = fromEnd
                ? MathF.Max(MathF.Min(off - r.Y, 0), viewport.Y - content.Y)
                : MathF.Min(MathF.Max(-r.Y - off, 0), content.Y - viewport.Y);
        }
        else if (!vertical && viewport.X < content.X)
        {
            var off = posRate * (viewport.X - r.Width);
            target.X = fromEnd
                ? MathF.Min(MathF.Max(-r.X - off, 0), content.X - viewport.X)
                : MathF.Max(MathF.Min(off - r.X, 0), viewport.X - content.X);
        }

        return target;
    }

    IEnumerator CoMoveContent(Vector2 target, float duration)
    {
        var start = Content!.AnchorOffset;
        var elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += Time.Delta;
            var t = Math.Clamp(elapsed / duration, 0, 1);
            t = 3 * t * t - 2 * t * t * t;
            Content.AnchorOffset = start + (target - start) * t;
            if (elapsed > duration)
                yield break;
            yield return null;
        }
    }

    /// <summary>The table forgets where a drag went once it ends; a plain nested scroll view keeps that until the next one.</summary>
    public override void OnDragEnd(PointerEvent e)
    {
        base.OnDragEnd(e);
        routeToParent = false;
    }
}
