using System.Collections;
using System.Numerics;
using Engine;
using Game.App;
using Game.Foundation;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The store: bundles and coin packs for real money. Over the play screen it shows a short list with a button for
/// more offers; elsewhere every row. A purchase ends in the result popup and, once acknowledged, coins flying into
/// the counter.
/// </summary>
public sealed class NewStorePopupHandler : Component, IPopupWnd
{
    public const string PopupName = "NewStorePopup";
    public const string PlaySceneName = "PlayScene";
    public const float BigRowHeight = 4.5f;
    public const float FirstSmallRowHeight = 3.1f;
    public const float SmallRowHeight = 1.8f;
    public const float ButtonRowHeight = 1.8f;
    public const float ShortRestoreGap = 1.5f;
    public const float VisibleLength = 14.5f;
    const float ContentMargin = 2;
    const int ShortRows = 2;
    const int FlyingCoins = 10;
    const float CoinSpread = 1.5f;
    static readonly Color PlayTint = new(0, 0, 0, 200f / 255f);

    public Camera? cam;
    public SceneObject? curtain;
    public ScrollView? scrollArea;
    public UiRect? contents;
    public Image? bg;
    public SceneObject? buttonMoreOffer;
    public SceneObject? buttonRestore;
    public CoinUIControl? coinUI;
    public SceneObject? centerUI;

    /// <summary>The popup's frame, raised by <see cref="frameLift"/> pixels while the ad banner is up.</summary>
    public UiRect? frame;
    public float frameLift;
    public readonly List<StoreListItemData> storeItemDataList = [];
    public readonly List<StoreItemBig> storeItemBigList = [];
    public readonly List<StoreItemSmall> storeItemSmallList = [];
    public bool isMoreOffer;

    /// <summary>Says why the row of an offer that has ended while the store was open buys nothing.</summary>
    public Toast? endedNote;

    /// <summary>Whether the coins flying into the counter hold the screen lock.</summary>
    bool coinsHoldLock;

    /// <summary>
    /// A row's purchase is on its way to its result. The purchase's screen lock is not proof against this: any other
    /// unlock, such as the team panel's as it comes up under the store, ends it.
    /// </summary>
    bool buying;

    /// <summary>The store's length units in canvas pixels.</summary>
    public float unitPixels = 48;

    /// <summary>The list's length in the store's units, as last worked out.</summary>
    public float ContentLength { get; private set; }

    public void OnEnterPopup(object param)
    {
        cam ??= Owner.Find(Scene.CameraName)?.GetComponent<Camera>();
        curtain ??= Owner.Find(Scene.CurtainName);
        if (frame is not null)
            frame.AnchorOffset = new Vector2(0, BannerAnchor.BannerActive ? frameLift : 0);
        var overPlay = Scene.CurrentScene()?.Name == PlaySceneName;
        isMoreOffer = !overPlay;
        ScrollToTop();
        if (bg is not null)
            bg.Color = overPlay ? PlayTint : Color.White;
        SetStoreItems();
        coinUI?.InvalidateCoinCount();
    }

    public void OnLeavePopup()
    {
        CleanUpProducts();
        // A store closed under the coins' flight stops it, and the lock it took would outlive the store.
        ReleaseCoinLock();
    }

    public void DoDataExchange()
    {
    }

    public void OnClickBack()
    {
        PopupFeedback.Button();
        StartRoutine(CoCloseStorePopup());
    }

    public void OnEscape() => StartRoutine(CoCloseStorePopup());

    public void OnClickMoreOffer()
    {
        PopupFeedback.Button();
        isMoreOffer = true;
        SetStoreItems();
        ScrollToTop();
    }

    public void OnClickRestore()
    {
        PopupFeedback.Button();
        CommonFunc.RestorePurchase();
        ScrollToTop();
    }

    public void OnScroll()
    {
    }

    void ScrollToTop()
    {
        if (scrollArea is null)
            return;
        scrollArea.StopMovement();
        scrollArea.VerticalNormalizedPosition = 1;
    }

    /// <summary>The rows' buy: offline the network notice, else the purchase and its result; one purchase at a time.</summary>
    public void BuyItem(string shopItemId)
    {
        if (buying)
            return;
        // A store left open past the weekend still lists the weekend's bundle: the sale is over, so its row goes and says why.
        if (shopItemId == StoreRows.Weekend && !CommonFunc.IsTodayWeekend())
        {
            endedNote?.Show(WeekendBundlePopupHandler.EndedText);
            SetStoreItems();
            return;
        }

        if (!Director.IsNetworkOK())
        {
            CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            return;
        }

        var item = TollimerContext.Instance?.GetShopItemByID(shopItemId);
        buying = true;
        // The store tells the outcome itself, success or failure.
        Director.Purchase(shopItemId, ok => OnPurchased(shopItemId, item, ok), tellsFailure: false).Forget("Store purchase");
    }

    void OnPurchased(string shopItemId, ShopItem? item, bool ok)
    {
        buying = false;
        if (!ok)
        {
            CustomScene.ShowPopup(PurchaseResultPopupHandler.PopupName, false);
            return;
        }

        var (logged, count) = shopItemId.Contains("coins", StringComparison.Ordinal)
            ? (CoinWallet.CoinItem, item?.rewards.FirstOrDefault()?.count ?? 0)
            : (shopItemId, 1);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.STORE, logged, count, null);
        CustomScene.ShowPopup(PurchaseResultPopupHandler.PopupName, true, _ =>
        {
            if (!IsAlive)
                return;
            SetStoreItems();
            StartRoutine(CoAnimationCoin());
        });
    }

    // ---------------------------------------------------------------- the list

    public void SetStoreItems()
    {
        CleanUpProducts();
        SetStoreItemData();
        var y = 0f;
        var big = 0;
        var small = 0;
        foreach (var row in storeItemDataList)
        {
            if (row.sizeType == StoreListItemData.SizeType.Big)
            {
                if (big >= ShortRows && !isMoreOffer)
                    continue;
                if (TakeRow<StoreItemBig>(StoreItemBig.PoolItem) is not { } widget)
                    continue;
                storeItemBigList.Add(widget);
                widget.SetData(row);
                y -= BigRowHeight;
                Place(widget.Owner, y);
                big++;
            }
            else
            {
                if (small > 1 && !isMoreOffer)
                    continue;
                if (TakeRow<StoreItemSmall>(StoreItemSmall.PoolItem) is not { } widget)
                    continue;
                storeItemSmallList.Add(widget);
                widget.SetData(row);
                y -= small == 0 ? FirstSmallRowHeight : SmallRowHeight;
                Place(widget.Owner, y);
                small++;
            }
        }

        buttonMoreOffer?.SetActive(!isMoreOffer);
        if (!isMoreOffer && buttonMoreOffer is not null)
        {
            y -= ButtonRowHeight;
            Place(buttonMoreOffer, y);
        }

        var restore = Define.IsIOS;
        buttonRestore?.SetActive(restore);
        if (restore && buttonRestore is not null)
        {
            y -= isMoreOffer ? ButtonRowHeight : ShortRestoreGap;
            Place(buttonRestore, y);
        }

        CalculateScrollAreaLength(y);
    }

    /// <summary>Fills the rows' data anew from the tables, with the payer flag and the offers of this moment.</summary>
    public void SetStoreItemData()
    {
        storeItemDataList.Clear();
        storeItemDataList.AddRange(StoreRows.Build(isMoreOffer, BuyItem));
    }

    T? TakeRow<T>(string poolItem) where T : Component
    {
        if (contents is null)
            return null;
        StoreLayouts.EnsureRowPools();
        return QXPool.GetItem<T>(poolItem, contents.Owner);
    }

    /// <summary>Puts a row's foot at the running position, in the store's units below the list's top.</summary>
    void Place(SceneObject row, float y)
    {
        var rect = row.Require<UiRect>();
        rect.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, y * unitPixels), rect.SizeOffset);
    }

    public void CalculateScrollAreaLength(float length)
    {
        ContentLength = MathF.Abs(length) + ContentMargin;
        if (contents is null)
            return;
        var size = contents.SizeOffset;
        contents.SizeOffset = new Vector2(size.X, ContentLength * unitPixels);
        if (scrollArea?.Viewport is { } view)
            view.SizeOffset = new Vector2(view.SizeOffset.X, VisibleLength * unitPixels);
    }

    public void CleanUpProducts()
    {
        foreach (var row in storeItemBigList)
            QXPool.Abandon(row.Owner);
        foreach (var row in storeItemSmallList)
            QXPool.Abandon(row.Owner);
        storeItemBigList.Clear();
        storeItemSmallList.Clear();
        storeItemDataList.Clear();
    }

    // ---------------------------------------------------------------- the coins and the close

    public IEnumerator CoAnimationCoin()
    {
        Scene.Lock();
        coinsHoldLock = true;
        var coins = new List<SceneObject>();
        var target = coinUI?.iconCoinTr;
        if (centerUI is not null && target is not null)
        {
            StoreLayouts.EnsureCoinPool();
            for (var i = 0; i < FlyingCoins; i++)
            {
                var coin = QXPool.GetItem(StoreLayouts.RewardCoin, centerUI);
                coin.LocalScale = Vector3.Zero;
                coin.LocalPosition = new Vector3(Spread(), Spread(), -30);
                coins.Add(coin);
            }

            foreach (var coin in coins)
            {
                coin.ScaleTo(1, 0.2f).SetEase(Ease.OutBack);
                yield return Wait.Seconds(0.1f);
            }

            foreach (var coin in coins)
            {
                var flying = coin;
                flying.MoveTo(target.Position, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
                {
                    QXSoundHelper.Play("coin_get");
                    HapticHelper.PlayLightHaptic();
                    QXPool.Abandon(flying);
                });
                flying.ScaleTo(0.7f, 0.3f).SetEase(Ease.Linear);
                yield return Wait.Seconds(0.1f);
            }
        }

        coinUI?.InvalidateCoinCount();
        yield return Wait.Seconds(0.6f);
        ReleaseCoinLock();
    }

    void ReleaseCoinLock()
    {
        if (!coinsHoldLock)
            return;
        coinsHoldLock = false;
        Scene.Unlock();
    }

    /// <summary>A spread of the coins about the middle, in the store's units.</summary>
    float Spread() => Rng.Range(-CoinSpread, CoinSpread) * unitPixels;

    public IEnumerator CoCloseStorePopup() => FadedPopup.Close(PopupName);
}
