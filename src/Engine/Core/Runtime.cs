using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One running engine: the scenes and their objects, the frame clock, routines and tasks, and the systems that run
/// at fixed points of each frame. The host calls <see cref="Step"/> once a frame on the main thread.
/// </summary>
public sealed class Runtime
{
    static Runtime? _current;
    readonly List<World> _worlds = [];
    readonly List<object> _destroyQueue = [];
    readonly List<IFrameSystem> _systems = [];
    readonly List<FrameWaiter> _waiters = [];
    readonly List<Action> _nextFrame = [];
    readonly List<Action> _nextFrameRunning = [];
    readonly FrameSynchronizationContext _sync;
    readonly Dictionary<Type, object> _services = [];
    bool _paused;
    int _pauseHolds;
    bool _quitting;
    bool _visualChange = true;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        _current = this;
        Clock = new FrameClock(Options.Clock);
        Random = new Random(Options.Seed);
        Persistent = new World("Persistent", active: true);
        World = new World("Main", active: true);
        _worlds.Add(Persistent);
        _worlds.Add(World);
        _sync = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        System.Threading.SynchronizationContext.SetSynchronizationContext(_sync);
        UnobservedTasks.Listen();
        Service<InputState>();
        Service<PointerSystem>();
        Service<FrameRenderer>();
        Service<AudioMixer>();
    }

    /// <summary>The runtime of this process (one game a process, or a load context).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool Exists => _current is not null;

    public RuntimeOptions Options { get; }

    public FrameClock Clock { get; }

    /// <summary>The engine's random source; seeded by the host so that a test can repeat a run.</summary>
    public Random Random { get; }

    /// <summary>The active scene: new root objects go here.</summary>
    public World World { get; internal set; }

    /// <summary>Objects that outlive every scene change.</summary>
    public World Persistent { get; }

    public IReadOnlyList<World> Worlds => _worlds;

    public Hooks Hooks { get; } = new();

    public RoutineRunner Routines { get; } = new();

    public FrameSynchronizationContext SynchronizationContext => _sync;

    public bool IsPaused => _paused;

    public bool IsQuitting => _quitting;

    /// <summary>Asked before the app quits on its own; any listener that answers false keeps it running.</summary>
    public event Func<bool>? WantsToQuit;

    /// <summary>Raised once the quit hooks have run.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the app is paused (true) or resumed (false), after the components heard it.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised after the input phase of every frame.</summary>
    public event Action? InputUpdated;

    internal List<FrameWaiter> Waiters => _waiters;

    internal List<Action> NextFrame => _nextFrame;

    // ---------------------------------------------------------------- services of the engine's own modules

    /// <summary>The one instance of an engine module (renderer, tweens, audio, ...), made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        if (made is IFrameSystem system)
            AddSystem(system);
        return made;
    }

    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        if (service is IFrameSystem system)
            AddSystem(system);
    }

    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
    }

    // ---------------------------------------------------------------- drawing state

    /// <summary>Something visible changed, so the next frame must be drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MarkVisualChange() => _visualChange = true;

    /// <summary>Whether anything visible changed since the last drawn frame; clears the flag.</summary>
    public bool TakeVisualChange()
    {
        var changed = _visualChange;
        _visualChange = false;
        return changed;
    }

    public bool HasVisualChange => _visualChange;

    // ---------------------------------------------------------------- the frame

    /// <summary>Makes this runtime the one that the static facades (Time, Input, Resources, ...) speak for.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        _current = this;
        if (System.Threading.SynchronizationContext.Current != _sync)
            System.Threading.SynchronizationContext.SetSynchronizationContext(_sync);
        Clock.Advance(_paused);
        if (_paused)
            return;

        RunSystems(FramePhase.Input);
        InputUpdated?.Invoke();

        var fixedSteps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedStep && fixedSteps < 8)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            Hooks.RunFixedUpdate();
            Routines.Tick(RoutinePhase.Fixed);
            fixedSteps++;
        }

        if (fixedSteps == 8)
            Clock.FixedAccumulator = 0;

        Hooks.RunStarts();
        Hooks.RunUpdate();
        Routines.Tick(RoutinePhase.Update);
        RunNextFrameCallbacks();
        CheckWaiters();
        _sync.Pump();
        RunSystems(FramePhase.AfterUpdate);
        Hooks.RunStarts();
        Hooks.RunLateUpdate();
        RunSystems(FramePhase.BeforeRender);
        RunSystems(FramePhase.Render);
        Routines.Tick(RoutinePhase.EndOfFrame);
        FlushDestroyed();
        Clock.FrameCount++;
    }

    /// <summary>Lays out and draws a frame of what is loaded now, outside the frame loop: nothing is started or updated.</summary>
    internal void DrawNow()
    {
        RunSystems(FramePhase.BeforeRender);
        RunSystems(FramePhase.Render);
    }

    void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase)
                continue;
            try
            {
                s.Tick();
            }
#pragma warning disable CA1031 // A system's error is logged and the frame goes on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, s.GetType().Name);
            }
        }
    }

    void RunNextFrameCallbacks()
    {
        if (_nextFrame.Count == 0)
            return;
        _nextFrameRunning.AddRange(_nextFrame);
        _nextFrame.Clear();
        for (var i = 0; i < _nextFrameRunning.Count; i++)
        {
            try
            {
                _nextFrameRunning[i]();
            }
#pragma warning disable CA1031 // One continuation's error must not stop the others.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "Next-frame continuation");
            }
        }

        _nextFrameRunning.Clear();
    }

    void CheckWaiters()
    {
        if (_waiters.Count == 0)
            return;
        for (var i = 0; i < _waiters.Count; i++)
        {
            if (_waiters[i].Check())
            {
                _waiters.RemoveAt(i);
                i--;
            }
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0)
            return;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o:
                    o.DestroyNow();
                    break;
                case Component c:
                    c.DestroyFromOwner();
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    // ---------------------------------------------------------------- app events

    /// <summary>
    /// Takes (true) or gives back (false) a hold on the app's pause and resume. While any hold is taken, minimising and
    /// restoring reach nobody: on a phone, an outside full-screen view would have kept the app from hearing them.
    /// </summary>
    public void HoldPause(bool hold) => _pauseHolds = Math.Max(0, _pauseHolds + (hold ? 1 : -1));

    public bool IsPauseHeld => _pauseHolds > 0;

    /// <summary>The app was paused (minimised) or resumed. Game time stands still while paused.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused || _pauseHolds > 0)
            return;
        _paused = paused;
        if (!paused)
            Clock.Resync();
        Hooks.RunPause(paused);
        PauseChanged?.Invoke(paused);
        MarkVisualChange();
    }

    public void SetFocus(bool focused) => Hooks.RunFocus(focused);

    /// <summary>Asks the listeners of <see cref="WantsToQuit"/>; true when the app may quit.</summary>
    public bool AskToQuit()
    {
        var handlers = WantsToQuit;
        if (handlers is null)
            return true;
        foreach (Func<bool> h in handlers.GetInvocationList())
        {
            try
            {
                if (!h())
                    return false;
            }
#pragma warning disable CA1031 // A listener that fails does not keep the app alive.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "WantsToQuit");
            }
        }

        return true;
    }

    /// <summary>Runs the quit hooks once. The host then saves and exits.</summary>
    public void Quit()
    {
        if (_quitting)
            return;
        _quitting = true;
        Hooks.RunQuit();
        try
        {
            Quitting?.Invoke();
        }
#pragma warning disable CA1031 // Quitting goes on whatever a listener does.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, "Quitting");
        }
    }

    // ---------------------------------------------------------------- scenes

    internal World CreateWorld(string name, bool active)
    {
        var world = new World(name, active);
        _worlds.Add(world);
        return world;
    }

    internal void UnloadWorld(World world)
    {
        if (world == Persistent)
            return;
        world.DestroyAll();
        _worlds.Remove(world);
    }

    /// <summary>Lets go of what the process holds of this runtime, after <see cref="Quit"/>, so that it can be unloaded.</summary>
    public void Shutdown()
    {
        Quit();
        UnobservedTasks.Stop();
        if (System.Threading.SynchronizationContext.Current == _sync)
            System.Threading.SynchronizationContext.SetSynchronizationContext(null);
    }
}
