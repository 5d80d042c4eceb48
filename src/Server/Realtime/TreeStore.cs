using System.Collections.Immutable;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Server.Storage;
using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// The realtime tree of the server: held in memory for its listeners and kept, one row per leaf, in the server's
/// database, so that a restart finds it whole. Every change is written and then told to the watchers of the nodes
/// that it touched, in the order of the changes.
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
    readonly List<Watcher> _watchers = [];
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
        lock (_gate)
        {
            var old = Read(keys);
            var value = TreeValue.FromNode(update(TreeValue.ToNode(old)));
            if (!TreeValue.Same(old, value))
                Write(keys, value);
            return TreeValue.ToNode(value);
        }
    }

    /// <summary>The value at the keys; null when there is none.</summary>
    public object? Read(string[] keys)
    {
        lock (_gate)
            return TreeValue.Get(_root, keys);
    }

    /// <summary>Replaces the value at the keys; null removes the node.</summary>
    public void Write(string[] keys, object? value) => Change([(keys, value)]);

    /// <summary>Writes several nodes below the keys at once; each key of the map is a path.</summary>
    public void Update(string[] keys, IReadOnlyDictionary<string, object?> values)
    {
        var writes = values.Select(pair => ((string[])[.. keys, .. TreePath.Split(pair.Key)], pair.Value)).ToList();
        for (var i = 0; i < writes.Count; i++)
        {
            if (writes[i].Item1.Length == keys.Length)
                throw new ArgumentException("An update names each child by a non-empty path.");
            for (var j = 0; j < i; j++)
            {
                if (TreePath.Related(TreePath.Join(writes[i].Item1), TreePath.Join(writes[j].Item1)))
                    throw new ArgumentException("An update's paths may not lie one within another.");
            }
        }
        Change(writes);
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
            return true;
        }
    }

    /// <summary>
    /// Calls the watcher with the node's value at once and after each change of it, in the order of the changes,
    /// until the watch is disposed. It is called under the tree's lock and must only hand the value on.
    /// </summary>
    public IDisposable Watch(string[] keys, Action<object?> changed)
    {
        var watcher = new Watcher(this, keys, TreePath.Join(keys), changed);
        lock (_gate)
        {
            _watchers.Add(watcher);
            changed(TreeValue.Get(_root, keys));
        }
        return watcher;
    }

    void Change(IReadOnlyList<(string[] Keys, object? Value)> writes)
    {
        foreach (var (keys, value) in writes)
        {
            if (keys.Length + TreeValue.Nesting(value) > TreePath.MaxDepth)
                throw new ArgumentException($"The tree is at most {TreePath.MaxDepth} keys deep.");
        }
        lock (_gate)
        {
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
            foreach (var watcher in _watchers)
            {
                if (!paths.Any(path => TreePath.Related(path, watcher.Path)))
                    continue;
                var old = TreeValue.Get(before, watcher.Keys);
                var now = TreeValue.Get(root, watcher.Keys);
                if (!TreeValue.Same(old, now))
                    watcher.Changed(now);
            }
        }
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

    sealed class Watcher(TreeStore store, string[] keys, string path, Action<object?> changed) : IDisposable
    {
        public string[] Keys { get; } = keys;

        public string Path { get; } = path;

        public Action<object?> Changed { get; } = changed;

        public void Dispose() => store.Unwatch(this);
    }
}
