using Engine;
using Game.Platform;
using K3WPlatform.Core;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

/// <summary>
/// The app's single entry to the account service: the device account made on the first run and logged in at every
/// start, the session key every maker service sends, the login state and its events, the social logins and the
/// resolution of a social login that belongs to another account.
/// </summary>
public static partial class OrvathHelper
{
    public const float TIMEOUT_SEC = 15;
    public const string ORVATH_USER_ID_KEY = "orvath_user_id";
    public const string ORVATH_FAIL_USER_ID_KEY = "orvath_fail_user_id";
    public const string LoginInfoKey = "ORVATH_LOGIN_INFO";
    public const string LoggedInTypeKey = "LH_LOGGEDIN_TYPE";
    public const string AccountDeletedKey = "ACCOUNT_DELETED_BY_ORVATH";
    public const string UserIdProperty = "OrvathId";
    const string Success = "success";
    const string Deleted = "deleted";
    const string NotFound = "not found";
    const string Failure = "failure";

    /// <summary>An account's credentials as the service made them.</summary>
    public sealed class LoginInfo
    {
        public string? userId;
        public string? password;
    }

    sealed class State
    {
        public IDuplicateLoginResolver? duplicateLoginResolver;
        public LoginState currentState = LoginState.TryConnect;
        public Action? OnBeforeInit;
        public Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit;
        public Action<LoginResult, LoginBridge.TYPE>? OnCompleteSocialLogin;
        public Action? OnCompleteSocialLogout;
        public Action? OnSessionExpired;
        public Action<bool, ResolveDuplicateLoginResult>? OnCompleteResolveDuplicateLogin;
        public readonly Dictionary<LoginBridge.TYPE, LoginBridge> loginBridges = [];
        public string? SessionKey;
        public bool IsInitFinished;
        public LoginInfo? info;
        public LoginInfo? ServerInfo;
        public string? ServerSessionKey;
        public bool initStarted;
        public bool storedInfoUnusable;
    }

    static State S => PerRuntime<State>.Current;

    public static event Action? OnBeforeInit
    {
        add => S.OnBeforeInit += value;
        remove => S.OnBeforeInit -= value;
    }

    /// <summary>Raised once, when the start-up login ends, with its outcome and the social type it started with.</summary>
    public static event Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit
    {
        add => S.OnCompleteInit += value;
        remove => S.OnCompleteInit -= value;
    }

    public static event Action<LoginResult, LoginBridge.TYPE>? OnCompleteSocialLogin
    {
        add => S.OnCompleteSocialLogin += value;
        remove => S.OnCompleteSocialLogin -= value;
    }

    public static event Action? OnCompleteSocialLogout
    {
        add => S.OnCompleteSocialLogout += value;
        remove => S.OnCompleteSocialLogout -= value;
    }

    /// <summary>Raised when the state enters SessionExpired, while it still reads the state before.</summary>
    public static event Action? OnSessionExpired
    {
        add => S.OnSessionExpired += value;
        remove => S.OnSessionExpired -= value;
    }

    public static event Action<bool, ResolveDuplicateLoginResult>? OnCompleteResolveDuplicateLogin
    {
        add => S.OnCompleteResolveDuplicateLogin += value;
        remove => S.OnCompleteResolveDuplicateLogin -= value;
    }

    public static LoginState CurrentState
    {
        get => S.currentState;
        private set
        {
            var state = S;
            if (value == LoginState.SessionExpired && state.currentState != LoginState.SessionExpired)
                Raise(state.OnSessionExpired, "OnSessionExpired");
            state.currentState = value;
        }
    }

    /// <summary>The current account's session key; held in memory only.</summary>
    public static string? SessionKey
    {
        get => S.SessionKey;
        private set => S.SessionKey = value;
    }

    /// <summary>During a duplicate login: the session key of the account the social login belongs to.</summary>
    public static string? ServerSessionKey
    {
        get => S.ServerSessionKey;
        private set => S.ServerSessionKey = value;
    }

    static LoginInfo? ServerInfo
    {
        get => S.ServerInfo;
        set => S.ServerInfo = value;
    }

    /// <summary>The start-up login has ended with an outcome; it never turns back.</summary>
    public static bool IsInitFinished
    {
        get => S.IsInitFinished;
        private set => S.IsInitFinished = value;
    }

    public static string? UserId => Info?.userId;

    public static bool IsReady
    {
        get
        {
            var state = CurrentState;
            if (state != LoginState.Connected)
            {
                Dbg.Verbose("OrvathHelper :: IsReady is false : because CurrentState : " + state);
                return false;
            }

            if (string.IsNullOrEmpty(SessionKey))
            {
                Dbg.Verbose("OrvathHelper :: IsReady is false : because SessionKey is nullor empty");
                return false;
            }

            return true;
        }
    }

    /// <summary>The remembered social login type, read from the preferences at each access.</summary>
    public static LoginBridge.TYPE LoggedInType
    {
        get => (LoginBridge.TYPE)Preferences.GetInt(LoggedInTypeKey, (int)LoginBridge.TYPE.NONE);
        private set
        {
            Dbg.Verbose("------------------- OrvathHelper :: set LoggedInType : " + value);
            Preferences.SetInt(LoggedInTypeKey, (int)value);
            Preferences.Save();
        }
    }

    public static bool IsSocialLoggedIn => LoggedInType != LoginBridge.TYPE.NONE;

    /// <summary>
    /// The device's stored login, loaded on first use. The password is stored sealed by the platform's secure
    /// storage; a record kept with it in clear is read, and sealed from then on. A record whose password no longer
    /// opens (its key lost or damaged) can never log in again: it counts as none, so the start makes a fresh account.
    /// </summary>
    static LoginInfo? Info
    {
        get
        {
            var state = S;
            if (state.info is not null || state.storedInfoUnusable)
                return state.info;
            var stored = PrefsUtil.GetObject<LoginInfo>(LoginInfoKey, null);
            if (stored is null)
                return null;
            var clearInStore = AccountServices.IsClear(stored.password);
            var password = AccountServices.Open(stored.password);
            if (!string.IsNullOrEmpty(stored.password) && password is null)
            {
                Dbg.Error("OrvathHelper :: the stored login of " + stored.userId + " cannot be opened; a new account is made");
                state.storedInfoUnusable = true;
                return null;
            }

            state.info = new LoginInfo { userId = stored.userId, password = password };
            if (clearInStore)
                Store(state.info);
            return state.info;
        }

        set
        {
            S.info = value;
            if (value is not null)
                Store(value);
        }
    }

    static void Store(LoginInfo info)
    {
        PrefsUtil.SetObject(LoginInfoKey, new LoginInfo { userId = info.userId, password = AccountServices.Seal(info.password) });
        Preferences.Save();
    }

    /// <summary>Marks the session expired; the service clients call it when a reply rejects the session key.</summary>
    public static void SetSessionExpire()
    {
        Dbg.Verbose("--------------------------------- call SetSessionExpire !!");
        CurrentState = LoginState.SessionExpired;
    }

    /// <summary>A resolution begins; an expired session stays so, because its notice ends the app and shows once.</summary>
    static void EnterDuplicateLogin()
    {
        if (CurrentState != LoginState.SessionExpired)
            CurrentState = LoginState.DuplicateLogin;
    }

    public static void SetDuplicateLoginResolver(IDuplicateLoginResolver? resolver)
    {
        Dbg.Assert(resolver is not null, "OrvathHelper.SetDuplicateLoginResolver resolver is null");
        if (resolver is null)
            return;
        var state = S;
        if (state.duplicateLoginResolver is { } installed && resolver.executeOrder >= installed.executeOrder)
            return;
        state.duplicateLoginResolver = resolver;
    }

    /// <summary>Files the bridge under its type; a second bridge of a type already filed is refused with an error.</summary>
    public static void AddLoginBridge(LoginBridge? loginBridge)
    {
        Dbg.Assert(loginBridge is not null, "OrvathHelper.AddLoginBridge loginBridge is null");
        if (loginBridge is null)
            return;
        S.loginBridges.Add(loginBridge.Type, loginBridge);
    }

    /// <summary>Waits for the end of the start-up login (and of a duplicate login being resolved); true when Connected.</summary>
    public static async Task<bool> WaitReady()
    {
        await Frames.Until(static () => IsInitFinished);
        switch (CurrentState)
        {
            case LoginState.Connected:
                Dbg.Verbose("OrvathHelper :: success end WaitReady : CurrentState == Connected");
                return true;
            case LoginState.DuplicateLogin:
                Dbg.Verbose("OrvathHelper :: more wait WaitReady because DuplicateLogin");
                await Frames.Until(static () => CurrentState == LoginState.Connected);
                Dbg.Verbose("OrvathHelper :: success end WaitReady : CurrentState == Connected");
                return true;
            default:
                Dbg.Verbose("OrvathHelper :: fail end WaitReady : CurrentState == " + CurrentState);
                return false;
        }
    }

    /// <summary>
    /// Logs out of the remembered social login on its own side and forgets its type; the service keeps the link, and
    /// the account, its session and its login stay.
    /// </summary>
    public static async Task SocialLogout()
    {
        Dbg.Verbose("OrvathHelper :: SocialLogout");
        if (GetLoginBridge(LoggedInType) is not { } bridge)
        {
            LoggedInType = LoginBridge.TYPE.NONE;
            Raise(S.OnCompleteSocialLogout, "OnCompleteSocialLogout");
            return;
        }

        await Frames.Until(() => bridge.IsReady);
        bridge.Logout();
        LoggedInType = LoginBridge.TYPE.NONE;
        Dbg.Verbose("OrvathHelper :: success SocialLogout .. ?");
        Raise(S.OnCompleteSocialLogout, "OnCompleteSocialLogout");
    }

    /// <summary>The first load hook: a start after the service reported the account deleted begins with nothing stored.</summary>
    public static void CheckAccountDeletion() => Game.Foundation.PrefsHelper.DeleteAllWhenSet(AccountDeletedKey);

    /// <summary>The load hook after the assemblies load: the login outcomes set the user properties.</summary>
    public static void AfterAssembliesLoaded()
    {
        OnCompleteInit += SetUserPropertyWhenCompleteInit;
        OnCompleteSocialLogin += SetUserPropertyWhenCompleteInit;
    }

    /// <summary>The load hook before the first scene: starts the start-up login without waiting for it.</summary>
    public static void Init()
    {
        var state = S;
        if (state.initStarted)
            return;
        state.initStarted = true;
        InitAsync().Forget("OrvathHelper.InitAsync");
    }

    static void SetUserPropertyWhenCompleteInit(LoginResult result, LoginBridge.TYPE type)
    {
        var userId = UserId;
        if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
        {
            if (string.IsNullOrEmpty(userId))
            {
                Dbg.Verbose("OrvathHelper :: could not set userId to user property. because userId is null");
                return;
            }

            FirebaseInitializer.SetUserPropertyWithInitSafety(ORVATH_USER_ID_KEY, userId);
            Help.SetCustomMetaData(ORVATH_USER_ID_KEY, userId);
            return;
        }

        Dbg.Verbose("OrvathHelper :: could not set userId to user property. because login result : " + result + " / bridge : " + type);
        if (string.IsNullOrEmpty(userId))
            return;
        Dbg.Verbose("$OrvathHelper :: but have a UserId");
        Help.SetCustomMetaData(ORVATH_FAIL_USER_ID_KEY, userId);
    }

    /// <summary>Calls each handler in the order added; one that fails is logged and does not keep the others from hearing.</summary>
    static void Raise(Action? handlers, string name)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
            Guarded(() => handler(), name);
    }

    static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second, string name)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<T1, T2>>())
            Guarded(() => handler(first, second), name);
    }

    static void Guarded(Action call, string name)
    {
        try
        {
            call();
        }
#pragma warning disable CA1031 // A handler's failure is its own; the login goes on for everyone else.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error("OrvathHelper :: " + name + " handler failed : " + e);
        }
    }
}
