/*
 * Keeps a JSON tree under slash-separated paths, with one lock around each read and write of it.
 * Values are deep-cloned on the way in and on the way out, so a caller can't change the stored
 * tree through a node it holds. Find and Put walk the paths and take no lock themselves, so they
 * must be called with the lock held.
 */
using System.Text.Json.Nodes;
using Server.Realtime;

namespace Server.Tests.Gateway;

/// <summary>The realtime tree's data in memory, for the services that work on it; it counts its writes.</summary>
sealed class MemoryTreeStore : ITreeStore
{
    readonly object _gate = new();
    JsonObject _root = [];

    public int Writes { get; private set; }

    /// <summary>The whole tree as JSON text, to compare before and after.</summary>
    public string Dump()
    {
        lock (_gate)
            return _root.ToJsonString();
    }

    public JsonNode? Get(string path)
    {
        lock (_gate)
            return Find(path)?.DeepClone();
    }

    public void Set(string path, JsonNode? value)
    {
        lock (_gate)
        {
            Writes++;
            Put(path, value?.DeepClone());
        }
    }

    /// <summary>
    /// Counts as one write however many keys it carries. A key may itself be a path: "b/c" under
    /// "a" is joined to "a/b/c" and then split again.
    /// </summary>
    public void Update(string path, IReadOnlyDictionary<string, JsonNode?> values)
    {
        lock (_gate)
        {
            Writes++;
            foreach (var (key, value) in values)
                Put(Join(path, key), value?.DeepClone());
        }
    }

    /// <summary>
    /// Runs the callback under the lock. Returning the very instance it was given, or null where
    /// nothing stood, stores nothing and leaves Writes alone; any other result is stored.
    /// </summary>
    public JsonNode? Transact(string path, Func<JsonNode?, JsonNode?> update)
    {
        lock (_gate)
        {
            var current = Find(path)?.DeepClone();
            var next = update(current);
            if (ReferenceEquals(next, current))
                return current;
            Writes++;
            Put(path, next?.DeepClone());
            return Find(path)?.DeepClone();
        }
    }

    static string Join(string a, string b) => a.Length == 0 ? b : a + "/" + b;

    static string[] Keys(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    JsonNode? Find(string path)
    {
        JsonNode? node = _root;
        foreach (var key in Keys(path))
            node = node is JsonObject map && map.TryGetPropertyValue(key, out var child) ? child : null;
        return node;
    }

    /// <summary>
    /// Parents that are missing or not objects are replaced by new objects on the way down. A null
    /// value removes the last key.
    /// </summary>
    void Put(string path, JsonNode? value)
    {
        var keys = Keys(path);
        if (keys.Length == 0)
        {
            _root = value as JsonObject ?? [];
            return;
        }

        var node = _root;
        foreach (var key in keys[..^1])
        {
            if (node[key] is not JsonObject child)
                node[key] = child = [];
            node = child;
        }

        if (value is null)
            node.Remove(keys[^1]);
        else
            node[keys[^1]] = value;
    }
}
