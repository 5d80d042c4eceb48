namespace Services.EngineIo;

/// <summary>The packet types of the transport, as their digit leads every text frame.</summary>
public enum EngineIoPacketType
{
    Unknown = -1,
    Open = 0,
    Close = 1,
    Ping = 2,
    Pong = 3,
    Message = 4,
    Upgrade = 5,
    Noop = 6,
}
