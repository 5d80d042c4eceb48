using System.Collections;
using System.Text.Json;
using Engine;
using Game.Foundation;
using Services.Facebook;
using SkiaSharp;

namespace Harrowin.SocialAPI;

/// <summary>
/// Sharing on Facebook for game code: making sure the player may publish, a message with a picture on the feed, an
/// image with a message in the photos, and a page like. Each runs as a routine and ends with true or false.
/// </summary>
public static partial class Kestle
{
    public const string PublishPermission = "publish_actions";
    public const string RecoverPoint = "fb";
    const string PermissionsPath = "/me/permissions";
    const string PhotosPath = "me/photos";
    const string LikesPath = "/me/og.likes";
    const string TokenMark = "token";
    const string SignedRequest = "signed_request";

    /// <summary>How long a small answer that Facebook owes may take before the routine gives up.</summary>
    const double AnswerSeconds = 10;

    /// <summary>A photo upload may take a while on a slow network.</summary>
    const double UploadSeconds = 60;

    sealed class State
    {
        public bool fbInit;
        public bool fbCancel;
        public bool fbDone;

        /// <summary>Counts the posts whose flags were cleared, so that a late answer of an earlier one is known.</summary>
        public int post;
        public List<string>? permissions;
        public bool twCancel;
        public bool twDone;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    static IFacebookSharing Sdk => SharingServices.Facebook;

    static readonly string[] PublishPermissions = [PublishPermission];

    public static void FacebookReadyToPublish(Action<bool>? callback) => TaskManager.StartRoutine(coFacebookReadyForPublish(callback));

    public static void FacebookPost(string message, string pictureUrl, Action<bool>? callback) =>
        TaskManager.StartRoutine(coFacebookPostMessage(message, pictureUrl, callback));

    public static void FacebookPostImage(Sprite? img, string message, Action<bool>? callback)
    {
        if (img is null)
        {
            Log.Error("FacebookPostImage Fail : image is null");
            Platform.SafeCallback(callback, false);
            return;
        }

        TaskManager.StartRoutine(coFacebookPostImage(message, img, callback));
    }

    public static void FacebookLikePage(string url, Action<bool>? callback) => TaskManager.StartRoutine(coFacebookLikePage(url, callback));

    /// <summary>The second network has no sharing here: nothing happens and the callback is not called.</summary>
    public static void Twit(string message, Action<bool>? callback)
    {
    }

    public static bool isPermissionExist(string perm) => S.permissions is { } list && list.Contains(perm);

    /// <summary>The JSON object of the text as a dictionary; empty when the text is no JSON object.</summary>
    public static Dictionary<string, object?> parseResult(string? res)
    {
        if (string.IsNullOrWhiteSpace(res))
            return [];
        try
        {
            using var document = JsonDocument.Parse(res);
            return document.RootElement.ValueKind == JsonValueKind.Object ? (Dictionary<string, object?>)Plain(document.RootElement)! : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    static object? Plain(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().ToDictionary(p => p.Name, p => Plain(p.Value), StringComparer.Ordinal),
        JsonValueKind.Array => element.EnumerateArray().Select(Plain).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>A login answer as it may be logged: every field that carries a token or a signed request is left out, at any depth.</summary>
    static string WithoutToken(string? raw)
    {
        var answer = parseResult(raw);
        if (answer.Count == 0)
            return "(" + (raw?.Length ?? 0) + " characters that are no JSON object)";
        StripSecrets(answer);
        return JsonSerializer.Serialize(answer, ShareJson.Default.DictionaryStringObject);
    }

    static void StripSecrets(object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> fields:
                foreach (var key in fields.Keys.Where(IsSecret).ToList())
                    fields.Remove(key);
                foreach (var field in fields.Values)
                    StripSecrets(field);
                break;
            case List<object?> items:
                foreach (var item in items)
                    StripSecrets(item);
                break;
        }
    }

    static bool IsSecret(string key) =>
        key.Contains(TokenMark, StringComparison.OrdinalIgnoreCase) || key.Equals(SignedRequest, StringComparison.OrdinalIgnoreCase);

    /// <summary>Clears the flags for a new post; the number it returns tells that post's answers from a late one of an earlier post.</summary>
    static int NewPost(State s)
    {
        s.fbCancel = false;
        s.fbDone = false;
        return ++s.post;
    }

    /// <summary>Whether an answer belongs to the post still running; a late answer of an earlier post is only logged.</summary>
    static bool Current(State s, int post)
    {
        if (post == s.post)
            return true;
        Log.Info("Kestle : an answer came after its post had given up, and is left out");
        return false;
    }

    /// <summary>Whether a login answer says the player is logged in: an error, a cancel or "is_logged_in" false say not.</summary>
    static bool LoggedIn(FacebookGraphResult answer)
    {
        if (!string.IsNullOrEmpty(answer.Error))
            return false;
        var parsed = parseResult(answer.RawResult);
        if (parsed.TryGetValue("cancelled", out var cancelled) && cancelled is true)
            return false;
        return !(parsed.TryGetValue("is_logged_in", out var loggedIn) && loggedIn is false);
    }

    static byte[] EncodePng(Sprite img)
    {
        if (img.Bitmap is { } bitmap)
            return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        var width = Math.Max(1, (int)Math.Ceiling(img.Width));
        var height = Math.Max(1, (int)Math.Ceiling(img.Height));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Transparent);
        if (img.Picture is { } picture)
            surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>Waits a frame at a time until the condition holds or the bound runs out; the routine reads the condition after.</summary>
    static IEnumerator WaitBounded(Func<bool> condition, double seconds = AnswerSeconds)
    {
        var clock = Runtime.Current.Clock;
        var end = clock.UnscaledTime + seconds;
        while (!condition() && clock.UnscaledTime < end)
            yield return null;
    }

    static void facebookLoginFailed(string error)
    {
        Log.Info("Facebook login failed: " + error);
        S.fbCancel = true;
    }

    static void facebookReauthorizationFailed(string error)
    {
        Log.Info("facebookReauthorizationFailed : " + error);
        S.fbCancel = true;
    }

    static void facebookDialogFailed(string error)
    {
        Log.Info("facebookDialogFailed: " + error);
        S.fbCancel = true;
    }

    static void facebookComposerCompleted(bool succeed)
    {
        Log.Info("facebookComposerCompletedEvent did succeed: " + succeed);
        if (succeed)
            S.fbDone = true;
        else
            S.fbCancel = true;
    }

    static void facebookDialogCompletedWithUrl(string url)
    {
        Log.Info("facebookDialogCompletedWithUrl: " + url);
        S.fbDone = true;
    }

    static void facebookGraphRequestCompleted(object? result)
    {
        Log.Info("facebookGraphRequestCompleted succeed: " + result);
        S.fbDone = true;
    }

    static void facebookGraphRequestFailed(string error)
    {
        Log.Info("facebookGraphRequestFailed failed : " + error);
        S.fbCancel = true;
    }

    static void twitterLoginFailed(string error)
    {
        Log.Info("twitterLoginFailed : " + error);
        S.twCancel = true;
    }

    static void twitterPostFailed(string error)
    {
        Log.Info("twitterPostFailed : " + error);
        S.twCancel = true;
    }

    static void twitterRequestSucceeded(object? result) => S.twDone = true;

    static void twitterPostSucceeded() => S.twDone = true;

    static void twitterSheetCompleted(bool didSucceed)
    {
        if (didSucceed)
            S.twDone = true;
        else
            S.twCancel = true;
    }
}
