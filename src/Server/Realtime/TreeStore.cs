using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Server.Storage;
using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// The realtime tree of the server: held in memory for its listeners and kept, one row per leaf, in the server's
/// database, so that a restart finds it whole. Every change is written and then told to the watchers of the nodes
/// that it touched, in the order of the changes. The watchers are told outside the tree's lock, so that writing a
/// large node out for its sockets holds up no other reader or writer.
/// </summary>
public sealed class TreeStore : ITreeStore
{
    const string Schema = """
        CREATE TABLE IF NOT EXISTS tree_leaves (
            path TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        """;

    readonly ServerDatabase _database;
    readonly object _gate = new();
    readonly object _telling = new();
    readonly List<Watcher> _watchers = [];
    readonly Queue<IReadOnlyList<(Watcher Watcher, PushedNode Node)>> _untold = new();
    object? _root;

    public TreeStore(ServerDatabase database)
    {
        _database = database;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
        _root = _database.Read(Load);
    }

    public JsonNode? Get(string path) => TreeValue.ToNode(Read(TreePath.Split(path)));

    public void Set(string path, JsonNode? value) => Write(TreePath.Split(path), TreeValue.FromNode(value));

    public void Update(string path, IReadOnlyDictionary<string, JsonNode?> values) =>
        Update(TreePath.Split(path), values.ToDictionary(pair => pair.Key, pair => TreeValue.FromNode(pair.Value), StringComparer.Ordinal));

    public JsonNode? Transact(string path, Func<JsonNode?, JsonNode?> update)
    {
        var keys = TreePath.Split(path);
        object? value;
        lock (_gate)
        {
            var old = TreeValue.Get(_root, keys);
            value = TreeValue.FromNode(update(TreeValue.ToNode(old)));
            if (!TreeValue.Same(old, value))
                Change([(keys, value)]);
        }
        Tell();
        return TreeValue.ToNode(value);
    }

    /// <summary>The value at the keys; null when there is none.</summary>
    public object? Read(string[] keys)
    {
        lock (_gate)
            return TreeValue.Get(_root, keys);
    }

    /// <summary>Replaces the value at the keys; null removes the node.</summary>
    public void Write(string[] keys, object? value)
    {
        lock (_gate)
            Change([(keys, value)]);
        Tell();
    }

    /// <summary>Writes several nodes below the keys at once; each key of the map is a path.</summary>
    public void Update(string[] keys, IReadOnlyDictionary<string, object?> values)
    {
        var writes = values.Select(pair => ((string[])[.. keys, .. TreePath.Split(pair.Key)], pair.Value)).ToList();
        if (writes.Any(write => write.Item1.Length == keys.Length))
            throw new ArgumentException("An update names each child by a non-empty path.");
        // Ordered key by key, a path is followed at once by the paths within it, so neighbours are all there is to compare.
        var ordered = writes.Select(write => write.Item1).Order(KeysOrder.Instance).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            if (KeysOrder.StartsWith(ordered[i], ordered[i - 1]))
                throw new ArgumentException("An update's paths may not lie one within another.");
        }
        lock (_gate)
            Change(writes);
        Tell();
    }

    /// <summary>Writes the value when the node holds the value of that fingerprint; answers false and the value it holds otherwise.</summary>
    public bool CompareAndSet(string[] keys, string expected, object? value, out object? current)
    {
        lock (_gate)
        {
            current = TreeValue.Get(_root, keys);
            if (TreeValue.Hash(current) != expected)
                return false;
            Change([(keys, value)]);
            current = value;
        }
        Tell();
        return true;
    }

    /// <summary>
    /// Calls the watcher with the node's value before this returns, and after each change of it, in the order of the
    /// changes, until the watch is disposed. Watchers of one node share each value; the watcher must only hand it on.
    /// </summary>
    public IDisposable Watch(string[] keys, Action<PushedNode> changed)
    {
        var watcher = new Watcher(this, keys, TreePath.Join(keys), changed);
        lock (_gate)
        {
            _watchers.Add(watcher);
            _untold.Enqueue([(watcher, new PushedNode(watcher.Path, TreeValue.Get(_root, watcher.Keys)))]);
        }
        Tell();
        return watcher;
    }

    /// <summary>
    /// Hands the values that changes left for their watchers on, oldest change first. Whoever comes here after a
    /// change returns only once that change was told, by this call or by one that took its turn before.
    /// </summary>
    void Tell()
    {
        lock (_telling)
        {
            while (true)
            {
                IReadOnlyList<(Watcher Watcher, PushedNode Node)> told;
                lock (_gate)
                {
                    if (!_untold.TryDequeue(out told!))
                        return;
                }
                foreach (var (watcher, node) in told)
                {
                    if (!watcher.IsDisposed)
                        watcher.Changed(node);
                }
            }
        }
    }

    /// <summary>Applies the writes and leaves their news for <see cref="Tell"/>; called under the tree's lock.</summary>
    void Change(IReadOnlyList<(string[] Keys, object? Value)> writes)
    {
        foreach (var (keys, value) in writes)
        {
            if (keys.Length + TreeValue.Nesting(value) > TreePath.MaxDepth)
                throw new ArgumentException($"The tree is at most {TreePath.MaxDepth} keys deep.");
        }
        var root = _root;
        foreach (var (keys, value) in writes)
            root = TreeValue.Set(root, keys, value);
        var paths = writes.Select(write => TreePath.Join(write.Keys)).ToList();
        _database.Write((connection, transaction) =>
        {
            foreach (var (keys, value) in writes)
                Store(connection, transaction, keys, value);
            return 0;
        });
        var before = _root;
        _root = root;
        var told = new List<(Watcher, PushedNode)>();
        var nodes = new Dictionary<string, PushedNode>(StringComparer.Ordinal);
        foreach (var watcher in _watchers)
        {
            if (!paths.Any(path => TreePath.Related(path, watcher.Path)))
                continue;
            var now = TreeValue.Get(root, watcher.Keys);
            if (TreeValue.Same(TreeValue.Get(before, watcher.Keys), now))
                continue;
            if (!nodes.TryGetValue(watcher.Path, out var node))
                nodes[watcher.Path] = node = new PushedNode(watcher.Path, now);
            told.Add((watcher, node));
        }
        if (told.Count > 0)
            _untold.Enqueue(told);
    }

    /// <summary>Replaces the rows of a node: its own leaf, the leaves below it and any leaf above it that a map now takes the place of.</summary>
    static void Store(SqliteConnection connection, SqliteTransaction transaction, string[] keys, object? value)
    {
        var path = TreePath.Join(keys);
        for (var depth = 1; depth < keys.Length; depth++)
            Sql.Execute(connection, transaction, "DELETE FROM tree_leaves WHERE path = $p0", TreePath.Join(keys[..depth]));
        if (path.Length == 0)
            Sql.Execute(connection, transaction, "DELETE FROM tree_leaves");
        else
            Sql.Execute(connection, transaction, "DELETE FROM tree_leaves WHERE path = $p0 OR (path >= $p1 AND path < $p2)", path, path + "/", path + "0");
        Insert(connection, transaction, path, value);
    }

    static void Insert(SqliteConnection connection, SqliteTransaction transaction, string path, object? value)
    {
        switch (value)
        {
            case null:
                return;
            case ImmutableSortedDictionary<string, object?> map:
                foreach (var (key, child) in map)
                    Insert(connection, transaction, path.Length == 0 ? key : path + "/" + key, child);
                return;
            default:
                Sql.Execute(connection, transaction, "INSERT INTO tree_leaves (path, value) VALUES ($p0, $p1)", path, TreeValue.ToJson(value));
                return;
        }
    }

    static object? Load(SqliteConnection connection)
    {
        object? root = null;
        var rows = Sql.Rows(connection, null, "SELECT path, value FROM tree_leaves", row => (row.GetString(0), row.GetString(1)));
        foreach (var (path, json) in rows)
            root = TreeValue.Set(root, path.Split('/'), TreeValue.FromJson(json));
        return root;
    }

    void Unwatch(Watcher watcher)
    {
        lock (_gate)
            _watchers.Remove(watcher);
    }

    sealed class Watcher(TreeStore store, string[] keys, string path, Action<PushedNode> changed) : IDisposable
    {
        volatile bool _disposed;

        public string[] Keys { get; } = keys;

        public string Path { get; } = path;

        public Action<PushedNode> Changed { get; } = changed;

        /// <summary>A watch that ended hears nothing more, even of changes made before it ended but not yet told.</summary>
        public bool IsDisposed => _disposed;

        public void Dispose()
        {
            _disposed = true;
            store.Unwatch(this);
        }
    }

    /// <summary>Orders paths key by key, so that a path comes right before the paths within it.</summary>
    sealed class KeysOrder : IComparer<string[]>
    {
        public static readonly KeysOrder Instance = new();

        public int Compare(string[]? x, string[]? y)
        {
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            for (var i = 0; i < x.Length && i < y.Length; i++)
            {
                var order = string.CompareOrdinal(x[i], y[i]);
                if (order != 0)
                    return order;
            }
            return x.Length.CompareTo(y.Length);
        }

        public static bool StartsWith(string[] path, string[] node) => path.Length >= node.Length && path.AsSpan(0, node.Length).SequenceEqual(node);
    }
}
