/*
 * Slides a popup's panel between its home and a point to one side, and reports when the move is
 * over. AnimateShow and AnimateClose follow the same path: measure if needed, switch the backdrop,
 * cancel the tweens tagged with this component, then queue an optional slide followed by the
 * completion callback. The two coroutines wrap them and wait for that callback. Reads and writes
 * of the panel's place go through Position, so the slides need not know whether it sits on a
 * canvas or in the world. Home and view size are captured once, before the first slide can move
 * the panel.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>
/// Slides a popup's panel in from one side and out to one side, switching its backdrop on and off. A panel with a
/// rect slides in canvas pixels; any other in world units of its camera's view.
/// </summary>
public sealed class PopupAnimation : Component, IAnimationHandler
{
    public const float timeAdjustment = 0.625f;
    public const float EaseAmplitude = 0.8f;

    /// <summary>How far from home, as a share of the view's diagonal, a finished show may leave the panel.</summary>
    const float HomeTolerance = 0.1f;
    const int LateFrames = 2;

    public Camera? cam;
    public SceneObject? target;
    public SceneObject? bg;
    public DIRECTION showDirection = DIRECTION.NONE;
    public DIRECTION closeDirection = DIRECTION.NONE;
    public float showDuration = 0.7f;
    public float closeDuration = 0.3f;
    public Ease showEase = Ease.OutElastic;
    public Ease closeEase = Ease.InElastic;
    public Vector3[] directions = [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX];
    public Vector3 originalPos;
    public Vector2 screenSize;
    bool _measured;

    public Camera? Cam { get => cam; set => cam = value; }

    public SceneObject? Target { get => target; set => target = value; }

    public SceneObject? BG { get => bg; set => bg = value; }

    public DIRECTION ShowDirection { get => showDirection; set => showDirection = value; }

    public DIRECTION CloseDirection { get => closeDirection; set => closeDirection = value; }

    public float ShowDuration { get => showDuration; set => showDuration = value; }

    public float CloseDuration { get => closeDuration; set => closeDuration = value; }

    public Ease ShowEase { get => showEase; set => showEase = value; }

    public Ease CloseEase { get => closeEase; set => closeEase = value; }

    /// <summary>
    /// Handed to the show's easing together with EaseAmplitude; it does not change how long the
    /// slide lasts. With the defaults it is 0.7 * 0.625 = 0.4375.
    /// </summary>
    public float AdjustedShowTime => showDuration * timeAdjustment;

    /// <summary>
    /// Unlike the show's value, this adds the adjusted part to the whole duration: 0.3 + 0.3 *
    /// 0.625 = 0.4875.
    /// </summary>
    public float AdjustedCloseTime => closeDuration + closeDuration * timeAdjustment;

    protected override void OnCreate() => Measure();

    /// <summary>Takes the view's size and the panel's home once, when both are known.</summary>
    void Measure()
    {
        // Without a target the flag stays false, so the next show or close tries again; a target
        // assigned after creation is still measured.
        if (_measured || target is null)
            return;
        _measured = true;
        screenSize = GetScreenSize();
        originalPos = Position;
    }

    bool OnCanvas => target?.GetComponent<UiRect>() is not null;

    Vector3 Position
    {
        get => target?.GetComponent<UiRect>() is { } rect ? new Vector3(rect.AnchorOffset, 0) : target?.LocalPosition ?? Vector3.Zero;
        set
        {
            // A rect takes only x and y, so the z of a slide's value is dropped on a canvas.
            if (target?.GetComponent<UiRect>() is { } rect)
                rect.AnchorOffset = new Vector2(value.X, value.Y);
            else if (target is not null)
                target.LocalPosition = value;
        }
    }

    /// <summary>The view's width and height: canvas pixels for a panel with a rect, else the camera's world view.</summary>
    public Vector2 GetScreenSize()
    {
        if (OnCanvas)
            return new Vector2(Screen.Width, Screen.Height);
        // With no camera assigned or found the size is zero, which puts the start and end points
        // of the slides at the origin.
        return (cam ?? K3WModule.Core.SceneObjectExtension.FindCameraForObject(Owner))?.ScreenExtents ?? Vector2.Zero;
    }

    public IEnumerator CoShowAnimation()
    {
        var done = false;
        AnimateShow(() => done = true);
        while (!done)
            yield return null;
    }

    public IEnumerator CoHideAnimation()
    {
        var done = false;
        AnimateClose(() => done = true);
        while (!done)
            yield return null;
    }

    public void AnimateShow(Action onComplete)
    {
        Measure();
        bg?.SetActive(true);
        Tweens.Kill(this);
        // Undoes whatever an earlier close or a cancelled slide left behind, so a show without a
        // direction still ends with the panel at home.
        Position = originalPos;
        var sequence = Tweens.Sequence().SetId(this);
        var h = screenSize.Y;
        // The direction names the way the panel travels, so it starts on the opposite side: UP
        // starts a view's height below and moves up. NONE gives no start and skips the slide.
        Vector3? start = showDirection switch
        {
            DIRECTION.UP => new Vector3(0, -h, 0),
            DIRECTION.DOWN => new Vector3(0, h, 0),
            DIRECTION.LEFT => new Vector3(h, 0, 0),
            DIRECTION.RIGHT => new Vector3(-h, 0, 0),
            DIRECTION.RANDOM => GetRandomDestination(),
            _ => null,
        };
        if (start is { } from && target is not null)
        {
            sequence.Append(Tweens.To(() => Position, v => Position = v, originalPos, showDuration).From(from)
                .SetEase(showEase, EaseAmplitude, AdjustedShowTime));
        }

        sequence.AppendCallback(() =>
        {
            // The slide may end away from home. In a 3 by 4 view the diagonal is 5, so a panel
            // more than 0.5 away delays the callback by two frames.
            if (Vector3.Distance(Position, originalPos) > HomeTolerance * screenSize.Length())
            {
                Harrowin.Diagnostics.Debugger.Verbose("FIXME : PopupAnimation Wait 2 frame");
                TaskManager.DoNextFrame(onComplete, LateFrames);
                return;
            }

            onComplete();
        });
    }

    public void AnimateClose(Action onComplete)
    {
        Measure();
        bg?.SetActive(false);
        Tweens.Kill(this);
        var sequence = Tweens.Sequence().SetId(this);
        var h = screenSize.Y;
        // Here the direction points at the end of the travel, so the signs are the reverse of
        // those in AnimateShow.
        Vector3? end = closeDirection switch
        {
            DIRECTION.UP => new Vector3(0, h, 0),
            DIRECTION.DOWN => new Vector3(0, -h, 0),
            DIRECTION.LEFT => new Vector3(-h, 0, 0),
            DIRECTION.RIGHT => new Vector3(h, 0, 0),
            DIRECTION.RANDOM => GetRandomDestination(),
            _ => null,
        };
        if (end is { } to && target is not null)
        {
            sequence.Append(Tweens.To(() => Position, v => Position = v, to, closeDuration)
                .SetEase(closeEase, EaseAmplitude, AdjustedCloseTime));
        }

        // The panel stays where the slide left it; the next AnimateShow brings it home.
        sequence.AppendCallback(onComplete);
    }

    /// <summary>A whole view's width or height away in one of the four directions, picked at random.</summary>
    public Vector3 GetRandomDestination()
    {
        var i = Rng.Range(0, directions.Length);
        // Relies on the order of directions: the first two entries are vertical and scale by the
        // height, the rest by the width. Index 2 in a view 3 wide gives (-3, 0, 0).
        return directions[i] * (i < 2 ? screenSize.Y : screenSize.X);
    }
}
