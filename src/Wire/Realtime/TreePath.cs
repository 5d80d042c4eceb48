using System.Text;

namespace Wire.Realtime;

/// <summary>
/// The rules of the tree's paths, shared by client and server: keys joined by '/', each non-empty, at most
/// <see cref="MaxKeyBytes"/> bytes of UTF-8, without '.', '#', '$', '[', ']' or control characters, and at most
/// <see cref="MaxDepth"/> keys deep.
/// </summary>
public static class TreePath
{
    public const int MaxDepth = 32;
    public const int MaxKeyBytes = 768;

    /// <summary>The one node that lives on the client alone: whether its connection is up.</summary>
    public const string Connected = ".info/connected";

    /// <summary>The keys of a path; "" is the root and has none. Throws <see cref="ArgumentException"/> for a bad path.</summary>
    public static string[] Split(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
            return [];
        var keys = path.Split('/');
        if (keys.Length > MaxDepth)
            throw new ArgumentException($"The path '{Shown(path)}' is deeper than {MaxDepth} keys.", nameof(path));
        foreach (var key in keys)
            CheckKey(key, path);
        return keys;
    }

    /// <summary>The keys of a path below a node, which names at least one key.</summary>
    public static string[] SplitBelow(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
            throw new ArgumentException("The path below a node names at least one key.", nameof(path));
        return Split(path);
    }

    public static string Join(IEnumerable<string> keys) => string.Join('/', keys);

    public static bool IsValidKey(string key) => KeyProblem(key) is null;

    /// <summary>Throws <see cref="ArgumentException"/> unless the key may name a node.</summary>
    public static void CheckKey(string key, string? path = null)
    {
        var problem = KeyProblem(key);
        if (problem is not null)
            throw new ArgumentException($"The path '{Shown(path ?? key)}' {problem}.", nameof(path));
    }

    /// <summary>Whether the path names the node or one of its descendants.</summary>
    public static bool IsWithin(string path, string node) =>
        node.Length == 0 || path == node || (path.Length > node.Length && path.StartsWith(node, StringComparison.Ordinal) && path[node.Length] == '/');

    /// <summary>Whether one of the two lies within the other, so that a change of one may change the other.</summary>
    public static bool Related(string a, string b) => IsWithin(a, b) || IsWithin(b, a);

    static string? KeyProblem(string key)
    {
        if (key.Length == 0)
            return "has an empty key";
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (c is '.' or '#' or '$' or '[' or ']' or '/' || char.IsControl(c))
                return "has a key with one of . # $ [ ] / or a control character";
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                return "has a key that is not well-formed text";
        }
        if (Encoding.UTF8.GetByteCount(key) > MaxKeyBytes)
            return $"has a key longer than {MaxKeyBytes} bytes";
        return null;
    }

    static string Shown(string path) => path.Length <= 80 ? path : path[..80] + "...";
}
