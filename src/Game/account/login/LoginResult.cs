namespace K3WPlatform.Orvath;

/// <summary>How a start-up or social login ended.</summary>
public enum LoginResult
{
    Success = 0,
    SuccessWithResolveDuplicateLogin = 1,
    NotSupportedSocial = 2,
    NativeLoginFail = 3,
    K3WLoginFail = 4,
}
