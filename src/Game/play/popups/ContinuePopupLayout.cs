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
        popup.Close(handler.OnClickGiveUp);
        var art = popup.Area("Art", 150);
        var icon = Kit.Icon(art, "ItemIcon", "shuffle", 128);
        handler.itemIcon = icon;
        handler.shineEffect = KitEffects.Stars(art.Owner, "ShineEffect", KitEffects.OnCanvas);
        handler.txtDesc = popup.Text("Description", "One More Shuffle?", KitText.Heading);
        var price = popup.Area("PriceRow", 48);
        var coin = Kit.Icon(price, "Coin", "coin", 40);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(-36, 0));
        handler.txtPriceContinue = Kit.Text(price, "PriceText", "60", KitText.Heading with { Align = Engine.Text.TextAlign.Left });
        handler.txtPriceContinue.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 48), new Vector2(40, 0));
        var ads = Kit.Button("ContinueAdsButton", "Watch Video", Tone.Quiet, handler.OnClickShowAd);
        var coins = Kit.Button("ContinueCoinButton", "Use Coins", Tone.Primary, handler.OnClickCoinUse);
        var more = Kit.Button("MoreCoinButton", "Get Coins", Tone.Primary, handler.OnClickMoreCoin);
        var free = Kit.Button("ContinueFreeButton", "Free Shuffle", Tone.Primary, handler.OnClickFree, 320);
        popup.Buttons(ads, coins, more, free);
        handler.btnContinueAds = ads.Owner;
        handler.btnContinueCoin = coins.Owner;
        handler.btnMoreCoin = more.Owner;
        handler.btnContinueFree = free.Owner;
        var giveUp = Kit.Button("GiveUpButton", "Give Up", Tone.Danger, handler.OnClickGiveUp, 200);
        popup.Buttons(giveUp).Owner.Name = "GiveUpRow";
        handler.btnGiveUp = giveUp;
    });
}
