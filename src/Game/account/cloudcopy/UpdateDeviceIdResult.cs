namespace K3WPlatform.Mirrast;

/// <summary>The service's answer to a change of the copy's device.</summary>
public class UpdateDeviceIdResult
{
    public string? result;
    public string? reason;
}
