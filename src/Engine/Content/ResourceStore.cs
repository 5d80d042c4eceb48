using System.Collections.Concurrent;

namespace Engine;

/// <summary>The state behind <see cref="Resources"/>.</summary>
public sealed class ResourceStore
{
    // A read in progress is shared: whoever asks for the same resource meanwhile waits for it instead of reading it twice.
    readonly ConcurrentDictionary<(Type, string), Lazy<object?>> _cache = new();
    readonly ConcurrentDictionary<(Type, string), object> _registered = new();

    // What an unload let go of that something may still hold: a load finds it again instead of reading a second copy.
    readonly ConcurrentDictionary<(Type, string), WeakReference<object>> _released = new();
    readonly Dictionary<Type, List<(string Ending, Func<string, object?> Read)>> _loaders = [];
    readonly object _gate = new();

    public ResourceStore()
    {
        Root = Runtime.Current.Options.ContentFolder;
        AddLoader<TextAsset>(static path => new TextAsset(File.ReadAllText(path), File.ReadAllBytes(path)), ".txt", ".json", ".configuration", ".csv", ".bytes", ".bin", "");
    }

    public string Root { get; set; }

    public T? Load<T>(string name) where T : class
    {
        if (_registered.TryGetValue((typeof(T), name), out var reg))
            return (T)reg;
        return (T?)_cache.GetOrAdd((typeof(T), name), key => new Lazy<object?>(() => Held(key) ?? Read(key.Item1, key.Item2))).Value;
    }

    object? Held((Type, string) key) => _released.TryGetValue(key, out var weak) && weak.TryGetTarget(out var held) ? held : null;

    public void Register<T>(string name, T value) where T : class
    {
        _registered[(typeof(T), name)] = value;
        _cache.TryRemove((typeof(T), name), out _);
        _released.TryRemove((typeof(T), name), out _);
    }

    /// <summary>
    /// Forgets what was read from files, so that what nothing else holds can be collected; what is still held is
    /// found again by the next load of its name. Registered objects stay.
    /// </summary>
    public void UnloadUnused()
    {
        foreach (var (key, weak) in _released)
        {
            if (!weak.TryGetTarget(out _))
                _released.TryRemove(key, out _);
        }

        foreach (var (key, read) in _cache)
        {
            // A read still under way is left to finish for whoever asked; the next load reads afresh.
            if (read.IsValueCreated && read.Value is { } value)
                _released[key] = new WeakReference<object>(value);
        }

        _cache.Clear();
    }

    public void AddLoader<T>(Func<string, T?> read, params string[] endings) where T : class
    {
        lock (_gate)
        {
            if (!_loaders.TryGetValue(typeof(T), out var list))
                _loaders[typeof(T)] = list = [];
            foreach (var e in endings)
                list.Add((e, read));
        }

        foreach (var key in _cache.Keys)
        {
            if (key.Item1 == typeof(T))
                _cache.TryRemove(key, out _);
        }

        foreach (var key in _released.Keys)
        {
            if (key.Item1 == typeof(T))
                _released.TryRemove(key, out _);
        }
    }

    public string? PathOf(string relative)
    {
        var path = Path.Combine(Root, relative);
        return File.Exists(path) ? path : null;
    }

    public IEnumerable<string> List(string folder, string ending)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
            return [];
        return Directory.EnumerateFiles(dir, "*" + ending, SearchOption.TopDirectoryOnly)
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal);
    }

    object? Read(Type type, string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
            return null;
        List<(string Ending, Func<string, object?> Read)> loaders;
        lock (_gate)
        {
            if (!_loaders.TryGetValue(type, out var list))
                return null;
            loaders = [.. list];
        }

        foreach (var (ending, read) in loaders)
        {
            var path = Path.Combine(Root, name + ending);
            if (!File.Exists(path))
                continue;
            try
            {
                var value = read(path);
                if (value is not null)
                    return value;
            }
#pragma warning disable CA1031 // A damaged resource reads as missing, and the log says why.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Error($"Resource '{name}' could not be read: {e.Message}");
            }
        }

        return null;
    }
}
