namespace Engine;

/// <summary>The chained settings and callbacks of every kind of tween.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Waits this long before it starts; inside a sequence, the wait comes before its place on the timeline.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        Editable(tween);
        if (!(seconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero seconds or more.");
        tween.Delay = seconds;
        if (!tween.HasRendered)
            tween.StartDelay();
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        tween.EaseOvershoot = float.NaN;
        tween.EasePeriod = float.NaN;
        return tween;
    }

    /// <summary>A back ease with its overshoot, or an elastic one with its amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        SetEase(tween, ease);
        tween.EaseOvershoot = overshootOrAmplitude;
        return tween;
    }

    /// <summary>An elastic ease with its amplitude and its period, as a share of the duration.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        if (!(period > 0))
            throw new ArgumentOutOfRangeException(nameof(period), period, "An elastic period is more than zero.");
        SetEase(tween, ease);
        tween.EaseOvershoot = amplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>An ease of one's own: progress 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.CustomEase = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times, or for ever with -1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        Editable(tween);
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of 1 or more, or -1 for ever.");
        if (tween.HasRendered)
            throw new InvalidOperationException("Set the loops before the tween starts.");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Follows unscaled time, so that it plays on while the game's time is slowed or stopped.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value, or every waypoint, is an offset from the start rather than a place of its own.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        ValueTween(tween, "be relative").SetRelative(relative);
        return tween;
    }

    /// <summary>The duration given is a speed in units a second; the duration follows from the distance when it starts.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        ValueTween(tween, "be speed-based").SetSpeedBased(speedBased);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every frame on which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween dies, by a kill or after it completed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    static IValueTween ValueTween(Tween tween, string what) =>
        tween as IValueTween ?? throw new InvalidOperationException("Only a tween of one value or of a path can " + what + ".");

    static void Editable(Tween tween)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("A tween in a sequence is set up before it is added.");
    }
}
