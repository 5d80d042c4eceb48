namespace K3WPlatform.Mirrast;

/// <summary>The service's answer to an upload of records, with the new stamp.</summary>
public class UpdateDataResult
{
    public string? result;
    public string? reason;
    public string? lastUpdatedAt;
}
