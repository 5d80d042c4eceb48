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
    public bool isShowingRewardAnimation;
    public float timetick;
    public float prevTick = -1;

    public override void SetIapInfo() => iapName = Product;

    public void OnEnterPopup(object param)
    {
        isShowingRewardAnimation = false;
        timetick = 0;
        WriteRemainTime();
        coinUI?.SetItemChangeAction(true);
        coinUI?.InvalidateCoinCount();
        if (txtPrices is not null)
            txtPrices.Text = PriceText();
        UpdateAdFreeDescUi();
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
        var open = CommonFunc.IsTodayWeekend();
        var left = open ? CommonFunc.GetWeekendSaleRemainTime(true) : Expired;
        if (txtRemainTime is not null)
            txtRemainTime.Text = left;
        if (topTxtRemainTime is not null)
            topTxtRemainTime.Text = open ? TimeLeft + left : Expired;
    }

    public override void OnClickPurchase() => StartPurchase(ref isShowingRewardAnimation, ok => OnPurchaseCallback(ok).Forget("Weekend bundle"));

    public async Task OnPurchaseCallback(bool success)
    {
        if (!success)
        {
            isShowingRewardAnimation = false;
            return;
        }

        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.PLAY, Product, 1, null);
        SetCoinUI(true, true);
        anim?.PlayAnimation(null).Forget("Reward flight");
        await Frames.Delay(CelebrateMilliseconds);
        Scene.ClosePopup(PopupName, Result.SUCCESS);
        isShowingRewardAnimation = false;
    }

    public void OnClickClose()
    {
        if (isShowingRewardAnimation)
            return;
        isShowingRewardAnimation = true;
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName, Result.CANCLE);
    }
}
