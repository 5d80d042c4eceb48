namespace K3WPlatform.Mirrast;

/// <summary>One or a few records of the device, to write over the same records of the service's copy.</summary>
public class UpdateDataParam
{
    public string? deviceId;
    public Dictionary<string, string>? maps;
}
