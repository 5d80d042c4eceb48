namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>A life given while the receiver was connected.</summary>
public sealed class HeartReceivedData
{
    public string? userName;
}
