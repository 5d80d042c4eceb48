namespace K3WPlatform.Mirrast;

/// <summary>Every record of the device at once, to replace the service's copy.</summary>
public class ReplaceDataIfNotEqualParam
{
    public string? deviceId;
    public string? lastUpdatedAt;
    public Dictionary<string, string>? clientData;
}
