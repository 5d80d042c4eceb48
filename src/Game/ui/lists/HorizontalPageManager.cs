/*
 * Builds a row of pages in a scroll view and moves the content sideways until the chosen page
 * fills the view. Initialize must run first, after the factories, roots and flags are set, because
 * it makes the pages that the rest indexes into. Arrows, swipes and Move end in SetTarget, which
 * announces a page change and stores the target; OnUpdate then glides to it frame by frame and
 * clears it on arrival. A drag clears the target so that the glide does not pull against the
 * finger. The lists pages, contents and scrollRects share one index.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Utility;

/// <summary>
/// Full-width pages side by side in a horizontal scroll view, each a vertical list or a grid, turned by swipes, by
/// the arrows or by the page toggles. Pages past <see cref="maxMovablePage"/> are refused with a floating message,
/// and a page's toggle can carry a lock. The view glides by a fixed share of the way each frame.
/// </summary>
public sealed class HorizontalPageManager : Component, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public const float ReachedDistance = 5f;
    public const float MessageRise = 50f;
    const float MessageFadeIn = 0.1f;
    const float MessageRiseSeconds = 1.5f;
    // From the message's start: it has faded away by 1.5 s, a little before it stops rising.
    public const float MessageFadeOutAt = 0.6f;
    public const float MessageFadeOut = 0.9f;
    /// <summary>
    /// Zero-based, so this is the third page.
    /// </summary>
    const int NoticePage = 2;

    public bool useToggle;
    public Func<SceneObject, SceneObject>? toggle;
    public Func<SceneObject, SceneObject>? verticalScrollViewPage;
    public Func<SceneObject, SceneObject>? gridLayoutPage;
    public UiRect? toggleRoot;
    public UiRect? canvas;
    public bool useArrow;
    public Button? leftArrow;
    public Button? rightArrow;
    public SceneObject? rigthArrowNoti;
    public bool useSwipeBlock;
    public SceneObject? blocker;
    public Label? toastMsgText;
    public SceneObject? EventListener;
    /// <summary>
    /// The share of the remaining way covered in each frame, held to 0 to 1 when used; 1 arrives in
    /// a single step.
    /// </summary>
    public float SnapSpeed = 0.25f;
    public bool UseSwipeBySpeed = true;
    public float SwipeThresholdTime = 0.15f;
    /// <summary>
    /// The swipe speed needed, in view widths per second: at 0.5 a view 1080 wide needs 540 per
    /// second, so a swipe of 0.1 s passes with 54 of travel.
    /// </summary>
    public float SwipeSensitivity = 0.5f;
    public int CurrentIndex;
    public float width;
    public float height;
    /// <summary>
    /// The last page index that Next may lead to, checked there and not in Move, which is bounded
    /// by Reachable.
    /// </summary>
    public int maxMovablePage;
    public int notiIdx = -1;
    public Action<Vector2>? OnVerticalScroll;
    public bool onlyUI;
    public bool useMsg;
    public bool isShowingMsg;

    /// <summary>The player's total stars, for the refusal's count: the packs' count unless a screen gives its own.</summary>
    public Func<int> TotalStar { get; set; } = static () => Game.App.PackageInfo.TotalStar;

    ScrollView? _sr;
    UiRect? _rt;
    /// <summary>
    /// Null while the view rests or is dragged; OnUpdate moves the content only while this is set.
    /// </summary>
    UiRect? _targetItem;
    IScrollRectSnap? _listener;
    bool _listenerSought;
    ChangeItemEvent? _onChangeItem;
    public readonly List<Toggle> toggles = [];
    public int pageCount;
    /// <summary>
    /// The page last announced to the listeners. It starts at 0, so page 0 counts as already
    /// announced.
    /// </summary>
    int lastIndex;
    bool _dragging;
    float _beginTime;
    float _beginPosX;
    float _beginPosY;
    public readonly List<UiRect> pages = [];
    public readonly List<SceneObject> contents = [];
    public readonly List<ScrollView?> scrollRects = [];
    Sequence? seq;
    Action<Vector2>? _forwarder;

    public ChangeItemEvent OnChangeItemEvent => _onChangeItem ??= new ChangeItemEvent();

    /// <summary>The page being glided to, or none.</summary>
    public UiRect? Target => _targetItem;

    public bool IsDragging => _dragging;

    UiRect? Content => _sr?.Content;

    float PageWidth => canvas?.Size.X ?? Screen.Width;

    protected override void OnCreate()
    {
        _sr = GetComponent<ScrollView>();
        _rt = Owner.Require<UiRect>();
    }

    /// <summary>Makes <paramref name="cnt"/> pages of the type, their toggles and the arrows' actions.</summary>
    public void Initialize(int cnt, PageType type)
    {
        _sr ??= GetComponent<ScrollView>();
        pageCount = cnt;
        var content = Content;
        if (content is null)
        {
            Log.Error("HorizontalPageManager needs a scroll view with a content.");
            return;
        }

        var a = PageWidth;
        width = a;
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 1);
        content.CornerMin = Vector2.Zero;
        // The content stretches over its parent and gets the other pages' widths on top: three
        // pages of 1080 add 2160, which makes 3240 in a parent 1080 wide.
        content.CornerMax = new Vector2(a * (pageCount - 1), 0);
        if (_sr is not null)
            _sr.DecelerationRate = 0;
        // Read only after the anchors and corners are set, since they decide the stretched height
        // that MakePage gives to each page.
        height = content.Size.Y;
        for (var i = 0; i < cnt; i++)
            MakePage(content, i, type, a);
        if (useToggle && toggle is not null && toggleRoot is not null)
        {
            for (var i = 0; i < cnt; i++)
            {
                var made = toggle(toggleRoot.Owner);
                made.Name = "Toggle" + i;
                if (made.GetComponent<Toggle>() is { } t)
                    toggles.Add(t);
            }

            if (toggleRoot.GetComponent<GridLayout>() is { } grid && cnt > 0)
            {
                // Shrinks the square cells until they fit in one row: with cells of 200 and a root
                // of 900, six toggles get 150 each, while three keep 200.
                var side = MathF.Min(grid.CellSize.X, toggleRoot.Size.X / cnt);
                grid.CellSize = new Vector2(side, side);
            }
        }

        if (useArrow)
        {
            leftArrow?.Clicked.AddListener(ButtonFeedback.With(() => Prev(false)));
            rightArrow?.Clicked.AddListener(ButtonFeedback.With(() => Next(false)));
        }

        UpdateUI(CurrentIndex);
    }

    /// <summary>
    /// Adds exactly one entry to each of the three lists, with a null scroll view for a grid page,
    /// so that an index means the same page in all of them. Without a factory the page is a bare
    /// object.
    /// </summary>
    void MakePage(UiRect content, int i, PageType type, float a)
    {
        var builder = type == PageType.GridLayout ? gridLayoutPage : verticalScrollViewPage;
        var page = builder?.Invoke(content.Owner) ?? new SceneObject("Page" + i, content.Owner);
        var rect = page.Require<UiRect>();
        rect.SetAll(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(a * i, 0), new Vector2(a, height));
        pages.Add(rect);
        if (type == PageType.GridLayout)
        {
            contents.Add(page);
            scrollRects.Add(null);
            return;
        }

        // Looked up by object name, so renaming these objects in the page's layout changes the
        // result: the page itself then stands in for its content, and no vertical scrolling is
        // forwarded.
        contents.Add(page.FindDeep("Content") ?? page);
        scrollRects.Add(page.FindDeep("Scroll View")?.GetComponent<ScrollView>());
    }

    public SceneObject GetPageContent(int idx) => contents[idx];

    public void SetGridLayoutGroup(Vector2 spacing)
    {
        foreach (var page in pages)
        {
            // Stops at the first page without a grid; the pages after it keep their spacing.
            if (page.GetComponent<GridLayout>() is not { } grid)
                return;
            grid.Spacing = spacing;
        }
    }

    /// <summary>Adds pages to (or, negative, takes them from) the scrollable width and the count.</summary>
    public void ResizeContent(int size)
    {
        if (Content is not { } content)
            return;
        // Only the width and pageCount change; no page is made or destroyed. With three pages of
        // 1080, a size of -1 leaves the third in the list but beyond Reachable, and a glide
        // heading there is sent to the second.
        content.CornerMax = content.CornerMax with { X = content.CornerMax.X + PageWidth * size };
        pageCount += size;
        if (_targetItem is not null && pages.IndexOf(_targetItem) >= pageCount)
            SetTarget(pages[Math.Max(0, pageCount - 1)]);
    }

    // ---------------------------------------------------------------- gliding

    protected override void OnUpdate()
    {
        if (onlyUI)
            return;
        if (Content is not { } content || pages.Count == 0 || _targetItem is null)
        {
            if (useSwipeBlock && blocker is { ActiveSelf: true })
                blocker.SetActive(false);
            return;
        }

        // Switched on before the arrival test, so the blocker still covers the frame of arrival
        // and goes off in the next one.
        if (useSwipeBlock)
            blocker?.SetActive(true);
        var p = content.AnchorOffset.X;
        var x0 = pages[0].AnchorOffset.X;
        var xt = _targetItem.AnchorOffset.X;
        // The content moves left as the index grows, so its offset is the page's position negated.
        // For a page at 1080, an offset of -1077 is 3 away and snaps to -1080; without the snap,
        // fixed shares would only creep closer.
        if (MathF.Abs(MathF.Abs(p) + (x0 - xt)) < ReachedDistance)
        {
            content.AnchorOffset = content.AnchorOffset with { X = -(xt - x0) };
            _targetItem = null;
            return;
        }

        var w = content.Size.X;
        var v = ViewWidth;
        // Content pulled past either end heads for that end first, otherwise for the page. With w
        // 3240 and v 1080, anything below -2161 returns to -2160. From 0 towards -1080 at a share
        // of 0.25, the offsets run -270, then -472.5.
        var goal = p > 0 ? 0 : p < -1 - (w - v) ? -(w - v) : -(xt - x0);
        content.AnchorOffset = new Vector2(p + (goal - p) * Math.Clamp(SnapSpeed, 0, 1), 0);
    }

    float ViewWidth => (_sr?.Viewport ?? _rt)?.Size.X ?? PageWidth;

    /// <summary>The nearest reachable page to where the content lies now; the earlier one on a tie.</summary>
    UiRect? ClosestPage()
    {
        if (Content is not { } content || pages.Count == 0)
            return null;
        var p = content.AnchorOffset.X;
        var x0 = pages[0].AnchorOffset.X;
        UiRect? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Reachable; i++)
        {
            // At an offset of -600 with pages of 1080, page 0 is 600 away and page 1 is 480, so
            // page 1 wins.
            var d = MathF.Abs(pages[i].AnchorOffset.X + p - x0);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = pages[i];
            }
        }

        return best;
    }

    /// <summary>Pages beyond the scrollable width cannot be glided to.</summary>
    int Reachable => Math.Clamp(pageCount, 0, pages.Count);

    void SetTarget(UiRect? page)
    {
        if (page is not null && pages.IndexOf(page) >= Reachable && Reachable > 0)
            page = pages[Reachable - 1];
        _targetItem = page;
        if (page is null)
            return;
        var index = pages.IndexOf(page);
        // Returning to the page already announced, as after a short drag, sets the target but
        // raises no event.
        if (index == lastIndex)
            return;
        // Listeners run before CurrentIndex is updated, so a handler must use the index it is
        // given; CurrentIndex still holds the old value.
        OnChangeItemEvent.Invoke(index, page);
        Listener?.OnChangeItem(index, page);
        lastIndex = index;
        CurrentIndex = index;
        UpdateUI(index);
        MoveVerticalScrollCallback(index);
    }

    IScrollRectSnap? Listener
    {
        get
        {
            if (!_listenerSought)
            {
                // The lookup happens once, even if it finds nothing, so EventListener must be
                // assigned before the first page change.
                _listenerSought = true;
                _listener = EventListener?.GetComponent<IScrollRectSnap>();
            }

            return _listener;
        }
    }

    void MoveVerticalScrollCallback(int index)
    {
        // One delegate is kept so that RemoveListener can find what was added. It reads
        // OnVerticalScroll when called, so a callback set later also works.
        _forwarder ??= v => OnVerticalScroll?.Invoke(v);
        foreach (var scroll in scrollRects)
            scroll?.ValueChanged.RemoveListener(_forwarder);
        if (index < scrollRects.Count && scrollRects[index] is { } current)
        {
            current.ValueChanged.AddListener(_forwarder);
            // Reports the new page's position at once, since its list may rest elsewhere than the
            // previous one and raises nothing until it is scrolled.
            _forwarder(current.NormalizedPosition);
        }
    }

    // ---------------------------------------------------------------- dragging

    public void OnDragStart(PointerEvent e)
    {
        _dragging = true;
        _targetItem = null;
        _beginTime = Time.TimeSinceStart;
        _beginPosX = e.Position.X;
        _beginPosY = e.Position.Y;
    }

    public void OnDrag(PointerEvent e) => HoldGlide();

    /// <summary>Marks a drag as under way and drops the glide, as a drag that did not start here does.</summary>
    public void HoldGlide()
    {
        if (_dragging)
            return;
        _dragging = true;
        _targetItem = null;
    }

    public void OnDragEnd(PointerEvent e)
    {
        _dragging = false;
        var dx = _beginPosX - e.Position.X;
        var dy = _beginPosY - e.Position.Y;
        var duration = Time.TimeSinceStart - _beginTime;
        // A positive duration is required because the speed divides by it. Slower or mostly
        // vertical drags settle on the closest page instead.
        if (MathF.Abs(dx) >= MathF.Abs(dy) && UseSwipeBySpeed && duration <= SwipeThresholdTime && duration > 0)
        {
            var speed = MathF.Abs(dx) / duration;
            if (speed >= (_rt?.Size.X ?? PageWidth) * SwipeSensitivity)
            {
                // A finger moving left gives a positive dx and turns to the next page.
                if (dx < 0)
                    Prev(false);
                else
                    Next(false);
                return;
            }
        }

        SetTarget(ClosestPage());
    }

    // ---------------------------------------------------------------- moves

    public void Move(int index, bool immediately)
    {
        if (index < 0 || index >= pages.Count)
        {
            Log.Error($"HorizontalPageManager.Move: no page {index}.");
            return;
        }

        // A page that was made but is out of reach is replaced by the last reachable one: with
        // three pages and a pageCount of 2, index 2 becomes 1.
        var page = pages[Math.Min(index, Math.Max(0, Reachable - 1))];
        if (immediately && Content is { } content)
            content.AnchorOffset = new Vector2(-(page.AnchorOffset.X - pages[0].AnchorOffset.X), 0);
        SetTarget(page);
        // Repeated here because SetTarget returns early for the page already announced.
        CurrentIndex = pages.IndexOf(page);
        UpdateUI(CurrentIndex);
    }

    public void Prev(bool immediately)
    {
        var from = StartPage();
        if (from < 0)
            return;
        // On page 0 it moves to page 0 again, which restores the target a drag had cleared and
        // lets the content glide back.
        Move(from > 0 ? from - 1 : from, immediately);
    }

    public void Next(bool immediately)
    {
        var from = StartPage();
        if (from < 0)
            return;
        // Counted by the pages made, not by pageCount: a list that took a page out of reach still refuses it.
        if (from < maxMovablePage || pages.Count == maxMovablePage + 1)
        {
            Move(from + 1 < Reachable ? from + 1 : from, immediately);
            return;
        }

        if (useMsg)
            ShowMessage(RefusalMessage(TotalStar()));
    }

    /// <summary>
    /// Counts from the glide's goal when there is one, so two quick presses advance two pages. With
    /// no reachable page the result is -1, and the callers stop.
    /// </summary>
    int StartPage() => pages.IndexOf(_targetItem ?? ClosestPage()!);

    public static string RefusalMessage(int totalStars) => "Collect more " + (Game.App.PackageInfo.ArtPackUnlockStar - totalStars) + " stars to unlock Art package!";

    // ---------------------------------------------------------------- toggles, arrows and locks

    public void UpdateUI(int idx)
    {
        if (useToggle)
        {
            for (var i = 0; i < toggles.Count; i++)
                toggles[i].ActiveToggle(i == idx);
        }

        if (!useArrow)
            return;
        leftArrow?.Owner.SetActive(idx > 0);
        rightArrow?.Owner.SetActive(idx < pageCount - 1);
        // Opening the awaited page clears the arrow's notice, which stays off until SetArrowNoti
        // turns it on again.
        if (idx == notiIdx)
            rigthArrowNoti?.SetActive(false);
    }

    public void SetArrowNoti(bool active)
    {
        rigthArrowNoti?.SetActive(active);
        notiIdx = active ? NoticePage : -1;
    }

    public void SetScrollEventOnVerticalScroll(Action<Vector2> callback) => OnVerticalScroll = callback;

    /// <summary>
    /// The star count is read when the lock's action runs, not when the lock is set. The index must
    /// have a toggle.
    /// </summary>
    public void LockPage(int index) =>
        toggles[index].SetLock(() => ShowMessage(RefusalMessage(TotalStar())));

    public Task UnlockPage(int index) => toggles[index].Unlock();

    /// <summary>Floats the message up and away; ignored while one is showing.</summary>
    public void ShowMessage(string message)
    {
        if (isShowingMsg || toastMsgText is null)
            return;
        isShowingMsg = true;
        var label = toastMsgText;
        label.Text = message;
        label.Owner.SetActive(true);
        var rect = label.UiRect;
        rect.AnchorOffset = Vector2.Zero;
        var yellow = new Color(1, 0.92f, 0.016f, 0);
        label.Color = yellow;
        seq = Tweens.Sequence();
        seq.Append(label.FadeTo(1, MessageFadeIn));
        // Appended after the fade-in, so the rise runs from 0.1 s to 1.6 s, and only then may
        // another message show.
        seq.Append(Tweens.To(() => rect.AnchorOffset.Y, y => rect.AnchorOffset = new Vector2(0, y), MessageRise, MessageRiseSeconds));
        seq.Insert(MessageFadeOutAt, label.FadeTo(0, MessageFadeOut));
        seq.OnComplete(() =>
        {
            seq = null;
            isShowingMsg = false;
        });
    }

    /// <summary>
    /// Stops a message midway and clears its flag by hand, so that a later ShowMessage is not
    /// ignored.
    /// </summary>
    public void OnLeaveScene()
    {
        seq?.Kill();
        seq = null;
        if (useToggle)
        {
            foreach (var t in toggles)
                t.OnLeave();
        }

        if (useMsg)
        {
            if (toastMsgText is not null)
                toastMsgText.Text = "";
            isShowingMsg = false;
        }
    }
}
