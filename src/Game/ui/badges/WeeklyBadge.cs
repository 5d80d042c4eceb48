using Engine;
using Game.App;
using Game.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>Offers the weekend bundle on weekends to a player who has the beginner bundle, with the time the sale has left.</summary>
public sealed class WeeklyBadge : CoinBadge
{
    public const string Popup = "WeekendBundlePopup";
    public const string ExpiredText = "Expired!";

    public Label? txtWeeklyLeftTime;
    public float timetick;
    public int prevTick = -1;

    public override bool CanShow() => MenuBadgeLinks.BeginnerPurchased?.Invoke() == true && CommonFunc.IsTodayWeekend();

    public override void Refresh()
    {
        base.Refresh();
        if (txtWeeklyLeftTime is not null)
            txtWeeklyLeftTime.Text = CommonFunc.GetWeekendSaleRemainTime(true);
    }

    public override void OnClickEvent() => CustomScene.QueuePopup(Popup, TOLLIMER_PARAMS.TITLE, _ => RefreshCoins());

    /// <summary>Once a second: the time left, or the badge goes when the sale has ended while the title screen is open.</summary>
    protected override void OnUpdate()
    {
        timetick += Time.Delta;
        var tick = (int)timetick;
        if (tick == prevTick)
            return;
        if (CommonFunc.IsTodayWeekend())
        {
            if (txtWeeklyLeftTime is not null)
                txtWeeklyLeftTime.Text = CommonFunc.GetWeekendSaleRemainTime(true);
        }
        else
        {
            if (txtWeeklyLeftTime is not null)
                txtWeeklyLeftTime.Text = ExpiredText;
            Owner.SetActive(false);
        }

        // A line a second on purpose: at the lowest level it reaches only a verbose log, where it shows that the
        // countdown kept running while the title screen stayed open, and when it ended the sale.
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Update On WeeklyBadge({0} / {1})", prevTick, tick));
        prevTick = tick;
    }
}
