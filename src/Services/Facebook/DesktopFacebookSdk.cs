namespace Services.Facebook;

/// <summary>
/// The Facebook SDK on a computer, which has no Facebook app: a login asks in the window for a name and a password,
/// which the game's server checks; the user id and the access token are the ones the server gives that person. The
/// profile has no picture, and nobody is invented as a friend.
/// </summary>
public sealed class DesktopFacebookSdk : IFacebookSdk
{
    public const string DialogName = "FacebookSignIn";
    public const string Title = "Facebook";
    public const string SocialType = "FACEBOOK";
    public const string Message = "This computer has no Facebook app, so you sign in to this game's server. A new name keeps the password you give it; the same name and password sign you in on any other computer.";
    const string PicturePath = "me/picture";
    const string FriendsPath = "me/friends";
    const string NotLoggedIn = "No user is logged in.";
    const string UnknownPath = "This graph path is not answered here.";
    static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);

    readonly Func<DateTimeOffset> _now;
    readonly Func<string, string, Task<SocialSignInReply>> _signIn;
    FacebookAccessToken? _token;

    /// <summary><paramref name="signIn"/> asks the server with a name and a password.</summary>
    public DesktopFacebookSdk(Func<DateTimeOffset> now, Func<string, string, Task<SocialSignInReply>> signIn)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(signIn);
        _now = now;
        _signIn = signIn;
    }

    public bool IsLoggedIn => _token is { } token && token.ExpirationTime > _now();

    /// <summary>The sign-in card while it is up.</summary>
    public SignInDialog? Dialog { get; private set; }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Dialog is { IsAnswered: false })
        {
            callback(new FacebookLoginResult(null, false, "A login is already under way."));
            return;
        }

        Dialog = SignInDialog.Open(DialogName, Title, Message, _signIn, person =>
        {
            Dialog = null;
            if (person is null)
            {
                callback(new FacebookLoginResult(null, true, null));
                return;
            }

            _token = new FacebookAccessToken(person.Token!, person.SocialId!, _now() + TokenLife);
            callback(new FacebookLoginResult(_token, false, null));
        });
    }

    public void LogOut() => _token = null;

    public void Api(string path, Action<FacebookGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsLoggedIn)
        {
            callback(new FacebookGraphResult(NotLoggedIn, "", null));
            return;
        }

        var trimmed = path.TrimStart('/');
        if (trimmed.StartsWith(PicturePath, StringComparison.Ordinal))
        {
            var picture = new Dictionary<string, object?> { ["is_silhouette"] = true, ["url"] = "" };
            callback(new FacebookGraphResult(null, "{\"data\":{\"is_silhouette\":true,\"url\":\"\"}}", new Dictionary<string, object?> { ["data"] = picture }));
            return;
        }

        if (trimmed.StartsWith(FriendsPath, StringComparison.Ordinal))
        {
            callback(new FacebookGraphResult(null, "{\"data\":[]}", new Dictionary<string, object?> { ["data"] = new List<object?>() }));
            return;
        }

        callback(new FacebookGraphResult(UnknownPath, "", null));
    }
}
