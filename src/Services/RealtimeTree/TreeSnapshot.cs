/*
 * Pairs a reference with the value read there: null means that nothing exists, a sorted map holds
 * children. Descending takes the child's value out of the one held here. The child's reference
 * comes from this reference's Child.
 */
using System.Collections.Immutable;
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>A node of the tree as it was read; the value is immutable, so a snapshot never changes.</summary>
sealed class TreeSnapshot(ITreeRef reference, object? value) : ITreeSnapshot
{
    public string? Key => reference.Key;

    public bool Exists => value is not null;

    public object? Value => value;

    public bool HasChildren => value is ImmutableSortedDictionary<string, object?>;

    public long ChildrenCount => value is ImmutableSortedDictionary<string, object?> map ? map.Count : 0;

    /// <summary>
    /// Evaluated lazily, in the map's order, with new snapshots on each enumeration; a leaf gives
    /// none.
    /// </summary>
    public IEnumerable<ITreeSnapshot> Children => value is ImmutableSortedDictionary<string, object?> map
        ? map.Select(pair => (ITreeSnapshot)new TreeSnapshot(reference.Child(pair.Key), pair.Value))
        : [];

    public ITreeRef Reference => reference;

    public ITreeSnapshot Child(string path) => new TreeSnapshot(reference.Child(path), TreeValue.Get(value, TreePath.SplitBelow(path)));

    /// <summary>
    /// Builds no reference, so only SplitBelow checks the path; an empty one throws.
    /// </summary>
    public bool HasChild(string path) => TreeValue.Get(value, TreePath.SplitBelow(path)) is not null;

    public string GetRawJsonValue() => TreeValue.ToJson(value);

    public override string ToString() => $"{reference.Path} = {GetRawJsonValue()}";
}
