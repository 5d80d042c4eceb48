/*
 * Runs the popup of a won level from its opening animation to the answer that closes it. Enter
 * starts CoEnter, which holds the scene lock while the lotus plays. CoNext then pays NextCoins and
 * closes with NextAnswer, while OnClickAd shows a video whose result reaches OnVideoClosed and,
 * when watched to the end, is paid by GainReward. Both payments go through Gain, and each scene
 * lock needs its matching unlock.
 */
using Engine;
using Game.Ads;
using Game.App;
using Game.Foundation;
using Harrowin.Promotion;
using K3WPlatform.AnalyticsBase;

namespace Game.Ui;

/// <summary>
/// Ends a cleared league level: the lotus opens, "Next" pays two coins, and a rewarded video pays three more once.
/// The play scene then counts the trophy and returns to the league.
/// </summary>
public sealed class ZenClearPopupHandler : AppPopup
{
    public const string PopupName = "ZenClearPopup";
    public const string NextAnswer = "Next";
    public const string VideoZone = "ZenCoinPopup";
    public const int NextCoins = 2;
    public const int VideoCoins = 3;
    public const string Off = "off";
    public const string On = "on";
    const float SkipInterstitialSeconds = 30f;
    const int OffMilliseconds = 800;
    const int OnMilliseconds = 110;
    const int BloomMilliseconds = 1200;

    public AnimationPlayer? clearAnimator;
    public SceneObject? adButton;
    public CanvasCoinSystem? coinSystem;
    public SceneObject? coinImageTr;
    public ClearAnimOverPopup? clearAnim;
    public bool isShown;

    protected override void Enter(object param) => CoEnter().Forget("League clear popup");

    /// <summary>
    /// Holds the scene lock for about 800 + 110 + 1200 = 2110 ms; the finally releases it even when
    /// a step throws.
    /// </summary>
    async Task CoEnter()
    {
        QXSoundHelper.Play(LeagueSounds.PopupClear);
        clearAnim?.Owner.SetActive(false);
        Scene.Lock();
        try
        {
            SetAdButton();
            clearAnimator?.Play(Off);
            await Frames.Delay(OffMilliseconds);
            clearAnimator?.Play(On);
            await Frames.Delay(OnMilliseconds);
            QXSoundHelper.Play(LeagueSounds.ClearStar);
            await Frames.Delay(BloomMilliseconds);
        }
        finally
        {
            Scene.Unlock();
        }
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        clearAnimator?.Play(Off);
    }

    /// <summary>
    /// Without an AdManager the test yields false, so the button is hidden.
    /// </summary>
    public void SetAdButton() => adButton?.SetActive(Director.IsNetworkOK() && (AdManager.Instance?.IsPossibleToShowVideo() ?? false));

    public void OnClickNext() => CoNext().Forget("League clear: next");

    async Task CoNext()
    {
        Feedback();
        Scene.Lock();
        try
        {
            await Gain(NextCoins);
        }
        finally
        {
            Scene.Unlock();
        }

        // Reached only when Gain has finished without an exception; a failed payment leaves the
        // popup open and unlocked.
        Scene.ClosePopup(PopupName, NextAnswer);
    }

    /// <summary>
    /// With no coinSystem nothing is paid, and the finished task lets the caller go on.
    /// </summary>
    Task Gain(int coins) => coinSystem?.PlayCoinAnimWithGain(coinImageTr ?? Owner, coins) ?? Task.CompletedTask;

    public void OnClickAd()
    {
        Feedback();
        if (Director.CheckNetworkFail())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network2);
            return;
        }

        // Asked again at the tap, since a video that was ready when SetAdButton ran may be gone by
        // now.
        if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.NotPossibleToShow);
            return;
        }

        // This lock outlives the method: OnVideoClosed releases it, whatever the result.
        Scene.Lock();
        ads.ShowVideo(VideoZone, OnVideoClosed);
    }

    public void OnVideoClosed(Video.Result result)
    {
        Scene.Unlock();
        AdManager.Instance?.SkipInterstitial(SkipInterstitialSeconds);
        if (result == Video.Result.LOAD_TIMEOUT)
        {
            Director.ShowVideoTimeOutMessage();
            return;
        }

        if (result != Video.Result.COMPLETE_SHOW)
        {
            Director.ShowVideoFail();
            return;
        }

        AnalyticsHelper.LogEvent("economy", "Reward_Ads", "Coin", 0, VideoCoins);
        CommonFunc.CountUpAdView();
        GainReward().Forget("League clear: video coins");
    }

    public async Task GainReward()
    {
        Scene.Lock();
        try
        {
            await Gain(VideoCoins);
            // Hidden only once the coins are paid, so the same video button cannot be tapped for a
            // second reward.
            adButton?.SetActive(false);
        }
        finally
        {
            Scene.Unlock();
        }
    }

    public void OnClickPlus()
    {
        Feedback();
        if (isShown)
            return;
        // Stays true until the store's callback clears it, so taps in between open no second
        // store.
        isShown = true;
        StoreRoutine.Open(() => isShown = false, this);
    }
}
