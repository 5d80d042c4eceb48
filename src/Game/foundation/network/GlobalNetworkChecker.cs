/*
 * Keeps one probe routine per run and relays its state changes to the subscribers. Setting a
 * checker stops the earlier routine and starts another, whose callback stores the state and then
 * calls the subscribers. IsReachable is false until the first report, and isReceived tells that
 * apart from a reported false.
 */
namespace K3WModule.Network;

/// <summary>The program-wide reachability state; a new subscriber hears the last state at once.</summary>
public static class GlobalNetworkChecker
{
    const int GlobalKey = -1;

    static Global State => Game.Platform.PerRuntime<Global>.Current;

    static List<Action<bool>> onNetworkStateChanged => State.Subscribers;

    public static event Action<bool> OnNetworkStateChanged
    {
        add
        {
            onNetworkStateChanged.Add(value);
            // Before the first report there is nothing to replay, so the subscriber just waits for
            // it.
            if (State.isReceived)
                value(IsReachable);
        }

        remove => onNetworkStateChanged.Remove(value);
    }

    public static bool IsReachable
    {
        get => State.IsReachable;
        private set => State.IsReachable = value;
    }

    /// <summary>Whether a program-wide check has been installed in this run.</summary>
    public static bool HasChecker => State.routine is not null;

    public static void SetCheckerWithHttpHead(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval)
    {
        // Stopped first so that two routines do not report into one state. The last state is kept,
        // and new subscribers hear it until the new routine reports.
        State.routine?.StopUpdateLoop();
        State.routine = new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, GlobalKey, NetworkStateChanged);
    }

    public static void SetCheckerWithEngineDefault(byte maxTryCount, float tryInterval, float reachableInterval)
    {
        State.routine?.StopUpdateLoop();
        State.routine = new EngineDefaultCheckRoutine(maxTryCount, tryInterval, reachableInterval, GlobalKey, NetworkStateChanged);
    }

    static void NetworkStateChanged(bool isReachable)
    {
        IsReachable = isReachable;
        State.isReceived = true;
        // Loops over a copy, so a subscriber may add or remove handlers during the call; one
        // removed meanwhile is still called this round.
        foreach (var subscriber in onNetworkStateChanged.ToArray())
            subscriber(isReachable);
    }

    /// <summary>The program-wide check of the running game and what it said last.</summary>
    sealed class Global
    {
        public List<Action<bool>> Subscribers { get; } = [];

        public CheckRoutine? routine { get; set; }

        public bool IsReachable { get; set; }

        public bool isReceived { get; set; }
    }
}
