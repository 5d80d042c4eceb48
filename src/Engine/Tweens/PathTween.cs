/*
 * Moves a value along a curve through waypoints by plugging into the capture and render steps of
 * the base tween. The curve is built once, when the base first needs a position, because its first
 * point is read from the getter at that moment. From then on each render eases the playhead into a
 * share of the path, sends the point there to the setter and, if an orientation is chosen, sends a
 * rotation to the rotate callback. Relative and speed-based modes feed into that one capture, so
 * they must be set before it.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A tween that moves a point along a path from where it is when the tween starts through the waypoints, at an even
/// speed along the curve. It can turn what it moves to face along the path.
/// </summary>
public sealed class PathTween : Tween, IValueTween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Action<Quaternion>? _rotate;
    readonly Vector3[] _waypoints;
    readonly PathType _type;
    readonly int _resolution;
    TweenPath? _path;
    /// <summary>
    /// Last point minus start point, taken at capture; Incremental loops shift by it once per
    /// finished loop.
    /// </summary>
    Vector3 _travel;
    bool _relative;
    bool _speedBased;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, PathType type, int resolution, Action<Quaternion>? rotate, Ease ease)
        : base(ease)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0)
            throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        // Written as a negation so that NaN is refused too.
        if (!(duration >= 0))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero seconds or more.");
        if (resolution < 1)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A path takes at least one sample a segment.");
        _getter = getter;
        _setter = setter;
        _rotate = rotate;
        // Copied, so that later changes to the caller's list cannot alter the path.
        _waypoints = [.. waypoints];
        _type = type;
        _resolution = resolution;
        Duration = duration;
    }

    /// <summary>The path being followed, from the start point on; known once the tween has started.</summary>
    public TweenPath? Path => _path;

    public PathOrientation Orientation { get; private set; }

    internal override bool IsSpeedBased => _speedBased;

    /// <summary>Turns what moves to face along the path; off unless asked.</summary>
    public PathTween OrientToPath(PathOrientation orientation = PathOrientation.AngleZ)
    {
        if (orientation != PathOrientation.None && _rotate is null)
            throw new InvalidOperationException("This path tween was made without a way to set the rotation.");
        Orientation = orientation;
        return this;
    }

    void IValueTween.SetRelative(bool relative)
    {
        if (HasCaptured)
            throw new InvalidOperationException("The tween has started already: make it relative when it is made.");
        _relative = relative;
    }

    void IValueTween.SetSpeedBased(bool speedBased)
    {
        if (HasCaptured)
            throw new InvalidOperationException("The tween has started already: make it speed-based when it is made.");
        // A sequence fixes its entries' lengths when they are added, but this length is known only
        // at capture.
        if (speedBased && Parent is not null)
            throw new InvalidOperationException("A tween in a sequence cannot be speed-based.");
        _speedBased = speedBased;
    }

    private protected override void Capture()
    {
        var start = _getter();
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = start;
        // Relative waypoints all count from the start, not from each other: start x 1 with
        // waypoints 2 and 5 gives 1, 3, 6.
        for (var i = 0; i < _waypoints.Length; i++)
            points[i + 1] = _relative ? start + _waypoints[i] : _waypoints[i];
        _path = new TweenPath(points, _type, _resolution);
        _travel = points[^1] - start;
        if (_speedBased)
        {
            // Until here Duration holds the speed: a path 12 long at speed 4 lasts 3 seconds. The
            // base captures before it reads the full duration, so its loop arithmetic sees
            // seconds.
            var speed = Duration;
            Duration = speed > 0 ? _path.Length / speed : 0;
        }
    }

    private protected override void Render(double playhead, int loop, bool fire)
    {
        var path = _path!;
        var d = Duration;
        // With no duration the progress is 1, which avoids dividing by zero and shows the end.
        var fraction = EaseOf(d > 0 ? (float)(playhead / d) : 1f);
        // With a travel of (3, 0, 0), loop 2 is drawn 6 further along x, so each round starts
        // where the last ended.
        var offset = LoopType == LoopType.Incremental && loop > 0 ? _travel * loop : Vector3.Zero;
        _setter(path.PointAt(fraction) + offset);
        if (Orientation == PathOrientation.None || _rotate is null)
            return;
        var direction = path.DirectionAt(fraction);
        // Odd Yoyo loops get a playhead that runs backwards, so the heading is flipped to match
        // the movement.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            direction = -direction;
        // Without a direction there is no heading, so the last rotation stays.
        if (direction == Vector3.Zero)
            return;
        _rotate(Orientation == PathOrientation.AngleZ ? Mathx.RotationZ(Mathx.Rad2Deg(MathF.Atan2(direction.Y, direction.X))) : LookAlong(direction));
    }

    /// <summary>The rotation that turns the z axis to <paramref name="forward"/>, keeping y as near up as it goes.</summary>
    internal static Quaternion LookAlong(Vector3 forward)
    {
        // Expects a unit vector. Near vertical, the cross product with y shrinks towards zero and
        // could not be normalized reliably, so z stands in as up.
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var newUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so each row is where an axis lands; forward (0,
        // 0, 1) gives the identity.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis);
    }
}
