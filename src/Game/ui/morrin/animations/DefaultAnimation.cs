/*
 * Opening starts the curtain's fade and the root's scaling side by side, but the returned task
 * follows only the scaling; without a root it is already complete.
 */
using System.Numerics;
using Engine;

namespace K3WModule.Morrin;

/// <summary>Pops a popup in with a slight overshoot over a dimming curtain; it closes without an animation.</summary>
public sealed class DefaultAnimation : Component, IPopupAnimation
{
    public const string OpenTweenId = "Morrin_PopupOpen";

    public Image? Curtain { get; set; }

    public UiRect? Root { get; set; }

    public float InCurtainAlpha { get; set; } = 0.75f;

    public float InCurtainDuration { get; set; } = 0.12f;

    public float InDuration { get; set; } = 0.25f;

    public Task AnimationIn()
    {
        PopupCurtain.FadeIn(Curtain, InCurtainAlpha, InCurtainDuration);
        if (Root is not { } root)
            return Task.CompletedTask;
        var o = root.Owner;
        o.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence().SetId(OpenTweenId);
        // The three shares add up to 1, so the steps together last InDuration: at 0.25 seconds
        // they take 0.12, 0.08 and 0.05, passing full size, dipping just below it and settling at
        // 1.
        sequence.Append(o.ScaleTo(1.02f, InDuration * 0.48f));
        sequence.Append(o.ScaleTo(0.995f, InDuration * 0.32f));
        sequence.Append(o.ScaleTo(1f, InDuration * 0.2f));
        return sequence.AwaitCompletion();
    }

    public Task AnimationOut() => Task.CompletedTask;
}
