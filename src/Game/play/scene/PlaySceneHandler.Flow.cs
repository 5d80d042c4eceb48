/*
 * Carries a game from the end of its board to the next scene or board, and handles pausing.
 * OnGameOver starts a wait for any open pause popup; then a win is logged and goes to the clear
 * popup of the mode, while a loss opens the continue popup. Its answer either shuffles the same
 * board back into play or leads to FailGame and a fail popup. The end popups answer with strings
 * that the OnClose... methods turn into a restart or a scene change. The shared state is the
 * current board, the play mode and _endedBoard, which blocks a pause over an ended game.
 */
using System.Collections;
using Engine;
using Game.Ads;
using Game.Board;
using Game.Foundation;
using Game.Store;
using Game.Ui;
using Harrowin.Promotion;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Diagnostics;
using K3WPlatform.Store;
using WinInfo = K3WModule.CommonLog.WinInfo;

namespace Game.Play;

public partial class PlaySceneHandler
{
    public const string ContinuePopup = "ContinuePopup";
    public const string ClearPopup = "ClearPopup";
    public const string FailPopup = "FailPopup";
    public const string DailyClearPopup = "DailyClearPopup";
    public const string DailyFailPopup = "DailyFailPopup";
    public const string ZenClearPopup = "ZenClearPopup";
    public const string ZenFailPopup = "ZenFailPopup";
    public const string NoticePopup = "DataSyncNotiPopup";
    public const string PiggyBankPopup = "PiggyBankPopup";
    public const string ContinueVideoZone = "FailContinuePopup";
    const string ContinueTransaction = "continousTransactionID";
    const string ShuffleFail = "shuffle_fail";
    const float FreeShuffleDelay = 0.2f;
    const float VideoSkipInterstitial = 30f;
    /// <summary>
    /// A video that fails after a wait this long still earns the shuffle; a quicker failure ends
    /// the game.
    /// </summary>
    const float SlowVideoFailSeconds = 15f;
    const int DailyPackCycle = 24;

    /// <summary>The notice popup's choices that the play flow shows.</summary>
    public enum Notice
    {
        Network = 3,
        Network2 = 4,
        NotPossibleToShow = 6,
    }

    /// <summary>
    /// Real time at which the continue popup was answered; VideoContinueCallback measures the
    /// player's wait from it.
    /// </summary>
    float _answerTime;
    /// <summary>
    /// The wait started by the latest board end. OnGameOver stops an earlier one first, so two ends
    /// cannot both open popups.
    /// </summary>
    Routine? _gameOver;

    /// <summary>The board whose end has gone on to the end popups.</summary>
    Zavariz? _endedBoard;

    // ---------------------------------------------------------------- game over

    void OnGameOver(bool isWin)
    {
        DeActiveItemEffects();
        hideHint = false;
        IsPlaying = false;
        StopRoutine(_gameOver);
        // The board is passed along as it is now, so that CoGameOver can tell later whether
        // another one has taken its place.
        _gameOver = StartRoutine(CoGameOver(zavariz, isWin));
    }

    /// <summary>
    /// A pause popup opened in the second after the board ended would stay under the end popup and outlive its board:
    /// it is closed first, with an answer that does nothing. The end belongs to the board that ended; once another
    /// board has been dealt meanwhile (a restart from that pause popup), nothing more happens.
    /// </summary>
    IEnumerator CoGameOver(Zavariz? ended, bool isWin)
    {
        while (Scene.IsPopupOpen(PausePopupName))
        {
            // The close is requested when the pause popup is on top and no popup is opening or
            // closing. Until then, for example with the new-board question above it, the loop
            // looks again in the next frame.
            if (!Scene.IsPopupShowing && !Scene.IsPopupClosing && Scene.CurrentPopup()?.Name == PausePopupName)
                Scene.ClosePopup(PausePopupName, PausePopupHandler.Dropped);
            yield return null;
        }

        _gameOver = null;
        if (ended is null || ended != zavariz)
            yield break;
        // From here OpenPause refuses this board while it stays ended. A continue that puts it
        // back into play lifts the block, since HasEnded is then false.
        _endedBoard = ended;
        if (isWin)
            OnWin();
        else
            CustomScene.ShowPopup(ContinuePopup, CONTINUE_STATE.CHOICE, OnCloseContinuePopup);
    }

    void OnWin()
    {
        if (zavariz?.currentLevel is not { } level)
            return;
        var record = LevelRecord(level);
        // Taken before the clear popup records the clear, because the reward counts newly earned
        // stars: 3 stars against a record of 2 give 1, and 1 against 2 gives 0 instead of -1.
        wouldReward = Math.Max(0, level.brightStarCount - (record?.earnedStar ?? 0));
        EndStageEvent(true, level.brightStarCount);
        ActionEventManager.AddValue("AEO_LEVEL", 1);
        var log = LogParam(WinInfo.WIN);
        ClearInfoHelper.SendClearInfo(log);
        if (playMode != PLAYMODE.DAILY)
            LogHelper.SendCustomLog("TileSetUse", "TileSetUse", log.GetStageName(), TileSetHelper.GetCurrentTileSetIndex());
        // The milestones name regular levels; a daily board's pack and day would name a regular level by mistake.
        if (playMode is PLAYMODE.NORMAL or PLAYMODE.HARD)
            RequestLogHelper.SendClearLog(level.packNum, level.levelNum);
        var time = zavariz.PlayTime;
        switch (playMode)
        {
            case PLAYMODE.DAILY:
                CustomScene.ShowPopup(DailyClearPopup, new object[] { time, dailyLevelDate, level.brightStarCount, level.TimeMileStone }, OnCloseDailyClearPopup);
                // Follows the popup call because the log and the event read the record as the
                // clear left it.
                AfterClearRecorded(level);
                break;
            case PLAYMODE.ZEN:
                CustomScene.ShowPopup(ZenClearPopup, new object[] { time, level, currentMonthIndex }, OnCloseZenClearPopup);
                AfterClearRecorded(level);
                break;
            default:
                // The bank's introduction, at the first won game since it opened, comes before the clear; the clear
                // popup records the clear, and what follows it reads that record.
                var values = new object[] { time, level, zavariz.hintUsed, zavariz.shuffleUsed };
                PiggyBankFlow.OfferOpening(() =>
                {
                    CustomScene.ShowPopup(ClearPopup, values, OnCloseClearPopup);
                    AfterClearRecorded(level);
                });
                break;
        }
    }

    /// <summary>The first-clear log and the clear's event, which take the record as the clear left it.</summary>
    void AfterClearRecorded(Level level)
    {
        SendClearedLevelLog(level);
        RaiseClearedLevel(level);
    }

    /// <summary>The progress record of the level in its mode's pack list.</summary>
    Data.Level.Record? LevelRecord(Level level)
    {
        var root = DataContainer<Data.Root>.Data;
        // Daily packs repeat in a cycle of 24, and the double remainder keeps negative numbers in
        // range: 25 becomes 1, and -1 becomes -1 + 24 = 23. An empty daily list gives no record.
        Data.Level[]? levels = playMode switch
        {
            PLAYMODE.DAILY => root.dailyPacks.Length == 0 ? null : root.dailyPacks[((level.packNum % DailyPackCycle) + DailyPackCycle) % DailyPackCycle].levels,
            PLAYMODE.ZEN => level.packNum < root.zenPacks.Length ? root.zenPacks[level.packNum].levels : null,
            _ => PlayLinks.RegularPack(level.packNum)?.levels,
        };
        // A level number outside the pack gives null, which OnWin treats as no stars earned yet.
        return levels is not null && level.levelNum >= 0 && level.levelNum < levels.Length ? levels[level.levelNum].record : null;
    }

    void SendClearedLevelLog(Level level)
    {
        if (playMode != PLAYMODE.NORMAL || PlayLinks.RegularPack(level.packNum) is not { } pack)
            return;
        if (pack.display is not ("WATER" or "EARTH") || PlayLinks.RegularLevel(level.packNum, level.levelNum) is not { } item)
            return;
        // The index is zero-based, so the logged names end in 15, 30 and 45, such as
        // LevelCleared_WATER_15. The clear count applies to all three indexes, and it is 1 just
        // after the first clear, which is why this runs once the clear is recorded.
        if (item.index is 14 or 29 or 44 && item.record.clearCount == 1)
            AnalyticsHelper.LogEvent($"LevelCleared_{pack.display}_{item.index + 1}", ANALYTICS_TYPE.ALL);
    }

    // ---------------------------------------------------------------- the continue popup's answer

    void OnCloseContinuePopup(object? answer)
    {
        DeActiveItemEffects();
        _answerTime = Time.RealTime;
        // An answer that matches no case, null included, starts nothing.
        switch (answer as string)
        {
            case "GiveUp":
                GiveUp();
                break;
            case "ShowAd":
                ContinueByVideo();
                break;
            case "Free":
                CountContinue();
                // The shuffle is logged as one earned and one used, so the two entries balance.
                TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN_AD, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, null);
                TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, ContinueTransaction);
                FreeShuffle();
                break;
            case "UseCoin":
                ContinueByCoins();
                break;
        }
    }

    void GiveUp()
    {
        if (!PlayOffers.IsDontGiveUpBundleCondition())
        {
            FailGame(withReason: true, closeStage: true);
            return;
        }

        // A SUCCESS result keeps the board alive with a shuffle and counts as a continue; any
        // other result fails the game just as if no offer had been made.
        CustomScene.ShowPopup(PlayOffers.DontGiveUpPopup, null, result =>
        {
            if (result is DontGiveUpPopupHandler.Result.SUCCESS)
            {
                controller?.Shuffle(true, FreeShuffleDelay);
                controller?.Resume();
                CountContinue();
            }
            else
            {
                FailGame(withReason: true, closeStage: true);
            }

            // The lock is checked first because the scene may or may not be locked when the offer
            // closes.
            if (Scene.IsLocked)
                Scene.Unlock();
        });
    }

    void ContinueByVideo()
    {
        if (PlayLinks.CheckNetworkFail())
        {
            ShowNotice(Notice.Network2);
            return;
        }

        if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo())
        {
            ShowNotice(Notice.NotPossibleToShow);
            return;
        }

        Scene.Lock();
        // The answer comes back in VideoContinueCallback, which releases the lock before anything
        // else.
        ads.ShowVideo(ContinueVideoZone, VideoContinueCallback);
    }

    internal void VideoContinueCallback(Video.Result result)
    {
        Scene.Unlock();
        AdManager.Instance?.SkipInterstitial(VideoSkipInterstitial);
        // The time covers loading as well as any showing, from the continue popup's answer up to
        // this callback.
        var waited = Time.RealTime - _answerTime;
        if (result == Video.Result.COMPLETE_SHOW)
        {
            TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN_AD, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, null);
            TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, ContinueTransaction);
            CountContinue();
            FreeShuffle();
            FireOn();
            return;
        }

        if (result == Video.Result.LOAD_TIMEOUT)
            PlayLinks.ShowVideoTimeOutMessage();
        else
            PlayLinks.ShowVideoFail();
        // The alert is shown either way. A failure after 20 seconds still shuffles, without
        // counting a continue, while one after 5 seconds falls through to FailGame.
        if (waited >= SlowVideoFailSeconds)
        {
            FreeShuffle();
            FireOn();
            return;
        }

        FailGame(withReason: false, closeStage: false);
    }

    void ContinueByCoins()
    {
        // Read once, so that the check, the payment and the logs use the same amount even though
        // the use count goes up below.
        var price = CoinUIControl.StuckPriceByUseCount;
        // A balance equal to the price is enough: 100 coins pay a price of 100, and 99 fail the
        // game.
        if (CoinUIControl.GetCoinCount < price)
        {
            FailGame(withReason: false, closeStage: true);
            return;
        }

        Wallet.Use("coin", price);
        Wallet.Save();
        // Three entries tell the whole exchange: the coins spent, the shuffle they bought and the
        // use of that shuffle.
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.CONTINUE, "coin", price, null);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, ContinueTransaction);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.CONTINUE, ShuffleFail, 1, ContinueTransaction);
        ActionEventManager.AddValue("AEO_CONT", 1);
        continueCount++;
        CoinUIControl.UseStuckedCount++;
        QXSoundHelper.Play("coin_drop");
        FreeShuffle();
        FireOn();
        ClearInfoHelper.OnContinue();
        // The float divisor keeps the fraction: a price of 25 is logged as 2.5.
        AnalyticsHelper.LogEvent("economy", "Continue", "Coin", 1, price / 10f);
    }

    void CountContinue()
    {
        continueCount++;
        ActionEventManager.AddValue("AEO_CONT", 1);
        ClearInfoHelper.OnContinue();
    }

    void FreeShuffle()
    {
        controller?.Resume();
        controller?.Shuffle(true, FreeShuffleDelay);
    }

    void FireOn()
    {
        if (PlayOverlayHandler.Instance is not null)
            controller?.ActiveFire(true);
    }

    static void ShowNotice(Notice notice) => CustomScene.ShowPopup(NoticePopup, notice);

    /// <summary>The give-up, a short-coin continue and a quick failed video end here, in the fail popup of the mode.</summary>
    void FailGame(bool withReason, bool closeStage)
    {
        // Without a current level there is nothing to log or show, so no fail popup opens.
        if (zavariz?.currentLevel is not { } level)
            return;
        // The reason, made of the tiles left and the coins held, is set before the send so that it
        // can go out with this game's log.
        if (withReason)
            ClearInfoHelper.SetFailReason(zavariz.RemainTileCount(), CoinUIControl.GetCoinCount);
        ClearInfoHelper.SendClearInfo(LogParam(WinInfo.FAIL));
        var time = zavariz.PlayTime;
        switch (playMode)
        {
            case PLAYMODE.DAILY:
                CustomScene.ShowPopup(DailyFailPopup, new object[] { time, dailyLevelDate }, OnCloseDailyFailPopup);
                break;
            case PLAYMODE.ZEN:
                CustomScene.ShowPopup(ZenFailPopup, new object[] { time, level, currentMonthIndex }, OnCloseZenFailPopup);
                break;
            default:
                // FailPopupHandler expects exactly four values with time and level first; change
                // both sides together.
                CustomScene.ShowPopup(FailPopup, new object[] { time, level, zavariz.hintUsed, zavariz.shuffleUsed }, OnCloseFailPopup);
                // The stage's end event is sent for regular games alone, and just when the caller
                // asks for it.
                if (closeStage)
                    EndStageEvent(false);
                break;
        }
    }

    // ---------------------------------------------------------------- the end popups' answers

    void OnCloseClearPopup(object? answer)
    {
        if (zavariz?.currentLevel is not { } level)
            return;
        var pack = level.packNum;
        switch (answer as string)
        {
            case "Next":
                // An unknown pack counts as 0 levels and so leads to the main scene. In a pack of
                // 45, level 43 starts 44, while 44 is the last and also goes to the main scene.
                var count = PlayLinks.RegularPack(pack)?.levels.Length ?? 0;
                if (level.levelNum + 1 >= count)
                    Scene.ChangeTo("MainScene");
                else
                    StartGame(pack, level.levelNum + 1);
                break;
            case "Clear":
                // "Clear" opens the list at the pack's first level, "Exit" at the level just
                // played.
                ToLevelList(pack, 0);
                break;
            case "Exit":
                ToLevelList(pack, level.levelNum);
                break;
            default:
                // Any other answer, null included, plays the same level again; the fail popups
                // instead do nothing on an answer they do not know.
                RestartGame();
                break;
        }
    }

    void OnCloseDailyClearPopup(object? answer)
    {
        if (answer as string == "Exit")
            ToDaily();
        else
            RestartGame();
    }

    void OnCloseZenClearPopup(object? answer)
    {
        // The clear is recorded before the league screen's parameter is built, so the parameter
        // can reflect it. The answer itself plays no part.
        PlayLinks.OnZenLevelClear();
        PlayModeUiHelper.SetMode(PLAYMODE.ZEN);
        Scene.ChangeTo("ZenLeagueScene", PlayLinks.ZenSceneParam());
    }

    void OnCloseFailPopup(object? answer)
    {
        if (zavariz?.currentLevel is not { } level)
            return;
        switch (answer as string)
        {
            case "Replay":
                RestartGame();
                break;
            case "Close":
                ToLevelList(level.packNum, level.levelNum);
                break;
        }
    }

    void OnCloseDailyFailPopup(object? answer)
    {
        switch (answer as string)
        {
            case "Replay":
                RestartGame();
                break;
            case "Close":
                ToDaily();
                break;
        }
    }

    void OnCloseZenFailPopup(object? answer)
    {
        switch (answer as string)
        {
            case "Restart":
                RestartGame();
                break;
            case "Close":
                Scene.ChangeTo("ZenLeagueScene");
                break;
        }
    }

    static void ToLevelList(int pack, int level)
    {
        // The scene changes inside the callback, once the thumbnails are ready; with no builder
        // plugged in the callback runs at once.
        PlayLinks.BuildLevelMeshDic(pack, () => Scene.ChangeTo("LevelScene", PlayLinks.LevelSceneParam(pack, level)));
    }

    void ToDaily() => Scene.ChangeTo("DailyScene", PlayLinks.DailySceneParam(dailyLevelDate.Year, dailyLevelDate.Month));

    // ---------------------------------------------------------------- pause

    public void PauseGame()
    {
        // Pausing from PLAY alone leaves a won, lost or stuck board in its end state, which
        // HasEnded relies on.
        if (zavariz?.state == Zavariz.GameState.PLAY)
            controller?.Pause();
    }

    public void ResumeGame()
    {
        // Just a paused board is resumed, so closing a popup over an ended board does not bring it
        // back to life.
        if (zavariz?.state == Zavariz.GameState.PAUSE)
            controller?.Resume();
    }

    /// <summary>
    /// Pauses with the pause popup; not during the tutorial, with the popup already up, or once the board's end has
    /// gone on to its popups while it stays ended: between two of them (the bank's introduction and the clear) the
    /// clear would come over a pause left for a board that is gone.
    /// </summary>
    public void OpenPause()
    {
        if (isOnTutorial || Scene.IsPopupOpen(PausePopupName) || (zavariz is not null && zavariz == _endedBoard && HasEnded()))
            return;
        PauseGame();
        // The flag tells the popup whether this is a daily game, which its new-board question
        // needs.
        CustomScene.ShowPopup(PausePopupName, playMode == PLAYMODE.DAILY, OnClosePausePopup);
    }

    public void OnEscape() => OpenPause();

    /// <summary>
    /// With no board the result is false.
    /// </summary>
    bool HasEnded() => zavariz?.state is Zavariz.GameState.WIN or Zavariz.GameState.LOSE or Zavariz.GameState.STUCK;

    public void OnClickPause()
    {
        // Checked before the sound and haptic, so a press that cannot open the popup gives no
        // feedback.
        if (zavariz is null || HasEnded() || isOnTutorial)
            return;
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
        OpenPause();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!Owner.ActiveInHierarchy || zavariz is null)
            return;
        if (paused && !isOnTutorial)
        {
            ClearInfoHelper.SendPauseClearInfoLog(new ClearInfoParam(zavariz, (WinInfo)(-1), playMode));
            // Going to the background pauses the board without a popup; OpenPause puts one up when
            // the app comes back.
            PauseGame();
            return;
        }

        // The tutorial never pauses, so its board plays on unless something covers it.
        if (!paused && Scene.CurrentPopup() is null)
            OpenPause();
        // Asked again because OpenPause may have put up its popup just above. If it declined and
        // nothing covers the board, a paused board must be resumed here or it would stay frozen.
        if (Scene.CurrentPopup() is null)
            ResumeGame();
    }

    void OnClosePausePopup(object? answer)
    {
        Debugger.Assert(answer is not null, "PlaySceneHandler.OnClosePausePopup :: obj is null.");
        // PausePopupHandler.Dropped matches no case on purpose: the board has already ended, and
        // CoGameOver takes it from there.
        switch (answer as string)
        {
            case "Restart":
                // The abandoned game is logged as a fail while its board is still the current one;
                // RestartGame comes after.
                ClearInfoHelper.SendClearInfo(LogParam(WinInfo.FAIL));
                RestartGame();
                break;
            case "Play":
                ResumeGame();
                // The auto-fit switch may have changed while the popup was open, so the stored
                // setting is applied to the board again. It counts as off when no game data is
                // loaded.
                controller?.AutoZoom(GameData?.record.setting.isAutoZoomOn ?? false);
                ShowAutoZoomSetting();
                break;
            case "Exit":
                ClearInfoHelper.SendClearInfo(LogParam(WinInfo.FAIL));
                // Leaving returns to where the game was chosen: the league, the daily calendar of
                // the played month, or the level list at this level.
                if (playMode == PLAYMODE.ZEN)
                    Scene.ChangeTo("ZenLeagueScene");
                else if (playMode == PLAYMODE.DAILY)
                    ToDaily();
                else if (zavariz?.currentLevel is { } level)
                    ToLevelList(level.packNum, level.levelNum);
                break;
        }
    }
}
