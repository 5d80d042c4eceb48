using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The app's resources by name: files under the content folder, and objects that code registers (settings assets,
/// tables). A resource that does not exist is null, never an error. Loaded resources are kept for the process.
/// </summary>
public static class Resources
{
    static ResourceStore Store => Runtime.Current.Service<ResourceStore>();

    /// <summary>The resource of that name and type, or null. Names use '/' and carry no file ending.</summary>
    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    /// <summary>Makes an object available under a name, as a settings asset or a table built by code.</summary>
    public static void Register<T>(string name, T value) where T : class => Store.Register(name, value);

    /// <summary>
    /// Teaches the store to read a kind of resource from files with the given endings (".svg", ".ogg"), tried in
    /// order. The reader gets the full path and returns null when the file is not of that kind.
    /// </summary>
    public static void AddLoader<T>(Func<string, T?> read, params string[] endings) where T : class =>
        Store.AddLoader(read, endings);

    /// <summary>The full path of a content file, or null when there is none.</summary>
    public static string? PathOf(string relative) => Store.PathOf(relative);

    /// <summary>Names of the content files below a folder, without endings, for listing a series.</summary>
    public static IEnumerable<string> List(string folder, string ending) => Store.List(folder, ending);
}

/// <summary>The state behind <see cref="Resources"/>.</summary>
public sealed class ResourceStore
{
    readonly ConcurrentDictionary<(Type, string), object?> _cache = new();
    readonly ConcurrentDictionary<(Type, string), object> _registered = new();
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
        return (T?)_cache.GetOrAdd((typeof(T), name), key => Read(key.Item1, key.Item2));
    }

    public void Register<T>(string name, T value) where T : class
    {
        _registered[(typeof(T), name)] = value;
        _cache.TryRemove((typeof(T), name), out _);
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

/// <summary>A text or binary file among the app's resources.</summary>
public sealed class TextAsset(string text, byte[] bytes)
{
    public string Text { get; } = text;

    public byte[] Bytes { get; } = bytes;
}
