/*
 * Answers the team screens without a service: requests return finished tasks, those with a result
 * code carrying NoInternetConnection, and the connection flags stay false. What can vary comes
 * from the policy that Initialize stores, which supplies the player's profile, the open state and
 * the display texts.
 */
using Game.Foundation;

namespace K3WPlatform.Kinlo;

/// <summary>The team facade as the screens see it, while it is not yet there: never connected, every request refused.</summary>
public sealed class TeamDBController : Singleton<TeamDBController>
{
    Kinlo? kinlo;

    public static ThrottleAction<User, Team> OnMyDataValueChanged { get; } = new(0.1f);

    public static ThrottleAction<bool> OnConnectionChanged { get; } = new(0.1f);

    public bool IsConnected => false;

    public bool Initialized => false;

    public bool IsTeamDBValid => IsConnected && Initialized;

    public bool IsOpen => kinlo?.IsOpen ?? false;

    /// <summary>
    /// Nothing in this class assigns it, so it stays the default with a null id, and HasTeam
    /// answers false.
    /// </summary>
    public Team TeamData { get; private set; }

    public User MyData => kinlo?.GetUserData() ?? default;

    /// <summary>
    /// The first policy stays; later calls change nothing.
    /// </summary>
    public void Initialize(Kinlo policy) => kinlo ??= policy;

    public void Clear()
    {
    }

    /// <summary>
    /// Before Initialize, each call makes a new base policy and does not keep it: badge index 0
    /// still yields img_teamBadge_01, but values set on the result are lost.
    /// </summary>
    public Kinlo GetKinlo() => kinlo ?? new Kinlo();

    public string GetTeamBadgeSpriteKey(int badgeIndex) => GetKinlo().GetTeamBadgeSpriteKey(badgeIndex);

    public string GetTeamCreatePriceText() => GetKinlo().GetTeamCreatePriceText();

    public string GetUnlockText() => GetKinlo().GetUnlockText();

    public bool HasTeam() => !string.IsNullOrWhiteSpace(TeamData.UId);

    public bool IsMyUserExist() => kinlo is not null && !string.IsNullOrWhiteSpace(MyData.Name);

    public bool IsPendingTeamId(string? teamId) => false;

    public Task UpdateMyInfoAsync() => Task.CompletedTask;

    public Task<DBResult> UpdateMyScoreAsync(int score1, int score2) => Task.FromResult(new DBResult(DBErrorCode.NoInternetConnection));

    public Task<bool> ManuallyConnectSocketAsync() => Task.FromResult(false);

    public Task<bool> ManuallyDisconnectSocketAsync() => Task.FromResult(false);

    public Task<DBResult<Team>> CreateMyTeamAsync(string teamName, string teamDesc, int badgeIndex, int minLevel, bool isClosed) =>
        Task.FromResult(new DBResult<Team>(DBErrorCode.NoInternetConnection, default));

    /// <summary>
    /// The list is empty, not null, so a caller can go through Teams even on this failure.
    /// </summary>
    public Task<DBResult<TeamList>> GetTeamListAsync(string? country, int maxCount, bool forceUpdate) =>
        Task.FromResult(new DBResult<TeamList>(DBErrorCode.NoInternetConnection, new TeamList([])));

    public Task<DBResult<TeamList>> SearchTeamAsync(string teamName, string? country, int maxCount) =>
        Task.FromResult(new DBResult<TeamList>(DBErrorCode.NoInternetConnection, new TeamList([])));
}
