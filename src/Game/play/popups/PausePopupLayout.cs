/*
 * Builds the pause popup and ties its switches and buttons to the handler. The shorter Row
 * overload serves the plain switches, while the vibration row uses the longer one to keep the "Not
 * on this device" note. The handler's OnEnterPopup later sets the real switch states and shows
 * either the vibration switch or its note.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Builds the pause popup: four switches, the how-to-play and theme buttons, and leave, start over or play on.</summary>
static class PausePopupLayout
{
    public static SceneObject Build() => Kit.Popup<PausePopupHandler>(PausePopupHandler.PopupName, static (popup, handler) =>
    {
        HardModeUiView.FollowTitle(popup.Title("Paused"));
        // The close button acts like Play, so closing the popup that way resumes the game.
        popup.Close(handler.OnClickPlay);
        handler.musicToggle = Row(popup, "Music", handler.OnMusicChanged);
        handler.soundToggle = Row(popup, "Sound", handler.OnSoundChanged);
        handler.hapticToggle = Row(popup, "Vibration", handler.OnHapticChanged, out var notSupported);
        handler.notSupportToggle = notSupported;
        handler.autoFitToggle = Row(popup, "Auto Fit", handler.OnAutoFitChanged);
        var more = popup.Area("More", Kit.ButtonHeight);
        var row = more.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = Kit.Gap;
        // The two buttons are made on their own and then moved under the row, whose layout spaces
        // them and shares out its width.
        foreach (var b in new[]
        {
            Kit.Button("HowToPlayButton", "How to Play", Tone.Quiet, handler.OnClickHowToPlay),
            Kit.Button("ThemeButton", "Themes", Tone.Quiet, handler.OnClickTheme),
        })
            b.Owner.SetParent(more.Owner, keepWorld: false);
        popup.Buttons(
            Kit.Button("ExitButton", "Exit", Tone.Danger, handler.OnClickExit, 150),
            Kit.Button("RestartButton", "Restart", Tone.Quiet, handler.OnClickRestart, 150),
            Kit.Button("PlayButton", "Play", Tone.Primary, handler.OnClickPlay, 150));
    });

    /// <summary>
    /// The note is built here too, but it is inactive and no reference to it is kept, so it stays
    /// hidden.
    /// </summary>
    static Toggle Row(PopupLayout popup, string text, Action<bool> changed) => Row(popup, text, changed, out _);

    static Toggle Row(PopupLayout popup, string text, Action<bool> changed, out SceneObject note)
    {
        // "Auto Fit" gives the names "AutoFitRow" and "AutoFitToggle".
        var name = text.Replace(" ", "", StringComparison.Ordinal);
        var area = popup.Area(name + "Row", 72);
        var label = Kit.Text(area, "Label", text, KitText.Heading with { Align = Engine.Text.TextAlign.Left });
        label.UiRect.SetAll(Vector2.Zero, new Vector2(0.6f, 1), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(-16, 0));
        // The starting value of true is a placeholder until OnEnterPopup puts in the stored
        // setting.
        var toggle = Kit.Switch(area, name + "Toggle", true, changed);
        toggle.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(112, 64), new Vector2(-16, 0));
        var off = Kit.Text(area, name + "NotSupported", "Not on this device", KitText.Caption with { Align = Engine.Text.TextAlign.Right });
        // The note takes the same anchor and offset as the switch, so the two would overlap if
        // both were active.
        off.UiRect.Place(new Vector2(1, 0.5f), new Vector2(200, 40), new Vector2(-16, 0));
        off.Owner.SetActive(false);
        note = off.Owner;
        return toggle;
    }
}
