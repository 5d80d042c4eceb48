using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Store;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Play;

public sealed partial class CoinUIControl : Component, ICoinUIControl
{
    public const string CoinItem = "coin";
    public const string CoinDropResource = "CoinSystem/CoinDrop";
    public const string CoinIconPath = "Logo/iconCoin";
    static readonly System.Numerics.Vector3 CoinDropAt = new(0, 0, -1);
    static readonly System.Numerics.Vector3 BelowPosition = new(-1.75f, -1.21f, 0);

    sealed class CounterState
    {
        public bool Regist;
        public CoinUIControl? Holder;
        public readonly List<CoinUIControl> Live = [];
    }

    static CounterState C => Runtime.Current.Service<CounterState>();

    public SceneObject? offsetTr;
    public Label? txtCoin;
    public SceneObject? iconCoinTr;
    public bool isShown;

    /// <summary>The coin-drop effect's template, "CoinSystem/CoinDrop"; none in a build without it.</summary>
    public string? resCoinDownObj;

    /// <summary>The last coin-drop effect, replaced by the next spend.</summary>
    public SceneObject? prevCoinObj;

    /// <summary>Whether a wallet change rewrites this counter.</summary>
    public bool IsAutoUpdate { get; set; } = true;

    /// <summary>Whether a counter holds the one wallet subscription.</summary>
    public static bool regist => C.Regist;

    /// <summary>The coins of the current wallet, as every coin counter of the game counts them.</summary>
    public static int GetCoinCount => CoinWallet.Coins;

    public static TOLLIMER_PARAMS GetCurrentHintParam => TOLLIMER_PARAMS.HINT;

    public static TOLLIMER_PARAMS GetCurrentShuffleParam => TOLLIMER_PARAMS.SHUFFLE;

    public static TOLLIMER_PARAMS GetCurrentShuffleFailParam => TOLLIMER_PARAMS.SHUFFLE_FAIL;

    public static TOLLIMER_PARAMS GetCurrentBombParam => TOLLIMER_PARAMS.BOMB;

    protected override void OnCreate()
    {
        C.Live.Add(this);
        SetItemChangeAction(true);
        if (Templates.Has(CoinDropResource))
            resCoinDownObj = CoinDropResource;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        C.Live.Remove(this);
        if (C.Holder == this)
            C.Holder = null;
        if (C.Regist && C.Live.Count == 0)
        {
            C.Regist = false;
            Wallet.itemChangedCallback -= OnMsgItemChange;
        }
    }

    public void Refresh() => InvalidateCoinCount();

    /// <summary>Moves the counter's body to its place below a screen's top bar.</summary>
    public void SetBelowPoses()
    {
        if (offsetTr is not null)
            offsetTr.LocalPosition = BelowPosition;
    }

    public void InvalidateCoinCount()
    {
        if (txtCoin is not null)
            txtCoin.Text = GetCoinCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Turns this counter's updates on or off. One subscription to the wallet serves every counter: the first one
    /// made holds it, and each change rewrites all the counters that update themselves.
    /// </summary>
    public void SetItemChangeAction(bool isActive)
    {
        IsAutoUpdate = isActive;
        if (!isActive || C.Regist)
            return;
        C.Regist = true;
        C.Holder = this;
        Wallet.itemChangedCallback += OnMsgItemChange;
    }

    static void OnMsgItemChange(InventoryItem item, int count)
    {
        if (item.id != CoinItem)
            return;
        if (count < 0 && C.Holder is { Owner.IsAlive: true } holder)
            holder.DropCoins();
        foreach (var counter in C.Live.ToArray())
        {
            if (counter.IsAutoUpdate && counter.Owner.IsAlive)
                counter.InvalidateCoinCount();
        }
    }

    /// <summary>Coins spent fall from the coin icon of the counter that hears the wallet; one effect at a time.</summary>
    void DropCoins()
    {
        iconCoinTr ??= Owner.Find(CoinIconPath);
        if (iconCoinTr is null || resCoinDownObj is null)
            return;
        prevCoinObj?.Destroy();
        prevCoinObj = Templates.Instantiate(resCoinDownObj, iconCoinTr);
        if (prevCoinObj is not null)
            prevCoinObj.LocalPosition = CoinDropAt;
    }

    /// <summary>The "+" of the counter: the game pauses behind the store, which opens over a short fade.</summary>
    public void OnClickShop()
    {
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
        var play = Scene.CurrentScene()?.GetComponent<PlaySceneHandler>();
        play?.PauseGame();
        var current = Scene.CurrentPopup()?.Name;
        if (current is "ClearPopup" or NewStorePopupHandler.PopupName)
            return;
        StoreRoutine.Run(this, () => isShown, v => isShown = v, () => play?.ResumeGame());
    }

}
