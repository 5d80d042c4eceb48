/*
 * Brings the store up and answers catalogue lookups for the rest of the module. Initialize loads
 * the catalogue, publishes the instance, loads the wallet and makes sure an IAPHelper exists, then
 * starts InitTollimer without awaiting it. That task waits for the network, connects, refreshes
 * prices and, on Google's store, restores purchases. The wallet is therefore usable before the
 * store is connected.
 */
using Engine;
using Game.Platform;
using K3WModule.Network;
using K3WPlatform.Base;
using K3WPlatform.Core;

namespace K3WPlatform.Store;

/// <summary>
/// The store module: it loads the catalogue, makes and loads the wallet, saves it when the app pauses or quits, and
/// connects to the store once the network is reachable.
/// </summary>
public sealed class TollimerInstance : IModuleContext, IApplicationEventListener
{
    const int NetworkRetryMilliseconds = 1000;

    /// <summary>The store instance of the running game.</summary>
    sealed class State
    {
        public TollimerInstance? Instance;
    }

    static State S => PerRuntime<State>.Current;

    public static TollimerInstance? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public TollimerScriptable? scriptable { get; private set; }

    public int callbackOrder => 0;

    /// <summary>
    /// Empty when no catalogue is loaded, so the lookups below return null instead of failing.
    /// </summary>
    public ShopItem[] shopItems => scriptable?.shopItems ?? [];

    public InventoryItem[] inventoryItems => scriptable?.inventoryItems ?? [];

    public void Initialize()
    {
        scriptable = TollimerScriptable.Load();
        Harrowin.Diagnostics.Debugger.Assert(scriptable is not null, "TollimerScriptable리소스를 로드할 수 없습니다. Platform 가이드에 따라 생성되었는지 확인해주세요.");
        // Set before the wallet loads, because InventoryItem's constructor from an id finds its
        // definition through Instance.
        Instance = this;
        var wallet = new WalletInstance(this);
        Wallet.current = wallet;
        wallet.Load();
        ApplicationEventHelper.AddListener(this);
        // Tollimer forwards its calls to IAPHelper.Instance, so a helper must exist before
        // InitTollimer connects; one already in the scene is kept.
        if (Scenes.FindComponent<IAPHelper>() is null)
            new SceneObject(nameof(IAPHelper)).AddComponent<IAPHelper>();
        InitTollimer().Forget("TollimerInstance.InitTollimer");
    }

    public ShopItem? GetShopItemByID(string id)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(id), "TollimerInstance.GetShopItemByID id instance is null or empty");
        return Array.Find(shopItems, s => s.id == id);
    }

    public ShopItem? GetShopItemByProductID(string id)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(id), "TollimerInstance.GetShopItemByProductID id instance is null or empty");
        return Array.Find(shopItems, s => s.productId == id);
    }

    /// <summary>
    /// A price id is the product id, as in ShopItem.GetPriceID, so this matches the same field as
    /// GetShopItemByProductID.
    /// </summary>
    public ShopItem? GetShopItemByPriceID(string id)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(id), "TollimerInstance.GetShopItemByPriceID id instance is null or empty");
        return Array.Find(shopItems, s => s.productId == id);
    }

    public InventoryItem? GetInventoryItemByID(string id)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(id), "TollimerInstance.GetInventoryItemByID id instance is null or empty");
        return Array.Find(inventoryItems, i => i.id == id);
    }

    /// <summary>
    /// Takes and returns product ids, but children name their parent by catalogue id, hence the
    /// lookup first. If the parent has id "a" and productId "p.a", and a child has parentId "a" and
    /// productId "p.b", then "p.a" gives ["p.b"]. An unknown parent gives an empty list.
    /// </summary>
    public List<string> GetChildProductIDs(string parentProductId)
    {
        Harrowin.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(parentProductId), "TollimerInstance.GetChildProductIDs parentProductId instance is null or emtpy");
        var parent = GetShopItemByProductID(parentProductId);
        if (parent is null)
            return [];
        return [.. shopItems.Where(s => s.parentId == parent.id).Select(s => s.productId)];
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        // Saves on entering the pause, not on resuming, since a mobile system may end a paused app
        // without a quit event.
        if (paused)
            SaveWallet();
    }

    public void OnApplicationQuit() => SaveWallet();

    static void SaveWallet()
    {
        if (Wallet.IsValid)
            Wallet.Save();
    }

    static async Task InitTollimer()
    {
        // Lets Initialize return before any connecting starts.
        await Frames.Next();
        Diagnostics.Debugger.Verbose("k3wplatform.store :: TollimerContext InitTollimer Start");
        // Polls once a second with no time-out, so a game started offline connects whenever the
        // network appears; unscaled time keeps this going while the game clock is stopped.
        while (!NetworkReachability.IsNetworkAvailable)
            await Frames.Delay(NetworkRetryMilliseconds, unscaled: true);
        var output = await Tollimer.Initialize();
        // A failed connection ends the task: no prices, no restore and no further attempt from
        // here.
        if (!output.ok)
            return;
        // ShopItem.SetServerPrice sets the preference without saving it, so the save is done here,
        // once for the whole update.
        if (Tollimer.UpdateServerPrices())
            Preferences.Save();
        if (ApplicationUtil.IsRuntimeGoogleStore)
            Tollimer.Restore().Forget("TollimerInstance restore at start");
        Diagnostics.Debugger.Verbose("k3wplatform.store :: TollimerContext InitTollimer End");
    }
}
