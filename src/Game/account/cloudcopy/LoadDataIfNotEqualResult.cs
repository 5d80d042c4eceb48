namespace K3WPlatform.Mirrast;

/// <summary>The service's answer on its copy: equal or not, its stamp, and the stored records as texts.</summary>
public class LoadDataIfNotEqualResult
{
    public string? result;
    public string? reason;
    public bool isEqual;
    public string? lastUpdatedAt;
    public Dictionary<string, string>? serverData;
}
