using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Store;
using K3WPlatform.Store;

namespace Game.Ui;

/// <summary>
/// The coin counter of the menus: the player's coins from the wallet, a coin icon that flying coins aim at, a tap
/// that opens the store, and the coin fly, in which up to five coins fly along a curve to the icon with a sound, a
/// light haptic at each landing and the counter's refresh. While enabled it follows the wallet, so that a change made
/// from its screen (a purchase in the store, a theme paid in the settings) shows at once; only coins that are still
/// flying to it wait for their landing.
/// </summary>
public sealed class CanvasCoinSystem : Component
{
    public const string CoinPoolItem = "CoinGetAnim";
    public const string CoinSound = "coin_get";
    public const string SequenceId = "coinanim";
    public const int MaxFlyingCoins = 5;
    public const float FirstLeave = 0.5f;
    public const float LeaveInterval = 0.2f;
    public const float FlySeconds = 1f;
    public const float RefreshAt = 1.2f;
    public const float CoinSize = 44f;

    /// <summary>The curve's first bend lies this far below and left of the start, in canvas pixels.</summary>
    const float BendOffset = 17f;
    const int PathResolution = 10;

    public Label? coinText;
    public SceneObject? coinTr;
    public SceneObject? TestTr;

    public SceneObject? GetCoinTr => coinTr;

    /// <summary>Gains whose coins are still on their way to this counter: it shows them when they land.</summary>
    int _landingsDue;
    bool _following;

    protected override void OnEnable()
    {
        if (!_following)
        {
            _following = true;
            Wallet.itemChangedCallback += OnItemChanged;
        }

        // A fly that was cut short while the counter was away never lands: nothing is held back any more.
        _landingsDue = 0;
        RefreshCoinText();
    }

    protected override void OnDisable() => StopFollowing();

    protected override void OnDestroy() => StopFollowing();

    void StopFollowing()
    {
        if (!_following)
            return;
        _following = false;
        Wallet.itemChangedCallback -= OnItemChanged;
    }

    void OnItemChanged(InventoryItem item, int count)
    {
        if (item.id == CoinWallet.CoinItem && _landingsDue == 0 && Owner.IsAlive)
            RefreshCoinText();
    }

    public void RefreshCoinText()
    {
        if (coinText is not null)
            coinText.Text = CoinWallet.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Puts the coins in the wallet at once, then flies them from the start to the icon.</summary>
    public Task PlayCoinAnimWithGain(SceneObject StartWorldPos, int coinCount)
    {
        Owner.SetActive(true);
        _landingsDue++;
        CoinWallet.GainCoins(coinCount);
        return CoinAnimation(StartWorldPos, coinCount, coinTr, null, landing: true);
    }

    /// <summary>Flies up to five coins from the start to the end (the icon when none); ends when the last has landed.</summary>
    public Task CoinAnimation(SceneObject startTr, int count, SceneObject? end, Action? callback) => CoinAnimation(startTr, count, end, callback, landing: false);

    Task CoinAnimation(SceneObject startTr, int count, SceneObject? end, Action? callback, bool landing)
    {
        ArgumentNullException.ThrowIfNull(startTr);
        var done = new TaskCompletionSource();
        var coins = new List<SceneObject>();
        var s = startTr.Position;
        var e = (end ?? coinTr ?? startTr).Position;
        var sequence = Tweens.Sequence().SetId(SequenceId);
        var w1 = new Vector3(s.X - BendOffset, s.Y - BendOffset, s.Z);
        var w2 = new Vector3(e.X, e.Y, s.Z);
        var n = count <= 0 ? 0 : Math.Clamp(count, 1, MaxFlyingCoins);
        for (var i = 0; i < n; i++)
        {
            var coin = TakeCoin(startTr);
            if (coin is null)
                continue;
            coin.Position = s;
            coin.LocalRotation = Quaternion.Identity;
            coins.Add(coin);
            var leave = FirstLeave + LeaveInterval * i;
            sequence.Insert(leave, coin.FollowPath([w1, w2], FlySeconds, PathType.CatmullRom, PathResolution));
            sequence.InsertCallback(leave + FlySeconds, HapticHelper.PlayLightHaptic);
        }

        sequence.InsertCallback(RefreshAt, () =>
        {
            if (landing)
                _landingsDue = Math.Max(0, _landingsDue - 1);
            QXSoundHelper.Play(CoinSound);
            RefreshCoinText();
        });
        sequence.OnComplete(() =>
        {
            foreach (var coin in coins)
                QXPool.Abandon(coin);
            callback?.Invoke();
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>A flying coin from the pool, under the parent; none when the pool has none to give.</summary>
    public static SceneObject? TakeCoin(SceneObject parent)
    {
        if (!QXPool.Contains(CoinPoolItem))
            K3WModule.QXPool.Pool.RegisterPool(CoinPoolItem, MakeCoin);
        return QXPool.GetItem(CoinPoolItem, parent);
    }

    static SceneObject MakeCoin(SceneObject? parent)
    {
        var image = new SceneObject(CoinPoolItem, parent).AddComponent<Image>();
        image.Sprite = KitArt.Load(KitArt.Icon("coin"));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize));
        image.Owner.AddComponent<RewardCoin>();
        return image.Owner;
    }

    /// <summary>The tap on the counter: the store opens, with the overlay hidden until it closes.</summary>
    public void OnClickCoinOverlay()
    {
        OverlayControl.Instance?.Hide();
        CustomScene.ShowPopup(NewStorePopupHandler.PopupName, null, _ =>
        {
            RefreshCoinText();
            OverlayControl.Instance?.Show();
        });
    }

    protected override void OnUpdate()
    {
        // The test key pays coins: only for a profile that may cheat.
        if (TestTr is null || !Harrowin.Profile.IsEnableCheat || !Input.KeyPressed(Key.Digit5))
            return;
        PlayCoinAnimWithGain(TestTr, MaxFlyingCoins).Forget("Coin test key");
    }
}
