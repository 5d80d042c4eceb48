namespace ContentTool.Levels;

/// <summary>Every figure the families give in every size, lattice and style, once each, grouped by family.</summary>
static class FigurePool
{
    public sealed record Entry(Figure Figure, string Style, string Plan);

    public static Dictionary<string, List<Entry>> Build()
    {
        var byFamily = new Dictionary<string, List<Entry>>();
        var seen = new HashSet<string>();
        foreach (var family in Families.All)
        {
            var list = new List<Entry>();
            byFamily[family.Name] = list;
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
                            if (figure is null || figure.Count < 12 || FigureRules.Faults(figure).Count > 0)
                                continue;
                            if (!seen.Add(figure.Key()))
                                continue;
                            list.Add(new Entry(figure, style, $"{plan.Name} v{variant} {style}"));
                        }
                    }
                }
            }
        }

        return byFamily;
    }

    /// <summary>Half-shifted rows (columns) stay mirrored top to bottom (side to side) only when their count is odd.</summary>
    static bool Keeps(Symmetry fold, Lattice lattice, int w, int h) => lattice switch
    {
        Lattice.BrickRows => h % 2 == 1 || !(fold.HasFlag(Symmetry.MirrorY) || fold.HasFlag(Symmetry.HalfTurn)),
        Lattice.BrickColumns => w % 2 == 1 || !(fold.HasFlag(Symmetry.MirrorX) || fold.HasFlag(Symmetry.HalfTurn)),
        _ => true,
    };

    static IEnumerable<(int W, int H)> Sizes(Family family)
    {
        for (var w = family.MinAcross; w <= FigureRules.MaxTilesAcross; w++)
        {
            if (family.Square)
            {
                yield return (w, w);
                continue;
            }

            var h = (int)Math.Round(w * family.Aspect);
            foreach (var hh in new[] { h - 1, h, h + 1 }.Distinct())
            {
                if (hh >= 4 && hh <= FigureRules.MaxTilesAcross)
                    yield return (w, hh);
            }
        }
    }
}
