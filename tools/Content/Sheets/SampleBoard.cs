namespace ContentTool.Sheets;

/// <summary>A small five-layer board for the sheets, in the game's cells: x to the right, y upwards, two cells a tile.</summary>
static class SampleBoard
{
    public readonly record struct Placed(int X, int Y, int Layer, int Picture, bool Blocked, bool Selected);

    public static List<Placed> Tiles()
    {
        var cells = new List<(int X, int Y, int L)>();
        for (var l = 0; l < 5; l++)
        {
            var size = 5 - l;
            for (var i = 0; i < size; i++)
            {
                for (var j = 0; j < size - (l == 0 ? 1 : 0); j++)
                    cells.Add((2 * i + l + 1, 2 * j + l, l));
            }
        }

        // Side wings on the ground layer, free at their outer edge.
        cells.Add((-1, 3, 0));
        cells.Add((12, 3, 0));
        var result = new List<Placed>();
        var picture = 1;
        foreach (var (x, y, l) in cells)
        {
            var covered = cells.Any(c => c.L == l + 1 && Math.Abs(c.X - x) <= 1 && Math.Abs(c.Y - y) <= 1);
            var left = cells.Any(c => c.L == l && c.X == x - 2 && Math.Abs(c.Y - y) <= 1);
            var right = cells.Any(c => c.L == l && c.X == x + 2 && Math.Abs(c.Y - y) <= 1);
            var blocked = covered || (left && right);
            result.Add(new Placed(x, y, l, picture, blocked, false));
            picture = picture % 47 + 1;
        }

        // Select a free tile of the second layer, if any.
        var i2 = result.FindIndex(t => !t.Blocked && t.Layer == 1);
        if (i2 >= 0)
            result[i2] = result[i2] with { Selected = true };
        return result;
    }
}
