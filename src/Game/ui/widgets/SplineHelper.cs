using Engine;

namespace Game.Ui;

/// <summary>Cubic Hermite interpolation between indexed samples.</summary>
public static class SplineHelper
{
    /// <summary>The Hermite curve of (p0, p1, m0, m1) at t.</summary>
    public static float GetHermite(ReadOnlySpan<float> points, float t)
    {
        if (points.Length != 4)
        {
            Log.Error("GetHermite input points length is not four");
            return 0;
        }

        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * points[0] + (3 * t2 - 2 * t3) * points[1] + (t3 - 2 * t2 + t) * points[2] + (t3 - t2) * points[3];
    }

    /// <summary>The value at <paramref name="index"/> between samples <paramref name="before"/> and the next, with tangents from their neighbours.</summary>
    public static float CardinalSpline(IReadOnlyList<FloatAndIndex> p, int before, int index, float alpha)
    {
        ArgumentNullException.ThrowIfNull(p);
        var p0 = p[before].value;
        var p1 = p[before + 1].value;
        var m0 = before == 0 ? (p[1].value - p[0].value) / alpha : (p[before].value - p[before - 1].value) / alpha;
        var m1 = before + 1 == p.Count - 1 ? (p[before + 1].value - p[before].value) / alpha : (p[before + 2].value - p[before + 1].value) / alpha;
        var t = (float)(index - p[before].index) / (p[before + 1].index - p[before].index);
        return GetHermite([p0, p1, m0, m1], t);
    }
}
