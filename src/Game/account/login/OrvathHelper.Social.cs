/*
 * Runs the social side of the account: signing in, unlinking, reading friends and deleting the
 * account. Each operation finds its LoginBridge by type, lets the bridge talk to the social
 * platform, and sends what it reports to Backend together with SessionKey. SocialLogin wraps
 * SocialLoginSteps, which links a new social id, recognises the device's own account, or stages a
 * second account and calls ResolveDuplicateLogin. LoggedInType is the lasting record of the
 * result: it is written only after the steps before it have succeeded, and the other operations
 * read it to find their bridge.
 */
using System.Text;
using Engine;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Core;
using K3WPlatform.Diagnostics;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

public static partial class OrvathHelper
{
    /// <summary>
    /// These texts are the reasons DeleteUser returns for failures that bring no reason of their
    /// own, and they are also what analytics receives.
    /// </summary>
    public const string NotLogined = "Not Logined";
    public const string LoginFailed = "Login Failed";
    public const string DeleteIdNoReply = "DeleteId response is null";

    /// <summary>The bridge filed under the type; none for NONE or a type without one.</summary>
    public static LoginBridge? GetLoginBridge(LoginBridge.TYPE type) => S.loginBridges.GetValueOrDefault(type);

    /// <summary>
    /// A type without a bridge and a bridge that throws both give false, so callers need no
    /// separate check.
    /// </summary>
    public static bool IsCurrentPlatformSupported(LoginBridge.TYPE type)
    {
        try
        {
            return GetLoginBridge(type) is { } bridge && bridge.IsCurrentPlatformSupported;
        }
#pragma warning disable CA1031 // A bridge that cannot tell is a bridge that cannot be used here.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Verbose("LoginHelper::" + e.Message);
            return false;
        }
    }

    /// <summary>The account is ready and no social login is remembered yet.</summary>
    public static bool IsReadyToSocialLogin => IsReady && LoggedInType == LoginBridge.TYPE.NONE;

    /// <summary>
    /// Links a social login to the device's account, or, when it belongs to another account, lets the resolver choose
    /// which one the device keeps. Every end raises <see cref="OnCompleteSocialLogin"/> and answers once.
    /// </summary>
    public static async Task<LoginResult> SocialLogin(LoginBridge.TYPE type)
    {
        LoginResult result;
        try
        {
            result = await SocialLoginSteps(type);
        }
#pragma warning disable CA1031 // Whatever fails on the way, the caller hears a failed login.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error("OrvathHelper :: SocialLogin : failed : " + e.GetType().Name + " : " + e.Message);
            result = LoginResult.K3WLoginFail;
        }

        // Raised outside the try, after SocialLoginSteps has finished, so on success handlers
        // already find the new LoggedInType and, if the accounts were switched, the new UserId.
        Raise(S.OnCompleteSocialLogin, result, type, "OnCompleteSocialLogin");
        return result;
    }

    /// <summary>
    /// Goes from the native sign-in to the service's lookup of the social id, then takes one of
    /// three ways: not found links it to the device, the device's own id only records the type, and
    /// another id starts a resolution. Exceptions are left to SocialLogin, which turns them into
    /// K3WLoginFail.
    /// </summary>
    static async Task<LoginResult> SocialLoginSteps(LoginBridge.TYPE type)
    {
        if (GetLoginBridge(type) is not { } bridge)
            return LoginResult.NotSupportedSocial;
        // The lookup and the link are both sent under the device's session, so without a key there
        // is no point in opening the native sign-in.
        if (string.IsNullOrEmpty(SessionKey))
        {
            Dbg.Verbose("OrvathHelper :: SocialLogin : SessionKey is null");
            return LoginResult.K3WLoginFail;
        }

        bool? nativeLogin = null;
        // The bridge may answer at once or in a later frame. Only the first answer counts: if it
        // reports true and then false, nativeLogin stays true. The wait has no time limit here, so
        // the bridge must call back even when the user cancels.
        bridge.Login(ok => nativeLogin ??= ok);
        await Frames.Until(() => nativeLogin.HasValue);
        if (nativeLogin != true)
        {
            Dbg.Verbose("OrvathHelper :: SocialLogin : fail bridge login");
            return LoginResult.NativeLoginFail;
        }

        var socialType = LoginBridge.SocialTypeName(bridge.Type);
        var socialId = bridge.UniqueId;
        var param = new GetSocialIdParam { socialType = socialType, socialId = socialId };
        Dbg.Verbose("OrvathBase :: SocialLogin :: getSocialParam : " + socialType + " / " + socialId);
        var social = await Backend.GetSocialId(SessionKey, param, bridge.GetAccessToken());
        Dbg.Verbose("OrvathBase :: SocialLogin :: socialId : " + bridge.UniqueId);
        if (social is null)
            return LoginResult.K3WLoginFail;
        Dbg.Verbose("OrvathBase :: SocialLogin :: getSocialIdResponse result : " + social.result + " / reason : " + social.reason);
        Dbg.Verbose("OrvathBase :: SocialLogin :: getSocialIdResponse userId : " + social.userId);
        if (social.result == Failure)
            return LoginResult.K3WLoginFail;
        var linkedUserId = social.userId;
        var linkedPassword = social.password;
        // Must come before the checks on id and password: a not-found reply with an empty userId
        // would otherwise end as a failed login instead of being linked.
        if (social.result == NotFound)
            return await LinkToDevice(type, bridge, socialType, socialId);
        if (string.IsNullOrEmpty(linkedUserId))
        {
            Dbg.Verbose("linkedUserId is null");
            return LoginResult.K3WLoginFail;
        }

        if (string.IsNullOrEmpty(linkedPassword))
        {
            Dbg.Verbose("linkedPassword is null");
            return LoginResult.K3WLoginFail;
        }

        // The social id already points at the device's account, so the session and stored
        // credentials stay as they are and only the type is recorded.
        if (linkedUserId == UserId)
        {
            LoggedInType = type;
            return LoginResult.Success;
        }

        Dbg.Verbose("OrvathHelper :: social linked userId : " + linkedUserId + " / local saved userId : " + UserId);
        Dbg.Verbose("OrvathHelper :: login with social linked id and pw. id : " + linkedUserId);
        // Logging in to the linked account proves its credentials and yields its session key
        // before anyone is asked to choose. The device's own SessionKey is not touched by this.
        var login = await Backend.Login(new LoginParam { userId = linkedUserId, password = linkedPassword });
        if (login is not null)
            Dbg.Verbose("OrvathHelper :: SocialLogin : Login Response : " + login.result + " / " + login.reason);
        if (login is null || login.result != Success)
            return LoginResult.K3WLoginFail;
        // The second account is parked here, apart from Info and SessionKey, so that a failed
        // resolution does not cost the device its own login. ResolveDuplicateLogin reads both
        // values, so they must be set first.
        ServerInfo = new LoginInfo { userId = linkedUserId, password = linkedPassword };
        ServerSessionKey = login.session;
        // From here WaitReady holds its callers back until the state is Connected again.
        EnterDuplicateLogin();
        bool ok;
        try
        {
            ok = await ResolveDuplicateLogin(type, UserId, SessionKey, ServerInfo.userId, ServerSessionKey);
        }
        finally
        {
            // Runs on failure too, so callers held in WaitReady are released. The test keeps a
            // session that expired during the resolution from being marked Connected.
            if (CurrentState == LoginState.DuplicateLogin)
                CurrentState = LoginState.Connected;
        }

        if (!ok)
            return LoginResult.K3WLoginFail;
        // Written only after a successful resolution; after a failed one the previously remembered
        // type stands.
        LoggedInType = type;
        return LoginResult.SuccessWithResolveDuplicateLogin;
    }

    /// <summary>A social login the service knows no account for is linked to the device's account.</summary>
    static async Task<LoginResult> LinkToDevice(LoginBridge.TYPE type, LoginBridge bridge, string socialType, string? socialId)
    {
        Dbg.Verbose("OrvathHelper :: SocialLogin : result is not found");
        var param = new LinkSocialIdParam { socialType = socialType, socialId = socialId, previousId = "" };
        Dbg.Verbose("OrvathHelper :: SocialLogin : LinkSocialId param : socialType : " + socialType + " / socialId : " + socialId + " / previousId : " + param.previousId);
        var linked = await Backend.LinkSocialId(SessionKey, param, bridge.GetAccessToken());
        if (linked is not null)
            Dbg.Verbose("OrvathHelper :: SocialLogin : LinkSocialId Response : " + linked.result + " / " + linked.reason);
        // The type is recorded only once the service confirms the link, so no reply and a refusal
        // both leave it unchanged.
        if (linked is null || linked.result != Success)
            return LoginResult.K3WLoginFail;
        LoggedInType = type;
        return LoginResult.Success;
    }

    /// <summary>
    /// Unlinks the remembered social login at the service, then logs out of it. False when the account is not ready,
    /// no social login is remembered or its bridge is missing, or the service refuses.
    /// </summary>
    public static async Task<bool> DisconnectSocialLogin()
    {
        Dbg.Verbose("OrvathHelper :: DisconnectSocialLogin");
        if (!IsReady)
        {
            Dbg.Verbose("OrvathHelper :: fail DisconnectSocialLogin : IsReady is false");
            return false;
        }

        // Read once, because each access goes to the preferences and the value is needed again for
        // the log after the unlink.
        var type = LoggedInType;
        if (GetLoginBridge(type) is not { } bridge)
        {
            Dbg.Verbose("OrvathHelper :: fail DisconnectSocialLogin : no login bridge for " + type);
            return false;
        }

        var param = new UnlinkSocialIdParam { socialType = LoginBridge.SocialTypeName(bridge.Type), socialId = bridge.UniqueId };
        Dbg.Assert(!string.IsNullOrEmpty(SessionKey), "OrvathHelper.DisconnectSocialLogin SessionKey instance is null");
        var unlinked = await Backend.UnlinkSocialId(SessionKey, param, bridge.GetAccessToken());
        if (unlinked is null)
        {
            Dbg.Verbose("OrvathHelper::DisconnectSocialLogin fail. reason : UnlinkSocialId response is null");
            return false;
        }

        // A refusal returns before the bridge logs out, so the remembered login stays in place and
        // the call can be repeated.
        if (unlinked.result != Success)
        {
            Dbg.Verbose("OrvathHelper::DisconnectSocialLogin fail. reason : " + unlinked.reason);
            Dbg.Verbose("OrvathHelper :: UnlinkSocial response : result : " + unlinked.result + " / reason : " + unlinked.reason);
            return false;
        }

        Dbg.Verbose("OrvathHelper::Logout " + type);
        // The service has dropped the link by now, so the local side follows: the bridge first,
        // then the remembered type. Unlike SocialLogout, this does not raise
        // OnCompleteSocialLogout.
        bridge.Logout();
        LoggedInType = LoginBridge.TYPE.NONE;
        return true;
    }

    /// <summary>The friend ids the remembered social login reports; empty without one.</summary>
    public static async Task<List<string>> GetFriends()
    {
        if (!IsSocialLoggedIn)
            return [];
        try
        {
            var bridge = GetLoginBridge(LoggedInType) ?? throw new InvalidOperationException("No login bridge for " + LoggedInType);
            List<string>? friends = null;
            // A separate flag marks the end because the list itself may be null; waiting for a
            // non-null list would then never finish. Later callbacks are ignored.
            var ended = false;
            bridge.GetFriends(list =>
            {
                if (ended)
                    return;
                friends = list;
                ended = true;
            });
            await Frames.Until(() => ended);
            return friends ?? [];
        }
#pragma warning disable CA1031 // Friends are a nicety: any failure is an empty list.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Verbose("LoginHelper::" + e.Message);
            return [];
        }
    }

    /// <summary>Deletes the account at the service; every failure is reported to analytics once.</summary>
    public static async Task<ErrorReason> DeleteUser()
    {
        var answer = new ErrorReason { isOk = false, reason = "" };
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OrvathHelper.DeleteUser type:{0}", LoggedInType));
        // The lambda captures the variable, not its value at this point, so on leaving the method
        // it sees the answer assigned last, including the one from DeleteUserInternal. A new early
        // return only has to set the reason to be reported.
        using var guard = new DisposeGuard(null, () =>
        {
            if (!answer.isOk)
                AnalyticsHelper.LogAccountDeleteFailed(answer.reason);
        });
        if (!IsReady)
        {
            answer.reason = NotLogined;
            return answer;
        }

        answer = await DeleteUserInternal(GetLoginBridge(LoggedInType));
        return answer;
    }

    /// <summary>
    /// Signs in to the social platform again when there is a bridge, then asks the service to
    /// delete the account. A null bridge means no social login to confirm, and the deletion goes
    /// ahead directly.
    /// </summary>
    static async Task<ErrorReason> DeleteUserInternal(LoginBridge? loginBridge)
    {
        var answer = new ErrorReason { isOk = false, reason = "" };
        Dbg.Verbose("OrvathHelper.DeleteUserInternal");
        if (!IsReady)
        {
            answer.reason = NotLogined;
            return answer;
        }

        Dbg.Verbose("OrvathHelper.DeleteUserInternal. Relogin");
        try
        {
            if (loginBridge is not null)
            {
                if (LoggedInType == LoginBridge.TYPE.APPLE)
                    loginBridge.Reset();
                var relogin = new TaskCompletionSource<bool>();
                // TrySetResult lets a bridge call back more than once; SetResult would throw on
                // the second call. A false answer stops before anything is deleted.
                loginBridge.Login(ok => relogin.TrySetResult(ok));
                Dbg.Verbose("OrvathHelper.DeleteUser. Relogin Done");
                if (!await relogin.Task)
                {
                    answer.reason = LoginFailed;
                    return answer;
                }
            }

            var deleted = await Backend.DeleteId(SessionKey);
            if (deleted is null)
            {
                answer.reason = DeleteIdNoReply;
                return answer;
            }

            if (deleted.result != Success)
            {
                // A refusal without a reason becomes an empty string, so reason is not null for
                // the caller or for analytics.
                answer.reason = deleted.reason ?? "";
                return answer;
            }

            Dbg.Verbose("OrvathHelper.DeleteUserAsync. userid: " + UserId);
            Dbg.Verbose("OrvathHelper.DeleteUserAsync success. userid: " + UserId);
            // Success changes nothing locally: the stored credentials, SessionKey and LoggedInType
            // are left as they were.
            return ErrorReason.Ok;
        }
        catch (AggregateException e)
        {
            // Joins the outer message with one entry per inner exception, such as
            // "TimeoutException. " plus its message and a line break, so the reported reason names
            // each cause. Only one level is opened.
            var reason = new StringBuilder(e.Message);
            foreach (var inner in e.InnerExceptions)
            {
                reason.Append(System.Globalization.CultureInfo.InvariantCulture, $"{inner.GetType().Name}. {inner.Message}\n");
                Dbg.Error("OrvathHelper.DeleteUser failed exception " + inner.Message + ", " + inner.StackTrace + ".");
            }

            answer.reason = reason.ToString();
            Dbg.Error("OrvathHelper.DeleteUser failed exception " + answer.reason + ".");
            return answer;
        }
#pragma warning disable CA1031 // The deletion answers its failure; it never throws at the settings screen.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Returned rather than rethrown, so DeleteUser assigns it to its own answer and the
            // guard there reports this message.
            answer.reason = e.Message;
            return answer;
        }
    }
}
