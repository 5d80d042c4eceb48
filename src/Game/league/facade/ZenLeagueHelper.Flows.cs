using Engine;
using Game.Foundation;
using Game.Store;
using Game.TeamRef;
using K3WModule.ChampionsLeague;
using K3WModule.Core;
using K3WModule.ExchangeReward;
using static K3WModule.ChampionsLeague.ChampionsLeagueManager;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    /// <summary>
    /// The league's start-up after the sign-in: the season's info from the league file or the server, then, once the
    /// player id is known, one table check and a background sync. Without a season's info the league stays shut
    /// until the next start.
    /// </summary>
    public static void Initialize(Action? callback = null) => InitializeAsync(callback).Forget("ZenLeagueHelper.Initialize");

    static async Task InitializeAsync(Action? callback)
    {
        if (S.initializing || S.IsInitialized)
            return;
        S.initializing = true;
        try
        {
            var root = K3WModule.TeamRef.TeamDBController.Instance.RootRefPath;
            Manager.SetDefaultInfo(App.TimerTypeImpl.ChampionsLeagueEnd, AppName, root);
            if (!S.subscribed)
            {
                S.subscribed = true;
                ChampionsLeagueManager.OnLeagueInfoUpdated += static info => MaxLevel = info.LastLevel;
            }

            try
            {
                await Manager.LoadLeagueInfo();
            }
            catch (LeagueDecodeException e)
            {
                Debugger.Warning("ZenLeagueHelper :: the league info did not load: " + e.Message);
            }

            if (LeagueInfo is null)
                return;
            await Frames.Until(static () => !string.IsNullOrEmpty(MyUserId));
            S.IsInitialized = true;
            if (Define.IsTesting)
                Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=lime>Season: {0} (ID: {1})</color>", GetSeasonNumber(), LeagueInfo?.SeasonId));
            callback?.Invoke();
            using (ANRLoggingTimeTracker.Get("ZenLeagueHelper.CheckTableInfo"))
                CheckTableInfo();
            SyncWithServer().Forget("ZenLeagueHelper.SyncWithServer");
        }
        finally
        {
            S.initializing = false;
        }
    }

    /// <summary>Brings the held table up to date once; a second check while one runs returns at once.</summary>
    public static void CheckTableInfo() => CheckTableInfoAsync().Forget("ZenLeagueHelper.CheckTableInfo");

    static async Task CheckTableInfoAsync()
    {
        if (S.checkingTable)
            return;
        S.checkingTable = true;
        try
        {
            await Frames.Until(static () => IsInitialized);
            await RefreshEndedLeagueInfo();
            Manager.ReadTableInfoFromLocalData(MyUserId);
            if (MyInfo is { IsRewarded: true })
            {
                Manager.ResetTableInfo();
                OnUpdateTable();
                return;
            }

            var upload = !Manager.IsHeldTableOfAnotherSeason && (MyInfo is { } me && me.TrophyCount < Manager.GetCurrentLevel(MyUserId) || IsParticipant);
            var result = upload ? await Manager.RequestUpdateChampionsLeagueProgress(MyUserId) : await Manager.RequestGetChampionsLeagueTableByUserId(MyUserId);
            if (result == RequestResult.Ok)
                OnUpdateTable();
        }
        catch (LeagueDecodeException e)
        {
            Debugger.Warning("ZenLeagueHelper :: the table check got a broken answer: " + e.Message);
        }
        finally
        {
            S.checkingTable = false;
        }
    }

    /// <summary>
    /// Uploads the progress or fetches the table, then the members' names; true when the names are loaded. A held
    /// table of an ended season is fetched again, not uploaded to: its reward may still be due.
    /// </summary>
    public static async Task<bool> SyncWithServer()
    {
        await Frames.Until(static () => IsInitialized);
        try
        {
            await RefreshEndedLeagueInfo();
            var upload = !Manager.IsHeldTableOfAnotherSeason && (MyInfo is { } me ? me.TrophyCount < Manager.GetCurrentLevel(MyUserId) : TableInfo is null && IsParticipant);
            var result = upload ? await Manager.RequestUpdateChampionsLeagueProgress(MyUserId) : await Manager.RequestGetChampionsLeagueTableByUserId(MyUserId);
            if (result != RequestResult.Ok)
                return false;
            OnUpdateTable();
            if (TableInfo?.GetUsers() is not { } members)
                return false;
            var names = await K3WModule.TeamRef.TeamDBController.Instance.GetUsers([.. members.Select(m => m.UserId)]);
            // A failed lookup keeps the names of the last good one. A directory that could not be asked answers
            // nothing or only empty entries, while every member of a table has a record.
            if (names is null || names.Length != members.Length || names.All(static n => string.IsNullOrEmpty(n.UId) && string.IsNullOrEmpty(n.Name)))
                return false;
            LeagueUserInfos = members;
            UserInfos = names;
            return true;
        }
        catch (LeagueDecodeException e)
        {
            Debugger.Warning("ZenLeagueHelper :: the sync got a broken answer: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Asks again for the season's info once its end has passed. The fetch at the season's end can still get the
    /// ended season when the clocks differ a little, and it is not repeated in that run; clears uploaded to the ended
    /// season would be refused and then dropped with its table.
    /// </summary>
    static async Task RefreshEndedLeagueInfo()
    {
        if (LeagueInfo is { } info && IsPast(info.EndTimestamp))
            await Manager.RequestGetChampionsLeague();
    }

    /// <summary>The play scene's report of a cleared league level: counted, stored and uploaded.</summary>
    public static void OnLevelClear() => OnLevelClearAsync().Forget("ZenLeagueHelper.OnLevelClear");

    static async Task OnLevelClearAsync()
    {
        try
        {
            await Manager.LevelClear(MyUserId);
        }
        catch (LeagueDecodeException e)
        {
            // The clear is counted and stored; the next sync uploads it.
            Debugger.Warning("ZenLeagueHelper :: the clear's upload got a broken answer: " + e.Message);
        }

        SendLevelClearLog();
    }

    /// <summary>
    /// Claims the season's reward and collects what the reward exchange holds; the table is dropped once the server
    /// marks the player rewarded. Input is locked throughout and let go on every way out.
    /// </summary>
    public static async Task RequestGetReward()
    {
        ScreenMultiLock.Lock();
        try
        {
            try
            {
                if (!await Manager.RequestGetChampionsLeagueReward(MyUserId))
                    return;
            }
            catch (LeagueDecodeException e)
            {
                Debugger.Warning("ZenLeagueHelper :: the claim got a broken answer: " + e.Message);
                return;
            }

            await CollectExchangeRewards();
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        LeagueUserInfos = TableInfo?.GetUsers();
        if (LeagueUserInfos.GetUser(MyUserId) is { IsRewarded: true })
            Manager.ResetTableInfo();
    }

    /// <summary>
    /// Asks the reward exchange for what it holds, under the claim's lock. The exchange waits for a confirmed player
    /// id, which may never come in this run, so an unconfirmed id leaves the rewards at the exchange for a later run
    /// rather than keep the screen locked. A broken answer does not undo the claim that went before it.
    /// </summary>
    static async Task CollectExchangeRewards()
    {
        if (!UserIdManager.Instance.IsUserIdConfirmed)
        {
            Debugger.Warning("ZenLeagueHelper :: the player id is not confirmed, so the reward exchange is not asked");
            return;
        }

        try
        {
            await ExchangeRewardExtension.CheckRewards();
        }
        catch (ExchangeRewardDecodeException e)
        {
            Debugger.Warning("ZenLeagueHelper :: the reward exchange got a broken answer: " + e.Message);
        }
    }

    public static void OnUpdateTable() => S.OnUpdateGoldenLeague?.Invoke();

    /// <summary>The season's end without the rank popup: the crowns, the claim, the exchange's rewards and the counters.</summary>
    public static async Task Reset()
    {
        BeforeTableReset();
        await RequestGetReward();
        await ExchangeRewardExtension.CheckAndConsumeReward();
        OnAfterReset();
    }

    public static void BeforeTableReset()
    {
        if (MyInfo is { } me)
            Preferences.SetInt(TotalCrownKey, TotalCrownCount + me.TrophyCount);
        SendGetRewardLog();
    }

    public static void OnAfterReset()
    {
        Preferences.SetInt(SeasonKey(LeaderBoardSuffix), 0);
        Preferences.SetInt(ContinueCountKey, 0);
        Preferences.SetInt(FailCountKey, 0);
        Preferences.SetInt(BundleLevelKey, 0);
        CheckTableInfo();
        OnUpdateTable();
    }

    public static void ForceResetZenLeague()
    {
    }
}
