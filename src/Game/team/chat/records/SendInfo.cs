namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The answer to the server's request for identity.</summary>
public sealed class SendInfo
{
    public string? userId;
}
