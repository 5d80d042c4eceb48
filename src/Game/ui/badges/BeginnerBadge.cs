using Game.Store;

namespace Game.Ui;

/// <summary>Offers the beginner bundle until it has been bought.</summary>
public sealed class BeginnerBadge : CoinBadge
{
    public const string Popup = "BeginnerBundlePopup";

    public override bool CanShow() => MenuBadgeLinks.BeginnerPurchased is { } purchased && !purchased();

    public override void OnClickEvent() => CustomScene.QueuePopup(Popup, TOLLIMER_PARAMS.TITLE, _ =>
    {
        MenuBadgeLinks.BeginnerWatched?.Invoke();
        RefreshCoins();
        // Bought once and for all: the badge goes at once, and the weekend badge may come, rather than at the next
        // visit of the title screen.
        if (Owner.GetComponentInParent<BadgeManager>() is { } holder)
            holder.Refresh();
        else
            Refresh();
    });
}
