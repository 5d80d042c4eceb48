namespace Services.EngineIo;

/// <summary>The names under which a socket raises its own events.</summary>
public static class SocketEvents
{
    public const string Connect = "connect";
    public const string Disconnect = "disconnect";
    public const string ConnectError = "connect_error";

    /// <summary>Whether a name is one of these, which a server's event may not use.</summary>
    public static bool IsReserved(string eventName) => eventName is Connect or Disconnect or ConnectError;
}
