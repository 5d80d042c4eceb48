/*
 * Builds a scene into a new inactive world, then makes that world the running one. Run spreads
 * this over frames as a routine, while Finish does whatever is left at once. Both rely on Build
 * and Activate, which return early once World or IsDone is set, so Finish can complete a load that
 * Run has begun.
 */
namespace Engine;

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

    /// <summary>
    /// Does not wait for AllowActivation. A builder's failure, kept in the task, is rethrown here
    /// wrapped with the scene's name.
    /// </summary>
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
        // Root objects join the runtime's current world, so it is switched while the builder runs
        // and restored afterwards, even on failure.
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
            // A failed load is done too, which keeps Run and Finish from activating the unloaded
            // world.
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
            // Iterates over a copy, since UnloadWorld removes from the list.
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
        // Comes last because continuations may run inside this call and should see the finished
        // state.
        _done.TrySetResult();
    }
}
