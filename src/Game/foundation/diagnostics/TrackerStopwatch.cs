using Engine;

namespace K3WModule.Utility;

/// <summary>
/// A stopwatch in milliseconds on a monotonic clock: the engine's, as it is when the stopwatch starts, so that a
/// test can move it; the system's when no engine runs.
/// </summary>
public sealed class TrackerStopwatch(TimeProvider? clock = null)
{
    readonly TimeProvider? _fixedClock = clock;
    TimeProvider _clock = TimeProvider.System;
    long _startedAt;
    long _banked;
    bool _running;

    public bool IsRunning => _running;

    public long ElapsedMilliseconds => (_banked + (_running ? _clock.GetElapsedTime(_startedAt).Ticks : 0)) / TimeSpan.TicksPerMillisecond;

    public void Start()
    {
        if (_running)
            return;
        _clock = _fixedClock ?? (Runtime.Exists ? Time.Provider : TimeProvider.System);
        _startedAt = _clock.GetTimestamp();
        _running = true;
    }

    public void Stop()
    {
        if (!_running)
            return;
        _banked += _clock.GetElapsedTime(_startedAt).Ticks;
        _running = false;
    }

    public void Restart()
    {
        _banked = 0;
        _running = false;
        Start();
    }
}
