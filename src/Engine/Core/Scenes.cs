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

/// <summary>A scene being loaded: its progress, and whether it may become active.</summary>
public sealed class SceneLoad
{
    readonly Action _builder;
    readonly bool _additive;
    readonly TaskCompletionSource _done = new();

    internal SceneLoad(string name, Action builder, bool additive)
    {
        Name = name;
        _builder = builder;
        _additive = additive;
    }

    public string Name { get; }

    /// <summary>0 to 0.9 while building; it holds at 0.9 until activation is allowed, then 1.</summary>
    public float Progress { get; private set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; private set; }

    public World? World { get; private set; }

    public Task Task => _done.Task;

    internal System.Collections.IEnumerator Run()
    {
        yield return null;
        Build();
        if (IsDone)
            yield break;
        while (!AllowActivation)
            yield return null;
        Activate();
    }

    internal void Finish()
    {
        if (World is null)
            Build();
        if (!IsDone)
            Activate();
        if (_done.Task.Exception is { } failed)
            throw new InvalidOperationException($"Scene '{Name}' could not be built.", failed.GetBaseException());
    }

    void Build()
    {
        if (World is not null)
            return;
        var runtime = Runtime.Current;
        var previous = runtime.World;
        World = runtime.CreateWorld(Name, active: false);
        runtime.World = World;
        try
        {
            _builder();
        }
#pragma warning disable CA1031 // The failure is the load's result.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, $"Scene '{Name}'");
            runtime.UnloadWorld(World);
            IsDone = true;
            _done.TrySetException(e);
            return;
        }
        finally
        {
            runtime.World = previous;
        }

        Progress = 0.9f;
    }

    void Activate()
    {
        if (IsDone)
            return;
        var runtime = Runtime.Current;
        if (!_additive)
        {
            foreach (var w in runtime.Worlds.ToArray())
            {
                if (w != World && w != runtime.Persistent)
                    runtime.UnloadWorld(w);
            }
        }

        runtime.World = World!;
        World!.Activate();
        Progress = 1f;
        IsDone = true;
        runtime.MarkVisualChange();
        _done.TrySetResult();
    }
}
