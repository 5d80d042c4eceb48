namespace K3WPlatform.Orvath;

/// <summary>The reply of /UnlinkSocialId.</summary>
public sealed class UnlinkSocialIdResponse
{
    public string? result;

    public string? reason;
}
