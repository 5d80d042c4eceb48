using Engine;

namespace Utility;

/// <summary>A page's toggle of the horizontal page manager: on for the current page, with a lock over a locked one.</summary>
public sealed class Toggle : Component
{
    public Image? imgOn;
    public Image? imgOff;
    public IPageLock? locker;
    public bool isLight;

    public bool IsOn => imgOn?.Owner.ActiveSelf ?? false;

    public void ActiveToggle(bool on)
    {
        imgOn?.Owner.SetActive(on);
        imgOff?.Owner.SetActive(!on);
        if (on && isLight)
            StopLight();
    }

    /// <summary>Shows the lock; <paramref name="onClick"/> runs when it is tapped.</summary>
    public void SetLock(Action onClick)
    {
        imgOn?.Owner.SetActive(false);
        imgOff?.Owner.SetActive(true);
        if (locker is null)
            return;
        locker.SetLock();
        locker.OnClick += onClick;
    }

    /// <summary>Opens the lock, then lets its light blink until the page is visited.</summary>
    public async Task Unlock()
    {
        if (locker is null)
            return;
        await locker.PlayUnlock();
        locker.LightToggle();
        isLight = true;
    }

    public void StopLight()
    {
        isLight = false;
        locker?.StopLight();
    }

    public void OnLeave() => locker?.StopAll();

    public void OnClickLocker() => locker?.OnClickLocker();
}
