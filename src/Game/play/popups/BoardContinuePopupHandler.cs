using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>Asks on the title screen whether the saved board goes on, or a new one starts.</summary>
public sealed class BoardContinuePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "BoardContinuePopup";

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param) => QXSoundHelper.Play("popup_in");

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void OnEscape() => Scene.ClosePopup(PopupName, "Cancel");

    public void OnClickYes() => Answer("Continue");

    public void OnClickNo() => Answer("New");

    public void OnClickClose() => Answer("Cancel");

    static void Answer(string answer)
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, answer);
    }
}
