namespace Utility;

/// <summary>The lock shown on a locked page's toggle: the menus' lock widget answers these.</summary>
public interface IPageLock
{
    /// <summary>Run when the lock is tapped; others add to it.</summary>
    Action? OnClick { get; set; }

    void SetLock();

    void OnClickLocker();

    /// <summary>Plays the opening of the lock; the lock is hidden when the task ends.</summary>
    Task PlayUnlock();

    void LightToggle();

    void StopLight();

    void StopAll();
}
