/*
 * Runs three scale steps one after another, each a multiple of the scale stored at creation, and
 * returns a task that ends with the last one.
 */
using System.Numerics;
using Engine;
using K3WModule.Morrin;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team popups' arrival: a small swell past full size and a settle; they leave without animation.</summary>
public sealed class CustomScaleAnimation : Component, IPopupAnimation
{
    public SceneObject? _root;
    Vector3 originScale = Vector3.One;

    protected override void OnCreate()
    {
        _root ??= Owner;
        originScale = _root.LocalScale;
    }

    public Task AnimationIn()
    {
        var root = _root ?? Owner;
        // Start from the stored scale, so that a showing cut short earlier leaves no odd size
        // behind; the steps then take 0.16 + 0.08 + 0.06 = 0.3 seconds.
        root.LocalScale = originScale;
        var sequence = Tweens.Sequence();
        sequence.Append(root.ScaleTo(1.015f * originScale, 0.16f).SetEase(Ease.OutSine));
        sequence.Append(root.ScaleTo(0.995f * originScale, 0.08f).SetEase(Ease.OutSine));
        sequence.Append(root.ScaleTo(originScale, 0.06f).SetEase(Ease.OutSine));
        return sequence.AwaitCompletion();
    }

    public Task AnimationOut() => Task.CompletedTask;
}
