namespace K3WPlatform.Orvath;

/// <summary>The account's login state.</summary>
public enum LoginState
{
    Connected = 0,
    DuplicateLogin = 1,
    Disconnected = 2,
    TryConnect = 3,
    SessionExpired = 4,
}
