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
    public const string StorePopup = "NewStorePopup";
    const float CurtainFade = 0.3f;

    sealed class CounterState
    {
        public bool Regist;
        public readonly List<CoinUIControl> Live = [];
    }

    static CounterState C => Runtime.Current.Service<CounterState>();

    public Label? txtCoin;
    public SceneObject? iconCoinTr;
    public bool isShown;

    /// <summary>Whether a wallet change rewrites this counter.</summary>
    public bool IsAutoUpdate { get; set; } = true;

    /// <summary>Whether a counter holds the one wallet subscription.</summary>
    public static bool regist => C.Regist;

    public static int GetCoinCount => Wallet.GetItemCount(CoinItem);

    public static TOLLIMER_PARAMS GetCurrentHintParam => TOLLIMER_PARAMS.HINT;

    public static TOLLIMER_PARAMS GetCurrentShuffleParam => TOLLIMER_PARAMS.SHUFFLE;

    public static TOLLIMER_PARAMS GetCurrentShuffleFailParam => TOLLIMER_PARAMS.SHUFFLE_FAIL;

    public static TOLLIMER_PARAMS GetCurrentBombParam => TOLLIMER_PARAMS.BOMB;

    protected override void OnCreate()
    {
        C.Live.Add(this);
        SetItemChangeAction(true);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        C.Live.Remove(this);
        if (C.Regist && C.Live.Count == 0)
        {
            C.Regist = false;
            Wallet.itemChangedCallback -= OnMsgItemChange;
        }
    }

    public void Refresh() => InvalidateCoinCount();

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
        Wallet.itemChangedCallback += OnMsgItemChange;
    }

    static void OnMsgItemChange(InventoryItem item, int count)
    {
        if (item.name != CoinItem)
            return;
        foreach (var counter in C.Live.ToArray())
        {
            if (counter.IsAutoUpdate && counter.Owner.IsAlive)
                counter.InvalidateCoinCount();
        }
    }

    /// <summary>The "+" of the counter: the game pauses behind the store, which opens over a short fade.</summary>
    public void OnClickShop()
    {
        QXSoundHelper.Play("button_common");
        HapticHelper.PlayLightHaptic();
        var play = Scene.CurrentScene()?.GetComponent<PlaySceneHandler>();
        play?.PauseGame();
        var current = Scene.CurrentPopup()?.Name;
        if (current is "ClearPopup" or StorePopup)
            return;
        StoreRoutine.Run(this, () => isShown, v => isShown = v, () => play?.ResumeGame());
    }

}
