namespace K3WPlatform.Orvath;

/// <summary>The reply of /LinkSocialId.</summary>
public sealed class LinkSocialIdResponse
{
    public string? result;

    public string? reason;
}
