namespace K3WPlatform.Orvath;

/// <summary>The body of /GetSocialId: which social login to look up.</summary>
public sealed class GetSocialIdParam
{
    public string? socialType;

    public string? socialId;
}
