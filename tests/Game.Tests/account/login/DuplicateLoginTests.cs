/*
 * Covers a Facebook login that the service has tied to the account "linked" while the device plays
 * as "device". Start prepares both accounts, the bridge and the stored device login; a test then
 * adds a resolver, which picks the server's account, the device's, or fails. The clash comes up
 * either in StartUp, when RememberFacebook ran before it, or in a later SocialLogin. Requests show
 * which account was asked for, and Events show the order in which the facade reported the outcome.
 */
using Engine;
using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

/// <summary>A social login that the service has linked to another account, at start-up and when the player signs in.</summary>
public sealed class DuplicateLoginTests
{
    const string SocialId = "fb-42";

    /// <summary>A device account whose Facebook login the service has linked to the account "linked".</summary>
    static AccountGame Start(out FakeBridge facebook)
    {
        // Made first, because its constructor redirects the service address and boots the runtime
        // whose preferences and bridges are set next.
        var game = new AccountGame();
        facebook = new FakeBridge(LoginBridge.TYPE.FACEBOOK, SocialId);
        OrvathHelper.AddLoginBridge(facebook);
        // With a stored login the start-up calls Login as "device", so CreateId needs no answer
        // here.
        Preferences.SetString(OrvathHelper.LoginInfoKey, """{"userId":"device","password":"device-pw"}""");
        // Both accounts log in on the same path, so the key depends on the body: "device" gets
        // device-key, any other user linked-key.
        game.AnswerLogin(r => r.Field("userId") == "device" ? AccountGame.Reply("success", session: "device-key") : AccountGame.Reply("success", session: "linked-key"));
        game.Service.Answer("/orvath/GetSocialId", AccountGame.Reply("success", userId: "linked", password: "linked-pw"));
        game.Service.Answer("/orvath/LinkSocialId", AccountGame.Reply("success"));
        return game;
    }

    /// <summary>
    /// Makes the start-up repeat the social login, which is where the clash appears; without it a
    /// start ends with type NONE.
    /// </summary>
    static void RememberFacebook() => Preferences.SetInt(OrvathHelper.LoggedInTypeKey, (int)LoginBridge.TYPE.FACEBOOK);

    [Fact]
    public void At_start_up_choosing_the_server_side_moves_the_device_to_the_linked_account()
    {
        using var game = Start(out var facebook);
        RememberFacebook();
        var resolver = new FakeResolver(ResolveDuplicateLoginResult.SelectServer);
        OrvathHelper.SetDuplicateLoginResolver(resolver);
        game.StartUp();

        // First the device logs in, then GetSocialId under device-key names "linked", then that
        // account logs in too, because the resolver is handed the session keys of both sides.
        Assert.Equal(["/orvath/Login", "/orvath/GetSocialId", "/orvath/Login"], game.Service.Paths);
        Assert.Equal("device-key", game.Service.Requests[1].ApiKey);
        Assert.Equal(["execute device device-key linked linked-key", "after SelectServer"], resolver.Calls);
        Assert.Equal(["resolved True SelectServer", "init SuccessWithResolveDuplicateLogin FACEBOOK"], game.Events);
        Assert.Equal(("linked", "linked-key", LoginState.Connected), (OrvathHelper.UserId, OrvathHelper.SessionKey, OrvathHelper.CurrentState));
        Assert.Equal(LoginBridge.TYPE.FACEBOOK, OrvathHelper.LoggedInType);

        game.Restart();
        OrvathHelper.AddLoginBridge(new FakeBridge(LoginBridge.TYPE.FACEBOOK, SocialId));
        game.StartUp();
        // The request before the last is the Login of the second start. It carries the linked
        // credentials, so the choice was stored and no clash arises again.
        Assert.Equal(("linked", "linked-pw"), (game.Service.Requests[^2].Field("userId"), game.Service.Requests[^2].Field("password")));
        Assert.Equal(["init Success FACEBOOK"], game.Events);
    }

    [Fact]
    public void At_start_up_choosing_the_device_moves_the_link_from_its_holder()
    {
        using var game = Start(out var facebook);
        RememberFacebook();
        OrvathHelper.SetDuplicateLoginResolver(new FakeResolver(ResolveDuplicateLoginResult.SelectClient));
        game.StartUp();

        var link = game.Service.Requests[^1];
        // The link is moved under the device's own key, and previousId names the account that
        // loses it.
        Assert.Equal(("/orvath/LinkSocialId", "device-key"), (link.Path, link.ApiKey));
        Assert.Equal(("FACEBOOK", SocialId, "linked"), (link.Field("socialType"), link.Field("socialId"), link.Field("previousId")));
        Assert.Equal(("device", "device-key"), (OrvathHelper.UserId, OrvathHelper.SessionKey));
        Assert.Equal(["resolved True SelectClient", "init SuccessWithResolveDuplicateLogin FACEBOOK"], game.Events);
    }

    [Theory]
    [InlineData("no resolver")]
    [InlineData("resolver raises")]
    [InlineData("resolver errs")]
    public void At_start_up_a_failed_resolution_keeps_the_device_and_drops_the_social_login(string why)
    {
        using var game = Start(out var facebook);
        RememberFacebook();
        // The "no resolver" row falls through to null, so no resolver is set at all; the other two
        // differ in throwing and in returning Error.
        FakeResolver? resolver = why switch
        {
            "resolver raises" => new FakeResolver(ResolveDuplicateLoginResult.SelectServer, throws: true),
            "resolver errs" => new FakeResolver(ResolveDuplicateLoginResult.Error, afterResolve: false),
            _ => null,
        };
        if (resolver is not null)
            OrvathHelper.SetDuplicateLoginResolver(resolver);
        game.StartUp();

        Assert.True(game.Events.SequenceEqual(["resolved False Error", "init Success NONE"]), why + ": " + string.Join(", ", game.Events));
        Assert.Equal((LoginState.Connected, "device"), (OrvathHelper.CurrentState, OrvathHelper.UserId));
        // One logout on the bridge and type NONE show that the social login was dropped while the
        // device stayed connected.
        Assert.Equal((1, LoginBridge.TYPE.NONE), (facebook.Logouts, OrvathHelper.LoggedInType));
    }

    [Fact]
    public void A_resolver_never_ready_is_asked_fifteen_times_a_second_apart()
    {
        using var game = Start(out var facebook);
        RememberFacebook();
        var never = new NeverReady();
        OrvathHelper.SetDuplicateLoginResolver(never);
        // StartUp would run to the end of the login, so Init is called alone to let the test look
        // in while the resolver is being asked.
        OrvathHelper.Init();
        game.Until(() => OrvathHelper.CurrentState == LoginState.DuplicateLogin);
        var waiting = OrvathHelper.WaitReady();
        // Questions fall at about 0, 1, up to 14 seconds, and the last is followed by its own
        // wait: at 14.5 the login is still open, at 15.5 it has given up.
        game.Runtime.Seconds(14.5);
        Assert.False(OrvathHelper.IsInitFinished);
        game.Runtime.Seconds(1);

        Assert.Equal(15, never.Asked);
        Assert.Equal(["resolved False Error", "init Success NONE"], game.Events);
        // A wait begun in the middle of the clash still ends true, since the device's account
        // remains usable.
        Assert.True(game.Await(waiting));
    }

    [Fact]
    public void A_social_login_that_belongs_to_another_account_is_resolved_and_remembered()
    {
        using var game = Start(out var facebook);
        // Facebook is not remembered here, so the start-up logs in the device alone and the clash
        // waits for SocialLogin.
        game.StartUp();
        OrvathHelper.SetDuplicateLoginResolver(new FakeResolver(ResolveDuplicateLoginResult.SelectServer));

        Assert.True(OrvathHelper.IsReadyToSocialLogin);
        Assert.Equal(LoginResult.SuccessWithResolveDuplicateLogin, game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
        Assert.Equal(["init Success NONE", "resolved True SelectServer", "social SuccessWithResolveDuplicateLogin FACEBOOK"], game.Events);
        Assert.Equal(("linked", "linked-key", LoginBridge.TYPE.FACEBOOK), (OrvathHelper.UserId, OrvathHelper.SessionKey, OrvathHelper.LoggedInType));
        // It was true before the login, so a linked social login is what closes this door.
        Assert.False(OrvathHelper.IsReadyToSocialLogin);
    }

    [Fact]
    public void A_resolver_that_raises_during_a_social_login_fails_it_and_restores_the_state()
    {
        using var game = Start(out var facebook);
        game.StartUp();
        OrvathHelper.SetDuplicateLoginResolver(new FakeResolver(ResolveDuplicateLoginResult.SelectServer, throws: true));

        Assert.Equal(LoginResult.K3WLoginFail, game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
        Assert.Equal(LoginState.Connected, OrvathHelper.CurrentState);
        Assert.Equal(("device", LoginBridge.TYPE.NONE), (OrvathHelper.UserId, OrvathHelper.LoggedInType));
        Assert.Equal("social K3WLoginFail FACEBOOK", game.Events[^1]);
        // Would not finish if the failed login had left the state at DuplicateLogin.
        Assert.True(game.Await(OrvathHelper.WaitReady()));
    }

    [Fact]
    public void A_session_that_expires_while_the_player_signs_in_stays_expired_and_its_notice_comes_once()
    {
        using var game = Start(out var facebook);
        game.StartUp();
        OrvathHelper.SetDuplicateLoginResolver(new FakeResolver(ResolveDuplicateLoginResult.SelectClient));
        // Another service rejects the key while the sign-in card is up.
        facebook.WhileSigningIn = OrvathHelper.SetSessionExpire;

        game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK));
        // The second expiry finds the session already expired and must not raise the event again.
        OrvathHelper.SetSessionExpire();

        Assert.Equal(LoginState.SessionExpired, OrvathHelper.CurrentState);
        Assert.Single(game.Events, e => e.StartsWith("expired", StringComparison.Ordinal));
        Assert.False(OrvathHelper.IsReady);
    }

    sealed class NeverReady : IDuplicateLoginResolver
    {
        public int Asked;

        public int executeOrder => 0;

        /// <summary>
        /// Reading has a side effect: each read counts as one question, so an extra look at it from
        /// a test would break the expected 15.
        /// </summary>
        public bool IsReadyToResolve
        {
            get
            {
                Asked++;
                return false;
            }
        }

        public Task<ResolveDuplicateLoginResult> Execute(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey) => throw new InvalidOperationException();

        public Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result) => Task.FromResult(false);
    }
}
