using Engine;
using K3WModule.Network;
using K3WModule.SimpleJsonBase;
using K3WPlatform.K3WQConfig;
using Dbg = K3WPlatform.Diagnostics.Debugger;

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

/// <summary>
/// The account facade as far as the shared values and the gifts ask of it. Its start-up login only asks the
/// service for a new account and keeps nothing, so every start is a first one; nothing starts it by itself.
/// </summary>
public static class OrvathHelper
{
    const string SessionExpiredText = "Invalid authentication credentials";

    sealed class State
    {
        public LoginState CurrentState = LoginState.TryConnect;
        public string? SessionKey;
        public bool IsInitFinished;
        public Action<LoginResult, LoginBridge.TYPE>? OnCompleteInit;
        public Action? OnSessionExpired;
    }

    sealed class Section
    {
        public string? loginUrl { get; set; }
        public int timeOutSec { get; set; } = 15;
    }

    sealed class CreateIdResponse
    {
        public string? result { get; set; }
        public string? session { get; set; }
    }

    static State S => Runtime.Current.Service<State>();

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

    public static LoginState CurrentState => S.CurrentState;

    public static string? SessionKey => S.SessionKey;

    public static bool IsInitFinished => S.IsInitFinished;

    public static bool IsReady => S.CurrentState == LoginState.Connected && !string.IsNullOrEmpty(S.SessionKey);

    /// <summary>Waits for the end of the start-up login; true when the account is connected.</summary>
    public static async Task<bool> WaitReady()
    {
        await Frames.Until(static () => S.IsInitFinished);
        return S.CurrentState == LoginState.Connected;
    }

    public static void SetSessionExpire()
    {
        Dbg.Verbose("--------------------------------- call SetSessionExpire !!");
        if (S.CurrentState == LoginState.SessionExpired)
            return;
        S.OnSessionExpired?.Invoke();
        S.CurrentState = LoginState.SessionExpired;
    }

    /// <summary>Starts the start-up login without waiting for it.</summary>
    internal static void Init() => InitAsync().Forget("OrvathHelper.Init");

    static async Task InitAsync()
    {
        var section = ConfigManager.GetConfig<Section>(ConfigKey.Orvath);
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        var (error, text) = await WebRequestHelper.Post(section?.loginUrl + "/CreateId", "", section?.timeOutSec ?? 15, headers);
        CreateIdResponse? reply = null;
        if (string.IsNullOrWhiteSpace(error.text) && !string.IsNullOrWhiteSpace(text) && !text.Contains(SessionExpiredText, StringComparison.Ordinal))
        {
            try
            {
                reply = SimpleJsonConverter.Deserialize<CreateIdResponse>(text);
            }
            catch (System.Text.Json.JsonException)
            {
            }
        }

        var ok = reply is { result: "success", session.Length: > 0 };
        S.SessionKey = ok ? reply!.session : null;
        S.CurrentState = ok ? LoginState.Connected : LoginState.Disconnected;
        S.IsInitFinished = true;
        S.OnCompleteInit?.Invoke(ok ? LoginResult.Success : LoginResult.K3WLoginFail, LoginBridge.TYPE.NONE);
    }
}
