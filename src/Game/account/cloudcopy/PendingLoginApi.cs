using Engine;

namespace K3WPlatform.Orvath;

/// <summary>How a login ended.</summary>
public enum LoginResult
{
    Success = 0,
    SuccessWithResolveDuplicateLogin = 1,
    NotSupportedSocial = 2,
    NativeLoginFail = 3,
    K3WLoginFail = 4,
}

/// <summary>The account's login state.</summary>
public enum LoginState
{
    Connected = 0,
    DuplicateLogin = 1,
    Disconnected = 2,
    TryConnect = 3,
    SessionExpired = 4,
}

/// <summary>Which account a duplicate login keeps.</summary>
public enum ResolveDuplicateLoginResult
{
    SelectClient = 0,
    SelectServer = 1,
    Error = 2,
}

/// <summary>A social login of the account facade; here only its kinds.</summary>
public abstract class LoginBridge
{
    /// <summary>The social login kinds; the number is what the facade stores.</summary>
    public enum TYPE
    {
        NONE = 0,
        FACEBOOK = 1,
        APPLE = 2,
        GOOGLE = 3,
    }
}

/// <summary>Chooses which of two accounts a social login keeps when it is linked to another one.</summary>
public interface IDuplicateLoginResolver
{
    int executeOrder { get; }

    bool IsReadyToResolve { get; }

    Task<ResolveDuplicateLoginResult> Execute(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey);

    Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result);
}

/// <summary>
/// The account facade as far as the cloud copy, the shared values and the gifts ask of it. Nothing starts its
/// start-up login by itself, and that login only asks the service for a new account and keeps nothing; until it
/// runs there is no session key, so nothing is synced or uploaded, and a social login is not offered.
/// </summary>
public static class OrvathHelper
{
    const string LoggedInTypeKey = "LH_LOGGEDIN_TYPE";
    const string SessionExpiredText = "Invalid authentication credentials";

    sealed class State
    {
        public LoginState CurrentState = LoginState.TryConnect;
        public string? SessionKey;
        public bool IsInitFinished;
        public IDuplicateLoginResolver? Resolver;
        public Action<bool, ResolveDuplicateLoginResult>? OnCompleteResolveDuplicateLogin;
        public Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit;
        public Action? OnSessionExpired;
    }

    sealed class Section
    {
        public string? loginUrl { get; set; }

        public int timeOutSec { get; set; } = 15;
    }

    sealed class CreateIdReply
    {
        public string? result { get; set; }

        public string? session { get; set; }
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>Raised when a duplicate-login resolution ends, with its success and the choice.</summary>
    public static event Action<bool, ResolveDuplicateLoginResult>? OnCompleteResolveDuplicateLogin
    {
        add => S.OnCompleteResolveDuplicateLogin += value;
        remove => S.OnCompleteResolveDuplicateLogin -= value;
    }

    /// <summary>Raised when the start-up login ends.</summary>
    public static event Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit
    {
        add => S.OnCompleteInit += value;
        remove => S.OnCompleteInit -= value;
    }

    /// <summary>Raised when the session becomes expired.</summary>
    public static event Action? OnSessionExpired
    {
        add => S.OnSessionExpired += value;
        remove => S.OnSessionExpired -= value;
    }

    public static bool IsInitFinished => S.IsInitFinished;

    public static LoginState CurrentState
    {
        get => S.CurrentState;
        private set => S.CurrentState = value;
    }

    public static string? SessionKey
    {
        get => S.SessionKey;
        private set => S.SessionKey = value;
    }

    public static string? UserId => null;

    public static bool IsReady => CurrentState == LoginState.Connected && !string.IsNullOrEmpty(SessionKey);

    public static LoginBridge.TYPE LoggedInType => (LoginBridge.TYPE)Preferences.GetInt(LoggedInTypeKey, (int)LoginBridge.TYPE.NONE);

    public static bool IsSocialLoggedIn => LoggedInType != LoginBridge.TYPE.NONE;

    public static bool IsReadyToSocialLogin => IsReady && LoggedInType == LoginBridge.TYPE.NONE;

    public static void SetSessionExpire()
    {
        if (CurrentState == LoginState.SessionExpired)
            return;
        S.OnSessionExpired?.Invoke();
        CurrentState = LoginState.SessionExpired;
    }

    /// <summary>Waits for the end of the start-up login; true when the account is connected.</summary>
    public static async Task<bool> WaitReady()
    {
        await Frames.Until(static () => S.IsInitFinished);
        return CurrentState == LoginState.Connected;
    }

    /// <summary>Starts the start-up login without waiting for it.</summary>
    public static void Init() => InitAsync().Forget("OrvathHelper.Init");

    static async Task InitAsync()
    {
        var section = K3WQConfig.ConfigManager.GetConfig<Section>(K3WQConfig.ConfigKey.Orvath);
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        var (error, text) = await K3WModule.Network.WebRequestHelper.Post(section?.loginUrl + "/CreateId", "", section?.timeOutSec ?? 15, headers);
        CreateIdReply? reply = null;
        if (string.IsNullOrWhiteSpace(error.text) && !string.IsNullOrWhiteSpace(text) && !text.Contains(SessionExpiredText, StringComparison.Ordinal))
        {
            try
            {
                reply = K3WModule.SimpleJsonBase.SimpleJsonConverter.Deserialize<CreateIdReply>(text);
            }
            catch (System.Text.Json.JsonException)
            {
            }
        }

        var ok = reply is { result: "success", session.Length: > 0 };
        SessionKey = ok ? reply!.session : null;
        CurrentState = ok ? LoginState.Connected : LoginState.Disconnected;
        S.IsInitFinished = true;
        S.OnCompleteInit?.Invoke(ok ? LoginResult.Success : LoginResult.K3WLoginFail, LoginBridge.TYPE.NONE);
    }

    public static void SetDuplicateLoginResolver(IDuplicateLoginResolver resolver)
    {
        if (S.Resolver is { } installed && resolver.executeOrder >= installed.executeOrder)
            return;
        S.Resolver = resolver;
    }

    /// <summary>No login bridge is registered here, so no social login is supported.</summary>
    public static bool IsCurrentPlatformSupported(LoginBridge.TYPE type) => false;

    public static Task<LoginResult> SocialLogin(LoginBridge.TYPE type) => Task.FromResult(LoginResult.NotSupportedSocial);
}
