/*
 * Springs a button to 94% of its resting size on press and back on release. OnStart works out the
 * two sizes, which OnPress and OnRelease then take as targets for Spring, the step that starts the
 * elastic tween. A duration near zero skips the tween and sets the size at once.
 */
using System.Numerics;
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>Springs one of the leaderboard's buttons smaller while it is held and back when it is let go.</summary>
public sealed class ButtonTweener : Component, IPressHandler, IReleaseHandler
{
    const float DownShare = 0.94f;
    const float SmallestScale = 0.1f;
    const float Amplitude = 1.2f;
    const float Period = 0.15f;

    public Vector3 onDownScale = new(0.9f, 0.9f, 0.9f);
    public float tweenDuration = 1.3f;
    public Vector3 originScale;
    public Vector3 onUpScale;
    public Vector3 tweenTargetScale = Vector3.One;
    public bool useOnReleaseInsteadOfOnUp;
    public bool internalTweenInProgress;

    protected override void OnStart()
    {
        originScale = Owner.LocalScale;
        onUpScale = originScale;
        // A button that starts shrunk away (it appears by a tween) springs around its full size.
        if (onUpScale.X < SmallestScale || onUpScale.Y < SmallestScale)
            onUpScale = Vector3.One;
        // Replaces the field's initial 0.9: a button resting at 1 goes down to 0.94, one resting
        // at 0.5 to 0.47.
        onDownScale = onUpScale * DownShare;
    }

    public void OnPress(PointerEvent e)
    {
        if (tweenDuration < float.Epsilon)
        {
            Owner.LocalScale = onDownScale;
            return;
        }

        // Starts from the full resting size, so that quick repeated presses do not shrink the
        // button further.
        Owner.LocalScale = onUpScale;
        tweenTargetScale = onDownScale;
        Spring();
    }

    public void OnRelease(PointerEvent e)
    {
        if (tweenDuration < float.Epsilon)
        {
            Owner.LocalScale = onUpScale;
            return;
        }

        tweenTargetScale = onUpScale;
        Spring();
    }

    protected override void OnDisable() => Tweens.Kill(Owner);

    void Spring()
    {
        if (internalTweenInProgress)
            Tweens.Complete(Owner.Name);
        // Raised only after the running tween is completed, since that tween's own callback lowers
        // the flag.
        internalTweenInProgress = true;
        Owner.ScaleTo(tweenTargetScale, tweenDuration).SetEase(Ease.OutElastic, Amplitude, Period).SetId(Owner.Name)
            .OnComplete(() => internalTweenInProgress = false);
    }
}
