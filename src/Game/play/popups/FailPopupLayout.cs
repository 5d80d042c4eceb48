/*
 * Builds the fail popup and wires it to its handler: the value labels and the effect go into the
 * handler's fields, and its methods become the button actions. TimeRow makes a row of icon,
 * caption and value and returns the value label, the one part that changes when the popup opens.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Builds the fail popup: the time played, the best time and the two star times, then replay or leave.</summary>
static class FailPopupLayout
{
    public static SceneObject Build() => Kit.Popup<FailPopupHandler>(FailPopupHandler.PopupName, static (popup, handler) =>
    {
        HardModeUiView.FollowTitle(popup.Title("Level Failed"));
        popup.Close(handler.OnClickClose);
        handler.clearTimeText = TimeRow(popup, "Time", "clock");
        handler.bestTimeText = TimeRow(popup, "Best", "trophy");
        handler.mileStone3Star = TimeRow(popup, "3 Stars", "star");
        handler.mileStone2Star = TimeRow(popup, "2 Stars", "star_empty");
        handler.enterEffect = KitEffects.Sigh(popup.Frame.Owner, "EnterEffect", KitEffects.OnCanvas);
        popup.Buttons(
            Kit.Button("CloseButtonText", "Levels", Tone.Quiet, handler.OnClickClose),
            Kit.Button("ReplayButton", "Replay", Tone.Primary, handler.OnClickReplay));
    });

    internal static Label TimeRow(PopupLayout popup, string text, string icon)
    {
        // The caption without its spaces names the objects: "3 Stars" gives the row "3StarsRow"
        // and the value label "3StarsText".
        var name = text.Replace(" ", "", StringComparison.Ordinal);
        var row = popup.Area(name + "Row", 56);
        var picture = Kit.Icon(row, "Icon", icon, 40);
        picture.UiRect.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(28, 0));
        var label = Kit.Text(row, "Label", text, KitText.Body with { Align = Engine.Text.TextAlign.Left });
        label.UiRect.Stretch(76, 0, 200, 0);
        // The "--" stays on show when the handler is opened without a usable time and level.
        var value = Kit.Text(row, name + "Text", "--", KitText.Heading with { Align = Engine.Text.TextAlign.Right });
        value.UiRect.SetAll(new Vector2(0.5f, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        return value;
    }
}
