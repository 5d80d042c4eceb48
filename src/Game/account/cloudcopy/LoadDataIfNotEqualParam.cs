namespace K3WPlatform.Mirrast;

/// <summary>Asks the cloud copy service whether its copy is still the one this device last matched.</summary>
public class LoadDataIfNotEqualParam
{
    public string? deviceId;
    public string? lastUpdatedAt;
    public int keyCounts;
}
