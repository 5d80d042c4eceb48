using Engine;
using Game.Ads;
using Game.Board;
using Game.Play;
using Game.Store;
using Game.Ui;
using Harrowin.Promotion;
using K3WPlatform.Store;

namespace Game.App;

/// <summary>The calendar's play buttons: a free game, a game after a rewarded video, or a game for coins.</summary>
public sealed partial class DailySceneHandler
{
    /// <summary>Coins to play a past day that was not cleared.</summary>
    public const int DailyPrice = 15;

    public const string VideoZone = "ChallengePlayButton";
    public const string PlayClickedEvent = "DailyChallenge_btnPlay_clicked";
    public const string ReplayText = "Replay!";
    public const string PlayText = "Play!";
    public const string VideoPlayText = "<sprite=0>Play!";
    const string DailyItem = "daily";
    const int FlyingCoins = 3;

    /// <summary>Shows the play buttons that the chosen day allows.</summary>
    public void SetStartBtnWithCurrentSelected()
    {
        if (currentSelected is not { } day)
        {
            btnNormalPlay?.Owner.SetActive(false);
            btnCoinPlay?.Owner.SetActive(false);
            startBtnEffect?.SetActive(false);
            return;
        }

        var cleared = DailyFunc.IsClear(day.Day);
        var today = day.State == DayItem.DayState.TODAY;
        btnNormalPlay?.Owner.SetActive(true);
        startBtnEffect?.SetActive(true);
        btnCoinPlay?.Owner.SetActive(!cleared && !today);
        var text = cleared ? ReplayText : today ? PlayText : VideoPlayText;
        if (startText is not null)
            startText.Text = text;
        else if (btnNormalPlay is not null)
            btnNormalPlay.Text = text;
        PlaceStartButtons?.Invoke(btnCoinPlay?.Owner.ActiveSelf ?? false);
    }

    /// <summary>Lets the layout place the play buttons for one button or two.</summary>
    public Action<bool>? PlaceStartButtons { get; set; }

    public void OnClickNormalPlay()
    {
        if (currentSelected is not { } selected || Scene.IsSceneChanging || isShowing)
            return;
        EventLogger.SendLog(PlayClickedEvent);
        ButtonFeedback.Play();
        var day = selected.Day;
        var free = DailyFunc.IsClear(day) || selected.State == DayItem.DayState.TODAY;
        Director.isDailyAd = !free;
        var pack = DailyFunc.GetDailyPackageNum(day);
        var level = DailyFunc.GetDailyLevelNum(day);
        if (free)
        {
            StartGame(pack, level, day);
            return;
        }

        if (Director.CheckNetworkFail())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network2);
            return;
        }

        if (AdManager.Instance is { } ads && ads.IsPossibleToShowVideo() && CommonFunc.CanShowAdMore())
        {
            Scene.Lock();
            ads.ShowVideo(VideoZone, result => OnVideoClosed(result, pack, level, day));
            return;
        }

        CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.AdNoFill);
    }

    internal void OnVideoClosed(Video.Result result, int pack, int level, DateTime day)
    {
        Scene.Unlock();
        AdManager.Instance?.SkipInterstitial(30);
        switch (result)
        {
            case Video.Result.COMPLETE_SHOW:
                TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN_AD, TOLLIMER_PARAMS.DAILY, DailyItem, 1, null);
                TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.DAILY, DailyItem, 1, TollimerLogger.ContinuousTransactionId);
                StartGame(pack, level, day);
                CommonFunc.CountUpAdView();
                break;
            case Video.Result.NOT_POSSIBLE_TO_SHOW:
                CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.NotPossibleToShow);
                break;
            case Video.Result.LOAD_TIMEOUT:
                Director.ShowVideoTimeOutMessage();
                break;
            default:
                Director.ShowVideoFail();
                break;
        }
    }

    /// <summary>
    /// Plays the chosen past day for 15 coins, or opens the store when the wallet holds fewer. The day is taken
    /// before the coins fly, so that the game is the one paid for.
    /// </summary>
    public async Task OnClickCoinPlay()
    {
        if (isShowing || currentSelected is not { } selected || Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        var day = selected.Day;
        if (CoinWallet.Coins < DailyPrice)
        {
            CustomScene.ShowPopup(NewStorePopupHandler.PopupName, null, _ => coinSystem?.RefreshCoinText());
            return;
        }

        Wallet.Use(CoinWallet.CoinItem, DailyPrice);
        Wallet.Save();
        CoinWallet.UploadWalletData?.Invoke();
        // One purchase, one movement: the coins open it and the day they bought goes under the same transaction.
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.DAILY, CoinWallet.CoinItem, DailyPrice, null);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.DAILY, DailyItem, 1, TollimerLogger.ContinuousTransactionId);
        coinSystem?.RefreshCoinText();
        isShowing = true;
        try
        {
            if (coinSystem?.GetCoinTr is { } from && btnCoinPlay is not null)
                await coinSystem.CoinAnimation(from, FlyingCoins, btnCoinPlay.Owner, null);
        }
        finally
        {
            isShowing = false;
        }

        if (!IsAlive)
            return;
        StartGame(DailyFunc.GetDailyPackageNum(day), DailyFunc.GetDailyLevelNum(day), day);
    }

    /// <summary>Starts the chosen day's puzzle in the play screen.</summary>
    public void StartGame(int pack, int level) => StartGame(pack, level, currentSelected?.Day ?? CommonFunc.Today);

    static void StartGame(int pack, int level, DateTime day) =>
        Scene.ChangeTo("PlayScene", new PlaySceneParam(pack, level, PLAYMODE.DAILY, false, day));
}
