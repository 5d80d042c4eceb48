/*
 * Lets a transaction's update read and rewrite a boxed copy of a node. The objects made through
 * Child share that one box and differ only in their key path, so a write through a child shows in
 * its parent at once.
 */
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

/// <summary>A transaction's working copy of a node, or of a node below it.</summary>
sealed class FakeMutable(FakeTree.Box box, string[] keys, string? key) : IMutableTreeData
{
    public string? Key => keys.Length > 0 ? keys[^1] : key;

    public object? Value
    {
        get => FakeTree.Find(box.Value, keys);
        set
        {
            var normal = FakeTree.Normalize(value);
            if (keys.Length == 0)
            {
                box.Value = normal;
                return;
            }

            var root = box.Value as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);
            FakeTree.SetIn(root, keys, normal);
            // Writing null to the last leaf leaves the root map empty, and an empty map counts as
            // no node, so the box goes back to null.
            box.Value = root.Count > 0 ? root : null;
        }
    }

    IReadOnlyDictionary<string, object?> Map => Value as IReadOnlyDictionary<string, object?> ?? new Dictionary<string, object?>();

    public bool HasChildren => Map.Count > 0;

    public long ChildrenCount => Map.Count;

    public IEnumerable<IMutableTreeData> Children => Map.Keys.Select(k => Child(k));

    public IMutableTreeData Child(string path) => new FakeMutable(box, [.. keys, .. FakeTree.Split(path)], key);

    public bool HasChild(string path) => FakeTree.Find(Value, FakeTree.Split(path)) is not null;
}
