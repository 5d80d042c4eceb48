/*
 * Ties the leaderboard's lists to the account's login events. A completed init runs Start, which
 * stores two new timed caches in the shared state, reads players and then teams, and wraps each
 * reply in a local and a global collection. Later fetches reach those same collections through
 * OnUpdateCache, and setting IsReady at the end opens the helper's list reads.
 */
using Engine;
using K3WPlatform.Orvath;

namespace K3WPlatform.Brevina;

public static partial class BrevinaHelper
{
    /// <summary>Follows the account: each start-up login builds the caches anew, and a social login reserves a fresh read.</summary>
    public static void SetOrvathCallback()
    {
        // Each call adds the handlers again, so a second call would run Start twice for one login.
        OrvathHelper.OnCompleteInit += OnCompleteInitOrvath;
        OrvathHelper.OnCompleteSocialLogin += OnCompleteOrvathSocialLogin;
    }

    public static void OnCompleteInitOrvath(LoginResult result, LoginBridge.TYPE type) => Start(RequestPlayersList, RequestTeamsList).Forget("Brevina :: start");

    public static void OnCompleteOrvathSocialLogin(LoginResult result, LoginBridge.TYPE bridgeType)
    {
        if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
            ReserveUpdateAllCaches();
    }

    /// <summary>Builds the caches over the two fetches, reads both once and becomes ready; the gallery hands in its own lists.</summary>
    internal static async Task Start(Func<Task<PlayersListResponse?>> fetchPlayers, Func<Task<TeamsListResponse?>> fetchTeams)
    {
        var state = S;
        state.isFirstUploadInternal = IsFirstUpload;
        var players = new TimerCache<PlayersListResponse>(CacheExpiry, fetchPlayers);
        var teams = new TimerCache<TeamsListResponse>(CacheExpiry, fetchTeams);
        state.playersListCache = players;
        state.teamsListCache = teams;

        // A first fetch that brings nothing still leads to ready: the collections start without
        // data, and the empty cache makes the next read fetch again.
        var playersReply = await players.GetDataAsync();
        var localPlayers = new BrevinaPlayerItemDataCollection(playersReply?.local);
        var globalPlayers = new BrevinaPlayerItemDataCollection(playersReply?.global);
        state.localPlayerItemDatas = localPlayers;
        state.globalPlayerItemDatas = globalPlayers;
        // Attached after the first read, whose reply the constructors have already ranked; later
        // replies refill the same objects, so whoever holds a collection sees the new rows.
        players.OnUpdateCache += reply =>
        {
            localPlayers.Update(reply.local);
            globalPlayers.Update(reply.global);
        };

        var teamsReply = await teams.GetDataAsync();
        var localTeams = new BrevinaTeamItemDataCollection(teamsReply?.local);
        var globalTeams = new BrevinaTeamItemDataCollection(teamsReply?.global);
        state.localTeamItemDatas = localTeams;
        state.globalTeamItemDatas = globalTeams;
        teams.OnUpdateCache += reply =>
        {
            localTeams.Update(reply.local);
            globalTeams.Update(reply.global);
        };

        state.IsReady = true;
    }
}
