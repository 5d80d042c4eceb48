using Engine;
using Game.Foundation;
using Game.Platform;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamRushProtocol;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>
/// The client of the team rush: it keeps the season that any gateway reply may carry, follows the player's team
/// entry of that season live in the team database and then the table that the entry names, moves to the new team
/// when the player changes team, and tells the host through one throttled change event.
/// </summary>
public sealed class TeamRushManager
{
    public const string GetTeamRushStateApi = "TeamRush/getTeamRushState";
    public const string GetRewardApi = "TeamRush/getReward";
    public const string TeamInfosPath = "team_rush_team_infos";
    public const string TablesPath = "team_rush_tables";
    public const int NoRewardIndex = EventRequests.NoRewardIndex;
    const float EventDelay = 1.0f;
    static readonly long EarliestEnd = (DateTime.MinValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    static readonly long LatestEnd = (DateTime.MaxValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The numbers that the log gives bad entry and table events: fixed, so that the log lines stay the same whatever the file's layout.</summary>
    const int OnTeamInfoChangedLogLine = 65;
    const int OnTableChangedLogLine = 94;

    readonly Action<TeamRushProtocol.TeamRushState> stateChanged;
    readonly Action<User, Team> teamChanged;
    string? currTeamId = "";

    public TeamRushManager()
    {
        stateChanged = OnStateChanged;
        teamChanged = OnTeamChanged;
        TeamDBController.OnMyDataValueChanged.AddListener(teamChanged);
        CloudFunctions.OnTeamRushStateChanged += stateChanged;
        Delegate?.OnManagerCreated();
    }

    public static TeamRushManager Instance => EventManagerSlot<TeamRushManager>.Instance;

    static Statics S => PerRuntime<Statics>.Current;

    /// <summary>The host; set it before the manager is made for it to hear of the creation.</summary>
    public static ITeamRushDelegate? Delegate
    {
        get => S.Host.Current;
        set => S.Host.Set(value);
    }

    /// <summary>The season, the entry or the table changed; its values are <see cref="State"/> and <see cref="RushInfo"/>.</summary>
    public static ThrottleAction<TeamRushState, TeamRushInfo> OnTeamRushInfoChanged => S.InfoChanged;

    public TeamRushState State { get; private set; } = new();

    public TeamRushInfo RushInfo { get; private set; } = new();

    /// <summary>A team entry is followed and the table it leads to has not delivered yet.</summary>
    public bool IsWaitForReceiveData { get; private set; }

    /// <summary>The team entry node that is followed.</summary>
    public ITreeRef? TeamInfoRef { get; private set; }

    /// <summary>The table node that is followed.</summary>
    public ITreeRef? RushTableRef { get; private set; }

    static TeamDBController Controller => TeamDBController.Instance;

    /// <summary>Destroys the manager, if one was made: it stops following and listening, and the host hears of it.</summary>
    public static void Destroy()
    {
        if (EventManagerSlot<TeamRushManager>.Take() is not { } manager)
            return;
        manager.StopFollowingTeamInfo();
        manager.StopFollowingTable();
        TeamDBController.OnMyDataValueChanged.RemoveListener(manager.teamChanged);
        CloudFunctions.OnTeamRushStateChanged -= manager.stateChanged;
        Delegate?.OnManagerDestroyed();
    }

    /// <summary>A trace hook; it writes nothing.</summary>
    public static void Logging(string text) => _ = text;

    /// <summary>Starts from no season and an empty entry and table; what is followed stays, and nothing is raised.</summary>
    public void Clear()
    {
        State = new TeamRushState();
        RushInfo.Clear();
    }

    /// <summary>Asks for the season's state, which arrives with the reply; the gateway's code as it stands.</summary>
    public async Task<ErrorCode> RequestGetTeamRushState(string userId)
    {
        var (_, code, _) = await EventRequests.SendUserId(GetTeamRushStateApi, userId, static (b, id) => GetTeamRushStateReq.CreateGetTeamRushStateReq(b, id).Value);
        return code;
    }

    /// <summary>Claims the season's reward: the gateway's code and the reply's reward index, -1 when the reply has none.</summary>
    public async Task<(ErrorCode Code, int RewardIndex)> RequestGetReward(string userId)
    {
        var (_, code, data) = await EventRequests.SendUserId(GetRewardApi, userId, static (b, id) => GetRewardReq.CreateGetRewardReq(b, id).Value);
        return (code, EventRequests.RewardIndex(data, static bytes => GetRewardResp.GetRootAsGetRewardResp(bytes).RewardIndex));
    }

    /// <summary>The member's stars in the season; -1 for a member who is not in the entry or is exiled.</summary>
    public int GetUserStarCount(string memberId) =>
        RushInfo.TeamInfo.Members.TryGetValue(memberId, out var member) && !member.IsExiled ? member.StarCount : -1;

    /// <summary>
    /// The season's end lies ahead of the trusted server time. An end beyond the calendar's range counts as its
    /// first or last moment, so a wild value from the server answers instead of throwing.
    /// </summary>
    public bool IsEventRemainTime()
    {
        if (!State.HasData())
            return false;
        var endMilliseconds = Math.Clamp(State.RushEndTime, EarliestEnd, LatestEnd);
        var end = TeamDBController.FirebaseTimestampToDateTime(endMilliseconds);
        return (end - ServerTime.Instance.GetServerTime(false)).TotalSeconds > 0;
    }

    void OnStateChanged(TeamRushProtocol.TeamRushState wire)
    {
        var previous = State.Clone();
        State.Update(wire);
        if (string.IsNullOrWhiteSpace(currTeamId))
            currTeamId = Controller.MyData.TeamId;
        // The same season is followed already, unless its entry could not be followed when it began.
        if (!string.IsNullOrWhiteSpace(currTeamId) && (previous.RushSeasonUId != State.RushSeasonUId || (TeamInfoRef is null && State.HasData())))
        {
            StopFollowingTeamInfo();
            StopFollowingTable();
            RushInfo.Clear();
            if (State.HasData())
            {
                FollowNewTeamInfo();
                return;
            }
        }

        OnTeamRushInfoChanged.InvokeImmediately(State, RushInfo);
    }

    /// <summary>
    /// The player's team: the new team's entry is followed, or none when the player left. Without a season the team
    /// is only noted, so that the first season follows the team the player is in then.
    /// </summary>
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
        StopFollowingTeamInfo();
        StopFollowingTable();
        RushInfo.Clear();
        currTeamId = teamId;
        if (string.IsNullOrWhiteSpace(teamId))
            OnTeamRushInfoChanged.InvokeImmediately(State, RushInfo);
        else
            FollowNewTeamInfo();
        RequestGetTeamRushState(Controller.MyData.UId ?? "").Forget(nameof(TeamRushManager) + ".RequestGetTeamRushState");
    }

    /// <summary>Tells the host at once of the empty entry, then follows the entry of the held team in this season.</summary>
    void FollowNewTeamInfo()
    {
        var node = Node(TeamInfosPath, State.RushSeasonUId, currTeamId);
        IsWaitForReceiveData = node is not null;
        OnTeamRushInfoChanged.InvokeImmediately(State, RushInfo);
        if (node is null)
            return;
        TeamInfoRef = node;
        node.ChildChanged += OnTeamRushTeamInfoChanged;
        node.ChildAdded += OnTeamRushTeamInfoChanged;
    }

    void FollowTable(ITreeRef node)
    {
        RushTableRef = node;
        node.ChildAdded += OnTeamRushTableChanged;
        node.ChildChanged += OnTeamRushTableChanged;
    }

    void StopFollowingTeamInfo()
    {
        if (TeamInfoRef is not { } node)
            return;
        node.ChildChanged -= OnTeamRushTeamInfoChanged;
        node.ChildAdded -= OnTeamRushTeamInfoChanged;
        TeamInfoRef = null;
    }

    void StopFollowingTable()
    {
        if (RushTableRef is not { } node)
            return;
        node.ChildAdded -= OnTeamRushTableChanged;
        node.ChildChanged -= OnTeamRushTableChanged;
        RushTableRef = null;
    }

    /// <summary>A node of a season under the team data root; the ids come from outside and must name one node each.</summary>
    static ITreeRef? Node(string list, string? seasonId, string? id)
    {
        if (!PathSegment.IsPlain(seasonId) || !PathSegment.IsPlain(id))
        {
            Log.Info("teamrush debug: the season or " + list + " id cannot name a node");
            return null;
        }

        if (Controller.InitState == TeamDBController.InitializeState.NotInitialized)
        {
            Log.Info("teamrush debug: the team database is not set up");
            return null;
        }

        return Controller.GetRootRef().Child(list).Child(seasonId!).Child(id!);
    }

    void OnTeamRushTeamInfoChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamRushTeamInfoChanged), sourceLineNumber: OnTeamInfoChangedLogLine))
            return;
        var entry = RushInfo.TeamInfo;
        entry.Update(args.Snapshot!);
        if (RushTableRef is not null && RushTableRef.Key == entry.TableId)
        {
            IsWaitForReceiveData = false;
            OnTeamRushInfoChanged.ThrottleInvoke(State, RushInfo);
            return;
        }

        RushInfo.TableInfo.Clear();
        StopFollowingTable();
        var table = string.IsNullOrWhiteSpace(entry.TableId) ? null : Node(TablesPath, State.RushSeasonUId, entry.TableId);
        if (table is null)
        {
            IsWaitForReceiveData = false;
            OnTeamRushInfoChanged.ThrottleInvoke(State, RushInfo);
            return;
        }

        FollowTable(table);
    }

    void OnTeamRushTableChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamRushTableChanged), sourceLineNumber: OnTableChangedLogLine))
            return;
        RushInfo.TableInfo.Update(args.Snapshot!);
        IsWaitForReceiveData = false;
        OnTeamRushInfoChanged.ThrottleInvoke(State, RushInfo);
    }

    /// <summary>The rush's host and change event in the running game.</summary>
    sealed class Statics
    {
        public readonly ThrottleAction<TeamRushState, TeamRushInfo> InfoChanged;
        public readonly EventHost<ITeamRushDelegate, TeamRushState, TeamRushInfo> Host;

        public Statics()
        {
            InfoChanged = new(EventDelay);
            Host = new(InfoChanged, static host => host.OnTeamRushInfoChanged);
        }
    }
}
