using System.Numerics;
using Engine;
using Game.Ads;
using Game.App;
using Game.Ui;
using K3WModule.Core;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Account;

/// <summary>
/// The cloud-save popup: offers the social sign-in that turns cloud save on, runs the sign-in and the first sync,
/// and reports how it went.
/// </summary>
public sealed class DataSyncPopupHandler : AppPopup
{
    public const string PopupName = "DataSyncPopup";
    public const string Facebook = "facebook";
    public const string Apple = "apple";
    const string RecoverPoint = "datasynclogin";
    const string SuccessEvent = "facebook_login_success";
    const float NoInterstitialSeconds = 30f;

    /// <summary>The Apple, Facebook and disconnect buttons, in that order.</summary>
    public SceneObject[] buttons = [];
    public Vector2[] initPoses = new Vector2[3];
    public bool initPoseSet;

    protected override void Enter(object param)
    {
        if (!initPoseSet)
        {
            for (var i = 0; i < buttons.Length && i < initPoses.Length; i++)
                initPoses[i] = buttons[i].Require<UiRect>().AnchorOffset;
            initPoseSet = true;
        }

        ActiveConnect(true);
        if (param is Facebook)
            SignInFacebook();
        else if (param is Apple)
            SignInApple();
    }

    /// <summary>
    /// An Android build offers Facebook alone, in the place of the third button; otherwise Apple and Facebook show
    /// at their own places. The third button is never shown.
    /// </summary>
    public void ActiveConnect(bool isAndroid)
    {
        if (buttons.Length < 3)
            return;
        buttons[2].SetActive(false);
        if (isAndroid)
        {
            buttons[0].SetActive(false);
            buttons[1].SetActive(true);
            buttons[1].Require<UiRect>().AnchorOffset = initPoses[2];
            return;
        }

        for (var i = 0; i < 2; i++)
        {
            buttons[i].SetActive(true);
            buttons[i].Require<UiRect>().AnchorOffset = initPoses[i];
        }
    }

    public void InvalidateMenus() => ActiveConnect(true);

    /// <summary>A tapped button, by its name.</summary>
    public void OnClick(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        HapticHelper.PlayLightHaptic();
        if (name.Contains("Facebook", StringComparison.Ordinal))
        {
            SignInFacebook();
        }
        else if (name.Contains("Apple", StringComparison.Ordinal))
        {
            SignInApple();
        }
        else if (name.Contains("Disconnect", StringComparison.Ordinal))
        {
            LoginManager.Logout();
            ActiveConnect(true);
        }
    }

    public void OnClickClose()
    {
        HapticHelper.PlayLightHaptic();
        OnEscape();
    }

    public void OnEscape() => Close(null);

    public void SignInFacebook() => SignIn(LoginBridge.TYPE.FACEBOOK);

    public void SignInApple() => SignIn(LoginBridge.TYPE.APPLE);

    void SignIn(LoginBridge.TYPE type)
    {
        if (!K3WModule.Network.NetworkReachability.IsNetworkAvailable || !OrvathHelper.IsReadyToSocialLogin)
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        AdManager.Instance?.SkipInterstitial(NoInterstitialSeconds);
        ScreenLock.Lock(true);
        ProcessConnect(type);
    }

    void ProcessConnect(LoginBridge.TYPE type)
    {
        Harrowin.Platform.SetRecoverPoint(RecoverPoint);
        if (OrvathHelper.IsCurrentPlatformSupported(type))
        {
            ProcessLoginAndSync(type, LoginCallback).Forget("Cloud-save sign-in");
            return;
        }

        CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.OS);
        ScreenLock.Unlock();
    }

    static async Task ProcessLoginAndSync(LoginBridge.TYPE type, Action<bool> callback)
    {
        var signedIn = false;
        try
        {
            Dbg.Verbose("-------------[Orvath] Social Login... type : " + type);
            var result = await OrvathHelper.SocialLogin(type);
            Dbg.Verbose("-------------[Orvath] Login... Result : " + result);
            if (result is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin)
            {
                signedIn = true;
                // A sync that fails after a good sign-in is not the player's failure: the popup still says so.
                await MirrastHelper.SyncWithSocialLoginResult(result, type);
            }
        }
        finally
        {
            callback(signedIn);
        }
    }

    void LoginCallback(bool isLogIn)
    {
        if (isLogIn)
        {
            if (Owner.IsAlive)
                ActiveConnect(true);
            // The player may have closed it while the answer was pending: what is on top then is not ours to close.
            if (Scene.CurrentPopup()?.Name == PopupName)
                Scene.ClosePopup(PopupName, null);
            CustomScene.ShowPopup(DataSyncResultPopupHandler.PopupName, DataSyncResultPopupHandler.Success);
            EventLogger.SendLog(SuccessEvent);
            DailySceneHandler.Instance?.UpdateAllPaint();
            // Keeping the cloud's side replaces the wallet under the title's coin counter.
            MainSceneHandler.Instance?.RefreshCoinUI();
        }
        else
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Facebook, answer =>
            {
                if (answer is Facebook && Owner.IsAlive)
                    SignInFacebook();
            });
        }

        ScreenLock.Unlock();
    }
}
