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
