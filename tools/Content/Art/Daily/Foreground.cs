/*
 * Paints the front layer of a month's scenery picture, after the sky, hills and ground are already
 * in the document. Draw picks the helpers for the month, and each appends filled or stroked
 * shapes, so a later call paints over an earlier one. Branch also returns the points along its
 * curve, and the blossom, bare, willow and maple helpers hang twigs, strands or leaves on them.
 * One seeded Random runs through the helpers in call order, so adding, dropping or moving a single
 * draw shifts the random shapes that follow it in that month. Several shapes start outside the
 * picture and rely on the caller's clip to trim them.
 */
using ContentTool.Svg;

namespace ContentTool.Art.Daily;

/// <summary>What stands in front of each month's hills: the branch, flowers, birds or weather of that month.</summary>
static class Foreground
{
    /// <summary>
    /// These repeat the picture size, 460 by 248, under short names. As y grows downwards, H is the
    /// bottom edge, and an offset such as H + 6 puts a foot just below the visible area.
    /// </summary>
    const double W = MonthPictures.Width;
    const double H = MonthPictures.Height;
    const string Bark = "#3B2A22";

    /// <summary>
    /// Expects month to be 1 to 12; another value matches no case and draws nothing. The caller
    /// seeds rng from the month and has already used it for the hills, so changes here leave the
    /// hills alone, while changes there move what is drawn here.
    /// </summary>
    public static void Draw(SvgDoc doc, int month, MonthPalette p, Random rng)
    {
        switch (month)
        {
            case 1:
                Pine(doc, 70, H + 6, 1.1, snow: true);
                Pine(doc, 400, H + 14, 0.8, snow: true);
                Snow(doc, rng, 40, p.Light);
                break;
            case 2:
                BlossomBranch(doc, rng, (-10, 20), (250, 70), 30, p.Accent, "#F8D46A", 14, 9);
                Snow(doc, rng, 14, p.Light);
                break;
            case 3:
                Willow(doc, rng, 470, -10, p.Accent);
                Swallow(doc, 150, 70, 14, "#22302C");
                Swallow(doc, 196, 92, 10, "#22302C");
                break;
            case 4:
                BlossomBranch(doc, rng, (470, 10), (190, 64), -28, "#F6B9C8", "#C8364A", 18, 10);
                Petals(doc, rng, 22, "#F6B9C8");
                break;
            case 5:
                Irises(doc, rng, p);
                Butterfly(doc, 300, 96, "#F2B63D");
                break;
            case 6:
                // The flowers flag uses no random numbers, so leaving the blooms out does not
                // disturb the sequence that Rain goes on to read.
                LotusLeaves(doc, rng, p, flowers: false);
                Rain(doc, rng, p.Light);
                break;
            case 7:
                LotusLeaves(doc, rng, p, flowers: true);
                break;
            case 8:
                Canes(doc, rng, "#0B1A30");
                Fireflies(doc, rng, p.Accent);
                break;
            case 9:
                Geese(doc, 260, 44, "#1B1730");
                Pampas(doc, rng, p);
                break;
            case 10:
                MapleBranch(doc, rng, p);
                break;
            case 11:
                BareBranch(doc, rng, (470, 20), (250, 90), -30);
                Ginkgo(doc, rng, p.Accent);
                break;
            case 12:
                Pine(doc, 396, H + 6, 1.15, snow: true);
                Pine(doc, 60, H + 16, 0.75, snow: true);
                Snow(doc, rng, 36, p.Light);
                break;
        }
    }

    /// <summary>A tapering branch along a bend, as a filled shape.</summary>
    static List<(double X, double Y)> Branch(SvgDoc doc, (double X, double Y) a, (double X, double Y) b, double bend, double width, string colour)
    {
        // The control point of a quadratic curve sits at the midpoint, shifted by bend. The curve
        // itself passes only half that far from the straight line: a bend of -28 lifts its middle
        // by 14, since negative y is up.
        var mx = (a.X + b.X) / 2;
        var my = (a.Y + b.Y) / 2 + bend;
        var points = new List<(double X, double Y)>();
        // Sixteen equal steps of t give 17 points, index 0 at a and index 16 at b. Callers choose
        // their twig and leaf positions by these indices, so changing the step count changes how
        // many they draw.
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16.0;
            var x = (1 - t) * (1 - t) * a.X + 2 * (1 - t) * t * mx + t * t * b.X;
            var y = (1 - t) * (1 - t) * a.Y + 2 * (1 - t) * t * my + t * t * b.Y;
            points.Add((x, y));
        }

        var d = new PathData();
        for (var i = 0; i < points.Count - 1; i++)
        {
            // A stroke has one width along its length, so the taper comes from drawing each
            // segment separately. With width 9 the first segment is 9.8 wide and the last, i = 15,
            // is 9 * 2 / 17 + 0.8, about 1.9; the 0.8 keeps the tip from vanishing.
            var w = width * (1 - (double)i / points.Count) + 0.8;
            d.M(points[i].X, points[i].Y).L(points[i + 1].X, points[i + 1].Y);
            doc.Stroke(new PathData().M(points[i].X, points[i].Y).L(points[i + 1].X, points[i + 1].Y), colour, w);
        }

        return points;
    }

    /// <summary>
    /// Draws the main branch, then its twigs, then count blossoms, so that the flowers cover the
    /// wood. Each blossom's radius is 0.7 to 1.2 times size.
    /// </summary>
    static void BlossomBranch(SvgDoc doc, Random rng, (double X, double Y) a, (double X, double Y) b, double bend, string petals, string heart, int count, double size)
    {
        var main = Branch(doc, a, b, bend, 9, Bark);
        var tips = new List<(double X, double Y)>();
        // With 17 points this visits 3, 6, 9 and 12, giving four twigs and leaving both ends of
        // the branch bare.
        for (var i = 3; i < main.Count - 2; i += 3)
        {
            var (x, y) = main[i];
            var dir = rng.NextDouble() < 0.5 ? 1 : -1;
            // The sign makes twigs lean mostly the way the branch grows: sideways from 10 back to
            // 30 forward, whether it runs left or right. The vertical reach is 18 to 44, up or
            // down by dir.
            var end = (x + (rng.NextDouble() * 40 - 10) * Math.Sign(b.X - a.X), y + dir * (18 + rng.NextDouble() * 26));
            Branch(doc, (x, y), end, dir * 6, 3.5, Bark);
            tips.Add(end);
        }

        for (var i = 0; i < count; i++)
        {
            // Even blossoms take the twig ends in turn, so i = 0, 2, 4, 6 use the four tips and i
            // = 8 starts again at the first. Odd ones pick a random main point from 2 to 15, which
            // leaves out the thick start and the very tip.
            var on = i % 2 == 0 && tips.Count > 0 ? tips[i / 2 % tips.Count] : main[2 + rng.Next(main.Count - 3)];
            var x = on.X + (rng.NextDouble() - 0.5) * 26;
            var y = on.Y + (rng.NextDouble() - 0.5) * 20;
            var r = size * (0.7 + rng.NextDouble() * 0.5);
            Motifs.Blossom(doc, x, y, r, petals, heart, 0.95, rng.NextDouble() * 72);
        }
    }

    /// <summary>
    /// Its twigs reach 20 to 50 to the left whatever the direction of a to b, which suits a branch
    /// entering from the right edge.
    /// </summary>
    static void BareBranch(SvgDoc doc, Random rng, (double X, double Y) a, (double X, double Y) b, double bend)
    {
        var main = Branch(doc, a, b, bend, 8, Bark);
        for (var i = 3; i < main.Count - 2; i += 2)
        {
            var (x, y) = main[i];
            // The loop visits odd indices only, so i % 4 switches between 3 and 1: the twig at 3
            // goes up, at 5 down, at 7 up, and so on.
            var dir = i % 4 == 1 ? 1 : -1;
            Branch(doc, (x, y), (x - 20 - rng.NextDouble() * 30, y + dir * (16 + rng.NextDouble() * 20)), dir * 5, 3, Bark);
        }
    }

    /// <summary>
    /// Stacks four tiers on a trunk, with s scaling the sizes around the foot at (x, baseY). No
    /// random numbers are used, so a pine can be added or moved without changing the snow drawn
    /// after it.
    /// </summary>
    static void Pine(SvgDoc doc, double x, double baseY, double s, bool snow)
    {
        const string Needles = "#1F4A3A";
        doc.Path(new PathData().Rect(x - 5 * s, baseY - 40 * s, 10 * s, 40 * s), Bark);
        for (var tier = 0; tier < 4; tier++)
        {
            // Tiers rise by 34 but are 54 tall, so each overlaps the tip of the one below by 20,
            // and drawing from the bottom up hides those tips. The half width shrinks from 58 to
            // 25, all times s.
            var y = baseY - 30 * s - tier * 34 * s;
            var half = (58 - tier * 11) * s;
            var tri = new PathData().M(x - half, y).Q(x, y - 8 * s, x + half, y).L(x, y - 54 * s).Z();
            doc.Path(tri, doc.Linear(x - half, y - 50 * s, x + half, y, new Stop(0, Colour.Lighter(Needles, 0.2)), new Stop(1, Colour.Darker(Needles, 0.2))));
            if (snow)
                doc.Path(new PathData().M(x - half * 0.8, y - 6 * s).Q(x, y - 20 * s, x + half * 0.8, y - 6 * s).Q(x, y - 12 * s, x - half * 0.8, y - 6 * s).Z(), "#FFFFFF", 0.9);
        }

        // The cap must meet the top tier: its base is at 30 + 3 * 34 = 132 above the foot and its
        // tip 54 higher, which gives the 186 used here. Changing the tier numbers means changing
        // this too.
        if (snow)
            doc.Path(new PathData().M(x - 14 * s, baseY - 164 * s).L(x, baseY - 186 * s).L(x + 14 * s, baseY - 164 * s).Q(x, baseY - 170 * s, x - 14 * s, baseY - 164 * s).Z(), "#FFFFFF");
    }

    static void Snow(SvgDoc doc, Random rng, int count, string colour)
    {
        var flakes = new PathData();
        var dots = new PathData();
        for (var i = 0; i < count; i++)
        {
            var x = rng.NextDouble() * W;
            var y = rng.NextDouble() * H;
            // One in six is a crystal, so 40 flakes make 7 crystals and 33 dots. The two kinds are
            // collected in separate paths because crystals are stroked lines and dots are filled.
            if (i % 6 == 0)
                flakes.Raw(Motifs.SnowCrystal(x, y, 4 + rng.NextDouble() * 3).ToString());
            else
                dots.Circle(x, y, 1 + rng.NextDouble() * 1.6);
        }

        doc.Stroke(flakes, colour, 1.1, 0.9);
        doc.Path(dots, colour, 0.85);
    }

    /// <summary>
    /// Runs a branch 150 to the left and 40 down from (x, y), then hangs a strand of 80 to 170 from
    /// each of its points except the first two.
    /// </summary>
    static void Willow(SvgDoc doc, Random rng, double x, double y, string leaf)
    {
        var main = Branch(doc, (x, y), (x - 150, y + 40), -20, 7, Bark);
        for (var i = 2; i < main.Count; i++)
        {
            var (sx, sy) = main[i];
            var len = 80 + rng.NextDouble() * 90;
            var strand = new PathData().M(sx, sy).Q(sx - 10, sy + len * 0.5, sx - 4 + rng.NextDouble() * 8, sy + len);
            doc.Stroke(strand, Colour.Darker(leaf, 0.1), 1.2, 0.9);
            for (var k = 1; k < 7; k++)
            {
                // Leaves sit at sevenths of the strand, leaving both ends free. Because the
                // strand's control point is at half its length, its height is exactly len * t; the
                // -10 term repeats the strand's bow to the left.
                var t = k / 7.0;
                var lx = sx - 10 * 2 * t * (1 - t) + (-4 + 8 * t) * t * t;
                var ly = sy + len * t;
                doc.Path(Motifs.Leaf(lx, ly, 9, 3.4, k % 2 == 0 ? 200 : 160), Colour.Lighter(leaf, 0.15 * (k % 3)), 0.95);
            }
        }
    }

    static void Swallow(SvgDoc doc, double x, double y, double s, string colour)
    {
        // One closed outline: the upper edge runs from the left wing tip through the body to the
        // right tip, and the lower edge comes back. The wings span 2 * s and the body is 0.3 * s
        // thick at the centre.
        var d = new PathData().M(x - s, y - s * 0.2).Q(x - s * 0.4, y - s * 0.5, x, y + s * 0.15).Q(x + s * 0.4, y - s * 0.5, x + s, y - s * 0.2)
            .Q(x + s * 0.4, y - s * 0.1, x, y + s * 0.45).Q(x - s * 0.4, y - s * 0.1, x - s, y - s * 0.2).Z();
        doc.Path(d, colour);
    }

    static void Petals(SvgDoc doc, Random rng, int count, string colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.NextDouble() * W;
            var y = 60 + rng.NextDouble() * (H - 60);
            doc.Path(Motifs.Petal(x, y, 0, 7, 5, rng.NextDouble() * 360), colour, 0.85);
        }
    }

    static void Irises(SvgDoc doc, Random rng, MonthPalette p)
    {
        for (var i = 0; i < 9; i++)
        {
            // Nine clumps spaced 26 apart, with up to 10 of jitter, stay in about the left half,
            // between x = 20 and 238.
            var x = 20 + i * 26 + rng.NextDouble() * 10;
            var h = 60 + rng.NextDouble() * 40;
            // Three blades fan out by 10 degrees each way, give or take 4, and the outer two are
            // 20% shorter and darker than the middle one.
            for (var k = -1; k <= 1; k++)
                doc.Path(Motifs.Leaf(x + k * 3, H + 4, h * (1 - Math.Abs(k) * 0.2), 7, k * 10 + (rng.NextDouble() - 0.5) * 8), Colour.Darker(p.Near, 0.15 + 0.1 * Math.Abs(k)));
            if (i % 2 == 0)
            {
                // The flower sits 6 beyond the middle blade's length from the shared foot at H +
                // 4, so this must follow any change to that foot.
                var fy = H + 4 - h - 6;
                for (var k = 0; k < 3; k++)
                    doc.Path(Motifs.Petal(x, fy, 2, 14, 9, -60 + k * 60), k == 1 ? "#6A4FB3" : "#8B73D6");
                doc.Path(new PathData().Circle(x, fy, 2.4), "#F2B63D");
            }
        }
    }

    static void Butterfly(SvgDoc doc, double x, double y, string colour)
    {
        doc.Path(Motifs.Petal(x, y, 0, 12, 11, -55), colour);
        doc.Path(Motifs.Petal(x, y, 0, 12, 11, 55), colour);
        doc.Path(Motifs.Petal(x, y, 0, 8, 7, -130), Colour.Darker(colour, 0.15));
        doc.Path(Motifs.Petal(x, y, 0, 8, 7, 130), Colour.Darker(colour, 0.15));
        doc.Stroke(new PathData().M(x, y - 5).L(x, y + 6), "#22302C", 1.6);
    }

    /// <summary>
    /// Leaf and bloom positions are fixed; chance only tilts one line on each leaf. The ellipses
    /// are flattened to 0.36 of their width so that they seem to lie on the water.
    /// </summary>
    static void LotusLeaves(SvgDoc doc, Random rng, MonthPalette p, bool flowers)
    {
        (double X, double Y, double R)[] leaves = [(60, 222, 34), (150, 236, 26), (330, 228, 38), (420, 214, 24), (250, 214, 18)];
        foreach (var (x, y, r) in leaves)
        {
            var tilt = (rng.NextDouble() - 0.5) * 0.3;
            doc.Path(new PathData().Ellipse(x, y, r, r * 0.36), doc.Linear(x - r, y - r * 0.4, x + r, y + r * 0.4, new Stop(0, Colour.Lighter(p.Accent, 0.25)), new Stop(1, Colour.Darker(p.Accent, 0.2))));
            doc.Stroke(new PathData().M(x, y).L(x + r * 0.9, y - r * (0.1 + tilt)), Colour.Darker(p.Accent, 0.35), 1.6);
            doc.Stroke(new PathData().M(x, y).L(x - r * 0.6, y - r * 0.1).M(x, y).L(x + r * 0.5, y + r * 0.16).M(x, y).L(x - r * 0.3, y + r * 0.25), Colour.Lighter(p.Accent, 0.35), 0.9, 0.7);
        }

        if (!flowers)
            return;
        (double X, double Y, double S)[] blooms = [(110, 200, 1), (300, 196, 1.25), (390, 188, 0.8)];
        foreach (var (x, y, s) in blooms)
        {
            doc.Stroke(new PathData().M(x, y).L(x + 2, y + 30), "#2F6B4F", 2.4);
            for (var k = 0; k < 5; k++)
            {
                // Five petals spread evenly from -64 to 64 degrees; the outermost, k = 0 and 4,
                // are shortened to 0.8 to round off the flower.
                var angle = -64 + k * 32;
                doc.Path(Motifs.Petal(x, y, 0, 26 * s * (k is 0 or 4 ? 0.8 : 1), 12 * s, angle), k % 2 == 0 ? "#F7B6C9" : "#F08AA8");
            }

            doc.Path(new PathData().Ellipse(x, y - 4 * s, 5 * s, 3 * s), "#F2D15C");
        }
    }

    static void Rain(SvgDoc doc, Random rng, string colour)
    {
        var d = new PathData();
        for (var i = 0; i < 70; i++)
        {
            // Drops slant to the left as they fall, so their starts extend past the right edge to
            // let some cross into the picture there.
            var x = rng.NextDouble() * (W + 40);
            var y = rng.NextDouble() * H;
            var l = 10 + rng.NextDouble() * 12;
            d.M(x, y).L(x - l * 0.3, y + l);
        }

        doc.Stroke(d, colour, 1, 0.55);
    }

    static void Canes(SvgDoc doc, Random rng, string colour)
    {
        (double X, double Wd)[] canes = [(24, 9), (48, 6), (420, 10), (444, 7)];
        foreach (var (x, w) in canes)
        {
            // The cane runs from -4 to H + 4, so its cut ends fall outside the picture.
            doc.Path(new PathData().Rect(x - w / 2, -4, w, H + 8), colour);
            var joints = new PathData();
            // The step draws a random number too, including the one that ends the loop. A cane
            // gets four or five joints, so the count of numbers used varies and affects the leaves
            // and fireflies that follow.
            for (var y = 20 + rng.NextDouble() * 20; y < H; y += 46 + rng.NextDouble() * 12)
                joints.RoundRect(x - w / 2 - 1.5, y, w + 3, 3, 1.5);
            doc.Path(joints, Colour.Lighter(colour, 0.18));
            for (var k = 0; k < 3; k++)
            {
                var y = 30 + k * 70 + rng.NextDouble() * 20;
                // Canes in the left half send their leaves right and the others send theirs left,
                // towards the middle of the picture.
                var side = x < W / 2 ? 1 : -1;
                for (var l = 0; l < 3; l++)
                    doc.Path(Motifs.Leaf(x, y, 34 + rng.NextDouble() * 12, 7, side * (95 + l * 18)), colour);
            }
        }
    }

    static void Fireflies(SvgDoc doc, Random rng, string colour)
    {
        for (var i = 0; i < 26; i++)
        {
            // The centres stay between x = 60 and 400, inside the two inner canes, whose facing
            // edges are at 51 and 415.
            var x = 60 + rng.NextDouble() * (W - 120);
            var y = 90 + rng.NextDouble() * (H - 100);
            var r = 1.4 + rng.NextDouble() * 1.4;
            doc.Path(new PathData().Circle(x, y, r * 5), doc.Radial(x, y, r * 5, [new Stop(0, colour, 0.6), new Stop(1, colour, 0)]));
            doc.Path(new PathData().Circle(x, y, r), "#FFFBE0");
        }
    }

    static void Geese(SvgDoc doc, double x, double y, string colour)
    {
        (double Dx, double Dy)[] flock = [(0, 0), (-22, 12), (22, 12), (-44, 24), (44, 24), (-66, 36)];
        foreach (var (dx, dy) in flock)
            Swallow(doc, x + dx, y + dy, 9, colour);
    }

    static void Pampas(SvgDoc doc, Random rng, MonthPalette p)
    {
        for (var i = 0; i < 16; i++)
        {
            var x = 280 + i * 12 + rng.NextDouble() * 8;
            var lean = 20 + rng.NextDouble() * 30;
            var top = (X: x - lean, Y: 120 + rng.NextDouble() * 40);
            // The control point is halfway up but only a fifth of the way across, so the stem
            // rises steeply and bends left mainly near its top.
            doc.Stroke(new PathData().M(x, H + 4).Q(x - lean * 0.2, (H + top.Y) / 2, top.X, top.Y), "#2B2440", 1.6);
            var plume = new PathData();
            for (var k = 0; k < 7; k++)
            {
                // The plume's leaves start at the stem's tip and step down and slightly back to
                // the right, shrinking from 14 to 8.
                var t = k / 7.0;
                var px = top.X + lean * 0.1 * t;
                var py = top.Y + 24 * t;
                plume.Raw(Motifs.Leaf(px, py, 14 - k, 3.4, -70 - k * 4).ToString());
            }

            doc.Path(plume, Colour.Mix(p.Light, p.Accent, 0.4), 0.9);
        }
    }

    static void MapleBranch(SvgDoc doc, Random rng, MonthPalette p)
    {
        var main = Branch(doc, (-10, 24), (230, 58), 26, 8, Bark);
        // Even points from 2 to 16 carry two leaves each, one in the accent and one in orange,
        // hanging 10 to 26 below the branch. The smaller loose leaves drawn later start at y = 90.
        for (var i = 2; i < main.Count; i += 2)
        {
            var (x, y) = main[i];
            for (var k = 0; k < 2; k++)
            {
                var leaf = Motifs.MapleLeaf(x + (rng.NextDouble() - 0.5) * 24, y + 10 + rng.NextDouble() * 16, 11 + rng.NextDouble() * 4);
                doc.Path(leaf, k == 0 ? p.Accent : "#E8772E");
            }
        }

        for (var i = 0; i < 12; i++)
        {
            var x = rng.NextDouble() * W;
            var y = 90 + rng.NextDouble() * (H - 90);
            doc.Path(Motifs.MapleLeaf(x, y, 6 + rng.NextDouble() * 3), i % 3 == 0 ? "#E8772E" : p.Accent, 0.9);
        }
    }

    static void Ginkgo(SvgDoc doc, Random rng, string colour)
    {
        for (var i = 0; i < 22; i++)
        {
            var x = rng.NextDouble() * W;
            var y = 70 + rng.NextDouble() * (H - 70);
            var turn = rng.NextDouble() * 360;
            var fan = new PathData().M(x, y);
            // The fan is an 80 degree slice of a circle of radius 9 with its point at (x, y). The
            // arc's large flag can stay false only while the slice is under 180 degrees, so
            // widening the 40s past 90 would need it changed.
            var a = Motifs.Polar(x, y, 9, turn - 40);
            var b = Motifs.Polar(x, y, 9, turn + 40);
            fan.L(a.X, a.Y).A(9, 9, 0, false, true, b.X, b.Y).Z();
            doc.Path(fan, i % 4 == 0 ? Colour.Lighter(colour, 0.25) : colour, 0.92);
        }
    }
}
