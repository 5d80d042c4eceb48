/*
 * Keeps the leaderboard's state in one State object and serves it to the screens. A list getter
 * goes through Read, which lets the timed cache fetch again if that is due and then returns the
 * ranked collection that the cache's update event refills. The Request methods wait for the
 * account, call the backend and turn a refusal into null, which the caches treat as no reply. An
 * upload that succeeds reserves a fetch of both lists, so the next read asks the service again.
 * List reads give null until Start has set IsReady.
 */
using Engine;
using K3WPlatform.Core;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Brevina;

/// <summary>
/// The leaderboard's front for the screens: the players' and teams' lists kept for an hour and ranked on the
/// device, the friends list fetched on demand, and the upload of the player's row. It starts when the account's
/// start-up login ends and is ready once both lists have been read once.
/// </summary>
public static partial class BrevinaHelper
{
    public const string FirstUploadKey = "BREVINA_FIRST_UPLOAD";
    /// <summary>
    /// The result text that marks a refusal; a reply with another result, or with none, passes as
    /// accepted.
    /// </summary>
    public const string Failure = "failure";
    /// <summary>
    /// Longest wait for readiness before a reserve or an update of the caches is dropped.
    /// </summary>
    const float MarkWaitSeconds = 5;
    static readonly TimeSpan CacheExpiry = TimeSpan.FromHours(1);

    sealed class State
    {
        public TimerCache<PlayersListResponse>? playersListCache;
        public TimerCache<TeamsListResponse>? teamsListCache;
        public BrevinaPlayerItemDataCollection? localPlayerItemDatas;
        public BrevinaPlayerItemDataCollection? globalPlayerItemDatas;
        public BrevinaTeamItemDataCollection? localTeamItemDatas;
        public BrevinaTeamItemDataCollection? globalTeamItemDatas;
        public BrevinaFriendItemDataCollection? friendItemDatas;
        public IExternalFunctionsDelegate? exFunctionsDelegate;
        /// <summary>
        /// Copy of the saved first-upload flag, taken in Start, so that Upload writes the
        /// preference once and not after each success.
        /// </summary>
        public bool isFirstUploadInternal;
        public bool IsReady;
        public int TeamCapacity;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static IExternalFunctionsDelegate? ExFunctions => S.exFunctionsDelegate;

    public static void SetExternalFunctionsDelegate(IExternalFunctionsDelegate? functionsDelegate) => S.exFunctionsDelegate = functionsDelegate;

    public static bool IsReady => S.IsReady;

    public static int TeamCapacity => S.TeamCapacity;

    /// <summary>
    /// A missing delegate or an empty country falls back to the current locale ID.
    /// </summary>
    public static string Country =>
        S.exFunctionsDelegate?.MyCountry is { Length: > 0 } country ? country : Harrowin.NativeInterface.GetCurrentLocaleID();

    public static bool IsFirstUpload
    {
        // No stored value counts as true, so a player without the key is taken as not yet
        // uploaded.
        get => PrefsUtil.GetBool(FirstUploadKey, true);
        set
        {
            PrefsUtil.SetBool(FirstUploadKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// True when no upload has succeeded yet although the platform reports that this is not the
    /// first run; without a platform context it is false.
    /// </summary>
    public static bool IsNeedMigration => IsFirstUpload && Game.Platform.PlatformContext.Instance is { isFirstRun: false };

    public static bool IsWillUpdatePlayersCache => S.playersListCache?.IsWillUpdate ?? true;

    public static bool IsWillUpdateTeamsCache => S.teamsListCache?.IsWillUpdate ?? true;

    /// <summary>True once ready; false when <paramref name="timeoutSec"/> seconds of frame time pass first.</summary>
    public static async Task<bool> WaitReady(float timeoutSec)
    {
        if (IsReady)
            return true;
        var end = Time.TimeSinceStart + timeoutSec;
        while (!IsReady)
        {
            // Readiness is tested first, so becoming ready in the last frame still gives true. A
            // call at 12 s with a timeout of 5 gives up on the first frame at or after 17 s, and a
            // timeout of 0 fails at once.
            if (Time.TimeSinceStart >= end)
                return false;
            await Frames.Next();
        }

        return true;
    }

    public static Task<BrevinaPlayerItemDataCollection?> GetLocalPlayerItemDataCollection() => Read(S.playersListCache, static s => s.localPlayerItemDatas);

    public static Task<BrevinaPlayerItemDataCollection?> GetGlobalPlayerItemDataCollection() => Read(S.playersListCache, static s => s.globalPlayerItemDatas);

    public static Task<BrevinaTeamItemDataCollection?> GetLocalTeamItemDataCollection() => Read(S.teamsListCache, static s => s.localTeamItemDatas);

    public static Task<BrevinaTeamItemDataCollection?> GetGlobalTeamItemDataCollection() => Read(S.teamsListCache, static s => s.globalTeamItemDatas);

    /// <summary>Fetches the friends list every time and ranks it into the one friends collection.</summary>
    public static async Task<BrevinaFriendItemDataCollection?> GetFriendItemDataCollection()
    {
        var reply = await RequestPlayersFriends();
        var state = S;
        // The one collection is refilled so that its holders see the new ranking; a null reply
        // leaves it without data instead of keeping the old friends.
        if (state.friendItemDatas is null)
            state.friendItemDatas = new BrevinaFriendItemDataCollection(reply?.friends);
        else
            state.friendItemDatas.Update(reply?.friends);
        return state.friendItemDatas;
    }

    /// <summary>
    /// The collection is picked after the wait, so it shows what a fetch has just brought. A fetch
    /// without a reply raises no update event, and the previous rows are returned.
    /// </summary>
    static async Task<TCollection?> Read<TReply, TCollection>(TimerCache<TReply>? cache, Func<State, TCollection?> collection)
        where TReply : class
        where TCollection : class
    {
        if (!IsReady || cache is null)
            return null;
        await cache.UpdateCacheIfNeed();
        return collection(S);
    }

    public static async Task<PlayersListResponse?> RequestPlayersList()
    {
        // The timed cache takes this null as no reply and keeps its old list together with that
        // list's age.
        if (!await OrvathHelper.WaitReady())
            return null;
        var reply = await Backend.PlayersList(OrvathHelper.SessionKey, new PlayersListRequest { country = Country });
        return reply?.result == Failure ? null : reply;
    }

    public static async Task<TeamsListResponse?> RequestTeamsList()
    {
        if (!await OrvathHelper.WaitReady())
            return null;
        return Accepted(await Backend.TeamsList(OrvathHelper.SessionKey, new TeamsListRequest { country = Country }));
    }

    /// <summary>A teams' reply that is not a refusal, whose capacity becomes the one the rows show.</summary>
    internal static TeamsListResponse? Accepted(TeamsListResponse? reply)
    {
        if (reply is null || reply.result == Failure)
            return null;
        // Set while the fetch still runs, before the cache raises its update event, so the
        // capacity is current when the rows are rebuilt.
        S.TeamCapacity = reply.capacity;
        return reply;
    }

    public static async Task<PlayersFriendsResponse?> RequestPlayersFriends()
    {
        if (!await OrvathHelper.WaitReady())
            return null;
        var reply = await Backend.PlayersFriends(OrvathHelper.SessionKey, new PlayersFriendsRequest { userIds = [] });
        return reply?.result == Failure ? null : reply;
    }

    /// <summary>Uploads the player's row; failures are logged and dropped.</summary>
    public static void UploadPlayerData(string? name, int score1, int score2, Dictionary<string, object?>? metaData) =>
        Upload(name, score1, score2, metaData).Forget("Brevina :: UploadPlayerData");

    static async Task Upload(string? name, int score1, int score2, Dictionary<string, object?>? metaData)
    {
        if (!await OrvathHelper.WaitReady())
            return;
        Dbg.Assert(!string.IsNullOrEmpty(name), "Brevina :: BrevinaHelper :: UploadPlayerData : name is NullOrEmpty");
        var reply = await Backend.PlayersUpdate(OrvathHelper.SessionKey, new PlayersUpdateRequest
        {
            userId = OrvathHelper.UserId,
            name = name,
            score1 = score1,
            score2 = score2,
            country = Country,
            metaData = metaData,
        });
        // This branch and the refusal below return before the first-upload flag is cleared, so a
        // later success can still clear it.
        if (reply is null)
        {
            Dbg.Verbose("BrevinaHelper :: fail UploadPlayerData : response is null");
            return;
        }

        if (reply.result == Failure)
        {
            Dbg.Verbose("BrevinaHelper :: fail UploadPlayerData : result is failure / reason : " + reply.reason);
            return;
        }

        Dbg.Verbose("BrevinaHelper :: success UploadPlayerData");
        var state = S;
        if (state.isFirstUploadInternal)
        {
            state.isFirstUploadInternal = false;
            IsFirstUpload = false;
        }

        UpdateCacheIfNeed();
    }

    /// <summary>Makes the next read of each list fetch again, once the lists are ready.</summary>
    public static void UpdateCacheIfNeed() => ReserveBoth().Forget("Brevina :: UpdateCacheIfNeed");

    public static void ReserveUpdateAllCaches() => ReserveBoth().Forget("Brevina :: ReserveUpdateAllCaches");

    /// <summary>Fetches both lists now, once they are ready.</summary>
    public static void UpdateAllCaches() => UpdateBoth().Forget("Brevina :: UpdateAllCaches");

    static async Task ReserveBoth()
    {
        if (!await WaitReady(MarkWaitSeconds))
            return;
        // A mark set while a fetch runs outlives that fetch, because a fetch clears the mark at
        // its start; the next read then fetches once more.
        S.playersListCache?.ReserveUpdate();
        S.teamsListCache?.ReserveUpdate();
    }

    static async Task UpdateBoth()
    {
        if (!await WaitReady(MarkWaitSeconds))
            return;
        // Starts the fetches without waiting for them; a cache whose fetch is already running
        // ignores the call.
        S.playersListCache?.Update();
        S.teamsListCache?.Update();
    }
}
