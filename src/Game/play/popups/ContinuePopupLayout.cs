/*
 * Builds the continue popup once with all its offers and stores the changing parts in
 * ContinuePopupHandler, which picks texts, picture and visible buttons from its state on each
 * opening. The texts set here are therefore overwritten when the popup is entered in a known
 * state.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>Builds the continue popup: the booster's picture, the question, the continue price and the four offers.</summary>
static class ContinuePopupLayout
{
    public static SceneObject Build() => Kit.Popup<ContinuePopupHandler>(ContinuePopupHandler.PopupName, static (popup, handler) =>
    {
        handler.txtTitle = popup.Title("No More Matches!");
        HardModeUiView.FollowTitle(handler.txtTitle);
        // The close button gives the same answer as the give-up button.
        popup.Close(handler.OnClickGiveUp);
        var art = popup.Area("Art", 150);
        var icon = Kit.Icon(art, "ItemIcon", "shuffle", 128);
        handler.itemIcon = icon;
        handler.shineEffect = KitEffects.Stars(art.Owner, "ShineEffect", KitEffects.OnCanvas);
        handler.txtDesc = popup.Text("Description", "One More Shuffle?", KitText.Heading);
        var ads = Kit.Button("ContinueAdsButton", "Watch Video", Tone.Quiet, handler.OnClickShowAd);
        // The coin offer carries its price: a coin and the price of one more shuffle.
        var coins = Kit.Button("ContinueCoinButton", "60", Tone.Primary, handler.OnClickCoinUse);
        var coin = Kit.Icon(coins.Owner.Require<UiRect>(), "Coin", "coin", 44);
        coin.UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(46, 3));
        // The coin is 44 wide and centred at 46, so it ends at 68; the inset of 76 keeps the price
        // 8 clear of it.
        coins.Label!.UiRect.Stretch(76, 12, 20, 12);
        handler.txtPriceContinue = coins.Label;
        var more = Kit.Button("MoreCoinButton", "Get Coins", Tone.Primary, handler.OnClickMoreCoin);
        var free = Kit.Button("ContinueFreeButton", "Free Shuffle", Tone.Primary, handler.OnClickFree, 320);
        // All four offers share one row, of which the handler activates one or two.
        popup.Buttons(ads, coins, more, free);
        handler.btnContinueAds = ads.Owner;
        handler.btnContinueCoin = coins.Owner;
        handler.btnMoreCoin = more.Owner;
        handler.btnContinueFree = free.Owner;
        var giveUp = Kit.Button("GiveUpButton", "Give Up", Tone.Danger, handler.OnClickGiveUp, 200);
        popup.Buttons(giveUp).Owner.Name = "GiveUpRow";
        // Kept as the button itself, because the handler changes its text between "No Thanks" and
        // "Give Up".
        handler.btnGiveUp = giveUp;
    });
}
