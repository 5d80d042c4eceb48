using Services.Facebook;

namespace Game.Tests.Social.Share;

/// <summary>
/// A Facebook SDK for sharing that answers from a script: login answers in turn (a positive one logs the player
/// in), graph and share answers by request, each taken in turn; "-" is a request that is never answered.
/// </summary>
sealed class ScriptedSharing : IFacebookSharing
{
    public const string NoAnswer = "-";
    public const string Token = "EAAB-secret-token-7f3c";

    public readonly Queue<string> Logins = new();
    public readonly Dictionary<string, Queue<string>> Graph = new(StringComparer.Ordinal);
    public readonly List<string> Calls = [];
    public readonly List<FacebookForm?> Forms = [];

    /// <summary>The callbacks of requests left unanswered, in order, for the test to answer late.</summary>
    public readonly List<Action<FacebookGraphResult>> Unanswered = [];
    public FacebookFeedShare? LastShare;

    public bool IsLoggedIn { get; set; }

    /// <summary>A positive login answer that logs in but leaves the flag down, as a slow SDK would.</summary>
    public bool LoginKeepsFlagDown { get; set; }

    public static string LoggedIn => $$"""{"is_logged_in":true,"access_token":"{{Token}}","user_id":"u-9"}""";

    /// <summary>A login answer that nests its token, and a signed request, a level down.</summary>
    public static string LoggedInNested => $$$"""{"is_logged_in":true,"authResponse":{"accessToken":"{{{Token}}}","signed_request":"{{{SignedRequest}}}","userID":"u-9"}}""";

    public const string SignedRequest = "sig.eyJ1c2VyIjoidS05In0";

    public static string Permissions(string publishStatus) =>
        $$"""{"data":[{"permission":"public_profile","status":"granted"},{"permission":"publish_actions","status":"{{publishStatus}}"}]}""";

    public ScriptedSharing Answer(string request, params string[] answers)
    {
        if (!Graph.TryGetValue(request, out var queue))
            Graph[request] = queue = new Queue<string>();
        foreach (var answer in answers)
            queue.Enqueue(answer);
        return this;
    }

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookGraphResult> callback)
    {
        Calls.Add("LOGIN " + string.Join(",", permissions));
        var raw = Logins.Count > 0 ? Logins.Dequeue() : NoAnswer;
        if (raw == NoAnswer)
            return;
        var result = Result(raw);
        if (result.Error is null && raw.Contains("\"is_logged_in\":true", StringComparison.Ordinal) && !LoginKeepsFlagDown)
            IsLoggedIn = true;
        callback(result);
    }

    public void GraphRequest(string path, HttpMethod method, FacebookForm? form, Action<FacebookGraphResult> callback)
    {
        var request = method.Method + " " + path;
        Calls.Add(request);
        Forms.Add(form);
        if (Graph.TryGetValue(request, out var queue) && queue.Count > 0 && queue.Dequeue() is var raw && raw != NoAnswer)
            callback(Result(raw));
        else
            Unanswered.Add(callback);
    }

    /// <summary>Answers the request left unanswered at that place in turn.</summary>
    public void AnswerLate(int index, string raw) => Unanswered[index](Result(raw));

    public void FeedShare(FacebookFeedShare share, Action<FacebookGraphResult> callback)
    {
        Calls.Add("SHARE");
        LastShare = share;
        if (Graph.TryGetValue("SHARE", out var queue) && queue.Count > 0 && queue.Dequeue() is var raw && raw != NoAnswer)
            callback(Result(raw));
    }

    /// <summary>An answer that starts with "error:" is an error answer with that text.</summary>
    static FacebookGraphResult Result(string raw) =>
        raw.StartsWith("error:", StringComparison.Ordinal) ? new FacebookGraphResult(raw[6..], "{}", null) : new FacebookGraphResult(null, raw, null);
}
