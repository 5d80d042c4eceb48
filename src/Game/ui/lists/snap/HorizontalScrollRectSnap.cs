using System.Numerics;
using Engine;
using Utility;

namespace K3WModule;

/// <summary>
/// Turns a horizontal scroll view into pages: the active children of its content sit in one row, each able to stand in
/// the middle of the view; after a drag the view glides to the nearest page, or turns one page on a quick swipe;
/// arrows and code move it page by page, a row of icons can show the current page, and every change is announced.
/// </summary>
public sealed class HorizontalScrollRectSnap : Component, IDragStartHandler, IDragHandler, IDragEndHandler
{
    /// <summary>Within this distance of its goal a glide is placed exactly.</summary>
    public const float ReachedDistance = 1f;

    SceneObject? _eventListener;
    ITEM_INDICATOR_ALIGN _itemIndicatorAlign = ITEM_INDICATOR_ALIGN.DISABLE;
    Sprite? _activeIcon;
    Sprite? _deactiveIcon;
    float _indicatorInterval;
    float _indicatorOffset;
    ScrollView? _sr;
    UiRect? _rt;
    UiRect? _targetItem;
    IScrollRectSnap? _listener;
    bool _listenerSought;
    ChangeItemEvent? _onChangeItem;
    UiRect? _indicatorParent;
    public int lastIndex;
    bool _dragging;
    float _beginTime;
    float _beginPosX;
    bool _refreshedOnce;
    readonly List<UiRect> _items = [];
    readonly List<Image> _icons = [];

    public SceneObject? EventListener
    {
        get => _eventListener;
        set
        {
            _eventListener = value;
            _listenerSought = false;
        }
    }

    public ITEM_INDICATOR_ALIGN ItemIndicatorAlign
    {
        get => _itemIndicatorAlign;
        set
        {
            if (_itemIndicatorAlign == value)
                return;
            _itemIndicatorAlign = value;
            RefreshIndicator();
        }
    }

    public Sprite? ActiveIcon { get => _activeIcon; set => _activeIcon = value; }

    public Sprite? DeactiveIcon { get => _deactiveIcon; set => _deactiveIcon = value; }

    public float IndicatorInterval
    {
        get => _indicatorInterval;
        set
        {
            if (_indicatorInterval == value)
                return;
            _indicatorInterval = value;
            RefreshIndicator();
        }
    }

    public float IndicatorOffset
    {
        get => _indicatorOffset;
        set
        {
            if (_indicatorOffset == value)
                return;
            _indicatorOffset = value;
            RefreshIndicator();
        }
    }

    /// <summary>Makes the gap between pages equal to the left padding.</summary>
    public bool UseScreenSpacing { get; set; }

    /// <summary>The share of the remaining distance covered each frame.</summary>
    public float SnapSpeed { get; set; } = 0.5f;

    public bool UseSwipeBySpeed { get; set; } = true;

    /// <summary>The longest drag, in seconds, that can be a swipe.</summary>
    public float SwipeThresholdTime { get; set; } = 0.2f;

    /// <summary>The speed of a swipe, as a share of the view's width per second.</summary>
    public float SwipeSensitivity { get; set; } = 0.3f;

    public ScrollView? SR => _sr ??= GetComponent<ScrollView>();

    public UiRect RT => _rt ??= Owner.Require<UiRect>();

    public UiRect? TargetItem => _targetItem;

    public ChangeItemEvent OnChangeItem => _onChangeItem ??= new ChangeItemEvent();

    public IScrollRectSnap? Listener
    {
        get
        {
            if (!_listenerSought)
            {
                _listenerSought = true;
                _listener = _eventListener?.GetComponent<IScrollRectSnap>();
            }

            return _listener;
        }
    }

    public UiRect IndicatorParent
    {
        get
        {
            if (_indicatorParent is { IsAlive: true })
                return _indicatorParent;
            var row = new SceneObject("Indicator", Owner).AddComponent<UiRect>();
            row.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            _indicatorParent = row;
            return row;
        }
    }

    /// <summary>The pages found by the last refresh.</summary>
    public IReadOnlyList<UiRect> Items => _items;

    public bool IsDragging => _dragging;

    UiRect? Content => SR?.Content;

    float ViewWidth => (SR?.Viewport ?? RT).Size.X;

    protected override void OnLateUpdate()
    {
        if (_refreshedOnce)
            return;
        _refreshedOnce = true;
        Refresh();
    }

    /// <summary>Sets up the content and collects its active children as the pages, laid out in one row.</summary>
    public void Refresh()
    {
        if (Content is not { } content)
            return;
        if (SR is { } sr)
        {
            sr.MovementType = ScrollView.Movement.Unrestricted;
            sr.Inertia = false;
        }

        _items.Clear();
        foreach (var child in content.Owner.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } page)
                continue;
            Listener?.OnUpdateItem(_items.Count, page);
            _items.Add(page);
        }

        LayOut(content);
        RefreshIndicator();
    }

    /// <summary>
    /// The row, put back on the first page: the paddings let the first and last pages stand in the middle of the view.
    /// </summary>
    void LayOut(UiRect content)
    {
        var view = ViewWidth;
        float left = 0, right = 0, gap = 0;
        if (_items.Count > 0)
        {
            left = MathF.Truncate((view - _items[0].Size.X) / 2);
            right = MathF.Truncate((view - _items[^1].Size.X) / 2);
            if (UseScreenSpacing)
                gap = left;
        }

        var x = left;
        for (var i = 0; i < _items.Count; i++)
        {
            var page = _items[i];
            var size = page.Size;
            if (i > 0)
                x += gap;
            page.SetAll(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x + size.X / 2, 0), size);
            x += size.X;
        }

        content.SetAll(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(x + right, 0));
    }

    protected override void OnUpdate()
    {
        if (Content is not { } content || _items.Count == 0 || _targetItem is null)
            return;
        var p = content.AnchorOffset.X;
        var x0 = _items[0].AnchorOffset.X;
        var xt = _targetItem.AnchorOffset.X;
        if (MathF.Abs(MathF.Abs(p) + (x0 - xt)) < ReachedDistance)
        {
            content.AnchorOffset = new Vector2(-(xt - x0), 0);
            _targetItem = null;
            return;
        }

        var w = content.Size.X;
        var v = ViewWidth;
        var goal = p > 0 ? 0 : p < -1 - (w - v) ? -(w - v) : -(xt - x0);
        var next = p + (goal - p) * Math.Clamp(SnapSpeed, 0, 1);
        // Back from beyond the left end, the glide would only halve its way towards the edge; within a unit of
        // it, it stands on the edge and turns to the page.
        if (p > 0 && next < ReachedDistance)
            next = 0;
        content.AnchorOffset = new Vector2(next, 0);
    }

    /// <summary>The page nearest to where the content stands; the earlier one on a tie.</summary>
    public UiRect? GetClosestItem()
    {
        if (Content is not { } content || _items.Count == 0)
            return null;
        var p = content.AnchorOffset.X;
        var x0 = _items[0].AnchorOffset.X;
        UiRect? best = null;
        var bestDistance = float.MaxValue;
        foreach (var page in _items)
        {
            var d = MathF.Abs(page.AnchorOffset.X + p - x0);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = page;
            }
        }

        return best;
    }

    public void Move(int index, bool immediately)
    {
        if (index < 0 || index >= _items.Count)
        {
            Log.Error($"HorizontalScrollRectSnap.Move - no page {index} of {_items.Count}");
            return;
        }

        Go(_items[index], immediately);
    }

    public void Prev(bool immediately) => Step(-1, immediately);

    public void Next(bool immediately) => Step(1, immediately);

    void Step(int by, bool immediately)
    {
        var from = _targetItem ?? GetClosestItem();
        if (from is null)
            return;
        var i = _items.IndexOf(from) + by;
        if (i < 0 || i >= _items.Count)
        {
            SetTarget(from);
            return;
        }

        Go(_items[i], immediately);
    }

    void Go(UiRect page, bool immediately)
    {
        if (immediately && Content is { } content && _items.Count > 0)
            content.AnchorOffset = new Vector2(-(page.AnchorOffset.X - _items[0].AnchorOffset.X), 0);
        SetTarget(page);
    }

    void SetTarget(UiRect? page)
    {
        _targetItem = page;
        if (page is null)
            return;
        var index = _items.IndexOf(page);
        if (index < 0 || index == lastIndex)
            return;
        _onChangeItem?.Invoke(index, page);
        Listener?.OnChangeItem(index, page);
        lastIndex = index;
        if (_itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE)
            _indicatorParent?.Owner.SetActive(false);
        else
            RefreshIndicator();
    }

    public void OnDragStart(PointerEvent e)
    {
        _dragging = true;
        _targetItem = null;
        _beginTime = Time.TimeSinceStart;
        _beginPosX = e.Position.X;
    }

    public void OnDrag(PointerEvent e)
    {
        if (_dragging)
            return;
        _dragging = true;
        _targetItem = null;
    }

    public void OnDragEnd(PointerEvent e) => EndDrag(e.Position.X, Time.TimeSinceStart - _beginTime);

    /// <summary>Ends a drag at screen x after that many seconds: a quick swipe turns the page, else the nearest page.</summary>
    public void EndDrag(float endX, float duration)
    {
        _dragging = false;
        if (UseSwipeBySpeed && duration <= SwipeThresholdTime && duration > 0)
        {
            var speed = (_beginPosX - endX) / duration;
            if (MathF.Abs(speed) >= RT.Size.X * SwipeSensitivity)
            {
                if (speed < 0)
                    Prev(false);
                else
                    Next(false);
                return;
            }
        }

        SetTarget(GetClosestItem());
    }

    /// <summary>Starts a drag at screen x, as the pointer does.</summary>
    public void BeginDrag(float x)
    {
        _dragging = true;
        _targetItem = null;
        _beginTime = Time.TimeSinceStart;
        _beginPosX = x;
    }

    /// <summary>Lays the page icons out in a row and marks the current page.</summary>
    public void RefreshIndicator()
    {
        if (_itemIndicatorAlign == ITEM_INDICATOR_ALIGN.DISABLE)
        {
            _indicatorParent?.Owner.SetActive(false);
            return;
        }

        var row = IndicatorParent;
        row.Owner.SetActive(true);
        foreach (var icon in _icons)
            icon.Owner.SetActive(false);
        if (_items.Count == 0)
            return;
        var first = GetIcon();
        var w = first.UiRect.SizeOffset.X;
        var h = first.UiRect.SizeOffset.Y;
        var n = _items.Count;
        var top = _itemIndicatorAlign == ITEM_INDICATOR_ALIGN.TOP;
        var anchor = new Vector2(0.5f, top ? 1 : 0);
        row.SetAll(anchor, anchor, new Vector2(0.5f, 0.5f), new Vector2(0, top ? -(h / 2 - _indicatorOffset) : h / 2 - _indicatorOffset), Vector2.Zero);
        for (var i = 0; i < n; i++)
        {
            var icon = i == 0 ? first : GetIcon();
            icon.UiRect.AnchorOffset = new Vector2(-(n - 1) * w / 2 + (w + _indicatorInterval) * i, 0);
            icon.Sprite = i == lastIndex ? _activeIcon : _deactiveIcon;
        }
    }

    Image GetIcon()
    {
        var icon = _icons.FirstOrDefault(i => !i.Owner.ActiveSelf);
        if (icon is null)
        {
            icon = new SceneObject("Icon", IndicatorParent.Owner).AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            _icons.Add(icon);
        }

        icon.Sprite = _deactiveIcon;
        var size = _deactiveIcon is { } s ? new Vector2(s.Width, s.Height) : Vector2.Zero;
        icon.UiRect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        icon.Owner.SetActive(true);
        return icon;
    }
}
