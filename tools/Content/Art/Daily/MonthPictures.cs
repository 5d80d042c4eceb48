using ContentTool.Art.Scenery;
using ContentTool.Svg;

namespace ContentTool.Art.Daily;

/// <summary>
/// The daily calendar's month pictures: twelve landscapes through the seasons for the odd years and the twelve
/// zodiac animals for the even ones. Each is hills under a sky in the month's palette, with the month's own
/// foreground; the zodiac months set their animal, one a month, under the same sky and hills.
/// </summary>
static class MonthPictures
{
    public const double Width = 460;
    public const double Height = 248;
    const double Horizon = 168;

    /// <summary>Sky, hills from far to near, ground, accent and light of each month, January first.</summary>
    public static readonly MonthPalette[] Palettes =
    [
        new("#7E9DB3", "#DCE6EA", "#B7C9D3", "#D5E1E6", "#EEF3F4", "#F7FAFA", "#2F5147", "#FFFFFF"),
        new("#6E6A8A", "#E9D3D8", "#A99CB2", "#8B7F99", "#6D6179", "#EADFE3", "#C8364A", "#FBE8EC"),
        new("#8DBBA8", "#F1EED6", "#B9D3B5", "#8EBA8C", "#5F9A66", "#DCE9C4", "#3F7A3A", "#FFF8DA"),
        new("#86B9D6", "#F8E4EA", "#A9C9CF", "#7FAFA4", "#4F8C78", "#D8EBD5", "#E889A6", "#FFF2F5"),
        new("#4FA0C8", "#DDF1E4", "#8CC4A8", "#54A36C", "#2E7F45", "#BFE3A6", "#F2B63D", "#FFFBE0"),
        new("#5F7D7A", "#B9CBC4", "#86A39C", "#5F847A", "#3F6A5E", "#6E958A", "#2F7A55", "#E6F0EC"),
        new("#2F74B5", "#A9DCEB", "#6FA9C2", "#3F8A9E", "#256E73", "#3D8C8C", "#F08AA8", "#FFF6D0"),
        new("#0E1D3F", "#2E4F7A", "#2D4868", "#21395A", "#152A45", "#1B3350", "#F7E27A", "#FFF3B0"),
        new("#1E2A52", "#8C6F8E", "#5E5478", "#463F63", "#2F2B4A", "#3A3557", "#F6D58A", "#FFF1C8"),
        new("#D9874A", "#F8DDA8", "#D9A274", "#B9683F", "#8C3F26", "#C98A4A", "#D2452B", "#FFF0D0"),
        new("#7B6A78", "#E5D2B9", "#B9A196", "#93796F", "#6B554E", "#B39A7F", "#E0A12C", "#FBEFD9"),
        new("#152748", "#5A7CA3", "#A9BFD6", "#7F9BBA", "#56759A", "#DCE6F0", "#24508F", "#F4F8FF"),
    ];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        for (var m = 1; m <= 12; m++)
        {
            var month = m;
            yield return ($"scenery_{month}", () => Scenery(month));
        }

        for (var m = 1; m <= 12; m++)
        {
            var month = m;
            yield return ($"zodiac_{month}", () => Zodiac.Draw(month));
        }
    }

    static SvgDoc Scenery(int month)
    {
        var p = Palettes[month - 1];
        var doc = new SvgDoc(Width, Height);
        var rng = new Random(100 + month);
        Framed(doc, () =>
        {
            Sky(doc, p);
            Heavens(doc, month, p, rng);
            Hills(doc, p, rng, paperCut: false);
            Ground(doc, month, p, rng);
            Foreground.Draw(doc, month, p, rng);
        });
        return doc;
    }

    /// <summary>Keeps what a picture draws inside its own rectangle.</summary>
    public static void Framed(SvgDoc doc, Action draw) => doc.Group(draw, clip: doc.Clip(new PathData().Rect(0, 0, Width, Height)));

    public static void Sky(SvgDoc doc, MonthPalette p) =>
        doc.Path(new PathData().Rect(0, 0, Width, Height), doc.Linear(0, 0, 0, Horizon, new Stop(0, p.SkyTop), new Stop(1, p.SkyBottom)));

    /// <summary>The sun by day, the moon and stars by night, in the months that show them.</summary>
    public static void Heavens(SvgDoc doc, int month, MonthPalette p, Random rng)
    {
        (double X, double Y, double R, bool Moon)? body = month switch
        {
            1 => (340, 58, 22, false),
            2 => (96, 62, 18, false),
            3 => (360, 54, 24, false),
            4 => (90, 48, 20, false),
            5 => (370, 46, 28, false),
            7 => (330, 50, 30, false),
            8 => (360, 52, 20, true),
            9 => (150, 70, 44, true),
            10 => (340, 72, 30, false),
            11 => (110, 66, 22, false),
            12 => (356, 50, 22, true),
            _ => null,
        };
        if (month is 8 or 9 or 12)
        {
            var stars = new PathData();
            for (var i = 0; i < 46; i++)
                stars.Circle(rng.NextDouble() * Width, rng.NextDouble() * Horizon * 0.8, 0.5 + rng.NextDouble() * 0.9);
            doc.Path(stars, p.Light, 0.7);
        }

        if (body is not { } b)
            return;
        doc.Path(new PathData().Circle(b.X, b.Y, b.R * 3.2), doc.Radial(b.X, b.Y, b.R * 3.2,
            [new Stop(0, p.Light, 0.55), new Stop(0.35, p.Light, 0.18), new Stop(1, p.Light, 0)]));
        var disc = b.Moon ? Colour.Mix(p.Light, "#F6E7B0", 0.5) : Colour.Mix(p.Light, p.Accent, month is 10 ? 0.45 : 0.15);
        doc.Path(new PathData().Circle(b.X, b.Y, b.R), doc.Linear(b.X - b.R, b.Y - b.R, b.X + b.R, b.Y + b.R, new Stop(0, Colour.Lighter(disc, 0.3)), new Stop(1, disc)));
        if (b.Moon)
        {
            var marks = new PathData().Circle(b.X - b.R * 0.3, b.Y - b.R * 0.15, b.R * 0.2).Circle(b.X + b.R * 0.25, b.Y + b.R * 0.3, b.R * 0.14);
            doc.Path(marks, Colour.Darker(disc, 0.12), 0.35);
        }
    }

    /// <summary>Three ranges of hills; the paper-cut ones are flat shades of one colour with a light rim.</summary>
    public static void Hills(SvgDoc doc, MonthPalette p, Random rng, bool paperCut)
    {
        (double Base, double Rise, double Spacing, string Colour)[] ranges =
        [
            (Horizon - 28, 70, 86, p.Far),
            (Horizon - 6, 56, 70, p.Middle),
            (Horizon + 16, 40, 58, p.Near),
        ];
        foreach (var (baseY, rise, spacing, colour) in ranges)
        {
            var profile = Ridge.Profile(rng, Width, baseY, rise, spacing);
            var shape = Ridge.Shape(profile, Height + 2);
            if (paperCut)
            {
                doc.Path(shape, colour);
                doc.Stroke(Rim(profile), Colour.Lighter(colour, 0.35), 1.4, 0.7);
            }
            else
            {
                doc.Path(shape, doc.Linear(0, baseY - rise, 0, baseY + 40, new Stop(0, colour), new Stop(1, Colour.Mix(colour, p.SkyBottom, 0.35))));
            }
        }

        // A band of mist between the ranges.
        doc.Path(new PathData().Ellipse(Width / 2, Horizon + 4, Width * 0.7, 16), doc.Radial(Width / 2, Horizon + 4, Width * 0.7,
            [new Stop(0, p.Light, 0.45), new Stop(1, p.Light, 0)], squash: 16 / (Width * 0.7)));
    }

    /// <summary>The top line of a range, open at both ends.</summary>
    static PathData Rim(List<(double X, double Y)> pts)
    {
        var d = new PathData().M(pts[0].X, pts[0].Y);
        for (var i = 1; i < pts.Count - 1; i++)
            d.Q(pts[i].X, pts[i].Y, (pts[i].X + pts[i + 1].X) / 2, (pts[i].Y + pts[i + 1].Y) / 2);
        return d.L(pts[^1].X, pts[^1].Y);
    }

    /// <summary>Water in the summer and night months, a meadow or snow otherwise.</summary>
    static void Ground(SvgDoc doc, int month, MonthPalette p, Random rng)
    {
        var top = Horizon + 34;
        var water = month is 6 or 7 or 8 or 9;
        var colour = water ? Colour.Mix(p.SkyBottom, p.Near, 0.5) : p.Ground;
        doc.Path(new PathData().M(0, top).Q(Width * 0.5, top - 8, Width, top + 2).L(Width, Height).L(0, Height).Z(),
            doc.Linear(0, top, 0, Height, new Stop(0, Colour.Lighter(colour, 0.12)), new Stop(1, Colour.Darker(colour, water ? 0.3 : 0.12))));
        if (!water)
            return;
        var ripples = new PathData();
        for (var i = 0; i < 14; i++)
        {
            var y = top + 6 + i * 3.2 + rng.NextDouble() * 2;
            var x = rng.NextDouble() * Width;
            var w = 24 + rng.NextDouble() * 60;
            ripples.M(x - w / 2, y).L(x + w / 2, y);
        }

        doc.Stroke(ripples, p.Light, 1, 0.35);
    }
}
