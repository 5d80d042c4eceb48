namespace K3WPlatform.Mirrast;

/// <summary>The service's answer to a replacement of its copy, with the new stamp.</summary>
public class ReplaceDataIfNotEqualResult
{
    public string? result;
    public string? reason;
    public string? lastUpdatedAt;
}
