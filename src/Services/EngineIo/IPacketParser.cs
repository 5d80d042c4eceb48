namespace Services.EngineIo;

/// <summary>The coding of frames into packets and of emitted events into frames, which a socket manager is given.</summary>
public interface IPacketParser
{
    /// <summary>A text frame as a packet; the empty packet while its binary attachments are outstanding.</summary>
    IncomingPacket Parse(SocketManager manager, string text);

    /// <summary>One binary frame: the completed packet once the last attachment has arrived, else the empty packet.</summary>
    IncomingPacket Parse(SocketManager manager, ReadOnlyMemory<byte> data, EngineIoPacketType type);

    /// <summary>A packet whose attachments are all present, with its event name and arguments decoded.</summary>
    IncomingPacket JoinBinaryParts(SocketManager manager, IncomingPacket packet);

    /// <summary>A transport frame: the type's digit followed by the payload.</summary>
    OutgoingPacket BuildFrame(EngineIoPacketType type, string payload);

    /// <summary>A packet with one argument, or none when it is null.</summary>
    OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object? argument);

    OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object?[] arguments);
}
