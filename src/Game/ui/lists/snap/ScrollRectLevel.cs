/*
 * Rebuild hides the pooled pages, takes them back one by one, makes new ones only when the pool
 * runs out, and fills each with rows, columns and one level button per column. The listener then
 * receives the pages and buttons, and last the snapping scroll on the same object refreshes,
 * because it collects the content's active children as its pages. Setting a count or a template
 * only stores it until the next Rebuild, while UpdateLevels refills what is already built. During
 * a rebuild a page's active flag doubles as its in-use mark.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace K3WModule;

/// <summary>
/// Builds, on a snapping scroll's object, pages of rows by columns of level buttons from two templates, keeps every page
/// it ever made for reuse, and hands each page and each level button to its listener to be filled.
/// </summary>
public sealed class ScrollRectLevel : Component
{
    SceneObject? _eventListener;
    Func<SceneObject, SceneObject>? _pagePrefab;
    Func<SceneObject, SceneObject>? _levelPrefab;
    int _pageCount;
    int _width;
    int _height;
    ScrollView? _sr;
    UiRect? _rt;
    HorizontalScrollRectSnap? _hsrs;
    IScrollRectLevel? _listener;
    bool _listenerSought;
    readonly List<UiRect> _pages = [];
    readonly List<UiRect> _pagePool = [];
    Vector2? _pageSize;

    public SceneObject? EventListener
    {
        get => _eventListener;
        set
        {
            _eventListener = value;
            _listenerSought = false;
        }
    }

    /// <summary>Makes a page under the given parent; without one a page is an empty rectangle of the component's size.</summary>
    public Func<SceneObject, SceneObject>? PagePrefab
    {
        get => _pagePrefab;
        set
        {
            _pagePrefab = value;
            _pageSize = null;
        }
    }

    /// <summary>Makes one level button under the given parent.</summary>
    public Func<SceneObject, SceneObject>? LevelPrefab { get => _levelPrefab; set => _levelPrefab = value; }

    public int PageCount { get => _pageCount; set => _pageCount = Math.Max(0, value); }

    /// <summary>Columns of a page.</summary>
    public int Width { get => _width; set => _width = Math.Max(0, value); }

    /// <summary>Rows of a page.</summary>
    public int Height { get => _height; set => _height = Math.Max(0, value); }

    /// <summary>The page template's size, or the component's own without one.</summary>
    public Vector2 PageSize
    {
        get
        {
            if (_pagePrefab is null)
                return RT.Size;
            // The size is measured once per template, on a page made under this object and
            // destroyed at once, so the probe joins neither the content nor the pool. Setting
            // PagePrefab drops the stored size.
            if (_pageSize is null)
            {
                var probe = _pagePrefab(Owner);
                _pageSize = probe.Require<UiRect>().Size;
                probe.Destroy(immediate: true);
            }

            return _pageSize.Value;
        }
    }

    /// <summary>The pages in use, in order.</summary>
    public IReadOnlyList<UiRect> Pages => _pages;

    ScrollView? SR => _sr ??= GetComponent<ScrollView>();

    UiRect RT => _rt ??= Owner.Require<UiRect>();

    HorizontalScrollRectSnap? Snap => _hsrs ??= GetComponent<HorizontalScrollRectSnap>();

    IScrollRectLevel? Listener
    {
        get
        {
            if (!_listenerSought)
            {
                // Set before the search, so a search that finds nothing is remembered too; a
                // listener component added later is found only after EventListener is set again.
                _listenerSought = true;
                _listener = _eventListener?.GetComponent<IScrollRectLevel>();
            }

            return _listener;
        }
    }

    protected override void OnEnable() => Snap?.OnChangeItem.AddListener(OnChangePage);

    protected override void OnDisable() => Snap?.OnChangeItem.RemoveListener(OnChangePage);

    static void OnChangePage(int index, UiRect page)
    {
    }

    public void Rebuild(int pageCount, int colCount, int rowCount)
    {
        PageCount = pageCount;
        Width = colCount;
        Height = rowCount;
        Rebuild();
    }

    public void Rebuild()
    {
        // With the whole pool hidden, TakePage starts again from the oldest page, so pages keep
        // their order from one rebuild to the next. The early return below therefore leaves no
        // pooled page showing.
        foreach (var page in _pagePool)
            page.Owner.SetActive(false);
        _pages.Clear();
        if (_levelPrefab is null || SR?.Content is not { } content || _width == 0 || _height == 0)
            return;
        var size = PageSize;
        for (var p = 0; p < _pageCount; p++)
        {
            var page = TakePage(content);
            // The zero offset is provisional: the snapping scroll's refresh places the pages side
            // by side, using the size given here.
            page.SetAll(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            // This has to happen before the next TakePage, which would otherwise find the same
            // page inactive and return it twice.
            page.Owner.SetActive(true);
            LayRows(page);
            _pages.Add(page);
        }

        UpdateLevels();
        // Runs once the pages are active, since the refresh skips inactive children; it also puts
        // the content back on the first page.
        Snap?.Refresh();
    }

    /// <summary>Hands every page, and every level button it holds, to the listener again.</summary>
    public void UpdateLevels()
    {
        if (Listener is not { } listener)
            return;
        for (var p = 0; p < _pages.Count; p++)
        {
            var page = _pages[p].Owner;
            listener.OnUpdatePage(p, page);
            for (var r = 0; r < page.Children.Count; r++)
            {
                var row = page.Children[r];
                for (var c = 0; c < row.Children.Count; c++)
                {
                    // A column without a child has no button to hand over. Level indexes restart
                    // at 0 on each page and run along the rows: with _width 4, column 2 of row 1
                    // gives 2 + 1 * 4 = 6.
                    if (row.Children[c].Children.Count > 0)
                        listener.OnUpdateLevel(p, c + r * _width, row.Children[c].Children[0]);
                }
            }
        }
    }

    UiRect TakePage(UiRect content)
    {
        var page = _pagePool.FirstOrDefault(p => !p.Owner.ActiveSelf);
        if (page is not null)
            return page;
        var made = _pagePrefab?.Invoke(content.Owner) ?? new SceneObject("Page", content.Owner);
        made.SetParent(content.Owner, keepWorld: false);
        made.LocalScale = Vector3.One;
        // A page template may bring its own ColumnLayout, which is then kept and only
        // reconfigured.
        var column = made.GetComponent<ColumnLayout>() ?? made.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: true);
        made.Name = string.Format(CultureInfo.InvariantCulture, "Page {0}", _pagePool.Count);
        page = made.Require<UiRect>();
        _pagePool.Add(page);
        return page;
    }

    void LayRows(UiRect page)
    {
        // Counts the rows already present, from an earlier build or the page template, so that
        // surplus ones are switched off and kept. With 5 rows present and _height 3, the loop runs
        // 5 times and leaves rows 3 and 4 inactive.
        var rows = Math.Max(_height, page.Owner.Children.Count);
        for (var r = 0; r < rows; r++)
        {
            SceneObject row;
            if (r < page.Owner.Children.Count)
            {
                row = page.Owner.Children[r];
            }
            else
            {
                row = new SceneObject("Row", page.Owner);
                row.AddComponent<UiRect>();
                row.AddComponent<RowLayout>().ControlChildren(control: true, forceExpand: true);
                row.LocalScale = Vector3.One;
            }

            row.Name = string.Format(CultureInfo.InvariantCulture, "Row {0}", r);
            row.SetActive(r < _height);
            LayColumns(row);
        }
    }

    void LayColumns(SceneObject row)
    {
        var cols = Math.Max(_width, row.Children.Count);
        for (var c = 0; c < cols; c++)
        {
            SceneObject col;
            if (c < row.Children.Count)
            {
                col = row.Children[c];
            }
            else
            {
                col = new SceneObject("Col", row);
                col.AddComponent<UiRect>();
                col.LocalScale = Vector3.One;
            }

            // Only an empty column gets a button, so reused columns keep theirs and a changed
            // LevelPrefab shows only in columns filled afterwards.
            if (col.Children.Count == 0 && _levelPrefab is not null)
            {
                var level = _levelPrefab(col);
                level.SetParent(col, keepWorld: false);
                level.LocalScale = Vector3.One;
                var rect = level.Require<UiRect>();
                // Centres the button in its column while keeping the size its template gave it.
                rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeOffset);
                level.Name = "Level";
            }

            col.Name = string.Format(CultureInfo.InvariantCulture, "Col {0}", c);
            col.SetActive(c < _width);
        }
    }
}
