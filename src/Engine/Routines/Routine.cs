using System.Collections;

namespace Engine;

/// <summary>
/// A routine that spans frames: an iterator that yields waits. Another routine can yield it to wait for its end.
/// An error ends only this routine and is logged.
/// </summary>
public sealed class Routine : IWait
{
    readonly Stack<IEnumerator> _stack = new();
    object? _waitingOn;

    /// <summary>A routine that has already ended, returned when nothing could be started.</summary>
    public static readonly Routine Finished = new();

    Routine() => IsDone = true;

    internal Routine(IEnumerator body, Component? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>Set when the routine ended by an error.</summary>
    public Exception? Error { get; private set; }

    bool IWait.KeepWaiting => !IsDone;

    internal object? WaitingOn => _waitingOn;

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        _stack.Clear();
        _waitingOn = null;
        Owner?.RoutinesOwned?.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait. Returns false when it has ended.</summary>
    internal bool Step()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
#pragma warning disable CA1031 // The error ends this routine only.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Error = e;
                Log.Exception(e, $"Routine of {Owner?.ToString() ?? "the runner"}");
                Stop();
                return false;
            }

            if (IsDone)
                return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            _waitingOn = yielded;
            return true;
        }

        Stop();
        return false;
    }

    /// <summary>Whether the routine is ready to go on in this phase of the frame. A wait that throws ends it.</summary>
    internal bool Ready(RoutinePhase phase)
    {
        try
        {
            return ReadyNow(phase);
        }
#pragma warning disable CA1031 // The error ends this routine only.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Error = e;
            Log.Exception(e, $"Wait of {Owner?.ToString() ?? "the runner"}");
            Stop();
            return false;
        }
    }

    bool ReadyNow(RoutinePhase phase)
    {
        switch (_waitingOn)
        {
            case null:
                return phase == RoutinePhase.Update;
            case Wait.EndOfFrameMarker:
                return phase == RoutinePhase.EndOfFrame;
            case Wait.FixedUpdateMarker:
                return phase == RoutinePhase.Fixed;
            case IWait w:
                return phase == RoutinePhase.Update && !w.KeepWaiting;
            case Task t:
                return phase == RoutinePhase.Update && t.IsCompleted;
            default:
                return phase == RoutinePhase.Update;
        }
    }
}

internal enum RoutinePhase
{
    Fixed,
    Update,
    EndOfFrame,
}
