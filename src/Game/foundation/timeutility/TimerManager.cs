/*
 * Keeps countdowns whose start and end live in the supplied storage, and tells listeners held in
 * memory about them. Initialize must come first: it starts the Update loop, which calls Tick, and
 * timer calls throw without a storage. Listener changes are only queued and take effect in Tick.
 * Adding time goes through Announce, which calls TimerAdded listeners at once and re-arms TimerEnd
 * ones, while running and end events come from Tick.
 */
using Engine;
using Game.Foundation;
using Game.Platform;

namespace K3WModule.TimeUtility;

/// <summary>
/// Countdown timers by kind on the trusted clock, kept in a storage that the game supplies. Listeners hear a timer
/// added, each tick while it runs, and its end once. Ticks come every 333 ms of game time.
/// </summary>
public sealed class TimerManager
{
    const int TickMs = 333;

    readonly Func<DateTime> now;
    readonly Dictionary<int, List<TimerListener>> listenersDict = [];
    readonly List<(TimerType Type, TimerListener Listener)> willAddListeners = [];
    readonly List<(TimerType Type, int Key)> willRemoveListeners = [];
    ITimerDataSource? dataSource;
    int listenerKey;
    bool looping;

    public TimerManager()
        : this(static () => ServerTime.Instance.GetServerTime(false))
    {
    }

    /// <summary>A manager on another clock than the trusted one.</summary>
    public TimerManager(Func<DateTime> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        this.now = now;
    }

    /// <summary>The manager of the running game, made on first use.</summary>
    public static TimerManager Instance => PerRuntime<TimerManager>.Current;

    /// <summary>Sets the storage; the tick loop starts with the first call and only once.</summary>
    public void Initialize(ITimerDataSource dataSource)
    {
        ArgumentNullException.ThrowIfNull(dataSource);
        this.dataSource = dataSource;
        if (looping)
            return;
        looping = true;
        // Update runs its first Tick before this call returns, so the storage has to be assigned
        // above. Listeners queued earlier join their lists at the end of that Tick.
        Update().Forget(nameof(TimerManager));
    }

    /// <summary>
    /// Returns a key that RemoveListener needs together with the same type. The listener joins at
    /// the end of the next Tick, so it misses a TimerAdded announced before then.
    /// </summary>
    public int AddListener(TimerType type, TimerEventType eventType, Action<DateTime, DateTime> callback)
    {
        ArgumentNullException.ThrowIfNull(type);
        var listener = new TimerListener(++listenerKey, eventType, callback);
        willAddListeners.Add((type, listener));
        return listener.key;
    }

    public void RemoveListener(TimerType type, int key) => willRemoveListeners.Add((type, key));

    /// <summary>Whether start &lt;= now &lt;= end; a timer that has ended or not yet begun is cleared.</summary>
    public bool IsRunning(TimerType type)
    {
        var source = Storage;
        if (!source.GetTimer(type.Value, out var start, out var end))
            return false;
        var time = now();
        if (start <= time && time <= end)
            return true;
        source.ClearTimer(type.Value);
        return false;
    }

    public void AddTimer(TimerType type, int min) => AddTimerSecond(type, min * 60);

    /// <summary>Extends a running timer from its end; one that has ended (or not begun) restarts from now.</summary>
    public void AddTimerSecond(TimerType type, int seconds)
    {
        var source = Storage;
        var time = now();
        DateTime start, end;
        if (source.GetTimer(type.Value, out start, out end))
        {
            // With a timer from 12:00 to 12:10, adding 60 seconds at 12:05 gives 12:00 to 12:11;
            // at 12:20 it gives 12:20 to 12:21.
            if (end < time || time < start)
                start = end = time;
        }
        else
        {
            start = end = time;
        }

        var newEnd = end.AddSeconds(seconds);
        // Listeners are called before the save, so a callback that reads the timer finds what was
        // stored before.
        Announce(type, start, newEnd);
        source.SaveTimer(type.Value, start, newEnd);
    }

    /// <summary>
    /// Sets an absolute end. A stored timer keeps its start even when it has ended, and an earlier
    /// end still replaces the stored one, with a warning. The same end changes nothing and tells no
    /// listener.
    /// </summary>
    public void AddTimer(TimerType type, DateTime endTime)
    {
        var source = Storage;
        var start = now();
        if (source.GetTimer(type.Value, out var storedStart, out var storedEnd))
        {
            if (storedEnd == endTime)
                return;
            if (endTime < storedEnd)
                Log.Warning($"AddTimer {type} savedTime({storedEnd}) is longer than passedTime({endTime})");
            start = storedStart;
        }

        Announce(type, start, endTime);
        source.SaveTimer(type.Value, start, endTime);
    }

    public void RemoveTimer(TimerType type) => Storage.ClearTimer(type.Value);

    public DateTime GetEndTime(TimerType type)
    {
        Storage.GetTimer(type.Value, out _, out var end);
        return end;
    }

    ITimerDataSource Storage => dataSource ?? throw new InvalidOperationException("TimerManager.Initialize has not been given a storage.");

    void Announce(TimerType type, DateTime start, DateTime end)
    {
        if (!listenersDict.TryGetValue(type.Value, out var list))
            return;
        foreach (var listener in list.ToArray())
        {
            if (listener.eventType == TimerEventType.TimerAdded)
                Invoke(listener, start, end);
            else if (listener.eventType == TimerEventType.TimerEnd)
                listener.isEventInvoked = false;
        }
    }

    async Task Update()
    {
        while (true)
        {
            try
            {
                Tick();
            }
#pragma warning disable CA1031 // A storage that fails this tick may answer the next; the loop goes on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, "TimerManager tick");
            }

            await Frames.Delay(TickMs);
        }
    }

    void Tick()
    {
        // Removals come first so that a removed listener hears nothing in this tick. The waiting
        // additions are searched too, for a listener added and removed between two ticks.
        foreach (var (type, key) in willRemoveListeners)
        {
            if (listenersDict.TryGetValue(type.Value, out var list))
                list.RemoveAll(l => l.key == key);
            willAddListeners.RemoveAll(p => p.Type.Value == type.Value && p.Listener.key == key);
        }

        willRemoveListeners.Clear();

        var time = now();
        // Callbacks may add or remove listeners during this pass: that only fills the queues, not
        // the collections being enumerated.
        foreach (var (value, list) in listenersDict)
        {
            if (!Storage.GetTimer(value, out var start, out var end))
                continue;
            foreach (var listener in list)
            {
                // A timer still runs at the exact end and is over only after it, so no tick gives
                // both events.
                if (listener.eventType == TimerEventType.TimerRunning && start <= time && time <= end)
                {
                    Invoke(listener, start, end);
                }
                else if (listener.eventType == TimerEventType.TimerEnd && !listener.isEventInvoked && end < time)
                {
                    // Set before the call: a callback that throws is not called again next tick,
                    // and one that adds time gets the flag cleared by Announce without it being
                    // set again here.
                    listener.isEventInvoked = true;
                    Invoke(listener, start, end);
                }
            }
        }

        // If the storage throws above, this step is skipped and the queue waits for the next tick.
        foreach (var (type, listener) in willAddListeners)
        {
            if (!listenersDict.TryGetValue(type.Value, out var list))
                listenersDict[type.Value] = list = [];
            list.Add(listener);
        }

        willAddListeners.Clear();
    }

    static void Invoke(TimerListener listener, DateTime start, DateTime end)
    {
        try
        {
            listener.callback(start, end);
        }
#pragma warning disable CA1031 // One listener's fault is its own; the others still hear the tick.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Exception(e, $"Timer listener {listener.key}");
        }
    }
}
