namespace K3WPlatform.Mirrast;

/// <summary>Which side wins when the device and the cloud copy differ.</summary>
public enum ResolveDataConflictResult
{
    None = 0,
    SelectClient = 1,
    SelectServer = 2,
    Error = 3,
}
