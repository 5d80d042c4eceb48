using Engine;

namespace K3WPlatform.Brevina;

/// <summary>
/// One reply of the leaderboard service kept for a while: read through it, and it fetches again once the reply is
/// older than its expiry, when a fresh fetch was reserved, or when it holds nothing yet. Readers that come while a
/// fetch runs wait for that fetch instead of starting their own.
/// </summary>
public sealed class TimerCache<T>
    where T : class
{
    public readonly Func<Task<T?>> GetDataFunctionAsync;
    T? cachedData;
    DateTime updatedTime;
    readonly TimeSpan expireTime;

    public TimerCache(TimeSpan expireTime, Func<Task<T?>> getDataFunctionAsync)
    {
        ArgumentNullException.ThrowIfNull(getDataFunctionAsync);
        this.expireTime = expireTime;
        GetDataFunctionAsync = getDataFunctionAsync;
    }

    /// <summary>Raised after each fetch that brought a reply.</summary>
    public event Action<T>? OnUpdateCache;

    /// <summary>No fetch is running.</summary>
    public bool IsReady { get; private set; } = true;

    public bool IsReservedUpdate { get; private set; }

    public T? CachedData => cachedData;

    public bool IsNeedUpdate => cachedData is null || Time.Now - updatedTime > expireTime;

    public bool IsWillUpdate => IsNeedUpdate || IsReservedUpdate;

    public void ReserveUpdate() => IsReservedUpdate = true;

    public async Task<T?> GetDataAsync()
    {
        await UpdateCacheIfNeed();
        return cachedData;
    }

    public async Task UpdateCacheIfNeed()
    {
        if (IsWillUpdate)
            Update();
        while (!IsReady)
            await Frames.Next();
    }

    /// <summary>Fetches now unless a fetch runs already; a fetch that brings nothing keeps the old reply and its age.</summary>
    public void Update()
    {
        if (!IsReady)
            return;
        Fetch().Forget("Brevina :: TimerCache :: Update");
    }

    async Task Fetch()
    {
        IsReservedUpdate = false;
        IsReady = false;
        try
        {
            var data = await GetDataFunctionAsync();
            if (data is not null)
            {
                cachedData = data;
                OnUpdateCache?.Invoke(data);
                updatedTime = Time.Now;
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "Brevina :: TimerCache :: Update");
        }
        finally
        {
            IsReady = true;
        }
    }
}
