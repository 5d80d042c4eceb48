using System.Collections.Immutable;
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>A node of a transaction's working copy; every node of one copy shares its root, which setting a value replaces.</summary>
sealed class MutableTreeData(MutableTreeData.Copy copy, string[] keys, string? key) : IMutableTreeData
{
    /// <summary>The working copy of the transaction's node.</summary>
    public sealed class Copy(object? value)
    {
        public object? Value { get; set; } = value;
    }

    public string? Key => keys.Length == 0 ? key : keys[^1];

    public object? Value
    {
        get => TreeValue.Get(copy.Value, keys);
        set => copy.Value = TreeValue.Set(copy.Value, keys, TreeValue.From(value));
    }

    public bool HasChildren => Value is ImmutableSortedDictionary<string, object?>;

    public long ChildrenCount => Value is ImmutableSortedDictionary<string, object?> map ? map.Count : 0;

    public IEnumerable<IMutableTreeData> Children => Value is ImmutableSortedDictionary<string, object?> map
        ? map.Keys.Select(child => (IMutableTreeData)new MutableTreeData(copy, [.. keys, child], key)).ToList()
        : [];

    public IMutableTreeData Child(string path) => new MutableTreeData(copy, [.. keys, .. TreePath.SplitBelow(path)], key);

    public bool HasChild(string path) => TreeValue.Get(Value, TreePath.SplitBelow(path)) is not null;
}
