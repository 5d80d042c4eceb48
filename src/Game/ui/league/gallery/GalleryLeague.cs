using Google.FlatBuffers;
using K3WModule.TeamRef;
using LeagueUser = K3WModule.ChampionsLeague.ChampionsLeagueTableInfo.LeagueUser;
using UserSimpleInfo = K3WModule.TeamRef.TeamProtocol.UserSimpleInfo;

namespace Game.Ui;

/// <summary>
/// A league of its own for the gallery and the tests: a table of players with names, the player's place in it, and
/// answers to the sync, the claim and the renames that the caller chooses.
/// </summary>
public sealed class GalleryLeague : ILeagueView
{
    public const string Me = "player-me";
    const int UnlockStars = 450;

    static readonly string[] Names =
    [
        "LotusDream", "Mika", "JadeRiver", "Old Pine", "Kaede", "Tsubaki", "Nightingale", "Riverstone", "Hoshi",
        "BambooFox", "Ilse", "Marguerite", "Quiet Tea", "You", "Ren", "Sakura Moon", "Tomasz", "Élodie", "CraneWing",
        "Wei Ling", "Mountain Path", "Peony", "Akiko", "Sora", "<b>Brushstroke</b>", "Ivy", "Haru", "Mei", "Oskar",
        "Tea Garden", "Plum Rain", "Noor", "Yuki", "Lantern", "Koi Pond", "Amaya", "Finn", "Willow", "Jun", "Stone Bridge",
        "Ayla", "Misty Peak", "Kenji", "Saffron", "Nao", "Pebble", "Lin", "Maple Leaf", "Orchid", "Zen Master",
    ];

    public List<LeagueUser> Members { get; } = [];
    public List<string> MemberNames { get; } = [];
    public bool Available { get; set; } = true;
    public int? Remain { get; set; }
    public bool CanStartLevel { get; set; } = true;
    public bool HasTable { get; set; } = true;
    public bool IsParticipant { get; set; } = true;
    public bool NeedToCheckReward { get; set; }
    public int CurrentLevelPlayIndex { get; set; } = 15;
    public bool DidShowTutorial { get; set; } = true;
    public bool ForcedReset { get; set; }
    public string CurrentName { get; set; } = "You";
    public bool HasMyRecord { get; set; } = true;
    public bool IsMyUserExist { get; set; } = true;
    public string DefaultUserName { get; set; } = "User";

    /// <summary>What the next sync answers; it may stay unanswered to picture the wait.</summary>
    public Func<Task<bool>> Sync { get; set; } = static () => Task.FromResult(true);
    public Func<string, Task<DBResult>> Rename { get; set; } = static _ => Task.FromResult(new DBResult(DBErrorCode.None));
    public int Syncs { get; private set; }
    public int RewardRequests { get; private set; }
    public int Claims { get; private set; }
    public List<string> Renames { get; } = [];

    public bool IsAvailableLevel => Available;

    public int RemainCount => Remain ?? UnlockStars - Board.DataContainer<global::Data.Root>.Data.TotalStarCount;

    public int MyRank => HasTable ? Members.FindIndex(m => m.UserId == Me) + 1 : 0;

    public string MyUserId => Me;

    public IReadOnlyList<LeagueUser>? LeagueUserInfos => HasTable ? Members : null;

    public IReadOnlyList<UserSimpleInfo>? UserInfos => HasTable ? [.. MemberNames.Select(Info)] : null;

    /// <summary>A table of <paramref name="count"/> players in league order, the player at <paramref name="place"/>.</summary>
    public static GalleryLeague WithTable(int count, int place)
    {
        var league = new GalleryLeague();
        for (var i = 0; i < count; i++)
        {
            var mine = i == place - 1;
            league.Members.Add(new LeagueUser(mine ? Me : "player-" + i) { JoinIndex = (i * 7) % count, TrophyCount = Math.Max(0, 60 - i * 2 + (i % 3 == 0 ? 1 : 0) - i / 10), UpdateTime = 1_700_000_000_000 + i * 1000 });
            league.MemberNames.Add(mine ? "You" : Names[i % Names.Length]);
        }

        league.Members.Sort(ZenLeagueRankPopupHandler.LeagueOrder);
        return league;
    }

    /// <summary>A directory entry with the name, as the user directory sends it.</summary>
    public static UserSimpleInfo Info(string name)
    {
        var builder = new FlatBufferBuilder(64);
        var text = builder.CreateString(name);
        builder.Finish(UserSimpleInfo.CreateUserSimpleInfo(builder, text).Value);
        return UserSimpleInfo.GetRootAsUserSimpleInfo(builder.DataBuffer);
    }

    public Task<bool> SyncWithServer()
    {
        Syncs++;
        return Sync();
    }

    /// <summary>How often the place's coins were asked for.</summary>
    public int PaidTables { get; private set; }

    public Task RequestGetReward()
    {
        RewardRequests++;
        return Task.CompletedTask;
    }

    public int PayRankCoins()
    {
        if (PaidTables++ > 0)
            return 0;
        var coins = Game.League.ZenLeagueRewardTable.GetRewardCoin(MyRank);
        CoinWallet.GainCoins(coins);
        return coins;
    }

    public void OnClaim() => Claims++;

    public void OnShowLeaderBoard()
    {
    }

    public Task<DBResult> CreateUser(string name) => ChangeName(name);

    /// <summary>A rename that the record takes, as the player's own record does, so that the rows can show it.</summary>
    public async Task<DBResult> ChangeName(string name)
    {
        Renames.Add(name);
        var result = await Rename(name);
        if (result.error == DBErrorCode.None)
            CurrentName = name;
        return result;
    }
}
