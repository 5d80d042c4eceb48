using System.Runtime.CompilerServices;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Walks up from an object: how rows, bubbles and buttons find the screen that listens to them.</summary>
public static class Extensions
{
    static readonly ConditionalWeakTable<object, object> Ids = [];
    static int lastId;

    /// <summary>A number of the object's own, the same for its whole life; blockers and tweens are keyed by it.</summary>
    public static int GetInstanceID(this SceneObject target) => InstanceId(target);

    public static int GetInstanceID(this Component target) => InstanceId(target);

    static int InstanceId(object target) => (int)Ids.GetValue(target, static _ => Interlocked.Increment(ref lastId));

    /// <summary>The object's ancestors, its parent first, up to the root; the object itself is not among them.</summary>
    public static IEnumerable<SceneObject> TraverseParents(this SceneObject transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
            yield return parent;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the object's ancestors, nearest first.</summary>
    public static T? GetComponentInParentRecursive<T>(this SceneObject transform) where T : class
    {
        foreach (var parent in transform.TraverseParents())
        {
            if (parent.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }
}
