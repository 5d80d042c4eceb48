/*
 * Feeds small hand-made figures to FigureRules.Faults and Figure.Symmetries, and compares the
 * faults and symmetries found with the expected ones. Positions count in cells, and a tile covers
 * two cells each way.
 */
using ContentTool.Levels;

namespace Content.Tests.Levels;

/// <summary>The rules of a dealt board catch each way a figure can go wrong, and symmetry is read as the eye reads it.</summary>
public class FigureRulesTests
{
    static Figure Of(params (int X, int Y, int L)[] cells) => new("test", cells.Select(c => new Cell(c.X, c.Y, c.L)));

    /// <summary>
    /// Each row pairs a piece of the fault's text with a figure that has it. In the first uncarried
    /// case the raised tile at 5 covers columns 5 and 6, but the tile below at 4 ends at column 5.
    /// </summary>
    public static TheoryData<string, (int, int, int)[]> Broken => new()
    {
        { "not a positive even count", [(0, 0, 0), (2, 0, 0), (4, 0, 0)] },
        { "share the cell", [(0, 0, 0), (1, 1, 0)] },
        { "not carried by the layer below", [(0, 0, 0), (2, 0, 0), (4, 0, 0), (5, 0, 1)] },
        { "not carried by the layer below", [(0, 0, 0), (2, 0, 0), (0, 0, 2), (2, 0, 1)] },
        { "larger than 10 by 10", [(0, 0, 0), (20, 0, 0)] },
        { "layers is more than 5", [(0, 0, 0), (2, 0, 0), (0, 0, 1), (0, 0, 2), (0, 0, 3), (0, 0, 4), (0, 0, 5), (2, 0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_figure_is_named_for_its_fault(string fault, (int, int, int)[] cells)
    {
        // One matching fault is enough, so a figure may break other rules as well.
        Assert.Contains(FigureRules.Faults(Of(cells)), f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tile_across_two_below_and_a_full_ten_by_ten_are_sound()
    {
        Assert.Empty(FigureRules.Faults(Of((0, 0, 0), (2, 0, 0), (0, 2, 0), (2, 2, 0), (1, 1, 1), (18, 18, 0))));
    }

    [Theory]
    [InlineData("MirrorX, MirrorY, HalfTurn", new[] { 0, 0, 2, 0, 0, 2, 2, 2 })]
    [InlineData("MirrorX", new[] { 0, 0, 4, 0, 2, 2 })]
    [InlineData("HalfTurn", new[] { 0, 0, 2, 0, 2, 2, 4, 2 })]
    [InlineData("None", new[] { 0, 0, 2, 0, 0, 2 })]
    public void Symmetry_is_read_about_the_figures_own_middle(string expected, int[] flat)
    {
        // The shift by (10, 4) moves the figure off the origin, so symmetry measured about a fixed
        // point would fail.
        var cells = Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i] + 10, flat[2 * i + 1] + 4, 0)).ToArray();
        // The quarter turn is masked out because the square of four tiles in the first case has it
        // as well.
        Assert.Equal(expected, (Of(cells).Symmetries() & ~Symmetry.QuarterTurn).ToString());
    }

    [Fact]
    public void A_pinwheel_repeats_on_a_quarter_turn_and_not_in_a_mirror()
    {
        // A quarter turn takes (x, y) to (4 - y, x), so (1, 0) goes to (4, 1), (3, 4), (0, 3) and
        // back. A mirror would need a tile at (3, 0).
        var pinwheel = Of((1, 0, 0), (4, 1, 0), (3, 4, 0), (0, 3, 0));
        Assert.Equal(Symmetry.QuarterTurn | Symmetry.HalfTurn, pinwheel.Symmetries());
    }
}
