using System.Globalization;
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
    const string StorePopup = "NewStorePopup";
    const string CoinItem = "coin";
    const int CoinsPerFlyingCoin = 100;
    const float StoreFade = 0.3f;
    const string PurchaseLogValue = "2.985";

    public SceneObject? tilesTapOn;
    public SceneObject? tilesTapOff;
    public SceneObject? backgroundTapOn;
    public SceneObject? backgroundTapOff;
    public SceneObject? tilesLayoutRoot;
    public CanvasCoinSystem? coinUI;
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
        coinUI?.RefreshCoinText();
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
        SendTollimerLog(name, price);
        if (coinUI is not null && row.purchaseBtn is not null)
        {
            coinUI.RefreshCoinText();
            await coinUI.CoinAnimation(coinUI.GetCoinTr ?? coinUI.Owner, price / CoinsPerFlyingCoin, row.purchaseBtn, null);
        }

        UpdateRows();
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
        var fader = GUISceneFader.Instance;
        fader?.FadeOut(StoreFade, 1);
        await Frames.Seconds(StoreFade);
        var opened = CustomScene.ShowPopup(StorePopup, null, _ =>
        {
            isShown = false;
            coinUI?.RefreshCoinText();
        });
        if (!opened)
            isShown = false;
        fader?.FadeIn(StoreFade);
    }

    static void SendTollimerLog(string name, int price)
    {
        var place = Scene.CurrentScene()?.Name ?? "";
        var item = string.Format(CultureInfo.InvariantCulture, "tile_{0}", TileSetHelper.GetTileSetIndex(name));
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, place, item, 1, null, PurchaseLogValue);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, place, CoinItem, price, null, PurchaseLogValue);
    }
}
