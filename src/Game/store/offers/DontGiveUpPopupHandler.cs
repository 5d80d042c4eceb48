using Engine;
using Game.Board;
using Game.Foundation;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// The don't-give-up bundle, offered when the player gives up a stuck board with 25 stars or more: the first time,
/// then 15 minutes after a decline or 6 hours after a purchase. A purchase lets the game go on.
/// </summary>
public sealed class DontGiveUpPopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "DontGiveUpPopup";
    public const string Product = "dontgiveup_bundle1";
    public const string WatchCountKey = "watchDGPCount";
    public const string BuyCountSuffix = "buyDGPCount";
    public const string LastCloseKey = "lastCloseDGUP";
    public const string LastPurchaseKey = "lastPurchaseDGUP";
    const int StarsBefore = 25;
    const float MinutesAfterClose = 15;
    const float MinutesAfterPurchase = 360;
    const int CelebrateMilliseconds = 1000;

    public enum Result
    {
        SUCCESS = 0,
        CANCLE = 1,
    }

    public BundleAnimSystem?[] animSystems = [];
    public SceneObject? coinUISpriteTr;
    public SceneObject? moveCoin;
    public Label? txtPrices;

    /// <summary>A purchase or a close is in progress.</summary>
    public bool isShowingRewardAnimation
    {
        get => busy;
        set => busy = value;
    }

    public static int exposeDontGiveUpBundleCount
    {
        get => Preferences.GetInt(WatchCountKey, 0);
        set
        {
            Preferences.SetInt(WatchCountKey, value);
            Preferences.Save();
        }
    }

    public static int purchaseDontGiveupBundleTodayCount
    {
        get => Preferences.GetInt(OfferDay.Key(BuyCountSuffix), 0);
        set
        {
            Preferences.SetInt(OfferDay.Key(BuyCountSuffix), value);
            Preferences.Save();
        }
    }

    /// <summary>Whether giving up now offers the bundle.</summary>
    public static bool IsDontGiveUpBundleCondition()
    {
        if (DataContainer<Data.Root>.Data.TotalStarCount < StarsBefore)
            return false;
        if (exposeDontGiveUpBundleCount == 0)
            return true;
        if (Preferences.HasKey(LastPurchaseKey))
            return IsTimePassedAfterXMin(LastPurchaseKey, MinutesAfterPurchase);
        return IsTimePassedAfterXMin(LastCloseKey, MinutesAfterClose);
    }

    public static bool IsTimePassedAfterXMin(string keyString, float x) => OfferDay.IsTimePassedAfterXMin(keyString, x);

    public override void SetIapInfo() => iapName = Product;

    public void OnEnterPopup(object param)
    {
        exposeDontGiveUpBundleCount++;
        EnterOffer(txtPrices);
    }

    public void OnLeavePopup()
    {
    }

    public void DoDataExchange()
    {
    }

    public override void OnClickPurchase() => StartPurchase(ref busy, ok => OnPurchaseCallback(ok).Forget("Don't give up bundle"));

    public Task OnPurchaseCallback(bool success) => CompletePurchase(success, Celebrate);

    Task Celebrate()
    {
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.DONTGIVEUP, Product, 1, null);
        purchaseDontGiveupBundleTodayCount++;
        OfferDay.SetNow(LastPurchaseKey);
        Preferences.Save();
        return FlyThenCountAndClose(PopupName, Result.SUCCESS, animSystems, CelebrateMilliseconds, CelebrateMilliseconds);
    }

    /// <summary>A decline closes without a sound and starts the wait before the offer may come again.</summary>
    public void OnClickClose()
    {
        if (!CloseUnlessBusy(PopupName, Result.CANCLE, withSound: false))
            return;
        OfferDay.SetNow(LastCloseKey);
        Preferences.DeleteKey(LastPurchaseKey);
        Preferences.Save();
    }
}
