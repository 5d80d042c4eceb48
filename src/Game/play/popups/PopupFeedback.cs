using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>The sound and light haptic that every button of the play popups gives before it acts.</summary>
static class PopupFeedback
{
    public static void Button()
    {
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
    }
}
