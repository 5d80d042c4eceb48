/*
 * Moves the root's anchor offset between zero, its resting place, and a point one screen width or
 * height away. TargetOf turns a direction into that point from the size read in OnCreate, so both
 * animations need creation to have run first. Each returns a task that ends with its tween, or an
 * already completed one when there is no root.
 */
using System.Numerics;
using Engine;

namespace K3WModule.Morrin;

/// <summary>Slides a popup in from a screen edge and out to one.</summary>
public sealed class SlideAnimation : Component, IPopupAnimation
{
    public enum DIRECTION
    {
        RANDOM = 0,
        LEFT = 1,
        RIGHT = 2,
        UP = 3,
        DOWN = 4,
    }

    Vector2 pixelSize;

    public UiRect? Root { get; set; }

    public DIRECTION InDirection { get; set; } = DIRECTION.RANDOM;

    public float InDuration { get; set; } = 0.5f;

    public Ease InEaseType { get; set; } = Ease.OutBack;

    public DIRECTION OutDirection { get; set; } = DIRECTION.RANDOM;

    public float OutDuration { get; set; } = 0.5f;

    public Ease OutEaseType { get; set; } = Ease.InBack;

    /// <summary>The screen's size in pixels, measured when the component was made.</summary>
    public Vector2 PixelSize => pixelSize;

    protected override void OnCreate() => pixelSize = new Vector2(Screen.Width, Screen.Height);

    /// <summary>Where the popup stands off screen for a direction; a random one draws an edge anew each time.</summary>
    public Vector2 TargetOf(DIRECTION direction)
    {
        // The upper bound is exclusive, so Next(1, 5) draws 1 to 4: one of the four edges, never
        // RANDOM again.
        if (direction == DIRECTION.RANDOM)
            direction = (DIRECTION)Runtime.Current.Random.Next((int)DIRECTION.LEFT, (int)DIRECTION.DOWN + 1);
        return direction switch
        {
            DIRECTION.LEFT => new Vector2(-pixelSize.X, 0),
            DIRECTION.RIGHT => new Vector2(pixelSize.X, 0),
            DIRECTION.UP => new Vector2(0, pixelSize.Y),
            DIRECTION.DOWN => new Vector2(0, -pixelSize.Y),
            _ => Vector2.Zero,
        };
    }

    public Task AnimationIn()
    {
        if (Root is not { } root)
            return Task.CompletedTask;
        // The jump to the edge comes first because the tween starts from the current offset; with
        // a width of 1920, LEFT starts at (-1920, 0).
        root.AnchorOffset = TargetOf(InDirection);
        return Tweens.To(() => root.AnchorOffset, p => root.AnchorOffset = p, Vector2.Zero, InDuration).SetEase(InEaseType).AwaitCompletion();
    }

    public Task AnimationOut()
    {
        if (Root is not { } root)
            return Task.CompletedTask;
        root.AnchorOffset = Vector2.Zero;
        // Returning to zero on completion leaves the root at its resting place once the slide has
        // ended.
        return Tweens.To(() => root.AnchorOffset, p => root.AnchorOffset = p, TargetOf(OutDirection), OutDuration)
            .SetEase(OutEaseType)
            .OnComplete(() => root.AnchorOffset = Vector2.Zero)
            .AwaitCompletion();
    }
}
