using System.Collections;
using System.Globalization;
using System.Numerics;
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

namespace Game.Play;

/// <summary>
/// The popup of a cleared normal or hard level. It writes the clear into the player's progress (the pack's last
/// level, the next level opened, the best time, the stars, the clear count), pays one coin for each star above the
/// best rating recorded before, doubled after a video, shows the stars one by one and the best-time badge, and on
/// close flies the coins to the counter and answers "Next", "Exit", "Clear" or "Replay".
/// </summary>
public sealed class ClearPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "ClearPopup";
    public const string VideoZone = "ClearDoublePopup";
    const int ParamLength = 4;
    const float TwoStarFactor = 1.2f;
    const float ButtonPop = 0.3f;
    const float ButtonOvershoot = 1.1f;
    const float BadgeStartScale = 5f;
    const float BadgeTime = 0.2f;
    const float RateWait = 1.2f;
    const float SkipInterstitial = 30f;
    const float CountUpWait = 0.1f;

    public Label? clearTimeText;
    public Label? mileStoneText;
    public Label? mileStoneTextSliced;
    public Label? rewardText;
    public Image?[] stars = [null, null, null];
    public Particles? starEffect;
    public Particles? fireWork;
    public Image? bestBadge;
    public SceneObject? plainButtons;
    public SceneObject? videoButtons;
    public SceneObject?[] plainPops = [];
    public SceneObject?[] videoPops = [];
    public SceneObject? dataSyncBtnObj;
    public CanvasCoinSystem? coinUI;
    public SceneObject? nextBtn;
    public SceneObject? exitBtn;

    public Level? currentLevel;
    public float clearTime;
    public float bestTime;
    public bool isBest;
    public int gainReward;
    public bool isClosing;
    public bool isStarEffectEnd;
    public bool isReadyVideoAds;

    /// <summary>Raised the first time the player agrees to rate the game.</summary>
    public static event Action? onRated;

    /// <summary>The total of stars after each clear.</summary>
    public static event Action<int>? onChangeTotalStarCount;

    static Data.Root Root => DataContainer<Data.Root>.Data;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        Debugger.Assert(param is object[], "Input Wrong param in ClearPopupHandler");
        PlayLinks.UploadGameData();
        QXSoundHelper.StopBGM(0, true, 0.5f);
        QXSoundHelper.Play("popup_in");
        QXSoundHelper.Play("popup_clear");
        isClosing = false;
        isStarEffectEnd = false;
        if (param is object[] values)
            UpdatePackageData(values);
        fireWork?.Owner.SetActive(true);
        fireWork?.Play();
        coinUI?.Owner.SetActive(false);
        gainReward = PlaySceneHandler.wouldReward;
        if (gainReward > 0)
        {
            Wallet.Gain("coin", gainReward);
            Wallet.Save();
        }

        AnalyticsHelper.LogEvent("economy", "Clear", "Coin", 0, gainReward / 10f);
        SetReward(gainReward);
        plainButtons?.SetActive(false);
        videoButtons?.SetActive(false);
        foreach (var star in stars)
            star?.Owner.SetActive(false);
        StartRoutine(CoPlayClearEffect(currentLevel?.brightStarCount ?? 0, isBest));
        var pack = currentLevel is null ? null : PlayLinks.RegularPack(currentLevel.packNum);
        var firstOfWater = pack?.display == "WATER" && currentLevel?.levelNum == 0;
        dataSyncBtnObj?.SetActive(!firstOfWater && !PlayLinks.IsLoggedInAnyNetwork() && PlayLinks.IsDataSyncSupported());
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    void SetReward(int coins)
    {
        if (rewardText is not null)
            rewardText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    // ---------------------------------------------------------------- the records

    /// <summary>Writes the clear into the level's and the pack's records, each saved as it changes.</summary>
    public void UpdatePackageData(object[] values)
    {
        Debugger.Assert(values.Length == ParamLength, "ClearPopupHandler : the parameter has not four elements");
        if (values.Length < 2 || values[0] is not float time || values[1] is not Level level)
            return;
        clearTime = time;
        currentLevel = level;
        if (PlayLinks.RegularPack(level.packNum) is not { } pack || PlayLinks.RegularLevel(level.packNum, level.levelNum) is not { } item)
            return;
        pack.record.lastLevelIndex = level.levelNum;
        pack.SaveContext();
        if (item.index + 1 < pack.levels.Length && pack.levels[level.levelNum + 1] is { record.isOpened: false } next)
        {
            next.record.isOpened = true;
            next.SaveContext();
        }

        var record = item.record;
        bestTime = record.bestTime;
        Set(clearTimeText, PlaySceneHandler.FloatToTimeFormat(clearTime));
        SwitchNextButton(pack, level.levelNum);
        bestBadge?.Owner.SetActive(false);
        isBest = record.bestTime == 0 || clearTime < record.bestTime;
        if (isBest)
        {
            bestTime = clearTime;
            record.bestTime = (int)clearTime;
            item.SaveContext();
        }

        Set(mileStoneText, "In " + PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone));
        Set(mileStoneTextSliced, "In " + PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone * TwoStarFactor));
        if (record.earnedStar == 0 || record.earnedStar < level.brightStarCount)
        {
            record.earnedStar = level.brightStarCount;
            item.SaveContext();
        }

        record.clearCount++;
        item.SaveContext();
        onChangeTotalStarCount?.Invoke(Root.TotalStarCount);
        if (Root.gameData is { } data && !data.record.isSaveGameDaily)
            data.DeleteSavedGame();
        if (!pack.record.isCleared && IsPackageCleared(pack))
        {
            pack.record.isCleared = true;
            pack.SaveContext();
            PlayPopups.Show("PackageClearPopup", false);
        }
        else if (IsPossibleToShowRate())
        {
            if (Root.gameData is { } game)
            {
                game.record.rateDate = Time.Now.ToString("yyyy/MM/dd 00:00:00", CultureInfo.InvariantCulture);
                game.SaveContext();
            }

            StartRoutine(CoAskRating());
        }
    }

    static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>Next is offered while a later level of the pack has no clear; once the whole pack is cleared, on every level but the last.</summary>
    void SwitchNextButton(Data.Package pack, int level)
    {
        var offer = IsPackageCleared(pack) ? level + 1 < pack.levels.Length : HasNotClearedLevel(pack, level);
        nextBtn?.SetActive(offer);
        exitBtn?.SetActive(!offer);
    }

    public static bool IsPackageCleared(Data.Package pack) => pack.ClearedLevelCount == pack.levels.Length;

    public static bool HasNotClearedLevel(Data.Package pack, int level)
    {
        for (var i = level + 1; i < pack.levels.Length; i++)
        {
            if (pack.levels[i].record.clearCount == 0)
                return true;
        }

        return false;
    }

    /// <summary>The rating question comes at 15, 30, 60 and 90 cleared levels, at most once a day, and never on the first run.</summary>
    public static bool IsPossibleToShowRate()
    {
        if (Game.Platform.PlatformContext.Instance?.isFirstRun ?? true)
            return false;
        var data = Root.gameData?.record;
        if (data is null || data.isRated)
            return false;
        var cleared = Root.TotalClearedCount;
        if ((cleared != 15 && cleared % 30 != 0) || cleared > 100 || cleared == 0)
            return false;
        if (DateTime.TryParseExact(data.rateDate, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && (Time.Now - last).TotalDays < 1)
            return false;
        return true;
    }

    IEnumerator CoAskRating()
    {
        Scene.Lock();
        yield return Wait.Seconds(RateWait);
        Scene.Unlock();
        PlayPopups.Show("HavingFunPopup", null, answer =>
        {
            if (answer is 1)
                PlayPopups.Show("RatePopup", null, rated =>
                {
                    if (rated is not true || Root.gameData is not { } game)
                        return;
                    if (!game.record.isRated)
                        onRated?.Invoke();
                    game.record.isRated = true;
                    game.SaveContext();
                });
            else if (answer is 2)
                PlayPopups.Show("FeedbackPopup");
        });
    }

    // ---------------------------------------------------------------- the stars and the buttons

    public static float GetStarAnimationLength(int stars) => stars switch
    {
        1 => 0.4f,
        2 => 0.6f,
        3 => 0.8f,
        _ => 0f,
    };

    IEnumerator CoPlayClearEffect(int starCount, bool best)
    {
        Debugger.Assert(starCount < 4, "ClearPopupHandler : more than three stars");
        var step = starCount > 0 ? GetStarAnimationLength(starCount) / starCount : 0;
        yield return Wait.Seconds(AnimationTime.STAR_ANIM_DELAY);
        for (var i = 0; i < starCount && i < stars.Length; i++)
        {
            if (stars[i] is { } star)
            {
                star.Owner.SetActive(true);
                star.Owner.LocalScale = Vector3.Zero;
                star.Owner.ScaleTo(1f, step).SetEase(Ease.OutBack);
            }

            QXSoundHelper.Play("clear_star" + starCount.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(step);
        }

        starEffect?.Play();
        isStarEffectEnd = true;
        SetButtons();
        if (best)
            AnimateBestBadge();
    }

    bool IsPossibleToShowVideo() => gainReward != 0 && PlayLinks.CanShowAdMore() && (AdManager.Instance?.IsPossibleToShowVideo() ?? false);

    void SetButtons()
    {
        isReadyVideoAds = IsPossibleToShowVideo();
        plainButtons?.SetActive(!isReadyVideoAds);
        videoButtons?.SetActive(isReadyVideoAds);
        var pops = isReadyVideoAds ? videoPops : plainPops;
        for (var i = 0; i < pops.Length; i++)
        {
            if (pops[i] is not { } button)
                continue;
            button.LocalScale = Vector3.Zero;
            // With a video the watch button pops first and the other two after it.
            var delay = isReadyVideoAds && i > 0 ? 2 * ButtonPop : 0;
            var sequence = Tweens.Sequence();
            sequence.AppendInterval(delay);
            sequence.Append(button.ScaleTo(ButtonOvershoot, ButtonPop));
            sequence.AppendInterval(ButtonPop);
            sequence.Append(button.ScaleTo(1f, ButtonPop));
        }
    }

    void AnimateBestBadge()
    {
        if (bestBadge is null)
            return;
        var badge = bestBadge.Owner;
        bestBadge.Color = bestBadge.Color.WithAlpha(0);
        badge.LocalScale = new Vector3(BadgeStartScale, BadgeStartScale, 1);
        badge.SetActive(true);
        var sequence = Tweens.Sequence();
        sequence.Insert(0, badge.ScaleTo(1f, BadgeTime).SetEase(Ease.InCubic));
        sequence.Insert(0, bestBadge.FadeTo(1, BadgeTime));
        sequence.OnComplete(() => QXSoundHelper.Play("best_time"));
    }

    // ---------------------------------------------------------------- doubling by video

    public void OnClickWatchAds()
    {
        PopupFeedback.Button();
        if (PlayLinks.CheckNetworkFail())
        {
            PlayPopups.Show(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.Network);
            return;
        }

        if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo())
        {
            PlayPopups.Show(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.NotPossibleToShow);
            return;
        }

        Scene.Lock();
        ads.ShowVideo(VideoZone, AfterShowVideo);
    }

    void AfterShowVideo(Video.Result result)
    {
        Scene.Unlock();
        AdManager.Instance?.SkipInterstitial(SkipInterstitial);
        if (result == Video.Result.LOAD_TIMEOUT)
        {
            PlayLinks.ShowVideoTimeOutMessage();
            return;
        }

        if (result != Video.Result.COMPLETE_SHOW)
        {
            PlayLinks.ShowVideoFail();
            return;
        }

        var extra = gainReward * PlayLinks.GainRewardFactor - gainReward;
        Wallet.Gain("coin", extra);
        Wallet.Save();
        gainReward += extra;
        StartRoutine(CoUpdateCoinText());
        PlayLinks.CountUpAdView();
        AnalyticsHelper.LogEvent("economy", "Clear_Ads", "Coin", 0, gainReward / 10f);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN_AD, TOLLIMER_PARAMS.CLEAR, "coin", gainReward, null);
        isReadyVideoAds = false;
        plainButtons?.SetActive(true);
        videoButtons?.SetActive(false);
        foreach (var button in plainPops)
        {
            if (button is not null)
                button.LocalScale = Vector3.One;
        }
    }

    /// <summary>The reward text counts up to the doubled reward within a second.</summary>
    IEnumerator CoUpdateCoinText()
    {
        yield return Wait.Seconds(CountUpWait);
        if (rewardText is null || !int.TryParse(rewardText.Text.TrimStart('+'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            yield break;
        var step = gainReward > shown ? 1f / (gainReward - shown) : 0;
        while (shown < gainReward)
        {
            shown++;
            SetReward(shown);
            yield return Wait.Seconds(step);
        }
    }

    // ---------------------------------------------------------------- closing

    public void OnEscape()
    {
        if (isStarEffectEnd)
            OnBeforeClosePopup("Exit");
    }

    public void OnClickClose()
    {
        if (!isStarEffectEnd)
            return;
        PopupFeedback.Button();
        OnBeforeClosePopup("Exit");
    }

    public void OnClickNext()
    {
        if (!isStarEffectEnd)
            return;
        AnalyticsHelper.LogEvent("btnContinue_clicked", ANALYTICS_TYPE.ALL);
        PopupFeedback.Button();
        OnBeforeClosePopup("Next");
    }

    public void OnClickClear()
    {
        PopupFeedback.Button();
        OnBeforeClosePopup("Clear");
    }

    public void OnClickReplay()
    {
        PopupFeedback.Button();
        OnBeforeClosePopup("Replay");
    }

    public void OnClickDataSync()
    {
        if (isClosing)
            return;
        PopupFeedback.Button();
        PlayPopups.Show("DataSyncPopup", "", _ =>
        {
            if (PlayLinks.IsLoggedInAnyNetwork())
                dataSyncBtnObj?.SetActive(false);
        });
    }

    void OnBeforeClosePopup(string answer)
    {
        if (isClosing)
            return;
        Ui.CoinWallet.UploadWalletData?.Invoke();
        isClosing = true;
        dataSyncBtnObj?.SetActive(false);
        fireWork?.Stop(true);
        fireWork?.Owner.SetActive(false);
        starEffect?.Stop(true);
        void Close() => Scene.ClosePopup(PopupName, answer);
        if (gainReward < 1 || coinUI is null || rewardText is null)
        {
            Close();
            return;
        }

        var amount = gainReward;
        coinUI.Owner.SetActive(true);
        if (coinUI.coinText is not null)
            coinUI.coinText.Text = (Ui.CoinWallet.Coins - amount).ToString(CultureInfo.InvariantCulture);
        coinUI.CoinAnimation(rewardText.Owner, amount, null, () =>
        {
            TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.CLEAR, "coin", amount, null);
            gainReward = 0;
            Close();
        }).Forget("Clear popup coins");
    }
}
