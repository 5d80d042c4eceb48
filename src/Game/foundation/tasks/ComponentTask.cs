using System.Collections;
using K3WPlatform.Diagnostics;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>
/// The task runner's component: it runs, once a frame and in hand-over order, the actions that other threads handed
/// to the main thread, and steps the managed routines once every fixed step.
/// </summary>
public sealed class ComponentTask : Engine.Component
{
    readonly Queue<Action?> executeOnMainThreadQueue = new();
    readonly object _gate = new();
    List<IEnumerator> _enumerators = [];

    // A log line written while handing over may itself be handed over by a sink; it must not log again.
    [ThreadStatic]
    static bool handingOver;

    /// <summary>Stops the stepping of managed routines.</summary>
    public bool paused { get; set; }

    internal int QueuedCount
    {
        get
        {
            lock (_gate)
                return executeOnMainThreadQueue.Count;
        }
    }

    public void StartRoutineManaged(IEnumerator task) => _enumerators.Add(new Routines.NestedRoutine(task).GetEnumerator());

    /// <summary>Runs the action at once on the main thread; from any other thread, at the next frame.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        if (Environment.CurrentManagedThreadId == Debugger.mainThreadId)
        {
            action?.Invoke();
            return;
        }

        int count;
        lock (_gate)
        {
            executeOnMainThreadQueue.Enqueue(action);
            count = executeOnMainThreadQueue.Count;
        }

        if (handingOver)
            return;
        handingOver = true;
        try
        {
            HDebugger.Verbose($"ComponentTask.ExecuteOnMainThread queued : {count}");
        }
        finally
        {
            handingOver = false;
        }
    }

    protected override void OnCreate() => _enumerators = [];

    protected override void OnUpdate()
    {
        lock (_gate)
        {
            while (executeOnMainThreadQueue.Count > 0)
            {
                HDebugger.Verbose($"ComponentTask.Update queue : {executeOnMainThreadQueue.Count}");
                var action = executeOnMainThreadQueue.Dequeue();
                try
                {
                    action?.Invoke();
                }
#pragma warning disable CA1031 // One failed hand-over must not hold back the others.
                catch (Exception e)
#pragma warning restore CA1031
                {
                    HDebugger.Error(e.ToString());
                }
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        if (paused)
            return;
        for (var i = 0; i < _enumerators.Count; i++)
        {
            if (_enumerators[i].MoveNext())
                continue;
            _enumerators.RemoveAt(i);
            i--;
        }
    }
}
