namespace K3WPlatform.Mirrast;

/// <summary>Makes this device the one that owns the account's copy.</summary>
public class UpdateDeviceIdParam
{
    public string? deviceId;
}
