/*
 * Sets up, runs and tears down one game at a time on the play screen. OnEnterScene picks the mode
 * from its parameter, binds the overlay's widgets and calls a start method or LoadGame; these
 * reset any earlier game, attach the controller's events, build the board object and then run the
 * mode's setup. From there the controller's events drive the clock, stars and pair count until
 * Reset detaches them and drops the board. The static playMode is shared by nearly every step, so
 * it must be right before a start method runs.
 */
using System.Globalization;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Diagnostics;
using WinInfo = K3WModule.CommonLog.WinInfo;

namespace Game.Play;

/// <summary>
/// The play screen's handler: every game of the four modes starts and ends here. It deals the board for the board
/// view, hears the view's events, runs the music, the stars, the stage analytics and the level-play log, handles the
/// pause button, the back key and app pauses, and at game over opens the clear, continue or fail popup of the mode
/// and carries out the answer.
/// </summary>
public partial class PlaySceneHandler : IGameScene
{
    public const string SceneName = "PlayScene";
    public const string PlayOverlayName = "PlayOverlay";
    public const string LevelOverlayName = "LevelOverlay";
    public const string PausePopupName = "PausePopup";
    public const string StarOn = "top_star_n";
    public const string StarOff = "top_star_d";
    const string TimerCountdown = "Timer_countdown";
    /// <summary>
    /// Height in y given to the board for a zen game; OnEnterScene puts the board back to the
    /// origin before it looks at the mode.
    /// </summary>
    const float ZenBoardY = 0.8f;
    const float PackTimeFromFirstBoard = 2f;
    const int FullStars = 3;
    const float ConsentInvalidateWait = 3f;

    public UIController? controller;
    public ProgressControl? progressControl;
    public Label? playTime;
    public Label? remainCount;
    public Label? missionText;
    public Label? matchablePair;
    public SceneObject? leftTileRoot;
    public SceneObject? goalRoot;
    public SceneObject? timerRoot;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Particles? star3Drop;
    public Particles? star2Drop;

    /// <summary>
    /// The current game's board object. Non-null means a game is set up and the controller's events
    /// are attached, which is why the start methods, LoadGame and OnLeaveScene test it before
    /// calling Reset.
    /// </summary>
    public Zavariz? zavariz;
    public bool isOnTutorial;
    public bool isfirstLevel;
    public int currentMonthIndex;
    public DateTime dailyLevelDate;
    /// <summary>
    /// Holds the whole stage name built by StageStartName, not just the author part.
    /// </summary>
    public string authorInfo = "";
    /// <summary>
    /// True between a stage start event and its end event; it keeps the two strictly paired.
    /// </summary>
    public bool onStart;
    public float currentPackTime;
    public int continueCount;

    /// <summary>
    /// Static, so it outlives a visit to the scene: OnEnterScene sets it to NORMAL first and then
    /// refines it. HARD is derived from the pack and level, while DAILY and ZEN come from the scene
    /// parameter.
    /// </summary>
    public static PLAYMODE playMode;
    public static int wouldReward;

    /// <summary>Cleared when a game other than a daily puzzle is set up; the continue popup sets it when it leaves.</summary>
    public static bool IsContinueShown;

    /// <summary>
    /// Keeps the subscribers of the static events in a runtime service instead of in static fields,
    /// so they belong to one Runtime.
    /// </summary>
    sealed class Events
    {
        public Action? Reset;
        public Action<Level>? Cleared;
    }

    /// <summary>
    /// Looked up again at each access, so a handler has to be removed under the same current
    /// Runtime it was added under, or the removal finds nothing.
    /// </summary>
    static Events E => Runtime.Current.Service<Events>();

    /// <summary>Raised at every board reset.</summary>
    public static event Action? onReset
    {
        add => E.Reset += value;
        remove => E.Reset -= value;
    }

    /// <summary>Raised after every clear, in every mode, with the cleared level.</summary>
    public static event Action<Level>? onClearedLevel
    {
        add => E.Cleared += value;
        remove => E.Cleared -= value;
    }

    public bool IsPlaying { get; private set; }

    public int ContinueCount => continueCount;

    static Data.GameData? GameData => DataContainer<Data.Root>.Data.gameData;

    public void DoDataExchange()
    {
    }

    // ---------------------------------------------------------------- entering and leaving

    public void OnEnterScene(object param)
    {
        // Paired with the removal in OnLeaveScene; without that, each further visit would add one
        // more call when the splash finishes.
        Game.App.Splash.onDone += OnDoneQXConsent;
        PlayLinks.visitScene = "play";
        PlayBoostHolder.Refresh();
        isOnTutorial = false;
        // The saved time is taken out and zeroed in the record for every kind of entry, and only
        // the saved-game case below writes it back. A fresh game therefore can't inherit the time
        // of an older one.
        var savedPlayTime = 0;
        if (GameData is { } data)
        {
            savedPlayTime = data.record.savedPlayTime;
            data.record.savedPlayTime = 0;
        }

        playMode = PLAYMODE.NORMAL;
        // Undoes the offset a zen game may have left on the board.
        if (boardTr is not null)
            boardTr.LocalPosition = System.Numerics.Vector3.Zero;
        // A parameter that is neither of the two types below, null included, shows no overlay and
        // starts no game.
        switch (param)
        {
            case PlaySceneParam p:
                if (!p.isFirst)
                    CloseOverlay(LevelOverlayName);
                Scene.ShowOverlay(PlayOverlayName);
                // Has to follow ShowOverlay and precede the start call: binding needs the
                // overlay's instance, and the setup methods write to the stars, progress bar and
                // roots bound here.
                BindOverlay();
                playMode = p.playMode;
                // Only a NORMAL request is checked for hardness, so a daily or zen game keeps its
                // mode whatever its pack and level numbers are.
                if (playMode == PLAYMODE.NORMAL && PlayModeUiHelper.IsHard(p.packNum, p.levelNum))
                    playMode = PLAYMODE.HARD;
                isfirstLevel = p.packNum == 0 && p.levelNum == 0;
                switch (playMode)
                {
                    case PLAYMODE.DAILY:
                        // For a daily game the pack number is the month index; a missing date
                        // falls back to today.
                        currentMonthIndex = p.packNum;
                        dailyLevelDate = p.dateTime is DateTime day ? day : Time.Now.Date;
                        using (ANRLoggingTimeTracker.Get("StartDailyGame"))
                            StartDailyGame(currentMonthIndex, p.levelNum);
                        break;
                    case PLAYMODE.ZEN:
                        if (boardTr is not null)
                            boardTr.LocalPosition = new System.Numerics.Vector3(0, ZenBoardY, 0);
                        using (ANRLoggingTimeTracker.Get("StartZenGame"))
                            StartZenGame(p.packNum, p.levelNum);
                        break;
                    default:
                        using (ANRLoggingTimeTracker.Get("StartGame"))
                            StartGame(p.packNum, p.levelNum);
                        break;
                }

                break;
            case Data.Level saved:
                Scene.ShowOverlay(PlayOverlayName);
                BindOverlay();
                // Put back before LoadGame, so the code it runs finds the saved time in the
                // record.
                if (GameData is { } record)
                    record.record.savedPlayTime = savedPlayTime;
                using (ANRLoggingTimeTracker.Get("LoadGame"))
                    LoadGame(saved);
                break;
        }
    }

    public void OnLeaveScene()
    {
        Game.App.Splash.onDone -= OnDoneQXConsent;
        IsPlaying = false;
        if (playMode != PLAYMODE.ZEN)
            QXSoundHelper.Stop(TimerCountdown);
        ShowOverlay(LevelOverlayName);
        Scene.CloseOverlay(PlayOverlayName);
        // Reset reads the board and raises onReset, so it is called only when a game was set up.
        if (zavariz is not null)
            Reset();
        GameData?.DeleteSavedGame();
        // Clears the UI helper's separate copy of the mode, so whatever reads it after the play
        // screen doesn't find HARD or ZEN.
        PlayModeUiHelper.playMode = PLAYMODE.NORMAL;
    }

    /// <summary>The menus' overlay belongs to the app around the game; a build without it leaves it be.</summary>
    static bool HasOverlay(string name) =>
        Scenes.FindObjects(o => o.Name == name && (o.Parent?.Name.Contains(Scene.kUIOverlayName, StringComparison.Ordinal) ?? false), includeInactive: true).Count > 0;

    static void ShowOverlay(string name)
    {
        // HasOverlay also counts inactive objects, so an overlay that exists but is hidden can
        // still be shown.
        if (HasOverlay(name))
            Scene.ShowOverlay(name);
    }

    static void CloseOverlay(string name)
    {
        if (HasOverlay(name))
            Scene.CloseOverlay(name);
    }

    /// <summary>Takes the overlay's top bar as the scene's own texts and stars, once the overlay is up.</summary>
    void BindOverlay()
    {
        // With no overlay instance the earlier references stay as they are; the code that uses
        // these widgets accepts null.
        if (PlayOverlayHandler.Instance is not { } overlay)
            return;
        progressControl = overlay.progress;
        playTime = overlay.txtPlayTime;
        remainCount = overlay.txtRemainCount;
        leftTileRoot = overlay.leftTileRoot;
        goalRoot = overlay.goalRoot;
        timerRoot = overlay.timerRoot;
        missionText = overlay.txtMission;
        matchablePair = overlay.txtMatchablePair;
        star1 = overlay.stars[0];
        star2 = overlay.stars[1];
        star3 = overlay.stars[2];
        // The drops are stored in the reverse order of the stars: entry 0 belongs to the third
        // star, which is lost first, and entry 1 to the second.
        star2Drop = overlay.starDrops[1];
        star3Drop = overlay.starDrops[0];
        if (controller is not null)
            controller.playOverlay = overlay;
    }

    // ---------------------------------------------------------------- starting a game

    public void StartGame(int packNum, int levelNum)
    {
        // Must come before SetupController, because Reset also detaches the controller's events
        // and would strip the new game of its handlers.
        if (zavariz is not null)
            Reset();
        PlayModeUiHelper.SetMode(PlayModeUiHelper.IsHard(packNum, levelNum) ? PLAYMODE.HARD : PLAYMODE.NORMAL);
        var record = GameData?.record;
        // The tutorial runs only on the very first level while the record says it isn't cleared.
        // With no game data the pattern fails and the level starts as an ordinary one.
        if (packNum == 0 && levelNum == 0 && record is { isTutorialClear: false })
        {
            isOnTutorial = true;
            SwitchUI(true);
            StartRoutine(CoInvalidatePlayOverlay(1f));
        }
        else
        {
            isOnTutorial = false;
            SwitchUI(false);
        }

        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : SetupController"))
            SetupController(false);
        // The board is built as NORMAL even on a hard level; hardness lives in playMode and the UI
        // helper. The controller's events are already attached here, so those raised during
        // construction are heard.
        zavariz = new Zavariz(packNum, levelNum, controller, PLAYMODE.NORMAL);
        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : SetupGame"))
            SetupGame(0, FullStars, true);
        ClearInfoHelper.ReadyClearLog(new ClearInfoParam(zavariz, InfoType.NORMAL));
    }

    public void StartDailyGame(int packNum, int levelNum)
    {
        if (zavariz is not null)
            Reset();
        SwitchUI(false);
        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : DailySetupController"))
            SetupController(true);
        zavariz = new Zavariz(packNum, levelNum, controller, PLAYMODE.DAILY);
        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : SetupDailyGame"))
            SetupDailyGame(true);
        ClearInfoHelper.ReadyClearLog(new ClearInfoParam(zavariz, InfoType.DAILY));
        // Only the UI helper is told NORMAL. The field playMode stays DAILY, and RestartGame, the
        // toggles and the stage name depend on that.
        PlayModeUiHelper.SetMode(PLAYMODE.NORMAL);
    }

    public void StartZenGame(int packNum, int levelNum)
    {
        if (zavariz is not null)
            Reset();
        // Passes on the shared mode, so playMode must already be ZEN when this method is called.
        PlayModeUiHelper.SetMode(playMode);
        SwitchUI(false);
        isOnTutorial = false;
        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : ZenSetupController"))
            SetupController(false);
        zavariz = new Zavariz(packNum, levelNum, controller, PLAYMODE.ZEN);
        using (ANRLoggingTimeTracker.Get("PlaySceneHandler : ZenSetupGame"))
            SetupGame(0, FullStars, true);
        ClearInfoHelper.ReadyClearLog(new ClearInfoParam(zavariz, InfoType.ZEN));
    }

    public void LoadGame(Data.Level level)
    {
        if (zavariz is not null)
            Reset();
        SetupController(false);
        zavariz = new Zavariz(level, controller);
        // Restores the saved star count, or three stars without game data, and skips the animation
        // so that stars lost before the save don't drop again.
        SetupGame(0, GameData?.record.savedStarCount ?? FullStars, false);
    }

    public void RestartGame()
    {
        // The level is held in a local because the start methods call Reset, which clears zavariz.
        // Without a current level nothing restarts.
        if (zavariz?.currentLevel is not { } level)
            return;
        switch (playMode)
        {
            case PLAYMODE.ZEN:
                StartZenGame(level.packNum, level.levelNum);
                break;
            case PLAYMODE.DAILY:
                StartDailyGame(level.packNum, level.levelNum);
                break;
            // Covers HARD as well as NORMAL; StartGame works out the hardness again from the pack
            // and level.
            default:
                StartGame(level.packNum, level.levelNum);
                break;
        }
    }

    static void SwitchUI(bool isTutorial) => Scene.SendMessage<PlayOverlayHandler>("SwitchUI", isTutorial);

    /// <summary>
    /// Attaches the six handlers that RemoveControllerEvents detaches. The two lists must match: a
    /// handler added only here would stay attached after Reset and run twice in the next game.
    /// </summary>
    public void SetupController(bool isDaily)
    {
        if (controller is null)
            return;
        controller.onGameStart += OnGameStart;
        controller.onUpdateMatchableCount += OnUpdateMatchableCount;
        controller.onTimeChanged += OnTimeChanged;
        controller.onStarCountChanged += OnStarCountChanged;
        controller.onGameOver += OnGameOver;
        controller.onMatch += OnMatch;
    }

    void RemoveControllerEvents()
    {
        if (controller is null)
            return;
        controller.onGameStart -= OnGameStart;
        controller.onUpdateMatchableCount -= OnUpdateMatchableCount;
        controller.onTimeChanged -= OnTimeChanged;
        controller.onStarCountChanged -= OnStarCountChanged;
        controller.onGameOver -= OnGameOver;
        controller.onMatch -= OnMatch;
    }

    /// <summary>
    /// Setup shared by normal, hard, zen and loaded games; it expects zavariz to be built and
    /// playMode to be set.
    /// </summary>
    public void SetupGame(int playTimeSeconds, int starCount, bool needAnim)
    {
        Debugger.Assert(zavariz is not null, "PlaySceneHandler.SetupGame - no board");
        // Stops everything before the music starts; in the other order the new music would be
        // silenced too.
        QXSoundHelper.StopAll();
        QXSoundHelper.PlayBGM(playMode == PLAYMODE.ZEN ? "zen_play" : "bgm_play", 0, true, false);
        // A loaded game arrives here as NORMAL, since OnEnterScene checks hardness only for a
        // PlaySceneParam. Working it out here gives ShowBundlePopup and the stage name the right
        // mode.
        if (playMode is PLAYMODE.NORMAL or PLAYMODE.HARD && zavariz?.currentLevel is { } level)
            playMode = PlayModeUiHelper.IsHard(level.packNum, level.levelNum) ? PLAYMODE.HARD : PLAYMODE.NORMAL;
        SetBrightStars(starCount, needAnim);
        if (controller is not null)
            progressControl?.Init(controller);
        ToggleTimer();
        ToggleGoal();
        ToggleLeftTile();
        RestoreDailyHidden();
        IsContinueShown = false;
        continueCount = 0;
        SendStageStartEvent(false);
        if (zavariz?.currentLevel is { } current)
            ShowBundlePopup(current.packNum, current.levelNum);
    }

    public void SetupDailyGame(bool needAnim)
    {
        Debugger.Assert(zavariz is not null, "PlaySceneHandler.SetupDailyGame - no board");
        // Music that is already playing runs on, so restarting a daily game doesn't begin the tune
        // again.
        if (!QXSoundHelper.IsPlaying("bgm_play"))
            QXSoundHelper.PlayBGM("bgm_play", 0, true, false);
        if (controller is not null)
            progressControl?.Init(controller);
        missionText?.Owner.SetActive(false);
        // Stays hidden because ToggleLeftTile and ToggleGoal return early in DAILY mode, whatever
        // the player's settings say.
        leftTileRoot?.SetActive(false);
        goalRoot?.SetActive(false);
        matchablePair?.Owner.SetActive(false);
        ToggleTimer();
        ToggleLeftTile();
        SendStageStartEvent(true);
    }

    /// <summary>The goal and pair texts that a daily game hides come back in the next other game.</summary>
    void RestoreDailyHidden()
    {
        missionText?.Owner.SetActive(true);
        matchablePair?.Owner.SetActive(true);
    }

    /// <summary>Offers the hard-level bundle on a hard level, else the beginner bundle, when the store's gates allow it.</summary>
    public void ShowBundlePopup(int packNum, int levelNum)
    {
        // The hard bundle is looked up by a running level number with 90 levels to a pack: pack 2,
        // level 5 gives 5 + 90 * 2 = 185.
        var bundle = playMode == PLAYMODE.HARD ? PlayOffers.HardLevelBundle(levelNum + 90 * packNum) : PlayOffers.BeginnerBundle();
        if (bundle is null)
            return;
        CustomScene.QueuePopup(bundle, null, _ =>
        {
            // Runs once the popup closes: the offer is told first, then play resumes, and a scene
            // lock still held is released so that input isn't left blocked.
            PlayOffers.BundleClosed(bundle);
            ResumeGame();
            if (Scene.IsLocked)
                Scene.Unlock();
        });
    }

    // ---------------------------------------------------------------- the view's events

    void OnGameStart()
    {
        DeActiveItemEffects();
        controller?.ActiveFire(false);
        IsPlaying = true;
        if (isOnTutorial)
            controller?.PlayTutorial();
        // The pack timer starts at two seconds, not zero, when the board becomes playable.
        currentPackTime = PackTimeFromFirstBoard;
        ShowAutoZoomSetting();
        // The hint and bomb counts are per game, so they start from zero here.
        PlayLinks.use_hint = 0;
        PlayLinks.use_bomb = 0;
    }

    public void OnUpdateMatchableCount(int count)
    {
        if (remainCount is not null)
            remainCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTimeChanged(float seconds)
    {
        if (playTime is not null)
            playTime.Text = FloatToTimeFormat(seconds);
    }

    void OnStarCountChanged(int count) => SetBrightStars(count, true);

    /// <summary>A pair went: the hint and shuffle glows end and the idle timer starts again.</summary>
    public void OnMatch() => DeActiveItemEffects();

    /// <summary>Minutes and seconds, "{0:00}:{1:00}".</summary>
    public static string FloatToTimeFormat(float seconds)
    {
        // Negative time is raised to zero and fractions are cut off: 125.9 becomes 125 and shows
        // as 02:05. Minutes don't roll over into hours, so 3600 shows as 60:00.
        var whole = (int)MathF.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    public void SetBrightStars(int count, bool needAnim)
    {
        // Only counts of 1 to 3 have a look; any other count, zero included, leaves the stars as
        // they are.
        var looks = count switch
        {
            3 => new[] { StarOn, StarOn, StarOn },
            2 => [StarOn, StarOn, StarOff],
            1 => [StarOn, StarOff, StarOff],
            _ => null,
        };
        if (looks is null)
            return;
        SetStar(star1, looks[0]);
        SetStar(star2, looks[1]);
        SetStar(star3, looks[2]);
        if (!needAnim)
            return;
        // Plays the drop of the star that has just gone: falling to 2 loses the third star,
        // falling to 1 the second. A count of 3 has nothing to drop.
        if (count == 2)
            star3Drop?.Play();
        else if (count == 1)
            star2Drop?.Play();
    }

    static void SetStar(Image? star, string look)
    {
        if (star is not null)
            star.Sprite = KitArt.Load(KitArt.Icon(look == StarOn ? "star" : "star_empty"));
    }

    /// <summary>The clock shows while the player's show-time setting is on, in every mode.</summary>
    public void ToggleTimer() => timerRoot?.SetActive(GameData?.record.setting.isShowTimeOn ?? true);

    public void ToggleGoal()
    {
        // Daily games hide the goal, so a change of the setting must not bring it back. In other
        // modes it shows by default when there is no game data.
        if (playMode == PLAYMODE.DAILY)
            return;
        goalRoot?.SetActive(GameData?.record.setting.isShowGoalsOn ?? true);
    }

    public void ToggleLeftTile()
    {
        if (playMode == PLAYMODE.DAILY)
            return;
        leftTileRoot?.SetActive(GameData?.record.setting.isShowLeftMatchOn ?? true);
    }

    public void ToggleUnmatchableEffect() => controller?.ToggleUnmatchableEffect();

    public void RefreshTiles()
    {
        controller?.RefreshTiles();
        PlayOverlayHandler.Instance?.ResizeTiles();
    }

    // ---------------------------------------------------------------- reset

    public void Reset()
    {
        // Stops a game-over sequence still under way, which would otherwise go on against a board
        // that is being taken down.
        StopRoutine(_gameOver);
        _gameOver = null;
        CoinUIControl.ResetPrice();
        QXSoundHelper.Stop(TimerCountdown);
        ResetTick();
        // Raised while zavariz and the controller's events are still in place, so listeners can
        // read the finished game.
        E.Reset?.Invoke();
        controller?.Reset();
        // Comes after the controller's own reset, so events raised during that reset still reach
        // this class.
        RemoveControllerEvents();
        if (playTime is not null)
            playTime.Text = "00:00";
        // Cleared last among the game's state; from here the next start method sees no game to
        // reset.
        zavariz = null;
        // The finished board's tiles and effects were freed at once: their pages go back while the next one deals.
        NativeHeap.GiveBackFreePages();
    }

    static void RaiseClearedLevel(Level level) => E.Cleared?.Invoke(level);

    /// <summary>The overlay re-sorts its camera a little after the tutorial or the first scene has come up.</summary>
    System.Collections.IEnumerator CoInvalidatePlayOverlay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        InvalidatePlayOverlay();
    }

    public void InvalidatePlayOverlay() => PlayOverlayHandler.Instance?.SetCameraInvalidate();

    /// <summary>When the splash hands over to the main scene, the overlay re-sorts its camera 3 s later.</summary>
    public void OnDoneQXConsent() => StartRoutine(CoInvalidatePlayOverlay(ConsentInvalidateWait));

    // ---------------------------------------------------------------- stage analytics

    public void SendStageStartEvent(bool isDaily)
    {
        // Without a current level no name can be built, so neither the stored name nor the
        // analytics event changes.
        if (zavariz?.currentLevel is not { } level)
            return;
        var name = StageStartName(playMode, level.packNum, level.levelNum, level.author);
        Game.Store.TollimerLogger.stageName = name;
        authorInfo = name;
        StartStageEvent(name);
    }

    /// <summary>The stage's name in the analytics: mode, pack number and name, level and author.</summary>
    public static string StageStartName(PLAYMODE mode, int pack, int level, string? author)
    {
        var root = DataContainer<Data.Root>.Data;
        // A null or empty author is replaced, so the part after the @ is filled from the shared
        // unknown-author name.
        var who = string.IsNullOrEmpty(author) ? Level.UnknownAuthor : author;
        if (mode == PLAYMODE.DAILY)
        {
            // Wraps the month index into 0 to 23, negatives included: 25 gives 1 and -1 gives 23.
            // With no daily packs the display name is null and formats as nothing.
            var daily = root.dailyPacks.Length == 0 ? null : root.dailyPacks[((pack % 24) + 24) % 24];
            // Daily names count levels from one, so index 4 is written as 5; the other modes below
            // write the index unchanged.
            return string.Format(CultureInfo.InvariantCulture, "001_DAILY/000_{0}/{1}@{2}", daily?.display, level + 1, who);
        }

        // HARD shares the prefix of NORMAL, so the analytics name alone doesn't tell the two
        // apart.
        var prefix = mode == PLAYMODE.ZEN ? "003_NORMAL" : "000_NORMAL";
        // The pack number is padded to three digits: normal pack 3, level 4 starts with
        // 000_NORMAL/003_ and ends with /4@ and the author.
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1:D3}_{2}/{3}@{4}", prefix, pack, PlayLinks.RegularPack(pack)?.display, level, who);
    }

    public void StartStageEvent(string name)
    {
        // While a stage is open a second start is dropped, so the analytics keep the first name
        // until EndStageEvent closes it.
        if (onStart)
            return;
        onStart = true;
        AnalyticsHelper.StartStageEvent(name, int.MaxValue);
    }

    /// <summary>
    /// Shorthand that sends -1 as the count.
    /// </summary>
    public void EndStageEvent(bool result) => EndStageEvent(result, -1);

    public void EndStageEvent(bool result, int count)
    {
        // An end without an open stage is ignored, so calling this twice for one game sends a
        // single event.
        if (!onStart)
            return;
        onStart = false;
        AnalyticsHelper.EndStageEvent(result, count, 0, int.MaxValue);
    }

    /// <summary>
    /// Reads zavariz and playMode at the moment of the call, so it has to be used before Reset
    /// clears the board.
    /// </summary>
    ClearInfoParam LogParam(WinInfo result) => new(zavariz, result, playMode);
}
