/*
 * Addresses one node by its keys and hands each read, write, transaction and listener to the
 * shared DesktopRealtimeTree, passing itself as the target. It keeps no value and no handlers of
 * its own. Root, Parent and Child lead to other references and leave this one unchanged.
 */
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>A place in the tree of one client; references to the same path share their listeners.</summary>
sealed class TreeReference : ITreeRef
{
    readonly DesktopRealtimeTree _tree;

    internal TreeReference(DesktopRealtimeTree tree, string[] keys)
    {
        _tree = tree;
        Keys = keys;
        // The keys a and b give "a/b"; the root's empty array gives "".
        Path = TreePath.Join(keys);
    }

    internal string[] Keys { get; }

    public string? Key => Keys.Length == 0 ? null : Keys[^1];

    public string Path { get; }

    public ITreeRef Root => _tree.Root;

    /// <summary>
    /// Drops the last key: a/b gives a, a one-key node gives the root, and the root gives null.
    /// </summary>
    public ITreeRef? Parent => Keys.Length == 0 ? null : new TreeReference(_tree, Keys[..^1]);

    public ITreeRef Child(string path)
    {
        if (Path == TreePath.Connected)
            throw new ArgumentException("The connection flag has no children.", nameof(path));
        // The flag's path holds a '.', which SplitBelow refuses, so it has to be matched before
        // the split.
        if (Keys.Length == 0 && path == TreePath.Connected)
            return _tree.Reference(DesktopRealtimeTree.ConnectedKeys);
        // On a/b, "c/d" gives the keys a, b, c, d; an empty or malformed path throws
        // ArgumentException.
        return _tree.Reference([.. Keys, .. TreePath.SplitBelow(path)]);
    }

    public Task<ITreeSnapshot> GetValueAsync() => _tree.Read(this);

    public Task SetValueAsync(object? value) => _tree.Write(this, value);

    public Task SetRawJsonValueAsync(string json) => _tree.WriteJson(this, json);

    public Task UpdateChildrenAsync(IReadOnlyDictionary<string, object?> values) => _tree.Update(this, values);

    /// <summary>
    /// Removing is writing null, the same call that SetValueAsync(null) makes.
    /// </summary>
    public Task RemoveValueAsync() => _tree.Write(this, null);

    public Task<ITreeSnapshot> RunTransaction(Func<IMutableTreeData, TransactionOutcome> update) => _tree.Transact(this, update);

    public event EventHandler<TreeValueEventArgs> ValueChanged
    {
        add => _tree.Listen(this, ListenKind.Value, value);
        remove => _tree.Unlisten(this, ListenKind.Value, value);
    }

    public event EventHandler<TreeChildEventArgs> ChildAdded
    {
        add => _tree.Listen(this, ListenKind.Added, value);
        remove => _tree.Unlisten(this, ListenKind.Added, value);
    }

    public event EventHandler<TreeChildEventArgs> ChildChanged
    {
        add => _tree.Listen(this, ListenKind.Changed, value);
        remove => _tree.Unlisten(this, ListenKind.Changed, value);
    }

    public event EventHandler<TreeChildEventArgs> ChildRemoved
    {
        add => _tree.Listen(this, ListenKind.Removed, value);
        remove => _tree.Unlisten(this, ListenKind.Removed, value);
    }

    public ITreeOnDisconnect OnDisconnect() => new TreeOnDisconnect(_tree, this);

    public override string ToString() => Path;
}
