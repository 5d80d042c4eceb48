namespace K3WPlatform.Orvath;

/// <summary>The reply of /GetSocialId: the credentials of the account the social login is linked to.</summary>
public sealed class GetSocialIdResponse
{
    public string? result;

    public string? reason;

    public string? userId;

    public string? password;
}
