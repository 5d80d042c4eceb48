/*
 * Runs the login, the permission check, the posts and the page like as coroutines that yield a
 * frame at a time. A post, an upload or a like first yields coFacebookReadyForPublish without a
 * callback, then reads fbInit to learn whether it may go on. Facebook's answers arrive in lambdas
 * that set a local flag or the shared State, and the routine yields until it sees them. NewPost
 * must come before a request whose answer writes fbDone or fbCancel, since its number lets Current
 * drop an answer that a newer post has overtaken.
 */
using System.Collections;
using Engine;
using Services.Facebook;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin.SocialAPI;

/// <summary>The routines behind the sharing operations.</summary>
public static partial class Kestle
{
    /// <summary>
    /// Gives no result of its own: the caller reads Sdk.IsLoggedIn and the permission list once it
    /// ends.
    /// </summary>
    static IEnumerator coFacebookLogin()
    {
        // This way out skips buildPermissionList, so S.permissions stays as it was; while it is
        // null, isPermissionExist says no.
        if (Sdk.IsLoggedIn)
            yield break;
        var answered = false;
        var refused = false;
        Sdk.LogInWithPublishPermissions(PublishPermissions, answer =>
        {
            Log.Info("FB.Login result:" + WithoutToken(answer.RawResult));
            answered = true;
            refused = !LoggedIn(answer);
        });
        // The player answers the login in their own time.
        while (!answered)
            yield return null;
        if (refused)
            yield break;

        // The answer and Sdk.IsLoggedIn are separate signals, so the second gets up to ten seconds
        // to follow the first.
        yield return WaitBounded(() => Sdk.IsLoggedIn);
        if (!Sdk.IsLoggedIn)
            yield break;
        var read = false;
        buildPermissionList(() => read = true);
        yield return WaitBounded(() => read);
    }

    /// <summary>Asks Facebook for the player's permissions and keeps those that are granted; <paramref name="answered"/> hears when the answer is in.</summary>
    static void buildPermissionList(Action? answered = null) =>
        Sdk.GraphRequest(PermissionsPath, HttpMethod.Get, null, answer =>
        {
            Log.Info("Kestle.buildPermissionList response : " + answer.RawResult);
            var parsed = parseResult(answer.RawResult);
            var hasData = parsed.TryGetValue("data", out var data);
            Dbg.Assert(hasData, "Kestle.buildPermissionList : the answer has no data");
            // Without a data list the earlier permissions stay. An entry with no status counts as
            // granted, while publish_actions with status "declined" is left out.
            if (hasData && data is List<object?> entries)
            {
                // A declined or expired permission is listed too, and must not count as given.
                S.permissions = entries.OfType<Dictionary<string, object?>>()
                    .Where(e => !e.TryGetValue("status", out var status) || status is "granted")
                    .Select(e => e.TryGetValue("permission", out var name) ? name as string : null)
                    .OfType<string>()
                    .ToList();
                Log.Info("permissionList : " + string.Join(", ", S.permissions));
            }

            // Runs for an unusable answer too, so a waiting routine need not use up its ten
            // seconds.
            answered?.Invoke();
        });

    /// <summary>
    /// Reports true only with fbInit set, and fbInit then lets later calls in the same State skip
    /// the login and the checks.
    /// </summary>
    static IEnumerator coFacebookReadyForPublish(Action<bool>? callback)
    {
        var s = S;
        if (s.fbInit)
        {
            Platform.SafeCallback(callback, true);
            yield break;
        }

        // Clears a cancel left by an earlier post, which would otherwise end this routine at the
        // fbCancel check after the second login.
        var post = NewPost(s);
        yield return coFacebookLogin();
        if (!Sdk.IsLoggedIn)
        {
            Platform.SafeCallback(callback, s.fbInit);
            yield break;
        }

        if (isPermissionExist(PublishPermission))
        {
            s.fbInit = true;
            Platform.SafeCallback(callback, true);
            yield break;
        }

        Platform.SetRecoverPoint(RecoverPoint);
        var revoked = false;
        Sdk.GraphRequest(PermissionsPath, HttpMethod.Delete, null, _ => revoked = true);
        // The content of the answer is not read: any answer, or ten seconds without one, leads on
        // to the second login.
        yield return WaitBounded(() => revoked);

        var answered = false;
        Sdk.LogInWithPublishPermissions(PublishPermissions, answer =>
        {
            Log.Info("FB.Login2 result:" + WithoutToken(answer.RawResult));
            answered = true;
            if (!LoggedIn(answer) && Current(s, post))
                s.fbCancel = true;
        });
        while (!answered)
            yield return null;
        if (s.fbCancel)
        {
            Platform.SafeCallback(callback, s.fbInit);
            yield break;
        }

        // Only a permission that Facebook lists as granted lets the player publish.
        var read = false;
        buildPermissionList(() => read = true);
        yield return WaitBounded(() => read);
        if (!isPermissionExist(PublishPermission))
        {
            Platform.SafeCallback(callback, false);
            yield break;
        }

        s.fbInit = true;
        Platform.SafeCallback(callback, true);
    }

    static IEnumerator coFacebookPostMessage(string message, string pictureUrl, Action<bool>? callback)
    {
        yield return coFacebookReadyForPublish(null);
        var s = S;
        if (!s.fbInit)
        {
            Platform.SafeCallback(callback, false);
            yield break;
        }

        // Must follow the ready routine, which can take a number of its own and leave fbCancel
        // set.
        var post = NewPost(s);
        Platform.SetRecoverPoint(RecoverPoint);
        // A text that is no absolute URI gives null, and the message is shared without a picture.
        var picture = Uri.TryCreate(pictureUrl, UriKind.Absolute, out var address) ? address : null;
        Sdk.FeedShare(new FacebookFeedShare("", null, "", "", message, picture, ""), answer =>
        {
            if (!Current(s, post))
                return;
            if (!string.IsNullOrEmpty(answer.Error))
            {
                s.fbCancel = true;
                s.fbDone = false;
                return;
            }

            // A cancelled answer sets both flags: fbCancel here and fbDone below. The loop ends,
            // and the result is true && !true, so the callback hears false.
            if (parseResult(answer.RawResult).TryGetValue("cancelled", out var cancelled))
                s.fbCancel = cancelled is true;
            s.fbDone = true;
        });
        // The share dialog is the player's to answer.
        while (!s.fbDone && !s.fbCancel)
            yield return null;
        Platform.SafeCallback(callback, s.fbDone && !s.fbCancel);
    }

    static IEnumerator coFacebookPostImage(string message, Sprite img, Action<bool>? callback)
    {
        yield return coFacebookReadyForPublish(null);
        var s = S;
        if (!s.fbInit)
        {
            Platform.SafeCallback(callback, false);
            yield break;
        }

        var post = NewPost(s);
        facebookUploadImage(img, message, answer =>
        {
            var imageId = "";
            if (string.IsNullOrEmpty(answer.Error) && parseResult(answer.RawResult).TryGetValue("id", out var id))
                imageId = id switch { string text => text, long number => number.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => "" };
            Log.Info("_imageID  : " + imageId);
            if (!Current(s, post))
                return;
            // An upload counts only when Facebook names the photo it made.
            if (imageId.Length > 0)
                s.fbDone = true;
            else
                s.fbCancel = true;
        });
        // After 60 seconds with neither flag set, fbDone is still false and the callback hears
        // false.
        yield return WaitBounded(() => s.fbDone || s.fbCancel, UploadSeconds);
        Platform.SafeCallback(callback, s.fbDone && !s.fbCancel);
    }

    static void facebookUploadImage(Sprite img, string message, Action<FacebookGraphResult> answered)
    {
        var form = new FacebookForm().AddFile("image", img.Name + ".png", EncodePng(img)).Add("message", message);
        Sdk.GraphRequest(PhotosPath, HttpMethod.Post, form, answered);
    }

    static IEnumerator coFacebookLikePage(string url, Action<bool>? callback)
    {
        yield return coFacebookReadyForPublish(null);
        if (!S.fbInit)
        {
            Platform.SafeCallback(callback, false);
            yield break;
        }

        // Locals take this answer, so the like request leaves the flags of a running post alone;
        // no answer in ten seconds means false.
        var done = false;
        var liked = false;
        Sdk.GraphRequest(LikesPath, HttpMethod.Post, new FacebookForm().Add("object", url), answer =>
        {
            Log.Info(answer.RawResult);
            liked = string.IsNullOrEmpty(answer.Error);
            done = true;
        });
        yield return WaitBounded(() => done);
        Platform.SafeCallback(callback, liked);
    }
}
