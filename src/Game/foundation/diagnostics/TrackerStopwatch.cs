using Engine;

namespace K3WModule.Utility;

/// <summary>A stopwatch in milliseconds on the engine's monotonic clock, so that a test can move it.</summary>
public sealed class TrackerStopwatch
{
    readonly TimeProvider _clock;
    long _startedAt;
    long _banked;
    bool _running;

    public TrackerStopwatch(TimeProvider? clock = null) => _clock = clock ?? (Runtime.Exists ? Time.Provider : TimeProvider.System);

    public bool IsRunning => _running;

    public long ElapsedMilliseconds => (long)(_banked + (_running ? _clock.GetElapsedTime(_startedAt).Ticks : 0)) / TimeSpan.TicksPerMillisecond;

    public void Start()
    {
        if (_running)
            return;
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
