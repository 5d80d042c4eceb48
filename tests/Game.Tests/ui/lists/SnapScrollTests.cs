/*
 * Tests a horizontal scroll that always comes to rest with one page in the middle of the view.
 * Build makes three pages and registers a Relay component, which hands the scroll's callbacks to
 * this class, where page changes collect in _changes. Each test starts a move or a drag, waits in
 * GlideEnds until TargetItem is null, and then compares the offset and the last index. Page n
 * rests at -500n.
 */
using System.Numerics;
using Engine;
using Game.Tests.Ui.Widgets;
using K3WModule;

namespace Game.Tests.Ui.Lists;

public sealed class SnapScrollTests : IDisposable, IScrollRectSnap
{
    const float PageWidth = 500;
    readonly WidgetStage _stage = new();
    readonly List<int> _changes = [];
    HorizontalScrollRectSnap _snap = null!;
    UiRect _content = null!;

    public SnapScrollTests()
    {
        _stage.Game.Do(Build);

        // The snap scroll refreshes once at the end of its first frame; the screens move only after it.
        _stage.Game.Step();
    }

    /// <summary>
    /// The three pages are all created at the same place; it is the Refresh at the end that spreads
    /// them out. It therefore has to come after the pages exist.
    /// </summary>
    void Build()
    {
        var view = new SceneObject("Months", _stage.Canvas.Owner);
        view.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        view.AddComponent<ClipMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.AddComponent<ScrollView>();
        _content = new SceneObject("Content", view).AddComponent<UiRect>();
        scroll.Content = _content;
        for (var i = 0; i < 3; i++)
            new SceneObject("Page" + i, _content.Owner).AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(PageWidth, 300));
        _snap = view.AddComponent<HorizontalScrollRectSnap>();
        // EventListener takes a scene object, and this test class isn't a component on one, so a
        // Relay stands between the two.
        var listener = new SceneObject("Listener", view).AddComponent<Relay>();
        listener.Target = this;
        _snap.EventListener = listener.Owner;
        _snap.Refresh();
    }

    public void Dispose() => _stage.Dispose();

    void IScrollRectSnap.OnChangeItem(int itemIndex, UiRect item) => _changes.Add(itemIndex);

    void IScrollRectSnap.OnUpdateItem(int itemIndex, UiRect item)
    {
    }

    float ContentX => _stage.Make(() => _content.AnchorOffset.X);

    void Do(Action action) => _stage.Game.Do(action);

    /// <summary>
    /// Returns false when a target is still set after the given time, so callers have to assert the
    /// result.
    /// </summary>
    bool GlideEnds(double seconds) => _stage.Game.WaitUntil(() => _snap.TargetItem is null, seconds);

    [Fact]
    public void Pages_are_laid_out_so_that_each_can_stand_in_the_middle_of_the_view()
    {
        var xs = _stage.Make(() => _snap.Items.Select(p => p.AnchorOffset.X).ToArray());
        // The first page stands at 300, half the 600-wide view, and the others follow in steps of
        // 500. The last at 1300 needs another 300 behind it to reach the middle, which gives the
        // width of 1600.
        Assert.Equal([300f, 800f, 1300f], xs);
        Assert.Equal(1600f, _stage.Make(() => _content.Size.X));
    }

    /// <summary>
    /// A swipe of 200 to the left turns the page in 0.15 s but not in 0.25 s, as time decides and
    /// not distance alone. The third case swipes right on page 0, where no earlier page exists, so
    /// it stays.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 200f, 1)]
    [InlineData(0.25f, 200f, 0)]
    [InlineData(0.15f, -200f, 0)]
    public void A_quick_swipe_turns_the_page_and_a_slow_one_snaps_to_the_closest(float seconds, float leftwards, int page)
    {
        // The drag is reported by its start, end and duration only, with no frames between, so the
        // content has not followed a finger. In the slow case it still stands at page 0, which is
        // then the closest.
        Do(() =>
        {
            _snap.BeginDrag(400);
            _snap.EndDrag(400 - leftwards, seconds);
        });
        Assert.True(GlideEnds(2));
        Assert.Equal(-page * PageWidth, ContentX);
        Assert.Equal(page, _snap.lastIndex);
    }

    [Fact]
    public void A_finger_swipe_turns_the_page_and_a_slow_drag_settles_on_the_nearest()
    {
        _stage.Game.DragAt(420, 568, -200, 0, frames: 5);
        Assert.True(GlideEnds(2));
        Assert.Equal(1, _snap.lastIndex);
        Assert.Equal(-PageWidth, ContentX);

        // 120 is less than half of a 500 page, so after this slow drag page 1 is still the
        // nearest.
        _stage.Game.DragAt(420, 568, -120, 0, frames: 40);
        Assert.True(GlideEnds(2));
        Assert.Equal(1, _snap.lastIndex);
        Assert.Equal(-PageWidth, ContentX);
    }

    [Fact]
    public void A_swipe_to_the_right_goes_back_a_page()
    {
        Do(() => _snap.Move(2, true));
        _stage.Game.Step();
        Do(() =>
        {
            _snap.BeginDrag(200);
            _snap.EndDrag(400, 0.15f);
        });
        Assert.True(GlideEnds(2));
        Assert.Equal(1, _snap.lastIndex);
        // The 2 comes from the immediate move that set up the test and the 1 from the swipe: each
        // change is announced once.
        Assert.Equal([2, 1], _changes);
    }

    [Fact]
    public void The_glide_halves_its_distance_each_frame_and_lands_exactly_once_close()
    {
        // The change is announced when the move starts, before the content has gone anywhere. From
        // 0 towards -500 the first frame covers 250 and the second 125, giving -250 and -375.
        // Halving alone would never arrive, hence the exact landing checked last.
        Do(() => _snap.Move(1, false));
        Assert.Equal([1], _changes);
        _stage.Game.Step();
        Assert.Equal(-250f, ContentX);
        _stage.Game.Step();
        Assert.Equal(-375f, ContentX);
        Assert.True(GlideEnds(1));
        Assert.Equal(-500f, ContentX);
    }

    [Fact]
    public void A_refresh_puts_the_row_back_on_the_first_page_without_announcing_a_change()
    {
        Do(() => _snap.Move(1, true));
        Assert.Equal(-500f, ContentX);
        Do(() => _snap.Refresh());
        Assert.Equal(0f, ContentX);
        // The only entry is from the Move above; going back to page 0 through Refresh adds none.
        Assert.Equal([1], _changes);
        Assert.Equal(3, _stage.Make(() => _snap.Items.Count));
    }

    [Fact]
    public void Next_on_the_last_page_and_prev_on_the_first_keep_that_page()
    {
        Do(() => _snap.Prev(false));
        // Prev on page 0 still sets a target, the same page, but announces nothing because the
        // index stays the same.
        Assert.Same(_stage.Make(() => _snap.Items[0]), _stage.Make(() => _snap.TargetItem));
        Assert.Empty(_changes);
        Do(() =>
        {
            _snap.Move(2, true);
            _snap.Next(false);
        });
        Assert.Same(_stage.Make(() => _snap.Items[2]), _stage.Make(() => _snap.TargetItem));
        Assert.True(GlideEnds(1));
        Assert.Equal(-1000f, ContentX);
    }

    [Fact]
    public void After_an_overscroll_past_the_left_end_the_glide_still_reaches_its_page()
    {
        Do(() =>
        {
            // A positive offset puts the content to the right of its first resting place, as an
            // overscroll does. The glide has to cross 0 on its way to -1000 without being held
            // there.
            _content.AnchorOffset = new Vector2(300, 0);
            _snap.Move(2, false);
        });
        Assert.True(GlideEnds(1), "the glide stalled at the left end");
        Assert.Equal(-1000f, ContentX);
    }

    [Fact]
    public void A_content_beyond_its_left_end_glides_back_only_while_a_page_is_targeted()
    {
        Do(() => _content.AnchorOffset = new Vector2(120, 0));
        // With no target the content is left where it was put, even beyond its end. Move to page
        // 0, already the current one, is enough to set a target and bring it back.
        _stage.Game.Step(3);
        Assert.Equal(120f, ContentX);
        Do(() => _snap.Move(0, false));
        Assert.True(GlideEnds(1));
        Assert.Equal(0f, ContentX);
    }

    [Fact]
    public void The_page_icons_sit_in_a_row_and_mark_the_current_page()
    {
        var dot = Sprite.FromDrawing("dot", 20, 20, c => c.DrawCircle(10, 10, 8, new SkiaSharp.SKPaint()));
        var active = Sprite.FromDrawing("dot_on", 20, 20, c => c.DrawCircle(10, 10, 10, new SkiaSharp.SKPaint()));
        Do(() =>
        {
            _snap.DeactiveIcon = dot;
            _snap.ActiveIcon = active;
            _snap.IndicatorInterval = 10;
            _snap.ItemIndicatorAlign = ITEM_INDICATOR_ALIGN.BOTTOM;
            _snap.Move(1, true);
        });
        // Only active icons are counted, so any hidden ones under the parent don't disturb the
        // comparison.
        var icons = _stage.Make(() => _snap.IndicatorParent.Owner.Children.Select(c => c.GetComponent<Image>()!).Where(i => i.Owner.ActiveSelf).ToArray());
        // Neighbours are 30 apart: the 20 width of an icon plus the interval of 10.
        Assert.Equal([-20f, 10f, 40f], icons.Select(i => i.UiRect.AnchorOffset.X));
        Assert.Equal([dot, active, dot], icons.Select(i => i.Sprite));
        Assert.Equal(10f, _stage.Make(() => _snap.IndicatorParent.AnchorOffset.Y));
    }

    /// <summary>Passes the scroll's calls on to the test.</summary>
    sealed class Relay : Component, IScrollRectSnap
    {
        /// <summary>
        /// While this is null, both callbacks are dropped silently.
        /// </summary>
        public IScrollRectSnap? Target;

        public void OnChangeItem(int itemIndex, UiRect item) => Target?.OnChangeItem(itemIndex, item);

        public void OnUpdateItem(int itemIndex, UiRect item) => Target?.OnUpdateItem(itemIndex, item);
    }
}
