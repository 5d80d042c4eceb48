/*
 * Draws a lotus, a lily pad and a medal straight into a document that the caller owns and passes
 * in. Sizes hang on one radius, so a motif scales as a whole, save for a few fixed shadow offsets
 * and line widths. Each method paints from back to front, so the order of its calls decides what
 * covers what. Lotus gets its petals from Motifs.Petal, while Pad writes its own notched outline;
 * a caller that wants a bloom on a pad paints the pad first.
 */
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.League;

/// <summary>The league's own motifs: the lotus that stands for a trophy, and lily pads on still water.</summary>
static class LeagueMotifs
{
    public const string Pink = "#F08FAE";
    public const string PinkDeep = "#C9527A";
    public const string PadGreen = "#3E9A6A";

    /// <summary>A lotus in bloom seen from the side: back petals, front petals and a golden heart.</summary>
    public static void Lotus(SvgDoc doc, double cx, double baseY, double r, string petal, string heart, double opacity = 1)
    {
        // The petals overlap, so the opacity goes to the group as a whole; set on each petal, it
        // would let the ones behind show through.
        doc.Group(() =>
        {
            var edge = Colour.Darker(petal, 0.45);
            foreach (var angle in new[] { -62.0, 62 })
                doc.Outlined(Motifs.Petal(cx, baseY, r * 0.1, r * 1.05, r * 0.5, angle), Colour.Darker(petal, 0.12), edge, r * 0.04);
            foreach (var angle in new[] { -34.0, 34 })
                doc.Outlined(Motifs.Petal(cx, baseY, r * 0.1, r * 1.15, r * 0.55, angle), Colour.Darker(petal, 0.04), edge, r * 0.04);
            doc.Path(new PathData().Ellipse(cx, baseY - r * 0.32, r * 0.22, r * 0.12), heart);
            var front = Motifs.Petal(cx, baseY, r * 0.05, r * 1.2, r * 0.58, 0);
            doc.Outlined(front, doc.Linear(cx, baseY - r * 1.2, cx, baseY, new Stop(0, Colour.Lighter(petal, 0.55)), new Stop(1, petal)), edge, r * 0.04);
            // Angles count from straight up, so ±88 lie almost flat; painted after the upright
            // petals, they cover the feet of those.
            foreach (var angle in new[] { -88.0, 88 })
                doc.Outlined(Motifs.Petal(cx, baseY, r * 0.05, r * 0.8, r * 0.42, angle), Colour.Lighter(petal, 0.15), edge, r * 0.04);
            doc.Path(new PathData().Ellipse(cx - r * 0.16, baseY - r * 0.7, r * 0.06, r * 0.2), "#FFFFFF", 0.45);
        }, opacity: opacity);
    }

    /// <summary>A lily pad with its notch, seen at a slant.</summary>
    public static void Pad(SvgDoc doc, double cx, double cy, double rx, string colour, double turn = 0)
    {
        var ry = rx * 0.36;
        // The notch is the 28 degrees from a to b, measured from the right and downwards. The arc
        // takes the long way round, the other 332 degrees, hence the large-arc flag set and the
        // sweep flag clear. A turn of 0 opens the notch at the right, 280 at the top.
        var a = turn * Math.PI / 180;
        var b = (turn + 28) * Math.PI / 180;
        var d = new PathData().M(cx, cy).L(cx + rx * Math.Cos(a), cy + ry * Math.Sin(a))
            .A(rx, ry, 0, true, false, cx + rx * Math.Cos(b), cy + ry * Math.Sin(b)).Z();
        doc.Path(new PathData().Ellipse(cx + 2, cy + 3, rx, ry), "#000000", 0.15);
        doc.Outlined(d, Lit(doc, colour, cx - rx, cy - ry, 2 * rx, 2 * ry), Colour.Darker(colour, 0.4), 1.4);
        doc.Stroke(new PathData().M(cx, cy).L(cx - rx * 0.6, cy - ry * 0.3).M(cx, cy).L(cx + rx * 0.5, cy - ry * 0.5), Colour.Darker(colour, 0.3), 1, 0.6);
    }

    /// <summary>A round medal with a thin gold line and a lotus struck on it.</summary>
    public static void Medal(SvgDoc doc, double cx, double cy, double r, string metal)
    {
        // The two ribbon tails come first so that the disc covers their lower ends; they rise to
        // 1.3 r above the centre, which a caller must leave room for.
        doc.Path(new PathData().M(cx - r * 0.55, cy - r * 0.2).L(cx - r * 0.9, cy - r * 1.3).L(cx - r * 0.25, cy - r * 1.3).L(cx, cy - r * 0.6).Z(), Lacquer);
        doc.Path(new PathData().M(cx + r * 0.55, cy - r * 0.2).L(cx + r * 0.9, cy - r * 1.3).L(cx + r * 0.25, cy - r * 1.3).L(cx, cy - r * 0.6).Z(), Colour.Darker(Lacquer, 0.2));
        doc.Path(new PathData().Circle(cx + 1.5, cy + 2.5, r), "#000000", 0.22);
        doc.Outlined(new PathData().Circle(cx, cy, r), Lit(doc, metal, cx - r, cy - r, 2 * r, 2 * r, 0.4, 0.25), Colour.Darker(metal, 0.5), r * 0.08);
        doc.Stroke(new PathData().Circle(cx, cy, r * 0.78), Colour.Lighter(metal, 0.45), r * 0.05, 0.9);
        Gleam(doc, cx - r * 0.35, cy - r * 0.4, r * 0.25, 0.45);
    }
}
