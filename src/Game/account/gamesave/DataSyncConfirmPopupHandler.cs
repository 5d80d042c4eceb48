/*
 * Shows the figures of the side the player picked and closes with "confirm", "cancel" or "close".
 * Enter hides both slots, then fills and shows the one that matches the parameter.
 * SelectDataPopupHandler opens it and keeps a side only on Confirm, so the other two answers have
 * the same effect there.
 */
using System.Globalization;
using Engine;
using Game.App;
using Game.Ui;

namespace Game.Account;

/// <summary>Asks the player to confirm the side chosen in the data choice, showing that side's stars and coins.</summary>
public sealed class DataSyncConfirmPopupHandler : AppPopup
{
    public const string PopupName = "DataSyncConfirmPopup";
    public const string Confirm = "confirm";
    const string ServerSide = "server";
    const string Waiting = "wait.";

    /// <summary>The chosen side's figures: "local" or "server".</summary>
    public sealed class Param
    {
        public int starCount;
        public int coinCount;
        public string? dataType;
    }

    /// <summary>The server slot, then the local slot.</summary>
    public SceneObject[] slots = [];
    public Label? txtLastSyncTime;
    public Label? txtLocalCoin;
    public Label? txtLocalLevel;
    public Label? txtServerCoin;
    public Label? txtServerLevel;

    protected override bool PlaysSounds => false;

    protected override void Enter(object param)
    {
        // Hidden before the parameter is checked, so a parameter of another type leaves both slots
        // hidden.
        foreach (var slot in slots)
            slot.SetActive(false);
        if (param is not Param p)
            return;
        // Only "server" selects the cloud slot; any other text, or null, shows the device's.
        if (p.dataType == ServerSide)
        {
            Set(txtServerLevel, p.starCount);
            Set(txtServerCoin, p.coinCount);
            Show(0);
            // Param carries no sync time, so the cloud's note gets this fixed text.
            if (txtLastSyncTime is not null)
                txtLastSyncTime.Text = Waiting;
            return;
        }

        Set(txtLocalLevel, p.starCount);
        Set(txtLocalCoin, p.coinCount);
        Show(1);
    }

    void Show(int slot)
    {
        // The slots are empty until the layout sets them, and then there is nothing to show.
        if (slot < slots.Length)
            slots[slot].SetActive(true);
    }

    static void Set(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickClose() => Reply("close");

    public void OnClickConfirm() => Reply(Confirm);

    public void OnClickCancel() => Reply("cancel");

    void Reply(string answer)
    {
        HapticHelper.PlayLightHaptic();
        Close(answer);
    }
}
