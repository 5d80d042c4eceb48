/*
 * Gives one path of the fake tree its reads, writes, transactions and listeners, which all go
 * through the owning FakeTree. A write ends in FakeTree.Set, which calls Compare on the references
 * made so far with the values from before and after, and Compare turns the difference into events.
 * That relies on FakeTree.Ref handing out one object per path, so that the handlers kept here are
 * the ones a later write meets. Events run on the writer's call stack, before the write's task is
 * returned.
 */
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

/// <summary>A place in the fake tree; one object per path, so that listeners meet the writes.</summary>
sealed class FakeRef(FakeTree tree, string path) : ITreeRef
{
    EventHandler<TreeValueEventArgs>? _value;
    EventHandler<TreeChildEventArgs>? _added;
    EventHandler<TreeChildEventArgs>? _changed;
    EventHandler<TreeChildEventArgs>? _removed;

    public string? Key => FakeTree.Split(path) is { Length: > 0 } keys ? keys[^1] : null;

    public string Path => path;

    /// <summary>Someone listens to the node's children.</summary>
    internal bool IsFollowed => _added is not null || _changed is not null;

    public ITreeRef Root => tree.Root;

    /// <summary>
    /// "a/b" leads to "a", "a" leads to the root's empty path, and the root has no parent.
    /// </summary>
    public ITreeRef? Parent => path.Length == 0 ? null : tree.Ref(path.Contains('/', StringComparison.Ordinal) ? path[..path.LastIndexOf('/')] : "");

    public ITreeRef Child(string childPath)
    {
        var full = path.Length == 0 ? childPath : path + "/" + childPath;
        // The real tree refuses a path that breaks its key rule, and so does this one.
        _ = Wire.Realtime.TreePath.SplitBelow(full);
        return tree.Ref(full);
    }

    public Task<ITreeSnapshot> GetValueAsync()
    {
        tree.CheckReachable();
        return Task.FromResult(tree.Snapshot(path));
    }

    public Task SetValueAsync(object? value)
    {
        tree.Set(path, value);
        return Task.CompletedTask;
    }

    public Task SetRawJsonValueAsync(string json) => throw new NotSupportedException();

    public Task UpdateChildrenAsync(IReadOnlyDictionary<string, object?> values)
    {
        // Each entry is a write of its own, so listeners hear the first change before the second
        // is made.
        foreach (var (key, value) in values)
            tree.Set(path + "/" + key, value);
        return Task.CompletedTask;
    }

    public Task RemoveValueAsync() => SetValueAsync(null);

    public Task<ITreeSnapshot> RunTransaction(Func<IMutableTreeData, TransactionOutcome> update)
    {
        // A refused or aborted transaction is carried in the task, so the caller meets the
        // TreeException when awaiting.
        try
        {
            return Task.FromResult(tree.Transact(path, update));
        }
        catch (TreeException e)
        {
            return Task.FromException<ITreeSnapshot>(e);
        }
    }

    public event EventHandler<TreeValueEventArgs> ValueChanged
    {
        add
        {
            _value += value;
            // The new listener alone hears the current value at once, even when nothing is there
            // and the snapshot does not exist.
            value(this, new TreeValueEventArgs(tree.Snapshot(path)));
        }

        remove => _value -= value;
    }

    public event EventHandler<TreeChildEventArgs> ChildAdded
    {
        add
        {
            _added += value;
            // Existing children are replayed in ordinal key order, each with the key before it:
            // for "a" and "b" that is (a, null), then (b, a).
            string? previous = null;
            foreach (var child in tree.Snapshot(path).Children)
            {
                value(this, new TreeChildEventArgs(child, previous));
                previous = child.Key;
            }
        }

        remove => _added -= value;
    }

    public event EventHandler<TreeChildEventArgs> ChildChanged
    {
        add => _changed += value;
        remove => _changed -= value;
    }

    public event EventHandler<TreeChildEventArgs> ChildRemoved
    {
        add => _removed += value;
        remove => _removed -= value;
    }

    public ITreeOnDisconnect OnDisconnect() => new Disconnect(tree, path);

    /// <summary>Raises what a change from one value of this node to another means to its listeners.</summary>
    internal void Compare(object? before, object? after)
    {
        // Values are compared as JSON text, so rewriting an equal value raises nothing.
        if (FakeTree.Json(before) == FakeTree.Json(after))
            return;
        _value?.Invoke(this, new TreeValueEventArgs(new FakeSnapshot(tree, path, FakeTree.Copy(after))));
        // A leaf or null counts as a node without children, so replacing a map by a text reports
        // its children as removed.
        var old = before as IReadOnlyDictionary<string, object?> ?? new Dictionary<string, object?>();
        var now = after as IReadOnlyDictionary<string, object?> ?? new Dictionary<string, object?>();
        foreach (var (key, value) in now.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Child may add a reference to the tree, which is why FakeTree.Raise walks an array
            // copy.
            var snapshot = new FakeSnapshot(tree, Child(key).Path, FakeTree.Copy(value));
            if (!old.TryGetValue(key, out var was))
                _added?.Invoke(this, new TreeChildEventArgs(snapshot, null));
            else if (FakeTree.Json(was) != FakeTree.Json(value))
                _changed?.Invoke(this, new TreeChildEventArgs(snapshot, null));
        }

        foreach (var (key, value) in old)
        {
            if (!now.ContainsKey(key))
                _removed?.Invoke(this, new TreeChildEventArgs(new FakeSnapshot(tree, Child(key).Path, FakeTree.Copy(value)), null));
        }
    }

    sealed class Disconnect(FakeTree tree, string path) : ITreeOnDisconnect
    {
        public Task RemoveValue()
        {
            // The path is only noted for a test to read; nothing is removed from the tree.
            tree.DisconnectRemovals.Add(path);
            return Task.CompletedTask;
        }

        public Task SetValue(object? value) => throw new NotSupportedException();

        public Task Cancel() => Task.CompletedTask;
    }
}
