namespace Wire.Gateway;

/// <summary>
/// Whether an id from outside may name one node of the realtime tree: one key that is not blank and cannot reach
/// another node (no '/', '.', '#', '$', '[', ']' or control character), so that an empty id never addresses a
/// whole list.
/// </summary>
public static class PathSegment
{
    public const int MaxLength = 768;

    public static bool IsPlain(string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Length > MaxLength)
            return false;
        foreach (var c in key)
        {
            if (c is '/' or '.' or '#' or '$' or '[' or ']' || char.IsControl(c))
                return false;
        }

        return true;
    }

    /// <summary>A path of keys joined by '/', each of them plain.</summary>
    public static bool IsPlainPath(string? path) => !string.IsNullOrEmpty(path) && path.Split('/').All(IsPlain);
}
