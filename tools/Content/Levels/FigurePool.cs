namespace ContentTool.Levels;

/// <summary>Every figure the families give in every size, lattice and style, once each, grouped by family.</summary>
static partial class FigurePool
{
    const int MinTiles = 12;

    /// <summary>
    /// Every family drawn at once, each list in order of tile count; a layout that an earlier family of the library
    /// already gave is left to that one.
    /// </summary>
    public static Dictionary<string, List<Entry>> Build()
    {
        var drawn = new List<Entry>[Families.All.Count];
        Parallel.For(0, Families.All.Count, i => drawn[i] = Draw(Families.All[i]));
        var byFamily = new Dictionary<string, List<Entry>>();
        var seen = new HashSet<string>();
        for (var i = 0; i < drawn.Length; i++)
            byFamily[Families.All[i].Name] = [.. drawn[i].FindAll(e => seen.Add(e.Figure.Key())).OrderBy(e => e.Figure.Count)];
        return byFamily;
    }

    static List<Entry> Draw(Family family)
    {
        var list = new List<Entry>();
        for (var variant = 0; variant < family.Grounds.Length; variant++)
        {
            var ground = family.Grounds[variant];
            foreach (var (w, h) in Sizes(family))
            {
                foreach (var lattice in family.Lattices)
                {
                    if (!Keeps(family.Fold, lattice, w, h))
                        continue;
                    foreach (var (style, layers) in Stacking.Styles(ground, family.Accent))
                    {
                        var plan = new FigurePlan(family.Name, w, h, lattice, ground, layers, family.Fold);
                        var figure = FigureBuilder.Build(plan);
                        if (figure is null || figure.Count < MinTiles || FigureRules.Faults(figure).Count > 0)
                            continue;
                        list.Add(new Entry(figure, style, $"{plan.Name} v{variant} {style}"));
                    }
                }
            }
        }

        return list;
    }

    /// <summary>Half-shifted rows (columns) stay mirrored top to bottom (side to side) only when their count is odd.</summary>
    static bool Keeps(Symmetry fold, Lattice lattice, int w, int h) => lattice switch
    {
        Lattice.BrickRows => h % 2 == 1 || !(fold.HasFlag(Symmetry.MirrorY) || fold.HasFlag(Symmetry.HalfTurn)),
        Lattice.BrickColumns => w % 2 == 1 || !(fold.HasFlag(Symmetry.MirrorX) || fold.HasFlag(Symmetry.HalfTurn)),
        _ => true,
    };

    // A tile is 0.75 wide for every 1.05 high, so a figure that looks as tall as wide has fewer rows than columns.
    const double TileShape = 0.75 / 1.05;

    static IEnumerable<(int W, int H)> Sizes(Family family)
    {
        for (var w = family.MinAcross; w <= FigureRules.MaxTilesAcross; w++)
        {
            if (family.Square)
            {
                yield return (w, w);
                continue;
            }

            var h = (int)Math.Round(w * family.Aspect * TileShape);
            foreach (var hh in new[] { h - 1, h, h + 1, h + 2 }.Distinct())
            {
                if (hh >= 4 && hh <= FigureRules.MaxTilesAcross)
                    yield return (w, hh);
            }
        }
    }
}
