/*
 * Draws a bamboo face onto a document the caller supplies. Draw sends rank 1 to a hand-placed
 * stalk and looks up the other ranks in a table of offsets from the tile's centre, painting one
 * cane per entry. Shapes are painted back to front, so the order of the calls decides what covers
 * what. Colours are asked of the palette by ink, which lets the same shapes serve any palette.
 */
using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The bamboo suit: one to nine jointed canes, in the classic arrangements; the one is a leafy stalk.</summary>
static class BambooSuit
{
    /// <summary>One cane: its centre relative to the tile's centre, length, lean in degrees and ink.</summary>
    readonly record struct Cane(double X, double Y, double Length, double Lean = 0, Ink Ink = Ink.Green);

    /// <summary>
    /// Short serves three rows and Long two: rows 33 apart leave 33 - 29 = 4 between canes, and
    /// rows 46 apart leave 46 - 40 = 6. Three short rows reach 33 + 14.5 = 47.5 from the centre,
    /// inside the 49 that is half of ArtH.
    /// </summary>
    const double Short = 29;
    const double Long = 40;

    /// <summary>
    /// Indexed by rank - 1; the empty first entry keeps the others in step, as rank 1 does not read
    /// the table. In the eight, a positive lean turns a cane clockwise, so the upper inner pair
    /// closes at the top and the lower inner pair at the bottom. Its outer canes reach 26.5 + 6.35
    /// = 32.85 sideways with their joints, against 33 for half of ArtW.
    /// </summary>
    static readonly Cane[][] Layouts =
    [
        [],
        [new(0, -23, Long), new(0, 23, Long, 0, Ink.Blue)],
        [new(0, -23, Long), new(-13, 23, Long, 0, Ink.Blue), new(13, 23, Long, 0, Ink.Blue)],
        [new(-13, -23, Long), new(13, -23, Long, 0, Ink.Blue), new(-13, 23, Long, 0, Ink.Blue), new(13, 23, Long)],
        [new(-20, -23, Long), new(20, -23, Long, 0, Ink.Blue), new(0, 0, Long, 0, Ink.Red), new(-20, 23, Long, 0, Ink.Blue), new(20, 23, Long)],
        [new(-21, -23, Long), new(0, -23, Long), new(21, -23, Long), new(-21, 23, Long, 0, Ink.Blue), new(0, 23, Long, 0, Ink.Blue), new(21, 23, Long, 0, Ink.Blue)],
        [new(0, -33, Short, 0, Ink.Red), new(-21, 0, Short), new(0, 0, Short), new(21, 0, Short), new(-21, 33, Short, 0, Ink.Blue), new(0, 33, Short, 0, Ink.Blue), new(21, 33, Short, 0, Ink.Blue)],
        [
            new(-26.5, -23, Long - 2), new(-9, -23, Long - 4, 13), new(9, -23, Long - 4, -13), new(26.5, -23, Long - 2),
            new(-26.5, 23, Long - 2, 0, Ink.Blue), new(-9, 23, Long - 4, -13, Ink.Blue), new(9, 23, Long - 4, 13, Ink.Blue), new(26.5, 23, Long - 2, 0, Ink.Blue),
        ],
        [
            new(-21, -33, Short), new(0, -33, Short, 0, Ink.Red), new(21, -33, Short, 0, Ink.Blue),
            new(-21, 0, Short), new(0, 0, Short, 0, Ink.Red), new(21, 0, Short, 0, Ink.Blue),
            new(-21, 33, Short), new(0, 33, Short, 0, Ink.Red), new(21, 33, Short, 0, Ink.Blue),
        ],
    ];

    public static void Draw(SvgDoc doc, TilePalette p, int rank)
    {
        if (rank == 1)
        {
            DrawStalk(doc, p);
            return;
        }

        foreach (var cane in Layouts[rank - 1])
            DrawCane(doc, p, CentreX + cane.X, CentreY + cane.Y, cane.Length, 10.5, cane.Lean, cane.Ink);
    }

    /// <summary>
    /// Builds the cane around (0, 0) and lets the group's transform place it. The turn applies
    /// before the move, so a cane leans about its own centre and not about the corner of the
    /// picture.
    /// </summary>
    static void DrawCane(SvgDoc doc, TilePalette p, double cx, double cy, double length, double width, double lean, Ink ink)
    {
        var color = p.Of(ink);
        var deep = p.Deep(ink);
        var light = p.Light(ink);
        var half = length / 2;
        // The sides curve towards control points at 0.72 w, but a quadratic curve gets only
        // halfway there, so the waist is 0.86 w: about 4.5 for a w of 5.25.
        var w = width / 2;
        doc.Group(() =>
        {
            // Cane: slightly waisted between flared joints at both ends and in the middle.
            var body = new PathData()
                .M(-w, -half + 2).Q(-w * 0.72, -half / 2, -w, -1).L(-w, 1).Q(-w * 0.72, half / 2, -w, half - 2)
                .L(w, half - 2).Q(w * 0.72, half / 2, w, 1).L(w, -1).Q(w * 0.72, -half / 2, w, -half + 2).Z();
            doc.Outlined(body, color, deep, 1.1);
            // Joints go on after the body because they hide its cut ends: the body stops 2 short
            // of each end, while an end joint covers from 0.1 to 3.5.
            var joints = new PathData();
            foreach (var y in new[] { -half + 1.8, 0, half - 1.8 })
                joints.RoundRect(-w - 1.1, y - 1.7, width + 2.2, 3.4, 1.6);
            doc.Outlined(joints, color, deep, 1.1);
            // Both lines break around the joints, starting 5 from each end and stopping 3 from the
            // middle.
            doc.Stroke(new PathData().M(-w * 0.35, -half + 5).L(-w * 0.35, -3).M(-w * 0.35, 3).L(-w * 0.35, half - 5), light, 1.6, 0.9);
            doc.Stroke(new PathData().M(w * 0.45, -half + 5).L(w * 0.45, -3).M(w * 0.45, 3).L(w * 0.45, half - 5), deep, 1.2, 0.6);
        }, transform: $"translate({Num.F(cx)} {Num.F(cy)}) rotate({Num.F(lean)})");
    }

    /// <summary>The one of bamboo: a tall cane with sprays of leaves, drawn larger than any counted cane.</summary>
    static void DrawStalk(SvgDoc doc, TilePalette p)
    {
        var green = p.Of(Ink.Green);
        var deep = p.Deep(Ink.Green);
        // Set left of centre because five of the seven leaves grow to the right.
        var x = CentreX - 4;
        var top = ArtTop + 4;
        var bottom = ArtTop + ArtH - 2;
        doc.Group(() =>
        {
            var cane = new PathData().M(x - 6, bottom).L(x - 5, top + 6).Q(x, top - 1, x + 5, top + 6).L(x + 6, bottom).Z();
            doc.Outlined(cane, green, deep, 1.2);
            var joints = new PathData();
            foreach (var y in new[] { top + 22, top + 46, top + 70 })
                joints.RoundRect(x - 7.5, y - 2, 15, 4, 2);
            doc.Outlined(joints, p.Of(Ink.Red), p.Deep(Ink.Red), 1);
            // Painted after the joints, so this highlight runs across them unbroken.
            doc.Stroke(new PathData().M(x - 2.5, top + 9).L(x - 2.5, bottom - 3), p.Light(Ink.Green), 1.8, 0.9);
            var leaves = new PathData();
            // Each spray starts 2 below the middle of a joint (24, 48 and 72 against 22, 46 and
            // 70), so joints and leaves must be moved together.
            leaves.Raw(Motifs.Leaf(x + 6, top + 24, 26, 7.5, 62, 2).ToString());
            leaves.Raw(Motifs.Leaf(x + 6, top + 24, 22, 6.5, 100, -2).ToString());
            leaves.Raw(Motifs.Leaf(x + 6, top + 24, 17, 5.5, 30, 1).ToString());
            leaves.Raw(Motifs.Leaf(x - 6, top + 48, 25, 7.5, -64, -2).ToString());
            leaves.Raw(Motifs.Leaf(x - 6, top + 48, 20, 6.5, -102, 2).ToString());
            leaves.Raw(Motifs.Leaf(x + 6, top + 72, 23, 7, 75, 2).ToString());
            leaves.Raw(Motifs.Leaf(x + 6, top + 72, 17, 5.5, 118, -1).ToString());
            doc.Outlined(leaves, green, deep, 0.9);
        });
    }
}
