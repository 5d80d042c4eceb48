/*
 * Holds one value read from the fake tree together with its path, and cuts child snapshots out of
 * that same value. FakeTree and FakeRef pass in copies, so later writes do not show here, while
 * Reference leads back to the live node.
 */
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

/// <summary>A node of the fake tree as read.</summary>
sealed class FakeSnapshot(FakeTree tree, string path, object? value) : ITreeSnapshot
{
    public string? Key => FakeTree.Split(path) is { Length: > 0 } keys ? keys[^1] : null;

    public bool Exists => value is not null;

    public object? Value => value;

    /// <summary>
    /// A leaf or a missing node reads as an empty map, so it simply has no children.
    /// </summary>
    IReadOnlyDictionary<string, object?> Map => value as IReadOnlyDictionary<string, object?> ?? new Dictionary<string, object?>();

    public bool HasChildren => Map.Count > 0;

    public long ChildrenCount => Map.Count;

    public IEnumerable<ITreeSnapshot> Children =>
        Map.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => new FakeSnapshot(tree, path + "/" + p.Key, p.Value));

    public ITreeSnapshot Child(string childPath) => new FakeSnapshot(tree, path + "/" + childPath, FakeTree.Find(value, FakeTree.Split(childPath)));

    public bool HasChild(string childPath) => FakeTree.Find(value, FakeTree.Split(childPath)) is not null;

    public string GetRawJsonValue() => FakeTree.Json(value);

    public ITreeRef Reference => tree.Ref(path);
}
