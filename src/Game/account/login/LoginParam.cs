namespace K3WPlatform.Orvath;

/// <summary>The body of /Login: the credentials that log in.</summary>
public sealed class LoginParam
{
    public string? userId;

    public string? password;
}
