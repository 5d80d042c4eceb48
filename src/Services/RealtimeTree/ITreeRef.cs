namespace Services.RealtimeTree;

/// <summary>
/// A place in the realtime tree. Values are null, booleans, 64-bit integers, doubles, texts and maps of key to value;
/// writing null or an empty map removes the node.
/// </summary>
public interface ITreeRef
{
    /// <summary>The last key of the path; null for the root.</summary>
    string? Key { get; }

    /// <summary>The keys from the root joined by '/'; empty for the root.</summary>
    string Path { get; }

    ITreeRef Root { get; }

    /// <summary>The node above; null for the root.</summary>
    ITreeRef? Parent { get; }

    /// <summary>A node below, by one key or by a path of keys joined by '/'.</summary>
    ITreeRef Child(string path);

    /// <summary>Reads the node once.</summary>
    Task<ITreeSnapshot> GetValueAsync();

    Task SetValueAsync(object? value);

    Task SetRawJsonValueAsync(string json);

    /// <summary>Writes several children at once; a key may be a path below this node.</summary>
    Task UpdateChildrenAsync(IReadOnlyDictionary<string, object?> values);

    Task RemoveValueAsync();

    /// <summary>
    /// Runs the update over the node's current data until the tree accepts it unchanged by others, or the update
    /// aborts; the snapshot is the node as committed. A failed or aborted transaction throws <see cref="TreeException"/>.
    /// </summary>
    Task<ITreeSnapshot> RunTransaction(Func<IMutableTreeData, TransactionOutcome> update);

    /// <summary>Raised with the node's value: at once with what exists when the first listener is added, then at every change.</summary>
    event EventHandler<TreeValueEventArgs> ValueChanged;

    /// <summary>Raised for each existing child when the first listener is added, then for each new child.</summary>
    event EventHandler<TreeChildEventArgs> ChildAdded;

    event EventHandler<TreeChildEventArgs> ChildChanged;

    event EventHandler<TreeChildEventArgs> ChildRemoved;

    /// <summary>Writes that the tree performs when this client's connection ends.</summary>
    ITreeOnDisconnect OnDisconnect();
}
