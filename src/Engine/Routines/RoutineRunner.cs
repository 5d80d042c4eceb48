using System.Collections;

namespace Engine;

/// <summary>Runs every routine of the runtime, resuming each in the frame phase that its wait asks for.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> _running = [];
    readonly List<Routine> _snapshot = [];

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        if (owner is not null)
            (owner.RoutinesOwned ??= []).Add(routine);
        if (routine.Step())
            _running.Add(routine);
        return routine;
    }

    public int Count => _running.Count;

    internal void Tick(RoutinePhase phase)
    {
        if (_running.Count == 0)
            return;
        _snapshot.AddRange(_running);
        try
        {
            for (var i = 0; i < _snapshot.Count; i++)
            {
                var r = _snapshot[i];
                if (r.IsDone || !r.Ready(phase))
                    continue;
                r.Step();
            }
        }
        finally
        {
            _snapshot.Clear();
            _running.RemoveAll(static r => r.IsDone);
        }
    }
}

/// <summary>Routines that belong to no component and live for the whole process.</summary>
public static class Routines
{
    public static Routine Start(IEnumerator body) => Runtime.Current.Routines.Start(body);
}
