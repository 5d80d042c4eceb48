namespace K3WPlatform.Orvath;

/// <summary>The body of /UnlinkSocialId.</summary>
public sealed class UnlinkSocialIdParam
{
    public string? socialType;

    public string? socialId;
}
