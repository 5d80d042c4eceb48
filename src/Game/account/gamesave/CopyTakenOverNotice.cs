using Engine;
using Game.App;
using Game.Ui;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>
/// Tells the player, once, that another device took the cloud copy over: the uploads are refused from then on and
/// held until a sync after a login lets the player choose a side again.
/// </summary>
public static class CopyTakenOverNotice
{
    sealed class State
    {
        public bool told;
    }

    static State S => Runtime.Current.Service<State>();

    public static void Register()
    {
        MirrastHelper.OnFailUploadData += OnFailUploadData;
        MirrastHelper.OnSuccessDataSync += static () => S.told = false;
    }

    static void OnFailUploadData(UploadFailReason reason)
    {
        if (reason != UploadFailReason.SessionExpired || S.told)
            return;
        // Queued, so that it waits for the popup that started the upload, such as a level's clear.
        S.told = CustomScene.QueuePopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Reconnect);
    }
}
