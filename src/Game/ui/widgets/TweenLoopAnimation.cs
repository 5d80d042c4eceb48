/*
 * Runs a repeating tilt sequence while the component is enabled; Stop kills it and sets the
 * rotation upright both before a new run and on disable.
 */
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Wobbles its object to 20 degrees and back without end while it is shown.</summary>
public sealed class TweenLoopAnimation : Component
{
    const float Tilt = 20f;
    const float TiltSeconds = 2f;
    const float BackSeconds = 1f;

    Sequence? seq;

    protected override void OnEnable()
    {
        // Clears any sequence still held, so that two never turn the object together.
        Stop();
        seq = Tweens.Sequence().SetTarget(Owner);
        seq.Append(Owner.LocalRotateTo(Tilt, TiltSeconds));
        seq.Append(Owner.LocalRotateTo(0f, BackSeconds));
        seq.SetLoops(int.MaxValue, LoopType.Yoyo);
    }

    protected override void OnDisable() => Stop();

    void Stop()
    {
        seq?.Kill();
        seq = null;
        Owner.LocalRotation = Quaternion.Identity;
    }
}
