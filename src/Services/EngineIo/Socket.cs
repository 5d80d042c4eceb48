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
    int _connecting;

    internal Socket(SocketManager manager, string nameSpace)
    {
        Manager = manager;
        Namespace = nameSpace;
    }

    public SocketManager Manager { get; }

    public string Namespace { get; }

    /// <summary>The server has accepted the namespace in the current session.</summary>
    public bool Connected => Volatile.Read(ref _connected) != 0;

    /// <summary>
    /// The server itself ended the namespace, by a disconnect or a refusal, and nobody has asked to connect it since.
    /// Such an end is final: the socket comes back only when its owner calls <see cref="Connect"/>.
    /// </summary>
    public bool EndedByServer { get; private set; }

    /// <summary>
    /// Asks the server for the namespace again on the open session, as after the server ended it while the transport
    /// stayed; nothing is sent while it is connected, already asked for, or no session is open. True when asked.
    /// </summary>
    public bool Connect()
    {
        if (Connected || Interlocked.CompareExchange(ref _connecting, 1, 0) != 0)
            return false;
        EndedByServer = false;
        if (Manager.SendConnect(this))
            return true;
        Volatile.Write(ref _connecting, 0);
        return false;
    }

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

    /// <summary>A connect packet for this namespace is on its way; its answer or the session's end clears it.</summary>
    internal void Asked() => Volatile.Write(ref _connecting, 1);

    internal void Opened(EngineIoClient? session, object?[] arguments)
    {
        _session = session;
        EndedByServer = false;
        Volatile.Write(ref _connecting, 0);
        Volatile.Write(ref _connected, 1);
        Raise(SocketEvents.Connect, arguments);
    }

    /// <summary>The namespace is gone with its session, or the server ended it; raised once per connection.</summary>
    internal void Lost(string reason, bool byServer = false)
    {
        Volatile.Write(ref _connecting, 0);
        if (byServer)
            EndedByServer = true;
        if (Interlocked.Exchange(ref _connected, 0) == 0)
            return;
        Raise(SocketEvents.Disconnect, [reason]);
    }

    internal void Failed(SocketIoError error) => Raise(SocketEvents.ConnectError, [error]);

    /// <summary>The server refused the namespace: the refusal reaches the listeners, and it stands until <see cref="Connect"/>.</summary>
    internal void Refused(object?[] arguments)
    {
        Volatile.Write(ref _connecting, 0);
        EndedByServer = true;
        Raise(SocketEvents.ConnectError, arguments);
    }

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
    /// fit a later callback gives it the default too. An event that asked for an acknowledgement (an id of 0 or more)
    /// hands a <see cref="SocketAck"/> to every parameter of that type; when no listener takes one, the event is
    /// answered empty once they have all run.
    /// </summary>
    internal void Raise(string eventName, object?[] arguments, int ackId = -1)
    {
        var ack = ackId >= 0 ? new SocketAck(this, ackId) : null;
        var answered = false;
        foreach (var callback in ListenersOf(eventName)?.Callbacks ?? [])
        {
            var parameters = callback.Method.GetParameters();
            // A parameter left null gets its type's default from the call itself, a value type's zero included.
            var values = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var type = parameters[i].ParameterType;
                if (type == typeof(SocketAck))
                {
                    values[i] = ack;
                    answered |= ack is not null;
                    continue;
                }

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

        if (ack is not null && !answered)
            ack.Send();
    }
}
