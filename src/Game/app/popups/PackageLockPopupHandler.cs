/*
 * Fills the locked-pack popup from a pair of numbers and turns the player's choice into a
 * PurchaseType answer for whoever opened it. Enter looks up the pack, its store item and its coin
 * price, and the click methods rely on what it stored. Closing answers null.
 */
using System.Globalization;
using Engine;
using Game.Board;
using Game.Ui;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// Tells how many stars a locked pack still needs and offers to open it now: for coins (the store first when they
/// are short) or by purchase when the store sells it.
/// </summary>
public sealed class PackageLockPopupHandler : AppPopup
{
    public const string PopupName = "PackageLockPopup";

    public Label? messageText;
    public Label? txtPrice;
    public Label? txtCoinPrice;
    public string packName = "";
    public bool canPurchase = true;
    public ShopItem? shopItem;
    int coinPrice = PackageItem.CoinUnlockPrice;
    bool isShown;

    protected override void Enter(object param)
    {
        Dbg.Assert(param is int[] { Length: 2 }, "PackageLockPopup.OnEnterPopup - param is null");
        // The pair is the number of missing stars, then the pack's index. A wrong shape or an
        // index out of range leaves the texts and prices at their defaults.
        if (param is not int[] { Length: 2 } pair)
            return;
        var packs = DataContainer<Data.Root>.Data.packages;
        if (pair[1] < 0 || pair[1] >= packs.Length)
            return;
        var pack = packs[pair[1]];
        packName = CommonFunc.PackageItemId((pack.display ?? "").ToLowerInvariant());
        shopItem = TollimerContext.Instance?.GetShopItemByID(packName);
        canPurchase = shopItem is not null;
        if (txtPrice is not null)
            txtPrice.Text = shopItem?.GetPriceString() ?? "OK";
        if (messageText is not null)
            messageText.Text = string.Format(CultureInfo.InvariantCulture, "Collect {0} more stars", pair[0]);
        coinPrice = PackageItem.CoinPrice(pack);
        if (txtCoinPrice is not null)
            txtCoinPrice.Text = coinPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// When the store has no item for the pack, the button reads "OK" and answers None.
    /// </summary>
    public void OnClickOk() => Answer(canPurchase ? PackageItem.PurchaseType.IAP : PackageItem.PurchaseType.None);

    public void OnClickCoin()
    {
        // The balance is read on each tap, so coins bought in the store count on the next one.
        if (Wallet.GetItemCount(CoinWallet.CoinItem) >= coinPrice)
        {
            Answer(PackageItem.PurchaseType.Coin);
            return;
        }

        Feedback();
        // Further taps are ignored until the store's callback clears the flag, so it opens once at
        // a time.
        if (isShown)
            return;
        isShown = true;
        StoreRoutine.Open(() => isShown = false);
    }

    public void OnClickClose() => Answer(null);

    public void OnEscape() => Close(null);
}
