/*
 * Builds the tip popup with both wordings as separate bodies and gives their objects to the
 * handler, which shows one of them when the popup opens. The close button and OK share one action.
 */
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>A tip about the boosters, in two wordings.</summary>
static class TipPopupLayout
{
    public static SceneObject Build() => Kit.Popup<TipPopupHandler>(TipPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Tip");
        popup.Close(handler.OnClickOk);
        handler.beforeBuying = popup.Body("Stuck? A hint shows a free pair, a shuffle deals the tiles again and a bomb takes up to three pairs.", "BeforeBuying").Owner;
        handler.afterBuying = popup.Body("Thank you for your support! Your boosters wait under the board.", "AfterBuying").Owner;
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickOk));
    });
}
