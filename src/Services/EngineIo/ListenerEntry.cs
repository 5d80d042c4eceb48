namespace Services.EngineIo;

/// <summary>The callbacks registered on a socket for one event name, in order of registration.</summary>
public sealed class ListenerEntry
{
    readonly List<Delegate> _callbacks = [];
    readonly object _gate = new();

    /// <summary>A copy, so that a callback may add or remove listeners while the others are called.</summary>
    public IReadOnlyList<Delegate> Callbacks
    {
        get
        {
            lock (_gate)
                return [.. _callbacks];
        }
    }

    /// <summary>The first callback, whose parameters decide how a packet's arguments are decoded.</summary>
    public Delegate? First
    {
        get
        {
            lock (_gate)
                return _callbacks.Count == 0 ? null : _callbacks[0];
        }
    }

    public void Add(Delegate callback)
    {
        lock (_gate)
            _callbacks.Add(callback);
    }

    public bool Remove(Delegate callback)
    {
        lock (_gate)
            return _callbacks.Remove(callback);
    }
}
