using Engine;

namespace Game.Ui;

/// <summary>A button that closes whatever popup is on top, answering "Close".</summary>
public sealed class CloseButton : Component
{
    public const string CloseAnswer = "Close";

    public void OnCLickClose()
    {
        HapticHelper.PlayLightHaptic();
        if (Scene.CurrentPopup() is { } popup)
            Scene.ClosePopup(popup.Name, CloseAnswer);
    }
}
