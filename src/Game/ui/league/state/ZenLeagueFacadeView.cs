/*
 * Answers the league screens by passing each call on to the static league helper, and questions
 * about the player's name and record to the team database controller. It keeps no state, so a
 * value read twice can differ once the helper or controller has changed. LeagueView creates one
 * when no other view was put in. Its own work is mostly turning null strings into empty or default
 * ones.
 */
using Game.League;
using Game.TeamRef;
using K3WModule.TeamRef;
using LeagueUser = K3WModule.ChampionsLeague.ChampionsLeagueTableInfo.LeagueUser;
using UserSimpleInfo = K3WModule.TeamRef.TeamProtocol.UserSimpleInfo;

namespace Game.Ui;

/// <summary>The league screens' view over the league facade and the team database's own user record.</summary>
public sealed class ZenLeagueFacadeView : ILeagueView
{
    const string FallbackUserName = "User";

    public bool IsAvailableLevel => ZenLeagueHelper.IsAvailableLevel();

    public int RemainCount => ZenLeagueHelper.RemainCount;

    public bool CanStartLevel => ZenLeagueHelper.CanStartLevel;

    public bool HasTable => ZenLeagueHelper.TableInfo is not null;

    public int MyRank => ZenLeagueHelper.MyRank;

    /// <summary>
    /// The helper's id may be null, which becomes an empty string because the interface promises a
    /// non-null one.
    /// </summary>
    public string MyUserId => ZenLeagueHelper.MyUserId ?? "";

    public bool IsParticipant => ZenLeagueHelper.IsParticipant;

    public bool NeedToCheckReward => ZenLeagueHelper.NeedToCheckReward;

    public int CurrentLevelPlayIndex => ZenLeagueHelper.GetCurrentLevelPlayIndex();

    public bool DidShowTutorial => ZenLeagueHelper.DidShowTutorial;

    public bool ForcedReset
    {
        get => ZenLeagueHelper.ForcedReset;
        set => ZenLeagueHelper.ForcedReset = value;
    }

    public IReadOnlyList<LeagueUser>? LeagueUserInfos => ZenLeagueHelper.LeagueUserInfos;

    public IReadOnlyList<UserSimpleInfo>? UserInfos => ZenLeagueHelper.UserInfos;

    public Task<bool> SyncWithServer() => ZenLeagueHelper.SyncWithServer();

    public Task RequestGetReward() => ZenLeagueHelper.RequestGetReward();

    public int PayRankCoins() => ZenLeagueHelper.PayRankCoins();

    public void OnClaim() => ZenLeagueHelper.OnClaim();

    public void OnShowLeaderBoard() => ZenLeagueHelper.OnShowLeaderBoard();

    public string CurrentName => TeamDBController.Instance.MyData.Name ?? "";

    /// <summary>
    /// An id that is null, empty or only spaces counts as no record. This is separate from
    /// IsMyUserExist, which the controller decides.
    /// </summary>
    public bool HasMyRecord => !string.IsNullOrWhiteSpace(TeamDBController.Instance.MyData.UId);

    public bool IsMyUserExist => TeamDBController.Instance.IsMyUserExist();

    /// <summary>
    /// FallbackUserName is used both when there is no data source and when the source has no
    /// default name.
    /// </summary>
    public string DefaultUserName => TeamDBController.Instance.DataSource?.DefaultUserName ?? FallbackUserName;

    /// <summary>
    /// The id comes from UserIdManager, not from MyUserId, and is sent as an empty string when it
    /// is null.
    /// </summary>
    public Task<DBResult> CreateUser(string name) => TeamDBController.Instance.CreateUser(UserIdManager.Instance.userId ?? "", name);

    public Task<DBResult> ChangeName(string name) => TeamDBController.Instance.ChangeName(UserIdManager.Instance.userId ?? "", name);
}
