/*
 * Sends team operations to the team service and turns the replies into DBResult values. A public
 * operation hands its URL and request to Call, or to Plain when the reply has no payload; both end
 * in CallRestApi, which serializes, moves to the main thread, posts and parses. A failed exchange
 * becomes a default reply whose null result fails the success test, so the caller gets
 * UnknownError instead of an exception. Operation names double as keys into TeamReasons, which
 * explains a refusal.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation;
using K3WModule.Network;
using K3WPlatform.Diagnostics;
using K3WPlatform.Orvath;
using Wire.Teams;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>
/// The client of the team service: one JSON POST an operation, under the account's session key. Every operation
/// answers with a result code and never throws for a failed request; a refusal's reason becomes its code.
/// </summary>
public static class K3WTeamServerConnector
{
    public const string ResponseSuccess = "success";

    /// <summary>The word of a refused operation; only success is tested for.</summary>
    public const string ResponseFailure = "failure";

    const string ContentTypeHeader = "Content-Type";
    const string ApplicationJson = "application/json";
    /// <summary>The header of the account's session key, on every request to the team service and on the chat's socket.</summary>
    internal const string ApiKeyHeader = "apikey";
    const string Tag = "K3WTeamServerConnector :: ";

    /// <summary>
    /// The request and reply structs keep their data in public fields, which System.Text.Json skips
    /// unless IncludeFields is set. A type the resolver does not know makes GetTypeInfo throw
    /// NotSupportedException, which Call turns into a default reply.
    /// </summary>
    static readonly JsonSerializerOptions Writing = new() { IncludeFields = true, TypeInfoResolver = GameJson.Resolver };

    /// <summary>Names match case by case first, then whatever their case; numbers must be numbers.</summary>
    static readonly JsonSerializerOptions Reading = new() { IncludeFields = true, PropertyNameCaseInsensitive = true, TypeInfoResolver = GameJson.Resolver };

    /// <summary>Taken from the configuration at the first use; a later change of environment does not reach them.</summary>
    sealed class State
    {
        public readonly float TimeoutSec = KinloConfig.TimeOutSecond;
        public readonly string? ServerUrl = KinloConfig.KinloUrl;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static float TimeoutSec => S.TimeoutSec;

    public static string? ServerUrl => S.ServerUrl;

    /// <summary>
    /// Root and path are joined as they are, with no slash added; a null root leaves just the path.
    /// </summary>
    public static string TeamListURL => ServerUrl + TeamPaths.List;

    public static string TeamCreateURL => ServerUrl + TeamPaths.Create;

    public static string TeamUpdateURL => ServerUrl + TeamPaths.Update;

    public static string TeamReadInfoURL => ServerUrl + TeamPaths.Read;

    public static string TeamMemberCreateURL => ServerUrl + TeamPaths.MemberCreate;

    public static string TeamMemberScoreUpdateURL => ServerUrl + TeamPaths.MemberScore;

    public static string TeamMemberRankUpdateURL => ServerUrl + TeamPaths.MemberRank;

    public static string TeamMemberMetaDataUpdateURL => ServerUrl + TeamPaths.MemberMetaData;

    public static string TeamMemberDeleteURL => ServerUrl + TeamPaths.MemberDelete;

    public static string TeamMemberReadInfoURL => ServerUrl + TeamPaths.MemberRead;

    public static string TeamMemberRefuseJoinURL => ServerUrl + TeamPaths.MemberRefuseJoin;

    /// <summary>The facade calls this once at start; the connector needs nothing of the policy.</summary>
    public static void Init(Kinlo kinlo)
    {
    }

    public static async Task<DBResult<TeamList>> GetTeamListAsync(string? apiKey, TeamListRequest request, int maxCount)
    {
        // The name passed along must be this method's own, since Refusal uses it to pick the table
        // of reasons; another name would give wrong codes or UnknownError.
        var reply = await Call<TeamListRequest, TeamListResponse>(nameof(GetTeamListAsync), apiKey, TeamListURL, request);
        // The refusal branch supplies an empty list, and an accepted reply without teams converts
        // to an empty list too, so the error code has to tell the two apart.
        var result = reply.result == ResponseSuccess
            ? new DBResult<TeamList>(K3WTeamDataConverter.ConvertTeamListResponseToTeamList(reply, maxCount))
            : new DBResult<TeamList>(Refusal(nameof(GetTeamListAsync), reply.reason), new TeamList([]));
        return Logged(nameof(GetTeamListAsync), result);
    }

    public static async Task<DBResult<TeamId>> CreateTeamAsync(string? apiKey, TeamCreateRequest request)
    {
        var reply = await Call<TeamCreateRequest, TeamCreateResponse>(nameof(CreateTeamAsync), apiKey, TeamCreateURL, request);
        var result = reply.result == ResponseSuccess
            ? new DBResult<TeamId>(new TeamId(reply.teamId))
            : new DBResult<TeamId>(Refusal(nameof(CreateTeamAsync), reply.reason), new TeamId(null));
        return Logged(nameof(CreateTeamAsync), result);
    }

    public static async Task<DBResult> UpdateTeamAsync(string? apiKey, TeamUpdateRequest request)
    {
        var result = await Plain(nameof(UpdateTeamAsync), apiKey, TeamUpdateURL, request);
        // Just an accepted update is logged here; a refusal is returned without this log line,
        // unlike in the other operations.
        return result.error == DBErrorCode.None ? Logged(nameof(UpdateTeamAsync), result) : result;
    }

    public static async Task<DBResult<Team>> GetTeamInfoAsync(string? apiKey, TeamReadInfoRequest request)
    {
        var reply = await Call<TeamReadInfoRequest, TeamReadInfoResponse>(nameof(GetTeamInfoAsync), apiKey, TeamReadInfoURL, request);
        // A refusal gives the default team, recognised by its null UId. An accepted reply whose
        // team record lacks a member list also ends with a null UId, because the converter starts
        // from the default team before it fills in members and capacity.
        var result = reply.result == ResponseSuccess
            ? new DBResult<Team>(K3WTeamDataConverter.ConvertTeamInfoResponseToTeam(reply))
            : new DBResult<Team>(Refusal(nameof(GetTeamInfoAsync), reply.reason), default);
        return Logged(nameof(GetTeamInfoAsync), result);
    }

    /// <summary>
    /// Success covers both a completed join and a request left waiting at a closed team, so the
    /// member's rank is needed to tell them apart.
    /// </summary>
    public static async Task<DBResult> CreateTeamMemberAsync(string? apiKey, TeamMemberCreateRequest request) =>
        Logged(nameof(CreateTeamMemberAsync), await Plain(nameof(CreateTeamMemberAsync), apiKey, TeamMemberCreateURL, request));

    public static async Task<DBResult> UpdateTeamMemberScoreAsync(string? apiKey, TeamMemberScoreUpdateRequest request) =>
        Logged(nameof(UpdateTeamMemberScoreAsync), await Plain(nameof(UpdateTeamMemberScoreAsync), apiKey, TeamMemberScoreUpdateURL, request));

    public static async Task<DBResult> UpdateTeamMemberRankAsync(string? apiKey, TeamMemberRankUpdateRequest request) =>
        Logged(nameof(UpdateTeamMemberRankAsync), await Plain(nameof(UpdateTeamMemberRankAsync), apiKey, TeamMemberRankUpdateURL, request));

    /// <summary>
    /// The map replaces the stored one, so send it whole: without "helpCount" the next read
    /// converts to a HelpCount of 0.
    /// </summary>
    public static async Task<DBResult> UpdateTeamMemberMetaDataAsync(string? apiKey, TeamMemberMetaDataUpdateRequest request) =>
        Logged(nameof(UpdateTeamMemberMetaDataAsync), await Plain(nameof(UpdateTeamMemberMetaDataAsync), apiKey, TeamMemberMetaDataUpdateURL, request));

    public static async Task<DBResult> DeleteTeamMemberAsync(string? apiKey, TeamMemberDeleteRequest request) =>
        Logged(nameof(DeleteTeamMemberAsync), await Plain(nameof(DeleteTeamMemberAsync), apiKey, TeamMemberDeleteURL, request));

    public static async Task<DBResult<TeamMember>> GetMyTeamMemberInfoAsync(string? apiKey, MyTeamMemberReadRequest request)
    {
        var reply = await Call<MyTeamMemberReadRequest, TeamMemberReadInfoResponse>(nameof(GetMyTeamMemberInfoAsync), apiKey, TeamMemberReadInfoURL, request);
        var result = reply.result == ResponseSuccess
            ? new DBResult<TeamMember>(K3WTeamDataConverter.ConvertTeamMemberDataToTeamMember(reply.member))
            : new DBResult<TeamMember>(Refusal(nameof(GetMyTeamMemberInfoAsync), reply.reason), default);
        return Logged(nameof(GetMyTeamMemberInfoAsync), result);
    }

    public static async Task<DBResult> RefuseJoinAsync(string? apiKey, RefuseJoinRequest request) =>
        Logged(nameof(RefuseJoinAsync), await Plain(nameof(RefuseJoinAsync), apiKey, TeamMemberRefuseJoinURL, request));

    /// <summary>
    /// Sends one request and reads its reply; the default reply when there is none to use. A reply that refuses the
    /// session key expires the account's session, whatever the status it came with.
    /// </summary>
    public static async Task<T> CallRestApi<T>(string? apiKey, string apiUrl, object request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Nothing is sent while OrvathHelper is not ready; the default reply has a null result, so
        // the operations report UnknownError.
        if (!OrvathHelper.IsReady)
            return default!;
        Dbg.Assert(!string.IsNullOrEmpty(apiKey), Tag + "CallRestApi :: apiKey is null or empty");
        // The runtime type is needed because the parameter is declared as object, whose own
        // metadata would not describe the request's fields.
        var json = JsonSerializer.Serialize(request, Writing.GetTypeInfo(request.GetType()));
        await ToMainThread();
        // Some requests repeat the session key in their body as apikey, so bodies pass through
        // LogMask.Json before logging; keep that in any log line added here.
        Dbg.Verbose(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", request: " + LogMask.Json(json));
        var headers = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ContentTypeHeader] = ApplicationJson,
            [ApiKeyHeader] = apiKey ?? "",
        };
        var (error, text) = await WebRequestHelper.Post(apiUrl, json, S.TimeoutSec, headers);
        Dbg.Verbose(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", response: " + LogMask.Json(text));
        // This test comes before the general error check because a refused key may arrive with or
        // without an error text; placed later, a refusal with an error text would return early and
        // leave the session unexpired.
        if (SessionRefusal.Is(error, text))
        {
            Dbg.Verbose("Session Expired !!");
            OrvathHelper.SetSessionExpire();
            return default!;
        }

        // An error text wins over the body: even a readable reply is then dropped together with
        // its reason. A blank body without an error ends the same way, since it holds no JSON to
        // parse.
        if (!string.IsNullOrWhiteSpace(error.text) || string.IsNullOrWhiteSpace(text))
        {
            Dbg.Error(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", error.text : " + error.text);
            Dbg.Error(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", resultString : " + LogMask.Json(text));
            return default!;
        }

        try
        {
            // Fields absent from the text keep their defaults, so an empty object parses, leaves
            // result null and ends as UnknownError. The bare text null cannot become a reply
            // struct and throws JsonException into the catch below.
            var reply = JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Reading.GetTypeInfo(typeof(T)))!;
            Dbg.Verbose(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", deserialize success : " + reply);
            return reply;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Dbg.Error(Tag + "CallRestApi :: apiUrl:" + apiUrl + ", deserialize fail : " + e.Message);
            return default!;
        }
    }

    /// <summary>The transport with any failure while waiting turned into the default reply.</summary>
    static async Task<TReply> Call<TRequest, TReply>(string name, string? apiKey, string apiUrl, TRequest request)
        where TRequest : struct
        where TReply : struct
    {
        try
        {
            // Awaiting here keeps a failure inside this try; returning the task itself would let
            // its exception pass to the caller.
            return await CallRestApi<TReply>(apiKey, apiUrl, request);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Dbg.Error(Tag + name + " :: error:" + e.Message);
            return default;
        }
    }

    static async Task<DBResult> Plain<TRequest>(string name, string? apiKey, string apiUrl, TRequest request)
        where TRequest : struct
    {
        var reply = await Call<TRequest, Response>(name, apiKey, apiUrl, request);
        return new DBResult(reply.result == ResponseSuccess ? DBErrorCode.None : Refusal(name, reply.reason));
    }

    static DBErrorCode Refusal(string name, string? reason) => TeamReasons.CodeOf(name, reason);

    static T Logged<T>(string name, T result)
    {
        Dbg.Verbose(Tag + name + " :: result:" + result);
        return result;
    }

    static async Task ToMainThread()
    {
        // SetResult runs in the main thread's callback, and a pending continuation with no
        // captured synchronization context runs right inside it, so the caller goes on there.
        // Creating the source with RunContinuationsAsynchronously would move that work to the
        // thread pool.
        var onMain = new TaskCompletionSource();
        TaskManager.ExecuteOnMainThread(onMain.SetResult);
        await onMain.Task;
    }
}
