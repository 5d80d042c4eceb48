namespace Services.EngineIo;

/// <summary>
/// The answer to one event that asked for an acknowledgement. A listener takes it as a parameter of this type and
/// sends it once, when it will; an event whose listeners take none is answered empty as soon as they have run.
/// </summary>
public sealed class SocketAck
{
    readonly Socket _socket;
    int _sent;

    internal SocketAck(Socket socket, int id)
    {
        _socket = socket;
        Id = id;
    }

    /// <summary>The acknowledgement id the server gave the event.</summary>
    public int Id { get; }

    public bool Sent => Volatile.Read(ref _sent) != 0;

    /// <summary>Sends the answer with these arguments; false when it was sent already or no session is open.</summary>
    public bool Send(params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        if (Interlocked.Exchange(ref _sent, 1) != 0)
            return false;
        return _socket.Manager.Emit(_socket, SocketIoPacketType.Ack, Id, null, arguments);
    }
}
