/*
 * Builds the new-board question with two button rows, one plain and one whose yes leads to a
 * video, and gives both row objects to the handler. The handler switches between the rows when the
 * popup opens.
 */
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Asks before the board in play is thrown away.</summary>
static class NewBoardPopupLayout
{
    public static SceneObject Build() => Kit.Popup<NewBoardPopupHandler>(NewBoardPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("New board");
        popup.Close(handler.OnClickNo);
        popup.Body("Give up this board and deal a new one?");
        var plain = popup.Buttons(
            Kit.Button("NoButton", "No", Tone.Quiet, handler.OnClickNo),
            Kit.Button("YesButton", "Yes", Tone.Primary, handler.OnClickYes));
        var withAd = popup.Buttons(
            Kit.Button("AdNoButton", "No", Tone.Quiet, handler.OnClickNo),
            Kit.Button("AdYesButton", "Watch & Yes", Tone.Primary, handler.OnClickAdYes));
        withAd.Owner.Name = "ButtonsAdYes";
        plain.Owner.Name = "ButtonsYes";
        handler.buttonsYes = plain.Owner;
        handler.buttonsAdYes = withAd.Owner;
        // Hidden from the start, so the two rows do not show together before OnEnterPopup chooses.
        withAd.Owner.SetActive(false);
    });
}
