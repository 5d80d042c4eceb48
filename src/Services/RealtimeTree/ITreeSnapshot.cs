namespace Services.RealtimeTree;

/// <summary>A node of the realtime tree as it was read: a value that does not change afterwards.</summary>
public interface ITreeSnapshot
{
    /// <summary>The node's last key; null for the root.</summary>
    string? Key { get; }

    bool Exists { get; }

    /// <summary>
    /// Null, a boolean, a <see cref="long"/>, a <see cref="double"/>, a text, or a map of key to value of these
    /// kinds (<see cref="IReadOnlyDictionary{TKey,TValue}"/> of string to object?).
    /// </summary>
    object? Value { get; }

    bool HasChildren { get; }

    long ChildrenCount { get; }

    /// <summary>The children in key order.</summary>
    IEnumerable<ITreeSnapshot> Children { get; }

    /// <summary>The child at a key or path; a snapshot that does not exist when there is none.</summary>
    ITreeSnapshot Child(string path);

    bool HasChild(string path);

    /// <summary>The value as JSON text; "null" when the node does not exist.</summary>
    string GetRawJsonValue();

    ITreeRef Reference { get; }
}
