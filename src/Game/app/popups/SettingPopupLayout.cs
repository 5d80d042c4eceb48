using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the settings popup: a column of switches, then the buttons to privacy, purchases, themes and help.</summary>
static class SettingPopupLayout
{
    const float RowHeight = 72;

    public static SceneObject Build() => Kit.Popup<SettingPopupHandler>(SettingPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Settings");
        popup.Close(handler.OnClickClose);
        handler.musicToggle = Switch(popup, "Music", "Music", handler.OnToggleMusic);
        handler.soundToggle = Switch(popup, "Sound", "Sound effects", handler.OnToggleSound);
        handler.notiToggle = Switch(popup, "Notification", "Notifications", handler.OnToggleNotification);
        handler.freeTileToggle = Switch(popup, "FreeTile", "Light up free tiles", handler.OnToggleFreeTile);
        handler.autoFitToggle = Switch(popup, "AutoFit", "Zoom to fit the board", handler.OnToggleAutoFit);
        var haptic = popup.Area("HapticRow", RowHeight);
        Label(haptic, "Vibration");
        handler.hapticToggle = Kit.Switch(haptic, "HapticToggle", false, handler.OnToggleHaptic);
        handler.hapticToggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(112, 64), new Vector2(-56, 0));
        var none = Kit.Text(haptic, "NotSupported", "Not on this device", KitText.Caption with { Align = Engine.Text.TextAlign.Right });
        none.UiRect.SetAll(new Vector2(0.5f, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        handler.notSupportToggle = none.Owner;
        popup.Buttons(
            Kit.Button("PrivacyButton", "Privacy", Tone.Quiet, handler.OnClickPrivacy),
            Kit.Button("RestoreButton", "Restore", Tone.Quiet, handler.OnClickRestore));
        var second = popup.Buttons(
            Kit.Button("ThemeButton", "Themes", Tone.Quiet, handler.OnClickTheme),
            Kit.Button("ContactButton", "Help", Tone.Quiet, handler.OnClickContact));
        second.Owner.Name = "MoreButtons";
        handler.themeButton = second.Owner.Find("ThemeButton");
        var blocker = new SceneObject("Blocker", popup.Root.Owner).AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.UiRect.Stretch();
        blocker.Owner.SetActive(false);
        handler.blocker = blocker.Owner;
    });

    static Toggle Switch(PopupLayout popup, string name, string text, Action<bool> changed)
    {
        var row = popup.Area(name + "Row", RowHeight);
        Label(row, text);
        var toggle = Kit.Switch(row, name + "Toggle", true, changed);
        toggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(112, 64), new Vector2(-56, 0));
        return toggle;
    }

    static void Label(UiRect row, string text)
    {
        var label = Kit.Text(row, "Label", text, KitText.Body with { Align = Engine.Text.TextAlign.Left });
        label.UiRect.SetAll(Vector2.Zero, new Vector2(1, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(-140, 0));
    }
}
