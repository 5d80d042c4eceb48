namespace Services.Facebook;

/// <summary>The Facebook SDK as the game uses it: a login with read permissions, a logout and graph requests.</summary>
public interface IFacebookSdk
{
    /// <summary>Whether a user is logged in with a live access token.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Asks the user to log in; the callback hears the outcome once.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);

    void LogOut();

    /// <summary>A GET on the graph path for the logged-in user; the callback hears the reply once.</summary>
    void Api(string path, Action<FacebookGraphResult> callback);
}
