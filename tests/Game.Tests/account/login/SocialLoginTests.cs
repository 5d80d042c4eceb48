/*
 * Runs the player's account actions against a fake account service and a fake Facebook bridge.
 * Start prepares the game and the reply that creates the device account, StartUp connects it, and
 * a test then queues the service's replies before it awaits the action. The checks read the
 * requests the service received, the events raised and the state of OrvathHelper. A reply has to
 * be set before the action that asks for it.
 */
using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

/// <summary>The player's own account actions: a social login, its unlink, the friends list and the account's deletion.</summary>
public sealed class SocialLoginTests
{
    /// <summary>A first run whose new account is "u-1" with the key "device-key", and a Facebook login.</summary>
    static AccountGame Start(out FakeBridge facebook)
    {
        var game = new AccountGame();
        facebook = new FakeBridge(LoginBridge.TYPE.FACEBOOK, "fb-7");
        OrvathHelper.AddLoginBridge(facebook);
        // Only the reply is prepared here. The account exists once a test calls StartUp, so a test
        // can leave that out to act while not connected.
        game.AnswerCreateId(session: "device-key");
        return game;
    }

    [Fact]
    public void An_unknown_social_id_is_linked_to_the_device_account()
    {
        using var game = Start(out var facebook);
        game.StartUp();
        // "not found" means that no account has this social id yet, which sends the login on to
        // LinkSocialId instead of to another account.
        game.Service.Answer("/orvath/GetSocialId", AccountGame.Reply("not found"));
        game.Service.Answer("/orvath/LinkSocialId", AccountGame.Reply("success"));

        Assert.Equal(LoginResult.Success, game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
        var link = game.Service.Requests[^1];
        // The link is made under the device account's session key, and the previous id is empty
        // because nothing was linked before.
        Assert.Equal(("/orvath/LinkSocialId", "device-key", ""), (link.Path, link.ApiKey, link.Field("previousId")));
        Assert.Equal(LoginBridge.TYPE.FACEBOOK, OrvathHelper.LoggedInType);
        Assert.True(OrvathHelper.IsSocialLoggedIn);
        Assert.Equal("social Success FACEBOOK", game.Events[^1]);
    }

    /// <summary>
    /// The rows stop at three different points: no bridge for the type, no connected account, and a
    /// refusal by the bridge itself. Only the last one reaches the bridge, hence its single login.
    /// </summary>
    [Theory]
    [InlineData(LoginBridge.TYPE.APPLE, true, true, LoginResult.NotSupportedSocial, 0)]
    [InlineData(LoginBridge.TYPE.FACEBOOK, false, true, LoginResult.K3WLoginFail, 0)]
    [InlineData(LoginBridge.TYPE.FACEBOOK, true, false, LoginResult.NativeLoginFail, 1)]
    public void A_social_login_that_cannot_start_asks_the_service_nothing(LoginBridge.TYPE type, bool connected, bool nativeOk, LoginResult expected, int logins)
    {
        using var game = Start(out var facebook);
        if (connected)
            game.StartUp();
        facebook.Answer = nativeOk;
        // Taken after the start-up, whose own request must not count.
        var before = game.Service.Requests.Count;

        Assert.Equal(expected, game.Await(OrvathHelper.SocialLogin(type)));
        Assert.Equal(before, game.Service.Requests.Count);
        Assert.Equal($"social {expected} {type}", game.Events[^1]);
        Assert.Equal(LoginBridge.TYPE.NONE, OrvathHelper.LoggedInType);
        Assert.Equal(logins, facebook.Logins);
    }

    /// <summary>
    /// The first reply says success but has an empty password, so the account it names could not be
    /// logged in to. The second is a plain refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"success","reason":"","userId":"other","password":""}""")]
    [InlineData("""{"result":"failure","reason":"down"}""")]
    public void Incomplete_or_refused_replies_fail_the_social_login(string reply)
    {
        using var game = Start(out var facebook);
        game.StartUp();
        game.Service.Answer("/orvath/GetSocialId", reply);

        Assert.Equal(LoginResult.K3WLoginFail, game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
        Assert.Equal(LoginBridge.TYPE.NONE, OrvathHelper.LoggedInType);
        // The failure touches only the social login; the device account stays connected.
        Assert.Equal(LoginState.Connected, OrvathHelper.CurrentState);
    }

    [Fact]
    public void Unlinking_logs_out_of_the_social_login_and_forgets_its_type()
    {
        using var game = Start(out var facebook);
        game.StartUp();
        // The social id already belongs to "u-1", the account in use, so the login succeeds with
        // no link request prepared.
        game.Service.Answer("/orvath/GetSocialId", AccountGame.Reply("success", userId: "u-1", password: "pw"));
        Assert.Equal(LoginResult.Success, game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK)));
        game.Service.Answer("/orvath/UnlinkSocialId", AccountGame.Reply("success"));

        Assert.True(game.Await(OrvathHelper.DisconnectSocialLogin()));
        Assert.Equal(("FACEBOOK", "fb-7"), (game.Service.Requests[^1].Field("socialType"), game.Service.Requests[^1].Field("socialId")));
        Assert.Equal((1, LoginBridge.TYPE.NONE), (facebook.Logouts, OrvathHelper.LoggedInType));
        // The type was forgotten by the first call, so there is nothing left to unlink and the
        // answer is false.
        Assert.False(game.Await(OrvathHelper.DisconnectSocialLogin()));
        Assert.Empty(game.Await(OrvathHelper.GetFriends()));
    }

    /// <summary>
    /// A null reply means that none is prepared, for the case that ends before any request. The
    /// empty string is a reply with no body, which gets a reason of its own.
    /// </summary>
    [Theory]
    [InlineData(false, null, "Not Logined")]
    [InlineData(true, """{"result":"failure","reason":"locked"}""", "locked")]
    [InlineData(true, "", "DeleteId response is null")]
    [InlineData(true, """{"result":"success","reason":""}""", "")]
    public void Deleting_the_account_answers_its_outcome_and_changes_nothing_here(bool connected, string? reply, string reason)
    {
        using var game = Start(out var facebook);
        if (connected)
            game.StartUp();
        if (reply is not null)
            game.Service.Answer("/orvath/DeleteId", reply);

        var answer = game.Await(OrvathHelper.DeleteUser());

        // Success is expected just where the reason is empty.
        Assert.Equal((reason.Length == 0, reason), (answer.isOk, answer.reason));
        if (connected)
        {
            Assert.Equal(("/orvath/DeleteId", "device-key"), (game.Service.Requests[^1].Path, game.Service.Requests[^1].ApiKey));
            // Even a successful deletion leaves the session and user id in place.
            Assert.True(OrvathHelper.IsReady);
            Assert.Equal("u-1", OrvathHelper.UserId);
        }
    }

    [Fact]
    public void The_password_never_reaches_the_log_and_the_last_key_rides_along()
    {
        using var game = Start(out var facebook);
        // The password contains an escaped quote. A search that stopped at the first quote
        // character would leave the rest, w", in the log.
        Assert.Equal("""{"userId":"u","password":""}""", Backend.WithoutSecrets("""{"userId":"u","password":"p\"w"}"""));
        game.StartUp();
        game.Service.Answer("/orvath/GetSocialId", AccountGame.Reply("not found"));
        // The link is refused, so the social login fails and the device session stays the current
        // one.
        game.Service.Answer("/orvath/LinkSocialId", AccountGame.Reply("failure"));
        game.Await(OrvathHelper.SocialLogin(LoginBridge.TYPE.FACEBOOK));
        game.AnswerLogin(_ => AccountGame.Reply("success", session: "x"));

        game.Await(Backend.Login(new LoginParam { userId = "u-1", password = "pw-1" }));
        // The login carries the key of the session before it, "device-key", although the call
        // itself passes only a user id and a password.
        Assert.Equal("device-key", game.Service.Requests[^1].ApiKey);
        Assert.DoesNotContain(game.Runtime.Lines, l => l.Message.Contains("pw-1", StringComparison.Ordinal));
    }
}
