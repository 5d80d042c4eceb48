using System.Security.Cryptography;

namespace Services.Facebook;

/// <summary>
/// The Facebook SDK on a computer, which has no Facebook app: a login asks in the window for the name to sign in
/// under, and the same name is always the same user. The profile has no picture, and nobody is invented as a friend.
/// </summary>
public sealed class DesktopFacebookSdk : IFacebookSdk
{
    public const string ServiceName = "facebook";
    public const string DialogName = "FacebookSignIn";
    public const string Title = "Facebook";
    public const string Message = "This computer has no Facebook app. Type the name to sign in under: the same name signs in as the same person.";
    const string PicturePath = "me/picture";
    const string FriendsPath = "me/friends";
    const string NotLoggedIn = "No user is logged in.";
    const string UnknownPath = "This graph path is not answered here.";
    static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);

    readonly Func<DateTimeOffset> _now;
    FacebookAccessToken? _token;

    public DesktopFacebookSdk(Func<DateTimeOffset> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        _now = now;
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

        Dialog = SignInDialog.Open(DialogName, Title, Message, name =>
        {
            Dialog = null;
            if (name is null)
            {
                callback(new FacebookLoginResult(null, true, null));
                return;
            }

            var userId = SignInDialog.StableId(ServiceName, name);
            _token = new FacebookAccessToken(Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)), userId, _now() + TokenLife);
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
