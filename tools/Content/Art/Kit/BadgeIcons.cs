using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>
/// The title screen's event badges that the kit's icons do not cover: the piggy bank filling in three stages, the
/// treasure chest, the cloud of the progress link, and the slow shine behind an offer.
/// </summary>
static class BadgeIcons
{
    const double Size = KitIcons.Size;
    const double ShineSize = 128;
    const int Rays = 12;

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All =>
    [
        ("icon_piggy_0", () => Piggy(0)),
        ("icon_piggy_1", () => Piggy(1)),
        ("icon_piggy_2", () => Piggy(2)),
        ("icon_chest", Chest),
        ("icon_cloud", Cloud),
        ("badge_shine", Shine),
    ];

    /// <summary>A round pink pig with a coin slot; at the middle stage a coin drops in, when full it is gilded and sparkles.</summary>
    static SvgDoc Piggy(int stage)
    {
        var doc = new SvgDoc(Size, Size);
        var body = stage == 2 ? Gold : Blossom;
        var edge = Edge(body);
        var legs = new PathData().RoundRect(17, 44, 8, 12, 3).RoundRect(38, 44, 8, 12, 3);
        doc.Outlined(legs, Colour.Darker(body, 0.12), edge, 2.6);
        doc.Outlined(new PathData().M(14, 22).L(16, 10).L(25, 17).Z(), Colour.Darker(body, 0.08), edge, 2.6);
        doc.Outlined(new PathData().Ellipse(30, 34, 22, 17), Lit(doc, body, 8, 17, 44, 34), edge, 3.2);
        doc.Outlined(new PathData().Ellipse(52, 35, 6, 7), Colour.Darker(body, 0.1), edge, 2.6);
        doc.Path(new PathData().Circle(51, 33, 1.4).Circle(53.5, 37, 1.4), edge);
        doc.Path(new PathData().Circle(40, 29, 2.2), Ink);
        doc.Stroke(new PathData().M(9, 33).Q(4, 30, 7, 26), edge, 2.6);
        doc.Outlined(new PathData().RoundRect(24, 17, 14, 4, 2), Colour.Darker(body, 0.5), edge, 1.4);
        Gleam(doc, 21, 25, 8, 0.55);
        if (stage == 1)
            KitIcons.Coin(doc, 31, 10, 8);
        if (stage == 2)
        {
            doc.Path(Motifs.Star(10, 12, 6, 2.2, 4), "#FFF6D0");
            doc.Path(Motifs.Star(56, 14, 5, 1.8, 4), "#FFF6D0");
            doc.Path(Motifs.Star(31, 7, 4, 1.5, 4), "#FFF6D0");
        }

        return doc;
    }

    /// <summary>A lacquered chest with gold bands and lock, its lid a little open on gold light.</summary>
    static SvgDoc Chest()
    {
        var doc = new SvgDoc(Size, Size);
        doc.Path(new PathData().Ellipse(32, 24, 20, 6), Gold, 0.55);
        Solid(doc, new PathData().M(8, 30).L(56, 30).L(54, 58).L(10, 58).Z(), Lacquer);
        Solid(doc, new PathData().M(10, 28).C(10, 12, 54, 12, 54, 28).L(54, 30).L(10, 30).Z(), Colour.Lighter(Lacquer, 0.12));
        var bands = new PathData().Rect(16, 18, 6, 40).Rect(42, 18, 6, 40);
        doc.Outlined(bands, Gold, Colour.Darker(Gold, 0.55), 1.8);
        doc.Outlined(new PathData().RoundRect(26, 31, 12, 14, 3), Lit(doc, Gold, 26, 31, 12, 14), Colour.Darker(Gold, 0.55), 2.4);
        doc.Path(new PathData().Circle(32, 37, 2).Rect(31, 37, 2, 5), Ink);
        doc.Path(new PathData().RoundRect(13, 20, 14, 4, 2), "#FFFFFF", 0.35);
        return doc;
    }

    /// <summary>A soft ivory cloud with a jade arrow through it: the progress kept safe.</summary>
    static SvgDoc Cloud()
    {
        var doc = new SvgDoc(Size, Size);
        var cloud = new PathData().M(16, 50).C(6, 50, 4, 36, 14, 34).C(12, 22, 26, 16, 32, 24).C(36, 12, 54, 14, 52, 30)
            .C(62, 32, 60, 50, 50, 50).Z();
        Solid(doc, cloud, Ivory);
        Gleam(doc, 24, 30, 9, 0.6);
        Line(doc, new PathData().M(32, 46).L(32, 32), Jade, 5);
        Solid(doc, new PathData().Polygon([(23, 34), (32, 24), (41, 34)]), Jade, 2.4);
        return doc;
    }

    /// <summary>Soft gold rays from the middle, fading outwards, to turn slowly behind a badge.</summary>
    static SvgDoc Shine()
    {
        var doc = new SvgDoc(ShineSize, ShineSize);
        var c = ShineSize / 2;
        var rays = new PathData();
        for (var i = 0; i < Rays; i++)
        {
            var a = i * 360.0 / Rays;
            var (x1, y1) = Motifs.Polar(c, c, c, a - 7);
            var (x2, y2) = Motifs.Polar(c, c, c, a + 7);
            rays.M(c, c).L(x1, y1).L(x2, y2).Z();
        }

        var fill = doc.Radial(c, c, c, [new Stop(0, "#FFF1C4", 0.95), new Stop(0.55, Gold, 0.45), new Stop(1, Gold, 0)]);
        doc.Path(rays, fill);
        doc.Path(new PathData().Circle(c, c, c * 0.42), doc.Radial(c, c, c * 0.42, [new Stop(0, "#FFF6D0", 0.8), new Stop(1, "#FFF6D0", 0)]));
        return doc;
    }
}
