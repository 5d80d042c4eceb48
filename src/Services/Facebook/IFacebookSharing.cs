namespace Services.Facebook;

/// <summary>
/// The Facebook SDK as sharing uses it: a login that asks for publish permissions, graph requests with a method and a
/// form, and the feed share dialog. Every answer is a raw JSON text with its error, heard once on the frame loop.
/// </summary>
public interface IFacebookSharing
{
    /// <summary>Whether a user is logged in with a live access token.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Asks the user to log in and grant the permissions; the raw answer says "is_logged_in" and holds the token.</summary>
    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookGraphResult> callback);

    void GraphRequest(string path, HttpMethod method, FacebookForm? form, Action<FacebookGraphResult> callback);

    void FeedShare(FacebookFeedShare share, Action<FacebookGraphResult> callback);
}
