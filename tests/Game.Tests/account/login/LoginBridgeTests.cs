/*
 * Checks the Facebook and Google login bridges from the login call to the stored record, with the
 * device side played by fakes or by the desktop sign-in dialog. A test starts a game, registers
 * the service that answers, creates a bridge and passes it a callback; the outcome then comes from
 * the fake's answer, from a report to the GoogleSignIn wrapper or from a press in the dialog.
 * Preferences are the state that bridges share: a new bridge reads the record that an earlier one
 * wrote. Services must be registered before the login that uses them, and Google outcomes need a
 * few frames to reach the callback.
 */
using Engine;
using K3WPlatform.Base;
using K3WPlatform.Core;
using K3WPlatform.GoogleSignInPlugin;
using K3WPlatform.Orvath;
using Services.Facebook;
using Services.GoogleSignIn;
using Services.SecureStorage;

namespace Game.Tests.Account.Login;

public sealed class LoginBridgeTests
{
    /// <summary>A game whose Facebook SDK has started and is the fake.</summary>
    static Foundation.StoreRuntime Start(out FakeFacebook sdk)
    {
        var game = new Foundation.StoreRuntime();
        sdk = new FakeFacebook();
        // The fake is registered before Initialize runs, so that the SDK which gets started is
        // this one.
        game.Runtime.SetService<IFacebookSdk>(sdk);
        K3WPlatform.FacebookSDK.FacebookInitializer.Initialize();
        return game;
    }

    [Fact]
    public void Every_caller_of_a_login_under_way_hears_its_outcome_once_and_the_token_is_kept_sealed()
    {
        using var game = Start(out var sdk);
        var bridge = new FacebookLoginBridge();
        var heard = new List<string>();
        bridge.Login(ok => heard.Add("first " + ok));
        // The second call comes while the first is unanswered. It must join the login under way,
        // which the count of one SDK login below proves, and still get its own answer.
        bridge.Login(ok => heard.Add("second " + ok));

        Assert.Equal(1, sdk.Logins);
        // The far expiry date keeps the age of the token out of this test.
        sdk.Answer(new FacebookLoginResult(new FacebookAccessToken("tok-secret", "fb-1", DateTimeOffset.MaxValue), false, null));

        Assert.Equal(["first True", "second True"], heard);
        Assert.Equal("fb-1", bridge.UniqueId);
        var stored = Preferences.GetString(FacebookLoginBridge.InfoKey, "");
        // The user id stays readable in the record while the token is only there in sealed form,
        // recognised by the storage prefix.
        Assert.Contains("fb-1", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-secret", stored, StringComparison.Ordinal);
        Assert.Contains(DesktopSecureStorage.Prefix, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Lines, l => l.Message.Contains("tok-secret", StringComparison.Ordinal));

        // No answer is given this time: the bridge replies at once from the login it remembers,
        // and the SDK count stays at one.
        bridge.Login(ok => heard.Add("remembered " + ok));
        Assert.Equal(1, sdk.Logins);
        Assert.Equal("remembered True", heard[^1]);

        // Logging out has to clear three places: the stored record, the id held by the bridge and
        // the session of the SDK. A record left behind would bring the login back at the next
        // start.
        bridge.Logout();
        Assert.False(Preferences.HasKey(FacebookLoginBridge.InfoKey));
        Assert.Null(bridge.UniqueId);
        Assert.False(sdk.IsLoggedIn);
    }

    [Fact]
    public void A_record_kept_with_its_tokens_in_clear_is_read_and_sealed_at_once()
    {
        using var game = Start(out _);
        // These are records whose tokens were never sealed. Bridges must still accept them, or
        // players with such a record would lose their login.
        Preferences.SetString(FacebookLoginBridge.InfoKey, """{"token":"fb-clear","userId":"fb-1","picture":null}""");
        Preferences.SetString(GoogleLoginBridge.InfoKey, """{"email":"e","id":"g-1","idToken":"id-clear","serverAuthCode":"code-clear","displayName":"G"}""");

        // Reading the id from a new bridge is enough to load the record and write it back sealed;
        // no login or frame is needed.
        Assert.Equal("fb-1", new FacebookLoginBridge().UniqueId);
        Assert.Equal("g-1", new GoogleLoginBridge().UniqueId);

        var facebook = Preferences.GetString(FacebookLoginBridge.InfoKey, "");
        var google = Preferences.GetString(GoogleLoginBridge.InfoKey, "");
        // The three tokens, fb-clear, id-clear and code-clear, share the word "clear", so one
        // search over both records covers them.
        Assert.DoesNotContain("clear", facebook + google, StringComparison.Ordinal);
        Assert.Contains("fb-1", facebook, StringComparison.Ordinal);
        Assert.Contains("\"g-1\"", google, StringComparison.Ordinal);
        // Read again, the sealed record stays as it is: nothing is sealed twice.
        Assert.Equal("g-1", new GoogleLoginBridge().UniqueId);
        Assert.Equal(google, Preferences.GetString(GoogleLoginBridge.InfoKey, ""));
        var opened = PrefsUtil.GetObject<GoogleLoginBridge.LoginInfo>(GoogleLoginBridge.InfoKey, null)!;
        // One Unprotect gives back the plain token. Had the second read sealed the value again,
        // this would yield sealed text instead of "id-clear".
        Assert.Equal(("id-clear", "code-clear"), (AccountServices.SecureStorage.Unprotect(opened.idToken!), AccountServices.SecureStorage.Unprotect(opened.serverAuthCode!)));
    }

    [Fact]
    public void A_login_whose_callback_has_not_come_fails_three_seconds_after_the_resume()
    {
        using var game = Start(out var sdk);
        var bridge = new FacebookLoginBridge();
        var heard = new List<bool>();
        bridge.Login(heard.Add);
        bridge.OnApplicationPause(true);
        // The wait counts from this resume, not from the login: 2.9 seconds later nothing has been
        // heard, and at 3.1 seconds the login has failed.
        bridge.OnApplicationPause(false);
        game.Seconds(2.9);
        Assert.Empty(heard);
        game.Seconds(0.2);
        Assert.Equal([false], heard);

        // The SDK answers after the bridge has given up. The late success must neither call the
        // callback a second time nor store a record, as the caller has already been told false.
        sdk.Answer(new FacebookLoginResult(new FacebookAccessToken("t", "fb-1", DateTimeOffset.MaxValue), false, null));
        Assert.Equal([false], heard);
        Assert.False(Preferences.HasKey(FacebookLoginBridge.InfoKey));
    }

    /// <summary>
    /// The rows are, in order, a cancelled login, a login that ends without a token, and one that
    /// gets a token but whose picture request fails.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void A_cancelled_or_tokenless_login_or_a_picture_error_answers_false_and_stores_nothing(bool cancelled, bool pictureFails, bool _)
    {
        using var game = Start(out var sdk);
        var bridge = new FacebookLoginBridge();
        // Null means that no answer has come. Assert.False rejects null too, so a callback that is
        // never called fails the test.
        bool? heard = null;
        bridge.Login(ok => heard = ok);
        // The fake reads this flag when the picture is requested, which can happen inside Answer,
        // so it is set first.
        sdk.PictureFails = pictureFails;
        sdk.Answer(cancelled ? new FacebookLoginResult(null, true, null) : new FacebookLoginResult(pictureFails ? new FacebookAccessToken("t", "fb", DateTimeOffset.MaxValue) : null, false, null));

        Assert.False(heard);
        Assert.False(Preferences.HasKey(FacebookLoginBridge.InfoKey));
    }

    [Fact]
    public void A_report_made_within_the_sign_in_call_is_not_lost()
    {
        using var game = Start(out var sdk);
        var plugin = new InstantPlugin();
        // The plug-in goes in before the bridge is made and before SignIn, so the login runs
        // against it.
        game.Runtime.SetService<IGoogleSignInPlugin>(plugin);
        var bridge = new GoogleLoginBridge();
        bool? heard = null;

        bridge.Login(ok => heard = ok);
        // The plug-in has reported success before SignIn even returned. The report must be held
        // until the callback is in place, and these frames give it time to be delivered.
        game.Step(2);

        Assert.True(heard);
        Assert.True(plugin.DebugMode);
        Assert.Equal("g-1", bridge.UniqueId);
        var stored = Preferences.GetString(GoogleLoginBridge.InfoKey, "");
        // Both secrets must be missing from the stored record and from the log lines, which are
        // two separate ways for them to get out.
        foreach (var secret in (string[])["id-token", "auth-code"])
        {
            Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
            Assert.DoesNotContain(game.Lines, l => l.Message.Contains(secret, StringComparison.Ordinal));
        }

        Assert.Equal("g-1", bridge.UniqueId);
        // Single also requires that just one object carries the wrapper's name, which matters if
        // the device side finds it by that name.
        Assert.NotNull(Scenes.FindObjects(o => o.Name == GoogleSignIn.ObjectName).Single().GetComponent<GoogleSignInAndroid>());
    }

    [Fact]
    public void The_mock_answers_a_sign_in_as_failed()
    {
        using var game = Start(out var sdk);
        var wrapper = GoogleSignIn.Instance!;
        // The present device side is removed at once, not at the end of the frame, so that it is
        // gone before the mock takes its place.
        wrapper.GetComponent<GoogleSignIn.Interface>()!.Destroy(immediate: true);
        wrapper.AddComponent<GoogleSignInMock>();
        GoogleSignIn.Result? result = null;

        wrapper.SignIn(r => result = r);
        game.Step(2);

        Assert.Equal(GoogleSignIn.Result.STATE.FAILED, result!.state);
        Assert.Equal(GoogleSignInMock.NotSupported, result.message);
    }

    [Fact]
    public void A_replacing_wrapper_has_a_device_side_and_reports_map_to_outcomes()
    {
        using var game = Start(out var sdk);
        var plugin = new InstantPlugin { Report = "cancel" };
        game.Runtime.SetService<IGoogleSignInPlugin>(plugin);
        var first = GoogleSignIn.Instance!;
        // Adding a second wrapper makes it the current Instance. The first is gone after the next
        // frame.
        var second = new SceneObject("Another").AddComponent<GoogleSignIn>();
        game.Step();

        Assert.False(first.IsAlive);
        Assert.Same(second, GoogleSignIn.Instance);
        var results = new List<GoogleSignIn.Result>();
        second.SignIn(results.Add);
        game.Step(2);
        // The first sign-in has already ended as cancelled, so this report finds nobody waiting.
        // It must add no result: three sign-ins give three entries below.
        second.OnSignInFailed(GoogleSignIn.UserCancel);
        // With "none" the plug-in stays silent, which lets the test make the reports itself.
        plugin.Report = "none";
        second.SignIn(results.Add);
        // A failure whose message is UserCancel counts as CANCEL, not as FAILED.
        second.OnSignInFailed(GoogleSignIn.UserCancel);
        game.Step(2);
        second.SignIn(results.Add);
        second.OnSignInSuccessed();
        game.Step(2);

        Assert.Equal([GoogleSignIn.Result.STATE.CANCEL, GoogleSignIn.Result.STATE.CANCEL, GoogleSignIn.Result.STATE.SUCCEED], results.Select(r => r.state));
        Assert.Equal("", results[^1].message);
    }

    [Fact]
    public void On_a_computer_both_logins_take_the_id_and_proof_that_the_server_gives_the_name_and_password()
    {
        // Start is not used here, because this test registers the desktop versions of both
        // services instead of the fake.
        using var game = new Foundation.StoreRuntime();
        // The server's answers: one person per service, whatever the case of the name.
        static Func<string, string, Task<Services.SocialSignInReply>> Server(string service) => (name, password) => Task.FromResult(
            password == "ada-secret" && name.Equals("ada", StringComparison.OrdinalIgnoreCase)
                ? new Services.SocialSignInReply(service + "-id", "Ada", service + "-proof", false, null)
                : Services.SocialSignInReply.Refused("Wrong password for this name."));
        game.Runtime.SetService<IFacebookSdk>(new DesktopFacebookSdk(() => game.Clock.GetUtcNow(), Server("fb")));
        game.Runtime.SetService<IGoogleSignInPlugin>(new DesktopGoogleSignInPlugin(K3WPlatform.GoogleSignInPlugin.GoogleSignIn.ObjectName, Server("go")));
        K3WPlatform.FacebookSDK.FacebookInitializer.Initialize();
        var google = new GoogleLoginBridge();
        var facebook = new FacebookLoginBridge();
        var heard = new List<string>();

        google.Login(ok => heard.Add("google " + ok));
        game.Step(2);
        // This login is asked for while the dialog is open. It joins the first one, and both are
        // answered by the single sign-in below.
        google.Login(ok => heard.Add("google meanwhile " + ok));
        game.Step(2);
        Assert.Empty(heard);
        SignInAs("Ada", "ada-secret");
        // The longer wait lets the Google outcome arrive before the Facebook login asks for its
        // own name and password.
        game.Step(90);
        facebook.Login(ok => heard.Add("facebook " + ok));
        // A refused password ends nothing: the login stays open without an outcome, and the next
        // attempt can be typed in.
        SignInAs("ada", "wrong-secret");
        game.Step(2);
        Assert.Equal(["google True", "google meanwhile True"], heard);
        SignInAs("ada", "ada-secret");
        game.Step(90);

        Assert.Equal(["google True", "google meanwhile True", "facebook True"], heard);
        Assert.Equal(("go-id", "go-proof"), (google.UniqueId, google.GetAccessToken()));
        Assert.Equal(("fb-id", "fb-proof"), (facebook.UniqueId, facebook.GetAccessToken()));
        Assert.DoesNotContain("proof", Preferences.GetString(FacebookLoginBridge.InfoKey, ""), StringComparison.Ordinal);
        // A new bridge has only the stored record to go by, so this shows that the sealed proof
        // can be opened again.
        Assert.Equal("fb-proof", new FacebookLoginBridge().GetAccessToken());

        // Without the logout the next login would be answered from the remembered one and no
        // dialog would open to be cancelled.
        google.Logout();
        google.Login(ok => heard.Add("google again " + ok));
        game.Step(2);
        Scenes.FindObjects(o => o.Name == Services.SignInDialog.CancelButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();
        game.Step(2);
        Assert.Equal("google again False", heard[^1]);
    }

    /// <summary>
    /// Plays the user in the sign-in dialog. The dialog must be open already, since taking the
    /// first match throws when nothing is found; the outcome comes in later frames.
    /// </summary>
    static void SignInAs(string name, string password)
    {
        Scenes.FindObjects(o => o.Name == Services.SignInDialog.FieldName)[0].GetComponent<TextField>()!.Text = name;
        Scenes.FindObjects(o => o.Name == Services.SignInDialog.PasswordFieldName)[0].GetComponent<TextField>()!.Text = password;
        Scenes.FindObjects(o => o.Name == Services.SignInDialog.SignInButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();
    }

    /// <summary>An SDK whose login the test answers.</summary>
    sealed class FakeFacebook : IFacebookSdk
    {
        /// <summary>
        /// Holds the callback of the latest login. It is not cleared by an answer, so a test can
        /// also answer late.
        /// </summary>
        Action<FacebookLoginResult>? _pending;
        public int Logins;
        public bool PictureFails;

        public bool IsLoggedIn { get; private set; }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
        {
            // The exact list is part of the check: asking for other permissions, or in another
            // order, fails the test that logs in.
            Assert.Equal(["public_profile", "email"], permissions);
            Logins++;
            _pending = callback;
        }

        public void Answer(FacebookLoginResult result)
        {
            // The state is set before the callback runs, so a bridge that asks for it from inside
            // the callback sees the new value.
            IsLoggedIn = result.AccessToken is not null;
            _pending?.Invoke(result);
        }

        public void LogOut() => IsLoggedIn = false;

        /// <summary>
        /// Replies inside the call, whatever the path. The success value nests the address as data,
        /// then url, in the shape of a parsed JSON reply.
        /// </summary>
        public void Api(string path, Action<FacebookGraphResult> callback) =>
            callback(PictureFails ? new FacebookGraphResult("graph down", "", null) : new FacebookGraphResult(null, "{}", new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["url"] = "pic" } }));
    }

    /// <summary>A device plug-in that reports inside its sign-in call, as some devices do.</summary>
    sealed class InstantPlugin : IGoogleSignInPlugin
    {
        /// <summary>
        /// "success" and "cancel" make SignIn report at once; any other value leaves the sign-in
        /// unanswered.
        /// </summary>
        public string Report = "success";
        public bool DebugMode;

        public string Email => "e@example.org";

        public string Id => "g-1";

        public string IdToken => "id-token";

        public string ServerAuthCode => "auth-code";

        public string DisplayName => "G";

        public void SignIn()
        {
            // The wrapper is looked up at each sign-in, so the report goes to the current one even
            // after a replacement.
            var wrapper = GoogleSignIn.Instance!;
            if (Report == "success")
                wrapper.OnSignInSuccessed();
            else if (Report == "cancel")
                wrapper.OnSignInUserCancel();
        }

        public void SignOut()
        {
        }

        public void SetDebugMode(bool isEnable) => DebugMode = isEnable;
    }
}
