namespace K3WModule.Network;

/// <summary>
/// Whether the device has a network at all, as the platform reports it. The desktop counts loopback as a network,
/// so it answers yes unless told otherwise (a test may switch it off).
/// </summary>
public static class NetworkReachability
{
    static volatile bool available = true;

    public static bool IsNetworkAvailable
    {
        get => available;
        set => available = value;
    }
}
