using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>How the leaderboard's rows, bubbles and buttons find their listener: among the components of their ancestors.</summary>
public static class Extensions
{
    /// <summary>The object's parent, its parent and so on up to the root; not the object itself.</summary>
    public static IEnumerable<SceneObject> TraverseParents(this SceneObject transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
            yield return parent;
    }

    public static T? GetComponentInParentRecursive<T>(this SceneObject transform)
        where T : class
    {
        foreach (var parent in transform.TraverseParents())
        {
            if (parent.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    public static SceneObject? FindParentRecursive(this SceneObject transform, string name) =>
        transform.TraverseParents().FirstOrDefault(p => p.Name == name);
}
