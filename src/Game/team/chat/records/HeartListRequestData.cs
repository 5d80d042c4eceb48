namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request for the lives stored for a user while away.</summary>
public sealed class HeartListRequestData
{
    public string? userId;
}
