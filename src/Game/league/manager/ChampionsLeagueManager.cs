using Engine;
using Game.Foundation;
using K3WModule.TimeUtility;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

/// <summary>
/// The owner of the league's data on this device: the season's league info, the player's table and the number of
/// league levels cleared this season. It keeps them in the league file, so that they outlast a restart and serve
/// offline, and fetches the next season's info when the season's end passes.
/// </summary>
public sealed partial class ChampionsLeagueManager
{
    public const string LevelKeyPrefix = "clLevel_";

    /// <summary>How a league request ended.</summary>
    public enum RequestResult
    {
        NetworkUnreachable = 0,
        ArgumentNullException = 1,
        NoTable = 2,
        Ok = 3,
    }

    sealed class Shared
    {
        public string RootRefPath = "";
        public Action<ChampionsLeagueInfo>? OnLeagueInfoUpdated;
    }

    string appName = "";
    TimerType? leagueEndTimerType;
    ChampionsLeagueInfo? leagueInfo;
    ChampionsLeagueTableInfo? tableInfo;
    ushort currLevel;
    bool listensForSeasonEnd;

    static Shared S => Game.Platform.PerRuntime<Shared>.Current;

    /// <summary>The manager of the running game.</summary>
    public static ChampionsLeagueManager Instance => Game.Platform.PerRuntime<ChampionsLeagueManager>.Current;

    /// <summary>The team database's root path: empty in live builds, a test database's name in test builds.</summary>
    public static string RootRefPath
    {
        get => S.RootRefPath;
        set => S.RootRefPath = value ?? "";
    }

    /// <summary>Raised whenever a league info becomes current.</summary>
    public static event Action<ChampionsLeagueInfo>? OnLeagueInfoUpdated
    {
        add => S.OnLeagueInfoUpdated += value;
        remove => S.OnLeagueInfoUpdated -= value;
    }

    public ChampionsLeagueInfo? LeagueInfo => leagueInfo;

    public ChampionsLeagueTableInfo? TableInfo => tableInfo;

    public string AppName => appName;

    static long NowMs => DateTimeExtension.ToTimestamp(ServerTime.Instance.GetServerTime(false));

    string CurrentLevelKey(string? seasonId) => LevelKeyPrefix + RootRefPath + "_" + seasonId;

    public void SetDefaultInfo(TimerType leagueEndTimerType, string? appName, string? rootRefPath)
    {
        this.leagueEndTimerType = leagueEndTimerType;
        this.appName = appName ?? "";
        RootRefPath = rootRefPath ?? "";
    }

    /// <summary>
    /// The stored league info while its season lasts, else the server's; then a fresh copy of the held table, and a
    /// listener that fetches the next season's info when this one ends.
    /// </summary>
    public async Task LoadLeagueInfo()
    {
        leagueInfo = ChampionsLeagueInfo.Load();
        if (leagueInfo is { SeasonId: { Length: > 0 } } info && info.EndTimestamp >= NowMs)
        {
            S.OnLeagueInfoUpdated?.Invoke(info);
            ArmSeasonEnd(info.EndTimestamp);
        }
        else
        {
            await RequestGetChampionsLeague();
        }

        if (tableInfo is { TableId: { } tableId })
            await RequestGetChampionsLeagueTableByTableId(tableId);
        // A start-up without season info loads again later; one listener is enough, or each season's end would
        // ask for the next season once per load.
        if (!listensForSeasonEnd && leagueEndTimerType is { } type && Timers is { } timers)
        {
            listensForSeasonEnd = true;
            timers.AddListener(type, TimerEventType.TimerEnd, (_, _) => RequestGetChampionsLeague().Forget("ChampionsLeague season end"));
        }
    }

    public void ReadLeagueInfoFromLocalData() => leagueInfo = ChampionsLeagueInfo.Load();

    /// <summary>The held or stored table, with the season's cleared-level count; a table without the player is dropped.</summary>
    public ChampionsLeagueTableInfo? ReadTableInfoFromLocalData(string? userId)
    {
        var seasonId = tableInfo?.SeasonId ?? leagueInfo?.SeasonId;
        if (string.IsNullOrWhiteSpace(seasonId))
            return null;
        currLevel = (ushort)LeagueCache.ReadInt(LeagueCache.CurrentLevelCollection, CurrentLevelKey(seasonId));
        tableInfo ??= ChampionsLeagueTableInfo.Load();
        if (tableInfo is null)
            return null;
        if (tableInfo.GetUsers().GetUserIndex(userId) < 0)
            ResetTableInfo();
        return tableInfo;
    }

    /// <summary>Drops the held and the stored table; a held table's cleared-level count goes with it.</summary>
    public void ResetTableInfo()
    {
        if (tableInfo is not null)
            LeagueCache.DeleteAll(LeagueCache.CurrentLevelCollection);
        tableInfo = null;
        ChampionsLeagueTableInfo.ClearTableData();
        currLevel = leagueInfo is null ? (ushort)0 : (ushort)LeagueCache.ReadInt(LeagueCache.CurrentLevelCollection, CurrentLevelKey(leagueInfo.SeasonId));
    }

    /// <summary>The league levels cleared this season: the count of this device or the trophies of the table, the larger.</summary>
    public int GetCurrentLevel(string? userId)
    {
        if (tableInfo?.GetUsers().GetUser(userId) is not { } me)
            return currLevel;
        currLevel = (ushort)Math.Max(currLevel, Math.Clamp(me.TrophyCount, 0, ushort.MaxValue));
        return currLevel;
    }

    /// <summary>The league level to play next, taken from the season's levels in a cycle.</summary>
    public ChampionsLevel? GetCurrentTargetLevelData(string? userId)
    {
        if (leagueInfo is not { Levels.Count: > 0 } info)
            return null;
        return info.Levels[GetCurrentLevel(userId) % info.Levels.Count];
    }

    /// <summary>
    /// Counts one cleared league level, stores the count and uploads it. While the held table is of an ended season
    /// nothing is uploaded: that would carry the old season's trophies into the new one.
    /// </summary>
    public async Task LevelClear(string? userId)
    {
        var seasonId = tableInfo?.SeasonId ?? leagueInfo?.SeasonId;
        // Counted on from the table's trophies when they are ahead of this device, as after a reinstall: the server
        // keeps the higher count, so a clear counted from behind would be lost.
        var cleared = GetCurrentLevel(userId);
        if (cleared < ushort.MaxValue)
            currLevel = (ushort)(cleared + 1);
        LeagueCache.Write(LeagueCache.CurrentLevelCollection, (CurrentLevelKey(seasonId), (int)currLevel));
        if (IsHeldTableOfAnotherSeason)
            return;
        await RequestUpdateChampionsLeagueProgress(userId);
    }

    /// <summary>The held table belongs to a season other than the current league info's: its reward may still be due.</summary>
    public bool IsHeldTableOfAnotherSeason =>
        tableInfo is not null && leagueInfo is { SeasonId: { Length: > 0 } season } && !string.Equals(tableInfo.SeasonId, season, StringComparison.Ordinal);

    public ChampionsReward[]? GetRewards() => leagueInfo?.RewardArray;

    /// <summary>Drops every collection of the league file.</summary>
    public void RemoveAllLocalDatas() => LeagueCache.DropAll();

    static TimerManager? Timers => TimerManager.Instance;

    void ArmSeasonEnd(long endTimestamp)
    {
        if (leagueEndTimerType is not { } type)
            return;
        try
        {
            TimerManager.Instance.AddTimer(type, DateTimeExtension.ToDateTime(endTimestamp));
        }
        catch (InvalidOperationException e)
        {
            // Before the timers have their storage the season's end is not kept; the next load arms it.
            Debugger.Warning("ChampionsLeague :: the season's end is not kept: " + e.Message);
        }
    }
}
