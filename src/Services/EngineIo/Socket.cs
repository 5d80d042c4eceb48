using System.Reflection;

namespace Services.EngineIo;

/// <summary>
/// One namespace of a socket manager: listeners by event name, and emits once the server has accepted it. Its own
/// events are <see cref="SocketEvents.Connect"/>, <see cref="SocketEvents.Disconnect"/> (with the reason) and
/// <see cref="SocketEvents.ConnectError"/> (with a <see cref="SocketIoError"/>).
/// </summary>
public sealed class Socket
{
    readonly Dictionary<string, ListenerEntry> _listeners = new(StringComparer.Ordinal);
    readonly object _gate = new();
    EngineIoClient? _session;
    int _connected;

    internal Socket(SocketManager manager, string nameSpace)
    {
        Manager = manager;
        Namespace = nameSpace;
    }

    public SocketManager Manager { get; }

    public string Namespace { get; }

    /// <summary>The server has accepted the namespace in the current session.</summary>
    public bool Connected => Volatile.Read(ref _connected) != 0;

    public void On(string eventName, Action callback) => Add(eventName, callback);

    public void On<T>(string eventName, Action<T> callback) => Add(eventName, callback);

    public void On<T1, T2>(string eventName, Action<T1, T2> callback) => Add(eventName, callback);

    /// <summary>A callback of any shape; its parameters decide how the event's arguments are decoded.</summary>
    public void On(string eventName, Delegate callback) => Add(eventName, callback);

    public void Off(string eventName, Delegate callback)
    {
        lock (_gate)
        {
            if (_listeners.TryGetValue(eventName, out var entry))
                entry.Remove(callback);
        }
    }

    /// <summary>The callbacks registered for the name, or null.</summary>
    public ListenerEntry? ListenersOf(string eventName)
    {
        lock (_gate)
            return _listeners.GetValueOrDefault(eventName);
    }

    /// <summary>Sends an event with one argument (none for null); throws when the namespace is not connected.</summary>
    public void Emit(string eventName, object? argument) => Emit(eventName, argument is null ? [] : [argument]);

    public void Emit(string eventName, object?[] arguments) => Send(eventName, arguments, -1);

    /// <summary>Sends an event and calls <paramref name="ack"/> with the server's acknowledgement.</summary>
    public void Emit(string eventName, object?[] arguments, Delegate ack)
    {
        ArgumentNullException.ThrowIfNull(ack);
        var id = Manager.NextAckId();
        Add(SocketManager.AckName(id), ack);
        Send(eventName, arguments, id);
    }

    void Send(string eventName, object?[] arguments, int ackId)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!Connected || !Manager.Emit(this, SocketIoPacketType.Event, ackId, eventName, arguments))
            throw new InvalidOperationException("The socket of " + Namespace + " is not connected.");
    }

    void Add(string eventName, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            if (!_listeners.TryGetValue(eventName, out var entry))
                _listeners[eventName] = entry = new ListenerEntry();
            entry.Add(callback);
        }
    }

    internal bool EverConnectedIn(EngineIoClient session) => ReferenceEquals(_session, session);

    internal void Opened(EngineIoClient? session, object?[] arguments)
    {
        _session = session;
        Volatile.Write(ref _connected, 1);
        Raise(SocketEvents.Connect, arguments);
    }

    /// <summary>The namespace is gone with its session, or the server ended it; raised once per connection.</summary>
    internal void Lost(string reason)
    {
        if (Interlocked.Exchange(ref _connected, 0) == 0)
            return;
        Raise(SocketEvents.Disconnect, [reason]);
    }

    internal void Failed(SocketIoError error) => Raise(SocketEvents.ConnectError, [error]);

    internal void Acknowledged(int ackId, object?[] arguments)
    {
        var name = SocketManager.AckName(ackId);
        Raise(name, arguments);
        lock (_gate)
            _listeners.Remove(name);
    }

    /// <summary>
    /// Calls every listener of the name. The arguments were decoded for the first listener's parameters; each call
    /// gets as many as its callback takes, the missing ones as their type's default, and an argument that does not
    /// fit a later callback gives it the default too.
    /// </summary>
    internal void Raise(string eventName, object?[] arguments)
    {
        if (ListenersOf(eventName) is not { } entry)
            return;
        foreach (var callback in entry.Callbacks)
        {
            var parameters = callback.Method.GetParameters();
            // A parameter left null gets its type's default from the call itself, a value type's zero included.
            var values = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var type = parameters[i].ParameterType;
                values[i] = i < arguments.Length && (arguments[i] is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(arguments[i]))
                    ? arguments[i]
                    : null;
            }

            try
            {
                callback.DynamicInvoke(values);
            }
            catch (TargetInvocationException e)
            {
                Manager.Log("A listener of " + eventName + " failed", e.InnerException ?? e);
            }
        }
    }
}
