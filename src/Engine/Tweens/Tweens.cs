using System.Numerics;

namespace Engine;

/// <summary>
/// Makes tweens and controls them by id or by target. <see cref="Complete"/> jumps to the end and runs the
/// remaining callbacks, OnComplete among them; <see cref="Kill"/> stops without them. Only tweens that are not
/// inside a sequence answer to an id or target; a sequence answers for its tweens.
/// </summary>
public static class Tweens
{
    static TweenRunner Runner => Runtime.Current.Service<TweenRunner>();

    /// <summary>The ease of tweeners that are not given one; out-quad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, TweenMaths.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, TweenMaths.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, TweenMaths.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, TweenMaths.Color);

    /// <summary>A rotation by the shortest way; for turns beyond half a circle, tween angles instead.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, TweenMaths.Quaternion);

    /// <summary>A tween of any value whose arithmetic is given.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math) where T : struct
    {
        ArgumentNullException.ThrowIfNull(math);
        var runner = Runner;
        return runner.Add(new Tweener<T>(getter, setter, end, duration, math, runner.DefaultEase));
    }

    /// <summary>
    /// Moves a point from where it is through the waypoints, at an even speed along the path. Give a way to set the
    /// rotation to be able to turn it along the path.
    /// </summary>
    public static PathTween Path(
        Func<Vector3> getter,
        Action<Vector3> setter,
        IReadOnlyList<Vector3> waypoints,
        float duration,
        PathType type = PathType.CatmullRom,
        int resolution = TweenPath.DefaultResolution,
        Action<Quaternion>? rotate = null)
    {
        var runner = Runner;
        return runner.Add(new PathTween(getter, setter, waypoints, duration, type, resolution, rotate, runner.DefaultEase));
    }

    /// <summary>An empty timeline; it starts playing on the next frame, once built.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>Runs a callback after a delay of game time, as a tween that can be killed by id.</summary>
    public static Sequence Call(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).AppendCallback(callback);
    }

    /// <summary>Completes every tween that the key names, as its id or target; returns how many.</summary>
    public static int Complete(object idOrTarget) => Runner.ForEach(idOrTarget, static t => t.Complete());

    /// <summary>Kills every tween that the key names without its remaining callbacks, or completing it first; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) =>
        complete ? Runner.ForEach(idOrTarget, static t => t.Kill(true)) : Runner.ForEach(idOrTarget, static t => t.Kill());

    public static int Pause(object idOrTarget) => Runner.ForEach(idOrTarget, static t => t.Pause());

    public static int Play(object idOrTarget) => Runner.ForEach(idOrTarget, static t => t.Play());

    /// <summary>Whether a tween that the key names is alive and not complete; with <paramref name="playingOnly"/>, also not paused.</summary>
    public static bool IsTweening(object idOrTarget, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var runner = Runtime.Current.TryService<TweenRunner>();
        return runner is not null && runner.Any(idOrTarget, playingOnly);
    }

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Tweens alive outside sequences.</summary>
    public static int ActiveCount => Runtime.Current.TryService<TweenRunner>()?.ActiveCount ?? 0;
}
