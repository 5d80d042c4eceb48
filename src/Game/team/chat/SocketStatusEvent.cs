namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>What happened to the chat socket.</summary>
public enum SocketStatusEvent
{
    Connected = 0,
    Disconnected = 1,
    Reconnected = 2,
}
