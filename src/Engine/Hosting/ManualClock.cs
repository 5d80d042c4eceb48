namespace Engine;

/// <summary>
/// A clock that moves only when told: the headless host advances it one frame at a time, so that a test simulates
/// minutes of play in milliseconds and repeats them exactly.
/// </summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    readonly object _gate = new();
    readonly List<ManualTimer> _timers = [];
    DateTimeOffset _now = start;
    long _ticks;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override long GetTimestamp()
    {
        lock (_gate)
            return _ticks;
    }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "The clock does not go back.");
        lock (_gate)
        {
            _now += by;
            _ticks += by.Ticks;
        }

        FireDue();
    }

    /// <summary>Timers that follow this clock: a time-out made on it expires when the clock passes it, not the wall's.</summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    void FireDue()
    {
        while (true)
        {
            ManualTimer? due = null;
            lock (_gate)
            {
                foreach (var t in _timers)
                {
                    if (t.DueAt <= _ticks && (due is null || t.DueAt < due.DueAt))
                        due = t;
                }

                if (due is null)
                    return;
                if (due.Period > 0)
                    due.DueAt += due.Period;
                else
                    _timers.Remove(due);
            }

            due.Fire();
        }
    }

    sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public long DueAt;
        public long Period;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                DueAt = clock._ticks + Math.Max(0, dueTime.Ticks);
                Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
                clock._timers.Add(this);
            }

            clock.FireDue();
            return true;
        }

        public void Dispose()
        {
            lock (clock._gate)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>Moves the wall clock alone, as when the user changes the device's date.</summary>
    public void SetWallClock(DateTimeOffset now)
    {
        lock (_gate)
            _now = now;
    }
}
