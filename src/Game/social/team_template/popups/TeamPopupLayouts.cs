/*
 * Builds three popups and the badge picker's cells in code. Each popup method hands Kit.Popup a
 * name and a static callback, which lays out the parts and stores those the handler needs in the
 * handler's fields. TeamPopups registers these methods as template builders, and BadgeCell as the
 * maker of pooled cells, so each call must return a fresh object. No state is kept here between
 * calls.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.UI.Extensions;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Builds the small team popups: the two-button confirmation, the name input and the badge picker.</summary>
public static class TeamPopupLayouts
{
    public const string GreenButton = "GreenButton";
    public const string RedButton = "RedButton";
    public const string OkButton = "OkButton";
    public const string InputField = "NameInputField";
    public const string ErrorText = "ErrorText";
    public const string BadgeTable = "BadgeTable";
    public const int NameLimit = 16;
    const float FieldHeight = 88;
    /// <summary>
    /// Separates both columns and rows, and enters the width computed in SelectBadge.
    /// </summary>
    const float BadgeGap = 8;
    const float BadgeTableHeight = 488;
    const int BadgeColumns = 5;

    public static SceneObject TwoButton() => Kit.Popup<CommonTwoButtonPopup>(CommonTwoButtonPopup.PopupName, static (popup, handler) =>
    {
        handler.title = popup.Title("");
        popup.Close(handler.OnClickClose);
        // The message keeps its own colour tags; a name inside it arrives made literal.
        var message = popup.Body("", "Message");
        message.Owner.AddComponent<LayoutHints>().PreferredHeight = 136;
        handler.message = message;
        // Both buttons start without wording or action; the handler gets each button and its
        // label, so the caller's choice can be filled in for each use.
        var green = Kit.Button(GreenButton, "", Tone.Quiet, static () => { });
        var red = Kit.Button(RedButton, "", Tone.Danger, static () => { });
        handler.greenButton = green.Button;
        handler.greenButtonText = green.Label;
        handler.redButton = red.Button;
        handler.redButtonText = red.Label;
        popup.Buttons(green, red);
    });

    public static SceneObject InputName() => Kit.Popup<InputNamePopup>(InputNamePopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Your Name");
        handler.quitButton = popup.Close(handler.OnClickClose);
        handler.quitButton.Owner.Name = "QuitButton";
        var note = popup.Body("Choose the name that your team mates see.");
        note.Owner.AddComponent<LayoutHints>().PreferredHeight = 76;
        var area = popup.Area("FieldArea", FieldHeight);
        handler.inputField = TeamLayoutParts.Field(area, InputField, "Type a name", NameLimit);
        var errorArea = popup.Area("ErrorArea", 40);
        var error = Kit.Text(errorArea, ErrorText, "", TeamLayoutParts.Error);
        error.UiRect.Stretch();
        // The error line starts inactive, so setting its text is not enough to show it: the object
        // must be activated too. Its area keeps its height of 40 meanwhile.
        error.Owner.SetActive(false);
        handler.errorText = error;
        var ok = Kit.Button(OkButton, "OK", Tone.Primary, static () => { });
        handler.okButton = ok.Button;
        popup.Buttons(ok);
    });

    public static SceneObject SelectBadge() => Kit.Popup<SelectBadgePopup>(SelectBadgePopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Choose a Badge");
        popup.Close(handler.OnClose);
        var area = popup.Area(BadgeTable, BadgeTableHeight);
        // Five cells have four gaps between them, so the width is five cell widths plus 4 * 8 =
        // 32.
        var width = BadgeColumns * SelectBadgePopup.CellSize.X + (BadgeColumns - 1) * BadgeGap;
        handler.tableView = Table(area, width, new Vector2(BadgeGap, BadgeGap));
        popup.Buttons(Kit.Button(OkButton, "OK", Tone.Primary, handler.OnClickOK));
    });

    /// <summary>A clipped vertical table of a fixed content width, centred in its area.</summary>
    public static TableView Table(UiRect area, float contentWidth, Vector2 spacing)
    {
        var table = Kit.Table(area, "TableView", contentWidth, spacing.Y);
        // Kit.Table takes only the vertical gap; the horizontal one between columns is set here.
        table.spacing = spacing;
        // As wide as its rows, down the whole area.
        var rect = table.Owner.Require<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(contentWidth, 0));
        // The anchors now span the area's full height, so the size is set again after them: a
        // height of 0 then means no difference from the area, while the width stays fixed because
        // both anchors share the same X.
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeOffset = new Vector2(contentWidth, 0);
        return table;
    }

    /// <summary>A badge cell of the picker: the badge, and over it the gold ring of the chosen one as its first child.</summary>
    public static SceneObject BadgeCell(SceneObject? parent)
    {
        var o = new SceneObject(SelectBadgePopup.CellItem, parent);
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), SelectBadgePopup.CellSize);
        var ring = Kit.Picture(image.UiRect, "Highlight", "bg_Frame_gold");
        // Negative insets let the ring reach 6 units past the badge on each side.
        ring.UiRect.Stretch(-6, -6, -6, -6);
        // Hidden at first, so a new cell does not look chosen.
        ring.Owner.SetActive(false);
        var button = o.AddComponent<Button>();
        button.PressScale = 0.92f;
        return o;
    }
}
