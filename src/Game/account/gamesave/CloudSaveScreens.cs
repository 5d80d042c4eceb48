/*
 * Connects cloud save to the rest of the game through a single call to Register. The popup table
 * pairs each name with its builder, and Register hands these pairs to ScreenParts. It then fills
 * delegate members of the wallet, daily and play classes with the upload methods and the support
 * check.
 */
using Engine;
using Game.App;
using Game.Play;
using Game.Ui;

namespace Game.Account;

/// <summary>Registers the cloud-save popups and plugs the uploads and the cloud-save checks into the screens that ask for them.</summary>
public static class CloudSaveScreens
{
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Popups = new Dictionary<string, Func<SceneObject>>
    {
        [DataSyncPopupHandler.PopupName] = DataSyncPopupLayout.Build,
        [SelectDataPopupHandler.PopupName] = SelectDataPopupLayout.Build,
        [DataSyncConfirmPopupHandler.PopupName] = DataSyncConfirmPopupLayout.Build,
        [DataSyncResultPopupHandler.PopupName] = DataSyncResultPopupLayout.Build,
    };

    public static void Register()
    {
        foreach (var (name, build) in Popups)
            ScreenParts.RegisterPopup(name, build);
        CoinWallet.UploadWalletData = DataSync.DataUploader.UploadWalletData;
        DailyScreens.UploadDailyPuzzleDataAction = DataSync.DataUploader.UploadDailyPuzzleData;
        PlayLinks.UploadGameDataAction = DataSync.DataUploader.UploadGameData;
        PlayLinks.DataSyncSupportedCheck = MultiPlatformUtility.IsDataSyncSupported;
        // Subscribes to static events with +=, so a second Register would make its failure handler
        // run twice.
        CopyTakenOverNotice.Register();
    }
}
