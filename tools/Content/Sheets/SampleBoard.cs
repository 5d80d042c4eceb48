/*
 * Builds a fixed 39-tile pyramid for preview sheets. Tiles first lists the cells layer by layer,
 * then works out from the full list which tiles are blocked, and last marks one free tile as
 * selected.
 */
namespace ContentTool.Sheets;

/// <summary>A small five-layer board for the sheets, in the game's cells: x to the right, y upwards, two cells a tile.</summary>
static class SampleBoard
{
    public readonly record struct Placed(int X, int Y, int Layer, int Picture, bool Blocked, bool Selected);

    public static List<Placed> Tiles()
    {
        var cells = new List<(int X, int Y, int L)>();
        for (var x = 0; x <= 10; x += 2)
        {
            for (var y = 0; y <= 6; y += 2)
                cells.Add((x, y, 0));
        }

        for (var x = 2; x <= 8; x += 2)
        {
            cells.Add((x, 2, 1));
            cells.Add((x, 4, 1));
        }

        foreach (var x in new[] { 4, 6 })
        {
            cells.Add((x, 2, 2));
            cells.Add((x, 4, 2));
            cells.Add((x, 3, 3));
        }

        cells.Add((5, 3, 4));
        var result = new List<Placed>();
        var picture = 1;
        foreach (var (x, y, l) in cells)
        {
            // Tiles are two cells wide, so an offset of at most 1 on both axes means overlap: (5,
            // 3) on layer 4 covers both (4, 3) and (6, 3) on layer 3.
            var covered = cells.Any(c => c.L == l + 1 && Math.Abs(c.X - x) <= 1 && Math.Abs(c.Y - y) <= 1);
            var left = cells.Any(c => c.L == l && c.X == x - 2 && Math.Abs(c.Y - y) <= 1);
            var right = cells.Any(c => c.L == l && c.X == x + 2 && Math.Abs(c.Y - y) <= 1);
            var blocked = covered || (left && right);
            result.Add(new Placed(x, y, l, picture, blocked, false));
            picture = picture % 47 + 1;
        }

        // Select a free tile of the ground layer.
        var i2 = result.FindIndex(t => !t.Blocked && t.Layer == 0 && t.Y == 2);
        // The search finds (0, 2), which has no left neighbour and nothing above it.
        if (i2 >= 0)
            result[i2] = result[i2] with { Selected = true };
        return result;
    }
}
