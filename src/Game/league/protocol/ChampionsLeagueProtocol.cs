/*
 * Turns each league request into one awaitable call. The public Request methods share one pattern:
 * build the message, hand it to Call, and wrap the returned buffer in the reply type. Call
 * enciphers and posts through WebRequest, which turns the helper's callback into a task, and
 * passes the body to Open for deciphering and a check of the root position. The only state kept
 * between calls is the function's address, held per runtime and taken from the online settings
 * unless it was set first.
 */
using System.Security.Cryptography;
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using K3WModule.Network;
using K3WModule.Security;

namespace K3WModule.ChampionsLeague;

/// <summary>
/// The league cloud function's six calls: each request is a FlatBuffers message, enciphered and posted as text, and
/// each answer is opened the same way. A call fails with <see cref="LeagueNetworkException"/> when no usable answer
/// came, with <see cref="ArgumentNullException"/> before sending when an argument is missing, and with
/// <see cref="LeagueDecodeException"/> when the answer is not one of our messages.
/// </summary>
public static class ChampionsLeagueProtocol
{
    public const float TimeoutSeconds = 15f;
    /// <summary>
    /// These names become the last path segment of the posted address, so they must match the names
    /// the server answers to.
    /// </summary>
    public const string GetChampionsLeagueApi = "getChampionsLeague";
    public const string GetTableByUserIdApi = "getChampionsLeagueTableByUserId";
    public const string GetTableByTableIdApi = "getChampionsLeagueTableByTableId";
    public const string UpdateProgressApi = "updateChampionsLeagueProgress";
    public const string GetRewardApi = "getChampionsLeagueReward";
    public const string DeleteUserApi = "deleteUser";

    sealed class State
    {
        /// <summary>
        /// Null until first read or set; the first read fills it from the settings, and later reads
        /// keep that value.
        /// </summary>
        public string? Url;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>The league cloud function's address, without a trailing '/'.</summary>
    public static string cloudFunctionsUrl => S.Url ??= Game.Foundation.OnlineSettings.LeagueServerUrl;

    /// <summary>
    /// Takes effect from the next post. WebRequest adds the '/' before the call's name itself, so
    /// an address ending in one would get two.
    /// </summary>
    public static void SetCloudFunctionUrl(string url) => S.Url = url;

    /// <summary>What one post brought back: the helper's error and the body, null when the helper gave up.</summary>
    readonly record struct WebReqRes(WebRequestError error, string? resp);

    public static async Task<GetChampionsLeagueResp> RequestGetChampionsLeague(string appName, string rootRefPath)
    {
        // The size is only a starting capacity; the builder grows its buffer as the message is
        // written.
        var builder = new FlatBufferBuilder(1);
        // Strings must be created before the Start call, since FlatBuffers does not allow one to
        // be written while a table is open; the Add calls then store only their offsets. The other
        // requests keep the same order for the same reason.
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        GetChampionsLeagueReq.StartGetChampionsLeagueReq(builder);
        GetChampionsLeagueReq.AddAppName(builder, app);
        GetChampionsLeagueReq.AddDbRootRefPath(builder, root);
        // Finish writes the root offset that the reader starts from, and SizedByteArray in Call
        // needs a finished buffer.
        builder.Finish(GetChampionsLeagueReq.EndGetChampionsLeagueReq(builder).Value);
        var bytes = await Call(GetChampionsLeagueApi, builder);
        // The reply is a view over the buffer and reads its fields when they are asked for, so
        // this line does not prove the rest of the message sound.
        return GetChampionsLeagueResp.GetRootAsGetChampionsLeagueResp(bytes);
    }

    public static async Task<GetChampionsLeagueTableResp> RequestGetChampionsLeagueTableByUserId(string appName, string userId, string rootRefPath)
    {
        var builder = new FlatBufferBuilder(1);
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        var user = builder.CreateString(Required(userId));
        GetChampionsLeagueTableByUserIdReq.StartGetChampionsLeagueTableByUserIdReq(builder);
        GetChampionsLeagueTableByUserIdReq.AddAppName(builder, app);
        GetChampionsLeagueTableByUserIdReq.AddDbRootRefPath(builder, root);
        GetChampionsLeagueTableByUserIdReq.AddUserId(builder, user);
        builder.Finish(GetChampionsLeagueTableByUserIdReq.EndGetChampionsLeagueTableByUserIdReq(builder).Value);
        var bytes = await Call(GetTableByUserIdApi, builder);
        return GetChampionsLeagueTableResp.GetRootAsGetChampionsLeagueTableResp(bytes);
    }

    /// <summary>
    /// Gives the same reply type as the lookup by user id, so callers can handle both answers
    /// alike.
    /// </summary>
    public static async Task<GetChampionsLeagueTableResp> RequestGetChampionsLeagueTableByTableId(string appName, string tableId, string rootRefPath)
    {
        var builder = new FlatBufferBuilder(1);
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        var table = builder.CreateString(Required(tableId));
        GetChampionsLeagueTableByTableIdReq.StartGetChampionsLeagueTableByTableIdReq(builder);
        GetChampionsLeagueTableByTableIdReq.AddAppName(builder, app);
        GetChampionsLeagueTableByTableIdReq.AddDbRootRefPath(builder, root);
        GetChampionsLeagueTableByTableIdReq.AddTableId(builder, table);
        builder.Finish(GetChampionsLeagueTableByTableIdReq.EndGetChampionsLeagueTableByTableIdReq(builder).Value);
        var bytes = await Call(GetTableByTableIdApi, builder);
        return GetChampionsLeagueTableResp.GetRootAsGetChampionsLeagueTableResp(bytes);
    }

    public static async Task<UpdateChampionsLeagueProgressResp> RequestUpdateChampionsLeagueProgress(string appName, string userId, string seasonId, ushort currLevel, string rootRefPath)
    {
        var builder = new FlatBufferBuilder(1);
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        var user = builder.CreateString(Required(userId));
        var season = builder.CreateString(Required(seasonId));
        UpdateChampionsLeagueProgressReq.StartUpdateChampionsLeagueProgressReq(builder);
        UpdateChampionsLeagueProgressReq.AddAppName(builder, app);
        UpdateChampionsLeagueProgressReq.AddDbRootRefPath(builder, root);
        UpdateChampionsLeagueProgressReq.AddUserId(builder, user);
        UpdateChampionsLeagueProgressReq.AddSeasonId(builder, season);
        // The level count travels as the trophy count; the manager's GetCurrentLevel likewise
        // compares the two as one number, one trophy per cleared level.
        UpdateChampionsLeagueProgressReq.AddTrophyCount(builder, currLevel);
        builder.Finish(UpdateChampionsLeagueProgressReq.EndUpdateChampionsLeagueProgressReq(builder).Value);
        var bytes = await Call(UpdateProgressApi, builder);
        return UpdateChampionsLeagueProgressResp.GetRootAsUpdateChampionsLeagueProgressResp(bytes);
    }

    public static async Task<GetChampionsLeagueRewardResp> RequestGetChampionsLeagueReward(string appName, string userId, string seasonId, string tableId, string rootRefPath)
    {
        var builder = new FlatBufferBuilder(1);
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        var user = builder.CreateString(Required(userId));
        // The season is sent explicitly because the held table may belong to a season other than
        // the current league info's.
        var season = builder.CreateString(Required(seasonId));
        var table = builder.CreateString(Required(tableId));
        GetChampionsLeagueRewardReq.StartGetChampionsLeagueRewardReq(builder);
        GetChampionsLeagueRewardReq.AddAppName(builder, app);
        GetChampionsLeagueRewardReq.AddDbRootRefPath(builder, root);
        GetChampionsLeagueRewardReq.AddUserId(builder, user);
        GetChampionsLeagueRewardReq.AddSeasonId(builder, season);
        GetChampionsLeagueRewardReq.AddTableId(builder, table);
        builder.Finish(GetChampionsLeagueRewardReq.EndGetChampionsLeagueRewardReq(builder).Value);
        var bytes = await Call(GetRewardApi, builder);
        return GetChampionsLeagueRewardResp.GetRootAsGetChampionsLeagueRewardResp(bytes);
    }

    /// <summary>
    /// Only asks the server; the league file on this device is untouched, and clearing that is the
    /// manager's RemoveAllLocalDatas.
    /// </summary>
    public static async Task<DeleteUserResp> RequestDeleteUser(string appName, string userId, string rootRefPath)
    {
        var builder = new FlatBufferBuilder(1);
        var app = builder.CreateString(Required(appName));
        var root = builder.CreateString(Required(rootRefPath));
        var user = builder.CreateString(Required(userId));
        DeleteUserReq.StartDeleteUserReq(builder);
        DeleteUserReq.AddAppName(builder, app);
        DeleteUserReq.AddDbRootRefPath(builder, root);
        DeleteUserReq.AddUserId(builder, user);
        builder.Finish(DeleteUserReq.EndDeleteUserReq(builder).Value);
        var bytes = await Call(DeleteUserApi, builder);
        return DeleteUserResp.GetRootAsDeleteUserResp(bytes);
    }

    /// <summary>
    /// Only null is refused; an empty text passes, which RootRefPath needs because it is empty by
    /// default. The compiler fills in the name from the argument's expression, so Required(tableId)
    /// reports "tableId". As the callers are async, the exception surfaces when their task is
    /// awaited.
    /// </summary>
    static string Required(string? text, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(text))] string? name = null) =>
        text ?? throw new ArgumentNullException(name);

    /// <summary>Seals the finished request, posts it and opens the answer into a buffer whose root is the reply.</summary>
    static async Task<ByteBuffer> Call(string api, FlatBufferBuilder builder)
    {
        var body = Crypto.EncryptWithAES(builder.SizedByteArray());
        var result = await WebRequest(api, body);
        // An error text or a blank body both end in the same exception, so callers cannot tell a
        // timeout from an empty answer.
        if (!string.IsNullOrWhiteSpace(result.error.text) || string.IsNullOrWhiteSpace(result.resp))
            throw new LeagueNetworkException();
        return Open(result.resp);
    }

    /// <summary>Base64, the cipher, then Base64 again: the bytes of a reply; a reply too short for a root fails here.</summary>
    public static ByteBuffer Open(string resp)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(Crypto.DecryptWithAES(resp));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            // Bad Base64 and a failed decipher become one exception type, with the cause kept
            // inside, so callers need to catch only that.
            throw new LeagueDecodeException("The league's answer cannot be opened.", e);
        }

        // A FlatBuffers message opens with a four-byte offset to its root table, so anything
        // shorter cannot be read at all.
        if (bytes.Length < sizeof(int))
            throw new LeagueDecodeException("The league's answer is too short.");
        var root = BitConverter.ToInt32(bytes, 0);
        // The root must lie behind the offset itself and leave four bytes for the start of the
        // table. In a 20-byte answer, offsets 4 to 16 pass while 0 and 17 fail; an answer under 8
        // bytes has no valid offset. Only this position is checked, not the fields behind it.
        if (root < sizeof(int) || root > bytes.Length - sizeof(int))
            throw new LeagueDecodeException("The league's answer has no root table.");
        return new ByteBuffer(bytes);
    }

    static Task<WebReqRes> WebRequest(string api, string sendData)
    {
        // The task completes when the helper calls back, and TrySetResult ignores a second
        // callback where SetResult would throw.
        var received = new TaskCompletionSource<WebReqRes>();
        WebRequestHelper.Post(cloudFunctionsUrl + "/" + api, sendData, TimeoutSeconds, Game.Platform.FunctionProof.Headers(), (error, resp) => received.TrySetResult(new WebReqRes(error, resp)), null);
        return received.Task;
    }
}
