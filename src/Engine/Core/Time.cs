namespace Engine;

/// <summary>
/// The frame clock. Scaled time follows <see cref="TimeScale"/> and a frame's scaled step is capped at 1/3 s;
/// unscaled time is never capped. Both stand still while the app is paused; real time does not.
/// </summary>
public static class Time
{
    public const float MaximumDelta = 1f / 3f;

    /// <summary>Frames a second that the host paces the loop at, whatever the monitor.</summary>
    public const int FrameRate = 60;

    static FrameClock Clock => Runtime.Current.Clock;

    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Scaled game time since start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Seconds since start on the real clock, also while paused.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static double RealTimeExact => Clock.RealTime;

    public static int FrameCount => Clock.FrameCount;

    public static float FixedStep
    {
        get => Clock.FixedStep;
        set => Clock.FixedStep = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0 ? 0 : value;
    }

    /// <summary>The wall clock, from the engine's time source.</summary>
    public static DateTime Now => Clock.Provider.GetLocalNow().DateTime;

    public static DateTime UtcNow => Clock.Provider.GetUtcNow().UtcDateTime;

    public static TimeProvider Provider => Clock.Provider;
}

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
