/*
 * Keeps a bar's fill and its label in step with one number, current. UpdateGauge either sets them
 * at once or starts a tween that moves current towards the new value and redraws both on each
 * update. Since IsFull reads current, it follows the running count and not the value asked for.
 */
using System.Globalization;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A bar with its count over its greatest count written on it, the count running up as the bar fills.</summary>
public sealed class GaugeWithText : Component
{
    public Image? fillImage;
    public Label? gaugeText;
    float current;

    public int MaxValue { get; private set; }

    public float Current => current;

    public bool IsFull
    {
        get
        {
            var scale = Math.Max(Math.Abs(current), Math.Abs((float)MaxValue));
            // The tolerance grows with the numbers: at a maximum of 100, a count within about
            // 0.0001 passes as full.
            return Math.Abs(current - MaxValue) < Math.Max(1e-6f * scale, 8 * float.Epsilon);
        }
    }

    public Tween? UpdateGauge(float value, int maxValue, bool instant = false, float duration = 0.5f)
    {
        // Stops the earlier count, which would otherwise go on writing current alongside the new
        // one.
        Tweens.Kill(this);
        MaxValue = maxValue;
        if (maxValue == 0)
        {
            SetFill(0);
            SetText("0/0");
            return null;
        }

        var target = value / maxValue;
        if (instant)
        {
            current = value;
            SetFill(target);
            SetText(Format(value, maxValue));
            return null;
        }

        var tween = Tweens.To(() => current, v => current = v, value, duration);
        tween.Id = this;
        tween.OnUpdate(() =>
        {
            SetFill(current / maxValue);
            SetText(Format(MathF.Round(current, MidpointRounding.ToEven), maxValue));
        });
        // Ends on the exact value, where the updates show a rounded one: 2.5 of 10 reads 2/10 on
        // the way and 2.5/10 at the end.
        tween.OnComplete(() =>
        {
            SetFill(target);
            SetText(Format(value, maxValue));
        });
        return tween;
    }

    static string Format(float value, int max) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, max);

    void SetFill(float amount)
    {
        if (fillImage is not null)
            fillImage.FillAmount = amount;
    }

    void SetText(string text)
    {
        if (gaugeText is not null)
            gaugeText.Text = text;
    }
}
