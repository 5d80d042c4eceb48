namespace Services.EngineIo;

/// <summary>The packet types carried inside a transport message; a frame without one reads as Unknown.</summary>
public enum SocketIoPacketType
{
    Unknown = -1,
    Connect = 0,
    Disconnect = 1,
    Event = 2,
    Ack = 3,
    ConnectError = 4,
    BinaryEvent = 5,
    BinaryAck = 6,
}
