namespace Engine;

/// <summary>The state behind <see cref="Time"/>, advanced once a frame by the runtime.</summary>
public sealed class FrameClock
{
    readonly long _startStamp;
    long _lastStamp;

    internal FrameClock(TimeProvider provider)
    {
        Provider = provider;
        _startStamp = provider.GetTimestamp();
        _lastStamp = _startStamp;
    }

    public TimeProvider Provider { get; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double RealTime => Provider.GetElapsedTime(_startStamp).TotalSeconds;

    public int FrameCount { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedStep { get; set; } = 0.02f;

    internal double FixedAccumulator;

    internal void Advance(bool paused)
    {
        var now = Provider.GetTimestamp();
        var real = (float)Provider.GetElapsedTime(_lastStamp, now).TotalSeconds;
        _lastStamp = now;
        if (paused)
        {
            UnscaledDelta = 0;
            Delta = 0;
            return;
        }

        UnscaledDelta = real;
        Delta = MathF.Min(real, global::Engine.Time.MaximumDelta) * TimeScale;
        UnscaledTime += UnscaledDelta;
        Time += Delta;
        FixedAccumulator += Delta;
    }

    /// <summary>Forgets the real time that passed while the app was away, so that it does not count as one step.</summary>
    internal void Resync() => _lastStamp = Provider.GetTimestamp();
}
