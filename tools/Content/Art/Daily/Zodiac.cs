using ContentTool.Svg;

namespace ContentTool.Art.Daily;

/// <summary>
/// The zodiac months: the animal's character in gold on a lacquer roundel, ringed with gold, over paper-cut hills in
/// the month's colour, with auspicious clouds and the season's small motifs.
/// </summary>
static class Zodiac
{
    const double W = MonthPictures.Width;
    const double H = MonthPictures.Height;
    const double Cx = W / 2;
    const double Cy = 112;
    const double R = 74;

    /// <summary>Rat, ox, tiger, rabbit, dragon, snake, horse, goat, monkey, rooster, dog and pig, January first.</summary>
    public static readonly string[] Animals = ["鼠", "牛", "虎", "兔", "龍", "蛇", "馬", "羊", "猴", "雞", "狗", "豬"];

    /// <summary>The paper colour of each animal's month.</summary>
    static readonly string[] Hues =
    [
        "#5C7FA3", "#8A6F4E", "#D08A2E", "#C97A96", "#2F8A6E", "#6B8F3A",
        "#C0522E", "#7C9A6E", "#B8873A", "#B8433A", "#8C6A9E", "#3F6FA0",
    ];

    public static SvgDoc Draw(int month)
    {
        var hue = Hues[month - 1];
        var p = MonthPictures.Palettes[month - 1];
        var doc = new SvgDoc(W, H);
        var rng = new Random(300 + month);
        MonthPictures.Framed(doc, () => Scene(doc, rng, month, hue, p));
        return doc;
    }

    static void Scene(SvgDoc doc, Random rng, int month, string hue, MonthPalette p)
    {
        doc.Path(new PathData().Rect(0, 0, W, H), doc.Linear(0, 0, 0, H, new Stop(0, Colour.Mix(hue, "#FFFBF0", 0.55)), new Stop(1, Colour.Mix(hue, "#FFFBF0", 0.82))));
        Clouds(doc, Colour.Mix(hue, "#FFFBF0", 0.35));
        var paper = p with
        {
            Far = Colour.Mix(hue, "#FFFBF0", 0.4),
            Middle = Colour.Mix(hue, "#FFFBF0", 0.15),
            Near = Colour.Darker(hue, 0.15),
            Light = "#FFFBF0",
        };
        MonthPictures.Hills(doc, paper, rng, paperCut: true);
        Season(doc, rng, month, hue);
        Roundel(doc, month, hue);
    }

    static void Roundel(SvgDoc doc, int month, string hue)
    {
        doc.Path(new PathData().Circle(Cx, Cy + 5, R + 10), "#000000", 0.22);
        doc.Path(new PathData().Circle(Cx, Cy, R + 10), doc.Linear(Cx - R, Cy - R, Cx + R, Cy + R, new Stop(0, "#FBE3A0"), new Stop(0.5, "#F2B63D"), new Stop(1, "#A9741E")));
        var lacquer = Colour.Mix("#B5372E", hue, 0.25);
        doc.Path(new PathData().Circle(Cx, Cy, R), doc.Radial(Cx - R * 0.3, Cy - R * 0.35, R * 1.5, [new Stop(0, Colour.Lighter(lacquer, 0.22)), new Stop(1, Colour.Darker(lacquer, 0.3))]));
        doc.Stroke(new PathData().Circle(Cx, Cy, R - 8), "#F2B63D", 1.6, 0.8);
        var dots = new PathData();
        for (var i = 0; i < 12; i++)
        {
            var (x, y) = Motifs.Polar(Cx, Cy, R + 5, i * 30);
            dots.Circle(x, y, i == month - 1 ? 3.4 : 2);
        }

        doc.Path(dots, "#7A4E12");
        doc.Bold(Glyphs.Ideograph(Animals[month - 1], 92, Cx + 2, Cy + 3), "#5E1A14", 2, 0.5);
        doc.Bold(Glyphs.Ideograph(Animals[month - 1], 92, Cx, Cy), "#FBE3A0", 1.2);
        Motifs.Blossom(doc, Cx - R - 4, Cy + R * 0.62, 13, "#FFFBF0", "#F2B63D", 0.95, 10);
        Motifs.Blossom(doc, Cx + R + 2, Cy - R * 0.58, 10, "#FFFBF0", "#F2B63D", 0.95, 30);
    }

    /// <summary>Spiral clouds of good fortune drifting behind the roundel.</summary>
    static void Clouds(SvgDoc doc, string colour)
    {
        (double X, double Y, double S)[] clouds = [(70, 56, 1.1), (392, 44, 0.9), (360, 120, 0.7), (96, 130, 0.6)];
        foreach (var (x, y, s) in clouds)
        {
            var d = new PathData().M(x - 44 * s, y + 10 * s)
                .C(x - 52 * s, y - 8 * s, x - 30 * s, y - 20 * s, x - 18 * s, y - 8 * s)
                .C(x - 14 * s, y - 30 * s, x + 16 * s, y - 30 * s, x + 18 * s, y - 10 * s)
                .C(x + 34 * s, y - 22 * s, x + 54 * s, y - 4 * s, x + 44 * s, y + 10 * s).Z();
            doc.Path(d, colour, 0.75);
            var curls = new PathData().M(x - 20 * s, y + 2 * s).A(8 * s, 8 * s, 0, true, true, x - 10 * s, y - 6 * s)
                .M(x + 8 * s, y + 2 * s).A(9 * s, 9 * s, 0, true, false, x + 18 * s, y - 8 * s);
            doc.Stroke(curls, "#FFFBF0", 2 * s, 0.7);
        }
    }

    /// <summary>Snow in winter, blossoms in spring, leaves in summer and maple in autumn, scattered lightly.</summary>
    static void Season(SvgDoc doc, Random rng, int month, string hue)
    {
        for (var i = 0; i < 16; i++)
        {
            var x = rng.NextDouble() * W;
            var y = rng.NextDouble() * (H - 40);
            if (Math.Abs(x - Cx) < R + 24 && Math.Abs(y - Cy) < R + 24)
                continue;
            switch (month)
            {
                case 12 or 1 or 2:
                    doc.Stroke(Motifs.SnowCrystal(x, y, 5), "#FFFBF0", 1.3, 0.9);
                    break;
                case 3 or 4 or 5:
                    Motifs.Blossom(doc, x, y, 6, "#FFFBF0", Colour.Darker(hue, 0.2), 0.9, rng.NextDouble() * 72);
                    break;
                case 6 or 7 or 8:
                    doc.Path(Motifs.Leaf(x, y, 14, 6, rng.NextDouble() * 360), "#FFFBF0", 0.75);
                    break;
                default:
                    doc.Path(Motifs.MapleLeaf(x, y, 6), "#FFFBF0", 0.8);
                    break;
            }
        }
    }
}
