using System.Numerics;
using System.Text;
using Engine;
using Game.Foundation;

namespace QXCommon;

/// <summary>
/// Outlines of a shape made of grid blocks: a strip around each group of touching blocks and one around each hole,
/// found by labelling the grid's connected regions and following each border with marching squares.
/// </summary>
public static partial class QXTool
{
    /// <summary>Labels are bytes, and 0 means none.</summary>
    const int MostLabels = byte.MaxValue;

    /// <inheritdoc cref="CreateBoundMeshFromBlocks(Point[], float, float, float, float, float, float, LineOffset, LineOffset)"/>
    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSize, float border, float round, float lineWidth, float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset) =>
        CreateBoundMeshFromBlocks(blks, blockSize, blockSize, border, round, lineWidth, lineUVScale, outsideLineOffset, insideLineOffset);

    /// <summary>
    /// One mesh of the outer outline of every group of blocks (blocks touching at a corner belong together) and the
    /// inner outline of every hole (empty cells touching only at a corner are separate holes). An empty region open
    /// to the grid's edge is outside, not a hole. The border is not used.
    /// </summary>
    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSizeX, float blockSizeY, float border, float round, float lineWidth, float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset)
    {
        ArgumentNullException.ThrowIfNull(blks);
        var width = blks.Max(static b => b.X) + 1;
        var height = blks.Max(static b => b.Y) + 1;
        var strips = new List<Mesh>();

        var shape = CreateBitMapFromBlocks(blks, 1, 0, width, height);
        var groups = new byte[width, height];
        var count = ConnectedComponentLabeling(shape, groups, width, height, use8Way: true);
        for (var label = 1; label <= count; label++)
        {
            if (Strip(groups, label, flipY: false, outsideLineOffset) is { } strip)
                strips.Add(strip);
        }

        var empty = CreateBitMapFromBlocks(blks, 0, 1, width, height);
        var holes = new byte[width, height];
        var holeCount = ConnectedComponentLabeling(empty, holes, width, height, use8Way: false);
        var candidates = new SortedSet<int>(Enumerable.Range(1, holeCount));
        for (var x = 0; x < width; x++)
        {
            candidates.Remove(holes[x, 0]);
            candidates.Remove(holes[x, height - 1]);
        }

        for (var y = 0; y < height; y++)
        {
            candidates.Remove(holes[0, y]);
            candidates.Remove(holes[width - 1, y]);
        }

        foreach (var label in candidates)
        {
            if (Strip(holes, label, flipY: true, insideLineOffset) is { } strip)
                strips.Add(strip);
        }

        return Combine(strips);

        Mesh? Strip(byte[,] labels, int label, bool flipY, LineOffset offset)
        {
            var edge = CreateEdgePointsForLabel(labels, label);
            if (edge is null)
                return null;
            var points = edge.Select(p => new Vector3(p.X * blockSizeX + blockSizeX / 2, p.Y * blockSizeY + blockSizeY / 2, 0)).ToList();
            return CreateLineMesh([.. MakeRound(points, round)], lineWidth, lineUVScale, flipY, true, offset);
        }
    }

    /// <summary>A grid of the size filled with negVal, with posVal at every block.</summary>
    public static byte[,] CreateBitMapFromBlocks(Point[] blks, byte posVal, byte negVal, int xmax, int ymax)
    {
        ArgumentNullException.ThrowIfNull(blks);
        var grid = new byte[xmax, ymax];
        for (var x = 0; x < xmax; x++)
        {
            for (var y = 0; y < ymax; y++)
                grid[x, y] = negVal;
        }

        foreach (var b in blks)
            grid[b.X, b.Y] = posVal;
        return grid;
    }

    /// <summary>
    /// Labels the connected regions of the non-zero cells into the zeroed labels grid, from the top row down, and
    /// gives the greatest final label (0 for none). Labels that turned out to touch take the smallest among them, so
    /// the final labels may leave gaps.
    /// </summary>
    public static int ConnectedComponentLabeling(byte[,] data, byte[,] labels, int xmax, int ymax, bool use8Way)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(labels);
        var next = 1;
        var sets = new Dictionary<byte, HashSet<byte>>();
        var order = new List<byte>();
        for (var y = ymax - 1; y >= 0; y--)
        {
            for (var x = 0; x < xmax; x++)
            {
                if (data[x, y] == 0)
                    continue;
                var neighbours = use8Way ? Get5Neighbors(labels, new Point(x, y)) : Get3Neighbors(labels, new Point(x, y));
                byte label;
                if (neighbours.Count == 0)
                {
                    if (next > MostLabels)
                        throw new InvalidOperationException($"The grid has more than {MostLabels} separate regions to label.");
                    label = (byte)next++;
                    sets[label] = [label];
                    order.Add(label);
                }
                else
                {
                    label = neighbours.Min();
                    foreach (var l in neighbours)
                        sets[l].UnionWith(neighbours);
                }

                labels[x, y] = label;
            }
        }

        foreach (var k in order)
        {
            foreach (var j in sets[k].ToArray())
            {
                if (j != k)
                    sets[j].UnionWith(sets[k]);
            }
        }

        var greatest = 0;
        for (var y = ymax - 1; y >= 0; y--)
        {
            for (var x = 0; x < xmax; x++)
            {
                if (labels[x, y] == 0)
                    continue;
                var final = sets[labels[x, y]].Min();
                labels[x, y] = final;
                greatest = Math.Max(greatest, final);
            }
        }

        return greatest;
    }

    /// <summary>The labels already given among the cells left, above left, above and above right (the name counts the cell itself).</summary>
    public static HashSet<byte> Get5Neighbors(byte[,] grid, Point cur)
    {
        var found = new HashSet<byte>();
        AddLabel(found, Grid(grid, cur.X - 1, cur.Y));
        AddLabel(found, Grid(grid, cur.X - 1, cur.Y + 1));
        AddLabel(found, Grid(grid, cur.X, cur.Y + 1));
        AddLabel(found, Grid(grid, cur.X + 1, cur.Y + 1));
        return found;
    }

    /// <summary>The labels already given among the cells left and above.</summary>
    public static HashSet<byte> Get3Neighbors(byte[,] grid, Point cur)
    {
        var found = new HashSet<byte>();
        AddLabel(found, Grid(grid, cur.X - 1, cur.Y));
        AddLabel(found, Grid(grid, cur.X, cur.Y + 1));
        return found;
    }

    public static byte Grid(byte[,] grid, Point p) => Grid(grid, p.X, p.Y);

    /// <summary>The cell, or 0 outside the grid.</summary>
    public static byte Grid(byte[,] grid, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1))
            return 0;
        return grid[x, y];
    }

    /// <summary>Which of the four cells with (x, y) at their bottom left hold v: 1, 2, 4 and 8 counterclockwise from there.</summary>
    public static int MarchingSquareVal(byte[,] data, int x, int y, byte v)
    {
        var value = 0;
        if (Grid(data, x, y) == v)
            value += 1;
        if (Grid(data, x + 1, y) == v)
            value += 2;
        if (Grid(data, x + 1, y + 1) == v)
            value += 4;
        if (Grid(data, x, y + 1) == v)
            value += 8;
        return value;
    }

    /// <summary>The first cell holding val, rows from the bottom and each row from the left; (-1, -1) for none.</summary>
    public static Point FindFirstOccurance(byte[,] grid, byte val)
    {
        ArgumentNullException.ThrowIfNull(grid);
        for (var y = 0; y < grid.GetLength(1); y++)
        {
            for (var x = 0; x < grid.GetLength(0); x++)
            {
                if (grid[x, y] == val)
                    return new Point(x, y);
            }
        }

        return new Point(-1, -1);
    }

    /// <summary>
    /// The border of the region labelled labelIndex, walked counterclockwise from the corner below left of its first
    /// cell back to that corner; nothing when no cell has the label or the walk loses its way.
    /// </summary>
    public static Point[]? CreateEdgePointsForLabel(byte[,] labels, int labelIndex)
    {
        var v = (byte)labelIndex;
        var first = FindFirstOccurance(labels, v);
        if (first.X < 0)
            return null;
        var start = new Point(first.X - 1, first.Y - 1);
        var initial = MarchingSquareVal(labels, start.X, start.Y, v);
        if (initial is 0 or 15)
        {
            Log.Error("CreateBoundMeshFromBlocks initialVal(" + initial + ") is out of range " + start);
            return null;
        }

        var path = new List<Point> { start };
        var previous = Step.None;
        int x = start.X, y = start.Y;
        while (true)
        {
            var value = MarchingSquareVal(labels, x, y, v);
            var step = value switch
            {
                1 or 3 or 7 => Step.Left,
                2 or 6 or 14 => Step.Down,
                4 or 12 or 13 => Step.Right,
                8 or 9 or 11 => Step.Up,
                5 => previous == Step.Up ? Step.Right : Step.Left,
                10 => previous == Step.Left ? Step.Up : Step.Down,
                _ => Step.None,
            };
            if (step == Step.None)
            {
                Log.Error("CreateBoundMeshFromBlocks MarchingSquareVal for " + new Point(x, y) + " is " + value);
                return null;
            }

            (x, y) = step switch
            {
                Step.Up => (x, y + 1),
                Step.Right => (x + 1, y),
                Step.Down => (x, y - 1),
                _ => (x - 1, y),
            };
            path.Add(new Point(x, y));
            previous = step;
            if (x == start.X && y == start.Y)
                return [.. path];
        }
    }

    /// <summary>Writes the grid to the log, the top row first, each cell a number without separators.</summary>
    public static void Print(byte[,] board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var text = new StringBuilder();
        for (var y = board.GetLength(1) - 1; y >= 0; y--)
        {
            for (var x = 0; x < board.GetLength(0); x++)
                text.Append(board[x, y]);
            text.Append('\n');
        }

        Log.Info(text.ToString());
    }

    static void AddLabel(HashSet<byte> into, byte label)
    {
        if (label != 0)
            into.Add(label);
    }

    static Mesh Combine(List<Mesh> meshes)
    {
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var mesh in meshes)
        {
            var offset = points.Count;
            points.AddRange(mesh.CopyPoints());
            uvs.AddRange(mesh.CopyUvs());
            triangles.AddRange(mesh.CopyTriangles().Select(i => i + offset));
        }

        return new Mesh(points, White(points.Count), triangles, uvs);
    }

    enum Step
    {
        None,
        Up,
        Right,
        Down,
        Left,
    }
}
