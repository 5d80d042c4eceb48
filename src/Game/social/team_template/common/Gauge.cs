using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A bar whose fill shows a share between a least and a greatest fill.</summary>
public sealed class Gauge : Component
{
    const float Seconds = 0.5f;

    public Image? gaugeMask;
    public float minValue;
    public float maxValue = 1;

    /// <summary>Instant sets the fill to the value itself; otherwise the fill glides to its place between the bounds.</summary>
    public Tween? UpdateGauge(float value, bool instant = false)
    {
        if (gaugeMask is not { } mask)
            return null;
        if (instant)
        {
            mask.FillAmount = value;
            return null;
        }

        Tweens.Kill(this);
        var tween = Tweens.To(() => mask.FillAmount, f => mask.FillAmount = f, minValue + (maxValue - minValue) * value, Seconds);
        tween.Id = this;
        return tween;
    }
}
