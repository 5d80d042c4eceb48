/*
 * Paints the picture that belongs to a pack, with details that change with the step. Draw looks up
 * a method in ByPack and runs it directly or inside a mirrored group; the method then adds its
 * shapes to the SvgDoc it is given, from back to front. The pictures share a canvas 128 units
 * wide, the colours of the palette, and helpers such as Ground, CloudShape and Pine. Step sets
 * counts, positions, angles or colours by plain arithmetic without random numbers, so the same
 * arguments give the same picture.
 */
using ContentTool.Svg;

namespace ContentTool.Art.Quests;

/// <summary>
/// The picture of each pack's medallions, drawn in the disc: one motif per pack, which the achievement's place in
/// its pack varies (mirrored on odd places, with one more small element each step), so that no two are alike.
/// </summary>
static class PackMotifs
{
    const double X = Medallion.CentreX;
    const double Y = Medallion.CentreY;

    /// <summary>
    /// The position in this list is the pack number, so moving an entry gives packs different
    /// pictures. It has 20 entries, which makes 0 to 19 the valid range; Draw does not check the
    /// number, and any other value throws at the lookup.
    /// </summary>
    public static readonly IReadOnlyList<Action<SvgDoc, QuestPalette, int>> ByPack =
    [
        Water, Earth, Thunder, Wind, Heaven, Lake, Mountain, Fire, Harmony, Balance,
        Life, Forest, River, Land, Storm, Lightning, Rain, Paradise, Serenity, Nature,
    ];

    /// <summary>Draws the motif mirrored left to right on odd places.</summary>
    public static void Draw(SvgDoc doc, int pack, QuestPalette p, int step)
    {
        var draw = ByPack[pack];
        // SVG applies the rightmost transform first: x is negated, then moved by 128, so x becomes
        // 128 - x. A shape at 20 lands at 108 and the centre at 64 stays put. The motifs can
        // therefore be written for one direction.
        if (step % 2 == 0)
            draw(doc, p, step);
        else
            doc.Group(() => draw(doc, p, step), transform: $"translate({Num.F(Medallion.Size)} 0) scale(-1 1)");
    }

    static string Edge(string c) => Colour.Darker(c, 0.45);

    /// <summary>
    /// The horizon passes through y at the left edge and at X, with a rise between them and a dip
    /// to the right, then closes along the bottom corners. The curve reaches half the height of its
    /// control point, so a bump of 6 lifts the ground by 3.
    /// </summary>
    static void Ground(SvgDoc doc, string colour, double y, double bump = 6)
    {
        var d = new PathData().M(0, y).Q(X - 20, y - bump, X, y).Q(X + 24, y + bump, 128, y - 2).L(128, 128).L(0, 128).Z();
        doc.Path(d, doc.Linear(0, y - bump, 0, 120, new Stop(0, Colour.Lighter(colour, 0.12)), new Stop(1, Colour.Darker(colour, 0.25))));
    }

    static void Stars(SvgDoc doc, int count, string colour, double top = 22)
    {
        var d = new PathData();
        for (var i = 0; i < count; i++)
        {
            // Stars are set 37 degrees apart on a circle of radius 38, starting at -70.
            var (x, y) = Motifs.Polar(X, Y + 8, 38, -70 + i * 37);
            // Y grows downwards, so Min lifts stars that would fall too low. With the default top
            // of 22 the limit is 42 for even stars and 48 for odd ones, which keeps them in the
            // upper sky and off a single straight line.
            d.Raw(Motifs.Star(x, Math.Min(y, top + 20 + (i % 2) * 6), 3.4, 1.5).ToString());
        }

        doc.Path(d, colour, 0.9);
    }

    static PathData Cloud(double cx, double cy, double w)
    {
        // The shape is designed 40 wide, and s scales every offset and radius from that. A width
        // of 64 gives s = 1.6 and a base exactly 64 wide; the side puffs reach slightly past it.
        var s = w / 40;
        return new PathData().Circle(cx - 12 * s, cy + 2 * s, 9 * s).Circle(cx, cy - 4 * s, 12 * s).Circle(cx + 13 * s, cy + 2 * s, 9 * s)
            .RoundRect(cx - 20 * s, cy + 1 * s, 40 * s, 11 * s, 5.5 * s);
    }

    /// <summary>A cloud as one shape: its edge drawn as a wide stroke under the fill, so the puffs do not show their seams.</summary>
    static void CloudShape(SvgDoc doc, PathData cloud, string fill, string edge, double width = 1.6)
    {
        // Half of a stroke lies inside the outline, where the fill then covers it. Doubling the
        // width leaves the requested width visible: 1.6 is stroked as 3.2 and shows 1.6. The
        // stroke must come before the fill.
        doc.Stroke(cloud, edge, width * 2);
        doc.Path(cloud, fill);
    }

    static void Water(SvgDoc doc, QuestPalette p, int step)
    {
        // Four bands start at 58, 69, 80 and 91. Each is filled down to the bottom of the canvas,
        // so the next one covers its lower part and no gap can open between them.
        for (var i = 0; i < 4; i++)
        {
            var y = 58 + i * 11;
            var wave = new PathData().M(0, y);
            // One pass adds a crest and a trough, 24 units together. The last pass starts at 120
            // and ends at 144, so the wave runs past the right edge at 128 instead of stopping
            // short.
            for (var x = 0; x < 128; x += 24)
                wave.Q(x + 6, y - 7, x + 12, y).Q(x + 18, y + 7, x + 24, y);
            wave.L(128, 128).L(0, 128).Z();
            // Dividing by 3.0 keeps the fraction, giving 0, 1/3, 2/3 and 1 from front colour to
            // ground colour. Whole-number division would give 0 for the first three bands.
            doc.Path(wave, Colour.Mix(p.Main, p.Ground, i / 3.0), 1);
            doc.Stroke(new PathData().M(6, y - 1).Q(12, y - 7, 18, y - 1), p.Second, 1.8, 0.7);
        }

        // A crane on one leg among the waves.
        var (cx, cy) = (X - 4, 38.0);
        // The legs come before the body, which covers their upper ends, and after the waves, so
        // they stay visible against the water.
        doc.Stroke(new PathData().M(cx + 2, cy + 8).L(cx + 4, 64), "#22302C", 2);
        doc.Stroke(new PathData().M(cx + 3, cy + 16).L(cx - 6, cy + 20).L(cx - 2, cy + 24), "#22302C", 1.6);
        var body = new PathData().M(cx - 20, cy + 2).Q(cx - 6, cy - 12, cx + 14, cy - 4).Q(cx + 18, cy + 6, cx + 6, cy + 10).Q(cx - 8, cy + 12, cx - 20, cy + 2).Z();
        doc.Outlined(body, p.Second, Edge(p.Main), 1.4);
        doc.Path(new PathData().M(cx - 20, cy + 2).Q(cx - 12, cy + 2, cx - 4, cy + 8).Q(cx - 14, cy + 10, cx - 26, cy + 8).Z(), "#22302C");
        // The neck is an open line, so its outline is made by drawing the same curve twice: 5.4
        // wide in the edge colour, then 3.2 wide in the body colour, which leaves 1.1 on either
        // side. The two curves must stay identical.
        doc.Stroke(new PathData().M(cx + 12, cy - 4).Q(cx + 22, cy - 10, cx + 18, cy - 20).Q(cx + 14, cy - 28, cx + 22, cy - 30), Edge(p.Main), 5.4);
        doc.Stroke(new PathData().M(cx + 12, cy - 4).Q(cx + 22, cy - 10, cx + 18, cy - 20).Q(cx + 14, cy - 28, cx + 22, cy - 30), p.Second, 3.2);
        doc.Outlined(new PathData().Circle(cx + 23, cy - 31, 4), p.Second, Edge(p.Main), 1.2);
        doc.Path(new PathData().Circle(cx + 23, cy - 33.5, 2), p.Accent);
        doc.Path(new PathData().M(cx + 26, cy - 32).L(cx + 36, cy - 29).L(cx + 26, cy - 29.5).Z(), "#3C4A45");
        // Step 0 adds no dots. Later dots move 12 to the right and alternate between heights 30
        // and 24, so step 3 has dots at (26, 30), (38, 24) and (50, 30).
        for (var i = 0; i < step; i++)
            doc.Path(new PathData().Circle(26 + i * 12, 30 - (i % 2) * 6, 2), p.Second, 0.8);
    }

    static void Earth(SvgDoc doc, QuestPalette p, int step)
    {
        // The sun is painted before the far hill, and the hill before the near ground, so nearer
        // land overlaps what lies behind it.
        Motifs.Sun(doc, 88, 34, 12, "#F2B63D");
        doc.Path(new PathData().M(0, 70).Q(40, 40, 80, 62).Q(100, 72, 128, 60).L(128, 128).L(0, 128).Z(), Colour.Lighter(p.Main, 0.1));
        Ground(doc, p.Ground, 78, 5);
        var rows = new PathData();
        // The number of furrows cycles through 3, 4 and 5 and is back at 3 on step 3, while the
        // leaves below keep increasing with the step.
        for (var i = 0; i < 3 + step % 3; i++)
            rows.M(20, 86 + i * 6).Q(X, 82 + i * 6, 108, 86 + i * 6);
        doc.Stroke(rows, Colour.Darker(p.Ground, 0.35), 1.6, 0.8);
        doc.Outlined(new PathData().Ellipse(42, 74, 12, 8), p.Second, Edge(p.Second), 1.6);
        doc.Path(new PathData().Ellipse(38, 71, 5, 2.5), "#FFFFFF", 0.4);
        // One leaf is added per step, 7 further right and turned 10 degrees more than the last, so
        // the row fans out from -20 degrees.
        for (var i = 0; i < step; i++)
            doc.Path(Motifs.Leaf(70 + i * 7, 70, 10, 4, -20 + i * 10), p.Main);
    }

    static void Thunder(SvgDoc doc, QuestPalette p, int step)
    {
        // A darker copy, 4 right and 5 down of the main cloud, gives it depth. It has no edge of
        // its own and must be painted first.
        doc.Path(Cloud(X + 2, 43, 64), Colour.Darker(p.Main, 0.3));
        CloudShape(doc, Cloud(X - 2, 38, 64), doc.Linear(30, 24, 30, 56, new Stop(0, Colour.Lighter(p.Main, 0.35)), new Stop(1, p.Main)), Edge(p.Main));
        var arcs = new PathData();
        // Two to four arcs, by the remainder of step. Each is 8 wider on both sides and 6 lower
        // than the one before, so they spread like sound: the first spans 46 to 82, the second 38
        // to 90.
        for (var i = 0; i < 2 + step % 3; i++)
            arcs.M(X - 18 - i * 8, 66 + i * 6).Q(X, 74 + i * 8, X + 18 + i * 8, 66 + i * 6);
        doc.Stroke(arcs, p.Accent, 2.4, 0.75);
        // The bolt begins at 48, inside the cloud, and is painted over it, so there is no gap
        // between the two.
        var bolt = new PathData().Polygon([(X + 4, 48), (X - 8, 70), (X + 1, 70), (X - 6, 90), (X + 12, 64), (X + 3, 64), (X + 10, 48)]);
        doc.Outlined(bolt, p.Second, Edge(p.Second), 1.6);
    }

    static void Wind(SvgDoc doc, QuestPalette p, int step)
    {
        Ground(doc, p.Ground, 86, 4);
        var gusts = new PathData();
        for (var i = 0; i < 3; i++)
        {
            // Three gusts lie 16 apart, at 36, 52 and 68. Each runs to the right and turns back in
            // a small curl; they are stroked before the kite, which therefore flies in front.
            var y = 36 + i * 16;
            gusts.M(16, y).Q(50, y - 8, 78, y).Q(92, y + 6, 86, y + 12).Q(80, y + 14, 78, y + 8);
        }

        doc.Stroke(gusts, "#FFFFFF", 3, 0.85);
        // A kite on its string.
        var kite = new PathData().Polygon([(84, 18), (98, 30), (86, 46), (74, 30)]);
        doc.Outlined(kite, p.Main, Edge(p.Main), 1.6);
        doc.Stroke(new PathData().M(84, 18).L(86, 46).M(74, 30).L(98, 30), p.Second, 1.2, 0.9);
        doc.Stroke(new PathData().M(86, 46).Q(78, 62, 90, 72).Q(96, 80, 88, 92), "#22302C", 1.2, 0.8);
        // Step 0 already has one bow, because the loop includes step itself. Bows hang 7 apart
        // down the string, and their outer corner alternates between x 84 and 88.
        for (var i = 0; i <= step; i++)
            doc.Path(new PathData().M(86 - 2 + i % 2 * 4, 50 + i * 7).L(86 + 3, 53 + i * 7).L(86 - 1, 56 + i * 7).Z(), p.Accent);
    }

    static void Heaven(SvgDoc doc, QuestPalette p, int step)
    {
        var rays = new PathData();
        for (var i = 0; i < 12; i++)
        {
            // A ray is a triangle with its point at radius 20 and its far corners at radius 60, 8
            // degrees to either side. It is thus 16 degrees wide, with 14 degrees of sky before
            // the next. The sun has radius 15, so the points stop 5 units short of it.
            var a = Motifs.Polar(X, 46, 20, i * 30);
            var b = Motifs.Polar(X, 46, 60, i * 30 + 8);
            var c = Motifs.Polar(X, 46, 60, i * 30 - 8);
            rays.M(a.X, a.Y).L(b.X, b.Y).L(c.X, c.Y).Z();
        }

        doc.Path(rays, p.Accent, 0.35);
        doc.Outlined(new PathData().Circle(X, 46, 15), doc.Radial(X - 5, 40, 18, [new Stop(0, "#FFF6D0"), new Stop(1, p.Main)]), Colour.Darker(p.Main, 0.4), 1.6);
        CloudShape(doc, Cloud(38, 78, 46), p.Second, "#B9C6D0", 1.4);
        CloudShape(doc, Cloud(90, 84, 40), p.Second, "#B9C6D0", 1.4);
        Stars(doc, step + 1, "#FFFFFF");
    }

    static void Lake(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Path(new PathData().M(0, 60).Q(34, 48, 64, 58).Q(96, 66, 128, 54).L(128, 70).L(0, 70).Z(), Colour.Darker(p.Ground, 0.15));
        // The water begins at 64 and the far shore is filled down to 70, so the water covers the
        // overlap and no sky shows along the waterline.
        doc.Path(new PathData().Rect(0, 64, 128, 64), doc.Linear(0, 64, 0, 110, new Stop(0, Colour.Lighter(p.Ground, 0.2)), new Stop(1, Colour.Darker(p.Ground, 0.2))));
        doc.Stroke(new PathData().M(30, 76).L(52, 76).M(70, 86).L(96, 86).M(40, 96).L(60, 96), "#FFFFFF", 1.6, 0.6);
        doc.Outlined(new PathData().Ellipse(46, 84, 14, 5).M(46, 84).L(58, 80).L(58, 86).Z(), p.Main, Edge(p.Main), 1.2);
        Motifs.Blossom(doc, 46, 80, 7, p.Second, "#F2B63D");
        var reeds = new PathData();
        // Three reeds grow at step 0, and one more with each step. Roots are 4 apart but tips 3
        // apart, so the clump draws together at the top, with tip heights alternating between 36
        // and 42.
        for (var i = 0; i < 3 + step; i++)
            reeds.M(86 + i * 4, 78).Q(84 + i * 5, 56, 88 + i * 3, 36 + i % 2 * 6);
        doc.Stroke(reeds, Colour.Darker(p.Main, 0.2), 2.2);
        doc.Path(new PathData().Ellipse(89, 44, 2.6, 7).Ellipse(97, 50, 2.6, 7), "#8A5A36");
    }

    static void Mountain(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Path(new PathData().M(4, 92).L(40, 46).L(62, 70).L(84, 30).L(124, 92).Z(), doc.Linear(40, 30, 90, 92, new Stop(0, Colour.Lighter(p.Main, 0.15)), new Stop(1, Colour.Darker(p.Main, 0.3))));
        // The snow caps start at the exact peaks of the ridge, (84, 30) and (40, 46). If a peak
        // moves, its cap has to move with it, and so does the shaded face painted next.
        doc.Path(new PathData().M(84, 30).L(94, 45).L(88, 42).L(84, 48).L(79, 41).L(74, 45).Z().M(40, 46).L(47, 55).L(42, 53).L(38, 57).L(33, 55).Z(), p.Second);
        doc.Path(new PathData().M(84, 30).L(124, 92).L(100, 92).Z(), "#000000", 0.15);
        Ground(doc, p.Ground, 88, 3);
        // A small flag climbs higher with each step.
        var (fx, fy) = (62 + step * 3.5, 70 - step * 6.5);
        // At step 0 the pole stands at (62, 70), the saddle between the peaks. Each step moves it
        // 3.5 right and 6.5 up, so step 6 puts it at (83, 31), beside the summit at (84, 30).
        // Larger steps would lift it off the mountain.
        doc.Stroke(new PathData().M(fx, fy).L(fx, fy - 12), "#22302C", 1.4);
        // One particular accent is replaced by red. The test compares text exactly, so the same
        // colour written in lower case would not match.
        doc.Path(new PathData().M(fx, fy - 12).L(fx + 9, fy - 9).L(fx, fy - 6).Z(), p.Accent == "#23794A" ? "#C23B2E" : p.Accent);
    }

    static void Fire(SvgDoc doc, QuestPalette p, int step)
    {
        // The glow fades to zero opacity at radius 44, the radius of the circle it fills, so no
        // hard edge appears. Change both together.
        var glow = doc.Radial(X, 66, 44, [new Stop(0, p.Second, 0.7), new Stop(1, p.Second, 0)]);
        doc.Path(new PathData().Circle(X, 66, 44), glow);
        doc.Path(new PathData().Rect(28, 86, 72, 6), "#5A3A2A");
        doc.Stroke(new PathData().M(34, 92).L(92, 82).M(34, 82).L(92, 92), "#6E4630", 6);
        var outer = new PathData().M(X, 20).C(X + 30, 44, X + 30, 84, X, 86).C(X - 30, 84, X - 28, 48, X - 10, 38).C(X - 8, 50, X - 2, 52, X, 46).C(X + 4, 38, X - 4, 30, X, 20).Z();
        doc.Outlined(outer, doc.Linear(X, 20, X, 86, new Stop(0, p.Second), new Stop(1, p.Main)), Colour.Darker(p.Main, 0.45), 1.6);
        doc.Path(new PathData().M(X, 46).C(X + 16, 60, X + 14, 82, X, 84).C(X - 14, 82, X - 14, 64, X, 46).Z(), p.Accent);
        var sparks = new PathData();
        // The remainders scatter the sparks within x 36 to 91 and y 30 to 59. Step 0 has one at
        // (36, 30), and the next lands at (47, 47). Earlier sparks keep their places as the step
        // grows.
        for (var i = 0; i <= step; i++)
            sparks.Circle(36 + i * 11 % 56, 30 + i * 17 % 30, 1.8);
        doc.Path(sparks, p.Second);
    }

    static void Harmony(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Stroke(new PathData().Circle(X, Y, 30).Circle(X, Y, 38), "#FFFFFF", 1.2, 0.35);
        for (var k = 0; k < 2; k++)
        {
            // The two figures sit half a turn apart and the pair turns 20 degrees per step. At
            // step 2 they face 40 and 220 degrees.
            var turn = k * 180 + step * 20;
            var (hx, hy) = Motifs.Polar(X, Y, 20, turn);
            var (tx, ty) = Motifs.Polar(X, Y, 22, turn + 120);
            var (cx, cy) = Motifs.Polar(X, Y, 32, turn + 60);
            // The body bulges outwards from head to tail through a point at radius 32, then bends
            // back towards the centre, which makes a curved drop. The head circle and tail leaf
            // are painted afterwards and cover its ends.
            var body = new PathData().M(hx, hy).Q(cx, cy, tx, ty).Q(X, Y, hx, hy).Z();
            var colour = k == 0 ? p.Main : p.Second;
            doc.Outlined(body, colour, Edge(p.Main), 1.4);
            doc.Outlined(new PathData().Circle(hx, hy, 6.5), colour, Edge(p.Main), 1.4);
            var (ex, ey) = Motifs.Polar(hx, hy, 3, turn + 70);
            doc.Path(new PathData().Circle(ex, ey, 1.5), "#22302C");
            doc.Path(Motifs.Leaf(tx, ty, 10, 8, turn + 160), Colour.Mix(colour, p.Accent, 0.4));
        }
    }

    static void Balance(SvgDoc doc, QuestPalette p, int step)
    {
        Ground(doc, p.Ground, 90, 2);
        double[] widths = [40, 32, 26, 20, 15];
        var y = 90.0;
        // The cap at 5 matches the length of widths, so the loop cannot read past the array. Steps
        // 0, 1 and 2 give 3, 4 and 5 stones, and later steps stay at 5.
        var stones = 3 + Math.Min(step, 2);
        for (var i = 0; i < stones; i++)
        {
            var w = widths[i];
            var h = 11 - i;
            var cx = X + (i % 2 == 0 ? -2 : 3);
            // Y is the centre of the current stone and moves up before the stone is drawn: 72.4,
            // 56.4, then 42 for the first three. The upward move is smaller than the two half
            // heights together, so neighbours overlap slightly and look stacked. After the loop y
            // belongs to the top stone, where the leaf is placed.
            y -= h * 1.6;
            doc.Outlined(new PathData().Ellipse(cx, y, w / 2, h * 0.85), doc.Linear(cx - w / 2, y - h, cx + w / 4, y + h, new Stop(0, Colour.Lighter(i % 2 == 0 ? p.Main : p.Second, 0.3)), new Stop(1, i % 2 == 0 ? p.Main : p.Second)), "#3C4A45", 1.4);
            doc.Path(new PathData().Ellipse(cx - w / 6, y - h / 3, w / 6, h / 5), "#FFFFFF", 0.3);
        }

        doc.Path(Motifs.Leaf(X + 6, y - 8, 14, 7, 30), p.Accent);
    }

    static void Life(SvgDoc doc, QuestPalette p, int step)
    {
        Ground(doc, p.Ground, 84, 5);
        // The stem grows 6 per step, and the leaves and blossom are placed from this height, so
        // they move with it. At step 2 it is 40 high and its tip is at 44. The value is even for
        // any step, so halving it in whole numbers below loses nothing.
        var height = 28 + step * 6;
        doc.Stroke(new PathData().M(X, 84).Q(X - 4, 84 - height / 2, X, 84 - height), Colour.Darker(p.Main, 0.2), 3.2);
        doc.Outlined(Motifs.Leaf(X, 84 - height * 0.7, 22, 12, -60, -2), p.Second, Edge(p.Main), 1.4);
        doc.Outlined(Motifs.Leaf(X, 84 - height, 24, 13, 55, 2), p.Main, Edge(p.Main), 1.4);
        // The blossom appears from step 2 on, 4 above the tip of the stem, and is painted over the
        // leaves.
        if (step >= 2)
            Motifs.Blossom(doc, X + 2, 84 - height - 4, 7, p.Accent, "#F2B63D");
        doc.Path(new PathData().Circle(30, 34, 3).Circle(96, 28, 2.4), "#FFFFFF", 0.8);
    }

    /// <summary>
    /// Draws a tree that stands on baseY, with its tip 6 + h above. The trunk is painted first, and
    /// for h below 100 the lowest tier covers its top.
    /// </summary>
    static void Pine(SvgDoc doc, double x, double baseY, double h, string green)
    {
        doc.Path(new PathData().Rect(x - 2.5, baseY - 8, 5, 8), "#6E4630");
        for (var i = 0; i < 3; i++)
        {
            // Tiers start 0.28 h apart but are 0.42 h high, so each overlaps the one above by 0.14
            // h. Half widths grow downwards: for h = 50 they are 16, 22 and 28.
            var top = baseY - 6 - h + i * h * 0.28;
            var w = h * (0.32 + i * 0.12);
            doc.Outlined(new PathData().Polygon([(x, top), (x + w, top + h * 0.42), (x - w, top + h * 0.42)]), Colour.Lighter(green, i * 0.08), Colour.Darker(green, 0.45), 1.2);
        }
    }

    static void Forest(SvgDoc doc, QuestPalette p, int step)
    {
        Ground(doc, p.Ground, 88, 3);
        // The two side trees come first; the middle one is taller, stands 2 lower and is painted
        // last, so it reads as the nearest.
        Pine(doc, 40, 90, 46, p.Second);
        Pine(doc, 88, 90, 42, p.Second);
        Pine(doc, X, 92, 58, p.Main);
        var birds = new PathData();
        // A bird is two small arcs, 16 wide in all, and the next starts 14 further on at the other
        // of two heights. Step 0 leaves the sky empty.
        for (var i = 0; i < step; i++)
            birds.M(30 + i * 14, 28 + i % 2 * 6).Q(34 + i * 14, 24 + i % 2 * 6, 38 + i * 14, 28 + i % 2 * 6).Q(42 + i * 14, 24 + i % 2 * 6, 46 + i * 14, 28 + i % 2 * 6);
        doc.Stroke(birds, "#22302C", 1.4, 0.8);
    }

    static void River(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Path(new PathData().M(0, 62).Q(40, 50, 70, 60).Q(100, 70, 128, 56).L(128, 128).L(0, 128).Z(), p.Ground);
        var river = new PathData().M(58, 60).Q(72, 60, 66, 72).Q(56, 86, 76, 96).L(100, 128).L(36, 128).Q(30, 96, 44, 82).Q(54, 70, 50, 60).Z();
        doc.Path(river, doc.Linear(0, 60, 0, 110, new Stop(0, Colour.Lighter(p.Main, 0.3)), new Stop(1, p.Main)));
        doc.Stroke(new PathData().M(54, 74).Q(58, 78, 54, 84).M(62, 92).Q(66, 98, 62, 104), p.Second, 1.6, 0.8);
        // Stepping stones run up and to the right, 9 across and 7 up each time. The loop includes
        // step, so there is one at (44, 100) from the start; they are painted after the water to
        // lie on top of it.
        for (var i = 0; i <= step; i++)
            doc.Outlined(new PathData().Ellipse(44 + i * 9, 100 - i * 7, 5, 2.6), "#B7A38B", "#3C4A45", 1);
        Pine(doc, 98, 66, 20, p.Accent);
    }

    static void Land(SvgDoc doc, QuestPalette p, int step)
    {
        Motifs.Sun(doc, 34, 32, 12, p.Accent);
        // The colours shift by one field per step, so the arrangement returns after 4 steps. The
        // index is a plain remainder, which needs a step of 0 or more: a negative one could give a
        // negative index and throw.
        var stripes = new[] { p.Main, p.Second, Colour.Darker(p.Main, 0.15), Colour.Lighter(p.Second, 0.1) };
        for (var i = 0; i < 4; i++)
        {
            var y = 60 + i * 12;
            // The lower edge of a field has the same left end and middle control point as the
            // upper edge of the next, 12 further down, and overlaps it by 2 at the right, so no
            // gap shows between fields.
            doc.Path(new PathData().M(0, y + 4).Q(X, y - 6, 128, y + 2).L(128, y + 16).Q(X, y + 6, 0, y + 16).Z(), stripes[(i + step) % 4]);
        }

        // A barn on the hill.
        doc.Outlined(new PathData().Rect(78, 46, 20, 14), p.Accent, "#5A2A22", 1.2);
        doc.Outlined(new PathData().Polygon([(75, 47), (88, 36), (101, 47)]), "#8A3A2E", "#5A2A22", 1.2);
        doc.Path(new PathData().Rect(85, 52, 6, 8), "#FFFBF0");
    }

    static void Storm(SvgDoc doc, QuestPalette p, int step)
    {
        var rain = new PathData();
        // Eight streaks at step 0 and two more with each step. The remainders keep their upper
        // ends within x 22 to 107 and y 56 to 85; the first two start at (22, 56) and (33, 69).
        for (var i = 0; i < 8 + step * 2; i++)
        {
            var x = 22 + i * 97 % 86;
            var y = 56 + i * 13 % 30;
            rain.M(x, y).L(x - 6, y + 12);
        }

        doc.Stroke(rain, p.Second, 2, 0.8);
        // The clouds are painted after the rain and hide the tops of the highest streaks, so the
        // rain seems to fall out of them. The front cloud follows the rear one.
        CloudShape(doc, Cloud(X - 12, 40, 50), Colour.Lighter(p.Main, 0.2), Edge(p.Main), 1.4);
        CloudShape(doc, Cloud(X + 14, 46, 56), doc.Linear(40, 30, 40, 62, new Stop(0, Colour.Lighter(p.Main, 0.4)), new Stop(1, p.Main)), Edge(p.Main));
        doc.Stroke(new PathData().M(30, 96).Q(50, 86, 70, 96).Q(90, 106, 110, 94), p.Accent, 2.4, 0.7);
    }

    static void Lightning(SvgDoc doc, QuestPalette p, int step)
    {
        var glow = doc.Radial(X, Y, 40, [new Stop(0, p.Accent, 0.55), new Stop(1, p.Accent, 0)]);
        doc.Path(new PathData().Circle(X, Y, 40), glow);
        var bolt = new PathData().Polygon([(X + 10, 16), (X - 16, 64), (X - 2, 64), (X - 12, 102), (X + 18, 52), (X + 4, 52), (X + 16, 16)]);
        doc.Outlined(bolt, doc.Linear(X, 16, X, 100, new Stop(0, "#FFF6C0"), new Stop(1, p.Main)), "#7A5A10", 2);
        var sparks = new PathData();
        for (var i = 0; i <= step; i++)
        {
            // Sparks lie on a circle of radius 34, 55 degrees apart from 40 onwards. Step 0 has
            // one, and each step adds another without moving the earlier ones.
            var (x, y) = Motifs.Polar(X, Y, 34, 40 + i * 55);
            sparks.Raw(Motifs.Star(x, y, 5, 1.6, 4).ToString());
        }

        doc.Path(sparks, p.Second);
    }

    static void Rain(SvgDoc doc, QuestPalette p, int step)
    {
        var drops = new PathData();
        // Five drops at step 0 and one more per step, within x 24 to 105 and y 24 to 57. They are
        // painted before the umbrella, so the canopy hides any that fall behind it.
        for (var i = 0; i < 5 + step; i++)
        {
            var x = 24 + i * 61 % 82;
            var y = 24 + i * 23 % 34;
            drops.M(x, y).Q(x + 4, y + 6, x, y + 9).Q(x - 4, y + 6, x, y).Z();
        }

        doc.Path(drops, p.Second);
        var canopy = new PathData().M(30, 66).Q(X, 22, 98, 66).Q(91, 60, 84, 66).Q(77, 60, 70, 66).Q(X, 60, 58, 66).Q(51, 60, 44, 66).Q(37, 60, 30, 66).Z();
        doc.Outlined(canopy, doc.Linear(30, 30, 90, 66, new Stop(0, Colour.Lighter(p.Main, 0.3)), new Stop(1, p.Main)), Edge(p.Main), 1.6);
        // The pole starts at 34 while the top of the canopy curve is at 44, so 10 units stand out
        // above as the tip. It is painted over the canopy and ends in a hook to the left.
        doc.Stroke(new PathData().M(X, 34).L(X, 92).Q(X, 98, X - 6, 98).Q(X - 11, 98, X - 11, 93), "#3C4A45", 2.6);
        doc.Path(new PathData().Ellipse(X, 100, 30, 4), p.Ground, 0.6);
    }

    static void Paradise(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Path(new PathData().Circle(92, 40, 11), "#FFF0B0");
        doc.Path(new PathData().Rect(0, 76, 128, 52), doc.Linear(0, 76, 0, 110, new Stop(0, "#5CC3D0"), new Stop(1, "#2E8FA8")));
        doc.Path(new PathData().Ellipse(48, 84, 34, 9), p.Ground);
        doc.Stroke(new PathData().M(46, 82).Q(40, 60, 52, 36), p.Second, 4);
        // Five fronds spread from -80 to 80 degrees, 40 apart, and the last argument changes sign
        // after the first two. They grow from (52, 36), where the trunk ends, so the two points
        // must move together.
        for (var i = 0; i < 5; i++)
            doc.Outlined(Motifs.Leaf(52, 36, 22, 8, -80 + i * 40, i < 2 ? -3 : 3), p.Main, Edge(p.Main), 1.2);
        doc.Path(new PathData().Circle(50, 40, 2.6).Circle(55, 41, 2.4), "#6E4630");
        var gulls = new PathData();
        // One to four gulls, by the remainder of step, so the flock is back to a single bird at
        // step 4.
        for (var i = 0; i <= step % 4; i++)
            gulls.M(80 + i * 8, 58 - i * 6).Q(83 + i * 8, 55 - i * 6, 86 + i * 8, 58 - i * 6).Q(89 + i * 8, 55 - i * 6, 92 + i * 8, 58 - i * 6);
        doc.Stroke(gulls, "#FFFFFF", 1.4);
    }

    static void Serenity(SvgDoc doc, QuestPalette p, int step)
    {
        doc.Path(new PathData().Rect(0, 74, 128, 54), doc.Linear(0, 74, 0, 110, new Stop(0, Colour.Lighter(p.Ground, 0.25)), new Stop(1, p.Ground)));
        doc.Stroke(new PathData().Ellipse(X, 82, 34, 6).Ellipse(X, 82, 46, 9), "#FFFFFF", 1.2, 0.5);
        doc.Path(new PathData().Ellipse(X, 82, 26, 5), p.Accent, 0.8);
        for (var i = 0; i < 7; i++)
        {
            // Seven petals fan from -75 to 75 degrees. The length term falls by 3 for each place
            // away from the middle one: 21, 24, 27, 30 and back down, which rounds the flower.
            // They are painted from one side to the other, so each overlaps the one before.
            var a = -75 + i * 25;
            doc.Outlined(Motifs.Petal(X, 80, 2, 30 - Math.Abs(i - 3) * 3, 13, a), doc.Linear(X, 50, X, 80, new Stop(0, p.Second), new Stop(1, p.Main)), Colour.Darker(p.Main, 0.35), 1.2);
        }

        doc.Path(new PathData().Circle(X, 74, 4), "#F2B63D");
        var motes = new PathData();
        // The motes spread over x 30 to 99, but 11 goes into 22 twice, so their height takes just
        // two values, 28 and 39, in turn. Step 0 shows one.
        for (var i = 0; i <= step; i++)
            motes.Circle(30 + i * 17 % 70, 28 + i * 11 % 22, 1.8);
        doc.Path(motes, "#FFFFFF", 0.9);
    }

    static void Nature(SvgDoc doc, QuestPalette p, int step)
    {
        Ground(doc, p.Ground, 80, 4);
        for (var i = 0; i < 3 + step; i++)
            Motifs.Blossom(doc, 26 + i * 79 % 80, 82 + i % 2 * 6, 5.5, i % 2 == 0 ? "#FFFBF0" : "#F3A5B8", "#F2B63D");
        var (bx, by) = (X, 46.0);
        // The upper wings mirror each other about bx and touch there, while the lower pair leaves
        // a gap of 2. The body is painted afterwards and is 6 wide, so it hides the join.
        doc.Outlined(new PathData().Ellipse(bx - 14, by - 8, 14, 11).Ellipse(bx + 14, by - 8, 14, 11), doc.Linear(bx - 28, by - 20, bx + 28, by, new Stop(0, p.Accent), new Stop(1, p.Main)), Edge(p.Main), 1.4);
        doc.Outlined(new PathData().Ellipse(bx - 10, by + 9, 9, 8).Ellipse(bx + 10, by + 9, 9, 8), p.Main, Edge(p.Main), 1.4);
        doc.Path(new PathData().Circle(bx - 16, by - 9, 3.5).Circle(bx + 16, by - 9, 3.5), p.Second);
        doc.Path(new PathData().Ellipse(bx, by, 3, 14), "#3C2A1E");
        doc.Stroke(new PathData().M(bx - 1, by - 13).Q(bx - 6, by - 22, bx - 10, by - 24).M(bx + 1, by - 13).Q(bx + 6, by - 22, bx + 10, by - 24), "#3C2A1E", 1.4);
    }
}
