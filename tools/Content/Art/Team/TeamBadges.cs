/*
 * Draws a team badge from its index alone, so the same index gives the same badge. Draw splits the
 * index into an outline, a motif and a field colour, paints the field and its gold rim, then runs
 * the motif's method inside a clip of the outline. The motif methods share one signature and are
 * reached through the Motifs table; they add to the document they are given, in fixed coordinates
 * on a 128-unit canvas. The order of both tables therefore decides what each index looks like.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Team;

/// <summary>
/// The team badges: one of five outlines, one of nineteen bold motifs and a field colour, so that each of the 95
/// differs from its neighbours in the chooser and reads at small size. Every badge has the same gold rim and light.
/// </summary>
static class TeamBadges
{
    const double Size = 128;
    /// <summary>
    /// The middle of the canvas, kept by hand at half of Size. Most coordinates below are plain
    /// numbers for a canvas of 128, so changing Size alone would not scale the badges.
    /// </summary>
    const double C = 64;
    /// <summary>
    /// Must match the arms of Outline, whose last arm takes whatever is left: a sixth shape without
    /// its own arm would repeat the rounded square. Changing it also gives existing indices other
    /// motifs.
    /// </summary>
    const int Shapes = 5;

    /// <summary>Field colours, each with a deeper tone for the lower half.</summary>
    static readonly string[] Fields =
    [
        Jade, Indigo, Lacquer, "#5A3478", Leaf, "#B8741A", "#1E7480", "#7C2A4A", "#3C4A45", "#2F5FA6",
    ];

    /// <summary>
    /// Each entry covers five indices in a row, one per outline, so inserting or moving one changes
    /// the badges after it; append to keep them. The field's name hides the shared Motifs class
    /// here, which is why the methods below write ContentTool.Art.Motifs in full.
    /// </summary>
    static readonly Action<SvgDoc, string, string>[] Motifs =
    [
        Star, Blossom, Leaves, Snow, Maple, Sun, Moon, Peaks, Waves, Bamboo,
        Lotus, Fish, Crown, Tile, Flame, Heart, Gem, Chevrons, Triad,
    ];

    /// <summary>
    /// 5 × 19 = 95. TeamPictures.BadgeCount is a separate constant and must not exceed this, since
    /// Draw throws for an index past the last motif.
    /// </summary>
    public static int Count => Shapes * Motifs.Length;

    /// <summary>
    /// Takes an index from 0 to Count - 1; anything outside fails on a table lookup. Index 7, for
    /// example, gives outline 7 % 5 = 2, motif 7 / 5 = 1 (Blossom) and field (21 + 1) % 10 = 2
    /// (Lacquer).
    /// </summary>
    public static SvgDoc Draw(int index)
    {
        var shape = Outline(index % Shapes);
        // The next index moves the colour on by 3, or by 4 where the motif changes too, and the
        // same outline in the next motif moves it by 6. With ten fields none of these steps comes
        // back to the same colour; check them again if the number of fields changes.
        var field = Fields[(index * 3 + index / Shapes) % Fields.Length];
        var doc = new SvgDoc(Size, Size);
        Shadow(doc, 18, 20, 92, 96, 30, 0.3, 4, 4);
        doc.Outlined(shape, doc.Linear(0, 14, 0, 118, new Stop(0, Colour.Lighter(field, 0.18)), new Stop(1, Colour.Darker(field, 0.35))), Colour.Darker(Gold, 0.5), 7);
        // Narrower than the 7-unit dark stroke beneath it, so 1.5 units of dark gold edge the rim
        // on both sides.
        doc.Stroke(shape, Gold, 4);
        // Motifs are not fitted to each outline, so the clip trims what sticks out: the base of
        // Peaks reaches x 104 at y 92, where the shield is only about 97 wide to the right.
        var clip = doc.Clip(shape);
        doc.Group(() =>
        {
            // Light from the top left.
            doc.Path(new PathData().Circle(44, 34, 58), doc.Radial(44, 34, 58, [new Stop(0, "#FFFFFF", 0.22), new Stop(1, "#FFFFFF", 0)]));
            Motifs[index / Shapes](doc, Ivory, Gold);
        }, clip: clip);
        return doc;
    }

    /// <summary>
    /// The outlines keep within 10 to 118 on both axes, which leaves room on the canvas for half
    /// the rim's stroke.
    /// </summary>
    static PathData Outline(int shape) => shape switch
    {
        0 => new PathData().M(22, 16).L(106, 16).L(106, 60).C(106, 90, 86, 108, 64, 118).C(42, 108, 22, 90, 22, 60).Z(),
        1 => new PathData().Circle(C, C, 52),
        2 => new PathData().Polygon(Enumerable.Range(0, 6).Select(i => ContentTool.Art.Motifs.Polar(C, C, 54, 30 + 60 * i))),
        3 => new PathData().M(24, 12).L(104, 12).L(104, 110).L(64, 92).L(24, 110).Z(),
        _ => new PathData().RoundRect(16, 16, 96, 96, 24),
    };

    static void Star(SvgDoc d, string light, string accent)
    {
        Solid(d, ContentTool.Art.Motifs.Star(C, 62, 32, 13), light, 3);
        d.Path(new PathData().Circle(C, 62, 5), accent);
    }

    static void Blossom(SvgDoc d, string light, string accent) => ContentTool.Art.Motifs.Blossom(d, C, 62, 30, light, accent);

    static void Leaves(SvgDoc d, string light, string accent)
    {
        Solid(d, ContentTool.Art.Motifs.Leaf(C, 92, 54, 24, -28, 4), light, 3);
        Solid(d, ContentTool.Art.Motifs.Leaf(C, 92, 50, 22, 30, -4), Colour.Mix(light, accent, 0.35), 3);
        // The stem comes last to cover the point where the two leaves meet.
        Line(d, new PathData().M(C, 96).L(C, 84), Ink, 4);
    }

    static void Snow(SvgDoc d, string light, string accent)
    {
        // The crystal is made of lines, so its ink edge comes from a wider stroke underneath: 9
        // against 5 leaves 2 units a side. Waves and Chevrons do the same.
        d.Stroke(ContentTool.Art.Motifs.SnowCrystal(C, 62, 32), Ink, 9);
        d.Stroke(ContentTool.Art.Motifs.SnowCrystal(C, 62, 32), light, 5);
        d.Path(new PathData().Circle(C, 62, 6), accent);
    }

    static void Maple(SvgDoc d, string light, string accent)
    {
        Solid(d, ContentTool.Art.Motifs.MapleLeaf(C, 64, 46), light, 3);
        d.Stroke(new PathData().M(C, 96).L(C, 52), accent, 3);
    }

    static void Sun(SvgDoc d, string light, string accent)
    {
        // Twelve rays, 30 degrees apart, start at radius 24, clear of the disc's 18.
        for (var i = 0; i < 12; i++)
        {
            var (x1, y1) = ContentTool.Art.Motifs.Polar(C, 62, 24, i * 30);
            var (x2, y2) = ContentTool.Art.Motifs.Polar(C, 62, 36, i * 30);
            Line(d, new PathData().M(x1, y1).L(x2, y2), accent, 5);
        }

        Solid(d, new PathData().Circle(C, 62, 18), light, 3);
    }

    static void Moon(SvgDoc d, string light, string accent)
    {
        // Both arcs bulge to the left between the same two points. The first is a half circle
        // reaching x 40, the second, flatter one reaches x 56, so the crescent is 16 thick at its
        // middle and the star sits in its hollow.
        Solid(d, new PathData().M(72, 30).A(32, 32, 0, false, false, 72, 94).A(40, 40, 0, false, true, 72, 30).Z(), light, 3);
        d.Path(ContentTool.Art.Motifs.Star(84, 50, 7, 2.6, 4), accent);
    }

    static void Peaks(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().M(24, 92).L(54, 40).L(70, 66).L(80, 52).L(104, 92).Z(), light, 3);
        // The cap shares the peak's tip and its lower corners lie on the slopes at y 54, so it
        // must move with the mountain's points.
        d.Path(new PathData().M(46, 54).L(54, 40).L(62, 54).L(58, 52).L(54, 56).L(50, 52).Z(), accent);
    }

    static void Waves(SvgDoc d, string light, string accent)
    {
        for (var row = 0; row < 3; row++)
        {
            var y = 48 + row * 18;
            var wave = new PathData().M(26, y).Q(36, y - 10, 46, y).Q(56, y + 10, 66, y).Q(76, y - 10, 86, y).Q(96, y + 10, 104, y);
            d.Stroke(wave, Ink, 9);
            d.Stroke(wave, row == 1 ? accent : light, 5);
        }
    }

    static void Bamboo(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().RoundRect(56, 24, 16, 76, 6), light, 3);
        d.Stroke(new PathData().M(56, 48).L(72, 48).M(56, 74).L(72, 74), Ink, 3);
        // The leaves spring from opposite sides, each 2 above one of the joints at 48 and 74.
        Solid(d, ContentTool.Art.Motifs.Leaf(72, 46, 30, 12, 60, 2), accent, 2.6);
        Solid(d, ContentTool.Art.Motifs.Leaf(56, 72, 28, 12, -62, -2), accent, 2.6);
    }

    static void Lotus(SvgDoc d, string light, string accent)
    {
        foreach (var angle in new[] { -60.0, -30, 30, 60 })
            Solid(d, ContentTool.Art.Motifs.Petal(C, 86, 0, 40, 20, angle), Colour.Mix(light, accent, 0.3), 2.6);
        // The front petal is larger and drawn after the side ones, so it overlaps them.
        Solid(d, ContentTool.Art.Motifs.Petal(C, 86, 0, 48, 24, 0), light, 3);
        d.Path(new PathData().Ellipse(C, 92, 30, 5), accent);
    }

    static void Fish(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().M(30, 62).C(44, 36, 80, 38, 92, 62).C(80, 86, 44, 88, 30, 62).Z(), light, 3);
        // The tail starts at x 90, inside the body that ends at 92, so no gap opens between them.
        Solid(d, new PathData().M(90, 62).L(106, 46).L(104, 62).L(106, 78).Z(), accent, 3);
        d.Path(new PathData().Circle(44, 58, 4), Ink);
        d.Stroke(new PathData().M(58, 48).Q(64, 62, 58, 76), accent, 3);
    }

    static void Crown(SvgDoc d, string light, string accent)
    {
        // Here the accent fills the body and the light colour the details, the reverse of Star;
        // Flame does the same.
        Solid(d, new PathData().M(30, 88).L(28, 44).L(46, 62).L(64, 36).L(82, 62).L(100, 44).L(98, 88).Z(), accent, 3);
        d.Path(new PathData().Circle(28, 42, 5).Circle(64, 34, 5).Circle(100, 42, 5), light);
        d.Path(new PathData().Rect(32, 78, 64, 6), light, 0.8);
    }

    static void Tile(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().RoundRect(40, 30, 48, 64, 9), light, 3);
        d.Outlined(new PathData().Circle(C, 62, 13), Cinnabar, Ink, 2.4);
        d.Path(new PathData().Circle(C, 62, 5), light);
    }

    static void Flame(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().M(C, 24).C(84, 48, 92, 64, 86, 80).C(80, 98, 48, 98, 42, 80).C(36, 64, 48, 52, 52, 40).C(56, 52, 60, 56, C, 24).Z(), accent, 3);
        d.Path(new PathData().M(C, 56).C(74, 68, 76, 80, 70, 88).C(64, 94, 56, 92, 54, 84).C(52, 76, 58, 70, C, 56).Z(), light);
    }

    static void Heart(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().M(C, 94).C(20, 66, 34, 30, C, 48).C(94, 30, 108, 66, C, 94).Z(), light, 3);
        d.Path(new PathData().Circle(50, 50, 5), accent);
    }

    static void Gem(SvgDoc d, string light, string accent)
    {
        Solid(d, new PathData().M(40, 46).L(52, 32).L(76, 32).L(88, 46).L(C, 96).Z(), light, 3);
        // The facet lines reuse the outline's corners, so a change to one path needs the same
        // change in the other.
        d.Stroke(new PathData().M(40, 46).L(88, 46).M(52, 32).L(58, 46).L(C, 96).L(70, 46).L(76, 32), accent, 3);
    }

    static void Chevrons(SvgDoc d, string light, string accent)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 36 + i * 20;
            var chevron = new PathData().M(34, y + 18).L(C, y).L(94, y + 18);
            d.Stroke(chevron, Ink, 13);
            d.Stroke(chevron, i == 1 ? accent : light, 8);
        }
    }

    static void Triad(SvgDoc d, string light, string accent)
    {
        foreach (var (x, y) in new[] { (C, 44.0), (46.0, 76.0), (82.0, 76.0) })
            Solid(d, new PathData().Circle(x, y, 16), light, 3);
        // Overlaps the lower two discs slightly, so it is drawn after them.
        d.Path(new PathData().Circle(C, 66, 6), accent);
    }
}
