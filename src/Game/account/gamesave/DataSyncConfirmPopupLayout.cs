/*
 * Builds the confirm popup and hands its slots and labels to the handler, which fills them on
 * entry. Both sides get a panel, and the handler shows one at a time. The device's note is written
 * here once, while the cloud's is left to the handler.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Account;

/// <summary>Builds the confirmation of a data choice: the chosen side on its panel, then cancel and confirm.</summary>
static class DataSyncConfirmPopupLayout
{
    const float PanelWidth = 300;

    public static SceneObject Build() => Kit.Popup<DataSyncConfirmPopupHandler>(DataSyncConfirmPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Are you sure?");
        popup.Close(handler.OnClickClose).Owner.Name = "CloseBtn";
        popup.Body("The progress you keep replaces the other one.");
        var slots = popup.Area("Slots", DataSidePanel.Height);
        // Both panels share this centre and would overlap if shown together.
        var center = new Vector2(0.5f, 0.5f);
        var server = DataSidePanel.Build(slots, "ServerSlot", "Cloud", center, PanelWidth);
        var local = DataSidePanel.Build(slots, "LocalSlot", "This device", center, PanelWidth);
        local.Note.Text = "Now";
        // The order is fixed by the handler, which shows index 0 for the cloud and 1 for the
        // device.
        handler.slots = [server.Panel, local.Panel];
        handler.txtServerLevel = server.Stars;
        handler.txtServerCoin = server.Coins;
        handler.txtLastSyncTime = server.Note;
        handler.txtLocalLevel = local.Stars;
        handler.txtLocalCoin = local.Coins;
        popup.Buttons(
            Kit.Button("btnCancel", "Cancel", Tone.Quiet, handler.OnClickCancel),
            Kit.Button("btnConfirm", "Confirm", Tone.Primary, handler.OnClickConfirm));
    });
}
