/*
 * Turns the ping probe's reply time into yes or no: -1 means not reached, while a reply of 0 ms
 * still counts as reached.
 */
namespace K3WModule.Network;

/// <summary>Reached when the host answers a ping.</summary>
public sealed class PingCheckRoutine(string hostName, byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    const float Timeout = 15f;

    public string hostName { get; } = hostName;

    public override async Task<bool> Check() => await WebRequestHelper.CheckPing(hostName, Timeout) != -1;
}
