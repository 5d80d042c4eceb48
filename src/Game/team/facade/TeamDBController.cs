using Engine;
using Game.Foundation;
using Game.Platform;
using K3WModule.Network;
using K3WPlatform.Base;
using K3WPlatform.Kinlo.Database.TessrynServer;
using K3WPlatform.Kinlo.TestOption;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo;

/// <summary>
/// The player's side of the team service: my team, its chat and my pending join requests, kept up to date from the
/// team REST service and the chat socket, with the team operations answering in result codes.
/// </summary>
public sealed partial class TeamDBController : Singleton<TeamDBController>, IApplicationEventListener
{
    const float EventDelay = 0.1f;
    const byte NetworkTryCount = 5;
    const float NetworkTryInterval = 2f;
    const float NetworkCheckInterval = 600f;

    readonly List<string> pendingTeamIdList = [];
    readonly Action<bool> networkStateChanged;
    bool socketConnecting;
    bool localInitialized;
    Kinlo? kinlo;
    DateTime teamInfoCachingExpiredTime;
    Team cachedTeamInfo;
    string? cachedTeamInfoId;
    DateTime teamListCachingExpiredTime;
    TeamList cachedTeamList = new([]);
    bool _isHeartRaised;

    public TeamDBController()
    {
        networkStateChanged = NetworkStateChanged;
        var now = Time.UtcNow;
        teamInfoCachingExpiredTime = now;
        teamListCachingExpiredTime = now;
    }

    /// <summary>The facade of the running game; each game in a process keeps its own.</summary>
    public static new TeamDBController Instance => PerRuntime<TeamDBController>.Current;

    static Events E => PerRuntime<Events>.Current;

    /// <summary>The chat list of my team's room changed; carries the live list.</summary>
    public static ThrottleAction<List<ChatMessage>> OnMyChatValueChanged => E.OnMyChatValueChanged;

    /// <summary>My data or my team was refreshed.</summary>
    public static ThrottleAction<User, Team> OnMyDataValueChanged => E.OnMyDataValueChanged;

    /// <summary>The network became reachable or unreachable.</summary>
    public static ThrottleAction<bool> OnConnectionChanged => E.OnConnectionChanged;

    public static event Action? OnSocketConnectedAction
    {
        add => E.OnSocketConnectedAction += value;
        remove => E.OnSocketConnectedAction -= value;
    }

    public static event Action? OnSocketDisconnectedAction
    {
        add => E.OnSocketDisconnectedAction += value;
        remove => E.OnSocketDisconnectedAction -= value;
    }

    /// <summary>A leader took me out of my team, whose name it carries; my state is being read again.</summary>
    public static event Action<string>? OnKickedOut
    {
        add => E.OnKickedOut += value;
        remove => E.OnKickedOut -= value;
    }

    public Team TeamData { get; private set; }

    public List<ChatMessage> Chats { get; private set; } = [];

    public bool IsConnected { get; private set; }

    public TeamDBTestOption TestOption { get; set; }

    public int callbackOrder => 0;

    public bool IsOpen => kinlo?.IsOpen ?? false;

    public bool IsSocketConnected => K3WChatServerConnector.Connected;

    public User MyData => kinlo?.GetUserData() ?? default;

    /// <summary>Set up, and the account can send requests.</summary>
    public bool Initialized => localInitialized && OrvathHelper.IsReady;

    public bool IsTeamDBValid => IsConnected && Initialized;

    /// <summary>Every request needs the network and a set-up facade over a ready account; without them nothing is sent.</summary>
    bool IsOnline => IsConnected && Initialized;

    /// <summary>The policy, or a plain one while none is set.</summary>
    Kinlo Policy => GetKinlo();

    string MyUserId => Policy.MyUserId ?? "";

    string MyUserName => Policy.MyUserName ?? "";

    string MyTeamId => Policy.MyTeamId ?? "";

    string? SessionKey => Policy.SessionKey;

    public void Initialize(Kinlo kinlo)
    {
        if (localInitialized)
            return;
        this.kinlo = kinlo;
        Dbg.Assert(kinlo is not null, "TeamDBController :: Initialize : kinlo is null");

        // Without a policy the facade stays unset, and every operation answers that there is no connection.
        if (kinlo is null)
            return;

        K3WTeamServerConnector.Init(kinlo);
        K3WChatServerConnector.Init(kinlo);
        // The app root owns the program-wide check and installs its gateway probe at start-up; the facade's own
        // check only stands in where none runs, so that the order of the two starts cannot replace the probe.
        if (!GlobalNetworkChecker.HasChecker)
            GlobalNetworkChecker.SetCheckerWithEngineDefault(NetworkTryCount, NetworkTryInterval, NetworkCheckInterval);

        K3WChatServerConnector.OnlineHeartReceived += OnOnlineHeartReceived;
        K3WChatServerConnector.OfflineHeartReceived += OnOfflineHeartReceived;
        K3WChatServerConnector.KickedRequested += OnKickedRequested;
        K3WChatServerConnector.TeamInvited += OnTeamInvited;
        K3WChatServerConnector.ChatMessageAdded += OnChatMessageAdded;
        K3WChatServerConnector.ChatMessageDeleted += OnChatMessageRemoved;
        K3WChatServerConnector.ChatMessageListUpdated += OnChatMessageListUpdated;
        K3WChatServerConnector.HeartCountRaised += OnHeartCountRaised;
        K3WChatServerConnector.SocketStatusChanged += OnSocketStatusChanged;

        // A known state is handed over at once, so the facade may already be online when this returns.
        GlobalNetworkChecker.OnNetworkStateChanged += networkStateChanged;
        ApplicationEventHelper.AddListener(this);
        localInitialized = true;
    }

    /// <summary>Lets go of the socket, the network and my team; the policy, the pending list and the caches stay.</summary>
    public void Clear()
    {
        if (!localInitialized)
            return;

        GlobalNetworkChecker.OnNetworkStateChanged -= networkStateChanged;
        K3WChatServerConnector.OnlineHeartReceived -= OnOnlineHeartReceived;
        K3WChatServerConnector.OfflineHeartReceived -= OnOfflineHeartReceived;
        K3WChatServerConnector.KickedRequested -= OnKickedRequested;
        K3WChatServerConnector.TeamInvited -= OnTeamInvited;
        K3WChatServerConnector.ChatMessageAdded -= OnChatMessageAdded;
        K3WChatServerConnector.ChatMessageDeleted -= OnChatMessageRemoved;
        K3WChatServerConnector.ChatMessageListUpdated -= OnChatMessageListUpdated;
        K3WChatServerConnector.HeartCountRaised -= OnHeartCountRaised;
        K3WChatServerConnector.SocketStatusChanged -= OnSocketStatusChanged;

        K3WChatServerConnector.DisconnectAsync().Forget(nameof(TeamDBController) + ".Clear");

        // The socket's own disconnect would have dropped the rooms and the handshake, but it is no longer heard here;
        // kept, they would make the next socket skip its rooms and its chat log.
        K3WChatServerConnector.ClearAllCache();
        ApplicationEventHelper.RemoveListener(this);

        IsConnected = false;
        Chats.Clear();
        TeamData = default;
        localInitialized = false;
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit() => Clear();

    /// <summary>The policy given to <see cref="Initialize"/>, or a plain one for this call when none was.</summary>
    public Kinlo GetKinlo() => kinlo ?? new Kinlo();

    public string GetTeamBadgeSpriteKey(int badgeIndex) => GetKinlo().GetTeamBadgeSpriteKey(badgeIndex);

    public string GetTeamCreatePriceText() => GetKinlo().GetTeamCreatePriceText();

    public string GetUnlockText() => GetKinlo().GetUnlockText();

    public bool HasTeam() => !string.IsNullOrWhiteSpace(TeamData.UId);

    public bool IsMyUserExist() => kinlo is not null && !string.IsNullOrWhiteSpace(MyData.Name);

    public bool IsPendingTeamId(string teamId) => pendingTeamIdList.Contains(teamId, StringComparer.Ordinal);

    void NetworkStateChanged(bool reachable)
    {
        IsConnected = reachable;
        OnConnectionChanged.ThrottleInvoke(reachable);
    }

    void OnMyDataChanged()
    {
        var me = MyData;
        Dbg.Assert(!string.IsNullOrEmpty(me.UId), "TeamDBController :: OnMyDataChanged MyData.UId can't be null");
        if (string.IsNullOrEmpty(me.UId))
            return;
        Dbg.Verbose("TeamDBController :: OnMyDataChanged userId: " + me.UId + ", teamId: " + me.TeamId);
        OnMyDataValueChanged.InvokeImmediately(MyData, TeamData);
    }

    void ClearTeamData() => TeamData = new Team
    {
        Members = new Dictionary<string, TeamMember>(StringComparer.Ordinal),
        BlackList = [],
        MetaData = new Dictionary<string, string>(StringComparer.Ordinal),
    };

    /// <summary>The open heart request of that member in my team's chat; a blank record when there is none.</summary>
    ChatMessage GetHeartMessage(string userId)
    {
        foreach (var chat in Chats)
        {
            if (chat.Type == ChatType.HeartRequest && string.Equals(chat.SenderId, userId, StringComparison.Ordinal))
                return chat;
        }

        return default;
    }

    /// <summary>The facade's events of the running game.</summary>
    sealed class Events
    {
        public readonly ThrottleAction<List<ChatMessage>> OnMyChatValueChanged = new(EventDelay);
        public readonly ThrottleAction<User, Team> OnMyDataValueChanged = new(EventDelay);
        public readonly ThrottleAction<bool> OnConnectionChanged = new(EventDelay);
        public Action? OnSocketConnectedAction;
        public Action? OnSocketDisconnectedAction;
        public Action<string>? OnKickedOut;
    }
}
