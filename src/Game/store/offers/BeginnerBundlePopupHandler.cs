using Engine;
using Game.App;
using Game.Board;
using Game.Foundation;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The beginner bundle, offered at a level start to a player past 17 stars who has not bought it (three times a day
/// at most, once a process from the play screen), and from the title screen's badge until it is bought.
/// </summary>
public sealed class BeginnerBundlePopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "BeginnerBundlePopup";
    public const string Product = "beginner_bundle1";
    public const string WatchCountSuffix = "watchBBPCount";
    const int StarsBefore = 17;
    const int EntriesPerDay = 3;
    const int CelebrateMilliseconds = 2000;

    public enum Result
    {
        SUCCESS = 0,
        CANCLE = 1,
    }

    public BundleAnimSystem? anim;
    public Label? txtPrices;

    /// <summary>A purchase or a close is in progress.</summary>
    public bool isShowingRewardAnimation
    {
        get => busy;
        set => busy = value;
    }

    /// <summary>The popup has closed once in this process; the play screen then offers it no more.</summary>
    public static bool watchThisSession
    {
        get => PlayOffers.watchThisSession;
        set => PlayOffers.watchThisSession = value;
    }

    public static bool HaveBeenPurchased => Wallet.GetItemCount(Product) > 0;

    /// <summary>Whether the play screen may offer it: not bought, more than 17 stars, fewer than three entries today.</summary>
    public static bool OnShowConditionInit =>
        !HaveBeenPurchased && DataContainer<Data.Root>.Data.TotalStarCount > StarsBefore && exposeBeginnerBundleCount < EntriesPerDay;

    /// <summary>Today's entries of the popup.</summary>
    public static int exposeBeginnerBundleCount
    {
        get => Preferences.GetInt(TodayKey, 0);
        set
        {
            Preferences.SetInt(TodayKey, value);
            Preferences.Save();
        }
    }

    static string TodayKey => OfferDay.Key(WatchCountSuffix);

    public override void SetIapInfo() => iapName = Product;

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        exposeBeginnerBundleCount++;
        EnterOffer(txtPrices);
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void DoDataExchange()
    {
    }

    public override void OnClickPurchase() => StartPurchase(ref busy, ok => OnPurchaseCallback(ok).Forget("Beginner bundle"));

    public Task OnPurchaseCallback(bool success) => CompletePurchase(success, Celebrate);

    Task Celebrate()
    {
        RequestLogHelper.SendBuyLog("BeginnersBundle");
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.BEGINNER_POPUP, Product, 1, null);
        PlayBoostHolder.Refresh();
        return FlyToCounterAndClose(PopupName, Result.SUCCESS, anim, CelebrateMilliseconds);
    }

    public void OnClickClose() => CloseUnlessBusy(PopupName, Result.CANCLE, withSound: true);

    /// <summary>
    /// The back key closes the offer at once, also while a purchase or its celebration runs: the purchase pays the
    /// wallet by itself, and its celebration then leaves the closed offer alone.
    /// </summary>
    public void OnEscape()
    {
        if (Scene.ClosePopup(PopupName, "Play"))
            busy = true;
    }
}
