using K3WModule.Utility;

namespace Game.Foundation;

/// <summary>
/// A slow-step tracker handed out from a pool of its own kind: taken by name, restarted when handed out, and made to
/// report when given back by disposal. The two slow-step trackers differ only in how they report.
/// </summary>
public abstract class PooledTimeTracker<TSelf> : TimeTracker, IPoolable where TSelf : PooledTimeTracker<TSelf>, new()
{
    static SimplePool<TSelf>? pool;

    protected PooledTimeTracker()
        : base("Temp")
    {
    }

    static SimplePool<TSelf> Pool => pool ??= new();

    public static TSelf Get(string name)
    {
        var tracker = Pool.Get();
        tracker.SetName(name);
        return tracker;
    }

    public override void Dispose()
    {
        Pool.Abandon((TSelf)this);
        base.Dispose();
    }

    public void OnPrepared()
    {
        EnsureStartTrace();
        Restart();
    }

    public void OnAbandoned()
    {
        TrySendLog();
        ClearTraces();
    }

    /// <summary>Reports the step: what a slow one tells, and the debug text.</summary>
    public abstract void TrySendLog();
}
