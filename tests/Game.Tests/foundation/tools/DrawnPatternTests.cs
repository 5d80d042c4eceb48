/*
 * Drives InputManager and InputPatternManager with fed pointer and key events and checks which
 * pattern actions and escape events come out. The constructor builds a main camera and both
 * managers; Register then ties a pattern to an action that notes its own name in _ran, and Draw
 * plays a gesture over several frames. Cell and Between turn cell numbers into screen points.
 * Events and patterns are registered through static members, so Dispose unsubscribes and destroys
 * the pattern manager before the runtime goes.
 */
using Engine;
using Game.Foundation.Tools;
using Game.Tests.Foundation;

namespace Game.Tests.Foundation.Tools;

public sealed class DrawnPatternTests : IDisposable
{
    // The 3 by 3 cells' centres on the screen: columns 213.3 px apart, rows 378.7 px apart.
    const float ColumnStep = 640f / 3;
    const float RowStep = 1136f / 3;

    readonly StoreRuntime _game = new();
    readonly InputPatternManager _patterns;
    /// <summary>
    /// Names of the patterns whose actions ran, in the order they ran.
    /// </summary>
    readonly List<string> _ran = [];
    int _escapes;

    public DrawnPatternTests()
    {
        new SceneObject("Camera").AddComponent<Camera>().IsMain = true;
        new SceneObject("Input").AddComponent<InputManager>();
        _patterns = new SceneObject("Patterns").AddComponent<InputPatternManager>();
        InputManager.onEscape += OnEscape;
        _game.Step();
    }

    public void Dispose()
    {
        // onEscape is static: without this, escapes in later tests would still reach this
        // instance.
        InputManager.onEscape -= OnEscape;
        _patterns.Owner.Destroy(immediate: true);
        _game.Dispose();
    }

    /// <summary>
    /// Drawing needs at least one point: with none, the release below has no last point to read and
    /// throws. A single point is a press and a release in the same place.
    /// </summary>
    void OnEscape() => _escapes++;

    void Register(string pattern) => InputPatternManager.RegisterPattern(pattern, () => _ran.Add(pattern));

    /// <summary>Presses at the first point, moves through the others a frame each, and releases at the last a frame later.</summary>
    void Draw(params (float X, float Y)[] points)
    {
        var input = _game.Runtime.Service<InputState>();
        for (var i = 0; i < points.Length; i++)
        {
            input.Feed(new InputEvent(InputEventKind.PointerMove, points[i].X, points[i].Y));
            if (i == 0)
                input.Feed(new InputEvent(InputEventKind.PointerDown, points[i].X, points[i].Y));
            _game.Step();
        }

        input.Feed(new InputEvent(InputEventKind.PointerUp, points[^1].X, points[^1].Y));
        _game.Step();
    }

    /// <summary>
    /// Cells count from 1 at the bottom left, along each row and then upwards, while screen y grows
    /// downwards. Cell 1 is at about (106.7, 946.7), cell 5 at (320, 568) and cell 9 at (533.3,
    /// 189.3).
    /// </summary>
    static (float X, float Y) Cell(int n)
    {
        var column = (n - 1) % 3 - 1;
        var row = (n - 1) / 3 - 1;
        return (320 + column * ColumnStep, 568 - row * RowStep);
    }

    /// <summary>
    /// The midpoint of two neighbouring cells' centres, which belongs to no cell.
    /// </summary>
    static (float X, float Y) Between(int a, int b) => ((Cell(a).X + Cell(b).X) / 2, (Cell(a).Y + Cell(b).Y) / 2);

    [Fact]
    public void A_pattern_drawn_through_the_cells_runs_its_action_only_when_released_in_a_cell()
    {
        Register("123");
        Draw(Cell(1), Cell(2), Cell(3));
        Assert.Equal(["123"], _ran);
        // The same three cells are crossed, but the release lies between cells 3 and 6, so _ran
        // keeps its single entry.
        Draw(Cell(1), Cell(2), Cell(3), Between(3, 6));
        Assert.Equal(["123"], _ran);
    }

    /// <summary>
    /// A cell is added when the pointer enters a cell other than the last one added: 1, 2, 1 gives
    /// "121", while small moves inside cell 1 give just "1".
    /// </summary>
    [Fact]
    public void Points_between_cells_add_nothing_and_going_back_adds_again()
    {
        Register("13");
        Register("121");
        Register("1");
        // Along the bottom row but well above the middle cell's centre: 2 is not crossed.
        var above = (Cell(2).X, Cell(2).Y - 100);
        Draw(Cell(1), above, Cell(3));
        Draw(Cell(1), Cell(2), Cell(1));
        Draw(Cell(1), (Cell(1).X + 20, Cell(1).Y), (Cell(1).X - 20, Cell(1).Y + 10), Cell(1));
        Assert.Equal(["13", "121", "1"], _ran);
        Assert.Equal("1", _patterns.pattern);
    }

    [Fact]
    public void A_press_outside_every_cell_ignores_the_drag_and_the_release()
    {
        Register("123");
        Draw(Cell(1), Cell(2), Cell(3));
        // The press lands between cells, so cells 2 and 3 are not collected and the pattern still
        // holds "123" from the drawing before.
        Draw(Between(1, 2), Cell(2), Cell(3));
        Assert.Single(_ran);
        Assert.Equal(InputPatternManager.NoCell, _patterns.patternIndex);
        Assert.Equal("123", _patterns.pattern);
    }

    /// <summary>
    /// A second registration of "5" does not replace the first, and unregistering with a different
    /// delegate does not remove it. An empty pattern is not stored.
    /// </summary>
    [Fact]
    public void A_pattern_keeps_its_first_action_and_leaves_only_for_that_action()
    {
        Register("5");
        InputPatternManager.RegisterPattern("5", () => _ran.Add("second"));
        InputPatternManager.UnRegisterPattern("5", () => _ran.Add("other"));
        Draw(Cell(5));
        Assert.Equal(["5"], _ran);
        InputPatternManager.RegisterPattern("", () => { });
        Assert.DoesNotContain("", _patterns.map.Keys);
    }

    /// <summary>
    /// Dispose destroys the same owner a second time after this test, so a repeated Destroy has to
    /// be accepted.
    /// </summary>
    [Fact]
    public void A_manager_that_is_gone_hears_no_more_drawing()
    {
        Register("123");
        _patterns.Owner.Destroy(immediate: true);
        Draw(Cell(1), Cell(2), Cell(3));
        Assert.Empty(_ran);
    }

    /// <summary>
    /// One press and release of the key, a frame each, so a call takes two frames.
    /// </summary>
    void Back()
    {
        var input = _game.Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        _game.Step();
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        _game.Step();
    }

    /// <summary>
    /// The second release comes 28 + 2 = 30 frames after the first and is not counted. The third
    /// comes 42 frames after the second and 72 after the first, and is counted.
    /// </summary>
    [Fact]
    public void Back_key_releases_closer_than_the_interval_count_once()
    {
        _game.Step(60);
        Back();
        _game.Step(28);
        Back();
        Assert.Equal(1, _escapes);
        _game.Step(40);
        Back();
        Assert.Equal(2, _escapes);
    }

    [Fact]
    public void With_the_clock_stopped_nothing_is_heard_then_or_later()
    {
        _game.Step(60);
        var downs = 0;
        void Down(System.Numerics.Vector3 p) => downs++;
        InputManager.onMouseDown += Down;
        try
        {
            // The time scale is global, so the finally block sets it back even when an assertion
            // fails.
            Time.TimeScale = 0;
            Back();
            Draw(Cell(5));
            Time.TimeScale = 1;
            // A frame at normal speed would bring out any input that had been held back; the
            // counts must still be zero.
            _game.Step();
            Assert.Equal((0, 0), (_escapes, downs));
            Draw(Cell(5));
            Assert.Equal(1, downs);
        }
        finally
        {
            Time.TimeScale = 1;
            InputManager.onMouseDown -= Down;
        }
    }
}
