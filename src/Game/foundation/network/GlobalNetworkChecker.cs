namespace K3WModule.Network;

/// <summary>The program-wide reachability state; a new subscriber hears the last state at once.</summary>
public static class GlobalNetworkChecker
{
    const int GlobalKey = -1;

    static readonly List<Action<bool>> onNetworkStateChanged = [];
    static CheckRoutine? routine;
    static bool isReceived;

    public static event Action<bool> OnNetworkStateChanged
    {
        add
        {
            onNetworkStateChanged.Add(value);
            if (isReceived)
                value(IsReachable);
        }

        remove => onNetworkStateChanged.Remove(value);
    }

    public static bool IsReachable { get; private set; }

    public static void SetCheckerWithHttpHead(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval)
    {
        routine?.StopUpdateLoop();
        routine = new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, GlobalKey, NetworkStateChanged);
    }

    public static void SetCheckerWithEngineDefault(byte maxTryCount, float tryInterval, float reachableInterval)
    {
        routine?.StopUpdateLoop();
        routine = new EngineDefaultCheckRoutine(maxTryCount, tryInterval, reachableInterval, GlobalKey, NetworkStateChanged);
    }

    static void NetworkStateChanged(bool isReachable)
    {
        IsReachable = isReachable;
        isReceived = true;
        foreach (var subscriber in onNetworkStateChanged.ToArray())
            subscriber(isReachable);
    }
}
