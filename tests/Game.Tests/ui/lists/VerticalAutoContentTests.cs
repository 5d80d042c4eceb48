/*
 * Tests a vertical list that keeps cells only for the items in view and takes them from a
 * generator. Build makes the view and its content, SetGenerator sizes the content, and each frame
 * after a change of offset lets the list release and fill cells. The test's Generator records
 * which item each cell holds, and AssertCellsInPlace compares that record with the list's own
 * cells and their positions. A StoreRuntime has to exist before Build and supplies the frames
 * through Step.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using K3WModule.Utility;

namespace Game.Tests.Ui.Lists;

public sealed class VerticalAutoContentTests
{
    /// <summary>
    /// Pools released cells and remembers in Filled which item each cell in use shows. Heights come
    /// from the size function, so a test can make them even, uneven or zero.
    /// </summary>
    sealed class Generator(Func<int, float> size, int count, UiRect content) : IAutoContentGenerator
    {
        readonly Stack<UiRect> free = new();
        public readonly Dictionary<UiRect, int> Filled = [];
        public int Made;

        public UiRect? OnInstantiate()
        {
            // Cells handed back are used again before a new one is made, the latest first.
            if (free.TryPop(out var cell))
                return cell;
            Made++;
            var made = new SceneObject("Cell", content.Owner).AddComponent<UiRect>();
            made.SizeOffset = new Vector2(300, 10);
            return made;
        }

        public void OnUpdateItemInfo(int index, UiRect cell) => Filled[cell] = index;

        public void OnRelease(UiRect cell)
        {
            // Removal succeeds only for a cell that is filled at the moment, so releasing one
            // twice, or before it was filled, fails the test.
            Assert.True(Filled.Remove(cell));
            cell.Owner.SetActive(false);
            free.Push(cell);
        }

        public float GetTotalSize() => Enumerable.Range(0, count).Sum(size);

        public float GetSize(int index) => size(index);

        /// <summary>
        /// The top of an item is the sum of the heights above it: with heights of 60, 100 and 140
        /// in turn, Top(40) is 13 × 300 + 60 = 3960.
        /// </summary>
        public float Top(int index) => Enumerable.Range(0, index).Sum(size);
    }

    static (VerticalAutoContent List, UiRect Content) Build(float viewHeight)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var view = new SceneObject("View", canvas).AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(300, viewHeight));
        var content = new SceneObject("Content", view.Owner).AddComponent<UiRect>();
        // Content hangs from the top edge of the view and spans its width, so a positive vertical
        // offset moves it up and shows later items.
        content.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        var list = content.Owner.AddComponent<VerticalAutoContent>();
        list.viewRectTransform = view;
        return (list, content);
    }

    /// <summary>Each cell is filled with the item whose place it takes, centred across the content.</summary>
    static void AssertCellsInPlace(VerticalAutoContent list, Generator gen, Func<int, float> size, params int[] expected)
    {
        Assert.Equal(expected, list.Cells.Keys);
        foreach (var (index, cell) in list.Cells)
        {
            Assert.Equal(index, gen.Filled[cell]);
            // A cell's position is its centre, measured downwards from the content's top: item 1
            // at height 100 sits at -(100 + 50) = -150. 150 is half the width of 300.
            Assert.Equal(new Vector3(150, -(gen.Top(index) + size(index) / 2), 0), cell.Owner.LocalPosition);
        }
    }

    [Fact]
    public void Cells_follow_the_view_and_are_handed_back_as_it_moves_on()
    {
        using var run = new StoreRuntime();
        var (list, content) = Build(250);
        Func<int, float> size = _ => 100;
        var gen = new Generator(size, 30, content);
        list.SetGenerator(gen);
        // 30 items of 100 make 3000. The horizontal part is 0 because the anchors already span the
        // view.
        Assert.Equal(new Vector2(0, 3000), content.SizeOffset);
        run.Step();
        AssertCellsInPlace(list, gen, size, 0, 1, 2);

        content.AnchorOffset = new Vector2(0, 120);
        // The view now covers 120 to 370. Item 0 ended at 100 and is released, while item 3, from
        // 300 to 400, comes in.
        run.Step();
        AssertCellsInPlace(list, gen, size, 1, 2, 3);
        Assert.Equal((100f, 400f), (list.DisplayedMin, list.DisplayedMax));

        // The bottom of the list stops at the last item.
        content.AnchorOffset = new Vector2(0, 2750);
        // 2750 is the furthest useful offset, 3000 less the view's 250, and puts the top of item
        // 27 exactly at the top of the view.
        run.Step(2);
        AssertCellsInPlace(list, gen, size, 27, 28, 29);
        Assert.Equal(3, gen.Filled.Count);

        list.SetGenerator(null);
        Assert.Equal(Vector2.Zero, content.SizeOffset);
        Assert.Empty(list.Cells);
    }

    [Fact]
    public void A_jump_past_the_shown_items_fills_the_cells_with_the_items_at_the_new_place()
    {
        using var run = new StoreRuntime();
        var (list, content) = Build(250);
        // Uneven heights: a cell numbered by the last one made rather than by its place would sit at the wrong top.
        Func<int, float> size = i => 60 + 40 * (i % 3);
        var gen = new Generator(size, 60, content);
        list.SetGenerator(gen);
        run.Step();
        AssertCellsInPlace(list, gen, size, 0, 1, 2);

        // The view covers 3970 to 4220, which touches item 40 (3960 to 4060), 41 (to 4200) and 42
        // (to 4260). None was shown before, so no cell can simply stay.
        content.AnchorOffset = new Vector2(0, gen.Top(40) + 10);
        run.Step();
        AssertCellsInPlace(list, gen, size, 40, 41, 42);

        content.AnchorOffset = new Vector2(0, gen.Top(12) + 5);
        run.Step();
        AssertCellsInPlace(list, gen, size, 12, 13, 14);

        content.AnchorOffset = Vector2.Zero;
        run.Step();
        AssertCellsInPlace(list, gen, size, 0, 1, 2);
        Assert.Equal(3, gen.Filled.Count);
    }

    /// <summary>
    /// From 120 the view reaches 370 and needs rows 1 to 3; from 350 it ends at exactly 600, so row
    /// 5 is needed and row 6 is not.
    /// </summary>
    [Theory]
    [InlineData(120f, new[] { 1, 2, 3 })]
    [InlineData(350f, new[] { 3, 4, 5 })]
    public void After_a_jump_back_to_the_top_a_scroll_still_fills_every_row_in_view(float offset, int[] expected)
    {
        using var run = new StoreRuntime();
        var (list, content) = Build(250);
        Func<int, float> size = _ => 100;
        var gen = new Generator(size, 30, content);
        list.SetGenerator(gen);
        run.Step();

        // The jump away and back must leave the displayed range at 0 to 300. If it kept values
        // from the far place, the next scroll would look for missing rows at the wrong end.
        content.AnchorOffset = new Vector2(0, 1000);
        run.Step();
        content.AnchorOffset = Vector2.Zero;
        run.Step();
        AssertCellsInPlace(list, gen, size, 0, 1, 2);
        Assert.Equal((0f, 300f), (list.DisplayedMin, list.DisplayedMax));

        content.AnchorOffset = new Vector2(0, offset);
        run.Step();
        AssertCellsInPlace(list, gen, size, expected);
    }

    [Fact]
    public void An_item_without_height_stops_the_update_with_an_error()
    {
        using var run = new StoreRuntime();
        var (list, content) = Build(250);
        var gen = new Generator(i => i == 1 ? 0 : 100, 5, content);
        // The generator is assigned directly and UpdateItems called by hand, without a frame, so
        // the exception reaches the assertion. The content's 400 is the sum of four items of 100
        // and one of 0.
        list.Generator = gen;
        content.SizeOffset = new Vector2(0, 400);
        // After item 0 the displayed end is 100; item 1 adds nothing to it. The error stops a fill
        // that makes no progress.
        var error = Assert.Throws<InvalidOperationException>(list.UpdateItems);
        Assert.Equal("displayedMax Must Increase: 100", error.Message);
    }
}
