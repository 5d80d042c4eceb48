namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>Tells the server that the stored lives have been taken.</summary>
public sealed class HeartMessageReceivedData
{
    public string? userId;
}
