using ContentTool.Svg;

namespace ContentTool.Art;

/// <summary>Small drawn shapes that several pictures share: blossoms, leaves, petals, stars and rays.</summary>
static class Motifs
{
    /// <summary>A point at distance <paramref name="r"/> from (cx, cy) in the direction of <paramref name="degrees"/> (0 = up, clockwise).</summary>
    public static (double X, double Y) Polar(double cx, double cy, double r, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return (cx + r * Math.Sin(a), cy - r * Math.Cos(a));
    }

    /// <summary>A pointed leaf from its base (x, y), pointing towards <paramref name="degrees"/>.</summary>
    public static PathData Leaf(double x, double y, double length, double width, double degrees, double bend = 0)
    {
        var tip = Polar(x, y, length, degrees);
        var midL = Polar(x, y, length * 0.5, degrees);
        var side = Polar(0, 0, width / 2, degrees + 90);
        var bendV = Polar(0, 0, bend, degrees + 90);
        var c1 = (X: midL.X + side.X * 1.3 + bendV.X, Y: midL.Y + side.Y * 1.3 + bendV.Y);
        var c2 = (X: midL.X - side.X * 1.3 + bendV.X, Y: midL.Y - side.Y * 1.3 + bendV.Y);
        return new PathData().M(x, y).Q(c1.X, c1.Y, tip.X, tip.Y).Q(c2.X, c2.Y, x, y).Z();
    }

    /// <summary>A round petal: an ellipse from the centre outwards.</summary>
    public static PathData Petal(double cx, double cy, double inner, double outer, double width, double degrees)
    {
        var a = Polar(cx, cy, inner, degrees);
        var b = Polar(cx, cy, outer, degrees);
        var s = Polar(0, 0, width / 2, degrees + 90);
        var k = 1.35;
        var m1 = Polar(cx, cy, inner + (outer - inner) * 0.75, degrees);
        return new PathData().M(a.X, a.Y)
            .C(a.X + s.X * k, a.Y + s.Y * k, m1.X + s.X * k, m1.Y + s.Y * k, b.X, b.Y)
            .C(m1.X - s.X * k, m1.Y - s.Y * k, a.X - s.X * k, a.Y - s.Y * k, a.X, a.Y).Z();
    }

    /// <summary>A five-petalled blossom with its heart and stamens.</summary>
    public static void Blossom(SvgDoc doc, double cx, double cy, double r, string petals, string heart, double opacity = 1, double turn = 0)
    {
        doc.Group(() =>
        {
            var d = new PathData();
            for (var i = 0; i < 5; i++)
            {
                var (px, py) = Polar(cx, cy, r * 0.52, turn + i * 72);
                d.Circle(px, py, r * 0.5);
            }

            doc.Path(d, petals);
            doc.Path(new PathData().Circle(cx, cy, r * 0.3), heart);
            var dots = new PathData();
            for (var i = 0; i < 5; i++)
            {
                var (px, py) = Polar(cx, cy, r * 0.2, turn + 36 + i * 72);
                dots.Circle(px, py, r * 0.07);
            }

            doc.Path(dots, petals);
        }, opacity: opacity);
    }

    /// <summary>A star with <paramref name="points"/> points.</summary>
    public static PathData Star(double cx, double cy, double outer, double inner, int points = 5, double turn = 0)
    {
        var pts = new List<(double, double)>();
        for (var i = 0; i < points * 2; i++)
            pts.Add(Polar(cx, cy, i % 2 == 0 ? outer : inner, turn + i * 180.0 / points));
        return new PathData().Polygon(pts);
    }

    /// <summary>A six-armed snow crystal, as strokes.</summary>
    public static PathData SnowCrystal(double cx, double cy, double r)
    {
        var d = new PathData();
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60.0;
            var tip = Polar(cx, cy, r, a);
            d.M(cx, cy).L(tip.X, tip.Y);
            var b = Polar(cx, cy, r * 0.55, a);
            var l = Polar(b.X, b.Y, r * 0.32, a - 45);
            var rr = Polar(b.X, b.Y, r * 0.32, a + 45);
            d.M(l.X, l.Y).L(b.X, b.Y).L(rr.X, rr.Y);
        }

        return d;
    }

    /// <summary>A maple leaf of five lobes, pointing up.</summary>
    public static PathData MapleLeaf(double cx, double cy, double r)
    {
        double[] angles = [0, 55, 110, -110, -55];
        double[] lengths = [1, 0.86, 0.62, 0.62, 0.86];
        var pts = new List<(double, double)>();
        // Lobes clockwise from the top, with a notch between each pair and the stem gap at the bottom.
        double[] order = [0, 55, 110, 180, -110, -55];
        foreach (var a in order)
        {
            if (a == 180)
            {
                pts.Add(Polar(cx, cy, r * 0.18, 160));
                pts.Add(Polar(cx, cy, r * 0.18, 200));
                continue;
            }

            var i = Array.IndexOf(angles, a);
            var len = lengths[i];
            pts.Add(Polar(cx, cy, r * len * 0.42, a - 22));
            pts.Add(Polar(cx, cy, r * len * 0.78, a - 12));
            pts.Add(Polar(cx, cy, r * len * 0.7, a - 6));
            pts.Add(Polar(cx, cy, r * len, a));
            pts.Add(Polar(cx, cy, r * len * 0.7, a + 6));
            pts.Add(Polar(cx, cy, r * len * 0.78, a + 12));
            pts.Add(Polar(cx, cy, r * len * 0.42, a + 22));
        }

        return new PathData().Polygon(pts);
    }

    /// <summary>A sun: a disc and short rays.</summary>
    public static void Sun(SvgDoc doc, double cx, double cy, double r, string color)
    {
        doc.Path(new PathData().Circle(cx, cy, r * 0.55), color);
        var rays = new PathData();
        for (var i = 0; i < 12; i++)
        {
            var a = Polar(cx, cy, r * 0.72, i * 30);
            var b = Polar(cx, cy, i % 2 == 0 ? r : r * 0.88, i * 30);
            rays.M(a.X, a.Y).L(b.X, b.Y);
        }

        doc.Stroke(rays, color, r * 0.12);
    }
}
