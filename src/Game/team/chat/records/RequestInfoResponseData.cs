namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The server's request for the socket's identity, sent after every connection.</summary>
public sealed class RequestInfoResponseData
{
    public string? cid;
}
