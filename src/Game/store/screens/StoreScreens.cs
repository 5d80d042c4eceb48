/*
 * Connects the store to screens that know nothing of it. Register hands the popup builders to
 * ScreenParts by name, then fills the hooks of PlayOffers and MenuBadgeLinks with functions that
 * ask the store's handlers and managers, and lastly ties the piggy bank's unpaid payout to the end
 * of the wallet's loading. Nothing is kept here.
 */
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// Puts the store's screens in the game: the templates of the store, offer, piggy-bank and bounty-treasure popups,
/// the play screen's offer gates, the title screen badges' answers, and the payout of a bought piggy bank that an
/// earlier run left unpaid.
/// </summary>
public static class StoreScreens
{
    /// <summary>
    /// Call it once, before the wallet reports that it has loaded and before these popups or hooks
    /// are used.
    /// </summary>
    public static void Register()
    {
        ScreenParts.RegisterPopup(NewStorePopupHandler.PopupName, StoreLayouts.NewStorePopup);
        ScreenParts.RegisterPopup(PurchaseResultPopupHandler.PopupName, StoreLayouts.PurchaseResultPopup);
        ScreenParts.RegisterPopup(AdfreePopupHandler.PopupName, OfferLayouts.Adfree);
        ScreenParts.RegisterPopup(BeginnerBundlePopupHandler.PopupName, OfferLayouts.Beginner);
        ScreenParts.RegisterPopup(DontGiveUpPopupHandler.PopupName, OfferLayouts.DontGiveUp);
        ScreenParts.RegisterPopup(HardLevelBundlePopupHandler.PopupName, OfferLayouts.HardLevel);
        ScreenParts.RegisterPopup(WeekendBundlePopupHandler.PopupName, OfferLayouts.Weekend);
        ScreenParts.RegisterPopup(PiggyBankPopupHandler.PopupName, PiggyBankPopupLayout.Build);
        ScreenParts.RegisterPopup(BountyTreasurePopupHandler.PopupName, BountyTreasureLayout.Popup);
        PlayOffers.HardLevelCondition = HardLevelBundlePopupHandler.IsShowAvailable;
        // Wrapped in a function so that the property is read at each question, not once at
        // registration.
        PlayOffers.BeginnerCondition = static () => BeginnerBundlePopupHandler.OnShowConditionInit;
        PlayOffers.DontGiveUpCondition = DontGiveUpPopupHandler.IsDontGiveUpBundleCondition;
        // Added to the callback, where the hooks around it are overwritten: a second call of
        // Register would add a second payout call.
        Wallet.loadingDoneCallback += PiggyBankManager.PayPendingPayout;
        MenuBadgeLinks.BeginnerPurchased = static () => BeginnerBundlePopupHandler.HaveBeenPurchased;
        // Unlike its neighbours this hook answers nothing; it marks the offer as seen.
        MenuBadgeLinks.BeginnerWatched = static () => BeginnerBundlePopupHandler.watchThisSession = true;
        MenuBadgeLinks.BountyAvailable = static () => K3WModule.BountyTreasure.BountyTreasureManager.Instance.IsAvailable;
        // Without a manager the piggy bank counts as closed, with no coins and an empty table.
        MenuBadgeLinks.PiggyOpen = static () => PiggyBankManager.Instance?.IsOpenEvent() == true;
        MenuBadgeLinks.PiggyOpenedFirstInfo = static () => PiggyBankManager.Instance?.OpenedFirstInfoPopup == true;
        MenuBadgeLinks.PiggyCoins = static () => PiggyBankManager.Instance?.CurrentCoin ?? 0;
        MenuBadgeLinks.PiggyBuyTable = static () => PiggyBankManager.Instance?.buyTable ?? [];
    }
}
