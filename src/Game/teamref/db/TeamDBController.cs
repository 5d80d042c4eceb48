using Engine;
using Game.Foundation;
using Game.Platform;
using Game.TeamRef;
using Google.FlatBuffers;
using K3WModule.Badge;
using K3WModule.Network;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using K3WModule.TimeUtility;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>
/// The client of the team database on the realtime tree: it waits for a confirmed player id and the network, binds
/// the player's own user record and follows its changes, and sends what the backend must check through the gateway.
/// Every operation first asks whether the network is up and the set-up has begun, and sends nothing otherwise.
/// </summary>
public sealed partial class TeamDBController
{
    public const int MAX_HEART_SEND_COUNT = 5;
    public const int OPEN_LEVEL = 23;
    public const string TestRootPath = "test_dbs";
    public const string UserListPath = "user_list";
    public const string TeamListPath = "team_list";
    public const string TeamSearchListPath = "team_search_list";
    public const string ChatListPath = "chat_list";
    public const string ConnectedInfoPath = ".info/connected";
    public const string FirstInstallKeyPrefix = "CheckFirstInstallForStarRush_";
    public const string RushTableIdKey = "rush_table_id";
    public const string UTimeKey = "utime";
    public const string SetConnectedApi = "Team/setConnected";
    public const string RequestHeartRoute = "team/req_heart";
    const float EventDelay = 1.0f;

    /// <summary>How many times the set-up creates the player's own record, when the backend keeps denying it, before giving up on it.</summary>
    public const int MaxUserBindAttempts = 3;

    /// <summary>The line numbers that the log gives these operations, fixed so that the logs of every build read alike.</summary>
    const int OnMyDataChangedLogLine = 301;
    const int ChangeNameLogLine = 847;

    ITreeRef? root;
    ITreeRef? myTeamRef;
    ITreeRef? myUserRef;
    int timerListenerKey = -1;
    int userBindDepth;
    int userCreations;
    readonly Action<bool> networkStateChanged;

    public TeamDBController() => networkStateChanged = NetworkStateChanged;

    /// <summary>How far the set-up has come.</summary>
    public enum InitializeState
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
    }

    public static TeamDBController Instance => PerRuntime<TeamDBController>.Current;

    static Events E => PerRuntime<Events>.Current;

    /// <summary>The team chat changed.</summary>
    public static ThrottleAction<List<ChatMessage>> OnMyChatValueChanged => E.OnMyChatValueChanged;

    /// <summary>My user record or my team changed, or the set-up ended.</summary>
    public static ThrottleAction<User, Team> OnMyDataValueChanged => E.OnMyDataValueChanged;

    /// <summary>My user record was bound or changed while it holds rewards.</summary>
    public static ThrottleAction<User> OnRewardsValueChanged => E.OnRewardsValueChanged;

    /// <summary>The network went up or down.</summary>
    public static ThrottleAction<bool> OnConnectionChanged => E.OnConnectionChanged;

    public ITeamDelegate? Delegate { get; set; }

    public ITeamDataSource? DataSource { get; set; }

    public Team TeamData { get; private set; }

    public User MyData { get; private set; }

    public List<ChatMessage>? Chats { get; private set; }

    public List<Team> CachedTeams { get; private set; } = [];

    public List<Team> JoinableTeams { get; private set; } = [];

    public bool IsConnected { get; private set; }

    public InitializeState InitState { get; private set; }

    /// <summary>The test database's name, upper-cased; "" for the live data. The league and reward servers get it too.</summary>
    public string RootRefPath { get; private set; } = "";

    public string DatabaseUrl { get; private set; } = "";

    /// <summary>The database may be used: the network is up and the set-up has begun.</summary>
    bool IsOpen => IsConnected && InitState != InitializeState.NotInitialized;

    /// <summary>Stores the set-up and waits for a confirmed player id, then for the network.</summary>
    public void Initialize(string databaseUrl, string? testDBName)
    {
        var testRoot = testDBName?.ToUpper(System.Globalization.CultureInfo.CurrentCulture) ?? "";
        if (testRoot.Length > 0 && !PathSegment.IsPlain(testRoot))
        {
            // The gateway takes only one key as the test database's name; anything else would split the two sides.
            Log.Info("teamdb debug Initialize: the test database name is not one key, the live data is used");
            testRoot = "";
        }

        RootRefPath = testRoot;
        CloudFunctions.SetTestDBName(RootRefPath);
        DatabaseUrl = databaseUrl;
        WaitThenFollowNetwork().Forget(nameof(TeamDBController) + ".Initialize");
    }

    async Task WaitThenFollowNetwork()
    {
        await WaitForUserIdConfirmed();
        GlobalNetworkChecker.OnNetworkStateChanged += networkStateChanged;
    }

    static Task WaitForUserIdConfirmed() => Frames.Until(static () => UserIdManager.Instance.IsUserIdConfirmed);

    void NetworkStateChanged(bool isReachable)
    {
        IsConnected = isReachable;
        if (isReachable && InitState == InitializeState.NotInitialized)
        {
            InitThenReport(UserIdManager.Instance.userId).Forget(nameof(TeamDBController) + ".InitInternal");
            return;
        }

        OnConnectionChanged.ThrottleInvoke(isReachable);
    }

    async Task InitThenReport(string? userId)
    {
        await InitInternal(userId);
        OnConnectionChanged.ThrottleInvoke(IsConnected);
    }

    async Task InitInternal(string? userId)
    {
        if (!IsConnected || InitState != InitializeState.NotInitialized)
            return;
        Log.Info("teamdb debug initialize start");
        InitState = InitializeState.Initializing;
        var tree = PlatformServices.RealtimeTree;
        _ = new Uri(DatabaseUrl, UriKind.Absolute);
        // The player id was loaded through the same tree before the set-up; its address changes only when it differs.
        if (tree.DatabaseUrl != DatabaseUrl)
            tree.DatabaseUrl = DatabaseUrl;
        root = tree.Root;
        connectionInfoRef = tree.GetReference(ConnectedInfoPath);
        await SetMyUserRef(userId);
        await SetMyTeamRef(MyData.TeamId);
        OnMyDataValueChanged.ThrottleInvoke(MyData, TeamData);
        InitState = InitializeState.Initialized;
        if (DataSource is { } source)
            timerListenerKey = TimerManager.Instance.AddListener(source.GetTeamRequestHeartCooltimeTimerType(), TimerEventType.TimerEnd, OnHeartCooltimeEnd);
        Log.Info("teamdb debug initialize end");
    }

    /// <summary>Reads my user record, or creates it with the default name when the backend does not know me, and follows it.</summary>
    public async Task SetMyUserRef(string? userId)
    {
        if (!IsConnected || InitState == InitializeState.NotInitialized || myUserRef is not null)
            return;
        if (!PathSegment.IsPlain(userId))
        {
            Log.Info("teamdb debug SetMyUserRef: the player id cannot name a user node");
            return;
        }

        userBindDepth++;
        try
        {
            await BindMyUser(userId!);
        }
        finally
        {
            if (--userBindDepth == 0)
                userCreations = 0;
        }
    }

    async Task BindMyUser(string userId)
    {
        var read = await GetUser(userId);
        if (read.error != DBErrorCode.None)
        {
            // A backend that both denies and claims the id would otherwise send us round for ever, so the creations
            // are counted; the read that follows a creation that succeeded always goes ahead.
            if (userCreations >= MaxUserBindAttempts)
            {
                Log.Info("teamdb debug SetMyUserRef: gave up binding my user record");
                return;
            }

            userCreations++;
            var created = await CreateUser(userId, DataSource?.DefaultUserName ?? "User");
            if (created.error != DBErrorCode.AlreadyExistUID)
                return;
            if (userCreations < MaxUserBindAttempts)
                await SetMyUserRef(userId);
            else
                Log.Info("teamdb debug SetMyUserRef: gave up binding my user record");
            return;
        }

        if (myUserRef is not null)
            return;
        MyData = read.data;
        myUserRef = GetUserListRef().Child(userId);
        var firstInstallKey = FirstInstallKeyPrefix + RootRefPath;
        if (Preferences.GetInt(firstInstallKey, 0) == 0)
        {
            Preferences.SetInt(firstInstallKey, 1);
            Preferences.Save();
            await myUserRef.Child(RushTableIdKey).RemoveValueAsync();
        }

        myUserRef.ChildChanged += OnMyDataChanged;
        myUserRef.ChildAdded += OnMyDataChanged;
        if (MyData.Rewards is { Count: > 0 })
            OnRewardsValueChanged.ThrottleInvoke(MyData);
    }

    void OnMyDataChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnMyDataChanged), sourceLineNumber: OnMyDataChangedLogLine) || args.Snapshot!.Key == UTimeKey)
            return;
        var snapshot = args.Snapshot;
        Log.Info("teamdb debug OnMyDataChanged " + snapshot.GetRawJsonValue());
        MyData = MyData.Update(snapshot);
        var teamId = MyData.TeamId;
        if (string.IsNullOrWhiteSpace(teamId))
        {
            SetMyTeamRefNull();
        }
        else
        {
            if (!string.IsNullOrWhiteSpace(TeamData.UId) && TeamData.UId != teamId)
                SetMyTeamRefNull();
            if (myTeamRef is null)
            {
                BindTeamThenAnnounce(teamId).Forget(nameof(SetMyTeamRef));
                return;
            }
        }

        OnMyDataValueChanged.ThrottleInvoke(MyData, TeamData);
        if (MyData.Rewards is { Count: > 0 })
            OnRewardsValueChanged.ThrottleInvoke(MyData);
    }

    async Task BindTeamThenAnnounce(string teamId)
    {
        await SetMyTeamRef(teamId);
        OnMyDataValueChanged.ThrottleInvoke(MyData, TeamData);
    }

    /// <summary>The end of the heart cool-time: a player in a team who may ask for hearts gets the request badge.</summary>
    void OnHeartCooltimeEnd(DateTime start, DateTime end)
    {
        if (Delegate is { } host && DataSource is { } source && host.IsAbleToRequestHeart() && !host.NeedTutorial() && myTeamRef is not null)
            BadgeManager.Instance.AddBadge(source.GetRequestHeartBadgeType(), RequestHeartRoute, false, false);
        BadgeManager.Instance.UpdateAllBadges();
    }

    /// <summary>The value listener of the connection flag: once connected, the backend is told that I am here.</summary>
    internal void OnFirebaseConnectionChanged(object? sender, TreeValueEventArgs args)
    {
        if (args?.Snapshot is not { } snapshot)
            return;
        var connected = snapshot.ToBoolean();
        Log.Info("teamdb debug FirebaseConnectionChanged >> " + (connected ? "True" : "False"));
        if (connected)
            SetConnected(MyData.UId);
    }

    /// <summary>Announces my presence: the backend names an entry, which the tree removes when this client disconnects.</summary>
    public void SetConnected(string? userId) => AnnounceConnected(userId).Forget(nameof(SetConnected));

    async Task AnnounceConnected(string? userId)
    {
        var builder = new FlatBufferBuilder(1);
        var id = userId is null ? default : builder.CreateString(userId);
        builder.Finish(SetConnectedReq.CreateSetConnectedReq(builder, id).Value);
        try
        {
            var (_, code, data) = await CloudFunctions.Send(SetConnectedApi, builder.SizedByteArray());
            if (code != ErrorCode.None || data is null || root is null)
                return;
            var path = SetConnectedResp.GetRootAsSetConnectedResp(new ByteBuffer(data)).ConnectedRefPath;
            if (PathSegment.IsPlainPath(path))
                await root.Child(path!).OnDisconnect().RemoveValue();
        }
#pragma warning disable CA1031 // Presence is best effort: a failed announcement changes nothing.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Info("teamdb debug SetConnected failed: " + e.Message);
        }
    }

    /// <summary>Tears the controller down to its state at creation; a new <see cref="Initialize"/> starts again.</summary>
    public void Clear()
    {
        GlobalNetworkChecker.OnNetworkStateChanged -= networkStateChanged;
        if (timerListenerKey != -1 && DataSource is { } source)
        {
            TimerManager.Instance.RemoveListener(source.GetTeamRequestHeartCooltimeTimerType(), timerListenerKey);
            timerListenerKey = -1;
        }

        SetMyTeamRefNull();
        if (myUserRef is not null)
        {
            myUserRef.ChildChanged -= OnMyDataChanged;
            myUserRef.ChildAdded -= OnMyDataChanged;
        }

        myUserRef = null;
        root = null;
        connectionInfoRef = null;
        InitState = InitializeState.NotInitialized;
        IsConnected = false;
        loadingTeamId = "";
        Chats?.Clear();
        CachedTeams.Clear();
        JoinableTeams.Clear();
        MyData = default;
        TeamData = default;
        RootRefPath = "";
    }

    public bool NeedTutorial() => Delegate?.NeedTutorial() ?? false;

    public void FinishTutorial() => Delegate?.FinishTutorial();

    /// <summary>The team data root: the tree's root for the live data, else the test database under "test_dbs".</summary>
    public ITreeRef GetRootRef()
    {
        var top = root ?? throw new InvalidOperationException("The team database is not set up yet.");
        return string.IsNullOrWhiteSpace(RootRefPath) ? top : top.Child(TestRootPath).Child(RootRefPath);
    }

    ITreeRef GetUserListRef() => GetRootRef().Child(UserListPath);

    ITreeRef GetTeamListRef() => GetRootRef().Child(TeamListPath);

    public static DateTime FirebaseTimestampToDateTime(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    public static long DateTimeToFirebaseTimestamp(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>The controller's change events in the running game.</summary>
    sealed class Events
    {
        public readonly ThrottleAction<List<ChatMessage>> OnMyChatValueChanged = new(EventDelay);
        public readonly ThrottleAction<User, Team> OnMyDataValueChanged = new(EventDelay);
        public readonly ThrottleAction<User> OnRewardsValueChanged = new(EventDelay);
        public readonly ThrottleAction<bool> OnConnectionChanged = new(EventDelay);
    }
}
