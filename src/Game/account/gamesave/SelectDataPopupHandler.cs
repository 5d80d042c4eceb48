using System.Globalization;
using Engine;
using Game.App;
using Game.Ui;

namespace Game.Account;

/// <summary>Shows the device's and the cloud's stars and coins when the two differ, and lets the player keep one side.</summary>
public sealed class SelectDataPopupHandler : AppPopup
{
    public const string PopupName = "SelectDataPopup";
    public const string Local = "local";
    public const string Server = "server";

    /// <summary>The two sides' figures and the cloud copy's time.</summary>
    public sealed class Param
    {
        public int clientStarCount;
        public int serverStarCount;
        public int clientCoinCount;
        public int serverCoinCount;
        public string? serverSyncTime;
    }

    public Param? datas;
    public Label? txtLastSyncTime;
    public Label? txtLocalCoin;
    public Label? txtLocalLevel;
    public Label? txtServerCoin;
    public Label? txtServerLevel;

    protected override bool PlaysSounds => false;

    protected override void Enter(object param)
    {
        datas = param as Param;
        if (datas is not { } d)
            return;
        Set(txtLocalLevel, d.clientStarCount);
        Set(txtLocalCoin, d.clientCoinCount);
        Set(txtServerLevel, d.serverStarCount);
        Set(txtServerCoin, d.serverCoinCount);
        if (txtLastSyncTime is not null)
            txtLastSyncTime.Text = d.serverSyncTime ?? "";
    }

    static void Set(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickClose()
    {
        HapticHelper.PlayLightHaptic();
        Close("close");
    }

    public void OnClickLocal() => Choose(Local);

    public void OnClickServer() => Choose(Server);

    /// <summary>
    /// Asks again before a side is kept. Keeping the device's side uploads its records at once; a confirmation that
    /// is cancelled or closed closes the choice too, with no side.
    /// </summary>
    void Choose(string side)
    {
        HapticHelper.PlayLightHaptic();
        var d = datas ?? new Param();
        var local = side == Local;
        var confirm = new DataSyncConfirmPopupHandler.Param
        {
            starCount = local ? d.clientStarCount : d.serverStarCount,
            coinCount = local ? d.clientCoinCount : d.serverCoinCount,
            dataType = side,
        };
        CustomScene.ShowPopup(DataSyncConfirmPopupHandler.PopupName, confirm, answer =>
        {
            var result = "";
            if (answer is DataSyncConfirmPopupHandler.Confirm)
            {
                result = side;
                if (local)
                    DataSync.DataUploader.UploadAllData();
            }

            Scene.ClosePopup(PopupName, result);
        });
    }
}
