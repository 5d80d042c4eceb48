using System.Globalization;
using Engine;
using Game.App;
using Game.Foundation;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>
/// The hard-level bundle, offered as a hard level starts: never again for a level it was bought on, not for a day
/// after any purchase of it, and at most once in 15 minutes.
/// </summary>
public sealed class HardLevelBundlePopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "HardLevelBundlePopup";
    public const string Product = "hardlevelbundle";
    public const string BoughtKey = "HardLevelBought";
    public const string ShowKey = "ShowHardLevelBundle";
    static readonly TimeSpan BoughtPause = TimeSpan.FromDays(1);
    static readonly TimeSpan OfferPause = TimeSpan.FromMinutes(15);
    const int CelebrateMilliseconds = 1000;
    const int CloseMilliseconds = 500;

    sealed class State
    {
        public int CurrentLevel;
    }

    public BundleAnimSystem?[] animSystems = [];
    public Label? price;

    /// <summary>A purchase or a close is in progress.</summary>
    public bool isAnim
    {
        get => busy;
        set => busy = value;
    }

    /// <summary>The level number (pack x 90 + level) of the last gate check; a purchase marks it bought.</summary>
    public static int currentLevel
    {
        get => Runtime.Current.Service<State>().CurrentLevel;
        set => Runtime.Current.Service<State>().CurrentLevel = value;
    }

    static string BoughtLevelKey(int level) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", BoughtKey, level);

    public static bool IsBoughtLevel(int level) => Preferences.HasKey(BoughtLevelKey(level));

    public static void SetBoughtLevel(int level) => Preferences.SetInt(BoughtLevelKey(level), 1);

    /// <summary>Whether the bundle may be offered on this level now; a yes records the offer.</summary>
    public static bool IsShowAvailable(int level)
    {
        currentLevel = level;
        if (IsBoughtLevel(level))
            return false;
        if (!ShowPopupHelper.CanOpenPopupOverTime(BoughtKey, BoughtPause, false))
            return false;
        return ShowPopupHelper.CanOpenPopupOverTime(ShowKey, OfferPause, true);
    }

    public override void SetIapInfo() => iapName = Product;

    public void OnEnterPopup(object param)
    {
        busy = false;
        QXSoundHelper.Play("popup_in");
        SetCoinUI(true, true);
        if (price is not null)
            price.Text = PriceText();
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void DoDataExchange()
    {
    }

    public override void OnClickPurchase() => StartPurchase(ref busy, ok => OnPurchaseCallback(ok).Forget("Hard level bundle"));

    public Task OnPurchaseCallback(bool success) => CompletePurchase(success, Celebrate);

    Task Celebrate()
    {
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, PopupName, Product, 1, null, null);
        ShowPopupHelper.SetOpenKey(BoughtKey);
        SetBoughtLevel(currentLevel);
        Preferences.Save();
        return FlyThenCountAndClose(PopupName, null, animSystems, CelebrateMilliseconds, CloseMilliseconds);
    }

    public void OnClickClose() => CloseUnlessBusy(PopupName, null, withSound: true);

    public void OnEscape()
    {
        if (!busy)
            Scene.ClosePopup(PopupName);
    }

    /// <summary>The test keys I (lock the screen) and P (unlock it), only for a profile that may cheat.</summary>
    protected override void OnUpdate()
    {
        if (!Harrowin.Profile.IsEnableCheat)
            return;
        if (Input.KeyPressed(Key.I))
            Scene.Lock();
        else if (Input.KeyPressed(Key.P))
            Scene.Unlock();
    }
}
