using System.Globalization;
using Engine;
using Game.App;
using Game.Board;
using Game.Foundation;
using Game.League;
using Game.Play;
using K3WModule.Core;

namespace Game.Ui;

/// <summary>
/// The league's home screen: a window whose doors open onto the view of the hour, the next league level, the rank
/// button with the player's place, and the ways to play, to the table, to the help and back to the menus.
/// </summary>
public sealed class ZenLeagueSceneHandler : SingletonComponent<ZenLeagueSceneHandler>, IGameScene
{
    public const string SceneName = "ZenLeagueScene";
    public const string MainScene = "MainScene";
    public const string PlayScene = "PlayScene";
    public const string RankPopup = "ZenLeagueRankPopup";
    public const string HelpPopup = "ZenLeagueHelpPopup";
    public const string LevelFormat = "LEVEL {0}";
    const float LoadingSeconds = 2;
    const int SettleMilliseconds = 500;

    public ZenLeagueLoading? loadingController;
    public WindowController? windowController;
    public Image? outSideView;
    public Label? levelText;
    public ZenLeagueButtonController? zenLeagueButtonController;
    public ZenLevelTable? levelTable;
    public bool isShown;

    static ILeagueView League => LeagueView.Current;

    protected override void OnStart()
    {
        base.OnStart();
        // The table reads the level catalogue; a scene that starts before it has loaded makes it at the first play.
        if (DataContainer<Data.Root>.IsLoaded)
            levelTable = new ZenLevelTable();
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param) => StartRoutineTask(Enter(param as ZenSceneEnterParam));

    void StartRoutineTask(Task task) => task.Forget("League scene");

    public void OnLeaveScene()
    {
    }

    /// <summary>The entry: the overlay or the trophy's bloom by where the player came from, then the doors open.</summary>
    public async Task Enter(ZenSceneEnterParam? param)
    {
        QXSoundHelper.StopAll();
        QXSoundHelper.PlayBGM(LeagueSounds.Music, 0, true, true);
        var button = zenLeagueButtonController;
        if (param is null)
        {
            await Frames.Delay(SettleMilliseconds);
            await RankStep(button is null ? null : button.SetGradeTextWithAnim);
        }
        else if (param.prevScene == Ui.SceneName.PLAY)
        {
            await RankStep(button is null ? null : button.PlayGainLotusAnim, ZenLeagueButtonController.GainMilliseconds);
            if (param.isShowRankingPopup)
                CustomScene.ShowPopup(RankPopup);
            await Frames.Delay(SettleMilliseconds);
            await RankStep(button is null ? null : button.SetGradeTextWithAnim);
        }
        else if (param.prevScene == Ui.SceneName.MAIN)
        {
            var signedIn = loadingController is null || await loadingController.StartLoading(LoadingSeconds);
            if (!signedIn)
                Harrowin.NativeInterface.ShowAlert("error", "firebase connect fail", "ok", _ => Scene.ChangeTo(MainScene));
            button?.SetGradeText();
        }

        await Frames.Until(static () => Scenes.FindComponent<RenewalSpriteManager>() is not null);
        if (outSideView is not null && Scenes.FindComponent<RenewalSpriteManager>() is { } sprites)
            outSideView.Sprite = sprites.GetWindowBg(Time.Now);
        if (windowController is not null)
            windowController.OpenDoor().Forget("League window");
        SetLevelText();
    }

    /// <summary>
    /// Runs a step of the rank button. Its last part waits for a table; while none is held (the first upload of the
    /// season failed) the doors do not wait for it, and the place appears once a table arrives. The step's own
    /// animation, <paramref name="animationMilliseconds"/> long, still plays out before the entry goes on.
    /// </summary>
    static async Task RankStep(Func<Task>? step, int animationMilliseconds = 0)
    {
        if (step is null)
            return;
        var running = step();
        if (League.HasTable)
        {
            await running;
            return;
        }

        running.Forget("League rank");
        if (animationMilliseconds > 0)
            await Frames.Delay(animationMilliseconds);
    }

    public void SetLevelText()
    {
        if (levelText is not null)
            levelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, League.CurrentLevelPlayIndex);
    }

    public void Refresh()
    {
        SetLevelText();
        zenLeagueButtonController?.SetGradeText();
    }

    static bool Busy => Scene.IsPopupShowing || Scene.IsPopupOpen() || Scene.IsSceneChanging;

    public void OnClickPlayButton() => StartRoutineTask(Play());

    public async Task Play()
    {
        ButtonFeedback.Play();
        if (Busy)
            return;
        if (League.NeedToCheckReward)
        {
            OpenRankOrHelp();
            return;
        }

        // A clear made before the season's league information has arrived could not be counted, and would be lost.
        if (!League.CanStartLevel)
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        ScreenMultiLock.Lock();
        (int Pack, int Level) level;
        try
        {
            if (windowController is not null)
                await windowController.CloseDoor();
            await Frames.Delay(SettleMilliseconds);
            level = (levelTable ??= new ZenLevelTable()).GetZenLevel(League.CurrentLevelPlayIndex);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        Scene.ChangeTo(PlayScene, new PlaySceneParam(level.Pack, level.Level, PLAYMODE.ZEN, false, null));
    }

    public void OnClickBackButton()
    {
        ButtonFeedback.Play();
        if (Busy)
            return;
        LeaveScene();
    }

    public void LeaveScene() => StartRoutineTask(Leave());

    async Task Leave()
    {
        if (windowController is not null)
            await windowController.CloseDoor();
        await Frames.Delay(SettleMilliseconds);
        if (!Scene.IsSceneChanging)
            Scene.ChangeTo(MainScene);
    }

    public void OnClickZenRankButton()
    {
        ButtonFeedback.Play();
        OpenRankOrHelp();
    }

    static void OpenRankOrHelp() => CustomScene.ShowPopup(League.IsParticipant ? RankPopup : HelpPopup);

    bool CanTap()
    {
        if (Scene.IsPopupShowing || Scene.IsPopupOpen())
            return false;
        ButtonFeedback.Play();
        return true;
    }

    public void OnClickHelpButton()
    {
        if (CanTap())
            CustomScene.ShowPopup(HelpPopup);
    }

    public void OnClickSetting()
    {
        if (CanTap())
            CustomScene.ShowPopup(SettingPopupHandler.PopupName);
    }

    public void OnClickDaily()
    {
        if (CanTap())
            Scene.ChangeTo(DailySceneHandler.SceneName);
    }

    public void OnClickQuests()
    {
        if (CanTap())
            Scene.ChangeTo("QuestScene");
    }

    public void OnClickStore()
    {
        if (!CanTap() || isShown)
            return;
        isShown = true;
        Game.App.StoreRoutine.Open(() => isShown = false, this);
    }

    public void OnClearGame(object param) => Scene.ChangeTo(SceneName);

    public void OnFailGame(object param) => Scene.ChangeTo(SceneName);
}
