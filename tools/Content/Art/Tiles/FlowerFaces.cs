/*
 * Draws a flower face in two steps: the shared medallion first, then the flower chosen by rank,
 * which may therefore overlap the rings. Each flower is placed by offsets from the tile's centre
 * and painted from back to front. Petals and leaves of one layer are gathered into a single path,
 * so they take one fill and one outline together. Angles count clockwise from straight up.
 */
using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The four flowers: one round medallion for all, each with its own flower drawn inside.</summary>
static class FlowerFaces
{
    const double Radius = 31;

    public static void Draw(SvgDoc doc, TilePalette p, int rank)
    {
        Frame(doc, p);
        switch (rank)
        {
            case 1:
                Plum(doc, p);
                break;
            case 2:
                Orchid(doc, p);
                break;
            case 3:
                Chrysanthemum(doc, p);
                break;
            // Lotus is rank 4 in the catalogue, and any other unlisted rank is drawn as a lotus as
            // well.
            default:
                Lotus(doc, p);
                break;
        }
    }

    /// <summary>The frame that every flower shares: a double ring with a leaf above and below.</summary>
    static void Frame(SvgDoc doc, TilePalette p)
    {
        var green = p.Of(Ink.Green);
        doc.Stroke(new PathData().Circle(CentreX, CentreY, Radius), green, 2.4);
        doc.Stroke(new PathData().Circle(CentreX, CentreY, Radius - 4.2), green, 1, 0.8);
        var sprigs = new PathData();
        // The second value is the outward direction, 0 for up and 180 for down. Leaves spread 58
        // degrees to either side of it, so the lower pair points to 122 and 238 degrees.
        foreach (var (y, dir) in new[] { (CentreY - Radius - 1.5, 0.0), (CentreY + Radius + 1.5, 180.0) })
        {
            sprigs.Raw(Motifs.Leaf(CentreX, y, 12, 5.5, dir - 58, 0).ToString());
            sprigs.Raw(Motifs.Leaf(CentreX, y, 12, 5.5, dir + 58, 0).ToString());
        }

        doc.Outlined(sprigs, green, p.Deep(Ink.Green), 0.7);
        // Painted after the sprigs to cover the point where each pair of leaves meets.
        var dots = new PathData().Circle(CentreX, CentreY - Radius - 2, 2.4).Circle(CentreX, CentreY + Radius + 2, 2.4);
        doc.Path(dots, p.Of(Ink.Gold));
    }

    /// <summary>
    /// Mixed from the palette's own ink and gold, so the wood changes with the palette.
    /// </summary>
    static string Branch(TilePalette p) => Colour.Mix(p.Ink, p.Gold, 0.35);

    /// <summary>Plum: a crooked branch with open blossoms and buds.</summary>
    static void Plum(SvgDoc doc, TilePalette p)
    {
        var cx = CentreX;
        var cy = CentreY;
        // The second move goes back to (cx - 4, cy - 2), a point the main stem passes through, so
        // the side shoot forks from it.
        var branch = new PathData().M(cx - 20, cy + 20).Q(cx - 8, cy + 10, cx - 4, cy - 2).Q(cx, cy - 12, cx + 14, cy - 18)
            .M(cx - 4, cy - 2).Q(cx + 8, cy + 2, cx + 18, cy - 1);
        doc.Stroke(branch, Branch(p), 3);
        doc.Stroke(new PathData().M(cx - 9, cy + 10).Q(cx - 16, cy + 2, cx - 17, cy - 8), Branch(p), 2);
        // The blossoms follow the branches because they hide the fork and the two branch tips;
        // moving a branch means moving its blossom.
        Motifs.Blossom(doc, cx - 3, cy - 4, 11, p.Of(Ink.Red), p.Of(Ink.Gold), 1, 10);
        Motifs.Blossom(doc, cx + 15, cy - 17, 8.5, p.Of(Ink.Red), p.Of(Ink.Gold), 1, -14);
        Motifs.Blossom(doc, cx + 16, cy + 2, 7.5, p.Of(Ink.Red), p.Of(Ink.Gold), 1, 30);
        // The first bud caps the thin twig, which ends at (cx - 17, cy - 8).
        var buds = new PathData().Circle(cx - 17, cy - 10, 3.2).Circle(cx - 12, cy + 14, 2.6);
        doc.Path(buds, p.Of(Ink.Red));
    }

    /// <summary>Orchid: long bending leaves and two flowers of five narrow petals.</summary>
    static void Orchid(SvgDoc doc, TilePalette p)
    {
        var cx = CentreX;
        var cy = CentreY;
        // The four leaves spring from almost the same point, which makes them read as one clump.
        var baseY = cy + 24;
        var leaves = new PathData()
            .Raw(Motifs.Leaf(cx - 2, baseY, 44, 5.5, -28, -6).ToString())
            .Raw(Motifs.Leaf(cx, baseY, 40, 5, 20, 7).ToString())
            .Raw(Motifs.Leaf(cx + 1, baseY, 30, 4.5, 52, -4).ToString())
            .Raw(Motifs.Leaf(cx - 1, baseY, 28, 4.5, -62, 4).ToString());
        doc.Outlined(leaves, p.Of(Ink.Green), p.Deep(Ink.Green), 0.7);
        foreach (var (x, y, r, turn) in new[] { (cx - 9.0, cy - 10.0, 10.5, -8.0), (cx + 12.0, cy - 2.0, 8.5, 16.0) })
        {
            var petals = new PathData();
            // Five petals at 72 degrees fill the circle, and turn keeps the two flowers from
            // looking alike. Petals start 1 from the centre, under the red dot, whose radius is
            // 2.5 on the larger flower and 2 on the smaller.
            for (var i = 0; i < 5; i++)
                petals.Raw(Motifs.Petal(x, y, 1, r, r * 0.48, turn + i * 72).ToString());
            doc.Outlined(petals, p.Of(Ink.Blue), p.Deep(Ink.Blue), 0.7);
            doc.Path(new PathData().Circle(x, y, r * 0.24), p.Of(Ink.Red));
        }
    }

    /// <summary>Chrysanthemum: a full head of long petals in two rows, with two leaves.</summary>
    static void Chrysanthemum(SvgDoc doc, TilePalette p)
    {
        var cx = CentreX;
        // Raised by 3 to leave room for the leaves below. These start at cy + 16, under petals
        // that reach 21, so the head must be painted after them.
        var cy = CentreY - 3;
        var leaves = new PathData()
            .Raw(Motifs.Leaf(cx - 3, cy + 16, 16, 9, -132, 0).ToString())
            .Raw(Motifs.Leaf(cx + 3, cy + 16, 16, 9, 132, 0).ToString());
        doc.Outlined(leaves, p.Of(Ink.Green), p.Deep(Ink.Green), 0.8);
        var gold = p.Of(Ink.Gold);
        var outer = new PathData();
        for (var i = 0; i < 18; i++)
            outer.Raw(Motifs.Petal(cx, cy, 4, 21, 5.2, i * 20).ToString());
        doc.Outlined(outer, gold, p.Deep(Ink.Gold), 0.7);
        var inner = new PathData();
        // The inner row starts at 15 degrees and steps by 30, while the outer row falls on
        // multiples of 20, so no inner petal lies exactly over an outer one.
        for (var i = 0; i < 12; i++)
            inner.Raw(Motifs.Petal(cx, cy, 2, 13, 5, 15 + i * 30).ToString());
        doc.Outlined(inner, p.Light(Ink.Gold), p.Deep(Ink.Gold), 0.6);
        doc.Path(new PathData().Circle(cx, cy, 4.2), p.Of(Ink.Red));
    }

    /// <summary>Lotus: a cup of pointed petals rising over a round pad.</summary>
    static void Lotus(SvgDoc doc, TilePalette p)
    {
        var cx = CentreX;
        var cy = CentreY;
        // The two short lines cut a notch into the top of the pad. The large arc then runs
        // clockwise from the notch's right edge, round the bottom and back to its left edge.
        var pad = new PathData().M(cx, cy + 14).L(cx + 4, cy + 10)
            .A(22, 9, 0, true, true, cx - 4, cy + 10).Z();
        doc.Outlined(pad, p.Of(Ink.Green), p.Deep(Ink.Green), 0.8);
        var baseY = cy + 10;
        // All five petals share one root, so depth comes from paint order: the light pair at 48
        // degrees, the pair at 22, then the upright one. Their lengths grow from 24 through 28 to
        // 31.
        var back = new PathData()
            .Raw(Motifs.Petal(cx, baseY, 0, 24, 11, -48).ToString())
            .Raw(Motifs.Petal(cx, baseY, 0, 24, 11, 48).ToString());
        doc.Outlined(back, p.Light(Ink.Red), p.Deep(Ink.Red), 0.8);
        var front = new PathData()
            .Raw(Motifs.Petal(cx, baseY, 0, 28, 13, -22).ToString())
            .Raw(Motifs.Petal(cx, baseY, 0, 28, 13, 22).ToString());
        doc.Outlined(front, p.Of(Ink.Red), p.Deep(Ink.Red), 0.8);
        doc.Outlined(Motifs.Petal(cx, baseY, 0, 31, 13, 0), p.Of(Ink.Red), p.Deep(Ink.Red), 0.8);
        doc.Stroke(new PathData().M(cx, baseY - 4).L(cx, baseY - 24), p.Light(Ink.Red), 1.2, 0.9);
    }
}
