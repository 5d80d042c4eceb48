using Engine;
using Game.Board;
using Game.Foundation;
using Game.TeamRef;
using K3WModule.ChampionsLeague;
using static K3WModule.ChampionsLeague.ChampionsLeagueTableInfo;

namespace Game.League;

/// <summary>
/// The game's one view of the weekly league: whether it is open to the player, the season and its number, the
/// player's place, the next league level and when the season's reward is due; and the league's start-up, table
/// check, background sync, clear bookkeeping and reward claim.
/// </summary>
public static partial class ZenLeagueHelper
{
    public const int DefaultUnlockLevel = 450;
    public const string RootPackageName = "002_GOLDENLEAGUE";
    public const string DetailPackageName = "000_NORMAL";
    public const string PlayPageBgPath = "golden_play_bg";
    public const long OneWeek = 604800000;
    public const long FirstSeasonStartTimeStamp = 1637884800000;
    public const string AppName = "zavariz";
    const int SeasonNumberOffset = 20;

    /// <summary>The league is not open before this day.</summary>
    public static readonly DateTime StartDate = new(2021, 12, 3, 0, 0, 0, DateTimeKind.Unspecified);

    sealed class State
    {
        public bool IsInitialized;
        public bool checkingTable;
        public LeagueUser[]? LeagueUserInfos;
        public K3WModule.TeamRef.TeamProtocol.UserSimpleInfo[]? UserInfos;
        public Action? OnEnterGoldenLeague;
        public Action? OnExitGoldenLeague;
        public Action? OnUpdateGoldenLeague;
        public object? OverlayIconTransform;
        public bool subscribed;
        public bool initializing;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>Nothing in the game sets it, so the league's bundle never shows.</summary>
    public static bool IsLeaguePlaying { get; set; }

    public static bool IsInitialized => S.IsInitialized;

    public static event Action? OnEnterGoldenLeague
    {
        add => S.OnEnterGoldenLeague += value;
        remove => S.OnEnterGoldenLeague -= value;
    }

    public static event Action? OnExitGoldenLeague
    {
        add => S.OnExitGoldenLeague += value;
        remove => S.OnExitGoldenLeague -= value;
    }

    /// <summary>Raised after each change of the held table.</summary>
    public static event Action? OnUpdateGoldenLeague
    {
        add => S.OnUpdateGoldenLeague += value;
        remove => S.OnUpdateGoldenLeague -= value;
    }

    public static object? OverlayIconTransform
    {
        get => S.OverlayIconTransform;
        set => S.OverlayIconTransform = value;
    }

    /// <summary>The table's members in table order as of the last successful sync or claim.</summary>
    public static LeagueUser[]? LeagueUserInfos
    {
        get => S.LeagueUserInfos;
        private set => S.LeagueUserInfos = value;
    }

    /// <summary>The directory entries of <see cref="LeagueUserInfos"/>, entry i naming member i.</summary>
    public static K3WModule.TeamRef.TeamProtocol.UserSimpleInfo[]? UserInfos
    {
        get => S.UserInfos;
        private set => S.UserInfos = value;
    }

    public static ChampionsLeagueManager Manager => ChampionsLeagueManager.Instance;

    public static ChampionsLeagueInfo? LeagueInfo => Manager.LeagueInfo;

    public static ChampionsLeagueTableInfo? TableInfo => Manager.TableInfo;

    public static string? MyUserId => UserIdManager.Instance.userId;

    public static LeagueUser? MyInfo => TableInfo?.GetUsers().GetUser(MyUserId);

    // ---------------------------------------------------------------- availability

    static int CatalogueStars => DataContainer<Data.Root>.Data.TotalStarCount;

    /// <summary>The player has the stars to enter: more than 449, or the test switch.</summary>
    public static bool IsAvailableLevel() => ForcedAvailable || CatalogueStars > DefaultUnlockLevel - 1;

    /// <summary>The stars still missing; negative once the league is open.</summary>
    public static int RemainCount => DefaultUnlockLevel - CatalogueStars;

    public static bool IsAvailableTime => Define.IsTesting || (ServerNow > StartDate && IsInitialized);

    public static bool IsAvailable => IsAvailableLevel() && IsAvailableTime;

    public static bool CanShowLevel => ForcedAvailable || PlayerInfo.TotalStarCount >= 0;

    public static bool CanShowUI => IsAvailableTime && CanShowLevel;

    public static int UnlockLevel => LeagueInfo is { EnterableLevel: > 0 } info ? info.EnterableLevel : DefaultUnlockLevel;

    static DateTime ServerNow => ServerTime.Instance.GetServerTime(false);

    // ---------------------------------------------------------------- season, rank and level

    /// <summary>The season's start: the held table's, else the league info's, else the earliest date.</summary>
    public static DateTime GetCurrentLeagueStartTime()
    {
        if (TableInfo is { } table)
            return DateTimeExtension.ToDateTime(table.StartTimestamp);
        return LeagueInfo is { } info ? DateTimeExtension.ToDateTime(info.StartTimestamp) : DateTime.MinValue;
    }

    public static DateTime GetCurrentLeagueEndTime()
    {
        if (TableInfo is { } table)
            return DateTimeExtension.ToDateTime(table.EndTimestamp);
        return LeagueInfo is { } info ? DateTimeExtension.ToDateTime(info.EndTimestamp) : DateTime.MinValue;
    }

    /// <summary>Weeks since the first season, less 20; -1 without a season.</summary>
    public static int GetSeasonNumber()
    {
        var start = GetCurrentLeagueStartTime();
        if (start == DateTime.MinValue)
            return -1;
        return (int)((DateTimeExtension.ToTimestamp(start) - FirstSeasonStartTimeStamp) / OneWeek - SeasonNumberOffset);
    }

    /// <summary>The player's 1-based place in the held table; 0 without a table or without the player in it.</summary>
    public static int MyRank => TableInfo is { } table ? table.GetUsers().GetUserIndex(MyUserId) + 1 : 0;

    /// <summary>The 1-based number of the league level to play next.</summary>
    public static int GetCurrentLevelPlayIndex() => Manager.GetCurrentLevel(MyUserId) + 1;

    public static bool IsParticipant => Manager.GetCurrentLevel(MyUserId) > 0;

    public static int GetCurrentLevelIndexInLocalData()
    {
        var target = Manager.GetCurrentTargetLevelData(MyUserId)?.TargetLevel is { } t ? (int)t : -1;
        var max = MaxLevel;
        return target <= max || max <= 0 ? target : target % max;
    }

    /// <summary>A season's reward is due: its end has passed and the player, who is in its table, has not claimed it.</summary>
    public static bool NeedToCheckReward
    {
        get
        {
            if (ForcedReset && MyRank > 0)
                return true;
            if (!IsAvailableLevel() || MyInfo is not { } me || me.IsRewarded || !App.Director.IsNetworkOK())
                return false;
            return GetCurrentLeagueEndTime() < ServerNow;
        }
    }

    public static bool IsFinish => NeedToCheckReward;

    /// <summary>
    /// Whether a league level may be started now. Without the season's info a clear could not be counted for any
    /// season, and would be lost at the next start; while an ended season's table waits for its claim, or while the
    /// info held is of a season that has ended, a clear would be dropped with that table.
    /// </summary>
    public static bool CanStartLevel => IsInitialized && LeagueInfo is { SeasonId: { Length: > 0 } } info && !IsPast(info.EndTimestamp) && !string.IsNullOrEmpty(MyUserId) && !Manager.IsHeldTableOfAnotherSeason;

    /// <summary>Whether a moment of the league's server clock, in milliseconds, lies before the server's now.</summary>
    static bool IsPast(long timestamp) => timestamp < DateTimeExtension.ToTimestamp(ServerNow);

    public static string GetEventLevelDataPath(int level) =>
        RootPackageName + "/" + DetailPackageName + "/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static T? GetPlayBackground<T>()
        where T : class => Resources.Load<T>(PlayPageBgPath);
}
