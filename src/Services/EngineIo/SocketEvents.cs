namespace Services.EngineIo;

/// <summary>The names under which a socket raises its own events.</summary>
public static class SocketEvents
{
    public const string Connect = "connect";
    public const string Disconnect = "disconnect";
    public const string ConnectError = "connect_error";
}
