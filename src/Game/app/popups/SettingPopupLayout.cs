/*
 * Builds the settings popup in code and wires its controls to SettingPopupHandler, which holds the
 * behaviour. Build gives Kit.Popup a callback that fills the popup and stores the toggles, the
 * labels and the cloud-save marks in the handler's public fields, while Switch, Row and Mark make
 * the repeated pieces. The states set here are only starting values: the handler's Enter loads the
 * toggles from the stored settings and refreshes the cloud-save button and the account id. The
 * handler skips fields that are null, so a control left unassigned here goes without its refresh
 * and raises no error.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the settings popup: a column of switches, then the buttons to privacy, purchases, themes and help.</summary>
static class SettingPopupLayout
{
    const float RowHeight = 60;
    /// <summary>
    /// Must match the rows made in Build, seven from Switch and one for haptics: the area is 60 * 8
    /// = 480 high, and the last row, index 7, spans 420 to 480 below its top.
    /// </summary>
    const int Rows = 8;
    const float SwitchWidth = 104;
    const float SwitchHeight = 56;
    const float MarkSize = 44;
    const float IdHeight = 32;
    const float IdInset = 40;
    /// <summary>
    /// Distance from the frame's top to the middle of the id line; with a height of 32 the line
    /// covers 52 to 84.
    /// </summary>
    const float IdBandCentre = 68;

    public static SceneObject Build() => Kit.Popup<SettingPopupHandler>(SettingPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Settings");
        popup.Close(handler.OnClickClose);
        // One block of rows without the popup's gap between them, so that every switch fits on the smallest window.
        var rows = popup.Area("Switches", RowHeight * Rows);
        var index = 0;
        handler.musicToggle = Switch(rows, index++, "Music", "Music", handler.OnToggleMusic);
        handler.soundToggle = Switch(rows, index++, "Sound", "Sound effects", handler.OnToggleSound);
        handler.notiToggle = Switch(rows, index++, "Notification", "Notifications", handler.OnToggleNotification);
        handler.freeTileToggle = Switch(rows, index++, "FreeTile", "Light up free tiles", handler.OnToggleFreeTile);
        handler.autoFitToggle = Switch(rows, index++, "AutoFit", "Zoom to fit the board", handler.OnToggleAutoFit);
        handler.showTimeToggle = Switch(rows, index++, "ShowTime", "Show the time", handler.OnToggleShowTime);
        handler.showGoalsToggle = Switch(rows, index++, "ShowGoals", "Show the goals", handler.OnToggleShowGoals);
        // Takes index 7, left by the seven increments above. Built by hand instead of through
        // Switch because the toggle shares its row with a notice; Enter shows one of the two,
        // depending on whether haptics are available.
        var haptic = Row(rows, index, "HapticRow", "Vibration");
        handler.hapticToggle = Kit.Switch(haptic, "HapticToggle", false, handler.OnToggleHaptic);
        handler.hapticToggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(SwitchWidth, SwitchHeight), new Vector2(-SwitchWidth / 2, 0));
        var none = Kit.Text(haptic, "NotSupported", "Not on this device", KitText.Caption with { Align = Engine.Text.TextAlign.Right });
        // Anchored to the right half of the row, so the notice stands where the toggle would be.
        none.UiRect.SetAll(new Vector2(0.5f, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        handler.notSupportToggle = none.Owner;
        // The privacy options and the account's deletion side by side: both are about the player's data.
        var account = popup.Buttons(
            Kit.Button("PrivacyButton", "Privacy", Tone.Quiet, handler.OnClickPrivacy),
            Kit.Button("DeleteAccountButton", "Delete account", Tone.Danger, handler.OnClickDeleteAccount));
        account.Owner.Name = "AccountButtons";
        var second = popup.Buttons(
            Kit.Button("RestoreButton", "Restore", Tone.Quiet, handler.OnClickRestore),
            Kit.Button("ThemeButton", "Themes", Tone.Quiet, handler.OnClickTheme),
            Kit.Button("ContactButton", "Help", Tone.Quiet, handler.OnClickContact));
        second.Owner.Name = "MoreButtons";
        var sync = popup.Area("Sync", Kit.ButtonHeight);
        handler.syncButton = Kit.Button("SyncButton", "Save your progress", Tone.Quiet, handler.OnClickSync, popup.InnerWidth);
        // The button sits inside an area of its own, so hiding the button where cloud save is
        // unsupported leaves the area itself active in the column.
        handler.syncButton.Owner.SetParent(sync.Owner, keepWorld: false);
        handler.syncButton.Owner.Require<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(popup.InnerWidth, Kit.ButtonHeight), Vector2.Zero, new Vector2(0.5f, 1));
        // The order matters: RefreshSyncButton lights index 0 for an Apple login and index 1 for
        // another one, and lights neither unless there are exactly two.
        handler.connectObjs = [Mark(handler.syncButton, "AppleConnected", "lock"), Mark(handler.syncButton, "SocialConnected", "team")];
        // The account's id sits in the band between the title and the switches; a tap copies it.
        handler.OrvathIdBtn = Kit.Text(popup.Frame, "OrvathIdBtn", "", KitText.Caption with { Align = Engine.Text.TextAlign.Center });
        // Takes the label out of the frame's automatic layout, so that the hand-set position below
        // holds and the label uses no room in the column.
        handler.OrvathIdBtn.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        handler.OrvathIdBtn.UiRect.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -IdBandCentre), new Vector2(-2 * IdInset, IdHeight));
        // The label is itself the tap area of the Button added next, so it has to receive touches.
        handler.OrvathIdBtn.RaycastTarget = true;
        handler.OrvathIdBtn.Owner.AddComponent<Button>().Clicked.AddListener(handler.OnClickOrvathId);
        // Made last and under the popup's root, not its frame, so that it covers the whole popup.
        // It is invisible, and the handler's OnExtraObj switches it on while another window is
        // open over the settings.
        var blocker = new SceneObject("Blocker", popup.Root.Owner).AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.UiRect.Stretch();
        blocker.Owner.SetActive(false);
        handler.blocker = blocker.Owner;
    });

    /// <summary>The sign of the social login in use, on the left of the cloud-save button.</summary>
    static SceneObject Mark(KitButton button, string name, string icon)
    {
        var mark = Kit.Icon(button.Owner.Require<UiRect>(), name, icon, MarkSize);
        mark.UiRect.Place(new Vector2(0, 0.5f), new Vector2(MarkSize, MarkSize), new Vector2(MarkSize, 2));
        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    static Toggle Switch(UiRect rows, int index, string name, string text, Action<bool> changed)
    {
        var row = Row(rows, index, name + "Row", text);
        var toggle = Kit.Switch(row, name + "Toggle", true, changed);
        // Centred vertically and set half its width, 52, in from the row's right edge.
        toggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(SwitchWidth, SwitchHeight), new Vector2(-SwitchWidth / 2, 0));
        return toggle;
    }

    static UiRect Row(UiRect rows, int index, string name, string text)
    {
        var row = new SceneObject(name, rows.Owner).AddComponent<UiRect>();
        // Hangs from the top of the area at full width, each index 60 lower: index 2 starts 120
        // down.
        row.SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -RowHeight * index), new Vector2(0, RowHeight));
        var label = Kit.Text(row, "Label", text, KitText.Body with { Align = Engine.Text.TextAlign.Left });
        // Ends 140 short of the right edge, which leaves the 104 wide switch a gap of 36.
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(-140, 0));
        return row;
    }
}
