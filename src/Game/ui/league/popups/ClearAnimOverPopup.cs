using Engine;

namespace Game.Ui;

/// <summary>The lotus that blooms over the clear popup for a moment.</summary>
public sealed class ClearAnimOverPopup : Component
{
    public const string ClearOn = "clearOn";
    const int ShowMilliseconds = 1800;

    public AnimationPlayer? lotusAnimator;

    public async Task ShowAnim()
    {
        Owner.SetActive(true);
        lotusAnimator?.Play(ClearOn);
        await Frames.Delay(ShowMilliseconds);
        Owner.SetActive(false);
    }
}
