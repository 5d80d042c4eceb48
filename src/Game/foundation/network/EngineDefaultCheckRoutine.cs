/*
 * Answers each probe with the same network flag the base loop tests just beforehand, as an already
 * completed task.
 */
namespace K3WModule.Network;

/// <summary>Reached whenever the platform reports a network.</summary>
public sealed class EngineDefaultCheckRoutine(byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    public override Task<bool> Check() => Task.FromResult(NetworkReachability.IsNetworkAvailable);
}
