namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A request to put a kicked member out of the room.</summary>
public sealed class KickRequestData
{
    public string? teamId;
    public string? userId;
}
