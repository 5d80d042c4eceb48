using System.Numerics;

namespace Engine;

/// <summary>
/// A line through waypoints in space, straight or curved, measured so that a point can be found by the share of
/// the length travelled: an object that follows it at an even pace moves at an even speed.
/// </summary>
public sealed class TweenPath
{
    /// <summary>Samples taken along each segment of a curve to measure it.</summary>
    public const int DefaultResolution = 10;

    readonly Vector3[] _points;
    readonly float[] _lengths;
    readonly int _resolution;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type = PathType.CatmullRom, int resolution = DefaultResolution)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        if (resolution < 1)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A path takes at least one sample a segment.");
        _points = [.. points];
        Type = type;
        _resolution = type == PathType.Linear ? 1 : resolution;
        var samples = Segments * _resolution;
        _lengths = new float[samples + 1];
        var previous = _points[0];
        for (var k = 1; k <= samples; k++)
        {
            var point = SegmentPoint((k - 1) / _resolution, (k - 1) % _resolution + 1, _resolution);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }

        Length = _lengths[samples];
    }

    public PathType Type { get; }

    public IReadOnlyList<Vector3> Points => _points;

    public int Segments => _points.Length - 1;

    /// <summary>The length as measured by the samples.</summary>
    public float Length { get; }

    /// <summary>The point at a share of the length, from 0 (the first point) to 1 (the last).</summary>
    public Vector3 PointAt(float fraction)
    {
        var (segment, u) = Locate(fraction);
        return SegmentPoint(segment, u);
    }

    /// <summary>The direction of travel at a share of the length, of unit length (zero where the path stands still).</summary>
    public Vector3 DirectionAt(float fraction)
    {
        var (segment, u) = Locate(fraction);
        var tangent = SegmentTangent(segment, u);
        var length = tangent.Length();
        return length > Mathx.Epsilon ? tangent / length : Vector3.Zero;
    }

    /// <summary>The point at parameter <paramref name="u"/> (0..1) of one segment, which runs from point i to point i + 1.</summary>
    public Vector3 SegmentPoint(int segment, float u)
    {
        var (p0, p1, p2, p3) = Controls(segment);
        if (Type == PathType.Linear)
            return Vector3.Lerp(p1, p2, u);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    Vector3 SegmentPoint(int segment, int step, int steps) =>
        step == steps ? _points[segment + 1] : SegmentPoint(segment, (float)step / steps);

    Vector3 SegmentTangent(int segment, float u)
    {
        var (p0, p1, p2, p3) = Controls(segment);
        if (Type == PathType.Linear)
            return p2 - p1;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * u + 3f * (3f * p1 - p0 - 3f * p2 + p3) * u * u);
    }

    /// <summary>The four points that shape a segment; past the ends the path goes on straight.</summary>
    (Vector3, Vector3, Vector3, Vector3) Controls(int segment)
    {
        var last = _points.Length - 1;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= last ? _points[segment + 2] : 2f * p2 - p1;
        return (p0, p1, p2, p3);
    }

    (int Segment, float U) Locate(float fraction)
    {
        fraction = Mathx.Clamp01(fraction);
        var distance = fraction * Length;
        var samples = _lengths.Length - 1;
        if (distance >= Length)
            return (Segments - 1, 1f);

        // The last sample at or before the distance.
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance)
                lo = mid;
            else
                hi = mid;
        }

        var span = _lengths[lo + 1] - _lengths[lo];
        var within = span > 0 ? (distance - _lengths[lo]) / span : 0f;
        var t = (lo + within) / _resolution;
        var segment = Math.Min((int)t, Segments - 1);
        return (segment, t - segment);
    }
}
