using Game.Platform;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.StarRushProtocol;

namespace K3WModule.TeamRef;

/// <summary>
/// The client of the star rush: it keeps the rush's state and the player's table that any gateway reply may carry,
/// tells the host when the table changes, and claims the rush's reward. Counting and ranking are the server's.
/// </summary>
public sealed class StarRushManager
{
    public const string GetCurrentRushApi = "StarRush/getCurrentRush";
    public const string GetRewardApi = "StarRush/getReward";
    public const int NoRewardIndex = -1;
    const float EventDelay = 1.0f;

    readonly Action<StarRushProtocol.StarRushState> stateChanged;
    readonly Action<StarRushProtocol.StarRushTable> tableChanged;

    public StarRushManager()
    {
        stateChanged = OnStateChanged;
        tableChanged = OnTableChanged;
        CloudFunctions.OnStarRushStateChanged += stateChanged;
        CloudFunctions.OnStarRushTableChanged += tableChanged;
    }

    public static StarRushManager Instance => EventManagerSlot<StarRushManager>.Instance;

    /// <summary>The player's table changed; the value is <see cref="CurrStarRush"/>, none included.</summary>
    public static ThrottleAction<StarRushTable?> OnStarRushTableChanged => PerRuntime<Events>.Current.TableChanged;

    public IStarRushDelegate? Delegate { get; set; }

    public IStarRushDataSource? DataSource { get; set; }

    public StarRushState? State { get; private set; }

    /// <summary>The player's table; set only while it holds the player's row.</summary>
    public StarRushTable? CurrStarRush { get; private set; }

    /// <summary>Destroys the manager, if one was made: it stops hearing the gateway, and the next use makes a new one.</summary>
    public static void Destroy()
    {
        if (EventManagerSlot<StarRushManager>.Take() is not { } manager)
            return;
        CloudFunctions.OnStarRushStateChanged -= manager.stateChanged;
        CloudFunctions.OnStarRushTableChanged -= manager.tableChanged;
    }

    public RewardInfo GetRewardInfo(int rewardIndex) =>
        (DataSource ?? throw new InvalidOperationException("The star rush has no data source.")).GetRewardInfo(rewardIndex);

    public bool NeedTutorial() => (Delegate ?? throw new InvalidOperationException("The star rush has no delegate.")).NeedTutorial();

    public void FinishTutorial() => (Delegate ?? throw new InvalidOperationException("The star rush has no delegate.")).FinishTutorial();

    public void Clear()
    {
        State = null;
        CurrStarRush = null;
    }

    /// <summary>
    /// Asks for the current rush; its state and table arrive with the reply. With <paramref name="clearRushTable"/>,
    /// a successful reply first drops the held table, so that the reply's table is built afresh.
    /// </summary>
    public async Task<ErrorCode> RequestGetCurrentStarRush(string userId, bool withUsers, bool clearRushTable)
    {
        var builder = new FlatBufferBuilder(1);
        var id = builder.CreateString(userId);
        builder.Finish(GetCurrentStarRushReq.CreateGetCurrentStarRushReq(builder, id, withUsers).Value);
        var result = ErrorCode.None;
        await CloudFunctions.Send(GetCurrentRushApi, builder.SizedByteArray(), (_, code, _) =>
        {
            result = code;
            if (code != ErrorCode.None || !clearRushTable)
                return;
            CurrStarRush = null;
            OnStarRushTableChanged.ThrottleInvoke(null);
        });
        return result;
    }

    /// <summary>Claims the rush's reward: the server's reward index, and the player's row marked rewarded; -1 on any error.</summary>
    public async Task<(ErrorCode Code, int RewardIndex)> RequestGetReward(string userId)
    {
        var builder = new FlatBufferBuilder(1);
        var id = builder.CreateString(userId);
        builder.Finish(GetRewardReq.CreateGetRewardReq(builder, id).Value);
        var (_, code, data) = await CloudFunctions.Send(GetRewardApi, builder.SizedByteArray());
        if (code != ErrorCode.None)
            return (code, NoRewardIndex);
        var index = data is { Length: >= sizeof(int) } ? GetRewardResp.GetRootAsGetRewardResp(new ByteBuffer(data)).RewardIndex : 0;
        if (CurrStarRush?.MyData is { } mine)
        {
            mine.IsRewarded = true;
            OnStarRushTableChanged.ThrottleInvoke(CurrStarRush);
        }

        return (ErrorCode.None, index);
    }

    /// <summary>A state alone raises nothing: the host reads it with the table, or when its request ends.</summary>
    void OnStateChanged(StarRushProtocol.StarRushState wire)
    {
        State ??= new StarRushState();
        State.PrevRanking = State.CurrRanking;
        State.Update(wire);
    }

    /// <summary>
    /// Applies the player's table. The state of the same reply came first and moved the ranking into the previous
    /// one; that move is kept only when the player's stars changed.
    /// </summary>
    void OnTableChanged(StarRushProtocol.StarRushTable wire)
    {
        if (CurrStarRush is { } held)
        {
            var stars = held.MyData?.StarCount;
            held.Update(wire);
            if (held.MyData is { } mine && mine.StarCount == stars && State is not null)
                State.PrevRanking = StarRushState.NoRanking;
        }
        else
        {
            CurrStarRush = new StarRushTable(wire);
            if (State is not null)
                State.PrevRanking = StarRushState.NoRanking;
        }

        if (CurrStarRush?.MyData is null)
            CurrStarRush = null;
        OnStarRushTableChanged.ThrottleInvoke(CurrStarRush);
    }

    /// <summary>The star rush's change event in the running game.</summary>
    sealed class Events
    {
        public readonly ThrottleAction<StarRushTable?> TableChanged = new(EventDelay);
    }
}
