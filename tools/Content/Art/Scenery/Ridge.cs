using ContentTool.Svg;

namespace ContentTool.Art.Scenery;

/// <summary>Mountain ridges and shorelines: smooth seeded profiles closed down to the bottom of the picture.</summary>
static class Ridge
{
    /// <summary>A profile from x = 0 to <paramref name="width"/> around <paramref name="baseY"/>, rising by up to
    /// <paramref name="height"/>, with peaks about <paramref name="spacing"/> apart.</summary>
    public static List<(double X, double Y)> Profile(Random rng, double width, double baseY, double height, double spacing, double roughness = 0.35)
    {
        var count = (int)Math.Ceiling(width / spacing) + 2;
        var peaks = new List<(double X, double Y)>();
        for (var i = -1; i <= count; i++)
        {
            var x = i * spacing + (rng.NextDouble() - 0.5) * spacing * 0.5;
            var up = i % 2 == 0 ? 0.55 + rng.NextDouble() * 0.45 : 0.08 + rng.NextDouble() * 0.3;
            peaks.Add((x, baseY - up * height));
        }

        // Add small bumps between the main points for a weathered line.
        var points = new List<(double X, double Y)>();
        for (var i = 0; i < peaks.Count - 1; i++)
        {
            var (x0, y0) = peaks[i];
            var (x1, y1) = peaks[i + 1];
            for (var k = 0; k < 4; k++)
            {
                var t = k / 4.0;
                var s = t * t * (3 - 2 * t);
                var jitter = k == 0 ? 0 : (rng.NextDouble() - 0.5) * height * roughness * 0.25;
                points.Add((x0 + (x1 - x0) * t, y0 + (y1 - y0) * s + jitter));
            }
        }

        points.Add(peaks[^1]);
        return points;
    }

    /// <summary>The profile as a smooth closed shape down to <paramref name="bottom"/>.</summary>
    public static PathData Shape(List<(double X, double Y)> pts, double bottom)
    {
        var d = new PathData().M(pts[0].X, bottom).L(pts[0].X, pts[0].Y);
        for (var i = 1; i < pts.Count - 1; i++)
        {
            var mid = ((pts[i].X + pts[i + 1].X) / 2, (pts[i].Y + pts[i + 1].Y) / 2);
            d.Q(pts[i].X, pts[i].Y, mid.Item1, mid.Item2);
        }

        d.L(pts[^1].X, pts[^1].Y).L(pts[^1].X, bottom).Z();
        return d;
    }
}
