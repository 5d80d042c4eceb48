// The members of the team facade that the team screens call, until the facade provides them: nothing is connected.
#pragma warning disable CA1002, CA1822
using Game.Foundation;

namespace K3WPlatform.Kinlo;

/// <summary>
/// The requests return tasks that are already completed and carry the Offline code, so a caller
/// that awaits one goes straight on and has to look at the error; no exception is thrown for it.
/// </summary>
public sealed class TeamDBController : Singleton<TeamDBController>
{
    const DBErrorCode Offline = DBErrorCode.NoInternetConnection;

    /// <summary>
    /// These events are static and hold their listeners apart from any screen's life, so a screen
    /// that adds one must remove it when it goes.
    /// </summary>
    public static readonly ThrottleAction<List<ChatMessage>> OnMyChatValueChanged = new(0.1f);
    public static readonly ThrottleAction<User, Team> OnMyDataValueChanged = new(0.1f);
    public static readonly ThrottleAction<bool> OnConnectionChanged = new(0.1f);

    public Team TeamData { get; private set; }

    public List<ChatMessage> Chats { get; private set; } = [];

    public bool IsConnected { get; private set; }

    public bool IsOpen => false;

    /// <summary>
    /// A default user has a null name and level 0. TeamEditHolder compares that level when the
    /// required stars are raised: from 0 the next step is 50, 0 is below 50, and the limit toast
    /// appears.
    /// </summary>
    public User MyData => default;

    public bool IsMyUserExist() => !string.IsNullOrWhiteSpace(MyData.Name);

    public bool IsPendingTeamId(string teamId) => false;

    /// <summary>
    /// A default Team has a null UId, which counts as no team, just as an empty or blank one does.
    /// </summary>
    public bool HasTeam() => !string.IsNullOrWhiteSpace(TeamData.UId);

    /// <summary>
    /// The data beside the error is a default Team with null Members, so read the error first.
    /// </summary>
    public Task<DBResult<Team>> GetTeamInfoAsync(string teamId, bool forceUpdate) => Task.FromResult(new DBResult<Team>(Offline, default));

    public Task<DBResult> JoinTeamAsync(string teamId, string enteredFrom) => Fail();

    public Task<DBResult> EditTeamAsync(int badgeIndex, string description, bool isClosed, int minLevel) => Fail();

    public Task<DBResult> LeaveTeamAsync() => Fail();

    public Task<DBResult> PromoteMemberAsync(string memberId) => Fail();

    public Task<DBResult> DemoteMemberAsync(string memberId) => Fail();

    public Task<DBResult> KickMemberAsync(string memberId, string memberName) => Fail();

    public Task<DBResult> AcceptJoinRequestAsync(ChatMessage chatMessage) => Fail();

    public Task<DBResult> DeclineJoinRequestAsync(ChatMessage chatMessage) => Fail();

    public Task<DBResult> ChangeNameAsync(string userName) => Fail();

    public Task<DBResult> SendNormalChatMessageAsync(string message) => Fail();

    public Task<DBResult> SendHeartAsync(ChatMessage heartMessage) => Fail();

    static Task<DBResult> Fail() => Task.FromResult(new DBResult(Offline));
}
