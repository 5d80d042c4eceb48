/*
 * Checks how QXTool turns points, rectangles and grid blocks into outline meshes. For blocks the
 * path is: fill a bitmap, label the connected groups, walk the edge of each label, bevel the
 * corners with MakeRound and build a strip with CreateLineMesh. The tests take these steps one by
 * one and then the whole path through CreateBoundMeshFromBlocks. The runtime is there for the log,
 * whose errors several tests count.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using QXCommon;

namespace Game.Tests.Foundation.Tools;

public sealed class OutlineMeshTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each point gives two vertices, first the one right of the direction of travel, then the one
    /// left of it. Centered puts them half a width to each side, Outer puts the strip wholly on the
    /// left and Inner wholly on the right.
    /// </summary>
    [Fact]
    public void A_line_is_a_strip_along_its_points_with_whole_texture_repeats()
    {
        var mesh = QXTool.CreateLineMesh([new(0, 0, 0), new(2, 0, 0)], 1, 1, false, false, LineOffset.Centered);
        Assert.Equal([new(0, -0.5f), new(0, 0.5f), new(2, -0.5f), new(2, 0.5f)], mesh.CopyPoints());
        Assert.Equal([new(0, 0), new(0, 1), new(2, 0), new(2, 1)], mesh.CopyUvs());
        Assert.Equal([0, 3, 2, 0, 1, 3], mesh.CopyTriangles());

        // 2.4 long repeats twice, 2.5 three times; flipped, v runs the other way.
        Assert.Equal(2, QXTool.CreateLineMesh([new(0, 0, 0), new(2.4f, 0, 0)], 1, 1, false, false, LineOffset.Centered).CopyUvs()[2].X, 5);
        // 2.5 must become 3, so a half is rounded up here; rounding halves to the even number
        // would give 2.
        var flipped = QXTool.CreateLineMesh([new(0, 0, 0), new(2.5f, 0, 0)], 1, 1, true, false, LineOffset.Outer);
        Assert.Equal(new Vector2(3, 1), flipped.CopyUvs()[2]);
        Assert.Equal([new(0, 0), new(0, 1)], flipped.CopyPoints()[..2]);
        var inner = QXTool.CreateLineMesh([new(0, 0, 0), new(2, 0, 0)], 1, 1, false, false, LineOffset.Inner);
        Assert.Equal([new(0, -1), new(0, 0)], inner.CopyPoints()[..2]);
    }

    /// <summary>
    /// One point still gives its two vertices but no segment to fill with triangles, and logs an
    /// error; no points at all throws.
    /// </summary>
    [Fact]
    public void A_short_line_is_reported_and_still_built_but_an_empty_one_fails()
    {
        var single = QXTool.CreateLineMesh([new(1, 1, 0)], 1, 1, false, false, LineOffset.Centered);
        Assert.Equal(2, single.PointCount);
        Assert.Equal(0, single.TriangleCount);
        Assert.True(_game.Count(LogType.Error, "QXTool.CreateLineMesh_pos_lenth_fail_:_1") > 0);
        Assert.ThrowsAny<OverflowException>(() => QXTool.CreateLineMesh([], 1, 1, false, false, LineOffset.Centered));
    }

    [Fact]
    public void A_closed_line_meets_its_last_segment_at_the_first_corner()
    {
        // A square around the origin, counterclockwise: the left-hand normals point inwards.
        Vector3[] square = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0), new(-1, -1, 0)];
        // Open, the first corner knows just the segment going right, whose left normal (0, 1)
        // moves (-1, -1) to (-1, 0).
        var open = QXTool.CreateLineMesh(square, 1, 1, false, false, LineOffset.Outer).CopyPoints();
        // Closed, the normal of the last segment, (1, 0), is joined in. The direction becomes
        // (0.707, 0.707) with length 1, so the corner moves to about (-0.293, -0.293).
        var closed = QXTool.CreateLineMesh(square, 1, 1, false, true, LineOffset.Outer).CopyPoints();
        Assert.Equal(new Vector2(-1, 0), open[1]);
        var d = MathF.Sqrt(0.5f);
        Assert.Equal(-1 + d, closed[1].X, 5);
        Assert.Equal(-1 + d, closed[1].Y, 5);
    }

    /// <summary>
    /// Each right-angled corner becomes three points: 0.5 before it, a point pulled in towards it,
    /// and 0.5 after it. Five input points give 15, and as the first corner is also the last, the
    /// final three repeat the first three.
    /// </summary>
    [Fact]
    public void Square_corners_are_bevelled_and_the_ring_stays_closed()
    {
        var ring = QXTool.MakeRound([new(0, 0, 0), new(0, 2, 0), new(2, 2, 0), new(2, 0, 0), new(0, 0, 0)], 0.5f);
        Assert.Equal(15, ring.Count);
        Assert.Equal(new Vector3(0.5f, 0, 0), ring[0]);
        Assert.Equal(new Vector3(0.15f, 0.15f, 0), ring[1]);
        Assert.Equal(new Vector3(0, 0.5f, 0), ring[2]);
        Assert.Equal(ring[..3], ring[^3..]);

        // A straight run keeps its point.
        Assert.Equal(new Vector3(1, 0, 0), QXTool.MakeRound([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(0, 0, 0)], 0.5f)[1]);
    }

    /// <summary>
    /// Path points are the corners between cells: (x, y) is the upper right corner of cell (x, y),
    /// so cell (0, 0) is bounded by -1 and 0. The start is repeated at the end to close the path.
    /// </summary>
    [Fact]
    public void A_single_block_is_walked_counterclockwise_from_below_left()
    {
        var labels = QXTool.CreateBitMapFromBlocks([new Point(0, 0)], 1, 0, 1, 1);
        var path = QXTool.CreateEdgePointsForLabel(labels, 1)!;
        Assert.Equal([new(-1, -1), new(0, -1), new(0, 0), new(-1, 0), new(-1, -1)], path);

        var outline = QXTool.CreateBoundMeshFromBlocks([new Point(0, 0)], 1, 0, 0.2f, 0.1f, 1, LineOffset.Outer, LineOffset.Inner);
        // 5 corners, bevelled into 15 points, two vertices each.
        Assert.Equal(30, outline.PointCount);
        var points = outline.CopyPoints();
        // The line runs on the block's edges, half a unit from its centre. On a counterclockwise
        // path Outer lies to the left, which is inside, so the strip does not reach beyond them.
        Assert.Equal(-0.5f, points.Min(p => p.X), 4);
        Assert.Equal(0.5f, points.Max(p => p.X), 4);
    }

    /// <summary>
    /// Taking (1, 0) out of the ring opens its hole to the outside, so one outline follows both.
    /// Blocks that meet at a corner share one outline, but two holes that meet at a corner get one
    /// each, which with the outside makes three.
    /// </summary>
    public static TheoryData<string, Point[], int> Shapes => new()
    {
        // name, blocks, closed strips: one around each group, one inside each hole
        { "ring of eight", Ring(), 2 },
        { "ring open at its edge", [.. Ring().Where(p => p != new Point(1, 0))], 1 },
        { "blocks touching at a corner", [new(0, 0), new(1, 1)], 1 },
        { "two apart", [new(0, 0), new(2, 0)], 2 },
        { "holes touching at a corner", HolesAtCorner(), 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Groups_join_at_corners_and_holes_do_not(string name, Point[] blocks, int strips)
    {
        // Counting strips rather than vertices keeps the expected number independent of how many
        // points the bevels add.
        var mesh = QXTool.CreateBoundMeshFromBlocks(blocks, 1, 0, 0.1f, 0.1f, 1, LineOffset.Outer, LineOffset.Inner);
        Assert.True(strips == Strips(mesh), name);
        Assert.Equal(0, _game.Count(LogType.Error, "CreateBoundMeshFromBlocks"));
    }

    /// <summary>
    /// The outside path has 12 + 1 = 13 points, 5 of them corners: 5 * 3 + 8 = 23. The hole's path
    /// is all corners: 5 * 3 = 15. The outside strip comes first, so the hole's vertices begin at 2
    /// * 23 = 46.
    /// </summary>
    [Fact]
    public void A_ring_has_an_outline_of_its_square_and_one_around_its_hole()
    {
        var mesh = QXTool.CreateBoundMeshFromBlocks(Ring(), 2, 0, 0.2f, 0.1f, 1, LineOffset.Outer, LineOffset.Inner);
        // Outside: 12 steps round the 3 by 3 square and 5 bevelled corner visits (the first corner twice), 23
        // points; the hole: 4 steps and 5 corner visits, 15 points. Two vertices a point.
        Assert.Equal(2 * (23 + 15), mesh.PointCount);
        var points = mesh.CopyPoints();
        // Three blocks of size 2 span 6 units, from -1 to 5, because block 0 is centred on 0.
        Assert.Equal(-1f, points.Min(p => p.X), 4);
        Assert.Equal(5f, points.Max(p => p.X), 4);
        // Block centres lie at 1, 3 and 5; the hole's line runs through the centres around it, and its inner strip
        // keeps the line as its second edge.
        var hole = points[46..];
        Assert.All(hole.Where((_, i) => i % 2 == 1), p => Assert.InRange(p.X, 0.999f, 3.001f));
        // The hole's strip must also reach beyond its line, onto the blocks around it.
        Assert.Contains(hole, p => p.X < 0.999f);
    }

    /// <summary>
    /// After the merge the count is 1 and the cells hold label 1, with no number left over from the
    /// second arm. A label that is absent gives (-1, -1) as its first place and null as its path.
    /// </summary>
    [Fact]
    public void Labels_merge_across_a_u_shape_and_the_walk_skips_absent_labels()
    {
        // A U: its two arms get labels of their own from the top and meet in the bottom row.
        Point[] u = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(2, 1), new(0, 2), new(2, 2)];
        var labels = new byte[3, 3];
        Assert.Equal(1, QXTool.ConnectedComponentLabeling(QXTool.CreateBitMapFromBlocks(u, 1, 0, 3, 3), labels, 3, 3, true));
        Assert.All(u, p => Assert.Equal(1, labels[p.X, p.Y]));
        Assert.Equal(new Point(-1, -1), QXTool.FindFirstOccurance(labels, 2));
        Assert.Null(QXTool.CreateEdgePointsForLabel(labels, 2));
        Assert.Equal(0, _game.Count(LogType.Error, "CreateBoundMeshFromBlocks"));
    }

    /// <summary>
    /// Labels are stored in bytes, which cannot number 512 regions, so the call throws instead of
    /// wrapping round. With corners counted as joined, the same board is a single region.
    /// </summary>
    [Fact]
    public void More_regions_than_labels_are_refused()
    {
        // A checkerboard of 32 by 32 has 512 cells that touch no other along an edge.
        var grid = new byte[32, 32];
        for (var x = 0; x < 32; x++)
        {
            for (var y = 0; y < 32; y++)
                grid[x, y] = (byte)((x + y) % 2);
        }

        Assert.Throws<InvalidOperationException>(() => QXTool.ConnectedComponentLabeling(grid, new byte[32, 32], 32, 32, false));
        Assert.Equal(1, QXTool.ConnectedComponentLabeling(grid, new byte[32, 32], 32, 32, true));
    }

    /// <summary>
    /// The marching square at (x, y) covers cells x to x + 1 and y to y + 1. Cell (1, 0) is the
    /// upper right one of the square at (0, -1), worth 4, and the lower right one of the square at
    /// (0, 0), worth 2.
    /// </summary>
    [Fact]
    public void Grids_read_zero_outside_and_print_the_top_row_first()
    {
        var grid = QXTool.CreateBitMapFromBlocks([new Point(1, 0)], 7, 0, 2, 2);
        Assert.Equal(0, QXTool.Grid(grid, -1, 0));
        Assert.Equal(0, QXTool.Grid(grid, 0, 2));
        Assert.Equal(7, QXTool.Grid(grid, new Point(1, 0)));
        Assert.Equal(4, QXTool.MarchingSquareVal(grid, 0, -1, 7));
        Assert.Equal(2, QXTool.MarchingSquareVal(grid, 0, 0, 7));
        QXTool.Print(grid);
        Assert.Equal(1, _game.Count(LogType.Info, "00\n07\n"));
        // Reading outside the grid gives 0, but placing a block there throws.
        Assert.Throws<IndexOutOfRangeException>(() => QXTool.CreateBitMapFromBlocks([new Point(2, 0)], 1, 0, 2, 2));
    }

    /// <summary>
    /// Going clockwise, the left side is the outside, the reverse of the block outlines. With a
    /// width of 0.5 the 4 by 2 rectangle grows to x from -0.5 to 4.5 and a top of 2.5.
    /// </summary>
    [Fact]
    public void A_rectangle_outline_runs_clockwise_so_an_outer_strip_lies_outside()
    {
        var mesh = QXTool.CreateBoundMeshFromRect(new Rect(0, 0, 4, 2), 0.5f, 0, 1, LineOffset.Outer);
        var points = mesh.CopyPoints();
        Assert.Equal(-0.5f, points.Min(p => p.X), 4);
        Assert.Equal(4.5f, points.Max(p => p.X), 4);
        Assert.Equal(2.5f, points.Max(p => p.Y), 4);
    }

    /// <summary>The separate strips of a mesh: groups of vertices that its triangles join.</summary>
    static int Strips(Mesh mesh)
    {
        // Each vertex starts as its own group, and each triangle joins the groups of its three
        // corners. A vertex that no triangle uses would count as a strip of its own.
        var parent = Enumerable.Range(0, mesh.PointCount).ToArray();
        // Follows the parents up to the group's root and stores it on the way back, so later
        // lookups are short.
        int Root(int i) => parent[i] == i ? i : parent[i] = Root(parent[i]);
        var tris = mesh.CopyTriangles();
        for (var t = 0; t < tris.Length; t += 3)
        {
            parent[Root(tris[t + 1])] = Root(tris[t]);
            parent[Root(tris[t + 2])] = Root(tris[t]);
        }

        return Enumerable.Range(0, mesh.PointCount).Select(Root).Distinct().Count();
    }

    static Point[] Ring() => [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(2, 1), new(0, 2), new(1, 2), new(2, 2)];

    /// <summary>A 4 by 4 block with two empty cells inside that touch only at a corner.</summary>
    static Point[] HolesAtCorner()
    {
        var blocks = new List<Point>();
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                if ((x, y) is not (1, 1) and not (2, 2))
                    blocks.Add(new Point(x, y));
            }
        }

        return [.. blocks];
    }
}
