using System.Numerics;

namespace Engine;

/// <summary>
/// A tween that shakes or punches a value about where it was when the tween started, by an offset drawn from the
/// share played, and leaves it there at the end.
/// </summary>
internal sealed class OffsetTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Func<float, Vector3> _offset;
    Vector3 _origin;

    internal OffsetTween(Func<Vector3> getter, Action<Vector3> setter, Func<float, Vector3> offset, float duration)
        : base(Ease.Linear)
    {
        if (!(duration >= 0))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero seconds or more.");
        _getter = getter;
        _setter = setter;
        _offset = offset;
        Duration = duration;
    }

    private protected override void Capture() => _origin = _getter();

    private protected override void Render(double playhead, int loop, bool fire)
    {
        var d = Duration;
        var t = EaseOf(d > 0 ? (float)(playhead / d) : 1f);
        _setter(t >= 1f ? _origin : _origin + _offset(t));
    }

    /// <summary>A swing towards <paramref name="punch"/> and back, <paramref name="wobbles"/> times, dying away.</summary>
    internal static Func<float, Vector3> Punch(Vector3 punch, int wobbles, float spring)
    {
        var swings = Math.Max(1, wobbles);
        var back = Mathx.Clamp01(spring);
        return t =>
        {
            var s = MathF.Sin(MathF.PI * swings * t);
            if (s < 0)
                s *= back;
            return punch * (s * (1f - t));
        };
    }

    /// <summary>A jitter through random points within <paramref name="strength"/>, dying away.</summary>
    internal static Func<float, Vector3> Shake(Vector3 strength, int wobbles, Random random)
    {
        var count = Math.Max(2, wobbles);
        var points = new Vector3[count + 1];
        for (var i = 1; i < count; i++)
            points[i] = new Vector3(Signed(random), Signed(random), Signed(random)) * strength;
        return t =>
        {
            var x = t * count;
            var i = Math.Min((int)x, count - 1);
            return Vector3.Lerp(points[i], points[i + 1], x - i) * (1f - t);
        };
    }

    static float Signed(Random random) => (float)(random.NextDouble() * 2 - 1);
}
