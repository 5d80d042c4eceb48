/*
 * Checks the easing curves as pure functions from a time fraction to a progress value. One theory
 * covers the ends of every curve in the enum, another compares chosen curves with values worked
 * out by hand, and the last test tries the optional shape parameters.
 */
namespace Engine.Tests;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // The tolerance leaves room for steep starts: a circular ease out is already at about
        // 0.0045 when t is 0.00001.
        Assert.Equal(0f, Eases.Evaluate(ease, 1e-5f), 0.01f);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f - 1e-5f), 0.01f);
        // Times outside 0 to 1 are held at the ends.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values follow from the formulas: OutQuart at 0.5 is 1 - 0.5^4 = 0.9375, and InOutCubic
    /// at 0.25 is 4 * 0.25^3 = 0.0625. An Out curve mirrors its In curve, so InBounce at 0.5 is 1 -
    /// 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    [InlineData(Ease.InElastic, 0.925f, 0f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_overshoot_and_elastic_amplitude_and_period_shape_the_curve()
    {
        // No overshoot is a plain cubic.
        Assert.Equal(0.125f, Eases.Evaluate(Ease.InBack, 0.5f, 0f), 1e-6f);

        // The elastic curve crosses 1 a quarter of its period in, when its amplitude is 1.
        Assert.Equal(1f, Eases.Evaluate(Ease.OutElastic, 0.125f, 1f, 0.5f), 1e-6f);

        // A higher amplitude swings further past the end.
        static float Peak(float amplitude)
        {
            // Samples the curve at 999 inner points and keeps the highest value, which is close
            // enough for the 0.2 margin below.
            var peak = 0f;
            for (var i = 1; i < 1000; i++)
                peak = MathF.Max(peak, Eases.Evaluate(Ease.OutElastic, i / 1000f, amplitude, 0.3f));
            return peak;
        }

        Assert.True(Peak(2f) > Peak(1f) + 0.2f);
    }
}
