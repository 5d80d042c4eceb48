/*
 * Registers gallery pictures of the cloud-save popups, one per page or side a popup can show. Each
 * entry pairs a shot name with a factory, and the popup's parameter comes from a lambda that is
 * handed on, not run, while registering. The two Shot overloads lead to the same registration; the
 * shorter one uses the popup's name as the shot's name.
 */
using Engine;
using Game.App;

namespace Game.Account;

/// <summary>The gallery's pictures of the cloud-save popups, each page of them over the title screen.</summary>
public static class CloudSaveShots
{
    const string SignedInKey = "LH_LOGGEDIN_TYPE";

    public static void Register()
    {
        GalleryShots.Register(SettingPopupHandler.PopupName + ".signedin", SignedInSettings);
        Shot(DataSyncPopupHandler.PopupName, static () => "");
        // The same sample figures return in the two confirm shots below: 1290 stars and 2460 coins
        // for the cloud, 412 and 180 for the device.
        Shot(SelectDataPopupHandler.PopupName, static () => new SelectDataPopupHandler.Param
        {
            clientStarCount = 412,
            serverStarCount = 1290,
            clientCoinCount = 180,
            serverCoinCount = 2460,
            serverSyncTime = "2026-12-27 18:42:07",
        });
        Shot(DataSyncConfirmPopupHandler.PopupName + ".server", DataSyncConfirmPopupHandler.PopupName, static () => new DataSyncConfirmPopupHandler.Param { starCount = 1290, coinCount = 2460, dataType = "server" });
        Shot(DataSyncConfirmPopupHandler.PopupName + ".local", DataSyncConfirmPopupHandler.PopupName, static () => new DataSyncConfirmPopupHandler.Param { starCount = 412, coinCount = 180, dataType = "local" });
        // A foreach variable is new in each round, so every lambda keeps its own page.
        foreach (var page in new[] { DataSyncResultPopupHandler.Success, DataSyncResultPopupHandler.SignOut, DataSyncResultPopupHandler.SuccessLogout })
            Shot(DataSyncResultPopupHandler.PopupName + "." + page, DataSyncResultPopupHandler.PopupName, () => page);
        foreach (var page in new[] { DataSyncNotiPopupHandler.PopupParam.Facebook, DataSyncNotiPopupHandler.PopupParam.OS, DataSyncNotiPopupHandler.PopupParam.Reconnect })
            Shot(DataSyncNotiPopupHandler.PopupName + "." + page.ToString().ToLowerInvariant(), DataSyncNotiPopupHandler.PopupName, () => page);
    }

    static void Shot(string name, Func<object?> param) => Shot(name, name, param);

    /// <summary>The settings of a player signed in with Facebook: the cloud-save button offers the sign-out.</summary>
    static IEnumerator<float> SignedInSettings()
    {
        // An iterator's body runs at the first MoveNext, so registering the shot leaves this
        // preference alone. It is written before the popup is opened, so that the settings can see
        // the sign-in.
        Preferences.SetInt(SignedInKey, (int)K3WPlatform.Orvath.LoginBridge.TYPE.FACEBOOK);
        var shot = AppShots.Popup(SettingPopupHandler.PopupName, static () => null);
        while (shot.MoveNext())
            yield return shot.Current;
    }

    static void Shot(string shot, string popup, Func<object?> param) => GalleryShots.Register(shot, () => AppShots.Popup(popup, param));
}
