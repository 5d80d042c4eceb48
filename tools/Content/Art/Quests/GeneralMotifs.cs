/*
 * Draws the pictures of the general achievements as vector shapes, appended to an SvgDoc that the
 * caller passes in. Coordinates are offsets from the centre of the medallion, so a picture stays
 * in place if that centre moves, apart from the dust and sea of StarSky, which use plain canvas
 * numbers. Later shapes cover earlier ones, so the order of the calls in a method is the depth
 * order of its picture. Sky stands apart: it draws nothing and returns a pair of gradient colours.
 * No state is kept between calls.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;

namespace ContentTool.Art.Quests;

/// <summary>
/// The pictures of the general achievements, by index: the tutorial's tile, How to Play, the hint and shuffle
/// boosters, the idle minute, rating, and the star milestones, whose skies fill with more stars as they grow.
/// </summary>
static class GeneralMotifs
{
    const double X = Medallion.CentreX;
    const double Y = Medallion.CentreY;
    /// <summary>
    /// The night pair is the starting point for the star skies. Sky mixes the top with factor 0.05
    /// and the bottom with 0.1 for each index past firstStar, so the first star has factor 0 and
    /// the seventh has 0.3 and 0.6.
    /// </summary>
    const string NightTop = "#142A45";
    const string NightBottom = "#2E4F73";

    /// <summary>The sky of an index: jade for the play achievements, night for the stars.</summary>
    public static (string Top, string Bottom) Sky(int index, int firstStar) =>
        index >= firstStar
            ? (Colour.Mix(NightTop, "#000000", 0.05 * (index - firstStar)), Colour.Mix(NightBottom, "#4B2C63", 0.1 * (index - firstStar)))
            : (Colour.Lighter(KitInk.Jade, 0.25), Colour.Darker(KitInk.Jade, 0.15));

    public static void Tutorial(SvgDoc doc)
    {
        // The dark copy sits 4 right and 6 down of the face and has the same size, which gives the
        // tile its thickness. It must come before the face, which covers the rest of it.
        doc.Path(new PathData().RoundRect(X - 20, Y - 24, 44, 56, 7), KitInk.JadeDeep);
        doc.Outlined(new PathData().RoundRect(X - 24, Y - 30, 44, 56, 7), doc.Linear(X - 24, Y - 30, X + 10, Y + 26, new Stop(0, KitInk.Ivory), new Stop(1, KitInk.Paper)), "#8A7A5A", 1.6);
        Motifs.Blossom(doc, X - 2, Y - 4, 14, KitInk.Cinnabar, KitInk.Gold);
        KitInk.Line(doc, new PathData().M(X + 2, Y + 12).L(X + 12, Y + 22).L(X + 30, Y - 2), KitInk.Gold, 5);
    }

    public static void HowToPlay(SvgDoc doc)
    {
        // The two pages mirror each other about X and share the spine from Y - 18 to Y + 22. A
        // change to one offset needs the opposite sign in the other page, or the book opens
        // unevenly.
        var left = new PathData().M(X, Y - 18).Q(X - 18, Y - 26, X - 34, Y - 20).L(X - 34, Y + 20).Q(X - 18, Y + 14, X, Y + 22).Z();
        var right = new PathData().M(X, Y - 18).Q(X + 18, Y - 26, X + 34, Y - 20).L(X + 34, Y + 20).Q(X + 18, Y + 14, X, Y + 22).Z();
        // The cover reaches 37 to either side while the pages reach 34, so 3 units of it show as a
        // border once the pages are painted over it.
        doc.Path(new PathData().RoundRect(X - 37, Y - 16, 74, 42, 4), KitInk.Lacquer);
        doc.Outlined(left, KitInk.Ivory, "#8A7A5A", 1.4);
        doc.Outlined(right, KitInk.Paper, "#8A7A5A", 1.4);
        // Three curved lines of writing, 8 units apart, fill the left page, which leaves the right
        // page free for the question mark.
        doc.Stroke(new PathData().M(X - 28, Y - 10).Q(X - 16, Y - 14, X - 6, Y - 9).M(X - 28, Y - 2).Q(X - 16, Y - 6, X - 6, Y - 1).M(X - 28, Y + 6).Q(X - 16, Y + 2, X - 6, Y + 7), "#8A9A94", 1.4);
        doc.Bold(Glyphs.Latin("?", 22, X + 17, Y + 1), KitInk.Jade, 1.2);
    }

    public static void Bulb(SvgDoc doc)
    {
        var rays = new PathData();
        // The angles are symmetric about 0, so the rays balance. Each ray runs from radius 32 to
        // 40 around a point 8 above the centre, and all five go into one path that is stroked
        // once.
        foreach (var a in new[] { -70.0, -35, 0, 35, 70 })
        {
            var (ax, ay) = Motifs.Polar(X, Y - 8, 32, a);
            var (bx, by) = Motifs.Polar(X, Y - 8, 40, a);
            rays.M(ax, ay).L(bx, by);
        }

        doc.Stroke(rays, KitInk.Gold, 4);
        var glass = new PathData().M(X - 12, Y + 12).C(X - 30, Y - 2, X - 24, Y - 34, X, Y - 34).C(X + 24, Y - 34, X + 30, Y - 2, X + 12, Y + 12).L(X + 11, Y + 20).L(X - 11, Y + 20).Z();
        doc.Outlined(glass, doc.Radial(X - 6, Y - 16, 30, [new Stop(0, "#FFF6C8"), new Stop(1, "#F2C24A")]), "#7A5A10", 2);
        doc.Stroke(new PathData().M(X - 6, Y + 10).L(X - 3, Y - 6).L(X + 3, Y - 6).L(X + 6, Y + 10), "#B8860B", 1.6);
        // The cap starts at Y + 20 and is 22 wide, exactly where and as wide as the glass ends, so
        // the two join without a gap.
        doc.Outlined(new PathData().RoundRect(X - 11, Y + 20, 22, 12, 3), KitInk.Silver, KitInk.Ink, 1.6);
        doc.Stroke(new PathData().M(X - 10, Y + 26).L(X + 10, Y + 26), KitInk.Ink, 1.2);
        KitInk.Gleam(doc, X - 9, Y - 22, 7, 0.7);
    }

    public static void Shuffle(SvgDoc doc)
    {
        var a = new PathData().M(X - 34, Y - 14).L(X - 18, Y - 14).C(X, Y - 14, X, Y + 14, X + 18, Y + 14).L(X + 26, Y + 14);
        var b = new PathData().M(X - 34, Y + 14).L(X - 18, Y + 14).C(X, Y + 14, X, Y - 14, X + 18, Y - 14).L(X + 26, Y - 14);
        // The strands cross at the centre, and the ivory one is drawn first so that the gold one
        // passes over it. Their ends at X + 26 run 2 units into the arrowheads, which are painted
        // later and hide the line ends.
        KitInk.Line(doc, b, KitInk.Ivory, 7);
        KitInk.Line(doc, a, KitInk.Gold, 7);
        doc.Outlined(new PathData().Polygon([(X + 24, Y - 26), (X + 40, Y - 14), (X + 24, Y - 2)]), KitInk.Ivory, KitInk.Ink, 2);
        doc.Outlined(new PathData().Polygon([(X + 24, Y + 2), (X + 40, Y + 14), (X + 24, Y + 26)]), KitInk.Gold, "#7A5A10", 2);
    }

    public static void Idle(SvgDoc doc)
    {
        var frame = new PathData().RoundRect(X - 22, Y - 32, 44, 6, 3).RoundRect(X - 22, Y + 26, 44, 6, 3);
        // The outline runs down the right side and back up the left, narrowing to a neck 8 wide at
        // Y. Its flat ends at Y - 26 and Y + 26 meet the inner edges of the two frame bars.
        var glass = new PathData().M(X - 17, Y - 26).L(X + 17, Y - 26).C(X + 17, Y - 8, X + 4, Y - 4, X + 4, Y).C(X + 4, Y + 4, X + 17, Y + 8, X + 17, Y + 26)
            .L(X - 17, Y + 26).C(X - 17, Y + 8, X - 4, Y + 4, X - 4, Y).C(X - 4, Y - 4, X - 17, Y - 8, X - 17, Y - 26).Z();
        doc.Outlined(glass, "#E8F4F0", "#5E6E68", 1.6);
        // One path holds both heaps of sand: the mound on the floor of the lower bulb, then the
        // wedge that points down to the neck.
        doc.Path(new PathData().M(X - 12, Y + 24).Q(X, Y + 6, X + 12, Y + 24).Z().M(X - 8, Y - 18).L(X + 8, Y - 18).L(X, Y - 6).Z(), KitInk.Gold);
        doc.Outlined(frame, "#8A5A36", "#4A2E1C", 1.4);
        doc.Bold(Glyphs.Latin("z", 12, X + 30, Y - 22), KitInk.Ivory, 0.8);
        doc.Bold(Glyphs.Latin("z", 9, X + 38, Y - 34), KitInk.Ivory, 0.6, 0.8);
    }

    public static void Heart(SvgDoc doc)
    {
        // Two mirrored curves run from the tip at Y + 28 to the notch at Y - 18 and back. Control
        // points on both sides must change together to keep the heart even.
        var heart = new PathData().M(X, Y + 28).C(X - 44, Y, X - 30, Y - 36, X, Y - 18).C(X + 30, Y - 36, X + 44, Y, X, Y + 28).Z();
        doc.Outlined(heart, doc.Linear(X - 30, Y - 30, X + 20, Y + 28, new Stop(0, "#F07A7A"), new Stop(1, KitInk.Cinnabar)), "#6A1A14", 2);
        KitInk.Gleam(doc, X - 16, Y - 14, 8, 0.7);
        doc.Path(Motifs.Star(X + 26, Y - 24, 8, 2.5, 4), KitInk.Gold);
        doc.Path(Motifs.Star(X - 30, Y + 14, 5, 1.6, 4), KitInk.Ivory);
    }

    /// <summary>The star milestones, from one star up to a whole sky: <paramref name="level"/> runs 0 to 6.</summary>
    public static void StarSky(SvgDoc doc, int level)
    {
        var dust = new PathData();
        // Dust grows from 6 specks at level 0 to 42 at level 6. The remainders scatter it without
        // random numbers: x stays in 20 to 107 and y in 18 to 89, and speck 3 lands at (43, 33).
        // Because a speck depends on its index alone, a higher level keeps the specks of the lower
        // ones.
        for (var i = 0; i < 6 + level * 6; i++)
            dust.Circle(20 + i * 37 % 88, 18 + i * 53 % 72, 0.8 + i % 3 * 0.4);
        doc.Path(dust, "#FFFFFF", 0.75);
        if (level >= 5)
        {
            var sea = new PathData().M(0, 80).Q(32, 72, 64, 80).Q(96, 88, 128, 78).L(128, 128).L(0, 128).Z();
            doc.Path(sea, "#1B3A5E");
            // Raw appends the path text of the second star to the first, so both reflections are
            // painted by one call with one opacity.
            doc.Path(Motifs.Star(40, 88, 3, 1.3).Raw(Motifs.Star(78, 92, 2.6, 1.1).ToString()), KitInk.Gold, 0.8);
        }

        if (level == 6)
        {
            doc.Stroke(new PathData().M(X - 36, Y + 6).Q(X - 10, Y - 30, X + 30, Y - 18).M(X - 28, Y + 16).Q(X + 6, Y - 14, X + 38, Y - 4), "#C9B8FF", 3, 0.5);
            doc.Path(new PathData().Circle(X + 22, Y + 6, 9), "#F7D081");
        }

        if (level == 3 || level == 4)
        {
            doc.Path(new PathData().M(X + 24, Y - 34).A(16, 16, 0, true, false, X + 34, Y - 4).A(12, 12, 0, true, true, X + 24, Y - 34).Z(), "#FFF0B0");
        }

        (double X, double Y, double R)[] stars = level switch
        {
            0 => [(X, Y - 2, 26)],
            1 => [(X - 4, Y + 2, 22), (X + 26, Y - 22, 10)],
            2 => [(X - 16, Y + 4, 18), (X + 18, Y - 12, 16), (X + 20, Y + 24, 9)],
            3 => [(X - 18, Y - 10, 13), (X + 4, Y + 10, 16), (X - 24, Y + 24, 8), (X + 22, Y + 30, 7)],
            4 => [(X - 20, Y - 16, 12), (X - 2, Y + 4, 15), (X - 26, Y + 22, 9), (X + 20, Y + 26, 8), (X + 4, Y - 30, 6)],
            5 => [(X, Y - 10, 16), (X - 28, Y - 18, 8), (X + 28, Y - 26, 7), (X - 20, Y + 8, 7), (X + 24, Y + 4, 9)],
            _ => [(X - 18, Y - 20, 13), (X + 2, Y + 24, 8), (X - 30, Y + 6, 7), (X + 30, Y - 30, 6), (X - 4, Y - 2, 6), (X + 36, Y + 18, 5)],
        };
        foreach (var (sx, sy, r) in stars)
        {
            // The outline is a twelfth of the radius but at least 1: the single star of radius 26
            // gets about 2.2, while stars of radius 12 or less get 1.
            doc.Outlined(Motifs.Star(sx, sy, r, r * 0.46), doc.Linear(sx - r, sy - r, sx + r * 0.4, sy + r, new Stop(0, "#FFF0B0"), new Stop(1, KitInk.Gold)), "#7A5A10", Math.Max(1, r / 12));
        }

        // Three stars are the fewest that make a figure, and level 2 is the first to have them.
        // The line follows the order of the array, so reordering the stars redraws the
        // constellation.
        if (level >= 2)
        {
            var line = new PathData().M(stars[0].X, stars[0].Y);
            for (var i = 1; i < stars.Length; i++)
                line.L(stars[i].X, stars[i].Y);
            doc.Stroke(line, "#FFFFFF", 1, 0.35);
        }
    }
}
