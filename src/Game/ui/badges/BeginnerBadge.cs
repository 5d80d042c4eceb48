using Game.Store;
using K3WPlatform.Store;

namespace Game.Ui;

/// <summary>Offers the beginner bundle until it has been bought, wherever it was bought.</summary>
public sealed class BeginnerBadge : CoinBadge
{
    public const string Popup = "BeginnerBundlePopup";

    public override bool CanShow() => MenuBadgeLinks.BeginnerPurchased is { } purchased && !purchased();

    public override void OnClickEvent()
    {
        // Bought once and for all, the bundle is offered no more, also when the badge has not caught up yet.
        if (!CanShow())
        {
            RefreshAll();
            return;
        }

        CustomScene.QueuePopup(Popup, TOLLIMER_PARAMS.TITLE, _ =>
        {
            MenuBadgeLinks.BeginnerWatched?.Invoke();
            RefreshCoins();
            RefreshAll();
        });
    }

    protected override void OnEnable() => Wallet.itemChangedCallback += OnItemChanged;

    protected override void OnDisable() => Wallet.itemChangedCallback -= OnItemChanged;

    /// <summary>Bought in the store or restored, the badge goes at once rather than at the next visit of the title screen.</summary>
    void OnItemChanged(InventoryItem item, int change)
    {
        if (item.id == BeginnerBundlePopupHandler.Product && !CanShow())
            RefreshAll();
    }

    /// <summary>This badge and the others, since the weekend badge may come once the bundle is bought.</summary>
    void RefreshAll()
    {
        if (Owner.GetComponentInParent<BadgeManager>() is { } holder)
            holder.Refresh();
        else
            Refresh();
    }
}
