using Engine;
using Game.Platform;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamChestProtocol;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>
/// The client of the team chest: it keeps the chest period that any gateway reply may carry, follows the player's
/// team chest of that period live in the team database, moves to the new team's chest when the player changes team,
/// and tells the host through one throttled change event.
/// </summary>
public sealed class TeamChestManager
{
    public const string GetTeamChestStateApi = "TeamChest/getTeamChestState";
    public const string GetRewardApi = "TeamChest/getReward";
    public const string ChestTablesPath = "team_chest_tables";
    public const int NoRewardIndex = EventRequests.NoRewardIndex;
    const float EventDelay = 1.0f;

    /// <summary>The number that the log gives a bad chest event: fixed, so that the log line stays the same whatever the file's layout.</summary>
    const int OnTeamChestChangedLogLine = 62;

    readonly Action<TeamChestProtocol.TeamChestState> stateChanged;
    readonly Action<User, Team> teamChanged;
    ITreeRef? chestRef;
    string? currTeamId;

    public TeamChestManager()
    {
        stateChanged = OnStateChanged;
        teamChanged = OnTeamChanged;
        TeamDBController.OnMyDataValueChanged.AddListener(teamChanged);
        CloudFunctions.OnTeamChestStateChanged += stateChanged;
        Delegate?.OnManagerCreated();
    }

    public static TeamChestManager Instance => EventManagerSlot<TeamChestManager>.Instance;

    static Statics S => PerRuntime<Statics>.Current;

    /// <summary>The host; set it before the manager is made for it to hear of the creation.</summary>
    public static ITeamChestDelegate? Delegate
    {
        get => S.Host.Current;
        set => S.Host.Set(value);
    }

    /// <summary>The chest or its period changed; its values are <see cref="State"/> and <see cref="CurrChestInfo"/>.</summary>
    public static ThrottleAction<TeamChestState, TeamChest> OnTeamChestInfoChanged => S.InfoChanged;

    public TeamChestState State { get; private set; } = new();

    public TeamChest CurrChestInfo { get; private set; } = new();

    /// <summary>The team whose chest is followed.</summary>
    public string? CurrTeamId => currTeamId;

    /// <summary>A chest node is followed and has not yet delivered anything.</summary>
    public bool WaitForReceiveData { get; private set; }

    static TeamDBController Controller => TeamDBController.Instance;

    /// <summary>Destroys the manager, if one was made: it stops following and listening, and the host hears of it.</summary>
    public static void Destroy()
    {
        if (EventManagerSlot<TeamChestManager>.Take() is not { } manager)
            return;
        manager.StopListening();
        TeamDBController.OnMyDataValueChanged.RemoveListener(manager.teamChanged);
        CloudFunctions.OnTeamChestStateChanged -= manager.stateChanged;
        Delegate?.OnManagerDestroyed();
    }

    /// <summary>A trace hook; it writes nothing.</summary>
    public static void Logging(string text) => _ = text;

    /// <summary>Empties the state and the chest; what is followed stays, and nothing is raised.</summary>
    public void Clear()
    {
        State.Clear();
        CurrChestInfo.Clear();
    }

    /// <summary>Asks for the chest state, which arrives with the reply; the gateway's code as it stands.</summary>
    public async Task<ErrorCode> RequestGetTeamChestState(string userId)
    {
        var (_, code, _) = await EventRequests.SendUserId(GetTeamChestStateApi, userId, static (b, id) => GetTeamChestStateReq.CreateGetTeamChestStateReq(b, id).Value);
        return code;
    }

    /// <summary>Claims the chest's reward: the gateway's code and the reply's reward index, -1 when the reply has none.</summary>
    public async Task<(ErrorCode Code, int RewardIndex)> RequestGetReward(string userId)
    {
        var (_, code, data) = await EventRequests.SendUserId(GetRewardApi, userId, static (b, id) => GetRewardReq.CreateGetRewardReq(b, id).Value);
        return (code, EventRequests.RewardIndex(data, static bytes => GetRewardResp.GetRootAsGetRewardResp(bytes).RewardIndex));
    }

    public static int GetTeamChestUserStarCount(TeamChest chest, string memberId)
    {
        ArgumentNullException.ThrowIfNull(chest);
        return chest.Users.TryGetValue(memberId, out var user) ? user.StarCount : 0;
    }

    /// <summary>The levels of the player's team's members, summed.</summary>
    public static int GetTeamScore() => Controller.TeamData.Members?.Values.Sum(m => m.Level) ?? 0;

    void OnStateChanged(TeamChestProtocol.TeamChestState wire)
    {
        var previous = State.Clone();
        State.Update(wire);
        if (string.IsNullOrWhiteSpace(currTeamId))
            currTeamId = Controller.MyData.TeamId;
        // The same period is followed already, unless its chest could not be followed when it began.
        if (string.IsNullOrWhiteSpace(currTeamId) || (previous.HasData() && previous.CurrChestUId == State.CurrChestUId && chestRef is not null))
        {
            OnTeamChestInfoChanged.InvokeImmediately(State, CurrChestInfo);
            return;
        }

        StopListening();
        CurrChestInfo.Clear();
        if (!State.HasData())
        {
            OnTeamChestInfoChanged.InvokeImmediately(State, CurrChestInfo);
            return;
        }

        var node = ChestNode(State.CurrChestUId, currTeamId);
        WaitForReceiveData = node is not null;
        OnTeamChestInfoChanged.InvokeImmediately(State, CurrChestInfo);
        if (node is not null)
            Listen(node);
    }

    /// <summary>The player's team: the chest of the new team is followed, or none when the player left.</summary>
    void OnTeamChanged(User user, Team team)
    {
        var teamId = user.TeamId;
        if (!State.HasData())
        {
            currTeamId = teamId;
            return;
        }

        if (TeamIds.Same(teamId, currTeamId))
            return;
        CurrChestInfo.Clear();
        StopListening();
        currTeamId = teamId;
        if (string.IsNullOrWhiteSpace(teamId))
        {
            OnTeamChestInfoChanged.InvokeImmediately(State, CurrChestInfo);
            return;
        }

        var node = ChestNode(State.CurrChestUId, teamId);
        WaitForReceiveData = node is not null;
        OnTeamChestInfoChanged.InvokeImmediately(State, CurrChestInfo);
        if (node is null)
            return;
        Listen(node);
        CheckChest(node).Forget(nameof(TeamChestManager) + ".CheckChest");
    }

    /// <summary>A team that has no chest entry yet gets one asked for once; a failed read is dropped.</summary>
    async Task CheckChest(ITreeRef node)
    {
        try
        {
            var snapshot = await node.GetValueAsync();
            if (!snapshot.Exists)
                await RequestGetTeamChestState(Controller.MyData.UId ?? "");
        }
#pragma warning disable CA1031 // The check is a courtesy: the chest still arrives when the team earns its first star.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Info("teamchest debug CheckChest failed: " + e.Message);
        }
    }

    /// <summary>The chest node of a period and a team; the ids come from outside and must name one node each.</summary>
    static ITreeRef? ChestNode(string? chestId, string? teamId)
    {
        if (!PathSegment.IsPlain(chestId) || !PathSegment.IsPlain(teamId))
        {
            Log.Info("teamchest debug Listen: the chest or team id cannot name a chest node");
            return null;
        }

        if (Controller.InitState == TeamDBController.InitializeState.NotInitialized)
        {
            Log.Info("teamchest debug Listen: the team database is not set up");
            return null;
        }

        return Controller.GetRootRef().Child(ChestTablesPath).Child(chestId!).Child(teamId!);
    }

    /// <summary>Follows a chest node; a new child listener hears every existing child once.</summary>
    void Listen(ITreeRef node)
    {
        chestRef = node;
        node.ChildChanged += OnTeamChestChanged;
        node.ChildAdded += OnTeamChestChanged;
    }

    void StopListening()
    {
        if (chestRef is not { } node)
            return;
        node.ChildChanged -= OnTeamChestChanged;
        node.ChildAdded -= OnTeamChestChanged;
        chestRef = null;
    }

    void OnTeamChestChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamChestChanged), sourceLineNumber: OnTeamChestChangedLogLine))
            return;
        CurrChestInfo.Update(args.Snapshot!);
        WaitForReceiveData = false;
        OnTeamChestInfoChanged.ThrottleInvoke(State, CurrChestInfo);
    }

    /// <summary>The chest's host and change event in the running game.</summary>
    sealed class Statics
    {
        public readonly ThrottleAction<TeamChestState, TeamChest> InfoChanged;
        public readonly EventHost<ITeamChestDelegate, TeamChestState, TeamChest> Host;

        public Statics()
        {
            InfoChanged = new(EventDelay);
            Host = new(InfoChanged, static host => host.OnTeamChestInfoChanged);
        }
    }
}
