/*
 * Draws a circle face onto the caller's document. Draw gives rank 1 a rosette of its own and
 * paints the other ranks coin by coin from a table of offsets from the tile's centre. The rosette
 * ends by calling DrawCoin for its middle, so a change to the coin shows there as well. Both
 * figures are stacks of discs, each covering part of the one before, and nearly all their sizes
 * are shares of the radius.
 */
using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The circle suit: one to nine ringed coins; the one is a large rosette.</summary>
static class CircleSuit
{
    /// <summary>One coin: its centre relative to the tile's centre, radius and ink.</summary>
    readonly record struct Coin(double X, double Y, double R, Ink Ink);

    /// <summary>
    /// Indexed by rank - 1. Radii shrink as coins are added, to stay within the art area: the eight
    /// reaches 37 + 11 = 48 of the 49 available above and below. In the nine, coins 21 apart with a
    /// radius of 10.5 just touch along a row.
    /// </summary>
    static readonly Coin[][] Layouts =
    [
        [new(0, 0, 30, Ink.Blue)],
        [new(0, -24, 17, Ink.Green), new(0, 24, 17, Ink.Blue)],
        [new(-20, -33, 12.5, Ink.Blue), new(0, 0, 12.5, Ink.Red), new(20, 33, 12.5, Ink.Green)],
        [new(-15, -21, 13.5, Ink.Blue), new(15, -21, 13.5, Ink.Green), new(-15, 21, 13.5, Ink.Green), new(15, 21, 13.5, Ink.Blue)],
        [new(-19, -32, 12, Ink.Blue), new(19, -32, 12, Ink.Green), new(0, 0, 12, Ink.Red), new(-19, 32, 12, Ink.Green), new(19, 32, 12, Ink.Blue)],
        [new(-15, -33, 12.5, Ink.Green), new(15, -33, 12.5, Ink.Green), new(-15, 0, 12.5, Ink.Red), new(15, 0, 12.5, Ink.Red), new(-15, 33, 12.5, Ink.Red), new(15, 33, 12.5, Ink.Red)],
        [
            new(-21, -38, 9.5, Ink.Green), new(0, -30, 9.5, Ink.Green), new(21, -22, 9.5, Ink.Green),
            new(-14, 10, 11, Ink.Red), new(14, 10, 11, Ink.Red), new(-14, 36, 11, Ink.Red), new(14, 36, 11, Ink.Red),
        ],
        [
            new(-15, -37, 11, Ink.Blue), new(15, -37, 11, Ink.Blue), new(-15, -12.3, 11, Ink.Blue), new(15, -12.3, 11, Ink.Blue),
            new(-15, 12.3, 11, Ink.Blue), new(15, 12.3, 11, Ink.Blue), new(-15, 37, 11, Ink.Blue), new(15, 37, 11, Ink.Blue),
        ],
        [
            new(-21, -33, 10.5, Ink.Blue), new(0, -33, 10.5, Ink.Blue), new(21, -33, 10.5, Ink.Blue),
            new(-21, 0, 10.5, Ink.Red), new(0, 0, 10.5, Ink.Red), new(21, 0, 10.5, Ink.Red),
            new(-21, 33, 10.5, Ink.Green), new(0, 33, 10.5, Ink.Green), new(21, 33, 10.5, Ink.Green),
        ],
    ];

    public static void Draw(SvgDoc doc, TilePalette p, int rank)
    {
        if (rank == 1)
        {
            DrawRosette(doc, p, CentreX, CentreY, 31);
            return;
        }

        foreach (var c in Layouts[rank - 1])
            DrawCoin(doc, p, CentreX + c.X, CentreY + c.Y, c.R, c.Ink);
    }

    /// <summary>A coin: a coloured ring, a paper gap, and a centre with a small cross of petals.</summary>
    static void DrawCoin(SvgDoc doc, TilePalette p, double cx, double cy, double r, Ink ink)
    {
        var color = p.Of(ink);
        var deep = p.Deep(ink);
        // The order matters, since the ring is only what the paper disc leaves uncovered. With a
        // radius of 10, the ring runs from 7 to 10, the paper gap from 5 to 7 and the centre fills
        // the rest.
        doc.Outlined(new PathData().Circle(cx, cy, r), color, deep, 1);
        doc.Path(new PathData().Circle(cx, cy, r * 0.7), p.Paper);
        doc.Path(new PathData().Circle(cx, cy, r * 0.5), color);
        var petals = new PathData();
        // Starting at 45 degrees sets the petals on the diagonals. They begin at 0.08 r, under the
        // hub of 0.1 r that is painted next.
        for (var i = 0; i < 4; i++)
            petals.Raw(Motifs.Petal(cx, cy, r * 0.08, r * 0.42, r * 0.2, 45 + i * 90).ToString());
        doc.Path(petals, p.Paper);
        doc.Path(new PathData().Circle(cx, cy, r * 0.1), color);
        // A glint on the upper left of the ring, where the light comes from.
        doc.Stroke(new PathData().M(Motifs.Polar(cx, cy, r * 0.85, -70).X, Motifs.Polar(cx, cy, r * 0.85, -70).Y)
            .A(r * 0.85, r * 0.85, 0, false, true, Motifs.Polar(cx, cy, r * 0.85, -20).X, Motifs.Polar(cx, cy, r * 0.85, -20).Y), p.Light(ink), r * 0.12, 0.8);
    }

    /// <summary>The one of circles: rings of petals and dots around a coin.</summary>
    static void DrawRosette(SvgDoc doc, TilePalette p, double cx, double cy, double r)
    {
        doc.Outlined(new PathData().Circle(cx, cy, r), p.Of(Ink.Green), p.Deep(Ink.Green), 1);
        doc.Path(new PathData().Circle(cx, cy, r * 0.88), p.Paper);
        var dots = new PathData();
        // With r = 31, the dots lie at 23.9 and reach in to about 21.5, just clear of the petal
        // tips at 21.1. Every second dot lines up with a petal.
        for (var i = 0; i < 16; i++)
        {
            var (x, y) = Motifs.Polar(cx, cy, r * 0.77, i * 22.5);
            dots.Circle(x, y, r * 0.075);
        }

        doc.Path(dots, p.Of(Ink.Red));
        var petals = new PathData();
        for (var i = 0; i < 8; i++)
            petals.Raw(Motifs.Petal(cx, cy, r * 0.3, r * 0.68, r * 0.26, i * 45).ToString());
        doc.Outlined(petals, p.Of(Ink.Blue), p.Deep(Ink.Blue), 0.8);
        // Painted last to cover the petals' roots: the coin's radius is 0.34 r and the petals
        // start at 0.3 r.
        DrawCoin(doc, p, cx, cy, r * 0.34, Ink.Red);
    }
}
