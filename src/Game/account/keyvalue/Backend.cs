using K3WModule.Network;
using K3WModule.SimpleJsonBase;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.CommonDB;

/// <summary>
/// The client of the cloud key-value service: four JSON posts under the account's session key. Every failure
/// answers null; a rejected session key also expires the account's session.
/// </summary>
public static class Backend
{
    const string ContentType = "Content-Type";
    const string ApplicationJson = "application/json";
    const string ApiKeyHeader = "apiKey";

    /// <summary>Taken once, at the first use: a later change of environment does not reach them.</summary>
    sealed class State
    {
        public float timeOutSec = CommonDBConfig.DefaultTimeOutSec;
        public string? apiRootUrl;
        public readonly Dictionary<string, string> headers = new(StringComparer.Ordinal) { [ContentType] = ApplicationJson };

        public State()
        {
            var config = CommonDBConfig.Config;
            apiRootUrl = config?.url;
            timeOutSec = config?.timeOutSec ?? CommonDBConfig.DefaultTimeOutSec;
        }
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static float timeOutSec => S.timeOutSec;

    public static string? apiRootUrl => S.apiRootUrl;

    public static IReadOnlyDictionary<string, string> headers => S.headers;

    public static Task<CreateResponse?> Create(string? apiKey) => Call<CreateResponse>("/Create", apiKey, "");

    public static Task<ReadResponse?> Read(string? apiKey) => Call<ReadResponse>("/Read", apiKey, "");

    public static Task<UpdateResponse?> Update(string? apiKey, UpdateRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Call<UpdateResponse>("/Update", apiKey, SimpleJsonConverter.Serialize(request));
    }

    public static Task<ReplaceResponse?> Replace(string? apiKey, ReplaceRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Call<ReplaceResponse>("/Replace", apiKey, SimpleJsonConverter.Serialize(request));
    }

    /// <summary>Everything up to the send happens at once, so the body and the key are those of the call's moment.</summary>
    static Task<T?> Call<T>(string path, string? apiKey, string body)
        where T : class
    {
        var url = S.apiRootUrl + path;
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<T>(url, body);
    }

    static void SetHeader(string name, string? value)
    {
        Dbg.Assert(!string.IsNullOrEmpty(name), "CommonDB :: Backend :: SetHeader : name is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(value), "CommonDB :: Backend :: SetHeader : value is null or empty");
        S.headers[name] = value ?? "";
    }

    static async Task<T?> CallRestApi<T>(string apiUrl, string requestJsonStr)
        where T : class
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiUrl), "CommonDB :: Backend :: CallRestApi : apiUrl is null or empty");
        var (error, resultStr) = await WebRequestHelper.Post(apiUrl, requestJsonStr, S.timeOutSec, S.headers);
        Dbg.Verbose("CommonDB :: Backend :: apiUrl : " + apiUrl);
        Dbg.Verbose("CommonDB :: Backend :: requestJsonStr : " + requestJsonStr);
        return MakerReply.Read<T>("CommonDB", apiUrl, error.text, resultStr, " ::fail deserialize : ");
    }
}
