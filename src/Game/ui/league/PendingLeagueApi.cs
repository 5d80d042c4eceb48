// The parts of the league client and the user directory that the league screens use, as they will stand once those
// modules are in. Until then they answer as a league that has not started: not initialised, no table, no names.
#pragma warning disable SA1402, SA1403, SA1649, CA1819, CA1716

namespace Game.League
{
    using K3WModule.ChampionsLeague;
    using K3WModule.TeamRef.TeamProtocol;

    /// <summary>The game's single view of the weekly league.</summary>
    public static class ZenLeagueHelper
    {
        const int DefaultUnlockLevel = 450;

        public static bool IsInitialized => false;

        public static ChampionsLeagueInfo? LeagueInfo => null;

        public static ChampionsLeagueTableInfo? TableInfo => null;

        public static string MyUserId => UserIdManager.Instance.userId ?? "";

        public static int MyRank => 0;

        public static bool IsParticipant => false;

        public static bool NeedToCheckReward => false;

        public static bool IsFinish => NeedToCheckReward;

        public static int RemainCount => DefaultUnlockLevel - Board.DataContainer<global::Data.Root>.Data.TotalStarCount;

        public static ChampionsLeagueTableInfo.LeagueUser[]? LeagueUserInfos => null;

        public static UserSimpleInfo[]? UserInfos => null;

        public static bool ForcedReset { get => false; set { } }

        public static bool DidShowTutorial { get => false; set { } }

        public static bool IsAvailableLevel() => RemainCount <= 0;

        public static int GetCurrentLevelPlayIndex() => 1;

        public static void Initialize(Action? callback = null)
        {
        }

        public static Task<bool> SyncWithServer() => Task.FromResult(false);

        public static Task RequestGetReward() => Task.CompletedTask;

        public static void OnClaim()
        {
        }

        public static void OnShowLeaderBoard()
        {
        }
    }

    /// <summary>The league scene's entry parameter: where the player came from.</summary>
    public sealed class ZenSceneEnterParam
    {
        public Ui.SceneName prevScene;
        public bool isShowRankingPopup;
        public bool isClear;
    }

    /// <summary>League level numbers to zen-pack levels.</summary>
    public sealed class ZenLevelTable
    {
        public (int pack, int level) GetZenLevel(int currentZenLevel) => (0, 0);
    }

    /// <summary>Coins by final rank.</summary>
    public static class ZenLeagueRewardTable
    {
        static readonly int[] Coins = [700, 450, 250, 100, 100, 100, 100, 100, 100, 100];

        public static int RewardCount => Coins.Length;

        public static int GetRewardCoin(int onbasedRank) => onbasedRank >= 1 && onbasedRank <= Coins.Length ? Coins[onbasedRank - 1] : 0;
    }
}

namespace K3WModule.ChampionsLeague
{
    /// <summary>One season's league info.</summary>
    public sealed class ChampionsLeagueInfo
    {
    }

    /// <summary>The player's table of one season.</summary>
    public sealed class ChampionsLeagueTableInfo
    {
        /// <summary>One member of the table.</summary>
        public sealed class LeagueUser
        {
            public int JoinIndex { get; set; }

            public string UserId { get; init; } = "";

            public int TrophyCount { get; set; }

            public long UpdateTime { get; set; }

            public bool IsRewarded { get; set; }
        }
    }
}

namespace K3WModule.TeamRef
{
    /// <summary>The result codes of the team module.</summary>
    public enum DBErrorCode
    {
        None = 0,
        NoInternetConnection = 16,
        TransactionFail = 17,
    }

    /// <summary>The result of a team operation.</summary>
    public readonly record struct DBResult(DBErrorCode error);

    /// <summary>A player's user record.</summary>
    public sealed class User
    {
        public string UId { get; set; } = "";

        public string Name { get; set; } = "";
    }

    /// <summary>What the host tells the team module.</summary>
    public interface ITeamDataSource
    {
        string DefaultUserName { get; }
    }

    /// <summary>The team-database client: the player's own user record and the user directory.</summary>
    public sealed class TeamDBController : Game.Foundation.Singleton<TeamDBController>
    {
        public ITeamDataSource? DataSource { get; set; }

        public User? MyData => null;

        public bool IsMyUserExist => false;

        public Task<DBResult> CreateUser(string uid, string name) => Task.FromResult(new DBResult(DBErrorCode.NoInternetConnection));

        public Task<DBResult> ChangeName(string uid, string name) => Task.FromResult(new DBResult(DBErrorCode.NoInternetConnection));
    }
}

namespace K3WModule.TeamRef.TeamProtocol
{
    using Google.FlatBuffers;

    /// <summary>A user-directory entry.</summary>
    public struct UserSimpleInfo : IFlatbufferObject
    {
        Table _p;

        public readonly ByteBuffer ByteBuffer => _p.bb;

        public static UserSimpleInfo GetRootAsUserSimpleInfo(ByteBuffer _bb) => new UserSimpleInfo().__assign(_bb.GetInt(_bb.Position) + _bb.Position, _bb);

        public void __init(int _i, ByteBuffer _bb) => _p = new Table(_i, _bb);

        public UserSimpleInfo __assign(int _i, ByteBuffer _bb)
        {
            __init(_i, _bb);
            return this;
        }

        public readonly string? Name
        {
            get
            {
                var o = _p.__offset(4);
                return o != 0 ? _p.__string(o + _p.bb_pos) : null;
            }
        }

        public static Offset<UserSimpleInfo> CreateUserSimpleInfo(FlatBufferBuilder builder, StringOffset NameOffset = default)
        {
            builder.StartTable(5);
            builder.AddOffset(0, NameOffset.Value, 0);
            return new Offset<UserSimpleInfo>(builder.EndTable());
        }
    }
}

/// <summary>The player's team-service id.</summary>
public sealed class UserIdManager : Game.Foundation.Singleton<UserIdManager>
{
    public string? userId;

    public Task LoadUserId() => Task.FromException(new InvalidOperationException("The player id cannot be reserved yet."));

    public void ConfirmUserId()
    {
    }
}

namespace Game.App
{
    /// <summary>The realtime tree's anonymous sign-in.</summary>
    static class PendingRealtimeTree
    {
        public static Task<bool> SignInAnonymouslyAsync() => Task.FromResult(false);
    }
}
