using System.Collections;
using Engine;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>
/// Owns the persistent "TaskRunner" object on which the app runs its routines and receives what other threads hand
/// to the main thread. It is made on the main thread at start-up; a worker never makes it.
/// </summary>
public sealed class TaskRunner
{
    public const string ObjectName = "TaskRunner";

    static readonly TaskRunner Unattached = new();
    static TaskRunner? _instance;
    ComponentTask? _runner;

    public static TaskRunner Instance
    {
        get
        {
            var made = _instance;
            if (made is not null && made.BelongsHere())
                return made;
            if (!OnMainThread())
            {
                // Scene objects are the main thread's; a worker that comes first gets a runner that drops its work.
                HDebugger.Error("TaskRunner.Instance asked first on a worker thread; it is made on the main thread.");
                return Unattached;
            }

            return InitInstance();
        }
    }

    internal ComponentTask? Component => _runner;

    /// <summary>Makes the runner, on the main thread at start-up.</summary>
    public static void OnRuntimeMethodLoad() => _ = Instance;

    static TaskRunner InitInstance()
    {
        var holder = Scenes.FindObjects(static o => o.Name == ObjectName && !o.IsDestroyPending, includeInactive: true).FirstOrDefault();
        if (holder is null)
        {
            holder = new SceneObject(ObjectName);
            Scenes.KeepAlive(holder);
        }

        var made = new TaskRunner();
        _instance = made;
        made._runner = holder.AddComponent<ComponentTask>();
        return made;
    }

    public Routine? Run(IEnumerator task)
    {
        if (_runner is null || !_runner.IsAlive || !_runner.Enabled)
        {
            HDebugger.LogError($"TaskRunner._runner is null?. Run Failed : {task}");
            return null;
        }

        _runner.Owner.SetActive(true);
        return _runner.StartRoutine(task);
    }

    public Routine? Run(IEnumerable task) => Run(task.GetEnumerator());

    /// <summary>Steps the routine to its end on the calling thread; whatever it yields is discarded.</summary>
    public static void RunSync(IEnumerator task)
    {
        while (task.MoveNext())
        {
        }
    }

    public static void RunSync(IEnumerable task) => RunSync(task.GetEnumerator());

    public void RunManaged(IEnumerator task)
    {
        if (_runner is null || !_runner.IsAlive || !_runner.Enabled)
            return;
        _runner.Owner.SetActive(true);
        _runner.StartRoutineManaged(task);
    }

    public void RunManaged(IEnumerable task) => RunManaged(task.GetEnumerator());

    public void PauseManaged()
    {
        if (_runner is not null)
            _runner.paused = true;
    }

    public void ResumeManaged()
    {
        if (_runner is not null)
            _runner.paused = false;
    }

    /// <summary>Stops every routine started with <see cref="Run"/>.</summary>
    public void Stop()
    {
        if (_runner is not null && _runner.IsAlive)
            _runner.StopAllRoutines();
    }

    public void Destroy()
    {
        Stop();
        if (_runner is not null && _runner.IsAlive)
            _runner.Owner.Destroy();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public void ExecuteOnMainThread(Action? act)
    {
        HDebugger.Assert(_runner is not null, "");
        _runner?.ExecuteOnMainThread(act);
    }

    static bool OnMainThread()
    {
        var main = K3WPlatform.Diagnostics.Debugger.mainThreadId;
        return main == 0 || main == Environment.CurrentManagedThreadId;
    }

    // A runner of an earlier runtime of this process (a test's) is not this runtime's.
    bool BelongsHere() =>
        _runner is null || !_runner.IsAlive || (Runtime.Exists && Runtime.Current.Worlds.Contains(_runner.Owner.World));
}
