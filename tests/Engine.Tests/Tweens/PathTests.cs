/*
 * Checks tween paths in two layers: TweenPath as plain geometry, with points, directions and
 * length by fraction of the way, and scene objects that are tweened along such a path. The
 * geometry tests sample the path densely and compare distances. The object tests advance a stepped
 * runtime and read the position or rotation that results. Both share one set of waypoints with
 * very uneven segment lengths, which would expose a path that moves by segment instead of by
 * distance.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class PathTests
{
    readonly SteppedRuntime _run = new();

    static readonly Vector3[] Waypoints =
    [
        new(0, 0, 0),
        new(1, 0, 0),
        new(1, 8, 2),
        new(3, 8, -4),
        new(3.5f, 8.5f, -4),
    ];

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void The_path_passes_through_every_waypoint_at_an_even_speed(PathType type)
    {
        var path = new TweenPath(Waypoints, type, resolution: 20);
        Assert.Equal(Waypoints[0], path.PointAt(0));
        Assert.Equal(Waypoints[^1], path.PointAt(1));

        const int steps = 4000;
        var points = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
            points[i] = path.PointAt(i / (float)steps);

        // With the path cut into 4000 equal shares, some sample has to lie within one share of
        // each waypoint.
        foreach (var waypoint in Waypoints)
            Assert.True(points.Min(p => Vector3.Distance(p, waypoint)) < path.Length / steps, $"{waypoint} is off the path");

        // Equal shares of the length are about equal steps along it, though one segment is eight times another;
        // a step that cuts a corner of the polyline is shorter.
        var step = path.Length / steps;
        for (var i = 1; i <= steps; i++)
            Assert.InRange(Vector3.Distance(points[i - 1], points[i]), step * 0.7f, step * 1.3f);
    }

    [Fact]
    public void A_curve_is_smooth_where_a_polyline_turns()
    {
        var curve = new TweenPath(Waypoints, PathType.CatmullRom);
        var line = new TweenPath(Waypoints, PathType.Linear);
        // The straight segments measure 1, √68, √40 and √0.5, about 16.28 in all.
        Assert.Equal(1f + 8.2462112f + 6.3245553f + 0.7071068f, line.Length, 1e-4f);
        // A straight segment is the shortest way between two waypoints, so the curve has to be
        // longer.
        Assert.True(curve.Length > line.Length);

        // Just before and after the second waypoint, the curve's direction hardly changes; the line's turns a right angle.
        var at = line.Length > 0 ? 1f / line.Length : 0;
        Assert.Equal(0f, Vector3.Dot(line.DirectionAt(at - 0.001f), line.DirectionAt(at + 0.001f)), 1e-3f);
        var nearCorner = FractionNear(curve, Waypoints[1]);
        Assert.True(Vector3.Dot(curve.DirectionAt(nearCorner - 0.002f), curve.DirectionAt(nearCorner + 0.002f)) > 0.99f);
    }

    /// <summary>
    /// Finds by brute force where a path comes nearest to a point, because a curve's waypoint
    /// fractions are not known beforehand. The answer is on a grid of 0.0001, much finer than the
    /// 0.002 the caller steps to each side. On a tie the earliest fraction wins.
    /// </summary>
    static float FractionNear(TweenPath path, Vector3 point)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= 10000; i++)
        {
            var d = Vector3.Distance(path.PointAt(i / 10000f), point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i / 10000f;
            }
        }

        return best;
    }

    [Fact]
    public void An_object_follows_a_path_from_where_it_stands()
    {
        var obj = new SceneObject("walker") { LocalPosition = new Vector3(-2, 0, 0) };
        var tween = obj.FollowPath(Waypoints, 2).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        tween.OnUpdate(() => seen.Add(obj.Position));

        _run.Seconds(1);
        Assert.NotNull(tween.Path);
        // The object's own position becomes the path's first point, ahead of the given waypoints.
        Assert.Equal(new Vector3(-2, 0, 0), tween.Path.Points[0]);
        // The time is a sum of frames, so halfway is met only approximately.
        Assert.Equal(tween.Path.PointAt(0.5f).X, obj.Position.X, 0.05f);

        // 1 + 1.1 seconds runs past the 2 second tween, so the object rests exactly on the last
        // waypoint.
        _run.Seconds(1.1);
        Assert.Equal(Waypoints[^1], obj.Position);

        // The object moved about as far each frame.
        var steps = seen.Zip(seen.Skip(1), Vector3.Distance).ToList();
        // Frames without movement are left out, since a smallest step of 0 would make the ratio
        // meaningless.
        Assert.InRange(steps.Max() / steps.Where(s => s > 0).Min(), 1f, 1.3f);
    }

    [Theory]
    [InlineData(PathOrientation.AngleZ, 0f, 1f, 0f)]
    [InlineData(PathOrientation.Forward, 0f, 0.6f, 0.8f)]
    public void An_object_can_turn_to_face_along_the_path(PathOrientation orientation, float x, float y, float z)
    {
        var obj = new SceneObject("walker");
        var direction = new Vector3(x, y, z);
        // One waypoint is enough, because the object's start at the origin is the other end of the
        // line.
        obj.FollowPath([direction * 10], 1, PathType.Linear).OrientToPath(orientation);
        _run.Seconds(0.5);

        var axis = orientation == PathOrientation.AngleZ ? Vector3.UnitX : Vector3.UnitZ;
        var facing = Vector3.Transform(axis, obj.Rotation);
        // Both directions have length 1, so a dot product of 1 means that the turned axis points
        // along the path: x for AngleZ, z for Forward.
        Assert.Equal(1f, Vector3.Dot(facing, direction), 1e-4f);

        // The forward mode keeps the object's y axis as near up as it goes.
        if (orientation == PathOrientation.Forward)
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, obj.Rotation).Y, 1e-4f);
    }

    [Fact]
    public void A_relative_path_is_laid_from_the_start_and_loops_go_on_from_its_end()
    {
        var obj = new SceneObject("walker") { LocalPosition = new Vector3(10, 0, 0) };
        // The offsets from (10, 0, 0) give a first loop through (11, 0, 0) to (11, 1, 0). The
        // second is shifted by that loop's whole movement of (1, 1, 0), so it passes (12, 1, 0)
        // halfway, at 1.5 seconds, and ends at (12, 2, 0).
        obj.LocalFollowPath([new Vector3(1, 0, 0), new Vector3(1, 1, 0)], 1, PathType.Linear)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Incremental);
        _run.Seconds(1.5);
        Assert.Equal(new Vector3(12, 1, 0), obj.LocalPosition, new ToleranceComparer(0.01f));
        _run.Seconds(0.6);
        Assert.Equal(new Vector3(12, 2, 0), obj.LocalPosition);
    }

    [Fact]
    public void A_path_needs_points_and_samples()
    {
        // Assert.Throws accepts the exact type only, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => new TweenPath([Vector3.Zero]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TweenPath([Vector3.Zero, Vector3.One], resolution: 0));
        var obj = new SceneObject("walker");
        Assert.Throws<ArgumentException>(() => obj.FollowPath([], 1));
        // A tween made from a getter and a setter has no object to turn, so orienting it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => Tweens.Path(() => Vector3.Zero, _ => { }, [Vector3.One], 1).OrientToPath());
    }
}

/// <summary>
/// Compares positions reached in the middle of a tween, where summed frame times leave small
/// errors.
/// </summary>
sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and so need equal hashes, which a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
