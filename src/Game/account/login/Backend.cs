using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Platform;
using K3WModule.Network;
using K3WModule.SimpleJsonBase;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

/// <summary>
/// The account service's client: six JSON POST operations through one request routine that turns every failure into
/// no reply and expires the session when the service rejects its key. Nothing is retried.
/// </summary>
public static partial class Backend
{
    public const string ApiKeyHeader = "apiKey";

    /// <summary>The header that carries the social login's token beside a social-link request.</summary>
    public const string SocialTokenHeader = "socialToken";
    const string ContentType = "Content-Type";
    const string Json = "application/json";

    /// <summary>
    /// The client's addresses, time-out and header map, taken once at its first use in a run: a later change of
    /// environment does not move it.
    /// </summary>
    sealed class State
    {
        public readonly float timeOutSec;
        public readonly string loginApiRootUrl;
        public readonly string socialApiRootUrl;
        public readonly Dictionary<string, string> headers = new(StringComparer.Ordinal) { [ContentType] = Json };

        public State()
        {
            timeOutSec = OrvathConfig.DefaultTimeOutSec;
            var config = OrvathConfig.Config;
            loginApiRootUrl = config?.loginUrl ?? "";
            socialApiRootUrl = config?.socialUrl ?? "";
            timeOutSec = config?.timeOutSec ?? OrvathConfig.DefaultTimeOutSec;
        }
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>The idle time-out of every request, in seconds.</summary>
    public static float TimeOutSec => S.timeOutSec;

    public static Task<CreateIdResponse?> CreateId() => CallRestApi<CreateIdResponse>(S.loginApiRootUrl + "/CreateId", "");

    public static Task<LoginResponse?> Login(LoginParam? param)
    {
        Dbg.Assert(param is not null, "Backend.Login param instance is null");
        return CallRestApi<LoginResponse>(S.loginApiRootUrl + "/Login", Body(param));
    }

    public static Task<DeleteIdResponse?> DeleteId(string? apiKey)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.DeleteId apiKey instance null or empty");
        var url = S.loginApiRootUrl + "/DeleteId";
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<DeleteIdResponse>(url, "");
    }

    public static Task<GetSocialIdResponse?> GetSocialId(string? apiKey, GetSocialIdParam? param, string? socialToken = null)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.GetSocialId apiKey instance is null or empty");
        Dbg.Assert(param is not null, "Backend.GetSocialId param instance is null");
        var body = Body(param);
        var url = S.socialApiRootUrl + "/GetSocialId";
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<GetSocialIdResponse>(url, body, socialToken);
    }

    public static Task<LinkSocialIdResponse?> LinkSocialId(string? apiKey, LinkSocialIdParam? param, string? socialToken = null)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.LinkSocialId apiKey instance is null or empty");
        Dbg.Assert(param is not null, "Backend LinkSocialId param instance is null");
        var body = Body(param);
        var url = S.socialApiRootUrl + "/LinkSocialId";
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<LinkSocialIdResponse>(url, body, socialToken);
    }

    public static Task<UnlinkSocialIdResponse?> UnlinkSocialId(string? apiKey, UnlinkSocialIdParam? param, string? socialToken = null)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.UnlinkSocialId apiKey instance is null or empty");
        Dbg.Assert(param is not null, "Backend.UnlinkSocialId param is null");
        var body = Body(param);
        var url = S.socialApiRootUrl + "/UnlinkSocialId";
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<UnlinkSocialIdResponse>(url, body, socialToken);
    }

    /// <summary>Sets a header of every later request; the session key stays once set.</summary>
    public static void SetHeader(string? name, string? value)
    {
        Dbg.Assert(!string.IsNullOrEmpty(name), "Backend.SetHeader name instance is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(value), "Backend.SetHeader value instance is null or empty");
        if (name is null)
            return;
        S.headers[name] = value ?? "";
    }

    /// <summary>
    /// Sends one request and reads its reply as <typeparamref name="T"/>; none for a rejected key, an error, an empty
    /// reply or one that does not read. The reply's own result is for the caller to judge.
    /// </summary>
    public static Task<T?> CallRestApi<T>(string apiUrl, string paramJsonStr) where T : class => CallRestApi<T>(apiUrl, paramJsonStr, null);

    /// <summary>
    /// As <see cref="CallRestApi{T}(string, string)"/>, with the social login's token beside the body of this one
    /// request: it goes into no other request.
    /// </summary>
    static async Task<T?> CallRestApi<T>(string apiUrl, string paramJsonStr, string? socialToken) where T : class
    {
        Dbg.Verbose("Orvath :: Backend :: apiUrl : " + apiUrl);
        Dbg.Verbose("Orvath :: Backend :: param : " + WithoutSecrets(paramJsonStr));
        Dbg.Assert(!string.IsNullOrEmpty(apiUrl), "Backend.CallRestApi apiURL instance is null or empty");
        var state = S;
        // The request goes out with the headers as they are now; a later change does not reach it.
        var headers = new Dictionary<string, string>(state.headers, StringComparer.Ordinal);
        if (!string.IsNullOrEmpty(socialToken))
            headers[SocialTokenHeader] = socialToken;
        var (error, resultStr) = await WebRequestHelper.Post(apiUrl, paramJsonStr, state.timeOutSec, headers);
        if (resultStr is not null && resultStr.Contains(ResponseMessages.SessionExpired, StringComparison.Ordinal))
        {
            Dbg.Verbose("Session Expired !!");
            OrvathHelper.SetSessionExpire();
            return null;
        }

        if (!string.IsNullOrWhiteSpace(error.text))
        {
            Dbg.Verbose("Orvath :: Backend :: error.text : " + error.text);
            return null;
        }

        if (string.IsNullOrWhiteSpace(resultStr))
        {
            Dbg.Verbose("Orvath :: Backend :: resultStr is null or white space");
            return null;
        }

        try
        {
            return SimpleJsonConverter.Deserialize<T>(resultStr);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Dbg.Assert(false, apiUrl + " ::fail deserialize : " + e.Message);
            return null;
        }
    }

    static string Body(object? param) => param is null ? "" : SimpleJsonConverter.Serialize(param);

    /// <summary>The body as the log may show it: every password's value left out.</summary>
    internal static string WithoutSecrets(string body) => PasswordValue().Replace(body ?? "", "\"password\":\"\"");

    [GeneratedRegex("\"password\"\\s*:\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|null)", RegexOptions.CultureInvariant)]
    private static partial Regex PasswordValue();
}
