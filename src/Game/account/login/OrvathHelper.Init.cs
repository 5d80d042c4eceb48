/*
 * Runs the start-up login and reports how it ended. InitAsync guards InitSteps, which creates an
 * account when Info is null and otherwise logs in with the stored one; a remembered social login
 * then goes on to CheckSocialLogin. The paths meet in Finish, which sets the state and raises
 * OnCompleteInit, except for a deleted account, whose path asks the host to quit. SessionKey has
 * to be set before the social check, because GetSocialId sends it. ServerInfo and ServerSessionKey
 * hold the second account while a conflict is resolved.
 */
using Engine;
using K3WPlatform.AnalyticsBase;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

public static partial class OrvathHelper
{
    public const string AccountDeletedTitle = "Account Deleted";
    public const string AccountDeletedMessage = "Your account has been deleted.\nThis game will be automatically closed after tapping the 'Quit Game' button.\n\nWhen you open the app again, it will be started from to the tutorial.";
    public const string QuitGameButton = "Quit Game";

    /// <summary>
    /// The start-up login: the first run has the service create the device account, later runs log it in; a
    /// remembered social login is checked against the service, and one that belongs to another account is resolved.
    /// Whatever goes wrong, it ends with an outcome, so that everyone waiting on it hears.
    /// </summary>
    static async Task InitAsync()
    {
        // Declared outside the try so the catch can report it; it stays NONE if something throws
        // before LoggedInType is read.
        var type = LoginBridge.TYPE.NONE;
        try
        {
            Raise(S.OnBeforeInit, "OnBeforeInit");
            type = LoggedInType;
            CurrentState = LoginState.TryConnect;
            await InitSteps(type);
        }
#pragma warning disable CA1031 // Any failure of the start-up is a failed login; it must still end.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Finish sets this flag before it raises OnCompleteInit, so an exception that comes
            // later is only logged. Ending again here would raise the event a second time.
            if (IsInitFinished)
            {
                Dbg.Error("OrvathHelper :: InitAsync failed after it ended : " + e.Message);
                return;
            }

            DealWithRequestError("Init fail. " + e.GetType().Name + " : " + e.Message, type);
        }
    }

    static async Task InitSteps(LoginBridge.TYPE type)
    {
        LoginResponse? loginResponse;
        var info = Info;
        // Stored credentials decide the branch: with them the account logs in, without them the
        // service creates one.
        if (info is not null)
        {
            Dbg.Verbose("try Login by local userId : " + info.userId);
            AnalyticsHelper.SetUserProperty(UserIdProperty, info.userId);
            loginResponse = await Backend.Login(new LoginParam { userId = info.userId, password = info.password });
        }
        else
        {
            Dbg.Verbose("First Login. try CreateId");
            var created = await Backend.CreateId();
            // Backend gives null for a transport error, a rejected key and an empty or unreadable
            // reply alike, so no finer reason is known here.
            if (created is null)
            {
                DealWithRequestError("CreateId fail. Backend.CreateId response is null", type);
                return;
            }

            if (created.result != Success)
            {
                DealWithRequestError("CreateId fail. " + created.reason, type);
                return;
            }

            // An account that cannot log in again is no account: nothing of it is kept.
            if (string.IsNullOrEmpty(created.userId) || string.IsNullOrEmpty(created.password) || string.IsNullOrEmpty(created.session))
            {
                DealWithRequestError("CreateId fail. empty credentials", type);
                return;
            }

            // Kept only after all three values have proved non-empty.
            Info = new LoginInfo { userId = created.userId, password = created.password };
            SessionKey = created.session;
            Dbg.Verbose("Success CreateId : " + created.userId);
            AnalyticsHelper.SetUserProperty(UserIdProperty, created.userId);
            // A social type is remembered although the device had no credentials. It cannot belong
            // to the account just created, so the social login is dropped before the start-up
            // ends.
            if (type != LoginBridge.TYPE.NONE)
            {
                Dbg.Verbose("you are old login-base user. will logout");
                await SocialLogout();
            }

            Finish(LoginState.Connected, LoginResult.Success, type);
            return;
        }

        if (loginResponse is null)
        {
            DealWithRequestError("Login fail. Backend.Login response is null", type);
            return;
        }

        // Tested before the general failure check: Deleted also differs from Success and would
        // otherwise end as an ordinary failed login.
        if (loginResponse.result == Deleted)
        {
            await AccountDeleted();
            return;
        }

        if (loginResponse.result != Success)
        {
            DealWithRequestError("Login fail. " + loginResponse.reason, type);
            return;
        }

        SessionKey = loginResponse.session;
        // A reply can say Success and still carry no session. Later calls need the key, so this
        // counts as a failed login.
        if (string.IsNullOrEmpty(SessionKey))
        {
            Dbg.Verbose("Login fail. empty SessionKey");
            Finish(LoginState.Disconnected, LoginResult.K3WLoginFail, type);
            return;
        }

        if (type == LoginBridge.TYPE.NONE)
        {
            Dbg.Verbose("Login Success !!");
            Finish(LoginState.Connected, LoginResult.Success, LoginBridge.TYPE.NONE);
            return;
        }

        await CheckSocialLogin(type);
    }

    static async Task CheckSocialLogin(LoginBridge.TYPE type)
    {
        Dbg.Verbose("already social login (" + type + "). but need check conflict. try GetSocialId");
        var bridge = GetLoginBridge(type);
        if (bridge is null)
        {
            // A remembered type that this build has no bridge for cannot be checked: it is dropped.
            await FinishInitWithSocialLogout(null);
            return;
        }

        // For a Google bridge the type goes out as "GOOGLE", and the id is the one its remembered
        // sign-in holds.
        var param = new GetSocialIdParam { socialType = LoginBridge.SocialTypeName(bridge.Type), socialId = bridge.UniqueId };
        Dbg.Verbose("------------ Orvath :: type : " + param.socialType + " / social id : " + param.socialId);
        var social = await Backend.GetSocialId(SessionKey, param, bridge.GetAccessToken());
        // A failed lookup costs only the social login: the device account is already logged in and
        // stays connected.
        if (social is null || social.result != Success)
        {
            await FinishInitWithSocialLogout(bridge);
            return;
        }

        Dbg.Verbose("------------ Orvath :: result : " + social.result + " / reason " + social.reason);
        // If the device holds account A and the service names A, the link agrees and the start-up
        // is done. If it names B, the code below logs in to B as well, so that one of the two can
        // be chosen.
        if (social.userId == UserId)
        {
            Finish(LoginState.Connected, LoginResult.Success, type);
            return;
        }

        Dbg.Verbose("Conflict !! (Duplicate Login)");
        Dbg.Verbose("local userId : " + UserId);
        Dbg.Verbose("server userId : " + social.userId);
        Dbg.Verbose("try Login by server userId");
        var linked = new LoginInfo { userId = social.userId, password = social.password };
        Dbg.Verbose("OrvathHelper :: InitAsync :: try login by social linked info : " + linked.userId);
        // The reply's session goes to ServerSessionKey, not SessionKey, so the device account's
        // own session remains at hand for the resolver.
        var login = await Backend.Login(new LoginParam { userId = linked.userId, password = linked.password });
        if (login is not null)
            Dbg.Verbose("OrvathHelper :: InitAsync :: login response : " + login.result + " / " + login.reason);
        if (login is null || login.result != Success)
        {
            await FinishInitWithSocialLogout(bridge);
            return;
        }

        // Filled only once the linked account has really logged in; a failed login leaves both as
        // they were.
        ServerInfo = linked;
        ServerSessionKey = login.session;
        Dbg.Verbose("get server userId's info. try resolve conflict");
        EnterDuplicateLogin();
        // The device's account is passed first and the linked one second, each with its own
        // session key.
        var resolved = await ResolveDuplicateLogin(LoggedInType, UserId, SessionKey, ServerInfo.userId, ServerSessionKey);
        // An unresolved conflict falls back to the device account without the social login.
        if (!resolved)
        {
            await FinishInitWithSocialLogout(bridge);
            return;
        }

        Finish(LoginState.Connected, LoginResult.SuccessWithResolveDuplicateLogin, type);
    }

    /// <summary>Ends the start-up login: the state, then the flag, then the event.</summary>
    static void Finish(LoginState state, LoginResult result, LoginBridge.TYPE type)
    {
        // An expired session stays so: its popup ends the app.
        if (CurrentState != LoginState.SessionExpired)
            CurrentState = state;
        IsInitFinished = true;
        // The result is passed as given, even when the state above was kept at SessionExpired.
        Raise(S.OnCompleteInit, result, type, "OnCompleteInit");
    }

    /// <summary>
    /// Each failure that comes here ends as Disconnected with K3WLoginFail; the reason reaches only
    /// the log, not the event's listeners.
    /// </summary>
    static void DealWithRequestError(string reason, LoginBridge.TYPE type)
    {
        Dbg.Verbose("Orvath Init Fail. type : " + type + " / reason : " + reason);
        Dbg.Assert(!string.IsNullOrEmpty(reason), "OrvathHelper.InitAsync :: DealWithRequestError reason instance is null or empty");
        Finish(LoginState.Disconnected, LoginResult.K3WLoginFail, type);
    }

    /// <summary>Keeps the device's account and drops the social login.</summary>
    static async Task FinishInitWithSocialLogout(LoginBridge? bridge)
    {
        Dbg.Verbose("OrvathHelper :: InitAsync :: FinishInitWithSocialLogout");
        Dbg.Assert(bridge is not null, "OrvathHelper.FinishInitWithSocialLogout bridge instance is null");
        if (bridge is not null)
        {
            // Logout calls into the platform's SDK, so it waits for the bridge to be ready; the
            // Facebook bridge, for one, is ready only when its SDK is initialized.
            await Frames.Until(() => bridge.IsReady);
            bridge.Logout();
        }

        // Cleared before Finish, so the event carries NONE and the next start has no social login
        // to check.
        LoggedInType = LoginBridge.TYPE.NONE;
        Finish(LoginState.Connected, LoginResult.Success, LoggedInType);
    }

    /// <summary>The service deleted the account: the next start wipes the device, and this one ends after the alert.</summary>
    static async Task AccountDeleted()
    {
        // Saved before the alert opens, so the mark survives if the app is closed while the alert
        // is still showing.
        Preferences.SetInt(AccountDeletedKey, 1);
        Preferences.Save();
        await ShowAccountDeletedAlert();
        Engine.Platform.Host.RequestQuit();
    }

    static Task ShowAccountDeletedAlert()
    {
        // Turns the alert's callback into a task, so AccountDeleted can wait for the player's tap
        // before it asks to quit. TrySetResult lets a repeated callback pass without an exception.
        var closed = new TaskCompletionSource();
        Harrowin.Platform.SystemAlert(AccountDeletedTitle, AccountDeletedMessage, QuitGameButton, null, _ => closed.TrySetResult());
        return closed.Task;
    }
}
