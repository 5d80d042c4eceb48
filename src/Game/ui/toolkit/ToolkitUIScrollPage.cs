/*
 * Holds the pager's settings and state, builds its pages and has the listener fill them. OnStart
 * finds the scrollable area, sets the page length, makes or collects the pages and only then
 * subscribes to the background's presses. PageCount derives the scroll step per page and lays
 * everything out; PageIndex changes the current page, refreshes it with its neighbours and tells
 * the listener. Setting PageIndex does not move the scroll: the paging methods do that alongside
 * it. Nearly every method branches on designInEditor, which chooses between designPages and the
 * three reused pages.
 */
using System.Numerics;
using Engine;
using SpriteTools.CameraExtention;

namespace Game.Ui;

/// <summary>
/// Turns the scrollable area on its object into a horizontal pager: a swipe or a flick moves whole pages, the pages
/// snap into place, a row of icons shows the current page, and a listener fills each page as it comes into view.
/// The pages are the scene's own, or three pages reused for any number; a page may be a grid of level buttons.
/// </summary>
public sealed partial class ToolkitUIScrollPage : Component
{
    public const string CompleteSwipeMessage = "OnCompleteSwipe";
    const float DefaultSnapTime = 0.5f;

    /// <summary>
    /// Distance between neighbouring pages when pageLengthIsScreen is false; NearestGapPage also
    /// divides by it.
    /// </summary>
    public float pageGap;
    public float iconOffset = 0.5f;
    public float iconMargin = 1.0f;
    public int packageWidth = 5;
    public int packageHeight = 5;
    public bool designInEditor = true;
    public bool useLevelPackage;
    public int preparePageCount;
    /// <summary>
    /// In the scene's mode, makes Invalidate hide all pages before it shows the current one and its
    /// neighbours.
    /// </summary>
    public bool autoDeactivePage = true;
    public ToolkitCamera? pageCamera;
    public Vector2 packageMargin;
    public Vector2 packageOffset;
    public Func<SceneObject?, SceneObject>? pagePrefab;
    public Func<SceneObject?, SceneObject>? levelPrefab;
    public Vector2 levelSize;
    public SceneObject? eventListener;
    public SceneObject[] customPages = [];
    public Func<SceneObject?, SceneObject>? activePageIcon;
    public Func<SceneObject?, SceneObject>? deactivePageIcon;
    public PAGE_ICON_ALIGN pageIconAlign = PAGE_ICON_ALIGN.DISABLE;
    /// <summary>
    /// Sets the page length from the camera rather than pageGap, and limits a swipe to one page
    /// instead of the nearest one.
    /// </summary>
    public bool pageLengthIsScreen = true;
    /// <summary>
    /// Share of one page's scroll that a slow drag must exceed. It is read when PageCount changes,
    /// so a later edit waits for the next change of count.
    /// </summary>
    public float movementSensitivity = 0.2f;
    /// <summary>
    /// Seconds; a release sooner than this is judged by speed, a later one by distance.
    /// </summary>
    public float accelerationThresholdTime = 0.3f;
    /// <summary>
    /// Multiplies threshold to give the flick speed, in scroll value per second.
    /// </summary>
    public float accelerationSensitivity = 0.5f;
    public string eventMessageName = "";

    int pageIndex;
    int pageCount;
    /// <summary>
    /// The page at the end of the last completed glide; a jump without animation leaves it as it
    /// was.
    /// </summary>
    int prevPageIndex;
    bool isDragging;
    /// <summary>
    /// Set once OnStart has passed all its checks; until then enabling and disabling leave the
    /// events alone.
    /// </summary>
    bool initialized;
    /// <summary>
    /// Scroll value between neighbouring pages. It stays above zero even with one page or none,
    /// because the snap divides by it.
    /// </summary>
    float valuePerPage = 1;
    float threshold;
    float downValue;
    float upValue;
    float pressTime;
    /// <summary>
    /// Where the running glide is heading; NaN when there is none.
    /// </summary>
    float prevDestinationValue = float.NaN;
    Tween? tweener;
    SceneObject? activeIcon;
    SceneObject? iconsParent;
    IScrollPage? listener;
    HitBox? boxCollider;
    ToolkitUIScrollableArea? scroll;
    SceneObject[]? pages;
    readonly List<SceneObject> designPages = [];
    /// <summary>
    /// Holds the active icon along with the plain ones, in page order.
    /// </summary>
    readonly List<SceneObject> pageIcons = [];

    public bool IsInitialized => initialized;

    public bool IsDragging => isDragging;

    public float ValuePerPage => valuePerPage;

    public float Threshold => threshold;

    public int PrevPageIndex => prevPageIndex;

    public ToolkitUIScrollableArea? Scroll => scroll;

    public IReadOnlyList<SceneObject> DesignPages => designPages;

    /// <summary>The three reused pages, before, at and after the current one; empty when the pages are the scene's.</summary>
    public IReadOnlyList<SceneObject> RecycledPages => pages ?? [];

    public IReadOnlyList<SceneObject> PageIcons => pageIcons;

    public SceneObject? IconsParent => iconsParent;

    public int PageIndex
    {
        get => pageIndex;
        set
        {
            var index = Math.Clamp(value, 0, Math.Max(0, pageCount - 1));
            if (index == pageIndex)
            {
                Invalidate();
                return;
            }

            // The order matters: UpdatePages places the reused pages around the new index,
            // Invalidate then fills them, and the listener hears of the change last, with the page
            // ready. The scene's own pages have fixed places and need no move.
            pageIndex = index;
            if (!designInEditor)
                UpdatePages();
            Invalidate();
            if (pageIconAlign != PAGE_ICON_ALIGN.DISABLE)
                UpdateIcons();
            if (CurrentPage() is { } page)
                listener?.OnChangedPage(this, page, pageIndex);
        }
    }

    public int PageCount
    {
        get => pageCount;
        set
        {
            if (value == pageCount)
                return;
            pageCount = value;
            // The scroll runs from 0 at the first page to 1 at the last, so five pages have four
            // steps of 0.25; at the default sensitivity the threshold is then 0.05.
            valuePerPage = value >= 2 ? 1f / (value - 1) : 1;
            threshold = Math.Min(valuePerPage * movementSensitivity, 1);
            // Written to the field directly, so the listener gets no OnChangedPage for this return
            // to the first page.
            pageIndex = 0;
            ApplyPageCount();
        }
    }

    public float PageGap
    {
        get => pageGap;
        set
        {
            if (value == pageGap)
                return;
            pageGap = value;
            if (scroll is null)
                return;
            // Set first, because UpdatePages spaces the pages by it and the content length is a
            // multiple of it.
            scroll.VisibleAreaLength = value;
            UpdatePages();
            scroll.Value = 0;
            scroll.ContentLength = scroll.VisibleAreaLength * pageCount;
        }
    }

    // The scene's values are in place once the object starts, so the set-up waits for it.
    protected override void OnStart()
    {
        scroll = GetComponent<ToolkitUIScrollableArea>();
        boxCollider = GetComponent<HitBox>();
        if (scroll is null)
        {
            Log.Warning(nameof(ToolkitUIScrollPage) + " needs a " + nameof(ToolkitUIScrollableArea) + " on its object.");
            return;
        }

        if (boxCollider is null)
        {
            Log.Warning(nameof(ToolkitUIScrollPage) + " needs a " + nameof(HitBox) + " on its object.");
            return;
        }

        if (pageCamera is null)
        {
            Log.Warning("'Page Camera' must be set.");
            return;
        }

        if (eventListener is not null)
        {
            if (useLevelPackage)
            {
                // UpdatePage calls the listener for each level, so a level package needs the wider
                // interface.
                listener = eventListener.GetComponents<IScrollLevel>().FirstOrDefault();
                if (listener is null)
                {
                    Log.Warning("Event Listener must inherit 'IScrollLevel'");
                    return;
                }
            }
            else
            {
                listener = eventListener.GetComponents<IScrollPage>().FirstOrDefault();
            }
        }

        // Must come before any layout, since UpdatePages reads this length to place the pages.
        scroll.VisibleAreaLength = pageLengthIsScreen ? pageCamera.Camera?.ScreenExtents.X ?? 0 : pageGap;
        // A count given before the first frame found nothing to lay out, so it is laid out here.
        if (designInEditor)
        {
            designPages.AddRange(customPages);
            // When the early count already matches, the PageCount setter would return at once and
            // lay out nothing, hence the direct call. Otherwise the number of scene pages wins: a
            // count of 5 with 3 pages becomes 3.
            if (pageCount > 0 && pageCount == designPages.Count)
                ApplyPageCount();
            else
                PageCount = designPages.Count;
        }
        else
        {
            CreatePage(preparePageCount);
            if (pageCount > 0)
            {
                ApplyPageCount();
                Invalidate();
            }
        }

        initialized = true;
        // OnEnable skips subscribing until initialized is true, so the first subscription is made
        // here.
        Subscribe(true);
    }

    protected override void OnEnable()
    {
        if (initialized)
            Subscribe(true);
    }

    protected override void OnDisable()
    {
        if (initialized)
            Subscribe(false);
    }

    void Subscribe(bool on)
    {
        if (scroll is null)
            return;
        // The area fills the same field in the same way when it starts, so both listen to one
        // TapItem whichever starts first.
        var background = scroll.backgroundUIItem ??= scroll.Owner.Require<TapItem>();
        // Removing before adding keeps one handler each, however often this is called with true.
        background.Down -= OnPress;
        background.Up -= OnRelease;
        if (!on)
            return;
        background.Down += OnPress;
        background.Up += OnRelease;
    }

    /// <summary>
    /// Needs scroll to be set; CreatePage checks that before any page is made.
    /// </summary>
    SceneObject Template()
    {
        var made = pagePrefab?.Invoke(scroll!.contentContainer ?? Owner) ?? new SceneObject("Page", scroll!.contentContainer ?? Owner);
        if (useLevelPackage)
            made.Require<PackagePage>();
        return made;
    }

    SceneObject MakePage()
    {
        var page = Template();
        // Parents the page again in case the prefab function did not use the parent it was given.
        page.SetParent(scroll!.contentContainer ?? Owner, keepWorld: false);
        if (useLevelPackage)
            page.GetComponent<PackagePage>()!.Reset(this);
        return page;
    }

    /// <summary>Makes pages: in the scene's mode that many more, appended; in the reused mode the three, once.</summary>
    public void CreatePage(int count)
    {
        if (scroll is null)
            return;
        if (designInEditor)
        {
            for (var i = 0; i < count; i++)
                designPages.Add(MakePage());
            return;
        }

        pages ??= [MakePage(), MakePage(), MakePage()];
    }

    /// <summary>Lays the pages, the scroll's length and the icons out for the page count, at the current page.</summary>
    void ApplyPageCount()
    {
        UpdatePages();
        if (scroll is not null)
        {
            // With a page length of 10 and five pages the content is 50 long and can travel 40;
            // page 2 gives 0.5, a shift of 20, which is exactly where page 2 lies. Setting
            // ContentLength afterwards moves the content again for the new length.
            scroll.Value = valuePerPage * pageIndex;
            scroll.ContentLength = scroll.VisibleAreaLength * pageCount;
        }

        if (pageIconAlign != PAGE_ICON_ALIGN.DISABLE)
            UpdateIcons();
    }

    void UpdatePages()
    {
        if (scroll is null)
            return;
        var length = scroll.VisibleAreaLength;
        if (designInEditor)
        {
            // Pages are added when the count exceeds them; surplus ones are kept and hidden below.
            if (designPages.Count < pageCount)
                CreatePage(pageCount - designPages.Count);
            for (var i = 0; i < designPages.Count; i++)
            {
                var page = designPages[i];
                page.Name = "Page" + i;
                page.LocalPosition = new Vector3(length * i, 0, 0);
                page.SetActive(i < pageCount);
            }

            return;
        }

        if (pages is null)
            return;
        for (var k = 0; k < pages.Length; k++)
        {
            // The three slots follow the current page: at page 4 they stand for 3, 4 and 5. At
            // page 0 the first slot is -1 and is hidden. Since the same objects change place,
            // their content is stale until Invalidate refills them.
            var index = pageIndex + k - 1;
            var page = pages[k];
            page.Name = "Page" + index;
            page.LocalPosition = new Vector3(length * index, 0, 0);
            page.SetActive(index >= 0 && index < pageCount);
        }
    }

    /// <summary>
    /// In the reused mode the middle slot is the current page.
    /// </summary>
    SceneObject? CurrentPage() => designInEditor
        ? pageIndex < designPages.Count ? designPages[pageIndex] : null
        : pages?[1];

    /// <summary>Shows and refreshes the current page and its two neighbours.</summary>
    public void Invalidate()
    {
        var any = designInEditor ? designPages.Count > 0 : pages is not null;
        if (!any)
            return;
        // The index is clamped to 0 even with no pages, so a count of zero ends here.
        if (pageIndex >= pageCount)
        {
            Log.Warning("Wrong page index.");
            return;
        }

        if (designInEditor)
        {
            if (autoDeactivePage)
            {
                foreach (var page in designPages)
                    page.SetActive(false);
            }

            UpdatePage(designPages[pageIndex], pageIndex);
            if (pageIndex >= 1)
                UpdatePage(designPages[pageIndex - 1], pageIndex - 1);
            if (pageIndex < pageCount - 1)
                UpdatePage(designPages[pageIndex + 1], pageIndex + 1);
            return;
        }

        UpdatePage(pages![1], pageIndex);
        if (pageIndex >= 1)
            UpdatePage(pages[0], pageIndex - 1);
        if (pageIndex < pageCount - 1)
            UpdatePage(pages[2], pageIndex + 1);
    }

    void UpdatePage(SceneObject page, int index)
    {
        page.SetActive(true);
        if (listener is null)
            return;
        listener.OnUpdatePage(this, page, index);
        // The scene's own pages are filled by the listener alone.
        if (designInEditor || !useLevelPackage || listener is not IScrollLevel levels || page.GetComponent<PackagePage>() is not { } package)
            return;
        // Passed by reference and declared outside the loops: a listener that leaves it untouched
        // gives a level the state of the one before, starting from hidden.
        var enable = false;
        for (var r = 0; r < packageHeight; r++)
        {
            for (var c = 0; c < packageWidth; c++)
            {
                var levelNumber = r * packageWidth + c;
                // Numbers levels across all pages, row by row: with 5 by 5 levels, page 2, row 1,
                // column 3 is number 8 on its page and 58 overall. No upper limit is applied here;
                // the listener hides a level through enable.
                var levelIndex = packageWidth * packageHeight * index + levelNumber;
                if (package.Item(levelNumber) is not { } level)
                    continue;
                levels.OnUpdateLevel(this, level, index, levelIndex, ref enable);
                level.SetActive(enable);
            }
        }
    }
}
