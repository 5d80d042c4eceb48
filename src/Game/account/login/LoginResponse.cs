namespace K3WPlatform.Orvath;

/// <summary>The reply of /Login.</summary>
public sealed class LoginResponse
{
    public string? result;

    public string? reason;

    public string? session;
}
