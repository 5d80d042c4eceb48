/*
 * Builds the popup's title, text and controls with Kit and wires them to
 * BoardContinuePopupHandler, whose click methods close the popup with "New", "Continue" or
 * "Cancel" as the answer to the caller.
 */
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Asks whether the saved board goes on.</summary>
static class BoardContinuePopupLayout
{
    public static SceneObject Build() => Kit.Popup<BoardContinuePopupHandler>(BoardContinuePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Continue");
        popup.Close(handler.OnClickClose);
        popup.Body("You have a board in play.\nContinue where you left off?");
        popup.Buttons(
            Kit.Button("NoButton", "New", Tone.Quiet, handler.OnClickNo),
            Kit.Button("YesButton", "Continue", Tone.Primary, handler.OnClickYes));
    });
}
