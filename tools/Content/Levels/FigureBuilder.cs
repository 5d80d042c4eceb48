namespace ContentTool.Levels;

/// <summary>
/// Turns a plan into cells: samples the ground shape at the centre of every place of the lattice, then lays each upper
/// layer on the places its lower layer carries in full. Shapes are read in the folded quarter or half, so the figure
/// keeps the plan's symmetry exactly; an odd count loses one tile that lies on every axis, or the plan gives nothing.
/// </summary>
static class FigureBuilder
{
    public static Figure? Build(FigurePlan plan)
    {
        var w = plan.TilesAcross;
        var h = plan.TilesHigh;
        var layers = new List<List<Cell>> { Ground(plan, w, h) };
        if (layers[0].Count == 0)
            return null;

        for (var k = 0; k < plan.Upper.Count && k + 1 < FigureRules.MaxLayers; k++)
        {
            var below = Occupancy(layers[k]);
            var layerPlan = plan.Upper[k];
            var layer = new List<Cell>();
            for (var y = layerPlan.ParityY; y <= 2 * h - 2; y += 2)
            {
                for (var x = layerPlan.ParityX; x <= 2 * w - 2; x += 2)
                {
                    if (!Carried(below, x, y))
                        continue;
                    if (layerPlan.Keep is not null && !Inside(layerPlan.Keep, plan.Fold, x, y, w, h))
                        continue;
                    layer.Add(new Cell(x, y, k + 1));
                }
            }

            if (layer.Count == 0)
                break;
            layers.Add(layer);
        }

        var cells = layers.SelectMany(l => l).ToList();
        if (cells.Count % 2 != 0 && !DropCentreTile(cells, plan.Fold, w, h))
            return null;
        var figure = new Figure(plan.Family, cells).Normalised();
        return figure.Count == 0 ? null : figure;
    }

    static List<Cell> Ground(FigurePlan plan, int w, int h)
    {
        var cells = new List<Cell>();
        switch (plan.Lattice)
        {
            case Lattice.Straight:
                for (var y = 0; y <= 2 * h - 2; y += 2)
                {
                    for (var x = 0; x <= 2 * w - 2; x += 2)
                        cells.Add(new Cell(x, y, 0));
                }

                break;
            case Lattice.BrickRows:
                for (var y = 0; y <= 2 * h - 2; y += 2)
                {
                    var shift = y / 2 % 2 == (h - 1) % 2 ? 0 : 1;
                    for (var x = shift; x <= 2 * w - 2; x += 2)
                        cells.Add(new Cell(x, y, 0));
                }

                break;
            case Lattice.BrickColumns:
                for (var x = 0; x <= 2 * w - 2; x += 2)
                {
                    var shift = x / 2 % 2 == (w - 1) % 2 ? 0 : 1;
                    for (var y = shift; y <= 2 * h - 2; y += 2)
                        cells.Add(new Cell(x, y, 0));
                }

                break;
        }

        return [.. cells.Where(c => Inside(plan.Ground, plan.Fold, c.X, c.Y, w, h))];
    }

    /// <summary>Reads the shape at the tile's centre, folded so that mirrored places always agree.</summary>
    static bool Inside(Mask mask, Symmetry fold, int x, int y, int w, int h)
    {
        // Integer offsets from the centre first, so that mirrored places give exactly opposite numbers.
        double du = x + 1 - w;
        double dv = y + 1 - h;
        if (fold.HasFlag(Symmetry.MirrorX))
            du = Math.Abs(du);
        if (fold.HasFlag(Symmetry.MirrorY))
            dv = Math.Abs(dv);
        if (fold.HasFlag(Symmetry.HalfTurn) && (dv < 0 || (dv == 0 && du < 0)))
        {
            du = -du;
            dv = -dv;
        }

        // Square figures that repeat on a quarter turn are read in one quadrant; a quarter turn of whole offsets is exact.
        for (var turn = 0; fold.HasFlag(Symmetry.QuarterTurn) && turn < 4 && !(du > 0 && dv >= 0); turn++)
            (du, dv) = (dv, -du);

        return mask(du / w, dv / h);
    }

    static HashSet<(int, int)> Occupancy(List<Cell> layer)
    {
        var set = new HashSet<(int, int)>();
        foreach (var c in layer)
        {
            foreach (var p in FigureRules.Covered(c))
                set.Add(p);
        }

        return set;
    }

    static bool Carried(HashSet<(int, int)> below, int x, int y) =>
        below.Contains((x, y)) && below.Contains((x + 1, y)) && below.Contains((x, y + 1)) && below.Contains((x + 1, y + 1));

    /// <summary>Takes away an uncovered tile that sits on every axis, so that the figure stays even and symmetric.</summary>
    static bool DropCentreTile(List<Cell> cells, Symmetry fold, int w, int h)
    {
        var centreRowOnly = fold != Symmetry.MirrorX;
        var candidate = cells
            .Where(c => c.X == w - 1 && (!centreRowOnly || c.Y == h - 1))
            .Where(c => !cells.Any(o => o.Layer == c.Layer + 1 && o.Overlaps(c)))
            .OrderByDescending(c => c.Layer)
            .ThenBy(c => Math.Abs(c.Y - (h - 1)))
            .Select(c => (Cell?)c)
            .FirstOrDefault();
        if (candidate is null)
            return false;
        cells.Remove(candidate.Value);
        return true;
    }
}
