using K3WModule.TeamRef;
using LeagueUser = K3WModule.ChampionsLeague.ChampionsLeagueTableInfo.LeagueUser;
using UserSimpleInfo = K3WModule.TeamRef.TeamProtocol.UserSimpleInfo;

namespace Game.Ui;

/// <summary>
/// The league as its screens see it: the player's standing, the table with its names, the claim, and the player's own
/// name in the user directory. The game answers through the league facade; the gallery and the tests answer with their
/// own tables.
/// </summary>
public interface ILeagueView
{
    /// <summary>The player has the stars to enter.</summary>
    bool IsAvailableLevel { get; }

    /// <summary>Stars still missing before the league opens.</summary>
    int RemainCount { get; }

    /// <summary>This season's league information has arrived and no ended table waits for its claim, so that a clear can be counted.</summary>
    bool CanStartLevel { get; }

    /// <summary>A table is held.</summary>
    bool HasTable { get; }

    /// <summary>The player's place in the held table; 0 without one.</summary>
    int MyRank { get; }

    string MyUserId { get; }

    /// <summary>At least one league level was cleared this season.</summary>
    bool IsParticipant { get; }

    /// <summary>The season has ended and its reward has not been claimed.</summary>
    bool NeedToCheckReward { get; }

    /// <summary>The 1-based number of the league level to play next.</summary>
    int CurrentLevelPlayIndex { get; }

    bool DidShowTutorial { get; }

    /// <summary>The developer flag that ends the season early.</summary>
    bool ForcedReset { get; set; }

    IReadOnlyList<LeagueUser>? LeagueUserInfos { get; }

    IReadOnlyList<UserSimpleInfo>? UserInfos { get; }

    Task<bool> SyncWithServer();

    Task RequestGetReward();

    /// <summary>Pays the coins of the player's final place, once for each table; the coins paid now, 0 when none.</summary>
    int PayRankCoins();

    void OnClaim();

    void OnShowLeaderBoard();

    /// <summary>The name of the player's own user record; empty when there is none.</summary>
    string CurrentName { get; }

    /// <summary>The player's own record exists in the directory (it has an id).</summary>
    bool HasMyRecord { get; }

    /// <summary>The player has chosen a name of their own.</summary>
    bool IsMyUserExist { get; }

    /// <summary>The name a new record gets until the player chooses one.</summary>
    string DefaultUserName { get; }

    Task<DBResult> CreateUser(string name);

    Task<DBResult> ChangeName(string name);
}
