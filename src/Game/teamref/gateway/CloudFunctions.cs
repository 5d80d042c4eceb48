using System.Security.Cryptography;
using Engine;
using Game.TeamRef;
using Google.FlatBuffers;
using K3WModule.Network;
using K3WModule.Security;
using K3WModule.TeamRef.EntryProtocol;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>
/// The team gateway: every team call travels to one cloud function, wrapped in an envelope that names the call, the
/// player and the test database, enciphered with the payload cipher, and comes back the same way. Any reply may also
/// carry the states of the team events, which are raised to their managers.
/// </summary>
public static class CloudFunctions
{
    public const float Timeout = 15f;
    const string LogRule = "---------------------------------";

    /// <summary>Receives every reply envelope that could be read.</summary>
    public interface IEntryRespStateHandler
    {
        void HandleState(EntryResp resp);
    }

    /// <summary>Receives every gateway error, and <see cref="ErrorCode.NetworkError"/> for a failed request.</summary>
    public interface IErrorCodeHandler
    {
        void DealWithError(ErrorCode code);
    }

    /// <summary>Receives the time difference that every readable reply carries.</summary>
    public interface ITimeDiffHandler
    {
        void DealWithTimeDiff(long timeDiff);
    }

    static Fields S => Game.Platform.PerRuntime<Fields>.Current;

#pragma warning disable IDE1006 // The app shell and the team database set these two by these names.
    /// <summary>The gateway's address.</summary>
    public static string url
    {
        get => S.url;
        set => S.url = value ?? "";
    }

    /// <summary>The test database name that every envelope carries; empty for the live data.</summary>
    public static string testDBName
    {
        get => S.testDBName;
        set => S.testDBName = value ?? "";
    }
#pragma warning restore IDE1006

    /// <summary>A reply carried the current star rush state.</summary>
    public static event Action<StarRushProtocol.StarRushState>? OnStarRushStateChanged
    {
        add => S.starRushStateChanged += value;
        remove => S.starRushStateChanged -= value;
    }

    /// <summary>A reply carried the player's star rush table.</summary>
    public static event Action<StarRushProtocol.StarRushTable>? OnStarRushTableChanged
    {
        add => S.starRushTableChanged += value;
        remove => S.starRushTableChanged -= value;
    }

    /// <summary>A reply carried the team chest state.</summary>
    public static event Action<TeamChestProtocol.TeamChestState>? OnTeamChestStateChanged
    {
        add => S.teamChestStateChanged += value;
        remove => S.teamChestStateChanged -= value;
    }

    /// <summary>A reply carried the team rush state.</summary>
    public static event Action<TeamRushProtocol.TeamRushState>? OnTeamRushStateChanged
    {
        add => S.teamRushStateChanged += value;
        remove => S.teamRushStateChanged -= value;
    }

    public static void InvokeStarRushStateChanged(StarRushProtocol.StarRushState state) => S.starRushStateChanged?.Invoke(state);

    public static void InvokeStarRushTableChanged(StarRushProtocol.StarRushTable table) => S.starRushTableChanged?.Invoke(table);

    public static void InvokeTeamChestStateChanged(TeamChestProtocol.TeamChestState state) => S.teamChestStateChanged?.Invoke(state);

    public static void InvokeTeamRushStateChanged(TeamRushProtocol.TeamRushState state) => S.teamRushStateChanged?.Invoke(state);

    public static void SetUrl(string newUrl) => url = newUrl;

    public static string GetUrl() => url;

    public static void SetTestDBName(string name) => testDBName = name;

    public static void SetStateHandler(IEntryRespStateHandler? handler) => S.stateHandler = handler;

    public static void SetErrorCodeHandler(IErrorCodeHandler? handler) => S.errorHandler = handler;

    public static void SetTimeDiffHandler(ITimeDiffHandler? handler) => S.timeDiffHandler = handler;

    /// <summary>
    /// Sends one call and answers the request's error, the gateway's code and the call's own reply bytes. A failed
    /// request, an empty reply or one that cannot be opened is <see cref="ErrorCode.NetworkError"/>, while an event
    /// state inside a reply that cannot be read is only left out. Nothing is retried.
    /// </summary>
    public static async Task<(WebRequestError Error, ErrorCode Code, byte[]? Data)> Send(
        string api,
        byte[] data,
        Action<WebRequestError, ErrorCode, byte[]?>? preCallback = null)
    {
        ArgumentNullException.ThrowIfNull(api);
        ArgumentNullException.ThrowIfNull(data);
        var body = Crypto.EncryptWithAES(Envelope(api, data));
        Log.Info("--- cloud functions " + api + " send data ---\n" + body + "\n" + LogRule);

        var (error, reply) = await WebRequestHelper.Post(url, body, Timeout, Game.Platform.FunctionProof.Headers());
        Log.Info("--- cloud functions " + api + " resp data ---\n" + reply + "\n" + LogRule);
        if (!string.IsNullOrWhiteSpace(error.text) || string.IsNullOrWhiteSpace(reply))
        {
            Log.Info("--- cloud functions " + api + " failed: " + error.text);
            preCallback?.Invoke(error, ErrorCode.NetworkError, null);
            S.errorHandler?.DealWithError(ErrorCode.NetworkError);
            return (error, ErrorCode.NetworkError, null);
        }

        EntryResp resp;
        try
        {
            resp = Open(reply);
        }
        catch (Exception e) when (e is CryptographicException || FlatBufferRead.IsBroken(e))
        {
            // A reply that is not the gateway's, such as a proxy's page, is to the caller what a failed request is:
            // each team call and the set-up already answer that, while an error here would end them half-way.
            Log.Info("--- cloud functions " + api + " reply does not open: " + e.Message);
            preCallback?.Invoke(error, ErrorCode.NetworkError, null);
            S.errorHandler?.DealWithError(ErrorCode.NetworkError);
            return (error, ErrorCode.NetworkError, null);
        }

        var states = EventStates.Read(resp, api);
        if (resp.Error != ErrorCode.None)
            S.errorHandler?.DealWithError(resp.Error);
        S.timeDiffHandler?.DealWithTimeDiff(resp.TimeDiff);
        var replyData = resp.GetDataArray();
        preCallback?.Invoke(error, resp.Error, replyData);
        RaiseEventStates(states);
        S.stateHandler?.HandleState(resp);
        return (error, resp.Error, replyData);
    }

    /// <summary>
    /// Raises the events of the nested states that the reply carries, the star rush's state before its table, whatever
    /// the reply's code; an empty or unreadable field carries nothing.
    /// </summary>
    static void RaiseEventStates(EventStates states)
    {
        var fields = S;
        if (states.RushState is { } rushState)
            fields.starRushStateChanged?.Invoke(rushState);
        if (states.RushTable is { } rushTable)
            fields.starRushTableChanged?.Invoke(rushTable);
        if (states.ChestState is { } chestState)
            fields.teamChestStateChanged?.Invoke(chestState);
        if (states.TeamRushState is { } teamRushState)
            fields.teamRushStateChanged?.Invoke(teamRushState);
    }

    /// <summary>The envelope's bytes; the player id goes with it only once it is confirmed.</summary>
    public static byte[] Envelope(string api, byte[] data)
    {
        var builder = new FlatBufferBuilder(1);
        var users = UserIdManager.Instance;
        var id = users.GetCurrentUserId();
        var userId = users.IsUserIdConfirmed && !string.IsNullOrEmpty(id) ? builder.CreateString(id) : default;
        var testDb = builder.CreateString(testDBName);
        var apiName = builder.CreateString(api);
        var payload = EntryReq.CreateDataVectorBlock(builder, data);
        builder.Finish(EntryReq.CreateEntryReq(builder, userId, testDb, apiName, payload).Value);
        return builder.SizedByteArray();
    }

    /// <summary>The reply envelope inside the reply text: Base64, deciphered, Base64 again.</summary>
    public static EntryResp Open(string reply)
    {
        var bytes = Convert.FromBase64String(Crypto.DecryptWithAES(reply));
        if (bytes.Length < sizeof(int))
            throw new FormatException("The gateway's reply holds no envelope.");
        var resp = EntryResp.GetRootAsEntryResp(new ByteBuffer(bytes));
        // Touch every field now, so that a reply that is not ours fails here rather than in a listener.
        _ = resp.Error;
        _ = resp.TimeDiff;
        _ = resp.GetDataArray();
        return resp;
    }

    /// <summary>The gateway's settings in the running game.</summary>
    sealed class Fields
    {
        public string url = "";
        public string testDBName = "";
        public IEntryRespStateHandler? stateHandler;
        public IErrorCodeHandler? errorHandler;
        public ITimeDiffHandler? timeDiffHandler;
        public Action<StarRushProtocol.StarRushState>? starRushStateChanged;
        public Action<StarRushProtocol.StarRushTable>? starRushTableChanged;
        public Action<TeamChestProtocol.TeamChestState>? teamChestStateChanged;
        public Action<TeamRushProtocol.TeamRushState>? teamRushStateChanged;
    }
}
