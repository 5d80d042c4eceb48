using Engine;
using Game.Ui;

namespace Game.Store;

/// <summary>The ad-free offer, opened after the day's third interstitial; it buys through the base purchase and stays open.</summary>
public sealed class AdfreePopupHandler : BaseBundlePopup, IPopupWnd
{
    public const string PopupName = "AdfreePopup";
    public const string Product = "adfree";

    public Label? priceText;

    public override void SetIapInfo()
    {
        iapName = Product;
        where = "AdFreePopup";
    }

    public void OnEnterPopup(object param)
    {
        UpdatePrice();
        SetCoinUI(true, true);
    }

    /// <summary>The store's price, or the word "adfree" where the price reads 0.</summary>
    public void UpdatePrice()
    {
        if (priceText is null)
            return;
        var price = PriceText();
        priceText.Text = price.Trim() == "0" ? Product : price;
    }

    public void OnLeavePopup()
    {
    }

    public void DoDataExchange()
    {
    }

    public void OnClickClose()
    {
        Game.Play.PopupFeedback.Button();
        Scene.ClosePopup(PopupName);
    }
}
