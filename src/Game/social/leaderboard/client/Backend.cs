/*
 * Posts the leaderboard's requests as JSON and turns the answers into typed records. Each endpoint
 * method only names its path and types; Call serializes the request, stores the session key in the
 * header map and passes on to CallRestApi, which sends, sorts out failures and deserializes. The
 * address, time limit and header map live in one State that all requests share, so a key set for
 * one call stays in the map until another replaces it.
 */
using K3WModule.Network;
using K3WPlatform.Diagnostics;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>
/// The client of the leaderboard service: six JSON posts under the account's session key. Every failure answers
/// null; a rejected session key also expires the account's session. A refusal ("failure") is handed back as it
/// came, for the caller to judge.
/// </summary>
public static class Backend
{
    const string ContentType = "Content-Type";
    const string ApplicationJson = "application/json";
    const string ApiKeyHeader = "apiKey";

    /// <summary>Taken once, at the first use: a later change of environment does not reach them.</summary>
    sealed class State
    {
        public readonly float timeOutSec = BrevinaConfig.TimeOutSec;
        public readonly string apiRootUrl = BrevinaConfig.Url;
        /// <summary>
        /// Names are compared by exact case: "apikey" would become a second entry beside "apiKey"
        /// instead of replacing it.
        /// </summary>
        public readonly Dictionary<string, string> headers = new(StringComparer.Ordinal) { [ContentType] = ApplicationJson };
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static float timeOutSec => S.timeOutSec;

    public static string apiRootUrl => S.apiRootUrl;

    public static IReadOnlyDictionary<string, string> headers => S.headers;

    public static Task<PlayersListResponse?> PlayersList(string? apiKey, PlayersListRequest request) =>
        Call<PlayersListResponse>(nameof(PlayersList), "/players/list", apiKey, request);

    public static Task<PlayersUpdateResponse?> PlayersUpdate(string? apiKey, PlayersUpdateRequest request) =>
        Call<PlayersUpdateResponse>(nameof(PlayersUpdate), "/players/update", apiKey, request);

    public static Task<PlayersUpdateMetaDataResponse?> PlayersUpdateMetaData(string? apiKey, PlayersUpdateMetaDataRequest request) =>
        Call<PlayersUpdateMetaDataResponse>(nameof(PlayersUpdateMetaData), "/players/updateMetaData", apiKey, request);

    public static Task<PlayersFriendsResponse?> PlayersFriends(string? apiKey, PlayersFriendsRequest request) =>
        Call<PlayersFriendsResponse>(nameof(PlayersFriends), "/players/friends", apiKey, request);

    public static Task<TeamsListResponse?> TeamsList(string? apiKey, TeamsListRequest request) =>
        Call<TeamsListResponse>(nameof(TeamsList), "/teams/list", apiKey, request);

    public static Task<TeamsUpdateResponse?> TeamsUpdate(string? apiKey, TeamsUpdateRequest request) =>
        Call<TeamsUpdateResponse>(nameof(TeamsUpdate), "/teams/update", apiKey, request);

    /// <summary>Sets one header of the map that every request sends.</summary>
    public static void SetHeader(string? name, string? value)
    {
        Dbg.Assert(!string.IsNullOrEmpty(name), "Brevina :: Backend :: SetHeader : name is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(value), "Brevina :: Backend :: SetHeader : value is null or empty");
        // Without a name there is no entry to set, so the map stays as it was.
        if (string.IsNullOrEmpty(name))
            return;
        // A null value is stored as empty text, so a call made without a key overwrites the key of
        // the call before it rather than sending that one again.
        S.headers[name] = value ?? "";
    }

    /// <summary>Everything up to the send happens at once, so the body and the key are those of the call's moment.</summary>
    static Task<T?> Call<T>(string operation, string path, string? apiKey, object request)
        where T : class
    {
        // Call is not an async method, so a null request throws straight at the caller and not
        // through the returned task.
        ArgumentNullException.ThrowIfNull(request);
        var json = JsonConverter.Serialize(request);
        var url = S.apiRootUrl + path;
        Dbg.Verbose("Brevina :: Backend :: " + operation + " / request : " + LogMask.Json(json) + " / url : " + url);
        // The key has to be in the map before CallRestApi runs, because the post there takes its
        // headers from that map.
        SetHeader(ApiKeyHeader, apiKey);
        return CallRestApi<T>(url, json);
    }

    /// <summary>
    /// Sends a ready body to a full address with the headers as they stand; it sets no key itself,
    /// so a direct caller gets the last one stored. Null stands for a refused session, a transport
    /// error, a blank answer or unreadable JSON alike, and only the first also expires the session.
    /// </summary>
    public static async Task<T?> CallRestApi<T>(string? apiUrl, string? paramJsonStr)
        where T : class
    {
        Dbg.Assert(!string.IsNullOrEmpty(apiUrl), "Brevina :: Backend :: CallRestApi : apiUrl is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(paramJsonStr), "Brevina :: Backend :: CallRestApi : paramJsonStr is null or empty");
        var (error, resultStr) = await WebRequestHelper.Post(apiUrl ?? "", paramJsonStr, S.timeOutSec, S.headers);
        Dbg.Verbose("Brevina :: Backend :: error text : " + error.text);
        Dbg.Verbose("Brevina :: Backend :: resultStr : " + LogMask.Json(resultStr));
        // This check must come before the general one below: a refusal that arrives with an error
        // text or a blank body would otherwise return null there and leave the session unexpired.
        if (Orvath.SessionRefusal.Is(error, resultStr))
        {
            Dbg.Verbose("Session Expired !!");
            Orvath.OrvathHelper.SetSessionExpire();
            return null;
        }

        // Only a blank error text together with a non-blank body goes on to be parsed.
        if (!string.IsNullOrWhiteSpace(error.text) || string.IsNullOrWhiteSpace(resultStr))
        {
            Dbg.Verbose("Brevina :: Backend :: error.text or resultStr problem");
            return null;
        }

        try
        {
            // Parsing runs on a pool thread. The await has to stay inside the try: if the task
            // were returned as it is, a parsing exception would surface at the caller instead of
            // in the catch below, which handles just the three listed kinds.
            return await Task.Run(() => JsonConverter.Deserialize<T>(resultStr));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Dbg.Assert(false, apiUrl + "::fail deserialize : " + e.Message);
            return null;
        }
    }
}
