/*
 * Drives the league's window through two Door objects made from the rects that the layout assigns.
 * OpenDoor and CloseDoor both call BuildDoors first, so they also work before OnStart has run. A
 * Door's task completes at once, so awaiting either method does not wait for the slide to end.
 */
using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>The league's window: two doors that slide open onto the view of the hour, which leans in as they open.</summary>
public sealed class WindowController : Component
{
    public UiRect? LeftDoor;
    public UiRect? RightDoor;
    public SceneObject? outSideView;
    public Door? leftDoor;
    public Door? rightDoor;
    public Ease openEase = Ease.InCirc;
    public Ease closeEase = Ease.OutBounce;
    public float openDuration = 1;
    public float closeDuration = 1;
    public float outSideViewInScale = 1.4f;
    public float outSideViewOutScale = 1.2f;

    protected override void OnStart() => BuildDoors();

    /// <summary>Takes the doors where they stand as closed; runs once.</summary>
    public void BuildDoors()
    {
        // A second build would read the doors' current offsets as closed, even if they stood open
        // or halfway.
        if (leftDoor is not null || LeftDoor is null || RightDoor is null)
            return;
        leftDoor = new Door(LeftDoor);
        rightDoor = new Door(RightDoor);
        SetEase();
        LeftDoor.Owner.SetActive(true);
        RightDoor.Owner.SetActive(true);
    }

    /// <summary>
    /// The doors keep copies of the eases, so a change to the fields needs another call.
    /// </summary>
    public void SetEase()
    {
        leftDoor?.SetEase(openEase, closeEase);
        rightDoor?.SetEase(openEase, closeEase);
    }

    public async Task OpenDoor()
    {
        BuildDoors();
        QXSoundHelper.PlayOnce(LeagueSounds.Window, 1, false, 1);
        var left = leftDoor?.OpenDoor(openDuration) ?? Task.CompletedTask;
        var right = rightDoor?.OpenDoor(openDuration) ?? Task.CompletedTask;
        ChangeOutSideScale().Forget("League window view");
        await Task.WhenAll(left, right);
    }

    public async Task CloseDoor()
    {
        BuildDoors();
        QXSoundHelper.PlayOnce(LeagueSounds.Window, 1, false, 1);
        await Task.WhenAll(leftDoor?.CloseDoor(closeDuration) ?? Task.CompletedTask, rightDoor?.CloseDoor(closeDuration) ?? Task.CompletedTask);
    }

    /// <summary>
    /// Leans in and returns to the scale found at the call. From scale 1 with openDuration 1, it
    /// grows to 1.4 in 1.5 seconds, then shrinks back over 4. The delay matches the first tween, so
    /// the second starts as it ends.
    /// </summary>
    public async Task ChangeOutSideScale()
    {
        if (outSideView is not { } view)
            return;
        var s = view.LocalScale;
        Tweens.To(() => view.LocalScale, v => view.LocalScale = v, s * outSideViewInScale, openDuration * 1.5f).SetEase(Ease.OutQuad);
        await Frames.Delay((int)(openDuration * 1.5f * 1000));
        Tweens.To(() => view.LocalScale, v => view.LocalScale = v, s, openDuration * 4).SetEase(Ease.InQuad);
    }
}
