/*
 * Plays the opening on enabling and the closing on disabling, with a toggle for a button; isOpened
 * changes even when there is no animator, so the toggle still alternates.
 */
using Engine;

namespace Game.Ui;

/// <summary>Opens and closes the developer panel with its "Open" and "Close" animations.</summary>
public sealed class CheatFormAnimator : Component
{
    public const string OpenClip = "Open";
    public const string CloseClip = "Close";

    public AnimationPlayer? animator;
    public bool isOpened;

    protected override void OnEnable() => Open();

    protected override void OnDisable() => Close();

    public void Open()
    {
        isOpened = true;
        animator?.Play(OpenClip);
    }

    public void Close()
    {
        isOpened = false;
        animator?.Play(CloseClip);
    }

    public void OnClickShowHide()
    {
        if (isOpened)
            Close();
        else
            Open();
    }
}
