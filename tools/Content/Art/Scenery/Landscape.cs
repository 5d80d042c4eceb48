/*
 * Builds each layer as a separate document of the same size, so the layers line up when stacked in
 * the listed order. Layers pairs names with functions, and a layer is drawn only when its function
 * is called. The layers agree through shared constants: Horizon is where sky, hills and lake meet,
 * and the moon's position also places its reflection. Each layer that uses chance makes its own
 * Random with a fixed seed, so the seed and the order of the draws decide the picture, and an
 * added draw shifts what follows it.
 */
using ContentTool.Svg;

namespace ContentTool.Art.Scenery;

/// <summary>
/// The menus' landscape at dusk, in layers that the menus can move apart: sky with a low moon, far mountains,
/// mist, a still lake, and bamboo in front. Each layer is wider than the screen so it can drift sideways.
/// </summary>
static class Landscape
{
    public const double Width = 800;
    public const double Height = 1136;
    /// <summary>
    /// Moving this moves the sky's last colour, the hills' feet, the mist banks and the shoreline
    /// together.
    /// </summary>
    const double Horizon = 760;
    /// <summary>
    /// Sky centres the disc and its halo here, and Water strews the glints around the same x, so
    /// the reflection stays under the moon.
    /// </summary>
    const double MoonX = 540;
    const double MoonY = 465;

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> Layers =>
    [
        ("landscape_sky", Sky),
        ("landscape_mountains", Mountains),
        ("landscape_mist", Mist),
        ("landscape_water", Water),
        ("landscape_bamboo", Bamboo),
    ];

    static SvgDoc Sky()
    {
        var doc = new SvgDoc(Width, Height);
        doc.Path(new PathData().Rect(0, 0, Width, Height), doc.Linear(0, 0, 0, Horizon,
            new Stop(0, "#0D3A31"), new Stop(0.45, "#1E6A56"), new Stop(0.8, "#4E9A7E"), new Stop(1, "#A9CFAE")));
        doc.Path(new PathData().Circle(MoonX, MoonY, 260), doc.Radial(MoonX, MoonY, 260,
            [new Stop(0, "#F6EBC8", 0.4), new Stop(0.3, "#F6EBC8", 0.12), new Stop(1, "#F6EBC8", 0)]));
        doc.Path(new PathData().Circle(MoonX, MoonY, 50), doc.Linear(MoonX - 45, MoonY - 45, MoonX + 45, MoonY + 45,
            new Stop(0, "#FFF8E2"), new Stop(1, "#EBD9A6")));
        // Audio returns a generator seeded with 3, which fixes the stars' places and sizes.
        var rng = Audio();
        var stars = new PathData();
        for (var i = 0; i < 40; i++)
        {
            var x = rng.NextDouble() * Width;
            var y = rng.NextDouble() * 480;
            // Keeps stars out of a square of 240 around the moon: a star at (500, 400) is 40 and
            // 65 away and is dropped. A dropped star is not replaced, so there may be fewer than
            // 40, and it skips its size draw, which shifts the stars after it.
            if (Math.Abs(x - MoonX) < 120 && Math.Abs(y - MoonY) < 120)
                continue;
            stars.Circle(x, y, 0.8 + rng.NextDouble() * 1.1);
        }

        doc.Path(stars, "#F6EBC8", 0.5);
        return doc;
    }

    static SvgDoc Mountains()
    {
        var doc = new SvgDoc(Width, Height);
        // The three ranges share one generator, from the farthest to the nearest. A change of
        // spacing changes how many numbers a ridge takes, and so reshapes the ridges after it too.
        var rng = new Random(7);
        (double Base, double Rise, double Spacing, string Top, string Foot)[] ranges =
        [
            (Horizon - 150, 230, 190, "#6FA892", "#A4CDB6"),
            (Horizon - 70, 190, 150, "#3F846C", "#79AF97"),
            (Horizon, 130, 120, "#24624F", "#4A8C74"),
        ];
        foreach (var (baseY, rise, spacing, top, foot) in ranges)
        {
            var profile = Ridge.Profile(rng, Width, baseY, rise, spacing);
            // The shape runs 20 below the horizon, so its flat foot lies behind the water layer
            // instead of ending on the shoreline.
            doc.Path(Ridge.Shape(profile, Horizon + 20), doc.Linear(0, baseY - rise, 0, Horizon, new Stop(0, top), new Stop(1, foot)));
        }

        return doc;
    }

    static SvgDoc Mist()
    {
        var doc = new SvgDoc(Width, Height);
        (double X, double Y, double Rx, double Ry, double Opacity)[] banks =
        [
            (200, Horizon - 120, 380, 34, 0.35),
            (620, Horizon - 60, 420, 30, 0.4),
            (360, Horizon - 8, 520, 40, 0.5),
            (640, Horizon - 190, 260, 22, 0.22),
        ];
        foreach (var (x, y, rx, ry, op) in banks)
        {
            // Passing ry / rx as the squash fits the round gradient to the flat ellipse, about
            // 0.09 for the first bank, so the mist fades out at its rim on all sides.
            doc.Path(new PathData().Ellipse(x, y, rx, ry), doc.Radial(x, y, rx,
                [new Stop(0, "#EAF4EA", op), new Stop(0.6, "#EAF4EA", op * 0.45), new Stop(1, "#EAF4EA", 0)], squash: ry / rx));
        }

        return doc;
    }

    static SvgDoc Water()
    {
        var doc = new SvgDoc(Width, Height);
        var shore = new PathData().M(0, Horizon).L(Width, Horizon).L(Width, Height).L(0, Height).Z();
        doc.Path(shore, doc.Linear(0, Horizon, 0, Height, new Stop(0, "#5C9E86"), new Stop(0.12, "#2B6E5B"), new Stop(1, "#0C352C")));
        // Glints take their numbers first and ripples go on from there, so changing the number of
        // glints moves the ripples.
        var rng = new Random(11);
        var glints = new PathData();
        for (var i = 0; i < 26; i++)
        {
            // The square of i widens the gaps towards the viewer: the offset from the horizon
            // starts at 8 and reaches about 352 for i = 25, before up to 4 of jitter. The glints
            // also grow longer, and their sideways spread goes from 5 to 30 each way.
            var y = Horizon + 8 + i * i * 0.55 + rng.NextDouble() * 4;
            var w = 14 + i * 2.2 + rng.NextDouble() * 10;
            var x = MoonX + (rng.NextDouble() - 0.5) * (10 + i * 2);
            glints.M(x - w / 2, y).L(x + w / 2, y);
        }

        doc.Stroke(glints, "#F6EBC8", 2, 0.45);
        var ripples = new PathData();
        for (var i = 0; i < 16; i++)
        {
            var y = Horizon + 30 + i * 24 + rng.NextDouble() * 8;
            var x = rng.NextDouble() * Width;
            var w = 60 + rng.NextDouble() * 140;
            ripples.M(x - w / 2, y).Q(x, y - 2, x + w / 2, y);
        }

        doc.Stroke(ripples, "#CFE7D8", 1.2, 0.16);
        // A thin bright line across the shore, from 2 above to 4 below, clear at both edges so it
        // softens the seam.
        doc.Path(new PathData().Rect(0, Horizon - 2, Width, 6), doc.Linear(0, Horizon - 2, 0, Horizon + 4,
            new Stop(0, "#DDEBD9", 0), new Stop(0.5, "#DDEBD9", 0.5), new Stop(1, "#DDEBD9", 0)));
        return doc;
    }

    static SvgDoc Bamboo()
    {
        var doc = new SvgDoc(Width, Height);
        var rng = new Random(5);
        (double X, double W, double Lean)[] canes = [(46, 22, -2), (104, 16, 1.5), (150, 12, -1), (690, 20, 2), (748, 15, -1.5)];
        foreach (var (x, w, lean) in canes)
            Cane(doc, rng, x, w, lean);
        return doc;
    }

    /// <summary>A tall cane in front, jointed, with sprays of leaves, dark against the sky.</summary>
    static void Cane(SvgDoc doc, Random rng, double x, double w, double lean)
    {
        const string Dark = "#0A2A21";
        const string Lit = "#1D5443";
        doc.Group(() =>
        {
            // The cane runs past the canvas at both ends, which keeps its cut ends out of sight. A
            // lean of -2 shifts the top 60 to the left.
            var body = new PathData().M(x - w / 2, Height + 10).L(x - w / 2 + lean * 30, -20).L(x + w / 2 + lean * 30, -20).L(x + w / 2, Height + 10).Z();
            doc.Path(body, doc.Linear(x - w / 2, 0, x + w / 2, 0, new Stop(0, Lit), new Stop(0.35, Dark), new Stop(1, "#06201A")));
            var joints = new PathData();
            var y = Height - 60 - rng.NextDouble() * 80;
            var leaves = new PathData();
            var twigs = new PathData();
            while (y > -20)
            {
                // Follows the cane's slant: the shift is 0 at the foot, y = Height + 10, and the
                // full lean * 30 at the top, y = -20.
                var jx = x + lean * 30 * (1 - (y + 20) / (Height + 30));
                joints.RoundRect(jx - w / 2 - 2, y - 2.5, w + 4, 5, 2.5);
                if (rng.NextDouble() < 0.6)
                {
                    // A short twig, then a hanging spray of leaves fanned from its tip.
                    var side = x < Width / 2 ? 1 : -1;
                    // Side is 1 for canes in the left half and -1 in the right. Multiplying
                    // offsets and angles by it mirrors the sprays, so they hang towards the
                    // middle.
                    var twig = Art.Motifs.Polar(jx + side * w / 2, y, 16 + rng.NextDouble() * 16, side * (55 + rng.NextDouble() * 20));
                    twigs.M(jx + side * w / 2, y).L(twig.X, twig.Y);
                    var count = 3 + rng.Next(3);
                    var baseAngle = side * (105 + rng.NextDouble() * 30);
                    for (var k = 0; k < count; k++)
                    {
                        // Spreads the leaves evenly about the base angle: 4 leaves get offsets of
                        // -1.5, -0.5, 0.5 and 1.5, each times its own 16 to 24 degrees.
                        var angle = baseAngle + side * (k - (count - 1) / 2.0) * (16 + rng.NextDouble() * 8);
                        leaves.Raw(Art.Motifs.Leaf(twig.X, twig.Y, 48 + rng.NextDouble() * 34, 9 + rng.NextDouble() * 4, angle, side * (3 + rng.NextDouble() * 4)).ToString());
                    }
                }

                // Steps up by 130 to 190 each time, which also ends the loop.
                y -= 130 + rng.NextDouble() * 60;
            }

            doc.Path(joints, "#071C16");
            doc.Stroke(twigs, Dark, 2.2);
            doc.Path(leaves, Dark);
            doc.Stroke(leaves, Lit, 0.8, 0.5);
        });
    }

    static Random Audio() => new(3);
}
