/*
 * Puts together the popup that asks which progress to keep. Build hands Kit.Popup a static
 * callback that adds the title, the close button, the text, two side panels and two buttons, and
 * gives the handler the text objects it needs for showing stars, coins and the last sync time.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Account;

/// <summary>Builds the data choice: this device's side and the cloud's side next to each other, each with its button.</summary>
static class SelectDataPopupLayout
{
    const float Width = 600;
    /// <summary>
    /// Two panels take 496 of the 600, which leaves 104 for all gaps; the buttons share this width.
    /// </summary>
    const float PanelWidth = 248;

    public static SceneObject Build() => Kit.Popup<SelectDataPopupHandler>(SelectDataPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Choose Progress");
        popup.Close(handler.OnClickClose).Owner.Name = "CloseBtn";
        popup.Body("This device and the cloud hold different progress. Which one do you keep?");
        var sides = popup.Area("Sides", DataSidePanel.Height);
        var local = DataSidePanel.Build(sides, "LocalSlot", "This device", new Vector2(0.25f, 0.5f), PanelWidth);
        var server = DataSidePanel.Build(sides, "ServerSlot", "Cloud", new Vector2(0.75f, 0.5f), PanelWidth);
        // The device side's note is fixed, while the cloud side's note goes to the handler as the
        // sync time.
        local.Note.Text = "Now";
        handler.txtLocalLevel = local.Stars;
        handler.txtLocalCoin = local.Coins;
        handler.txtServerLevel = server.Stars;
        handler.txtServerCoin = server.Coins;
        handler.txtLastSyncTime = server.Note;
        popup.Buttons(
            Kit.Button("btnLocal", "Keep device", Tone.Quiet, handler.OnClickLocal, PanelWidth),
            Kit.Button("btnServer", "Keep cloud", Tone.Primary, handler.OnClickServer, PanelWidth));
    }, Width);
}
