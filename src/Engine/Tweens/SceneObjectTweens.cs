using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of a scene object's placement. Each has the object as its target, so that <see cref="Tweens.Kill"/> and
/// <see cref="Tweens.Complete"/> reach it by the object, and each dies quietly when the object is destroyed.
/// </summary>
public static class SceneObjectTweens
{
    /// <summary>Moves the object to a place in the world.</summary>
    public static Tweener<Vector3> MoveTo(this SceneObject obj, Vector3 to, float duration) =>
        Tweens.To(() => obj.Position, v => obj.Position = v, to, duration).SetTarget(obj);

    /// <summary>Moves the object to a place among its parent's.</summary>
    public static Tweener<Vector3> LocalMoveTo(this SceneObject obj, Vector3 to, float duration) =>
        Tweens.To(() => obj.LocalPosition, v => obj.LocalPosition = v, to, duration).SetTarget(obj);

    /// <summary>Moves the object in x and y only, leaving its depth alone.</summary>
    public static Tweener<Vector2> LocalMoveTo(this SceneObject obj, Vector2 to, float duration) =>
        Tweens.To(() => obj.LocalPosition.Xy(), v => obj.LocalPosition = v.WithZ(obj.LocalPosition.Z), to, duration).SetTarget(obj);

    /// <summary>Turns the object about z to an angle in degrees; from 0 to 720 it turns twice.</summary>
    public static Tweener<float> LocalRotateTo(this SceneObject obj, float degrees, float duration) =>
        Tweens.To(() => obj.LocalAngle, v => obj.LocalAngle = v, degrees, duration).SetTarget(obj);

    /// <summary>Turns the object through Euler angles in degrees (x, y, z), every turn on the way counted.</summary>
    public static Tweener<Vector3> LocalRotateTo(this SceneObject obj, Vector3 degrees, float duration) =>
        Tweens.To(() => EulerOf(obj.LocalRotation), v => obj.LocalRotation = Mathx.Euler(v), degrees, duration).SetTarget(obj);

    /// <summary>Turns the object to a rotation by the shortest way.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this SceneObject obj, Quaternion to, float duration) =>
        Tweens.To(() => obj.LocalRotation, v => obj.LocalRotation = v, to, duration).SetTarget(obj);

    public static Tweener<Vector3> ScaleTo(this SceneObject obj, Vector3 to, float duration) =>
        Tweens.To(() => obj.LocalScale, v => obj.LocalScale = v, to, duration).SetTarget(obj);

    public static Tweener<Vector3> ScaleTo(this SceneObject obj, float to, float duration) =>
        ScaleTo(obj, new Vector3(to), duration);

    /// <summary>Moves the object from where it is through waypoints in the world; it can turn along the path.</summary>
    public static PathTween FollowPath(this SceneObject obj, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = TweenPath.DefaultResolution) =>
        Tweens.Path(() => obj.Position, v => obj.Position = v, waypoints, duration, type, resolution, q => obj.Rotation = q).SetTarget(obj);

    /// <summary>Moves the object from where it is through waypoints among its parent's.</summary>
    public static PathTween LocalFollowPath(this SceneObject obj, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = TweenPath.DefaultResolution) =>
        Tweens.Path(() => obj.LocalPosition, v => obj.LocalPosition = v, waypoints, duration, type, resolution, q => obj.LocalRotation = q).SetTarget(obj);

    /// <summary>
    /// Knocks the object towards <paramref name="punch"/> and lets it swing back to where it was,
    /// <paramref name="wobbles"/> swings in all; <paramref name="spring"/> (0..1) is how far it swings past.
    /// </summary>
    public static Tween PunchPosition(this SceneObject obj, Vector3 punch, float duration, int wobbles = 10, float spring = 1f) =>
        Runtime.Current.Service<TweenRunner>().Add(new OffsetTween(() => obj.LocalPosition, v => obj.LocalPosition = v, OffsetTween.Punch(punch, wobbles, spring), duration)).SetTarget(obj);

    /// <summary>Swells the object's scale by <paramref name="punch"/> and lets it swing back.</summary>
    public static Tween PunchScale(this SceneObject obj, Vector3 punch, float duration, int wobbles = 10, float spring = 1f) =>
        Runtime.Current.Service<TweenRunner>().Add(new OffsetTween(() => obj.LocalScale, v => obj.LocalScale = v, OffsetTween.Punch(punch, wobbles, spring), duration)).SetTarget(obj);

    /// <summary>Shakes the object about where it is within <paramref name="strength"/> on each axis, dying away.</summary>
    public static Tween ShakePosition(this SceneObject obj, Vector3 strength, float duration, int wobbles = 10) =>
        Runtime.Current.Service<TweenRunner>().Add(new OffsetTween(() => obj.LocalPosition, v => obj.LocalPosition = v, OffsetTween.Shake(strength, wobbles, Runtime.Current.Random), duration)).SetTarget(obj);

    /// <summary>Euler angles in degrees (x, y, z) of a rotation, in the order that <see cref="Mathx.Euler"/> applies them.</summary>
    internal static Vector3 EulerOf(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Mathx.Rad2Deg(pitch), Mathx.Rad2Deg(yaw), Mathx.Rad2Deg(roll));
    }
}
