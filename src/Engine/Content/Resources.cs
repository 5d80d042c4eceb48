namespace Engine;

/// <summary>
/// The app's resources by name: files under the content folder, and objects that code registers (settings assets,
/// tables). A resource that does not exist is null, never an error. Loaded resources are kept until an unload.
/// </summary>
public static class Resources
{
    static ResourceStore Store => Runtime.Current.Service<ResourceStore>();

    /// <summary>The resource of that name and type, or null. Names use '/' and carry no file ending.</summary>
    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    /// <summary>Makes an object available under a name, as a settings asset or a table built by code.</summary>
    public static void Register<T>(string name, T value) where T : class => Store.Register(name, value);

    /// <summary>
    /// Reads resources on a worker thread, so that their first use finds them read: what the first screen needs
    /// is read while the rest of the start-up runs. A use that comes first reads the resource itself.
    /// </summary>
    public static Task Preload<T>(IEnumerable<string> names) where T : class
    {
        ArgumentNullException.ThrowIfNull(names);
        var store = Store;
        var list = names.Where(static n => !string.IsNullOrEmpty(n)).ToArray();
        return Task.Run(() =>
        {
            foreach (var name in list)
                store.Load<T>(name);
        });
    }

    /// <summary>
    /// Teaches the store to read a kind of resource from files with the given endings (".svg", ".ogg"), tried in
    /// order. The reader gets the full path and returns null when the file is not of that kind.
    /// </summary>
    public static void AddLoader<T>(Func<string, T?> read, params string[] endings) where T : class =>
        Store.AddLoader(read, endings);

    /// <summary>
    /// Forgets every loaded resource and the sprite rasters, so that what nothing else holds can be collected; a later
    /// load reads its file afresh unless something still holds what it read, which it then finds again, so that no
    /// picture is kept twice. Registered objects stay. Call it between frames, as rasters are freed at once.
    /// </summary>
    public static void UnloadUnused()
    {
        Store.UnloadUnused();
        Runtime.Current.TryService<SpriteCache>()?.Clear();
    }

    /// <summary>The full path of a content file, or null when there is none.</summary>
    public static string? PathOf(string relative) => Store.PathOf(relative);

    /// <summary>Names of the content files below a folder, without endings, for listing a series.</summary>
    public static IEnumerable<string> List(string folder, string ending) => Store.List(folder, ending);
}
