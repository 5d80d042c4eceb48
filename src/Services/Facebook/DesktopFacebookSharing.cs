using System.Text.Json;

namespace Services.Facebook;

/// <summary>
/// Sharing on a computer, which has no Facebook app: the login is the same sign-in card as the account's, but nothing
/// can be published from here, so a publish permission is always declined and every post, upload, like or share
/// dialog answers with an error. Nothing is ever reported as shared.
/// </summary>
public sealed class DesktopFacebookSharing : IFacebookSharing
{
    public const string ProfilePermission = "public_profile";
    public const string NothingPublished = "Nothing can be published from this computer: it has no Facebook app.";
    const string PermissionsPath = "me/permissions";
    const string NotLoggedIn = "No user is logged in.";

    readonly IFacebookSdk _login;
    readonly List<string> _granted = [];
    readonly List<string> _declined = [];

    /// <param name="login">The account's Facebook login, whose user this is.</param>
    public DesktopFacebookSharing(IFacebookSdk login)
    {
        ArgumentNullException.ThrowIfNull(login);
        _login = login;
    }

    public bool IsLoggedIn => _login.IsLoggedIn;

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        _login.LogInWithReadPermissions(permissions, login =>
        {
            if (login.AccessToken is not { } token)
            {
                var error = login.Cancelled ? null : login.Error ?? "The login failed.";
                callback(Answer(error, new Dictionary<string, object?> { ["is_logged_in"] = false, ["cancelled"] = login.Cancelled }));
                return;
            }

            _granted.Clear();
            _granted.Add(ProfilePermission);
            _declined.Clear();
            _declined.AddRange(permissions.Where(p => p != ProfilePermission).Distinct(StringComparer.Ordinal));
            callback(Answer(null, new Dictionary<string, object?>
            {
                ["is_logged_in"] = true,
                ["access_token"] = token.TokenString,
                ["user_id"] = token.UserId,
                ["granted_permissions"] = _granted.ToArray(),
                ["declined_permissions"] = _declined.ToArray(),
            }));
        });
    }

    public void GraphRequest(string path, HttpMethod method, FacebookForm? form, Action<FacebookGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsLoggedIn)
        {
            callback(Failure(NotLoggedIn));
            return;
        }

        var permissions = path.Trim('/') == PermissionsPath;
        if (permissions && method == HttpMethod.Get)
        {
            var data = _granted.Select(p => new Dictionary<string, object?> { ["permission"] = p, ["status"] = "granted" })
                .Concat(_declined.Select(p => new Dictionary<string, object?> { ["permission"] = p, ["status"] = "declined" }))
                .ToArray();
            callback(Answer(null, new Dictionary<string, object?> { ["data"] = data }));
            return;
        }

        if (permissions && method == HttpMethod.Delete)
        {
            _granted.Clear();
            _declined.Clear();
            callback(Answer(null, new Dictionary<string, object?> { ["success"] = true }));
            return;
        }

        callback(Failure(NothingPublished));
    }

    public void FeedShare(FacebookFeedShare share, Action<FacebookGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(share);
        ArgumentNullException.ThrowIfNull(callback);
        callback(Failure(NothingPublished));
    }

    static FacebookGraphResult Failure(string message) =>
        Answer(message, new Dictionary<string, object?> { ["error"] = new Dictionary<string, object?> { ["message"] = message } });

    static FacebookGraphResult Answer(string? error, Dictionary<string, object?> body) =>
        new(error, JsonSerializer.Serialize(body, FacebookJson.Default.DictionaryStringObject), body);
}
