using Engine;
using Game.Ads;
using Game.Ui;
using K3WModule.QXConsent;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Diagnostics;
using K3WPlatform.Kinlo.Prefab;
using K3WPlatform.Orvath;

namespace Game.App;

/// <summary>The settings' account: the player's account id, which a tap copies, and the deletion of the account.</summary>
public sealed partial class SettingPopupHandler
{
    public const string IdCopied = "ID copied";
    public const string NotConnected = "orvath not connected";
    const int IdToastMilliseconds = 1000;
    const float IdToastY = -360;
    const float NoInterstitialSeconds = 60;

    public Label? OrvathIdBtn;

    /// <summary>"ID : " and the account's id, shown only while the account has one.</summary>
    public void RefreshOrvathId()
    {
        if (OrvathIdBtn is null)
            return;
        var id = OrvathHelper.UserId;
        OrvathIdBtn.Owner.SetActive(!string.IsNullOrEmpty(id));
        OrvathIdBtn.Text = "ID : " + id;
    }

    public void OnClickOrvathId()
    {
        if (OrvathHelper.UserId is not { Length: > 0 } id)
            return;
        Engine.Platform.Host.SetClipboardText(id);
        if (!MessageBoxAnim.isShowing)
            MessageBoxAnim.Show(IdCopied, IdToastMilliseconds, IdToastY);
    }

    public void OnClickDeleteAccount() => DeleteAccount().Forget("Account deletion");

    /// <summary>
    /// Asks twice, then deletes the account at the service; a success marks this device for a wipe at the next start,
    /// says so and ends the app.
    /// </summary>
    async Task DeleteAccount()
    {
        HapticHelper.PlayLightHaptic();
        if (!Director.IsNetworkOK())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        FindExtraObj(AccountDeletionHelper.RootObjectName);
        OnExtraObj = true;
        var agreed = await AccountDeletionHelper.Show();
        OnExtraObj = false;
        if (!agreed)
            return;
        AdManager.Instance?.SkipInterstitial(NoInterstitialSeconds);
        Scene.Lock();
        var result = OrvathHelper.IsReady ? await OrvathHelper.DeleteUser() : new ErrorReason { isOk = false, reason = NotConnected };
        if (!result.isOk)
        {
            await AccountDeletionHelper.ShowFailPopup(result);
            Scene.Unlock();
            return;
        }

        Preferences.SetInt(AccountDeletedKey, 1);
        Preferences.Save();
        // Only a deleted account loses its league data; a failed deletion keeps the player's table.
        await League.ZenLeagueHelper.DeleteLeagueData();
        AnalyticsHelper.LogAccountDeleteSucceed(OrvathHelper.LoggedInType == LoginBridge.TYPE.APPLE ? OrvathHelper.GetLoginBridge(LoginBridge.TYPE.APPLE)?.GetAccessToken() : null);
        await AccountDeletionHelper.ShowCompleteAndQuitPopup();
        Scene.Unlock();
        Engine.Platform.Host.RequestQuit();
    }

    /// <summary>
    /// The deletion questions answer no when taken away, so the back key may take them; the consent form it may not.
    /// The top question goes as its own close button takes it, so that each leaves the questions' stack in its turn.
    /// </summary>
    bool CloseDeletionWindow()
    {
        if (!OnExtraObj || extraObj is not { IsAlive: true } window || window.Name != AccountDeletionHelper.RootObjectName)
            return false;
        AccountDeletionHelper.ClosePopup();
        return true;
    }
}
