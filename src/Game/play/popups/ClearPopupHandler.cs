/*
 * Runs the end of a cleared level from its records to the closing of the popup. OnEnterPopup
 * writes the records, pays the coins, uploads the data and starts CoPlayClearEffect, which plays
 * the stars, waits for the piggy bank and then brings in the buttons and the badge. The coins are
 * in the wallet from the start; gainReward keeps their number for the reward text, the video bonus
 * and the flight at closing. The closing buttons and Escape meet in OnBeforeClosePopup, where
 * isClosing stops a second run and Scene.ClosePopup hands over the answer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Board;
using Game.Foundation;
using Game.Platform;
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
/// best rating recorded before, doubled after a video, shows the stars one by one, the piggy bank's gain of a first
/// clear and the best-time badge, and on close flies the coins to the counter and answers "Next", "Exit", "Clear" or
/// "Replay".
/// </summary>
public sealed class ClearPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "ClearPopup";
    public const string VideoZone = "ClearDoublePopup";
    const int ParamLength = 4;
    const float TwoStarFactor = 1.2f;
    const float BadgeStartScale = 5f;
    const float BadgeTime = 0.2f;
    const float RateWait = 1.2f;
    const float SkipInterstitial = 30f;
    const float CountUpWait = 0.1f;
    const string CoinSequenceId = "coinani";
    const string CoinSound = "coin_get";
    const float FirstCoinLeaves = 0.5f;
    const float CoinInterval = 0.2f;
    const float CoinFlight = 1f;
    const float CoinSoundAt = 1.2f;
    const float CoinDepth = -50.1f;
    const int PathResolution = 10;
    const int Positive = 1;
    const int Negative = 2;
    const float PiggyWait = 0.5f;
    const float PiggyGrow = 0.5f;
    const float PiggyGain = 1f;
    const float PiggyHop = 0.15f;
    const float PiggyShake = 0.5f;

    public Label? clearTimeText;
    public Label? mileStoneText;
    public Label? mileStoneTextSliced;
    public Label? rewardText;
    public Image?[] stars = [null, null, null];
    public Particles?[] starAppears = [];
    public Particles? starEffect;
    public Particles? starEffectFlare;
    public Particles? starEffectShine;
    public Particles? star3Effect;
    public Particles? star2Effect;
    public Particles? star1Effect;
    public SceneObject? fireWork;
    public Particles? firstFirework;
    public Image? bestBadge;
    public Particles? badgeParticle;
    public Particles? badgeParticle2;
    public SceneObject? plainButtons;
    public SceneObject? videoButtons;
    public SceneObject?[] plainPops = [];
    public SceneObject?[] videoPops = [];
    public SceneObject? dataSyncBtnObj;
    public SceneObject? moveCoin;
    public CoinUIControl? coinUI;
    public SceneObject? coinUISpriteTr;
    public SceneObject? nextBtn;
    public SceneObject? exitBtn;
    public PiggyBankBadge? piggyBankBanner;

    public Level? currentLevel;
    public float clearTime;
    public float bestTime;
    public bool isBest;
    /// <summary>
    /// The coins still to be shown flying to the counter, not coins still to be paid. A watched
    /// video raises it, and CoinAnimation sets it to 0 once they have landed.
    /// </summary>
    public int gainReward;
    public bool isClosing;
    /// <summary>
    /// Set once the stars are in, before the piggy bank's part, so Escape, Close and Next already
    /// answer while the bank is still playing.
    /// </summary>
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

    /// <summary>
    /// The order matters: UpdatePackageData sets currentLevel and isBest, which the effect routine
    /// started further down takes as its arguments.
    /// </summary>
    public void OnEnterPopup(object param)
    {
        Debugger.Assert(param is object[], "Input Wrong param in ClearPopupHandler");
        QXSoundHelper.StopBGM(0, true, 0.5f);
        QXSoundHelper.Play("popup_in");
        QXSoundHelper.Play("popup_clear");
        isClosing = false;
        isStarEffectEnd = false;
        if (piggyBankBanner is not null)
            piggyBankBanner.closingPopup = false;
        if (param is object[] values)
            UpdatePackageData(values);
        PlayFireWork();
        piggyBankBanner?.Owner.SetActive(false);
        piggyBankBanner?.CloseTextBox();
        coinUI?.Owner.SetActive(false);
        // The amount was worked out before the popup opened and is only read here. It is paid and
        // saved at once, so the flight at closing is pure display and the coins do not depend on
        // it.
        gainReward = PlaySceneHandler.wouldReward;
        if (gainReward > 0)
        {
            Wallet.Gain("coin", gainReward);
            Wallet.Save();
        }

        // The cloud copy goes up once the clear and its coins are written, so that it never lags one clear behind.
        PlayLinks.UploadGameData();

        AnalyticsHelper.LogEvent("economy", "Clear", "Coin", 0, gainReward / 10f);
        SetReward(gainReward);
        plainButtons?.SetActive(false);
        videoButtons?.SetActive(false);
        // The stars start hidden; PlayStarAppears turns on only those that were won.
        foreach (var star in stars)
            star?.Owner.SetActive(false);
        StartRoutine(CoPlayClearEffect(currentLevel?.brightStarCount ?? 0, isBest));
        var pack = currentLevel is null ? null : PlayLinks.RegularPack(currentLevel.packNum);
        // The button for syncing stays away on the first level of the WATER pack, for a player
        // already logged in to a network, and where syncing is not supported.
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
        // Four elements are expected, but only the first two are read here: the clear time as a
        // float and the level. If either has another type, nothing is recorded.
        Debugger.Assert(values.Length == ParamLength, "ClearPopupHandler : the parameter has not four elements");
        if (values.Length < 2 || values[0] is not float time || values[1] is not Level level)
            return;
        clearTime = time;
        currentLevel = level;
        if (PlayLinks.RegularPack(level.packNum) is not { } pack || PlayLinks.RegularLevel(level.packNum, level.levelNum) is not { } item)
            return;
        pack.record.lastLevelIndex = level.levelNum;
        pack.SaveContext();
        // Clearing a level opens the one after it. The last level of a pack has none, and a level
        // already open is not saved again.
        if (item.index + 1 < pack.levels.Length && pack.levels[level.levelNum + 1] is { record.isOpened: false } next)
        {
            next.record.isOpened = true;
            next.SaveContext();
        }

        var record = item.record;
        bestTime = record.bestTime;
        Set(clearTimeText, PlaySceneHandler.FloatToTimeFormat(clearTime));
        // The choice between Next and Exit is made before clearCount goes up below, so this clear
        // is not yet in the level's count. For the level itself that makes no difference to
        // HasNotClearedLevel, which looks only at later ones.
        SwitchNextButton(pack, level.levelNum);
        bestBadge?.Owner.SetActive(false);
        // A stored 0 means no time yet. The record keeps whole seconds, cut off: after a clear in
        // 75.4 s it holds 75, so 75.2 s is no new best, while 74.9 s is and stores 74.
        isBest = record.bestTime == 0 || clearTime < record.bestTime;
        if (isBest)
        {
            bestTime = clearTime;
            record.bestTime = (int)clearTime;
            item.SaveContext();
        }

        Set(mileStoneText, "In " + PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone));
        Set(mileStoneTextSliced, "In " + PlaySceneHandler.FloatToTimeFormat(level.TimeMileStone * TwoStarFactor));
        // The stored rating only goes up; a replay with fewer stars leaves it alone.
        if (record.earnedStar == 0 || record.earnedStar < level.brightStarCount)
        {
            record.earnedStar = level.brightStarCount;
            item.SaveContext();
        }

        // Raised before the effects start: CoPiggyBankAnimation reads this count and takes 1 as a
        // first clear and more as a replay.
        record.clearCount++;
        item.SaveContext();
        // Raised after earnedStar is written, so that listeners get a total read after this
        // clear's rating was stored.
        onChangeTotalStarCount?.Invoke(Root.TotalStarCount);
        // The saved board is dropped now that a level is cleared, unless the save belongs to a
        // daily game, which this clear has nothing to do with.
        if (Root.gameData is { } data && !data.record.isSaveGameDaily)
            data.DeleteSavedGame();
        // isCleared is set once and stays, so the pack's popup comes only with the clear that
        // completes it. The rating question is tried only when that popup does not show, which
        // keeps the two apart.
        if (!pack.record.isCleared && IsPackageCleared(pack))
        {
            pack.record.isCleared = true;
            pack.SaveContext();
            CustomScene.ShowPopup("PackageClearPopup", false);
        }
        else if (IsPossibleToShowRate())
        {
            if (Root.gameData is { } game)
            {
                // The time is stored as midnight, so the one-day test in IsPossibleToShowRate
                // works by calendar day: asked at 23:00, the player can be asked again from 00:00
                // on.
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
        // In a pack of 20 levels not yet fully cleared, clearing index 4 offers Next only if one
        // of the indexes 5 to 19 has no clear. In a fully cleared pack only index 19 gets Exit
        // instead.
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
        // Without a platform context the run counts as a first run, and the question is not asked.
        if (Game.Platform.PlatformContext.Instance?.isFirstRun ?? true)
            return false;
        var data = Root.gameData?.record;
        if (data is null || data.isRated)
            return false;
        var cleared = Root.TotalClearedCount;
        // The remainder test lets through 0 and 120 as well, so both ends are cut off separately;
        // 15, 30, 60 and 90 are left.
        if ((cleared != 15 && cleared % 30 != 0) || cleared > 100 || cleared == 0)
            return false;
        // A date that is missing or cannot be read does not block the question.
        if (DateTime.TryParseExact(data.rateDate, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && (Time.Now - last).TotalDays < 1)
            return false;
        return true;
    }

    IEnumerator CoAskRating()
    {
        // The lock covers the wait and must be released before the question is shown, or the lock
        // would still be held while the player is to answer.
        Scene.Lock();
        yield return Wait.Seconds(RateWait);
        Scene.Unlock();
        CustomScene.ShowPopup("HavingFunPopup", null, OnHavingFunAnswer);
    }

    /// <summary>A yes asks for a rating, a no for feedback; the answer is a close type, yes 1 and no 2.</summary>
    static void OnHavingFunAnswer(object? answer)
    {
        // The answer may arrive as a number or as an enum value. Anything else, null included,
        // becomes 0 and leads to neither popup.
        var type = answer switch
        {
            int i => i,
            Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
            _ => 0,
        };
        if (type == Positive)
            CustomScene.ShowPopup("RatePopup", null, OnRateAnswer);
        else if (type == Negative)
            CustomScene.ShowPopup("FeedbackPopup", null, static agreed =>
            {
                if (agreed is true)
                    Help.ShowHelp();
            });
    }

    static void OnRateAnswer(object? rated)
    {
        if (rated is not true)
            return;
        Tollimer.OpenStore(null, true);
        if (Root.gameData is not { } game)
            return;
        // The event is raised before the flag is set, because the flag is what limits it to the
        // first rating.
        if (!game.record.isRated)
            onRated?.Invoke();
        game.record.isRated = true;
        game.SaveContext();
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
        // The time for one star: 0.4 s for a single star, 0.3 s each for two and about 0.27 s each
        // for three. Without stars the division is skipped.
        var step = starCount > 0 ? GetStarAnimationLength(starCount) / starCount : 0;
        yield return Wait.Seconds(AnimationTime.STAR_ANIM_DELAY);
        // This schedules the pops of the won stars at once. The loop below waits the same step
        // between sounds, so each sound falls on the start of its star's pop; changing one timing
        // means changing the other.
        PlayStarAppears(starCount, step);
        for (var i = 0; i < starCount; i++)
        {
            QXSoundHelper.Play("clear_star" + starCount.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(step);
        }

        PlayStarEffect(starCount);
        isStarEffectEnd = true;
        // Waiting here holds back the buttons, the fireworks' sound and the badge until the bank
        // has finished, including the time its own popup is open.
        yield return CoPiggyBankAnimation(starCount);
        StartRoutine(CoPlayFireWorkSound());
        StartRoutine(CoSetButtonInfo());
        if (best)
            AnimateBestBadge();
    }

    /// <summary>
    /// Once the bank has opened and been introduced, its badge comes up under the stars: a first clear drops the
    /// coins of its stars into it, a replay leaves it idle. When the bank is buyable and has not opened here since
    /// its last reset it opens, and the popup waits for it to close.
    /// </summary>
    IEnumerator CoPiggyBankAnimation(int starCount)
    {
        // Without a star there is nothing to drop into the bank, so its part is skipped and the
        // buttons follow directly.
        if (!PiggyBankFlow.BadgeShown || starCount < 1 || PiggyBankManager.Instance is not { } bank || piggyBankBanner is not { } badge)
            yield break;
        yield return Wait.Seconds(PiggyWait);
        var pig = badge.Owner;
        pig.LocalScale = Vector3.Zero;
        pig.SetActive(true);
        badge.UpdatePiggyBankStatus();
        pig.ScaleTo(1f, PiggyGrow).SetEase(Ease.OutBack).SetId(pig);
        // The count already includes this clear. A level that cannot be found gives 0 and is
        // treated like a first clear.
        var clears = currentLevel is { } level ? PlayLinks.RegularLevel(level.packNum, level.levelNum)?.record.clearCount ?? 0 : 0;
        if (clears > 1)
        {
            PlayPiggyClip(badge, bank.FillAtClear(starCount, clears));
        }
        else
        {
            // On a first clear the text box shows the coins to come for half a second before they
            // are put in; the clip closes it again.
            badge.SetAnimationCoinText(bank.GetRewardCoinByStarCount(starCount));
            badge.textBox?.SetActive(true);
            yield return Wait.Seconds(PiggyWait);
            PlayPiggyClip(badge, bank.FillAtClear(starCount, clears));
        }

        // A replay adds nothing, but a bank already buyable that has not yet opened here still opens after it.
        var due = bank.IsAutoShowPopup();
        // One second outlasts both clips (0.3 s for the hop, 0.5 s for the shake), so the pig is
        // at rest before the badge is refreshed or the bank opens.
        yield return Wait.Seconds(PiggyGain);
        badge.UpdatePiggyBankStatus();
        if (!due)
            yield break;
        yield return Wait.Seconds(PiggyWait);
        var closed = false;
        // The bank reports its closing through the callback, which sets the flag the routine waits
        // for. The badge is refreshed there because the visit may have changed the bank.
        PiggyBankFlow.Show(() =>
        {
            closed = true;
            badge.UpdatePiggyBankStatus();
        });
        yield return Wait.Until(() => closed);
    }

    /// <summary>The badge's clips: the pig hops as coins drop in, shakes when it is already full, and rests when idle.</summary>
    static void PlayPiggyClip(PiggyBankBadge badge, string? clip)
    {
        var pig = badge.Owner;
        // The clip name comes from the bank's FillAtClear. A null or unknown name plays nothing
        // and leaves the text box as it is.
        switch (clip)
        {
            case "get":
                badge.PlayGainCoinSound();
                Tweens.Sequence().SetId(pig)
                    .Append(pig.ScaleTo(1.15f, PiggyHop).SetEase(Ease.OutQuad))
                    .Append(pig.ScaleTo(1f, PiggyHop).SetEase(Ease.InQuad))
                    .AppendCallback(badge.CloseTextBox);
                break;
            case "full":
                badge.PlayFullCoinSound();
                Tweens.Sequence().SetId(pig)
                    .Append(pig.PunchScale(new Vector3(0.12f, -0.08f, 0), PiggyShake, 8))
                    .AppendCallback(badge.CloseTextBox);
                break;
            case "idle":
                badge.CloseTextBox();
                break;
        }
    }

    /// <summary>The won stars come in one after the other, each with a sparkle where it lands.</summary>
    void PlayStarAppears(int starCount, float step)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (i < starAppears.Length && starAppears[i] is { } appear)
            {
                // Each sparkle is stopped and its object switched on beforehand, so that the
                // callback below only has to play it.
                appear.Stop(true);
                appear.Owner.SetActive(true);
            }

            if (i >= starCount || stars[i] is not { } star)
                continue;
            // The callback runs after the loop has moved on. It needs its own copy, because the
            // loop variable is shared by all callbacks and would by then hold the final value.
            var index = i;
            star.Owner.SetActive(true);
            star.Owner.LocalScale = Vector3.Zero;
            var pop = Tweens.Sequence().SetId(star.Owner);
            // Each star starts when the one before it has reached full size: with three stars at
            // 0, about 0.27 and about 0.53 s.
            pop.Insert(step * i, star.Owner.ScaleTo(1f, step).SetEase(Ease.OutBack));
            pop.InsertCallback(step * i, () =>
            {
                if (index < starAppears.Length)
                    starAppears[index]?.Play();
            });
        }
    }

    void StopStarAppears()
    {
        foreach (var appear in starAppears)
        {
            appear?.Stop(true);
            appear?.Owner.SetActive(false);
        }
    }

    /// <summary>The glow over the stars: the flare and the shine only for three stars, one burst for each star won.</summary>
    void PlayStarEffect(int starCount)
    {
        // The bursts add up: two stars play the bursts for two and for one, three stars play all
        // three.
        Show(starEffectFlare, starCount == 3);
        Show(starEffectShine, starCount == 3);
        Show(star3Effect, starCount == 3);
        Show(star2Effect, starCount >= 2);
        Show(star1Effect, starCount >= 1);
        starEffect?.Owner.SetActive(true);
        starEffect?.Play();
    }

    static void Show(Particles? effect, bool on)
    {
        if (effect is null)
            return;
        effect.Owner.SetActive(on);
        if (on)
            effect.Play();
    }

    void StopStarEffect()
    {
        foreach (var effect in (ReadOnlySpan<Particles?>)[starEffect, starEffectFlare, starEffectShine, star3Effect, star2Effect, star1Effect])
            effect?.Stop(true);
    }

    void PlayFireWork()
    {
        if (fireWork is null)
            return;
        fireWork.SetActive(true);
        foreach (var firework in fireWork.GetComponentsInChildren<Particles>())
            firework.Play();
    }

    void StopFireWork()
    {
        if (fireWork is null)
            return;
        // Inactive children are included, so a firework that was switched off in the meantime is
        // stopped and cleared too.
        foreach (var firework in fireWork.GetComponentsInChildren<Particles>(includeInactive: true))
            firework.Stop(true);
        fireWork.SetActive(false);
    }

    /// <summary>A bang each time the first firework bursts again, for as long as the fireworks show.</summary>
    IEnumerator CoPlayFireWorkSound()
    {
        if (firstFirework is null)
            yield break;
        var last = 0;
        while (fireWork?.ActiveSelf ?? false)
        {
            // A burst is recognised by a rise in the particle count since the last look. The looks
            // are one longest particle life apart, and the loop ends when StopFireWork switches
            // the object off.
            var live = firstFirework.ParticleCount;
            if (live > last)
                QXSoundHelper.Play("clear_fireworks");
            last = live;
            yield return Wait.Seconds(firstFirework.Life.Max);
        }
    }

    /// <summary>
    /// With no coins won there is nothing to double, so the video is not offered.
    /// </summary>
    bool IsPossibleToShowVideo() => gainReward != 0 && PlayLinks.CanShowAdMore() && (AdManager.Instance?.IsPossibleToShowVideo() ?? false);

    IEnumerator CoSetButtonInfo()
    {
        // The result is kept because it picks both the button group to show and the buttons to
        // pop; asking twice could give two different answers.
        isReadyVideoAds = IsPossibleToShowVideo();
        plainButtons?.SetActive(!isReadyVideoAds);
        videoButtons?.SetActive(isReadyVideoAds);
        var pops = isReadyVideoAds ? videoPops : plainPops;
        for (var i = 0; i < pops.Length; i++)
        {
            // With a video the watch button pops first and the other two once its pop has ended.
            if (pops[i] is { } button)
                ButtonPop.Play(button, isReadyVideoAds && i > 0 ? ButtonPop.Length : 0);
        }

        yield break;
    }

    void AnimateBestBadge()
    {
        if (bestBadge is null)
            return;
        var badge = bestBadge.Owner;
        // The badge is made transparent and five times its size before it is switched on, so it
        // does not flash up finished. It then lands within 0.2 s, and the sound and the particles
        // wait for the landing.
        bestBadge.Color = bestBadge.Color.WithAlpha(0);
        badge.LocalScale = new Vector3(BadgeStartScale, BadgeStartScale, 1);
        badge.SetActive(true);
        var sequence = Tweens.Sequence();
        sequence.Insert(0, badge.ScaleTo(1f, BadgeTime).SetEase(Ease.InCubic));
        sequence.Insert(0, bestBadge.FadeTo(1, BadgeTime));
        sequence.OnComplete(() =>
        {
            QXSoundHelper.Play("best_time");
            badgeParticle?.Play();
            badgeParticle2?.Play();
        });
    }

    // ---------------------------------------------------------------- doubling by video

    public void OnClickWatchAds()
    {
        PopupFeedback.Button();
        // The network is checked first, so that a player without a connection gets that notice and
        // not the general one about videos.
        if (PlayLinks.CheckNetworkFail())
        {
            CustomScene.ShowPopup(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.Network);
            return;
        }

        // Asked again at the click, because a video that was ready when the buttons came in may no
        // longer be.
        if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo())
        {
            CustomScene.ShowPopup(PlaySceneHandler.NoticePopup, PlaySceneHandler.Notice.NotPossibleToShow);
            return;
        }

        // The lock stays on while the video runs and is released first thing in AfterShowVideo,
        // before the result is looked at, so a failed video does not leave the screen locked.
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

        // The first payment was made on entry, so only the difference is added: 3 coins with a
        // factor of 2 give 3 * 2 - 3 = 3 more.
        var extra = gainReward * PlayLinks.GainRewardFactor - gainReward;
        Wallet.Gain("coin", extra);
        Wallet.Save();
        // Raised along with the wallet, because the closing flight sends this many coins and
        // starts its counter at the wallet minus this number.
        gainReward += extra;
        StartRoutine(CoUpdateCoinText());
        PlayLinks.CountUpAdView();
        AnalyticsHelper.LogEvent("economy", "Clear_Ads", "Coin", 0, gainReward / 10f);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN_AD, TOLLIMER_PARAMS.CLEAR, "coin", gainReward, null);
        isReadyVideoAds = false;
        plainButtons?.SetActive(true);
        videoButtons?.SetActive(false);
        // ButtonPop ran only on the video buttons, so the plain ones are put at full size
        // directly, without a pop.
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
        // The count starts from the number on the label, read without its plus sign. If it cannot
        // be read, the text stays as it is.
        if (rewardText is null || !int.TryParse(rewardText.Text.TrimStart('+'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            yield break;
        // The second is shared out among the coins to add: from 3 to 6 there are three steps of
        // about 0.33 s. With nothing to add the division is skipped.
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
        // The popup's answer is ignored; whether the player is logged in afterwards decides if the
        // button goes.
        CustomScene.ShowPopup("DataSyncPopup", "", _ =>
        {
            if (PlayLinks.IsLoggedIn())
                dataSyncBtnObj?.SetActive(false);
        });
    }

    void OnBeforeClosePopup(string answer)
    {
        if (isClosing)
            return;
        Ui.CoinWallet.UploadWalletData?.Invoke();
        // Both visibilities are noted before anything is hidden, because Close has to put them
        // back if the director refuses.
        var (bannerShown, dataSyncShown) = (piggyBankBanner?.Owner.ActiveSelf ?? false, dataSyncBtnObj?.ActiveSelf ?? false);
        piggyBankBanner?.Owner.SetActive(false);
        // Set before the coins fly, so a second click during the flight does not send them again
        // or close twice.
        isClosing = true;
        if (piggyBankBanner is not null)
            piggyBankBanner.closingPopup = true;
        dataSyncBtnObj?.SetActive(false);
        StopFireWork();
        StopStarAppears();
        StopStarEffect();

        // The director refuses a close while another popup still shows or closes; the popup then stays as it was,
        // or none of its buttons would ever answer again.
        void Close()
        {
            // After a refusal the player can try again. gainReward is 0 by then if the coins have
            // flown, so the second try closes at once without another flight.
            if (Scene.ClosePopup(PopupName, answer))
                return;
            isClosing = false;
            if (piggyBankBanner is not null)
            {
                piggyBankBanner.closingPopup = false;
                piggyBankBanner.Owner.SetActive(bannerShown);
            }

            dataSyncBtnObj?.SetActive(dataSyncShown);
        }

        if (gainReward < 1)
            Close();
        else
            CoinAnimation(gainReward, Close);
    }

    /// <summary>
    /// Flies the coins won, one by one, from the reward to the popup's counter, which shows the coins before the
    /// reward and counts each coin as it lands; then the action runs.
    /// </summary>
    public void CoinAnimation(int amount, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var counter = coinUI;
        counter?.Owner.SetActive(true);
        // The coins leave from the reward label's first child if it has one, otherwise from the
        // label itself.
        var from = rewardText is { Owner.Children.Count: > 0 } reward ? reward.Owner.GetChild(0) : rewardText?.Owner;
        var s = from?.Position ?? Vector3.Zero;
        // Without a target the end falls back to the start, so the flight still runs and the
        // action is still reached.
        var e = (coinUISpriteTr ?? counter?.Owner)?.Position ?? s;
        // The coins are already in the wallet, so the counter is first set back: with 53 in the
        // wallet and 3 won it shows 50 and counts to 53 as they land.
        var shown = Ui.CoinWallet.Coins - amount;
        ShowCount(counter, shown);
        var parent = moveCoin?.Parent ?? Owner;
        var bend = KitEffects.OnCanvas;
        // The first point lies up and to the left of the start, so the coins swing out in a curve
        // before they head for the counter.
        var path = new[] { new Vector3(s.X - bend, s.Y + bend, CoinDepth), new Vector3(e.X, e.Y, CoinDepth) };
        var coins = new List<SceneObject>();
        var sequence = Tweens.Sequence().SetId(CoinSequenceId);
        for (var i = 0; i < amount; i++)
        {
            if (CanvasCoinSystem.TakeCoin(parent) is not { } coin)
                continue;
            coin.Position = new Vector3(s.X, s.Y, CoinDepth);
            coin.LocalScale = Vector3.One;
            coin.LocalRotation = Quaternion.Identity;
            coins.Add(coin);
            // The third coin leaves at 0.5 + 0.2 * 2 = 0.9 s and lands at 1.9 s. Each further coin
            // makes the whole flight 0.2 s longer.
            var leaves = FirstCoinLeaves + CoinInterval * i;
            sequence.Insert(leaves, coin.FollowPath(path, CoinFlight, PathType.CatmullRom, PathResolution));
            sequence.InsertCallback(leaves + CoinFlight, () =>
            {
                HapticHelper.PlayLightHaptic();
                // The callbacks share one counter variable, so the number goes up by one with each
                // landing.
                ShowCount(counter, ++shown);
            });
        }

        // This callback also gives the sequence a length of at least 1.2 s, so it completes and
        // runs the action even if no coin could be taken.
        sequence.InsertCallback(CoinSoundAt, () => QXSoundHelper.Play(CoinSound));
        sequence.OnComplete(() =>
        {
            // The coins go back to the pool only when the last one has landed, since the sequence
            // moves them until then.
            foreach (var coin in coins)
                QXPool.Abandon(coin);
            TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.CLEAR, "coin", amount, null);
            QXSoundHelper.Play(CoinSound);
            // Cleared before the action runs, because the action may be refused and the popup
            // closed again later.
            gainReward = 0;
            action();
        });
    }

    static void ShowCount(CoinUIControl? counter, int coins)
    {
        if (counter?.txtCoin is { } text)
            text.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
