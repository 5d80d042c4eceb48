/*
 * Checks how rows, columns, grids and fitted columns place their children. The two theories build
 * a container from a table row, step the scene once, turn the resulting world rectangles into a
 * short string and compare it with the expected one. The last test keeps one column alive through
 * a series of changes, and also counts rebuilds to show that an unchanged layout does no work.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// Padding of 10 on both sides leaves 80 of this across the axis, which is the size a
    /// force-expanded child gets.
    /// </summary>
    const float Cross = 100;

    /// <summary>
    /// Three children in a row or column of the given length, padded by 10 and spaced by 10. Along the axis they ask
    /// for min 20/40/20, preferred 50/100/50 and the middle one is flexible; across, preferred 20. Each is 30 by 30
    /// before the layout. Expected: "position:size" along the axis from the start for each child, then the first
    /// child's across the axis, from the top or left.
    /// </summary>
    public static TheoryData<bool, bool, bool, Alignment, bool, float, string> Rows
    {
        get
        {
            var rows = new TheoryData<bool, bool, bool, Alignment, bool, float, string>();
            // The expectations hold for both directions, because positions are measured from the
            // left or from the top. In the first case 400 less 20 of padding and 20 of spacing
            // leaves 360; the preferred sizes take 200, and the middle child, the only flexible
            // one, takes the other 160 to reach 260.
            foreach (var vertical in new[] { false, true })
            {
                // vertical, control size, force expand, alignment, reverse, length => expected
                rows.Add(vertical, true, false, Alignment.UpperLeft, false, 400, "10:50 70:260 340:50 | 10:20");
                // Forced expansion makes every child flexible, so the spare 160 is split in three:
                // 50 + 53.33 = 103.33 and 100 + 53.33 = 153.33.
                rows.Add(vertical, true, true, Alignment.UpperLeft, false, 400, "10:103.33 123.33:153.33 286.67:103.33 | 10:80");
                // Without size control the children stay 30 long and simply follow one another at
                // steps of 30 + 10.
                rows.Add(vertical, false, false, Alignment.UpperLeft, false, 400, "10:30 50:30 90:30 | 10:30");
                // The three children and their gaps take 110 of the inner 380, so half of the
                // spare 270 goes in front: 10 + 135 = 145. Across, 10 + (80 - 30) / 2 = 35.
                rows.Add(vertical, false, false, Alignment.MiddleCenter, false, 400, "145:30 185:30 225:30 | 35:30");
                // The spare 270 widens each child's slot by 90 to 120, but the child keeps its 30
                // at the slot's start, so positions step by 130.
                rows.Add(vertical, false, true, Alignment.UpperLeft, false, 400, "10:30 140:30 270:30 | 10:30");
                // Only 160 is left for children that need 80 and prefer 200. Each gets the same
                // share, (160 - 80) / (200 - 80) = 2/3, of the way from minimum to preferred: 20 +
                // 30 * 2/3 = 40 and 40 + 60 * 2/3 = 80.
                rows.Add(vertical, true, false, Alignment.UpperLeft, false, 200, "10:40 60:80 150:40 | 10:20");
                // Sizes are as in the first case, but the last child comes first: 10, then 10 + 50
                // + 10 = 70, then 70 + 260 + 10 = 340.
                rows.Add(vertical, true, false, Alignment.UpperLeft, true, 400, "340:50 70:260 10:50 | 10:20");
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Rows_and_columns_share_out_their_length(bool vertical, bool control, bool expand, Alignment alignment, bool reverse, float length, string expected)
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var size = vertical ? new Vector2(Cross, length) : new Vector2(length, Cross);
        var container = UiScene.Widget("Row", canvas, 50, 50, size.X, size.Y);
        HorizontalOrVerticalLayoutGroup group = vertical
            ? container.Owner.AddComponent<VerticalLayoutGroup>()
            : container.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        group.ReverseArrangement = reverse;
        group.ControlChildren(control, expand);
        var children = new List<RectTransform>();
        foreach (var (min, preferred, flexible) in new[] { (20f, 50f, 0f), (40f, 100f, 1f), (20f, 50f, 0f) })
        {
            var child = UiScene.Widget("Child", container.Owner, 0, 0, 30, 30);
            var element = child.Owner.AddComponent<LayoutElement>();
            if (vertical)
            {
                (element.MinHeight, element.PreferredHeight, element.FlexibleHeight, element.PreferredWidth) = (min, preferred, flexible, 20);
            }
            else
            {
                (element.MinWidth, element.PreferredWidth, element.FlexibleWidth, element.PreferredHeight) = (min, preferred, flexible, 20);
            }

            children.Add(child);
        }

        scene.Step();

        var box = container.WorldRect;
        var along = children.Select(c => Span(c.WorldRect, box, vertical)).ToList();
        // Negating the flag measures the same rectangle along the other axis.
        var across = Span(children[0].WorldRect, box, !vertical);
        var actual = string.Join(" ", along.Select(Format)) + " | " + Format(across);
        Assert.Equal(expected, actual);
    }

    /// <summary>Position from the left or the top, and size, along an axis.</summary>
    static (float Position, float Size) Span(Rect child, Rect box, bool vertical) =>
        vertical ? (box.YMax - child.YMax, child.Height) : (child.XMin - box.XMin, child.Width);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and rounding to two
    /// places turns a third into the 103.33 of the table.
    /// </summary>
    static string Format((float Position, float Size) s) =>
        FormattableString.Invariant($"{Math.Round(s.Position, 2)}:{Math.Round(s.Size, 2)}");

    /// <summary>Seven cells of 100 by 50 spaced by 10 in a grid 350 wide: expected column and row of each.</summary>
    public static TheoryData<GridLayoutGroup.Constraint, int, GridLayoutGroup.Corner, GridLayoutGroup.StartAxis, string> Grids => new()
    {
        { GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1 2,1 0,2" },
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.StartAxis.Vertical, "0,0 0,1 0,2 0,3 1,0 1,1 1,2" },
        { GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.StartAxis.Horizontal, "2,2 1,2 0,2 2,1 1,1 0,1 2,0" },
        { GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.StartAxis.Horizontal, "3,0 2,0 1,0 0,0 3,1 2,1 1,1" },
    };

    /// <summary>
    /// In the flexible cases three columns fit, since 3 * 100 + 2 * 10 = 320 while a fourth would
    /// need 430. With two fixed columns seven cells need four rows, and with two fixed rows they
    /// need four columns. A start corner on the right or at the bottom counts down from the last
    /// column or row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_wraps_from_its_start_corner(GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, GridLayoutGroup.StartAxis axis, string expected)
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var container = UiScene.Widget("Grid", canvas, 0, 0, 350, 400);
        var grid = container.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.ConstraintKind = constraint;
        // The flexible cases pass 0, which leaves the constraint count untouched.
        if (count > 0)
            grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.FillAxis = axis;
        var cells = Enumerable.Range(0, 7).Select(i => UiScene.Widget($"Cell{i}", container.Owner, 0, 0, 10, 10)).ToList();

        scene.Step();

        var box = container.WorldRect;
        var actual = string.Join(" ", cells.Select(c =>
        {
            var r = c.WorldRect;
            Assert.Equal(new Vector2(100, 50), r.Size);
            // A cell and its gap take 110 by 60, so dividing the distance from the left and top
            // edges by these gives the column and row.
            return $"{Math.Round((r.XMin - box.XMin) / 110)},{Math.Round((box.YMax - r.YMax) / 60)}";
        }));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_fitted_column_follows_its_children_and_rests_when_nothing_changes()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var content = UiScene.Widget("Content", canvas, 0, 0, 300, 10);
        content.Pivot = new Vector2(0, 1);
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ControlChildren(control: true, forceExpand: false);
        // Expansion is turned on for the width alone, so rows without a preferred width still fill
        // the 300 while their heights stay as asked.
        column.ChildForceExpandWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        LayoutElement Row(string name)
        {
            var row = new SceneObject(name, content.Owner).AddComponent<RectTransform>();
            var element = row.Owner.AddComponent<LayoutElement>();
            element.PreferredHeight = 40;
            return element;
        }

        var rows = new[] { Row("A"), Row("B"), Row("C") };
        scene.Step();
        var layout = scene.Runtime.Service<LayoutSystem>();
        // Three rows of 40 and two gaps of 10.
        Assert.Equal(140, content.Rect.Height, 2);
        Assert.Equal(300, rows[0].Owner.GetComponent<RectTransform>()!.Rect.Width, 2);

        // The count is taken after the layout has settled; five more steps without a change must
        // not raise it.
        var rebuilds = layout.RebuildCount;
        scene.Step(5);
        Assert.Equal(rebuilds, layout.RebuildCount);

        Row("D");
        scene.Step();
        // Four rows of 40 and three gaps of 10.
        Assert.Equal(190, content.Rect.Height, 2);

        // An inactive row gives up both its height and its gap, which brings the column back to
        // 140.
        rows[1].Owner.SetActive(false);
        scene.Step();
        Assert.Equal(140, content.Rect.Height, 2);

        rows[0].PreferredHeight = 90;
        scene.Step();
        // A, C and D remain: 90 + 40 + 40 and two gaps of 10.
        Assert.Equal(190, content.Rect.Height, 2);

        // Reordering tells no component; the group notices by itself.
        rows[2].Owner.SetAsFirstSibling();
        scene.Step();
        var c = rows[2].Owner.GetComponent<RectTransform>()!;
        Assert.Equal(content.WorldRect.YMax, c.WorldRect.YMax, 2);

        rows[0].IgnoreLayout = true;
        scene.Step();
        // With A ignored only C and D count: 40 + 40 + 10.
        Assert.Equal(90, content.Rect.Height, 2);

        rebuilds = layout.RebuildCount;
        scene.Step(3);
        Assert.Equal(rebuilds, layout.RebuildCount);
    }
}
