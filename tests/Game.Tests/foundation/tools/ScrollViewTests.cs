/*
 * Tests how a paged scroll view turns pointer input into root movement, page changes and messages.
 * The constructor builds a scene with three pages and a listener, and each test drives it through
 * Pointer or SetScrollIndex. Pointer steps the game after its input, so RootX, the page index and
 * the listener's counters can be read at once. The counters are cleared after the first step, so a
 * test counts only what it causes.
 */
using System.Numerics;
using Engine;
using Game.Foundation.Tools;
using Game.Tests.Foundation;
using ScrollView = Game.Foundation.Tools.ScrollView;

namespace Game.Tests.Foundation.Tools;

public sealed class ScrollViewTests : IDisposable
{
    const float PixelsPerUnit = 56.8f;
    readonly StoreRuntime _game = new();
    readonly ScrollView _view;
    readonly Receiver _receiver;
    int _scrolls;

    /// <summary>Three pages 4 units apart along x; the scroll view takes presses over the middle of the screen.</summary>
    public ScrollViewTests()
    {
        new SceneObject("Camera").AddComponent<Camera>().IsMain = true;
        var o = new SceneObject("Scroll");
        // Stays inactive until pages, target and message names are set, so the view becomes active
        // fully configured.
        o.SetActive(false);
        o.AddComponent<HitBox>().Size = new Vector3(8, 8, 1);
        var root = new SceneObject("Items", o);
        _view = o.AddComponent<ScrollView>();
        _view.itemRoot = root;
        for (var i = 0; i < 3; i++)
            _view.items.Add(new SceneObject("Page" + i, root) { LocalPosition = new Vector3(4 * i, 0, 0) });
        _receiver = new SceneObject("Listener").AddComponent<Receiver>();
        _view.targetObject = _receiver.Owner;
        _view.messageScrollBegin = nameof(Receiver.Began);
        _view.messageScroll = nameof(Receiver.Scrolled);
        _view.messageScrollEnd = nameof(Receiver.Ended);
        _view.onScroll = _ => _scrolls++;
        o.SetActive(true);
        _game.Step();
        _receiver.Clear();
        _scrolls = 0;
    }

    public void Dispose() => _game.Dispose();

    float RootX => _view.itemRoot!.LocalPosition.X;

    /// <summary>
    /// Takes world units from the screen centre at pixel (320, 568) and flips y, because screen
    /// rows grow downwards: x = -1.5 becomes pixel 234.8. The move is fed before a press or
    /// release, so the button event finds the pointer already in place.
    /// </summary>
    void Pointer(InputEventKind kind, float x, float y = 0)
    {
        var input = _game.Runtime.Service<InputState>();
        var px = 320 + x * PixelsPerUnit;
        var py = 568 - y * PixelsPerUnit;
        input.Feed(new InputEvent(InputEventKind.PointerMove, px, py));
        if (kind != InputEventKind.PointerMove)
            input.Feed(new InputEvent(kind, px, py));
        _game.Step();
    }

    /// <summary>
    /// The margin only delays the start: past it the root follows the whole drag, so a pointer at
    /// -2 gives -2 and not -1.
    /// </summary>
    [Fact]
    public void A_drag_inside_the_margin_moves_nothing_and_leaving_it_is_told_once()
    {
        _view.margin = 1;
        Pointer(InputEventKind.PointerDown, 0);
        Assert.Equal(1, _receiver.Begins);
        Pointer(InputEventKind.PointerMove, -0.5f);
        Assert.Equal(0, RootX);
        Assert.Equal(0, _receiver.Scrolls);
        Pointer(InputEventKind.PointerMove, -1.5f);
        Pointer(InputEventKind.PointerMove, -2f);
        Assert.Equal(-2f, RootX, 3);
        Assert.Equal(1, _receiver.Scrolls);
        Assert.Equal(1, _scrolls);
    }

    /// <summary>
    /// No page lies before the first, so a drag of 2 to the right moves the root by 2 / 2 = 1.
    /// </summary>
    [Fact]
    public void Dragging_towards_no_page_moves_at_half_the_drag_and_across_the_axis_not_at_all()
    {
        Pointer(InputEventKind.PointerDown, 0);
        Pointer(InputEventKind.PointerMove, 2);
        Assert.Equal(1f, RootX, 3);
        Pointer(InputEventKind.PointerUp, 2);

        // Lets the root settle back at 0, or the second drag would start from an offset.
        _game.Step(120);
        Pointer(InputEventKind.PointerDown, 0);
        // 70 degrees off the axis.
        Pointer(InputEventKind.PointerMove, 2 * MathF.Cos(70 * MathF.PI / 180), 2 * MathF.Sin(70 * MathF.PI / 180));
        Assert.Equal(0, RootX, 3);
    }

    /// <summary>
    /// Pages are 4 apart, so the threshold is 1 unit. A drag of 1.2 leaves 2.8 to travel, and
    /// sqrt(2.8) = 1.673 seconds; a drag of 0.8 goes back in sqrt(0.8) = 0.894 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1, 1.673f)]
    [InlineData(0.8f, 0, 0.894f)]
    public void A_release_past_a_quarter_of_the_way_changes_the_page_and_settles_in_the_square_root_of_the_travel(float drag, int page, float seconds)
    {
        Pointer(InputEventKind.PointerDown, 0);
        Pointer(InputEventKind.PointerMove, -drag);
        Pointer(InputEventKind.PointerUp, -drag);
        Assert.Equal(page, _view.GetScrollIndex());
        Assert.Equal(0, _receiver.Ends);
        // At 60 steps a second, 1.673 seconds is 100 whole steps: still moving after 97, settled
        // after 103.
        _game.Step((int)(seconds * 60) - 3);
        Assert.True(_view.IsMoving);
        _game.Step(6);
        Assert.False(_view.IsMoving);
        Assert.Equal(1, _receiver.Ends);
        Assert.Equal(-4f * page, RootX, 3);
    }

    /// <summary>
    /// The drag of -4.5 goes beyond page 1 at -4, so the root stops at -4 and the end is sent
    /// without a release.
    /// </summary>
    [Fact]
    public void Passing_the_next_page_snaps_to_it_while_still_dragging()
    {
        Pointer(InputEventKind.PointerDown, 3);
        Pointer(InputEventKind.PointerMove, -1.5f);
        Assert.Equal(1, _view.GetScrollIndex());
        Assert.Equal(-4f, RootX, 3);
        Assert.Equal(1, _receiver.Ends);
    }

    /// <summary>
    /// With 0 as second argument the jump is complete when the call returns, so no step comes
    /// before the asserts. The counts add up over the whole test.
    /// </summary>
    [Fact]
    public void Jumps_go_to_the_last_page_at_most_and_the_page_shown_sends_only_its_end()
    {
        _view.SetScrollIndex(7, 0);
        Assert.Equal(2, _view.GetScrollIndex());
        Assert.Equal(-8f, RootX, 3);
        Assert.Equal((1, 1), (_receiver.Scrolls, _receiver.Ends));
        _view.SetScrollIndex(2, 0);
        Assert.Equal((1, 2), (_receiver.Scrolls, _receiver.Ends));
        // Below the first page is the first page.
        _view.SetScrollIndex(-3, 0);
        Assert.Equal(0, _view.GetScrollIndex());
        Assert.Equal((2, 3), (_receiver.Scrolls, _receiver.Ends));

        // Instant settling: no speed means no move.
        _view.bounceBackSpeed = 0;
        Pointer(InputEventKind.PointerDown, 0);
        Pointer(InputEventKind.PointerUp, 0);
        Assert.Equal(4, _receiver.Ends);

        // A new press finishes a running move at once, without its end.
        _view.SetScrollIndex(2, 2);
        _game.Step(10);
        Pointer(InputEventKind.PointerDown, 0);
        Assert.Equal(-8f, RootX, 3);
        Assert.False(_view.IsMoving);
        Assert.Equal(4, _receiver.Ends);
    }

    /// <summary>
    /// The box is 8 wide and centred, so it ends at x = 4 and a press at 5 misses it.
    /// </summary>
    [Fact]
    public void A_press_outside_the_box_is_not_a_begin_but_its_release_still_settles()
    {
        Pointer(InputEventKind.PointerDown, 5);
        Assert.Equal(0, _receiver.Begins);
        Assert.True(_view.buttonDown);
        Pointer(InputEventKind.PointerUp, 5);
        Assert.False(_view.buttonDown);
        _game.Step(30);
        Assert.Equal(1, _receiver.Ends);
    }

    /// <summary>
    /// Losing the pages takes the index from 0 to -1, which counts as one scroll without an end.
    /// The second call finds -1 already set and sends nothing.
    /// </summary>
    [Fact]
    public void Without_pages_the_index_is_minus_one_and_pages_added_later_scroll_again()
    {
        var pages = _view.items.ToList();
        _view.items.Clear();
        _view.SetScrollIndex(1, 0);
        Assert.Equal(-1, _view.GetScrollIndex());
        Assert.Equal((1, 0), (_receiver.Scrolls, _receiver.Ends));
        _view.SetScrollIndex(0, 0);
        Assert.Equal((1, 0), (_receiver.Scrolls, _receiver.Ends));

        _view.items.AddRange(pages);
        Pointer(InputEventKind.PointerDown, 0);
        Pointer(InputEventKind.PointerMove, -3);
        Pointer(InputEventKind.PointerUp, -3);
        _game.Step(120);
        Assert.Equal(1, _view.GetScrollIndex());
        Assert.Equal(-4f, RootX, 3);
    }

    /// <summary>
    /// The button covers x from -3 to -1, so the press at -2 hits it, while the press at 1 reaches
    /// the view's own box.
    /// </summary>
    [Fact]
    public void A_press_on_a_box_in_front_of_the_scroll_view_is_not_a_drag()
    {
        var button = new SceneObject("Button", _view.items[0]) { LocalPosition = new Vector3(-2, 0, -1) };
        button.AddComponent<HitBox>().Size = new Vector3(2, 2, 1);
        Pointer(InputEventKind.PointerDown, -2);
        Pointer(InputEventKind.PointerMove, -1.5f);
        Assert.Equal(0, _receiver.Begins);
        Assert.Equal(0, RootX);
        Pointer(InputEventKind.PointerUp, -1.5f);

        Pointer(InputEventKind.PointerDown, 1);
        Pointer(InputEventKind.PointerMove, 0);
        Assert.Equal(1, _receiver.Begins);
        Assert.Equal(-1f, RootX, 3);
    }

    [Fact]
    public void A_stopped_clock_stops_the_scroll_view()
    {
        Time.TimeScale = 0;
        try
        {
            Pointer(InputEventKind.PointerDown, 0);
            Assert.False(_view.buttonDown);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assert fails, or later
            // tests would run with a stopped clock.
            Time.TimeScale = 1;
        }
    }

    /// <summary>
    /// The view reaches the three handlers through the names set in the constructor; nothing here
    /// calls them directly.
    /// </summary>
    sealed class Receiver : Component
    {
        public int Begins { get; private set; }

        public int Scrolls { get; private set; }

        public int Ends { get; private set; }

        public void Began(SceneObject view) => Begins++;

        public void Scrolled(SceneObject view) => Scrolls++;

        public void Ended(SceneObject view) => Ends++;

        public void Clear() => Begins = Scrolls = Ends = 0;
    }
}
