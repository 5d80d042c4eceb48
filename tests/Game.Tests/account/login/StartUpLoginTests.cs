/*
 * Checks what the start-up does with the stored login: create an account when there is none, log
 * in when there is one, and end as a failed login when something goes wrong. A test puts replies
 * and stored preferences in place, calls StartUp, then reads the events, the requests and
 * OrvathHelper's state. Restart plays the next launch of the app: preferences and the service's
 * list of requests live on, while the list of events begins anew. Replies for the second launch
 * are set after Restart and before StartUp.
 */
using Engine;
using K3WPlatform.Orvath;
using Services.SecureStorage;

namespace Game.Tests.Account.Login;

public sealed class StartUpLoginTests
{
    [Fact]
    public void The_first_run_creates_the_account_with_its_password_sealed_and_the_next_logs_it_in()
    {
        using var game = new AccountGame();
        game.AnswerCreateId(password: "pw-secret");
        game.StartUp();

        Assert.Equal(["/orvath/CreateId"], game.Service.Paths);
        // Creating an account sends nothing about the player or device.
        Assert.Equal("", game.Service.Requests[0].Body);
        Assert.Equal(["init Success NONE"], game.Events);
        Assert.True(OrvathHelper.IsReady);
        Assert.Equal(("u-1", "s-1"), (OrvathHelper.UserId, OrvathHelper.SessionKey));
        Assert.True(game.Await(OrvathHelper.WaitReady()));
        var stored = Preferences.GetString(OrvathHelper.LoginInfoKey, "");
        Assert.Contains("\"u-1\"", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("pw-secret", stored, StringComparison.Ordinal);
        // The session key opens the account as the password does, so it too must stay out of the
        // log.
        Assert.DoesNotContain(game.Runtime.Lines, l => l.Message.Contains("pw-secret", StringComparison.Ordinal) || l.Message.Contains("s-1", StringComparison.Ordinal));

        game.Restart();
        game.AnswerLogin(_ => AccountGame.Reply("success", session: "s-2"));
        game.StartUp();

        var login = game.Service.Requests[^1];
        Assert.Equal("/orvath/Login", login.Path);
        // The password is sealed in the preferences but must reach the service as it was first
        // given.
        Assert.Equal(("u-1", "pw-secret"), (login.Field("userId"), login.Field("password")));
        // The requests of both launches are in this list, so a single CreateId shows that the
        // second launch made no new account.
        Assert.Single(game.Service.Paths, "/orvath/CreateId");
        Assert.Equal(["init Success NONE"], game.Events);
        Assert.Equal("s-2", OrvathHelper.SessionKey);
        Assert.DoesNotContain(game.Runtime.Lines, l => l.Message.Contains("pw-secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// A whole account needs a password, a user id and a session. The first three rows lack one of
    /// these in turn; the others are a refusal, text that is not JSON, and an empty body.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"success","reason":"","userId":"u-1","password":"","session":"s-1"}""")]
    [InlineData("""{"result":"success","reason":"","userId":"","password":"p","session":"s-1"}""")]
    [InlineData("""{"result":"success","reason":"","userId":"u-1","password":"p","session":""}""")]
    [InlineData("""{"result":"failure","reason":"busy"}""")]
    [InlineData("""not json""")]
    [InlineData("")]
    public void A_first_run_without_a_whole_account_fails_and_keeps_nothing(string reply)
    {
        using var game = new AccountGame();
        game.Service.Answer("/orvath/CreateId", reply);
        game.StartUp();

        Assert.Equal(["init K3WLoginFail NONE"], game.Events);
        Assert.Equal(LoginState.Disconnected, OrvathHelper.CurrentState);
        // Storing a partial account would make the next launch try to log in with it instead of
        // creating a proper one.
        Assert.False(Preferences.HasKey(OrvathHelper.LoginInfoKey));
        Assert.Null(OrvathHelper.UserId);
        Assert.False(game.Await(OrvathHelper.WaitReady()));
    }

    [Fact]
    public void With_the_server_down_the_start_up_ends_as_a_failed_login()
    {
        using var game = new AccountGame();
        // The service is closed before the start-up, so the request fails as a connection and not
        // as a reply.
        game.Service.Dispose();
        game.StartUp();

        Assert.Equal(["init K3WLoginFail NONE"], game.Events);
        Assert.False(OrvathHelper.IsReady);
    }

    [Fact]
    public void An_error_inside_the_start_up_still_ends_it_as_a_failed_login()
    {
        using var game = new AccountGame();
        // The stored text cannot be parsed, so the error arises while the record is read, before
        // any request. The start-up must still report an end, or those waiting for it would wait
        // for good.
        Preferences.SetString(OrvathHelper.LoginInfoKey, "{ this is not a record");
        game.StartUp();

        Assert.Equal(["init K3WLoginFail NONE"], game.Events);
        Assert.Equal(LoginState.Disconnected, OrvathHelper.CurrentState);
        Assert.Empty(game.Service.Paths);
    }

    [Fact]
    public void A_record_kept_in_clear_is_read_and_sealed_from_then_on()
    {
        using var game = new AccountGame();
        // This record has its password unsealed. It is still used for the login, and the start-up
        // writes it back sealed.
        Preferences.SetString(OrvathHelper.LoginInfoKey, """{"userId":"old","password":"plain-pw"}""");
        game.AnswerLogin(_ => AccountGame.Reply("success", session: "s-9"));
        game.StartUp();

        Assert.Equal("plain-pw", game.Service.Requests[0].Field("password"));
        Assert.Equal(["init Success NONE"], game.Events);
        var stored = Preferences.GetString(OrvathHelper.LoginInfoKey, "");
        Assert.DoesNotContain("plain-pw", stored, StringComparison.Ordinal);
        Assert.Contains(DesktopSecureStorage.Prefix, stored, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_login_whose_key_is_lost_or_damaged_says_so_and_makes_a_fresh_account(bool damaged)
    {
        using var game = new AccountGame();
        game.AnswerCreateId();
        game.StartUp();
        game.Restart();
        var keyFile = Path.Combine(game.DataFolder, DesktopSecureStorage.KeyFileName);
        // Three bytes put in place of the key make it unusable. As with a deleted file, the stored
        // password can no longer be opened.
        if (damaged)
            File.WriteAllBytes(keyFile, [1, 2, 3]);
        else
            File.Delete(keyFile);
        game.AnswerCreateId(userId: "u-2", password: "pw-2", session: "s-2");
        game.StartUp();

        // The second launch goes straight to CreateId: without a password there is nothing to try
        // a login with.
        Assert.Equal(["/orvath/CreateId", "/orvath/CreateId"], game.Service.Paths);
        Assert.Equal(["init Success NONE"], game.Events);
        Assert.Equal(("u-2", "s-2"), (OrvathHelper.UserId, OrvathHelper.SessionKey));
        // The loss of the old account is logged as an error, and just once.
        Assert.Single(game.Runtime.Lines, l => l.Type == LogType.Error && l.Message.Contains("cannot be opened", StringComparison.Ordinal));

        // The fresh account logs in at the next start, under the new key.
        game.Restart();
        game.AnswerLogin(_ => AccountGame.Reply("success", session: "s-3"));
        game.StartUp();
        Assert.Equal(("/orvath/Login", "u-2", "pw-2"), (game.Service.Requests[^1].Path, game.Service.Requests[^1].Field("userId"), game.Service.Requests[^1].Field("password")));
    }

    [Fact]
    public void A_login_with_an_empty_session_fails()
    {
        using var game = new AccountGame();
        Preferences.SetString(OrvathHelper.LoginInfoKey, """{"userId":"u","password":"p"}""");
        // The reply says success, yet without a session key no later request could be made, so it
        // counts as a failure.
        game.AnswerLogin(_ => AccountGame.Reply("success", session: ""));
        game.StartUp();

        Assert.Equal(["init K3WLoginFail NONE"], game.Events);
        Assert.False(OrvathHelper.IsReady);
    }

    [Fact]
    public void An_account_deleted_at_the_service_quits_after_the_alert_and_the_next_start_is_a_first_run()
    {
        using var game = new AccountGame();
        Preferences.SetString(OrvathHelper.LoginInfoKey, """{"userId":"u","password":"p"}""");
        // A setting unrelated to accounts, used below to see whether the next launch clears the
        // preferences.
        Preferences.SetInt("anything", 5);
        game.AnswerLogin(_ => AccountGame.Reply("deleted"));
        // Init is called directly because this start-up does not finish: it stops at the alert,
        // and the test waits for that instead.
        OrvathHelper.Init();
        game.Until(() => Scenes.FindObjects(o => o.Name == Services.DevicePlugin.AlertView.ObjectName).Count > 0);

        // The mark is stored before the player answers the alert, so closing the app at this point
        // still leads to a fresh start next time.
        Assert.Equal(1, Preferences.GetInt(OrvathHelper.AccountDeletedKey, 0));
        var host = (HeadlessHost)Engine.Platform.Host;
        // The app must not quit until the alert has been answered, or the player would not learn
        // why.
        Assert.False(host.QuitRequested);
        Scenes.FindObjects(o => o.Name == Services.DevicePlugin.AlertView.PositiveButtonName)[0].GetComponent<Button>()!.Clicked.Invoke();
        game.Until(() => host.QuitRequested);
        Assert.Empty(game.Events);
        Assert.False(OrvathHelper.IsInitFinished);

        game.Restart();
        game.AnswerCreateId();
        game.StartUp();
        // The mark makes the next launch wipe the preferences, the old login among them, before it
        // creates a new account.
        Assert.False(Preferences.HasKey("anything"));
        Assert.Equal("/orvath/CreateId", game.Service.Requests[^1].Path);
        Assert.Equal(["init Success NONE"], game.Events);
    }

    [Fact]
    public void A_rejected_key_expires_the_session_once_and_the_handlers_see_the_state_before()
    {
        using var game = new AccountGame();
        game.AnswerCreateId();
        game.StartUp();
        // This reason is how the service turns down a session key. Other failures, such as
        // "locked", leave the session alone.
        game.Service.Answer("/orvath/DeleteId", """{"result":"failure","reason":"Invalid authentication credentials"}""");

        Assert.Null(game.Await(Backend.DeleteId(OrvathHelper.SessionKey)));
        // The rejected key has expired the session already, so this second call must raise no
        // further event.
        OrvathHelper.SetSessionExpire();

        // The handler saw Connected, so the event is raised before the state changes to
        // SessionExpired.
        Assert.Equal(["init Success NONE", "expired while Connected"], game.Events);
        Assert.Equal(LoginState.SessionExpired, OrvathHelper.CurrentState);
        Assert.False(OrvathHelper.IsReady);
    }
}
