using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.App;

/// <summary>
/// The settings: music, sound, notifications, the free-tile highlight, auto zoom and haptics, each kept in the game
/// record, and the ways to the privacy options, purchases, tile themes and help.
/// </summary>
public sealed partial class SettingPopupHandler : AppPopup
{
    public const string PopupName = "SettingPopup";
    public const string AccountDeletedKey = "ACCOUNT_DELETED";
    public const string ThemePopup = "EditThemePopup";
    public const string PausePopup = "PausePopup";
    const string PlayMusic = "bgm_play";
    const float MusicFade = 0.5f;
    const string ConsentWindow = "QXConsent(Clone)";
    const string SearchText = "wait...";
    const int ExtraSearchFrames = 60;

    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Toggle? notiToggle;
    public Toggle? freeTileToggle;
    public Toggle? autoFitToggle;
    public Toggle? showTimeToggle;
    public Toggle? showGoalsToggle;
    public Toggle? hapticToggle;
    public SceneObject? notSupportToggle;
    public SceneObject? blocker;

    /// <summary>The cloud-save button, and the marks of an Apple and of another social login beside it.</summary>
    public KitButton? syncButton;
    public SceneObject[] connectObjs = [];

    /// <summary>The window over the settings, once the search has found it.</summary>
    public SceneObject? extraObj;
    bool onExtraObj;

    static Data.GameData? Holder => DataContainer<Data.Root>.Data.gameData;

    static Data.Setting Setting => Holder?.record.setting ?? new Data.Setting();

    /// <summary>Whether a window over the settings (the consent form) is open.</summary>
    public bool OnExtraObj
    {
        get => onExtraObj;
        set
        {
            onExtraObj = value;
            blocker?.SetActive(value);
        }
    }

    /// <summary>The first start after an account was deleted begins with nothing stored.</summary>
    public static void CheckAccountDeletion() => PrefsHelper.DeleteAllWhenSet(AccountDeletedKey);

    protected override void Enter(object param)
    {
        var s = Setting;
        musicToggle?.SetIsOnWithoutNotify(s.isMusicOn);
        soundToggle?.SetIsOnWithoutNotify(s.isSoundOn);
        notiToggle?.SetIsOnWithoutNotify(s.isNotificationOn);
        freeTileToggle?.SetIsOnWithoutNotify(s.isFreeTileHightlightOn);
        autoFitToggle?.SetIsOnWithoutNotify(s.isAutoZoomOn);
        // These two show what is stored as well, so that a tap never writes the opposite of what the player saw.
        showTimeToggle?.SetIsOnWithoutNotify(s.isShowTimeOn);
        showGoalsToggle?.SetIsOnWithoutNotify(s.isShowGoalsOn);
        hapticToggle?.SetIsOnWithoutNotify(HapticHelper.EnableHaptic);
        hapticToggle?.Owner.SetActive(HapticHelper.IsAvailable);
        notSupportToggle?.SetActive(!HapticHelper.IsAvailable);
        RefreshSyncButton();
        RefreshOrvathId();
        OnExtraObj = false;
    }

    /// <summary>Offered only where cloud save is: "Sign Out" while a social login is stored, else the way to sign in.</summary>
    public void RefreshSyncButton()
    {
        if (syncButton is null)
            return;
        syncButton.Owner.SetActive(Game.Account.MultiPlatformUtility.IsDataSyncSupported());
        foreach (var mark in connectObjs)
            mark.SetActive(false);
        if (K3WPlatform.Orvath.OrvathHelper.IsSocialLoggedIn)
        {
            syncButton.Text = "Sign Out";
            syncButton.Tone = Tone.Danger;
            var apple = K3WPlatform.Orvath.OrvathHelper.LoggedInType == K3WPlatform.Orvath.LoginBridge.TYPE.APPLE;
            if (connectObjs.Length == 2 && syncButton.Owner.ActiveSelf)
                connectObjs[apple ? 0 : 1].SetActive(true);
            return;
        }

        syncButton.Text = "Save your progress";
        syncButton.Tone = Tone.Quiet;
    }

    /// <summary>Signs out after asking, or opens the sign-in for cloud save.</summary>
    public void OnClickSync()
    {
        ButtonFeedback.Play();
        if (!K3WPlatform.Orvath.OrvathHelper.IsSocialLoggedIn)
        {
            // A sign-in that settles a duplicate login moves the device to the other account, whose id is shown here.
            CustomScene.ShowPopup(Game.Account.DataSyncPopupHandler.PopupName, "", _ =>
            {
                RefreshSyncButton();
                RefreshOrvathId();
            });
            return;
        }

        CustomScene.ShowPopup(Game.Account.DataSyncResultPopupHandler.PopupName, Game.Account.DataSyncResultPopupHandler.SignOut, answer =>
        {
            if (answer is not "no")
            {
                RefreshSyncButton();
                return;
            }

            if (!Director.IsNetworkOK())
            {
                CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
                return;
            }

            LoginManager.Logout();
            CustomScene.ShowPopup(Game.Account.DataSyncResultPopupHandler.PopupName, Game.Account.DataSyncResultPopupHandler.SuccessLogout, _ => RefreshSyncButton());
        });
    }

    static void Save() => Holder?.SaveContext();

    static string? CurrentScene => Scene.CurrentScene()?.Name;

    public void OnToggleMusic(bool on)
    {
        ButtonFeedback.Play();
        Setting.isMusicOn = on;
        Save();
        QXSoundHelper.EnableBGM = on;
        QXSoundHelper.StopBGM(0, true, MusicFade);
        if (on)
        {
            var music = CurrentScene switch
            {
                MainSceneHandler.SceneName => Splash.Music,
                Director.PlayScene => PlayMusic,
                _ => null,
            };
            if (music is not null && !QXSoundHelper.IsPlaying(music))
                QXSoundHelper.PlayBGM(music, 0, true, false);
        }

        SendToPause("ToggleMusicButton");
    }

    public void OnToggleSound(bool on)
    {
        Setting.isSoundOn = on;
        Save();
        QXSoundHelper.EnableSFX = on;
        ButtonFeedback.Play();
        SendToPause("ToggleSoundButton");
    }

    public void OnToggleNotification(bool on)
    {
        ButtonFeedback.Play();
        Setting.isNotificationOn = on;
        Save();
    }

    public void OnToggleFreeTile(bool on)
    {
        ButtonFeedback.Play();
        Setting.isFreeTileHightlightOn = on;
        Save();
        if (CurrentScene == Director.PlayScene)
            Scene.SendMessage<IGameScene>("ToggleUnmatchableEffect", null, required: false);
    }

    public void OnToggleShowTime(bool on)
    {
        ButtonFeedback.Play();
        Setting.isShowTimeOn = on;
        Save();
        if (CurrentScene == Director.PlayScene)
            Scene.SendMessage<IGameScene>("ToggleTimer", null, required: false);
    }

    public void OnToggleShowGoals(bool on)
    {
        ButtonFeedback.Play();
        Setting.isShowGoalsOn = on;
        Save();
        if (CurrentScene == Director.PlayScene)
            Scene.SendMessage<IGameScene>("ToggleGoal", null, required: false);
    }

    public void OnToggleAutoFit(bool on)
    {
        HapticHelper.PlayLightHaptic();
        Setting.isAutoZoomOn = on;
        Save();
    }

    public void OnToggleHaptic(bool on)
    {
        ButtonFeedback.Play();
        HapticHelper.EnableHaptic = on;
        SendToPause("ToggleHapticButton");
    }

    static void SendToPause(string message)
    {
        if (Scene.IsPopupOpen(PausePopup))
            Scene.SendMessage<IPopupWnd>(message, null, required: false);
    }

    public void OnClickPrivacy()
    {
        ButtonFeedback.Play();
        OnExtraObj = true;
        QXConsentHelper.ShowOptOutAdsSetting(() => OnExtraObj = false);
        FindExtraObj(ConsentWindow);
    }

    /// <summary>Behind the input lock, looks for the window of that name once a frame, for at most 60 frames.</summary>
    public void FindExtraObj(string name) => StartRoutine(CoFindExtraObj(name));

    System.Collections.IEnumerator CoFindExtraObj(string name)
    {
        Scene.Lock(SearchText);
        extraObj = null;
        for (var i = 0; i < ExtraSearchFrames; i++)
        {
            extraObj = Scenes.FindObjects(o => o.Name == name).FirstOrDefault();
            if (extraObj is not null)
                break;
            yield return null;
        }

        Scene.Unlock();
    }

    public void OnClickRestore()
    {
        ButtonFeedback.Play();
        CommonFunc.RestorePurchase();
    }

    public void OnClickTheme()
    {
        ButtonFeedback.Play();
        CustomScene.ShowPopup(ThemePopup);
    }

    public void OnClickContact()
    {
        ButtonFeedback.Play();
        Game.Platform.Help.ShowHelp();
    }

    public void OnClickClose() => Answer(null);

    /// <summary>
    /// The back key closes the settings, but not while the consent form is over them: the form always answers, and
    /// taking it away before then would leave its input lock up for good.
    /// </summary>
    public void OnEscape()
    {
        if (OnExtraObj)
        {
            CloseDeletionWindow();
            return;
        }

        Close(null);
    }
}
