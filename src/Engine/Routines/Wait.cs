namespace Engine;

/// <summary>The waits a routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Waits that many seconds of scaled game time.</summary>
    public static IWait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Waits that many seconds of unscaled time.</summary>
    public static IWait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    public static IWait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly object FixedUpdate = new FixedUpdateMarker();

    internal sealed class EndOfFrameMarker;

    internal sealed class FixedUpdateMarker;

    sealed class SecondsWait(float seconds, bool scaled) : IWait
    {
        readonly double _end = (scaled ? Runtime.Current.Clock.Time : Runtime.Current.Clock.UnscaledTime) + seconds;

        public bool KeepWaiting => (scaled ? Runtime.Current.Clock.Time : Runtime.Current.Clock.UnscaledTime) < _end;
    }

    sealed class ConditionWait(Func<bool> condition, bool until) : IWait
    {
        public bool KeepWaiting => condition() != until;
    }
}
