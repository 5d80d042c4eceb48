namespace Engine;

/// <summary>
/// Engine scenes: named builders of a world. A scene can load without being activated; its progress then holds at
/// 0.9 until <see cref="SceneLoad.AllowActivation"/> is set.
/// </summary>
public static class Scenes
{
    static SceneRegistry Registry => Runtime.Current.Service<SceneRegistry>();

    public static void Register(string name, Action builder) => Registry.Builders[name] = builder;

    public static bool Has(string name) => Registry.Builders.ContainsKey(name);

    /// <summary>The scene that new objects go into.</summary>
    public static World Active => Runtime.Current.World;

    /// <summary>Loads a scene at once, in place of the others unless <paramref name="additive"/>.</summary>
    public static World Load(string name, bool additive = false)
    {
        var load = LoadAsync(name, additive);
        load.AllowActivation = true;
        load.Finish();
        return load.World!;
    }

    /// <summary>Starts loading a scene; it is built on the next frame and activated once allowed.</summary>
    public static SceneLoad LoadAsync(string name, bool additive = false)
    {
        if (!Registry.Builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var load = new SceneLoad(name, builder, additive);
        Runtime.Current.Routines.Start(load.Run());
        return load;
    }

    /// <summary>Destroys a loaded scene and everything in it; the world that outlives scene changes stays.</summary>
    public static Task Unload(World world)
    {
        Runtime.Current.UnloadWorld(world);
        Runtime.Current.MarkVisualChange();
        return Task.CompletedTask;
    }

    /// <summary>Moves a root object into the world that outlives every scene change.</summary>
    public static void KeepAlive(SceneObject root)
    {
        if (root.Parent is not null)
            throw new ArgumentException("Only a root object can outlive its scene.", nameof(root));
        root.MoveToWorld(Runtime.Current.Persistent);
    }

    /// <summary>Every object of the loaded scenes whose name contains the text.</summary>
    public static List<SceneObject> FindObjects(Func<SceneObject, bool> match, bool includeInactive = false)
    {
        var found = new List<SceneObject>();
        foreach (var world in Runtime.Current.Worlds)
        {
            foreach (var o in world.AllObjects())
            {
                if ((includeInactive || o.ActiveInHierarchy) && match(o))
                    found.Add(o);
            }
        }

        return found;
    }

    /// <summary>The first component of that type in the loaded scenes, on an active object.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var world in Runtime.Current.Worlds)
        {
            foreach (var o in world.AllObjects())
            {
                if (!includeInactive && !o.ActiveInHierarchy)
                    continue;
                var c = o.GetComponent<T>();
                if (c is not null)
                    return c;
            }
        }

        return null;
    }

    sealed class SceneRegistry
    {
        public readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    }
}
