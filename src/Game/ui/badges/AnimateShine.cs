using Engine;

namespace Game.Ui;

/// <summary>Turns a shine behind a badge slowly and without end.</summary>
public sealed class AnimateShine : Component
{
    const float Turn = 90f;

    public float animateSec = 6f;
    public Tween? tween;

    protected override void OnCreate() =>
        tween = Owner.LocalRotateTo(Turn, animateSec).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    public void StopAnimation()
    {
        tween?.Kill();
        tween = null;
    }

    protected override void OnDestroy() => StopAnimation();
}
