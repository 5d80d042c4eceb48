using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>One door of the league's window: it slides out to three times its closed offset and back.</summary>
public sealed class Door
{
    public const int OpenFactor = 3;

    public Vector3 openPos;
    public Vector3 closePos;
    public Sequence? seq;
    public readonly UiRect transform;
    public Ease openEase = Ease.InCirc;
    public Ease closeEase = Ease.OutBounce;

    public Door(UiRect transform)
    {
        this.transform = transform;
        closePos = new Vector3(transform.AnchorOffset, 0);
        openPos = closePos with { X = closePos.X * OpenFactor };
    }

    public void SetEase(Ease open, Ease close)
    {
        openEase = open;
        closeEase = close;
    }

    /// <summary>Starts the slide; it completes at once and does not wait for the move.</summary>
    public Task OpenDoor(float duration) => Slide(openPos.X, duration, openEase);

    public Task CloseDoor(float duration) => Slide(closePos.X, duration, closeEase);

    Task Slide(float x, float duration, Ease ease)
    {
        seq?.Kill();
        var rect = transform;
        seq = Tweens.Sequence().Append(Tweens.To(() => rect.AnchorOffset.X, v => rect.AnchorOffset = rect.AnchorOffset with { X = v }, x, duration)).SetEase(ease);
        return Task.CompletedTask;
    }
}
