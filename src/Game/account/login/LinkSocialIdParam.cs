namespace K3WPlatform.Orvath;

/// <summary>The body of /LinkSocialId: the social login and the account that held it until now (empty when none).</summary>
public sealed class LinkSocialIdParam
{
    public string? socialType;

    public string? socialId;

    public string? previousId;
}
