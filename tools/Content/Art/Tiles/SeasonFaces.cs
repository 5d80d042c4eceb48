/*
 * Draws a season face in three layers: the shared window frame, a picture in its upper part and
 * the written sign below. Draw picks the picture by rank and reads the sign from a table at rank -
 * 1. Spring is drawn around (0, 0) and placed by a transform, while the other pictures take tile
 * coordinates directly.
 */
using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The four seasons: one arched window frame for all, each with its sign and its own small picture.</summary>
static class SeasonFaces
{
    static readonly string[] Signs = ["春", "夏", "秋", "冬"];

    const double FrameW = 62;
    const double FrameH = 94;

    public static void Draw(SvgDoc doc, TilePalette p, int rank)
    {
        Frame(doc, p);
        var motifY = CentreY - 14;
        switch (rank)
        {
            case 1:
                // Shoot gets (0, 0) because the scale multiplies every coordinate: the stem's foot
                // at 15 lands 18 below motifY. Line widths grow by 1.2 too.
                doc.Group(() => Shoot(doc, p, 0, 0), transform: $"translate({Num.F(CentreX)} {Num.F(motifY)}) scale(1.2)");
                break;
            case 2:
                Motifs.Sun(doc, CentreX, motifY, 17, p.Of(Ink.Red));
                break;
            case 3:
                doc.Outlined(Motifs.MapleLeaf(CentreX, motifY - 1, 18.5), p.Of(Ink.Gold), p.Deep(Ink.Gold), 0.9);
                // Follows the leaf, since the stem starts on top of it.
                doc.Stroke(new PathData().M(CentreX, motifY + 2).L(CentreX, motifY + 15), p.Deep(Ink.Gold), 1.6);
                break;
            default:
                doc.Stroke(Motifs.SnowCrystal(CentreX, motifY, 16.5), p.Of(Ink.Blue), 2.4);
                break;
        }

        // Ranks outside 1 to 4 throw here, after the winter picture has been drawn.
        doc.Bold(Glyphs.Ideograph(Signs[rank - 1], 34, CentreX, CentreY + 25), p.Ink, 0.6);
    }

    /// <summary>The frame that every season shares: a window with a pointed arch, a gold jewel at its crown.</summary>
    static void Frame(SvgDoc doc, TilePalette p)
    {
        var blue = p.Of(Ink.Blue);
        doc.Stroke(Arch(FrameW, FrameH), blue, 2.4);
        // Taking 9 off both sizes leaves an even 4.5 between the arches at the sides, crown and
        // base.
        doc.Stroke(Arch(FrameW - 9, FrameH - 9), blue, 1, 0.8);
        var gold = p.Of(Ink.Gold);
        var top = CentreY - FrameH / 2;
        var bottom = CentreY + FrameH / 2;
        doc.Outlined(Motifs.Star(CentreX, top, 4.6, 2, 4), gold, p.Deep(Ink.Gold), 0.6);
        // The feet use the outer arch's lower corners and are painted over them.
        var feet = new PathData().Circle(CentreX - FrameW / 2, bottom, 2.6).Circle(CentreX + FrameW / 2, bottom, 2.6);
        doc.Path(feet, gold);
    }

    /// <summary>
    /// Offsets in the curve scale with w, so both arches have the same shape: the shoulder lies 26
    /// below the crown for a width of 62 and 22.3 for 53. The first control point stays on the side
    /// line, which makes the join smooth, while the mirrored slopes at the crown meet in a point.
    /// </summary>
    static PathData Arch(double w, double h)
    {
        var l = CentreX - w / 2;
        var r = CentreX + w / 2;
        var top = CentreY - h / 2;
        var bottom = CentreY + h / 2;
        var shoulder = top + w * 0.42;
        return new PathData().M(l, bottom).L(l, shoulder)
            .C(l, top + w * 0.12, CentreX - w * 0.16, top + w * 0.1, CentreX, top)
            .C(CentreX + w * 0.16, top + w * 0.1, r, top + w * 0.12, r, shoulder)
            .L(r, bottom).Z();
    }

    /// <summary>Spring: a young shoot with two leaves and an opening bud.</summary>
    static void Shoot(SvgDoc doc, TilePalette p, double cx, double cy)
    {
        var green = p.Of(Ink.Green);
        doc.Stroke(new PathData().M(cx, cy + 15).Q(cx - 2, cy + 2, cx + 1, cy - 8), p.Deep(Ink.Green), 2);
        var leaves = new PathData()
            .Raw(Motifs.Leaf(cx - 0.5, cy + 6, 15, 7, -62, -1.5).ToString())
            .Raw(Motifs.Leaf(cx, cy + 1, 14, 6.5, 58, 1.5).ToString());
        doc.Outlined(leaves, green, p.Deep(Ink.Green), 0.8);
        // The bud's root at cy - 7 overlaps the stem, which ends at cy - 8, so no gap shows
        // between them.
        var bud = new PathData()
            .Raw(Motifs.Petal(cx + 1, cy - 7, 0, 10, 7, -22).ToString())
            .Raw(Motifs.Petal(cx + 1, cy - 7, 0, 10, 7, 22).ToString())
            .Raw(Motifs.Petal(cx + 1, cy - 7, 0, 11, 6.5, 0).ToString());
        doc.Outlined(bud, p.Of(Ink.Red), p.Deep(Ink.Red), 0.8);
    }
}
