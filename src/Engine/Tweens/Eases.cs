namespace Engine;

/// <summary>
/// Evaluates the standard eases: progress from 0 to 1 in, eased progress out. Every ease starts at 0 and ends at 1;
/// back and elastic go beyond on the way.
/// </summary>
public static class Eases
{
    /// <summary>How far a back ease swings past its ends, as the curve is usually drawn.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The height of an elastic ease's first swing, as a share of the change.</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>The period of an elastic ease, as a share of the duration.</summary>
    public const float DefaultPeriod = 0.3f;

    /// <summary>The in-out elastic spreads its swings over both halves.</summary>
    public const float DefaultInOutPeriod = 0.45f;

    const float InOutBackScale = 1.525f;
    const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The eased value of <paramref name="t"/>. A NaN parameter takes the ease's default: the overshoot of back,
    /// the amplitude and period of elastic.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        var s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        var a = float.IsNaN(overshootOrAmplitude) ? DefaultAmplitude : overshootOrAmplitude;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => t * t * ((s + 1f) * t - s),
            Ease.OutBack => OutBack(t, s),
            Ease.InOutBack => InOutBack(t, s * InOutBackScale),
            Ease.InElastic => InElastic(t, a, float.IsNaN(period) ? DefaultPeriod : period),
            Ease.OutElastic => OutElastic(t, a, float.IsNaN(period) ? DefaultPeriod : period),
            Ease.InOutElastic => InOutElastic(t, a, float.IsNaN(period) ? DefaultInOutPeriod : period),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease."),
        };
    }

    static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
            r *= x;
        return r;
    }

    static float OutBack(float t, float s)
    {
        var u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    static float InOutBack(float t, float s)
    {
        var u = 2f * t;
        if (u < 1f)
            return u * u * ((s + 1f) * u - s) / 2f;
        u -= 2f;
        return (u * u * ((s + 1f) * u + s) + 2f) / 2f;
    }

    /// <summary>A decaying sine that settles on 1; an amplitude under 1 would not reach it, so it is raised to 1.</summary>
    static float OutElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * Tau / period) + 1f;
    }

    static float InElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * Tau / period));
    }

    static float InOutElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        var u = 2f * t - 1f;
        if (u < 0f)
            return -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * Tau / period);
        return 0.5f * a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - shift) * Tau / period) + 1f;
    }

    static (float Amplitude, float Shift) ElasticShape(float amplitude, float period)
    {
        if (amplitude < 1f)
            return (1f, period / 4f);
        return (amplitude, period / Tau * MathF.Asin(1f / amplitude));
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
