namespace ContentTool.Levels;

/// <summary>What every dealt board must be: even, at most ten by ten tiles and five layers, flat layers, upper tiles fully carried.</summary>
static class FigureRules
{
    public const int MaxTilesAcross = 10;
    public const int MaxLayers = 5;
    public const int MaxCells = MaxTilesAcross * 2;

    /// <summary>The rules the figure breaks, in words; empty when it keeps them all.</summary>
    public static List<string> Faults(Figure figure)
    {
        var faults = new List<string>();
        if (figure.Count == 0 || figure.Count % 2 != 0)
            faults.Add($"{figure.Count} tiles is not a positive even count");
        if (figure.Width > MaxCells || figure.Height > MaxCells)
            faults.Add($"{figure.Width / 2.0} by {figure.Height / 2.0} tiles is larger than {MaxTilesAcross} by {MaxTilesAcross}");
        if (figure.Layers > MaxLayers)
            faults.Add($"{figure.Layers} layers is more than {MaxLayers}");
        if (figure.Cells.Any(c => c.X < 0 || c.Y < 0 || c.Layer < 0 || c.X > 98 || c.Y > 98 || c.Layer > 99))
            faults.Add("a cell lies outside the two-digit grid");

        var occupied = new HashSet<(int X, int Y, int Layer)>();
        foreach (var c in figure.Cells)
        {
            foreach (var (x, y) in Covered(c))
            {
                if (!occupied.Add((x, y, c.Layer)))
                    faults.Add($"two tiles share the cell ({x}, {y}) on layer {c.Layer}");
            }
        }

        foreach (var c in figure.Cells.Where(c => c.Layer > 0))
        {
            if (!Covered(c).All(p => occupied.Contains((p.X, p.Y, c.Layer - 1))))
                faults.Add($"the tile at ({c.X}, {c.Y}) on layer {c.Layer} is not carried by the layer below");
        }

        return faults;
    }

    /// <summary>The four cells a tile covers.</summary>
    public static IEnumerable<(int X, int Y)> Covered(Cell c)
    {
        yield return (c.X, c.Y);
        yield return (c.X + 1, c.Y);
        yield return (c.X, c.Y + 1);
        yield return (c.X + 1, c.Y + 1);
    }
}
