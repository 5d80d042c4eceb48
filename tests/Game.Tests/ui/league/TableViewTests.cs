/*
 * Checks the table's layout arithmetic and its reuse of cells. The static functions build on each
 * other: Pack groups item sizes into rows, ContentSize measures those rows, and FocusTarget and
 * FrontBack work on their positions. These are tested with plain numbers and no scene. The last
 * test puts a real table under a canvas and scrolls it, with callbacks that keep count of the
 * cells handed out and returned.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using K3WModule.UI.Extensions;

namespace Game.Tests.Ui.League;

public sealed class TableViewTests
{
    /// <summary>
    /// X separates the items within a row, Y separates the rows.
    /// </summary>
    static readonly Vector2 Gap = new(10, 5);

    [Theory]
    [InlineData(145, 2)]
    [InlineData(146, 1)]
    [InlineData(400, 1)]
    public void Items_pack_into_rows_as_long_as_they_fit_the_line(float width, int perRow)
    {
        var sizes = Enumerable.Repeat(new Vector2(width, 40), 4).ToArray();
        var groups = TableView.Pack(sizes, vertical: true, fromEnd: false, Gap, line: 300);
        Assert.Equal(4 / perRow, groups.Count);
        Assert.All(groups, g => Assert.Equal(perRow - 1, g.endIdx - g.startIdx));
        // Rows follow each other downwards by their height and the gap.
        Assert.Equal(Enumerable.Range(0, groups.Count).Select(i => -45f * i), groups.Select(g => g.rect.Y));
    }

    [Fact]
    public void The_content_is_as_long_as_the_rows_and_their_gaps_and_empty_without_items()
    {
        var groups = TableView.Pack([new(100, 50), new(100, 60), new(100, 70)], vertical: true, fromEnd: false, Gap, line: 100);
        // Heights 50 + 60 + 70 and two gaps of 5 make 190; no gap follows the last row.
        Assert.Equal(new Vector2(100, 190), TableView.ContentSize(groups, vertical: true, Gap));
        Assert.Equal(Vector2.Zero, TableView.ContentSize(TableView.Pack([], true, false, Gap, 100), true, Gap));
        var bottomUp = TableView.Pack([new(100, 50), new(100, 60)], vertical: true, fromEnd: true, Gap, line: 100);
        // Filled from the end, the rows climb instead: the second starts at 50 + 5.
        Assert.Equal([0f, 55f], bottomUp.Select(g => g.rect.Y));
    }

    [Theory]
    [InlineData(99, 0.5f, 9 * 55f)]
    [InlineData(4, -2f, 4 * 55f)]
    [InlineData(4, 7f, 4 * 55f - (200 - 50))]
    [InlineData(0, 1f, 0f)]
    public void A_focus_puts_the_items_row_at_its_share_of_the_free_space_within_the_ends(int index, float rate, float expected)
    {
        var groups = TableView.Pack(Enumerable.Repeat(new Vector2(100, 50), 10).ToArray(), true, false, Gap, 100);
        var content = TableView.ContentSize(groups, true, Gap);
        var target = TableView.FocusTarget(groups, index, rate, vertical: true, fromEnd: false, new Vector2(100, 200), content);
        Assert.Equal(Math.Clamp(expected, 0, content.Y - 200), target.Y, 3);
        Assert.Equal(0, target.X);
        // A window longer than the content has nothing to scroll.
        Assert.Equal(Vector2.Zero, TableView.FocusTarget(groups, 9, 1, true, false, new Vector2(100, 2000), content));
    }

    [Fact]
    public void An_edge_on_the_window_is_outside_and_no_edge_inside_makes_every_row_count()
    {
        // Y is the row's upper edge and the height runs downwards, so this row spans -100 to -150.
        // Its lower edge touches a window starting at -150, but lies inside one starting at -149.
        var row = new CellGroup { rect = new Rect(0, -100, 100, 50) };
        Assert.False(TableView.IsContainGroup(row, (-150f, -200f), true, false, Vector2.Zero));
        Assert.True(TableView.IsContainGroup(row, (-149f, -200f), true, false, Vector2.Zero));
        // Spans 0 to -1000 and covers the whole window, yet neither of its edges lies inside. The
        // range then falls back to -1 and the last index, 1.
        var tall = new CellGroup { rect = new Rect(0, 0, 100, 1000) };
        var (front, back) = TableView.FrontBack([tall, row], g => TableView.IsContainGroup(g, (-400f, -600f), true, false, Vector2.Zero));
        Assert.Equal((-1, 1), (front, back));
    }

    [Fact]
    public void Only_the_rows_in_view_have_cells_and_scrolling_hands_them_back_for_reuse()
    {
        using var game = new StoreRuntime();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var view = new SceneObject("Table", canvas);
        view.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        var table = view.AddComponent<TableView>();
        table.Horizontal = false;
        table.Vertical = true;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        content.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 0));
        table.Content = content;
        var made = 0;
        var free = new Stack<SceneObject>();
        // The cells the table holds now. Add fails if one is handed out twice, Remove if one is
        // returned that was not out.
        var live = new HashSet<SceneObject>();
        table.OnGetTotalCellItemCount += () => 50;
        table.OnGetCellItemSize += _ => new Vector2(300, 100);
        table.OnGetCellItem += _ =>
        {
            if (!free.TryPop(out var cell))
            {
                made++;
                cell = new SceneObject("Cell", content.Owner);
                cell.AddComponent<UiRect>().SizeOffset = new Vector2(300, 100);
            }

            Assert.True(live.Add(cell));
            return cell;
        };
        table.OnReleaseCellItem += cell =>
        {
            Assert.True(live.Remove(cell));
            free.Push(cell);
        };
        game.Step();

        table.RefreshAll();
        Assert.Equal(new Vector2(300, 5000), content.SizeOffset);
        Assert.InRange(live.Count, 3, 4);
        for (var i = 0; i < 40; i++)
        {
            // Moves the content up by one row a step, to 3900, still short of the end at 4700.
            content.AnchorOffset = new Vector2(0, i * 100);
            game.Step();
        }

        Assert.InRange(live.Count, 3, 5);
        Assert.True(made <= 6, $"{made} cells were made for a window of three rows.");
        Assert.Equal(new Rect(0, -3900, 300, 100), table.GetGroupRect(39));
        // An index past the end gives the last row, 49.
        Assert.Equal(new Rect(0, -4900, 300, 100), table.GetGroupRect(500));
        table.ClearAllCells();
        Assert.Empty(live);
        // Clearing drops the rows as well as the cells, so there is no rectangle left to report.
        Assert.Equal(Rect.Zero, table.GetGroupRect(0));
    }
}
