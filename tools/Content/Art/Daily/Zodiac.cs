using ContentTool.Svg;

namespace ContentTool.Art.Daily;

/// <summary>
/// The zodiac months: the month's animal, rat in January to pig in December, standing in the middle of the month's
/// sky and hills on a meadow, with the season's small motifs drifting around it.
/// </summary>
static class Zodiac
{
    const double W = MonthPictures.Width;
    const double H = MonthPictures.Height;
    const double Cx = W / 2;
    const double GroundY = 228;
    const double MeadowTop = 196;
    const double TallestFigure = 178;

    /// <summary>The dragon flies: it is drawn above the meadow, on clouds of its own.</summary>
    const int DragonMonth = 5;

    public static SvgDoc Draw(int month)
    {
        var p = MonthPictures.Palettes[month - 1];
        var doc = new SvgDoc(W, H);
        var rng = new Random(300 + month);
        MonthPictures.Framed(doc, () => Scene(doc, rng, month, p));
        return doc;
    }

    static void Scene(SvgDoc doc, Random rng, int month, MonthPalette p)
    {
        MonthPictures.Sky(doc, p);
        MonthPictures.Heavens(doc, month, p, rng);
        MonthPictures.Hills(doc, p, rng, paperCut: false);
        Meadow(doc, month, p);
        Season(doc, rng, month, p);
        var (draw, height) = ZodiacAnimals.All[month - 1];
        var scale = Math.Min(1, TallestFigure / height);
        var lift = month == DragonMonth ? 22 : 0;
        if (month == DragonMonth)
            Clouds(doc, p.Light);
        else
            doc.Path(new PathData().Ellipse(Cx + 8, GroundY - 2, 100 * scale, 9), "#000000", 0.16);
        doc.Group(() => draw(doc), $"translate({Num.F(Cx - 12 * scale)} {Num.F(GroundY - lift)}) scale({Num.F(scale)})");
    }

    /// <summary>A meadow for the animal to stand on: snow in winter, grass otherwise, a bank by the summer water.</summary>
    static void Meadow(SvgDoc doc, int month, MonthPalette p)
    {
        var colour = month is 6 or 7 or 8 or 9 ? Colour.Mix(p.Near, p.Ground, 0.45) : p.Ground;
        doc.Path(new PathData().M(0, MeadowTop + 6).Q(W * 0.5, MeadowTop - 12, W, MeadowTop + 4).L(W, H).L(0, H).Z(),
            doc.Linear(0, MeadowTop, 0, H, new Stop(0, Colour.Lighter(colour, 0.12)), new Stop(1, Colour.Darker(colour, 0.14))));
        doc.Stroke(new PathData().M(0, MeadowTop + 6).Q(W * 0.5, MeadowTop - 12, W, MeadowTop + 4), Colour.Lighter(colour, 0.35), 1.6, 0.6);
    }

    /// <summary>Spiral clouds of good fortune under the flying dragon.</summary>
    static void Clouds(SvgDoc doc, string colour)
    {
        (double X, double Y, double S)[] clouds = [(120, 222, 1.1), (330, 214, 1.3), (226, 236, 0.9)];
        foreach (var (x, y, s) in clouds)
        {
            var d = new PathData().M(x - 44 * s, y + 10 * s)
                .C(x - 52 * s, y - 8 * s, x - 30 * s, y - 20 * s, x - 18 * s, y - 8 * s)
                .C(x - 14 * s, y - 30 * s, x + 16 * s, y - 30 * s, x + 18 * s, y - 10 * s)
                .C(x + 34 * s, y - 22 * s, x + 54 * s, y - 4 * s, x + 44 * s, y + 10 * s).Z();
            doc.Path(d, colour, 0.92);
            var curls = new PathData().M(x - 20 * s, y + 2 * s).A(8 * s, 8 * s, 0, true, true, x - 10 * s, y - 6 * s)
                .M(x + 8 * s, y + 2 * s).A(9 * s, 9 * s, 0, true, false, x + 18 * s, y - 8 * s);
            doc.Stroke(curls, Colour.Darker(colour, 0.18), 2 * s, 0.8);
        }
    }

    /// <summary>Snow in winter, blossoms in spring, leaves in summer and maple in autumn, kept clear of the animal.</summary>
    static void Season(SvgDoc doc, Random rng, int month, MonthPalette p)
    {
        for (var i = 0; i < 18; i++)
        {
            var x = rng.NextDouble() * W;
            var y = 10 + rng.NextDouble() * (H - 30);
            if (Math.Abs(x - Cx) < 140 && y > 24)
                continue;
            switch (month)
            {
                case 12 or 1 or 2:
                    doc.Stroke(Motifs.SnowCrystal(x, y, 5), "#FFFBF0", 1.4, 0.9);
                    break;
                case 3 or 4 or 5:
                    Motifs.Blossom(doc, x, y, 6, "#FFF1F4", Colour.Darker(p.Accent, 0.1), 0.95, rng.NextDouble() * 72);
                    break;
                case 6 or 7 or 8:
                    doc.Path(Motifs.Leaf(x, y, 14, 6, rng.NextDouble() * 360), Colour.Lighter(p.Near, 0.35), 0.85);
                    break;
                default:
                    doc.Path(Motifs.MapleLeaf(x, y, 6), Colour.Mix(p.Accent, "#E0702C", 0.5), 0.9);
                    break;
            }
        }
    }
}
