using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Store;
using Game.Ui;
using K3WModule.Core;
using K3WPlatform.Store;

namespace Game.Play;

/// <summary>
/// The theme popup: one row a theme, in which the player puts an owned theme to use or buys another with coins. A
/// theme is owned from the moment it is paid for, and an owned theme is never sold again.
/// </summary>
public class EditThemePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "EditThemePopup";
    const string CoinItem = "coin";
    const int CoinsPerFlyingCoin = 100;
    const string PurchaseLogValue = "2.985";
    const string CoinSequenceId = "coinani";
    const float FirstCoinLeaves = 0.5f;
    const float CoinInterval = 0.2f;
    const float CoinFlight = 1f;
    const float CoinDepth = -50.1f;
    const int CoinSortingOrder = 100;
    const int PathResolution = 10;

    public SceneObject? tilesTapOn;
    public SceneObject? tilesTapOff;
    public SceneObject? backgroundTapOn;
    public SceneObject? backgroundTapOff;
    public SceneObject? tilesLayoutRoot;
    public CoinUIControl? coinUI;
    public List<TileSet> tileSetList = [];
    public bool isInit;
    public bool isShown;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        if (!isInit)
            CreateRows();
        foreach (var look in (ReadOnlySpan<SceneObject?>)[tilesTapOn, tilesTapOff, backgroundTapOn, backgroundTapOff])
            look?.SetActive(false);
        OnClickTileTap();
        coinUI?.InvalidateCoinCount();
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void OnEscape() => Scene.ClosePopup(PopupName, null);

    public void OnClickClose()
    {
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
        Scene.ClosePopup(PopupName, null);
    }

    public void OnClickTileTap() => ShowTab(tiles: true);

    /// <summary>The background tab has no content of its own.</summary>
    public void OnClickBgTap() => ShowTab(tiles: false);

    /// <summary>An owned theme becomes the one the tiles are drawn in.</summary>
    public void OnClickSelectTileSet(string name)
    {
        if (TileSetHelper.HasTileSet(name))
            TileSetHelper.SetCurrentTileSet(name);
        UpdateRows();
    }

    public void OnClickPurchaseTileSet(TileSet row) => PurchaseAsync(row).Forget("Theme purchase");

    /// <summary>
    /// Pays for a theme and owns it at once, then flies the coins to the row; too few coins open the store instead.
    /// Buying does not put the theme to use.
    /// </summary>
    public async Task PurchaseAsync(TileSet row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var name = row.tileName;
        if (TileSetHelper.HasTileSet(name))
        {
            UpdateRows();
            return;
        }

        var price = TileSetHelper.PriceOf(name);
        if (Wallet.GetItemCount(CoinItem) < price)
        {
            await ShowStorePopupAsync();
            return;
        }

        if (!Wallet.Use(CoinItem, price, null))
            return;
        TileSetHelper.GetTileSet(name);
        Wallet.Save();
        CoinWallet.UploadWalletData?.Invoke();
        DataSync.DataUploader.UploadTileSetData();
        SendTollimerLog(name, price);
        if (row.purchaseBtn is not null)
            await UseCoinAnimation(row.purchaseBtn, price / CoinsPerFlyingCoin);
        UpdateRows();
    }

    /// <summary>Flies the coins paid, one every 0.2 s, from the popup's coin counter to the target; ends when the last has landed.</summary>
    public Task UseCoinAnimation(SceneObject target, int count)
    {
        ArgumentNullException.ThrowIfNull(target);
        coinUI?.InvalidateCoinCount();
        var done = new TaskCompletionSource();
        var icon = coinUI?.iconCoinTr ?? coinUI?.Owner ?? Owner;
        var s = icon.Position;
        var e = target.Position;
        Vector3[] path = [new(s.X - KitEffects.OnCanvas, s.Y + KitEffects.OnCanvas, CoinDepth), new(e.X, e.Y, CoinDepth)];
        var coins = new List<SceneObject>();
        var sequence = Tweens.Sequence().SetId(CoinSequenceId);
        for (var i = 0; i < count; i++)
        {
            if (CanvasCoinSystem.TakeCoin(icon.Parent ?? icon) is not { } coin)
                continue;
            if (coin.GetComponent<Image>() is { } image)
                image.SortingOrder = CoinSortingOrder;
            coin.Position = new Vector3(s.X, s.Y, CoinDepth);
            coin.LocalScale = Vector3.One;
            coin.LocalRotation = Quaternion.Identity;
            coins.Add(coin);
            sequence.Insert(FirstCoinLeaves + CoinInterval * i, coin.FollowPath(path, CoinFlight, PathType.CatmullRom, PathResolution));
            sequence.AppendCallback(HapticHelper.PlayLightHaptic);
        }

        sequence.AppendCallback(() =>
        {
            foreach (var coin in coins)
                QXPool.Abandon(coin);
            QXSoundHelper.Play("coin_get");
            coinUI?.InvalidateCoinCount();
            done.TrySetResult();
        });
        return done.Task;
    }

    void CreateRows()
    {
        foreach (var (name, _) in TileSetHelper.TileSetInfo)
        {
            var made = Templates.Instantiate(TileSetLayout.Name, tilesLayoutRoot);
            if (made?.GetComponent<TileSet>() is not { } row)
                continue;
            made.Name = TileSetLayout.Name + "_" + name;
            row.OnPurchase = OnClickPurchaseTileSet;
            row.OnSelect = OnClickSelectTileSet;
            row.Init(name);
            tileSetList.Add(row);
        }

        isInit = true;
    }

    void UpdateRows()
    {
        foreach (var row in tileSetList)
            row.UpdateBtn();
    }

    void ShowTab(bool tiles)
    {
        tilesTapOn?.SetActive(tiles);
        backgroundTapOff?.SetActive(tiles);
        tilesTapOff?.SetActive(!tiles);
        backgroundTapOn?.SetActive(!tiles);
    }

    /// <summary>The store over a dark curtain, once at a time; the coins are shown again when it closes.</summary>
    async Task ShowStorePopupAsync()
    {
        if (isShown)
            return;
        isShown = true;
        var opening = StartRoutine(FadedPopup.Open(NewStorePopupHandler.PopupName, _ =>
        {
            isShown = false;
            coinUI?.InvalidateCoinCount();
        }, () => isShown = false));
        await Frames.Until(() => opening.IsDone);
    }

    static void SendTollimerLog(string name, int price)
    {
        // The place is the screen the player came through, as every payer log of the game names it.
        var place = PlayLinks.visitScene;
        var item = string.Format(CultureInfo.InvariantCulture, "tile_{0}", TileSetHelper.GetTileSetIndex(name));
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, place, item, 1, null, PurchaseLogValue);
        // One purchase, one movement: the coins that paid for the theme go under the theme's transaction.
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, place, CoinItem, price, TollimerLogger.ContinuousTransactionId, PurchaseLogValue);
    }
}
