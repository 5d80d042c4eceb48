using Wire.Realtime;

namespace Wire.Gateway;

/// <summary>
/// Whether an id from outside may name one node of the realtime tree: one key of the tree's own rule that is not
/// blank, so that an empty id never addresses a whole list and no id reaches another node.
/// </summary>
public static class PathSegment
{
    public static bool IsPlain(string? key) => !string.IsNullOrWhiteSpace(key) && TreePath.IsValidKey(key);

    /// <summary>A path of keys joined by '/', each of them plain.</summary>
    public static bool IsPlainPath(string? path) => !string.IsNullOrEmpty(path) && path.Split('/').All(IsPlain);
}
