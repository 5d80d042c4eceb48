namespace K3WPlatform.Orvath;

/// <summary>The reply of /CreateId: the new account's credentials and session key.</summary>
public sealed class CreateIdResponse
{
    public string? result;

    public string? reason;

    public string? userId;

    public string? password;

    public string? session;
}
