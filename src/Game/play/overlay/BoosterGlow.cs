using Engine;

namespace Game.Play;

/// <summary>A soft gold ring that breathes behind a booster button while the button wants the player's eye.</summary>
public sealed class BoosterGlow : Component
{
    const float Period = 1.2f;
    const float Low = 0.25f;

    public Image? ring;

    public bool IsOn { get; private set; }

    public void Play(bool on)
    {
        IsOn = on;
        if (ring is not null)
        {
            ring.Owner.SetActive(on);
            ring.Color = ring.Color.WithAlpha(on ? 1 : 0);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsOn || ring is null)
            return;
        var phase = Time.UnscaledTime % Period / Period;
        ring.Color = ring.Color.WithAlpha(Low + (1 - Low) * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau)));
    }
}
