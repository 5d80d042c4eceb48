/*
 * Sends YulvaneHelper's requests to the gift service; the helper checks first that the account is
 * ready and a root url is set. A call puts the session key into the shared headers, then posts its
 * JSON body to the root url plus a path. MakerReply turns the error text and the answer into a
 * typed result or null. Time-out, root url and headers sit together in one State, and the headers
 * keep the last key until the next call replaces it.
 */
using K3WModule.Network;
using K3WModule.SimpleJsonBase;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Yulvane;

/// <summary>
/// The client of the gift service: three JSON posts under the account's session key. Every failure answers none;
/// a rejected session key also expires the account's session.
/// </summary>
public static class Backend
{
    const string ContentType = "Content-Type";
    const string ApplicationJson = "application/json";
    const string ApiKeyHeader = "apiKey";

    /// <summary>Taken once, at the first use: a later change of environment does not reach them.</summary>
    sealed class State
    {
        /// <summary>
        /// Without a config section the wait is 15 seconds.
        /// </summary>
        public readonly float timeOutSec = YulvaneConfig.Config?.timeOutSec ?? YulvaneConfig.DefaultTimeOutSec;
        public readonly string? apiRootUrl = YulvaneConfig.Config?.url;
        public readonly Dictionary<string, string> headers = new(StringComparer.Ordinal) { [ContentType] = ApplicationJson };
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static float timeOutSec => S.timeOutSec;

    public static string? apiRootUrl => S.apiRootUrl;

    public static IReadOnlyDictionary<string, string> headers => S.headers;

    public static Task<LoadItemsResult?> LoadItems(string? apiKey)
    {
        Dbg.Verbose("Yulvane :: Backend :: LoadItems");
        // This request has no parameters, so its body is an empty string rather than an empty JSON
        // object.
        return Call<LoadItemsResult>("/LoadItems", apiKey, "");
    }

    public static Task<ReceiveItemsResult?> ReceiveItems(string? apiKey, ReceiveItemsParam param)
    {
        // The method is not async, so a null param throws at the call itself, not through the
        // returned task.
        ArgumentNullException.ThrowIfNull(param);
        var body = SimpleJsonConverter.Serialize(param);
        Dbg.Verbose("Yulvane :: Backend :: ReceiveItems param : " + body);
        return Call<ReceiveItemsResult>("/ReceiveItems", apiKey, body);
    }

    public static Task<ReceiveMultipleItemsResult?> ReceiveMultipleItems(string? apiKey, ReceiveMultipleItemsParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var body = SimpleJsonConverter.Serialize(param);
        Dbg.Verbose("Yulvane :: Backend :: ReceiveMultipleItems param : " + body);
        return Call<ReceiveMultipleItemsResult>("/ReceiveMultipleItems", apiKey, body);
    }

    /// <summary>
    /// Adds or replaces, so a name holds one value; names differing only in case are separate
    /// entries. Null is stored as an empty string.
    /// </summary>
    public static void SetHeader(string name, string? value) => S.headers[name] = value ?? "";

    static Task<T?> Call<T>(string path, string? apiKey, string body)
        where T : class
    {
        // Must come before the post, which is handed this same dictionary.
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<T>(S.apiRootUrl + path, body);
    }

    static async Task<T?> CallRestApi<T>(string apiUrl, string paramJsonStr)
        where T : class
    {
        var (error, resultStr) = await WebRequestHelper.Post(apiUrl, paramJsonStr, S.timeOutSec, S.headers);
        Dbg.Verbose("Yulvane :: Backend :: apiUrl : " + apiUrl);
        Dbg.Verbose("Yulvane :: Backend :: error text : " + error.text);
        Dbg.Verbose("Yulvane :: Backend :: resultStr : " + resultStr);
        return MakerReply.Read<T>("Yulvane", apiUrl, error.text, resultStr, "::fail deserialize : ");
    }
}
