/*
 * Sends the cloud copy's four requests and turns each answer into a reply record or null. A public
 * method serializes its parameter, builds the address from the stored root, puts the caller's key
 * into the header set of its format, and hands over to the JSON or the gzip caller. Both callers
 * pass the answer through the same check before they deserialize it, so callers need to handle
 * just one sign of failure, null. The root address, the timeout and the two header sets live in
 * one state object that is made at first use and shared by the later requests.
 */
using System.Text.Json;
using K3WModule.Network;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

/// <summary>
/// The cloud copy service's client: the two operations that carry only ids and stamps go out as JSON, the two that
/// carry record texts as a gzip-compressed form. Each gives its reply record, or none when no usable reply came.
/// </summary>
public static class Backend
{
    const string ApiKey = "apiKey";

    /// <summary>Taken once, at the first request: a later change of environment keeps the first address.</summary>
    sealed class State
    {
        public float timeOutSec;
        public string? apiRootUrl;
        /// <summary>
        /// Reused by the JSON requests, with the session key added as one more entry before each of
        /// them. Names compare by exact case, so a key written under another spelling would be
        /// added beside the first instead of replacing it.
        /// </summary>
        public readonly Dictionary<string, string> headersForJson = new(StringComparer.Ordinal) { [WebRequestHelper.CONTENT_TYPE] = "application/json" };
        /// <summary>
        /// Kept apart from the JSON set because the content type and encoding differ. The key must
        /// therefore be written into the set that the request will use.
        /// </summary>
        public readonly Dictionary<string, string> headersForGzip = new(StringComparer.Ordinal)
        {
            [WebRequestHelper.CONTENT_TYPE] = "application/x-www-form-urlencoded",
            ["Content-Encoding"] = "gzip",
        };
    }

    static State S => Game.Platform.PerRuntime<Holder>.Current.Get();

    public static Task<LoadDataIfNotEqualResult?> LoadDataIfNotEqual(string? apiKey, LoadDataIfNotEqualParam param)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.LoadDataIfNotEqual apiKey instance is null or empty");
        var json = SimpleJsonConverter.Serialize(param);
        Dbg.Verbose("Mirrast :: Backend :: LoadDataIfNotEqualParam param : " + json);
        var url = S.apiRootUrl + "/LoadDataIfNotEqual";
        // The key has to be in the shared set before the call below reads it. A null key becomes
        // an empty header value, so the entry is replaced in that case too and the key of an
        // earlier account does not stay behind.
        SetHeaderForJson(ApiKey, apiKey ?? "");
        return CallRestApiForJson<LoadDataIfNotEqualResult>(url, json);
    }

    public static Task<UpdateDeviceIdResult?> UpdateDeviceId(string? apiKey, UpdateDeviceIdParam param)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.UpdateDeviceId apiKey instance is null or empty");
        Dbg.Assert(param is not null, "Backend.UpdateDeviceId param instance is null");
        var json = SimpleJsonConverter.Serialize(param!);
        Dbg.Verbose("Mirrast :: Backend :: UpdateDevicId param : " + json);
        var url = S.apiRootUrl + "/UpdateDeviceId";
        SetHeaderForJson(ApiKey, apiKey ?? "");
        return CallRestApiForJson<UpdateDeviceIdResult>(url, json);
    }

    public static Task<ReplaceDataIfNotEqualResult?> ReplaceDataIfNotEqual(string? apiKey, ReplaceDataIfNotEqualParam param)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.ReplaceDataIfNotEqual apiKey instance is null or empty");
        Dbg.Verbose("<color=cyan>transform to uriForm : from ReplaceDataIfNotEqual</color>");
        // The form is still plain text here, as are the copies that go to the log. The headers
        // announce gzip, and it is PostForGzip that receives the text together with them.
        var form = ObjectExt.ToUriString(param);
        Dbg.Verbose("------------ after transform to uriForm");
        Dbg.Verbose("<color=cyan>Mirrast :: Backend :: ReplaceDataIfNotEqual param : " + form + "</color>");
        var url = S.apiRootUrl + "/ReplaceDataIfNotEqual";
        SetHeaderForGzip(ApiKey, apiKey ?? "");
        return CallRestApiForGzip<ReplaceDataIfNotEqualResult>(url, form);
    }

    public static Task<UpdateDataResult?> UpdateData(string? apiKey, UpdateDataParam param)
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), "Backend.UpdateData apiKey instance is null or empty");
        Dbg.Assert(param is not null, "Backend.UpdateData param instance is null");
        Dbg.Verbose("transform to uriForm : from UpdateData");
        var form = ObjectExt.ToUriString(param);
        Dbg.Verbose("------------ after transform to uriForm");
        Dbg.Verbose("Mirrast :: Backend :: UpdateData param : " + form);
        var url = S.apiRootUrl + "/UpdateData";
        SetHeaderForGzip(ApiKey, apiKey ?? "");
        return CallRestApiForGzip<UpdateDataResult>(url, form);
    }

    static void SetHeaderForJson(string name, string value)
    {
        Dbg.Assert(!string.IsNullOrEmpty(name), "Backend.SetHeaderForJson name instance is null or empty");
        // Assigning through the indexer adds the entry the first time and overwrites it
        // afterwards. Dictionary.Add would throw on the second request, as the set outlives the
        // call.
        S.headersForJson[name] = value;
    }

    static void SetHeaderForGzip(string name, string value)
    {
        Dbg.Assert(!string.IsNullOrEmpty(name), "Backend.SetHeaderForGzip name instance is null or empty");
        S.headersForGzip[name] = value;
    }

    /// <summary>
    /// Posts JSON and gives null both for an answer that Usable refuses and for one that does not
    /// parse. The timeout and headers are read from the state before the wait, and nothing after
    /// the wait touches that state.
    /// </summary>
    static async Task<T?> CallRestApiForJson<T>(string apiUrl, string paramJsonStr)
        where T : class
    {
        var (error, body) = await WebRequestHelper.Post(apiUrl, paramJsonStr, S.timeOutSec, S.headersForJson);
        Dbg.Verbose("Mirrast :: Backend :: apiUrl : " + apiUrl);
        Dbg.Verbose("Mirrast :: Backend :: resultStr : " + body);
        Dbg.Verbose("Mirrast :: Backend :: error text : " + error.text);
        if (!Usable(error, body))
            return null;
        try
        {
            // Usable has returned true, so the body is neither null nor blank here.
            return SimpleJsonConverter.Deserialize<T>(body!);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Just the three exception kinds of the filter count as an unreadable answer. Anything
            // else goes on to the caller, where the login sync and the duplicate login resolution
            // have their own catch.
            return null;
        }
    }

    /// <summary>
    /// The counterpart of CallRestApiForJson for form data: same check and same null results, but
    /// with the gzip header set and a warning when the answer does not parse.
    /// </summary>
    static async Task<T?> CallRestApiForGzip<T>(string apiUrl, string uriFormData)
        where T : class
    {
        var (error, body) = await WebRequestHelper.PostForGzip(apiUrl, uriFormData, S.timeOutSec, S.headersForGzip);
        Dbg.Verbose("Mirrast :: Backend :: apiUrl : " + apiUrl);
        Dbg.Verbose("Mirrast :: Backend :: error text : " + error.text);
        Dbg.Verbose("Mirrast :: Backend :: resultStr : " + body);
        if (!Usable(error, body))
            return null;
        try
        {
            return SimpleJsonConverter.Deserialize<T>(body!);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // As for a JSON call: an answer that does not read is no answer.
            Dbg.Warning(apiUrl + "::fail deserialize : " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Whether the body is a reply to read. The session-expiry text is looked for first, so that it counts with an
    /// error status too; any error then spoils the reply, whatever its body says.
    /// </summary>
    static bool Usable(WebRequestError error, string? body)
    {
        // Searches the whole body and not a parsed field, so the text is found even in an answer
        // that is not valid JSON. The session is marked expired before null reaches the caller.
        if (body is not null && body.Contains(ResponseMessages.SessionExpired, StringComparison.Ordinal))
        {
            Dbg.Verbose("Session Expired !!");
            OrvathHelper.SetSessionExpire();
            return false;
        }

        // Either sign is enough to refuse the answer. A request that reports success but carries a
        // non-blank error text is refused, and so is a failed one whose text is empty.
        if (!error.IsSuccess || !string.IsNullOrWhiteSpace(error.text))
        {
            Dbg.Verbose("Mirrast :: Backend :: error.text : " + error.text);
            return false;
        }

        if (string.IsNullOrWhiteSpace(body))
        {
            Dbg.Verbose("Mirrast :: Backend :: resultStr is null or white space");
            return false;
        }

        return true;
    }

    sealed class Holder
    {
        State? _state;

        /// <summary>
        /// Builds the state on the first call and returns the same object afterwards. With no
        /// configuration section the timeout is 15 seconds and the root address is null.
        /// </summary>
        public State Get() => _state ??= new State { timeOutSec = MirrastConfig.TimeOutSec, apiRootUrl = MirrastConfig.Url };
    }
}
