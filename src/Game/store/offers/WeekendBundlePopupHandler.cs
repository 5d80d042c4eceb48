using Engine;
using Game.App;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>The weekend bundle, on sale from Saturday 00:00 to Monday 00:00, with the time left counting down.</summary>
public sealed class WeekendBundlePopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "WeekendBundlePopup";
    public const string Product = "newweekendbundle";
    public const string Expired = "Expired!";
    public const string TimeLeft = "Time left ";
    public const string EndedText = "This offer has ended.";
    const int CelebrateMilliseconds = 2000;

    public enum Result
    {
        SUCCESS = 0,
        CANCLE = 1,
    }

    public BundleAnimSystem? anim;
    public Label? topTxtRemainTime;
    public Label? txtRemainTime;
    public Label? txtPrices;

    /// <summary>Says why the button of an offer that has ended buys nothing.</summary>
    public Toast? endedNote;
    public float timetick;
    public float prevTick = -1;

    /// <summary>A purchase or a close is in progress.</summary>
    public bool isShowingRewardAnimation
    {
        get => busy;
        set => busy = value;
    }

    public override void SetIapInfo() => iapName = Product;

    /// <summary>
    /// Only the time left beside the clock is written at once, as every opener opens it inside the window; the line at
    /// the top, and "Expired!" once the window has closed, follow with the first second.
    /// </summary>
    public void OnEnterPopup(object param)
    {
        timetick = 0;
        if (txtRemainTime is not null)
            txtRemainTime.Text = CommonFunc.GetWeekendSaleRemainTime(true);
        EnterOffer(txtPrices);
    }

    public void OnLeavePopup()
    {
    }

    public void DoDataExchange()
    {
    }

    /// <summary>Once a second the time left is written again, or "Expired!" once the window has closed.</summary>
    protected override void OnUpdate()
    {
        var before = (int)timetick;
        timetick += Time.Delta;
        if ((int)timetick != before)
            WriteRemainTime();
    }

    void WriteRemainTime()
    {
        var left = RemainTime();
        if (txtRemainTime is not null)
            txtRemainTime.Text = left;
        if (topTxtRemainTime is not null)
            topTxtRemainTime.Text = left == Expired ? Expired : TimeLeft + left;
    }

    static string RemainTime() => CommonFunc.IsTodayWeekend() ? CommonFunc.GetWeekendSaleRemainTime(true) : Expired;

    public override void OnClickPurchase() => StartPurchase(ref busy, ok => OnPurchaseCallback(ok).Forget("Weekend bundle"), HasEnded);

    /// <summary>Once the sale is over the popup reads "Expired!", and its button buys nothing more but says so.</summary>
    bool HasEnded()
    {
        if (CommonFunc.IsTodayWeekend())
            return false;
        endedNote?.Show(EndedText);
        return true;
    }

    public Task OnPurchaseCallback(bool success) => CompletePurchase(success, Celebrate);

    Task Celebrate()
    {
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.PLAY, Product, 1, null);
        return FlyToCounterAndClose(PopupName, Result.SUCCESS, anim, CelebrateMilliseconds);
    }

    public void OnClickClose() => CloseUnlessBusy(PopupName, Result.CANCLE, withSound: true);
}
