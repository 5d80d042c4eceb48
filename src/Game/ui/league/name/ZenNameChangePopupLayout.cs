/*
 * Builds the nickname popup's objects and hands the ones that change later to
 * ZenNameChangePopupHandler. Build passes Kit.Popup a static lambda that works only on the popup
 * and handler it receives, and fills the handler's inputField, errorMessage, okButton and
 * messageTextAnim. The handler depends on these references, so a part that is replaced here must
 * be assigned again.
 */
using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>Builds the nickname popup: a note, the name field, the error line, the save button and the close cross.</summary>
public static class ZenNameChangePopupLayout
{
    public const string InputField = "NameInputField";
    public const string OkButton = "OkButton";
    public const string ErrorText = "ErrorMessage";
    const float FieldHeight = 88;
    const float ErrorHeight = 40;
    const int NameLimit = 16;

    public static SceneObject Build() => Kit.Popup<ZenNameChangePopupHandler>(ZenNameChangePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Your Name");
        popup.Close(handler.OnClickClose);
        var note = popup.Body("Choose the name that the other players see in the league.");
        note.Owner.AddComponent<LayoutHints>().PreferredHeight = 76;
        var area = popup.Area("FieldArea", FieldHeight);
        var back = Kit.Row(area, InputField, highlighted: true);
        back.UiRect.Stretch();
        var field = back.Owner.AddComponent<TextField>();
        field.CharacterLimit = NameLimit;
        var text = Kit.Text(back.UiRect, "Text", "", KitText.Heading with { Literal = true, Wrap = false });
        text.UiRect.Stretch(24, 0, 24, 0);
        field.TextComponent = text;
        // The hint takes the same insets as the typed text, so both start at the same place in the
        // row.
        var hint = Kit.Text(back.UiRect, "Hint", "Type a name", KitText.Body with { Color = Palette.InkSoft });
        hint.UiRect.Stretch(24, 0, 24, 0);
        field.Placeholder = hint;
        handler.inputField = field;
        var errorArea = popup.Area("ErrorArea", ErrorHeight);
        var error = Kit.Text(errorArea, ErrorText, "", KitText.Caption with { Color = Palette.Lacquer, Align = TextAlign.Center });
        error.UiRect.Stretch();
        // Only the label is switched off; its area stays active and keeps its 40 units of height.
        error.Owner.SetActive(false);
        handler.errorMessage = error;
        // The click action is empty here; the handler receives the button itself through okButton.
        handler.okButton = Kit.Button(OkButton, "OK", Tone.Primary, static () => { });
        popup.Buttons(handler.okButton);
        handler.messageTextAnim = LeagueToast.Build(popup.Root);
    });
}
