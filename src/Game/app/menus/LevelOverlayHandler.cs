using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// The menu bar under the menu screens: Home and Settings, with Event, Team and Rank hidden until their screens
/// exist (the event hub's, until it has an entry to open). The badge on Event marks news there.
/// </summary>
public sealed class LevelOverlayHandler : Component, IUIOverlay
{
    public const string OverlayName = "LevelOverlay";
    public const string SettingPopup = "SettingPopup";

    sealed class Last
    {
        public LevelOverlayHandler? Instance;
    }

    public SceneObject? eventNoticeBadge;
    public SceneObject? eventButton;
    public SceneObject? teamRoot;
    public SceneObject? leaderboardRoot;

    public static LevelOverlayHandler? Instance => Runtime.Current.Service<Last>().Instance is { IsAlive: true } i ? i : null;

    protected override void OnCreate()
    {
        var last = Runtime.Current.Service<Last>();
        if (last.Instance is not { IsAlive: true })
            last.Instance = this;
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object param)
    {
    }

    public void OnLeaveUIOveray()
    {
    }

    /// <summary>Shows the bar and, when the event hub exists, its badge.</summary>
    public void UpdateOverlay()
    {
        if (!Owner.ActiveSelf)
            Show();
        if (eventNoticeBadge is null)
        {
            K3WPlatform.Diagnostics.Debugger.Assert(false, "LevelOverlayHandler ::: eventNoticeBadge is Null");
            return;
        }

        var hub = HasScene(EventScene) && EventSceneHandler.HasEntries;
        eventButton?.SetActive(hub);
        teamRoot?.SetActive(HasScene(TeamScene));
        leaderboardRoot?.SetActive(HasScene(LeaderboardScene));
        eventNoticeBadge.SetActive(hub && EventSources.HasNews);
    }

    public const string EventScene = "EventScene";
    public const string TeamScene = "TeamScene";
    public const string LeaderboardScene = "LeaderboardScene";

    /// <summary>Whether the scene root holds a screen of that name.</summary>
    public static bool HasScene(string name) =>
        Scenes.FindObjects(o => o.Name == name && o.Parent?.Name == ScreenParts.ScenesRootName, includeInactive: true).Count > 0;

    public void Show() => Owner.SetActive(true);

    /// <summary>The sound and light haptic of the bar's buttons.</summary>
    public void PlayButtonFeedBack() => ButtonFeedback.Play();

    public void Hide() => Owner.SetActive(false);

    public void OnClickHome() => Go(MainSceneHandler.SceneName);

    public void OnClickEvent() => Go(EventScene);

    public void OnClickTeam() => Go(TeamScene);

    public void OnClickRank() => Go(LeaderboardScene);

    void Go(string scene)
    {
        PlayButtonFeedBack();
        if (Scene.IsSceneChanging || Scene.CurrentScene()?.Name == scene)
            return;
        Scene.ChangeTo(scene);
    }

    public void OnClickSetting()
    {
        PlayButtonFeedBack();
        if (Scene.IsPopupShowing || Scene.IsPopupOpen())
            return;
        OverlayControl.Instance?.Hide();
        CustomScene.ShowPopup(SettingPopup, null, _ => OverlayControl.Instance?.Show());
    }
}
