/*
 * Takes payment for the three boosters and starts them on the controller. Each click handler
 * refuses a board that cannot take the booster, then tries an item, then coins, and otherwise
 * calls ShowPopupBasedOnAds, which pauses the game and opens the continue popup or the store. The
 * popup's answer comes back to OnCloseItemUseContinuePopup, and a video started there ends in
 * AfterShowVideo, which runs the booster without touching the wallet. Hint is called before
 * payment because it can refuse; shuffle and bomb are paid first, so their guards must catch what
 * would stop them.
 */
using Engine;
using Game.Ads;
using Game.Board;
using Game.Foundation;
using Game.Store;
using Game.Ui;
using Harrowin.Promotion;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Store;

namespace Game.Play;

/// <summary>
/// The play screen's boosters: a hint, a shuffle or a bomb is paid with an item when the player has one, else with
/// coins at the price of its use count; without either a rewarded video is offered for it, or the store opens.
/// </summary>
public partial class PlaySceneHandler
{
    public const string HintVideoZone = "PlayHintButton";
    public const string ShuffleVideoZone = "PlayShuffleButton";

    /// <summary>The store routine of the boosters is running.</summary>
    public bool isShown;

    /// <summary>
    /// PAUSE is not among these states, so OnClickShuffle tests for it separately and OnClickBomb
    /// asks for PLAY outright.
    /// </summary>
    static bool Ended(Zavariz board) => board.state is Zavariz.GameState.WIN or Zavariz.GameState.LOSE or Zavariz.GameState.STUCK;

    public void OnClickHint()
    {
        if (controller is null || controller.isShuffleOn || zavariz is null || zavariz.isOnHint || Ended(zavariz))
            return;
        HapticHelper.PlayLightHaptic();
        // Read before UseHintCount grows, so the charge and the logged amount are both the price
        // of this use.
        var price = CoinUIControl.HintPriceByUseCount;
        if (Wallet.GetItemCount("hint") >= 1)
        {
            // A false result returns before the item is taken or the use counted, so a refused
            // hint costs nothing.
            if (!controller.Hint())
                return;
            TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "hint", 1, ContinueTransaction);
            CoinUIControl.UseHintCount++;
            Wallet.Use("hint", 1);
            PlayBoostHolder.Refresh();
        }
        else if (CoinUIControl.GetCoinCount < price)
        {
            ShowPopupBasedOnAds("Hint");
            return;
        }
        else
        {
            if (!controller.Hint())
                return;
            // use_hint grows at the end of the method, hence the + 1: with the counter at 0 this
            // use is logged as Hint_1.
            AnalyticsHelper.LogEvent("economy", "Hint_" + (PlayLinks.use_hint + 1), "Coin", 1, price / 10f);
            PayCoins("hint", price);
            CoinUIControl.UseHintCount++;
            PlayOverlayHandler.Instance?.InvalidatePrice();
        }

        // Both paid routes meet here; the popup route has already returned, so an unpaid click
        // counts no use and leaves the hint effect alone.
        tickHintEffect = 0;
        QXSoundHelper.Play("item_hint");
        QXSoundHelper.Play("coin_drop");
        PlayLinks.use_hint++;
        ClearInfoHelper.UsedItem("hint");
        DeActiveHintEffect();
    }

    public void OnClickShuffle()
    {
        // A paused board cannot shuffle: it is refused before anything is paid.
        if (controller is null || controller.isShuffleOn || zavariz is null || Ended(zavariz) || zavariz.state == Zavariz.GameState.PAUSE)
            return;
        HapticHelper.PlayLightHaptic();
        var price = CoinUIControl.ShufflePriceByUseCount;
        if (Wallet.GetItemCount("shuffle") >= 1)
        {
            TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "shuffle", 1, ContinueTransaction);
            CoinUIControl.UseShuffleCount++;
            Wallet.Use("shuffle", 1);
            PlayBoostHolder.Refresh();
        }
        else if (CoinUIControl.GetCoinCount < price)
        {
            ShowPopupBasedOnAds("Shuffle");
            return;
        }
        else
        {
            zavariz.isOnHint = false;
            // The number comes from UseShuffleCount, so it must be built before the increment
            // below, or the first shuffle would be logged as Shuffle_2.
            AnalyticsHelper.LogEvent("economy", "Shuffle_" + (CoinUIControl.UseShuffleCount + 1), "Coin", 1, price / 10f);
            PayCoins("shuffle", price);
            CoinUIControl.UseShuffleCount++;
            PlayOverlayHandler.Instance?.InvalidatePrice();
        }

        tickShuffleEffect = 0;
        controller.Shuffle(false, FreeShuffleDelay);
        DeActiveItemEffects();
        QXSoundHelper.Play("coin_drop");
        ClearInfoHelper.UsedItem("shuffle");
    }

    public void OnClickBomb()
    {
        // The bomb is paid for before its routine starts, so a bomb still running or a board not
        // in PLAY has to be turned away here.
        if (controller is null || controller.isBombOn || zavariz is null || zavariz.state != Zavariz.GameState.PLAY)
            return;
        HapticHelper.PlayLightHaptic();
        var price = CoinUIControl.BombPriceByUseCount;
        if (Wallet.GetItemCount("bomb") >= 1)
        {
            TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "bomb", 1, ContinueTransaction);
            CoinUIControl.UseBombCount++;
            Wallet.Use("bomb", 1);
            PlayBoostHolder.Refresh();
        }
        else if (CoinUIControl.GetCoinCount < price)
        {
            ShowPopupBasedOnAds("Bomb");
            return;
        }
        else
        {
            AnalyticsHelper.LogEvent("economy", "Bomb_" + (PlayLinks.use_bomb + 1), "Coin", 1, price / 10f);
            PayCoins("bomb", price);
            CoinUIControl.UseBombCount++;
            PlayOverlayHandler.Instance?.InvalidatePrice();
        }

        QXSoundHelper.Play("coin_drop");
        PlayLinks.use_bomb++;
        // Run as the controller's own routine, so that its Reset, which stops all its routines and
        // releases the bomb's scene lock, also ends a bomb in progress.
        controller.StartRoutine(controller.OnUseBomb());
    }

    /// <summary>
    /// Logs a coin purchase as an item earned and used at once: a hint at price 50 gives coin USE
    /// 50, hint EARN 1 and hint USE 1. The wallet loses the coins, while its item count stays as it
    /// was.
    /// </summary>
    static void PayCoins(string item, int price)
    {
        Wallet.Use("coin", price);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "coin", price, null);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.PLAY, item, 1, ContinueTransaction);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, item, 1, ContinueTransaction);
    }

    /// <summary>A booster that cannot be paid: a video for it when one can play and the player does not pay, else the store.</summary>
    public void ShowPopupBasedOnAds(string item)
    {
        PauseGame();
        if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo() || K3WPlatform.Store.Tollimer.IsRich)
        {
            CoShowStorePopup();
            return;
        }

        // The names are the capitalised ones the click handlers pass, not the wallet's lower-case
        // keys; any name but Hint and Bomb is treated as a shuffle.
        var state = item switch
        {
            "Hint" => CONTINUE_STATE.ITEM_HINT,
            "Bomb" => CONTINUE_STATE.ITEM_BOMB,
            _ => CONTINUE_STATE.ITEM_SHUFFLE,
        };
        CustomScene.ShowPopup(ContinuePopup, state, OnCloseItemUseContinuePopup);
    }

    void OnCloseItemUseContinuePopup(object? answer)
    {
        // The continue popup counted the video it offered; whether today's cap allowed it is judged from before then.
        var allowed = ContinuePopupHandler.AdAllowedAtClick ?? PlayLinks.CanShowAdMore();
        // Cleared once read, so that a later answer is not judged by this click's allowance.
        ContinuePopupHandler.AdAllowedAtClick = null;
        // An answer that is null or not a string becomes null here and reaches the default case,
        // which just resumes the board.
        var text = answer as string;
        switch (text)
        {
            case "ShowAdShuffle" or "ShowAdHint" or "ShowAdBomb":
                // The network is checked first to give its own notice, and video readiness is
                // asked again because it can change while the popup is open.
                if (PlayLinks.CheckNetworkFail())
                    ShowNotice(Notice.Network2);
                else if (AdManager.Instance is not { } ads || !ads.IsPossibleToShowVideo())
                    ShowNotice(Notice.NotPossibleToShow);
                else if (allowed)
                {
                    // Released at the start of AfterShowVideo, so the callback has to run for the
                    // screen to take input again.
                    Scene.Lock();
                    // The bomb has no zone of its own and shares the hint's; the answer text is
                    // passed along so that the callback knows which booster was asked for.
                    ads.ShowVideo(text == "ShowAdShuffle" ? ShuffleVideoZone : HintVideoZone, result => AfterShowVideo(text, result));
                    // AfterShowVideo does not resume the board, so this call is what sets it back
                    // to PLAY, whatever the video's result.
                    controller?.Resume();
                }
                else
                {
                    ShowNotice(Notice.NotPossibleToShow);
                }

                break;
            case "Store":
                PauseGame();
                CoShowStorePopup();
                break;
            default:
                controller?.Resume();
                break;
        }
    }

    void AfterShowVideo(string answer, Video.Result result)
    {
        // Comes before the result is examined, so a timeout or failure also gives the screen back.
        Scene.Unlock();
        AdManager.Instance?.SkipInterstitial(VideoSkipInterstitial);
        switch (result)
        {
            case Video.Result.COMPLETE_SHOW:
                // A booster earned by video changes neither the wallet nor the use counts in this
                // method. ShowAdHint has no test of its own and is the last branch.
                if (answer == "ShowAdShuffle")
                    controller?.Shuffle(true, FreeShuffleDelay);
                else if (answer == "ShowAdBomb" && controller is not null)
                    controller.StartRoutine(controller.OnUseBomb());
                else
                    controller?.Hint();
                break;
            case Video.Result.LOAD_TIMEOUT:
                PlayLinks.ShowVideoTimeOutMessage();
                break;
            default:
                PlayLinks.ShowVideoFail();
                break;
        }
    }

    /// <summary>Opens the store over a fade; when it closes the booster buttons refresh and the board resumes.</summary>
    public void CoShowStorePopup() => StoreRoutine.Run(this, () => isShown, v => isShown = v, () =>
    {
        // Items bought in the store must show on the buttons before play goes on; ResumeGame then
        // answers the PauseGame made before the store opened.
        PlayBoostHolder.Refresh();
        ResumeGame();
    });

    public void OnClickCheat()
    {
        if (Harrowin.Profile.IsEnableCheat)
            controller?.StartCheat();
    }
}
