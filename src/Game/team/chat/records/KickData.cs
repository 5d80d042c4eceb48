namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The user put out of the room.</summary>
public sealed class KickData
{
    public string? userId;
}
