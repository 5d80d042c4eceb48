namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The server's acceptance of the connection, with the socket's id.</summary>
public sealed class ConnectResponseData
{
    public string? sid;
}
