/*
 * Draws shapes into the document it is given and keeps no state, so the order of calls alone
 * decides what lies on top. Sizes are mostly fractions of the width, height or radius passed in,
 * with only outlines, corners and a few offsets fixed. The larger shapes build on the smaller: a
 * heap is made of flat coins, an open chest holds a heap, and a gift box ends with its bow.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Store;

/// <summary>The store's shared shapes: coin heaps, gift boxes, chests and the glow behind a prize.</summary>
static class StoreMotifs
{
    /// <summary>A heap of coins: rows from the bottom, each a coin fewer, the top one standing in front.</summary>
    public static void CoinHeap(SvgDoc doc, double cx, double baseY, double r, int rows)
    {
        // The shadow widens with the number of rows. With zero rows it is the only thing drawn.
        doc.Path(new PathData().Ellipse(cx, baseY + r * 0.35, r * (rows + 0.6), r * 0.45), "#000000", 0.18);
        for (var row = 0; row < rows; row++)
        {
            var n = rows - row;
            // Rows rise by 0.95 r while a coin is 1.24 r tall, so each row partly covers the one
            // below it.
            var y = baseY - row * r * 0.95;
            for (var i = 0; i < n; i++)
            {
                // Centres the row on cx: three coins sit at -1.55 r, 0 and 1.55 r. The step is
                // less than a coin's width of 2 r, so neighbours overlap.
                var x = cx + (i - (n - 1) / 2.0) * r * 1.55;
                FlatCoin(doc, x, y, r);
            }
        }
    }

    /// <summary>A coin lying tilted, seen a little from above.</summary>
    public static void FlatCoin(SvgDoc doc, double cx, double cy, double r)
    {
        var ry = r * 0.62;
        // A dark copy set slightly lower; the face drawn over it leaves a sliver that reads as the
        // coin's thickness.
        doc.Path(new PathData().Ellipse(cx, cy + r * 0.16, r, ry), Colour.Darker(Gold, 0.5));
        // The outline scales with the coin but is never thinner than 1.2, which is reached at r =
        // 12.
        doc.Outlined(new PathData().Ellipse(cx, cy, r, ry), doc.Linear(cx - r, cy - ry, cx + r * 0.5, cy + ry, new Stop(0, Colour.Lighter(Gold, 0.45)), new Stop(1, Colour.Darker(Gold, 0.15))), Colour.Darker(Gold, 0.55), Math.Max(1.2, r * 0.1));
        doc.Stroke(new PathData().Ellipse(cx, cy, r * 0.7, ry * 0.7), Colour.Darker(Gold, 0.32), Math.Max(1, r * 0.08));
        doc.Path(new PathData().Rect(cx - r * 0.2, cy - ry * 0.2, r * 0.4, ry * 0.4), Colour.Darker(Gold, 0.45));
    }

    /// <summary>A gift box with a lid, a ribbon cross and a bow, in a colour, with its top at <paramref name="y"/>.</summary>
    public static void GiftBox(SvgDoc doc, double cx, double y, double w, double h, string colour, string ribbon)
    {
        var x = cx - w / 2;
        Shadow(doc, x, y + h * 0.2, w, h * 0.8, 8, 0.3, 5, 4);
        var body = new PathData().RoundRect(x + w * 0.04, y + h * 0.28, w * 0.92, h * 0.72, 8);
        doc.Outlined(body, Lit(doc, colour, x, y, w, h), Edge(colour), 3);
        // The lid reaches down to 0.34 h while the body starts at 0.28 h, so the lid hides the
        // body's top edge. The dark strip that follows begins just where the lid ends.
        var lid = new PathData().RoundRect(x, y + h * 0.12, w, h * 0.22, 7);
        doc.Outlined(lid, Lit(doc, Colour.Lighter(colour, 0.1), x, y, w, h * 0.3), Edge(colour), 3);
        doc.Path(new PathData().Rect(x + w * 0.04, y + h * 0.34, w * 0.92, h * 0.06), "#000000", 0.15);
        var band = w * 0.16;
        // Runs from the lid's top to the box's foot, 0.12 h + 0.88 h = h, and must follow both to
        // cross them.
        doc.Outlined(new PathData().Rect(cx - band / 2, y + h * 0.12, band, h * 0.88), Lit(doc, ribbon, cx - band, y, band * 2, h), Edge(ribbon), 2);
        Bow(doc, cx, y + h * 0.12, w * 0.26, ribbon);
        Gleam(doc, x + w * 0.2, y + h * 0.45, w * 0.12, 0.35);
    }

    static void Bow(SvgDoc doc, double cx, double cy, double s, string ribbon)
    {
        // Each loop leaves the centre and returns to it, with its control points outwards; the
        // right one is the same with the signs of x turned. The knot goes on last to cover the
        // point where they meet.
        var left = new PathData().M(cx, cy).C(cx - s * 1.4, cy - s * 1.1, cx - s * 1.5, cy + s * 0.3, cx, cy).Z();
        var right = new PathData().M(cx, cy).C(cx + s * 1.4, cy - s * 1.1, cx + s * 1.5, cy + s * 0.3, cx, cy).Z();
        doc.Outlined(left, Lit(doc, ribbon, cx - s, cy - s, s, s), Edge(ribbon), 2.4);
        doc.Outlined(right, Lit(doc, ribbon, cx, cy - s, s, s), Edge(ribbon), 2.4);
        doc.Outlined(new PathData().Circle(cx, cy - s * 0.1, s * 0.28), Colour.Lighter(ribbon, 0.2), Edge(ribbon), 2);
    }

    /// <summary>A treasure chest in a colour with gold bands and a lock plate; open shows coins inside.</summary>
    public static void Chest(SvgDoc doc, double cx, double y, double w, double h, string colour, bool open = false)
    {
        var x = cx - w / 2;
        Shadow(doc, x, y + h * 0.35, w, h * 0.65, 8, 0.32, 5, 4);
        var lidH = h * 0.4;
        var body = new PathData().RoundRect(x, y + lidH, w, h - lidH, 6);
        if (open)
        {
            doc.Outlined(new PathData().M(x + 4, y + lidH).L(x + w * 0.12, y).L(x + w * 0.88, y).L(x + w - 4, y + lidH).Z(), Colour.Darker(colour, 0.4), Edge(colour), 3);
            // The heap stands just below the body's top edge, and the body is drawn afterwards, so
            // the lower coins look sunk into the chest.
            CoinHeap(doc, cx, y + lidH + 2, w * 0.09, 2);
        }
        else
        {
            // The control points lie above y, but the curve itself peaks about 0.04 lidH below it,
            // so the dome stays within the given height.
            var lid = new PathData().M(x, y + lidH).L(x, y + lidH * 0.45).C(x, y - lidH * 0.1, x + w, y - lidH * 0.1, x + w, y + lidH * 0.45).L(x + w, y + lidH).Z();
            doc.Outlined(lid, Lit(doc, Colour.Lighter(colour, 0.08), x, y, w, lidH), Edge(colour), 3);
        }

        doc.Outlined(body, Lit(doc, colour, x, y + lidH, w, h - lidH), Edge(colour), 3);
        var gold = Colour.Darker(Gold, 0.05);
        // On a closed chest the bands start near the top of the lid, on an open one at the body's
        // edge. Subtracting the same start from h makes both end at the chest's foot.
        foreach (var bx in new[] { x + w * 0.16, x + w * 0.84 })
            doc.Outlined(new PathData().Rect(bx - w * 0.05, y + (open ? lidH : lidH * 0.1), w * 0.1, h - (open ? lidH : lidH * 0.1)), Lit(doc, gold, bx - 6, y, 12, h), Colour.Darker(Gold, 0.55), 1.8);
        doc.Outlined(new PathData().Rect(x, y + lidH - 3, w, 7), gold, Colour.Darker(Gold, 0.55), 1.8);
        // Straddles the seam between lid and body, so it is drawn after the gold strip there.
        doc.Outlined(new PathData().RoundRect(cx - w * 0.1, y + lidH - h * 0.06, w * 0.2, h * 0.26, 4), Lit(doc, gold, cx - 10, y + lidH, 20, 20), Colour.Darker(Gold, 0.55), 2);
        doc.Path(new PathData().Circle(cx, y + lidH + h * 0.04, w * 0.028).M(cx - w * 0.015, y + lidH + h * 0.05).L(cx + w * 0.015, y + lidH + h * 0.05).L(cx + w * 0.02, y + lidH + h * 0.13).L(cx - w * 0.02, y + lidH + h * 0.13).Z(), Colour.Darker(Gold, 0.65));
        Gleam(doc, x + w * 0.25, y + lidH * 0.4, w * 0.12, 0.3);
    }

    /// <summary>Soft rays and a glow that set a prize apart from the paper.</summary>
    public static void Glow(SvgDoc doc, double cx, double cy, double r, string colour)
    {
        var rays = new PathData();
        // Twelve rays, one every 30 degrees and 14 degrees wide, leave gaps of 16 degrees.
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30.0;
            var p = Motifs.Polar(cx, cy, r, a - 7);
            var q = Motifs.Polar(cx, cy, r, a + 7);
            rays.M(cx, cy).L(p.X, p.Y).L(q.X, q.Y).Z();
        }

        // The colour is clear by radius r, so the rays' straight outer ends don't show.
        doc.Path(rays, doc.Radial(cx, cy, r, [new Stop(0, colour, 0.55), new Stop(1, colour, 0)]));
        doc.Path(new PathData().Circle(cx, cy, r * 0.6), doc.Radial(cx, cy, r * 0.6, [new Stop(0, "#FFFFFF", 0.7), new Stop(1, "#FFFFFF", 0)]));
    }

    /// <summary>A round badge with a little mark on it, for the corner of a bundle.</summary>
    public static void Badge(SvgDoc doc, double cx, double cy, double r, string colour, Action<double, double, double> mark)
    {
        doc.Path(new PathData().Circle(cx, cy + 2, r), "#000000", 0.25);
        doc.Outlined(new PathData().Circle(cx, cy, r), Lit(doc, colour, cx - r, cy - r, 2 * r, 2 * r), Edge(colour), 2.6);
        doc.Stroke(new PathData().Circle(cx, cy, r * 0.8), Gold, 1.6);
        // The mark gets the badge's centre and full radius and runs last, so it lies over the disc
        // and the gold ring, which sits at 0.8 r.
        mark(cx, cy, r);
    }
}
