using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Springs a canvas button a touch smaller while the pointer holds it, and back when it lets go.</summary>
public sealed class ButtonTweener : Component, IPressHandler, IReleaseHandler
{
    const float DownShare = 0.98f;

    public bool useDefault = true;
    public Vector3 onDownScale = new(0.999f, 0.999f, 0.999f);
    public float tweenDuration = 0.5f;
    public Vector3 originScale;
    public Vector3 onUpScale;
    public Vector3 tweenTargetScale = Vector3.One;
    public bool internalTweenInProgress;
    bool useOnReleaseInsteadOfOnUp;

    /// <summary>Kept for its sprite twin; a canvas press always ends on the pointer's release.</summary>
    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => useOnReleaseInsteadOfOnUp = state;

    protected override void OnStart()
    {
        onUpScale = Owner.LocalScale;
        originScale = onUpScale;
        if (useDefault)
            onDownScale = new Vector3(DownShare * onUpScale.X, DownShare * onUpScale.Y, 1);
    }

    /// <summary>Scales the button's resting size by a factor of its first size, at once.</summary>
    public void ChangeScale(float targetScale)
    {
        onUpScale = originScale * targetScale;
        Owner.LocalScale = onUpScale;
        onDownScale = new Vector3(DownShare * onUpScale.X, DownShare * onUpScale.Y, 1);
    }

    public void OnPress(PointerEvent e)
    {
        if (tweenDuration < float.Epsilon)
        {
            Owner.LocalScale = onDownScale;
            return;
        }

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

    void Spring()
    {
        if (internalTweenInProgress)
            Tweens.Complete(Owner.Name);
        internalTweenInProgress = true;
        Owner.ScaleTo(tweenTargetScale, tweenDuration).SetEase(Ease.OutElastic).SetId(Owner.Name)
            .OnComplete(() => internalTweenInProgress = false);
    }
}
