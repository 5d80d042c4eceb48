/*
 * Changes single parts of a scene object's local position or scale. Each setter reads the current
 * vector, copies it with the named parts replaced and assigns the whole vector back, so the other
 * parts keep their values. The Add methods do the same with a sum. Nothing is stored here; the
 * scene object holds the state.
 */
using Engine;

namespace Harrowin;

/// <summary>Sets or shifts single parts of an object's local position or scale, and finds components by child path.</summary>
public static class TransformExt
{
    public static void SetLocalPositionXY(this SceneObject tr, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(tr);
        // From (1, 2, 3), x 5 and y 6 give (5, 6, 3): the depth survives a move in the plane.
        tr.LocalPosition = tr.LocalPosition with { X = x, Y = y };
    }

    public static void SetLocalPositionX(this SceneObject tr, float x)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalPosition = tr.LocalPosition with { X = x };
    }

    public static void SetLocalPositionY(this SceneObject tr, float y)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalPosition = tr.LocalPosition with { Y = y };
    }

    public static void SetLocalPositionZ(this SceneObject tr, float z)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalPosition = tr.LocalPosition with { Z = z };
    }

    public static void AddLocalPositionX(this SceneObject tr, float x)
    {
        ArgumentNullException.ThrowIfNull(tr);
        // The shift starts from the present value, so calls add up: 2 and then 3 move the object
        // by 5.
        tr.LocalPosition = tr.LocalPosition with { X = tr.LocalPosition.X + x };
    }

    public static void AddLocalPositionY(this SceneObject tr, float y)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalPosition = tr.LocalPosition with { Y = tr.LocalPosition.Y + y };
    }

    public static void AddLocalPositionZ(this SceneObject tr, float z)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalPosition = tr.LocalPosition with { Z = tr.LocalPosition.Z + z };
    }

    public static void SetLocalScaleXY(this SceneObject tr, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(tr);
        tr.LocalScale = tr.LocalScale with { X = x, Y = y };
    }

    /// <summary>The first T on the object at the child path below <paramref name="parent"/>; none when nothing is there.</summary>
    public static T? GetChildComponentNamed<T>(this SceneObject parent, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        // A null result does not tell a missing child from a child that has no T.
        return parent.Find(path)?.GetComponent<T>();
    }
}
