using Engine;
using Game.App;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Store;

/// <summary>
/// The base of every popup that offers one product: the product's catalogue id, the place the payer log names, the
/// popup's coin counter and the line that says a purchase also ends the ads.
/// </summary>
public abstract class BaseBundlePopup : Component
{
    public const string MissingProduct = "PurchasePackage - Shop item is null";

    public SceneObject? adFreeDesc;
    public CoinUIControl? coinUI;
    public string iapName = "";
    public string where = "";

    /// <summary>
    /// Set while a purchase, its celebration or a close runs, so that nothing else starts; each offer shows it under
    /// its own name.
    /// </summary>
    protected bool busy;

    protected override void OnCreate() => SetIapInfo();

    /// <summary>Sets <see cref="iapName"/>, and <see cref="where"/> when the base purchase is used.</summary>
    public abstract void SetIapInfo();

    /// <summary>Buys the product as it is, without a network check of its own; a success is logged and the counter refreshed.</summary>
    public virtual void OnClickPurchase()
    {
        PopupFeedback.Button();
        if (OfferedProduct() is not { } item)
            return;
        Director.Purchase(item.id, ok =>
        {
            if (!ok)
                return;
            TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, where, iapName, 1, null, null);
            SetCoinUI(true, true);
        }).Forget("BaseBundlePopup.Purchase");
    }

    /// <summary>
    /// Starts buying the offered product behind a busy flag: offline the network notice opens; while busy, or when
    /// <paramref name="refused"/> says no, nothing starts. A product missing from the catalogue clears the flag again,
    /// so the popup can still be closed.
    /// </summary>
    protected bool StartPurchase(ref bool busy, Action<bool> completion, Func<bool>? refused = null)
    {
        PopupFeedback.Button();
        if (!Director.IsNetworkOK())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return false;
        }

        if (busy)
            return false;
        busy = true;
        if (refused?.Invoke() == true || OfferedProduct() is not { } item)
        {
            busy = false;
            return false;
        }

        Director.Purchase(item.id, completion).Forget(GetType().Name + ".Purchase");
        return true;
    }

    /// <summary>
    /// A purchase's completion: a failure only frees the popup for another try; a success runs the offer's own
    /// celebration, which ends by closing the popup, and frees it after.
    /// </summary>
    protected async Task CompletePurchase(bool success, Func<Task> celebrate)
    {
        ArgumentNullException.ThrowIfNull(celebrate);
        if (success)
            await celebrate();
        busy = false;
    }

    /// <summary>
    /// Shows the counter as the rewards fly to it, and closes with the answer once they have landed. An offer that the
    /// back key has already closed shows nothing more: the purchase has paid the wallet, and every counter follows it.
    /// </summary>
    protected async Task FlyToCounterAndClose(string popupName, object? answer, BundleAnimSystem? flight, int milliseconds)
    {
        if (!Scene.IsPopupOpen(popupName))
            return;
        SetCoinUI(true, true);
        flight?.PlayAnimation(null).Forget("Reward flight");
        await Frames.Delay(milliseconds);
        CloseIfOnTop(popupName, answer);
    }

    /// <summary>Lets the rewards fly first, then shows the counter and the boosters' new counts, and closes with the answer.</summary>
    protected async Task FlyThenCountAndClose(string popupName, object? answer, IEnumerable<BundleAnimSystem?> flights, int flightMilliseconds, int closeMilliseconds)
    {
        ArgumentNullException.ThrowIfNull(flights);
        foreach (var flight in flights)
            flight?.PlayAnimation(null).Forget("Reward flight");
        await Frames.Delay(flightMilliseconds);
        SetCoinUI(true, true);
        PlayBoostHolder.Refresh();
        await Frames.Delay(closeMilliseconds);
        CloseIfOnTop(popupName, answer);
    }

    /// <summary>
    /// The close at the end of a celebration: the director closes whatever popup is on top, so an offer closed
    /// meanwhile must not close the one the player has opened since.
    /// </summary>
    void CloseIfOnTop(string popupName, object? answer)
    {
        if (Scene.CurrentPopup() == Owner)
            Scene.ClosePopup(popupName, answer);
    }

    /// <summary>
    /// The close button: ignored while busy; otherwise the popup closes with the answer and stays busy, so that
    /// nothing starts on it any more. A close the director refuses, as while the popup is still coming up, leaves
    /// it ready, or it could never be closed. Answers whether it closed.
    /// </summary>
    protected bool CloseUnlessBusy(string popupName, object? answer, bool withSound)
    {
        if (busy)
            return false;
        busy = true;
        if (withSound)
            PopupFeedback.Button();
        busy = Scene.ClosePopup(popupName, answer);
        return busy;
    }

    /// <summary>Readies an offer as it opens: not busy, the counter following the wallet, the ads line and the price.</summary>
    protected void EnterOffer(Label? priceLabel)
    {
        busy = false;
        coinUI?.SetItemChangeAction(true);
        coinUI?.InvalidateCoinCount();
        UpdateAdFreeDescUi();
        if (priceLabel is not null)
            priceLabel.Text = PriceText();
    }

    /// <summary>The offered product of the catalogue; a missing one is reported.</summary>
    protected ShopItem? OfferedProduct()
    {
        var item = TollimerContext.Instance?.GetShopItemByID(iapName);
        if (item is null)
            Dbg.Assert(false, MissingProduct);
        return item;
    }

    /// <summary>The ads line shows only to a player who has not paid.</summary>
    public void UpdateAdFreeDescUi() => adFreeDesc?.SetActive(!Tollimer.IsRich);

    public void SetCoinUI(bool isActive, bool isUpdate)
    {
        if (coinUI is null)
            return;
        coinUI.Owner.SetActive(isActive);
        if (isUpdate)
            coinUI.InvalidateCoinCount();
    }

    /// <summary>The product's price text, as the store shows it.</summary>
    protected string PriceText() => TollimerContext.Instance?.GetShopItemByID(iapName)?.GetPriceString() ?? "";
}
