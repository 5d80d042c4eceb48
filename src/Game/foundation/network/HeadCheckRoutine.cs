namespace K3WModule.Network;

/// <summary>Reached when a HEAD request gets any HTTP answer, error statuses included.</summary>
public sealed class HeadCheckRoutine(string url, byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    const float Timeout = 15f;

    public string url { get; } = url;

    public override async Task<bool> Check()
    {
        var (error, _) = await WebRequestHelper.Head(url, Timeout);
        return !error.isNetworkError;
    }
}
