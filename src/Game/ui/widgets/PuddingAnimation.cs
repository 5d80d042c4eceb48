/*
 * Wobbles an object's scale by running one tween for its width and a later one for its height.
 * Enabling the component starts the routine through Do; disabling it kills the tweens and restores
 * the scale recorded at creation. The tweens are targeted at the scene object, which is how a
 * restart or Reset finds them.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Squashes and stretches its object like jelly while it is shown, the height a moment behind the width.</summary>
public sealed class PuddingAnimation : Component
{
    /// <summary>
    /// An absolute scale, not a factor of the object's original one.
    /// </summary>
    public Vector2 targetScale = new(1.02f, 0.97f);
    public float duration = 1.2f;
    public bool playOnce;
    public float yDelay = 0.1f;
    public Ease ease = Ease.InOutCubic;
    SceneObject? transformCache;
    Vector3 originalScale;

    protected override void OnCreate()
    {
        transformCache = Owner;
        originalScale = Owner.LocalScale;
    }

    protected override void OnEnable() => Do(Owner);

    protected override void OnDisable() => Reset();

    /// <summary>Starts the jelly on the object, adding the animation when it has none.</summary>
    public static void Do(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var pudding = target.Require<PuddingAnimation>();
        if (pudding.IsActiveAndEnabled)
            pudding.StartRoutine(pudding.coAnimate());
    }

    public void Reset()
    {
        var node = transformCache ?? Owner;
        Tweens.Kill(node);
        node.LocalScale = originalScale;
    }

    public Tween TweenScaleToOriginal() => (transformCache ?? Owner).ScaleTo(originalScale, duration * 0.5f).SetTarget(transformCache ?? Owner);

    IEnumerator coAnimate()
    {
        var node = transformCache ?? Owner;
        Tweens.Kill(node);
        // Each tween rereads the scale and replaces one axis, so the two can overlap without
        // overwriting each other. Half the duration goes one way, so a full swing there and back
        // takes 1.2 seconds by default.
        var x = Tweens.To(() => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, targetScale.X, duration * 0.5f)
            .SetEase(ease).SetTarget(node);
        if (!playOnce)
            x.SetLoops(-1, LoopType.Yoyo);
        yield return Wait.Seconds(yDelay);
        var y = Tweens.To(() => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, targetScale.Y, duration * 0.5f)
            .SetEase(ease).SetTarget(node);
        // A single play returns both axes to the original scale once the height arrives: with the
        // defaults 0.1 + 0.6 + 0.6 = 1.3 seconds in all.
        if (playOnce)
            y.OnComplete(() => TweenScaleToOriginal());
        else
            y.SetLoops(-1, LoopType.Yoyo);
    }
}
