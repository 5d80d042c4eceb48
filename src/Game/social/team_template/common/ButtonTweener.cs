/*
 * Scales its object between a rest size and a smaller pressed size as pointer events arrive.
 * OnStart works out both sizes from the object's own scale, and ChangeScale does so again for a
 * new rest size. OnPress and OnRelease pass the wanted size to TweenTo, or set it directly when
 * the duration is zero or less.
 */
using System.Numerics;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The springy press of a team button: it shrinks a little under the finger and bounces back on release.</summary>
public sealed class ButtonTweener : Component, IPressHandler, IReleaseHandler
{
    const float PressedShare = 0.94f;
    const float SmallestScale = 0.1f;

    public Vector3 onDownScale = new(0.9f);
    public float tweenDuration = 1.3f;
    Vector3 originScale;
    Vector3 onUpScale;
    Vector3 tweenTargetScale = Vector3.One;
    bool internalTweenInProgress;

    public bool useOnReleaseInsteadOfOnUp { get; set; }

    public bool IsTweening => internalTweenInProgress;

    protected override void OnStart()
    {
        originScale = Owner.LocalScale;
        onUpScale = originScale;
        // An object that starts hidden at scale zero would otherwise never grow back.
        if (onUpScale.X < SmallestScale || onUpScale.Y < SmallestScale)
            onUpScale = Vector3.One;
        // Overwrites any value set beforehand: a rest scale of 1 gives 0.94 pressed.
        onDownScale = PressedShare * onUpScale;
    }

    public void ChangeScale(Vector3 targetScale)
    {
        // Multiplying the starting scale, not the current one, keeps repeated calls from adding
        // up: from 1, a target of 1.2 given twice still ends at 1.2. OnStart must have run first,
        // since it fills originScale.
        onUpScale = originScale * targetScale;
        Owner.LocalScale = onUpScale;
        onDownScale = PressedShare * onUpScale;
    }

    public void OnPress(PointerEvent e)
    {
        if (tweenDuration < float.Epsilon)
        {
            Owner.LocalScale = onDownScale;
            return;
        }

        Owner.LocalScale = onUpScale;
        TweenTo(onDownScale);
    }

    public void OnRelease(PointerEvent e)
    {
        if (tweenDuration < float.Epsilon)
        {
            Owner.LocalScale = onUpScale;
            return;
        }

        TweenTo(onUpScale);
    }

    void TweenTo(Vector3 aim)
    {
        tweenTargetScale = aim;
        // Finish the running tween before raising the flag, because that tween's completion
        // callback lowers it.
        if (internalTweenInProgress)
            Tweens.Complete(Owner.Name);
        internalTweenInProgress = true;
        var tween = Owner.ScaleTo(tweenTargetScale, tweenDuration).SetEase(Ease.OutElastic, 1.2f, 0.15f);
        tween.Id = Owner.Name;
        tween.OnComplete(() => internalTweenInProgress = false);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Owner);
        internalTweenInProgress = false;
    }
}
