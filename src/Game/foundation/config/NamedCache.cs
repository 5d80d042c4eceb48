using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>Assets by exact name; a name occurs once, and a second one of that name is the caller's error.</summary>
public class NamedCache<T> where T : class
{
    readonly Dictionary<string, T> entries = new(StringComparer.Ordinal);
    readonly string missPrefix;

    internal NamedCache(string missPrefix) => this.missPrefix = missPrefix;

    public int Count => entries.Count;

    /// <summary>Adds an entry; a name already present throws <see cref="ArgumentException"/> and the earlier entries stay.</summary>
    internal void Add(string name, T asset) => entries.Add(name, asset);

    internal void Remove(string name) => entries.Remove(name);

    internal T? Get(string name)
    {
        if (entries.TryGetValue(name, out var asset))
            return asset;
        Log.Error(missPrefix + name + "</color>");
        return null;
    }
}
