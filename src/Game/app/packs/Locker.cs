/*
 * Animates the padlock over a page toggle and the light behind it. PlayLocked and PlayUnlock each
 * build a tween sequence and pass it to Await, which keeps it in seq and returns a task for its
 * end. StopAll kills the sequence held in seq; the light's endless tween is held apart and ends
 * through StopLight.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;
using Utility;

namespace Game.App;

/// <summary>The lock on a page toggle: it shakes when tapped, breaks open once, and then its light glows until the page is visited.</summary>
public sealed class Locker : Component, IPageLock
{
    public const string UnlockSound = "sfx_endless_ulock";
    const float Step = 0.1f;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color Gold = new(1, 0.85f, 0, 1);

    public SceneObject? lockIcon;
    public SceneObject? lockIconTop;
    public SceneObject? lockIconBody;
    public Image? lightImg;
    Sequence? seq;
    Tween? light;
    /// <summary>
    /// True while the shake runs, so that further taps on the lock are ignored until it ends.
    /// </summary>
    public bool isShowing;

    public Action? OnClick { get; set; }

    public void OnClickLocker()
    {
        if (isShowing)
            return;
        ButtonFeedback.Play();
        OnClick?.Invoke();
        PlayLocked().Forget("Lock shake");
    }

    public Task PlayLocked()
    {
        if (lockIcon is null)
            return Task.CompletedTask;
        isShowing = true;
        var s = Tweens.Sequence();
        // Five turns of 0.1 s make a shake of half a second; the last angle is 0, so the icon
        // comes to rest upright.
        foreach (var angle in new[] { 20f, -20f, 10f, -10f, 0f })
            s.Append(lockIcon.LocalRotateTo(angle, Step));
        return Await(s, () =>
        {
            isShowing = false;
            seq = null;
        });
    }

    public Task PlayUnlock()
    {
        if (lockIcon is null || lockIconTop is null)
            return Task.CompletedTask;
        QXSoundHelper.Play(UnlockSound);
        // An earlier run leaves the icon far below and hidden, so both parts are put back and
        // shown before the new one starts.
        lockIcon.LocalPosition = Vector3.Zero;
        lockIconTop.LocalPosition = new Vector3(0, 35, 1);
        lockIcon.SetActive(true);
        lockIconTop.SetActive(true);
        lockIconBody?.SetActive(true);
        var s = Tweens.Sequence();
        foreach (var angle in new[] { 20f, -20f, 10f, -10f })
            s.Append(lockIcon.LocalRotateTo(angle, Step));
        s.Append(lockIcon.LocalRotateTo(0, Step));
        // Joined to the turn back to 0 but twice as long, so the dip goes on for 0.1 s after the
        // icon is upright.
        s.Join(lockIcon.LocalMoveTo(new Vector3(0, -10, 0), 2 * Step));
        s.AppendInterval(2 * Step);
        s.Append(lockIconTop.LocalMoveTo(new Vector3(0, 45, 1), Step));
        s.Join(lockIcon.LocalMoveTo(new Vector3(-20, 30, 0), Step).SetEase(Ease.OutSine));
        s.Join(lockIcon.LocalRotateTo(75, Step));
        s.Append(lockIcon.LocalMoveTo(new Vector3(-150, -1200, 0), 9 * Step).SetEase(Ease.OutSine));
        s.Join(lockIcon.LocalRotateTo(150, 7 * Step));
        return Await(s, () =>
        {
            lockIcon.SetActive(false);
            seq = null;
        });
    }

    Task Await(Sequence s, Action done)
    {
        seq = s;
        var finished = new TaskCompletionSource();
        // The done action runs on completion alone, which is why StopAll resets seq and isShowing
        // itself after a kill.
        s.OnComplete(() =>
        {
            done();
            finished.TrySetResult();
        });
        // A killed sequence must also end the task, or its awaiter would hang; TrySetResult makes
        // a second signal harmless.
        s.OnKill(() => finished.TrySetResult());
        return finished.Task;
    }

    public void SetLock()
    {
        lockIcon?.SetActive(true);
        lockIconTop?.SetActive(true);
        lockIconBody?.SetActive(true);
        lightImg?.Owner.SetActive(false);
    }

    public void LightToggle()
    {
        if (lightImg is null)
            return;
        lightImg.Owner.SetActive(true);
        lightImg.Color = Grey;
        // Loops without end between grey and gold, one second each way, until StopLight kills it.
        light = lightImg.ColorTo(Gold, 1).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopLight()
    {
        lightImg?.Owner.SetActive(false);
        light?.Pause();
        light?.Kill();
        light = null;
    }

    public void StopAll()
    {
        if (seq is null)
            return;
        seq.Pause();
        seq.Kill();
        seq = null;
        isShowing = false;
    }
}
