/*
 * Exercises the Facebook facade Kestle from login to finished post. Most tests put a
 * ScriptedSharing in the runtime, queue its login and graph answers, start an operation and step
 * the game until its callback comes; the order of requests is then compared with the recorded
 * calls. A post first needs a login and a granted publish permission, so post tests queue those
 * answers too. One test swaps in DesktopFacebookSharing, with an instant login, to show that
 * nothing is published there.
 */
using Engine;
using Game.Tests.Platform;
using Harrowin.SocialAPI;
using Services.Facebook;

namespace Game.Tests.Social.Share;

public sealed class KestleTests : IDisposable
{
    /// <summary>Longer than any bounded wait of the facade.</summary>
    const int FrameLimit = 2000;
    const string Permissions = "GET /me/permissions";
    const string Revoke = "DELETE /me/permissions";
    const string Login = "LOGIN publish_actions";

    readonly PlatformRuntime _game = new();
    readonly ScriptedSharing _sdk = new();

    /// <summary>
    /// The service goes in last, onto the runtime that the _game field has already created, so that
    /// Kestle's calls reach the script.
    /// </summary>
    public KestleTests()
    {
        K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
        Game.Foundation.TaskRunner.OnRuntimeMethodLoad();
        Runtime.Current.SetService<IFacebookSharing>(_sdk);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Runs an operation and steps until its callback; none when it never came.</summary>
    bool? Run(Action<Action<bool>> operation)
    {
        bool? answer = null;
        operation(ok => answer = ok);
        for (var i = 0; i < FrameLimit && answer is null; i++)
            _game.Step();
        return answer;
    }

    /// <summary>
    /// Columns are the case name, whether the player starts logged in, the login answers, the
    /// permission answers, the expected result and the exact requests in order. In "declined twice"
    /// the first list says declined, so the permission is revoked and asked for once more; the
    /// second refusal ends it with false, without a third try. A refused first login stops after
    /// that one request.
    /// </summary>
    public static TheoryData<string, bool, string[], string[], bool, string[]> Readiness => new()
    {
        // Already logged in: no list was read, so the permissions are asked for again.
        { "logged in before", true, [ScriptedSharing.LoggedIn], [ScriptedSharing.Permissions("granted")], true, [Revoke, Login, Permissions] },
        { "granted at login", false, [ScriptedSharing.LoggedIn], [ScriptedSharing.Permissions("granted")], true, [Login, Permissions] },
        { "token nested in the login answer", false, [ScriptedSharing.LoggedInNested], [ScriptedSharing.Permissions("granted")], true, [Login, Permissions] },
        { "declined twice", false, [ScriptedSharing.LoggedIn, ScriptedSharing.LoggedIn], [ScriptedSharing.Permissions("declined"), ScriptedSharing.Permissions("declined")], false, [Login, Permissions, Revoke, Login, Permissions] },
        { "second login refused", false, [ScriptedSharing.LoggedIn, """{"is_logged_in":false,"cancelled":true}"""], [ScriptedSharing.Permissions("declined")], false, [Login, Permissions, Revoke, Login] },
        { "second login failed", false, [ScriptedSharing.LoggedIn, "error:network"], [ScriptedSharing.Permissions("declined")], false, [Login, Permissions, Revoke, Login] },
        { "first login refused", false, ["""{"is_logged_in":false}"""], [], false, [Login] },
        { "permissions never answered", false, [ScriptedSharing.LoggedIn, ScriptedSharing.LoggedIn], [ScriptedSharing.NoAnswer, ScriptedSharing.NoAnswer], false, [Login, Permissions, Revoke, Login, Permissions] },
    };

    [Theory]
    [MemberData(nameof(Readiness))]
    public void Readiness_answers_true_only_with_a_granted_publish_permission(string script, bool loggedIn, string[] logins, string[] permissions, bool ready, string[] calls)
    {
        _sdk.IsLoggedIn = loggedIn;
        foreach (var login in logins)
            _sdk.Logins.Enqueue(login);
        // With an empty list, Answer still makes a queue, but one with nothing in it, so such a
        // request would stay unanswered.
        _sdk.Answer(Permissions, permissions).Answer(Revoke, """{"success":true}""");

        // A null from Run equals neither true nor false, so a callback that never comes fails the
        // rows expecting false as well. The case name is passed as the failure message.
        Assert.True(Run(Kestle.FacebookReadyToPublish) == ready, script);
        Assert.Equal(calls, _sdk.Calls);
        Assert.DoesNotContain(_game.Lines, l => l.Message.Contains(ScriptedSharing.Token, StringComparison.Ordinal) || l.Message.Contains(ScriptedSharing.SignedRequest, StringComparison.Ordinal));
        // Only rows that began logged out and got a positive first login are checked for this log
        // line; "first login refused" is left out.
        if (logins.Length > 0 && logins[0].Contains("\"is_logged_in\":true", StringComparison.Ordinal) && !loggedIn)
            Assert.True(_game.Logged("FB.Login result:"), "The login answer is logged without its token.");
        if (!ready)
            return;

        // Once ready, a run asks Facebook nothing more.
        _sdk.Calls.Clear();
        // No frame is stepped here, so the second answer has to come within the call itself.
        bool? again = null;
        Kestle.FacebookReadyToPublish(ok => again = ok);
        Assert.Equal(true, again);
        Assert.Empty(_sdk.Calls);
    }

    /// <summary>
    /// The login answer is positive but IsLoggedIn stays false. The facade must wait for the flag,
    /// give up within the frame limit and not go on to the permissions, hence the single recorded
    /// call.
    /// </summary>
    [Fact]
    public void A_login_whose_player_never_shows_as_logged_in_ends_false_after_the_bound()
    {
        _sdk.LoginKeepsFlagDown = true;
        _sdk.Logins.Enqueue(ScriptedSharing.LoggedIn);

        Assert.Equal(false, Run(Kestle.FacebookReadyToPublish));
        Assert.Equal([Login], _sdk.Calls);
    }

    /// <summary>
    /// Success depends on what each kind of post returns: a post_id for a message, an id for an
    /// image. An image answer of "{}" carries no error and still counts as not done.
    /// </summary>
    public static TheoryData<string, string, bool> Posts => new()
    {
        { "message", """{"post_id":"p-1"}""", true },
        { "message", """{"cancelled":true}""", false },
        { "message", "error:dialog failed", false },
        { "image", """{"id":"photo-9"}""", true },
        { "image", "{}", false },
        { "image", "error:upload failed", false },
        { "like", """{"success":true}""", true },
        { "like", "error:cannot like", false },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void Each_post_is_true_only_for_an_answer_that_says_it_was_done(string post, string answer, bool done)
    {
        _sdk.Logins.Enqueue(ScriptedSharing.LoggedIn);
        // The same answer is queued under all three request names, so one setup serves every kind
        // of post; the kind chosen below decides which queue is read.
        _sdk.Answer(Permissions, ScriptedSharing.Permissions("granted")).Answer("SHARE", answer).Answer("POST me/photos", answer).Answer("POST /me/og.likes", answer);
        var picture = Sprite.FromDrawing("board", 8, 4, canvas => canvas.Clear(SkiaSharp.SKColors.Teal));

        bool? result = post switch
        {
            "message" => Run(callback => Kestle.FacebookPost("A calm board cleared", "https://example.com/board.png", callback)),
            "image" => Run(callback => Kestle.FacebookPostImage(picture, "Cleared!", callback)),
            _ => Run(callback => Kestle.FacebookLikePage("https://example.com/page", callback)),
        };

        Assert.Equal(done, result);
        if (post == "message")
            Assert.Equal(("A calm board cleared", "https://example.com/board.png"), (_sdk.LastShare!.LinkDescription, _sdk.LastShare.Picture!.ToString()));
        if (post == "image")
        {
            // The login's permission request also adds an entry to Forms, a null one, so the
            // upload's form is the last and not the first.
            var form = _sdk.Forms[^1]!;
            Assert.Equal("Cleared!", form.Fields["message"]);
            Assert.Equal("board.png", form.Files["image"].FileName);
            // These four bytes open every PNG file, so the check shows that the sprite was encoded
            // and not sent as raw pixels.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], form.Files["image"].Data[..4]);
        }
    }

    [Fact]
    public void An_upload_answer_that_comes_after_its_post_gave_up_decides_nothing_of_the_next_post()
    {
        // Frames per second. After 50 seconds, 3,000 frames, the upload is still waiting, and by
        // 65 seconds, 3,900 frames, it has given up. That is longer than FrameLimit, so this test
        // steps the game itself instead of using Run.
        const int Second = 60;
        _sdk.Logins.Enqueue(ScriptedSharing.LoggedIn);
        _sdk.Answer(Permissions, ScriptedSharing.Permissions("granted")).Answer("POST me/photos", ScriptedSharing.NoAnswer, ScriptedSharing.NoAnswer);
        var picture = Sprite.FromDrawing("board", 8, 4, canvas => canvas.Clear(SkiaSharp.SKColors.Teal));

        bool? first = null;
        Kestle.FacebookPostImage(picture, "one", ok => first = ok);
        // A slow upload is given most of a minute.
        _game.Step(50 * Second);
        Assert.Null(first);
        _game.Step(15 * Second);
        Assert.Equal(false, first);

        bool? second = null;
        Kestle.FacebookPostImage(picture, "two", ok => second = ok);
        _game.Step();
        // Index 0 is the callback of the abandoned upload and index 1 that of the new one. The
        // granted permission request was answered, so it takes no place in this list.
        Assert.Equal(2, _sdk.Unanswered.Count);
        // A successful answer is sent to the old request on purpose: if it leaked into the second
        // post, that one would end true. It must stay undecided until its own error arrives.
        _sdk.AnswerLate(0, """{"id":"photo-1"}""");
        _game.Step(5);
        Assert.Null(second);
        _sdk.AnswerLate(1, "error:upload failed");
        _game.Step();
        Assert.Equal(false, second);
    }

    /// <summary>
    /// The refusal comes inside the call, before any login, so no frame is stepped and the call
    /// list stays empty.
    /// </summary>
    [Fact]
    public void A_missing_image_is_refused_before_Facebook_is_asked()
    {
        bool? result = null;
        Kestle.FacebookPostImage(null, "Cleared!", ok => result = ok);

        Assert.Equal(false, result);
        Assert.True(_game.Logged("FacebookPostImage Fail : image is null"));
        Assert.Empty(_sdk.Calls);
    }

    [Fact]
    public void On_this_computer_nothing_is_published_and_the_facade_says_so()
    {
        // Replaces the scripted service from the constructor, so _sdk plays no part in this test.
        var standIn = new DesktopFacebookSharing(new InstantLogin());
        Runtime.Current.SetService<IFacebookSharing>(standIn);

        // The publish permission is declined, so every post ends false after the second login too.
        Assert.Equal(false, Run(Kestle.FacebookReadyToPublish));
        Assert.Equal(false, Run(callback => Kestle.FacebookLikePage("https://example.com/page", callback)));

        // The three callbacks are read without stepping a frame, which holds because this
        // implementation answers within the call.
        FacebookGraphResult? share = null, upload = null, permissions = null;
        standIn.FeedShare(new FacebookFeedShare("", null, "", "", "Cleared", null, ""), a => share = a);
        standIn.GraphRequest("me/photos", HttpMethod.Post, new FacebookForm().Add("message", "Cleared"), a => upload = a);
        standIn.GraphRequest("/me/permissions", HttpMethod.Get, null, a => permissions = a);
        Assert.Equal((DesktopFacebookSharing.NothingPublished, DesktopFacebookSharing.NothingPublished), (share!.Error, upload!.Error));
        Assert.Contains("\"permission\":\"publish_actions\",\"status\":\"declined\"", permissions!.RawResult, StringComparison.Ordinal);
        Assert.DoesNotContain(_game.Lines, l => l.Message.Contains(InstantLogin.TokenText, StringComparison.Ordinal));
    }

    /// <summary>The account's login answering at once, as a player who signs in straight away.</summary>
    sealed class InstantLogin : IFacebookSdk
    {
        public const string TokenText = "desk-token-51";

        public bool IsLoggedIn { get; private set; }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
        {
            // The flag is raised before the callback runs, so code in the callback already sees
            // the player as logged in.
            IsLoggedIn = true;
            callback(new FacebookLoginResult(new FacebookAccessToken(TokenText, "u-1", DateTimeOffset.MaxValue), false, null));
        }

        public void LogOut() => IsLoggedIn = false;

        public void Api(string path, Action<FacebookGraphResult> callback) => callback(new FacebookGraphResult("unused", "", null));
    }
}
