/*
 * Forwards each call to the WalletInstance held in current and carries the wallet's change and
 * loading events back to subscribers. The subscribers sit beside the wallet in State, not inside
 * it, so they outlast a replacement of the wallet. Set current before loading a first wallet if
 * anyone is to hear the load, because both Fire methods drop their event while no wallet is set.
 */
using Engine;
using Game.Platform;

namespace K3WPlatform.Store;

/// <summary>The static door to the current wallet of the running game; every operation does nothing without one.</summary>
public static class Wallet
{
    /// <summary>The wallet and its subscribers of the running game.</summary>
    sealed class State
    {
        public WalletInstance? Current;
        public Action<InventoryItem, int>? ItemChanged;
        public Action? LoadingDone;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>Raised with the changed item and the change (or, when loading, the loaded count).</summary>
    public static event Action<InventoryItem, int> itemChangedCallback
    {
        add => S.ItemChanged += value;
        remove => S.ItemChanged -= value;
    }

    public static event Action loadingDoneCallback
    {
        add => S.LoadingDone += value;
        remove => S.LoadingDone -= value;
    }

    /// <summary>The current wallet; replacing a loaded one saves it first.</summary>
    public static WalletInstance? current
    {
        get
        {
            var wallet = S.Current;
            // Logs only; the null goes on to the caller, and the forwarding members turn it into
            // 0, false, null, an empty text or an empty list.
            if (wallet is null)
                Log.Error("Wallet.current is null");
            return wallet;
        }
        set
        {
            // Must run before the assignment, or counts not yet written would be lost with the old
            // wallet. One that has not loaded is passed over, since its Save would refuse anyway.
            if (S.Current is { loaded: true } old)
                old.Save();
            S.Current = value;
        }
    }

    /// <summary>
    /// Reads the state directly, so asking without a wallet logs no error.
    /// </summary>
    public static bool IsValid => S.Current is { loaded: true };

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    public static void Gain(string inventoryItemId, int count, string? where = null) => current?.Gain(inventoryItemId, count, where);

    public static void Gain(ShopItem shopItem, string? where = null) => current?.Gain(shopItem, where);

    public static bool Use(string id, int count, string? where = null) => current?.Use(id, count, where) ?? false;

    public static void Refund(ShopItem shopItem) => current?.Refund(shopItem);

    public static bool Save() => current?.Save() ?? false;

    public static string ToJson() => current?.ToJson() ?? "";

    public static bool LoadFromJson(string json, bool ignoreChangedEvent) => current?.LoadFromJson(json, ignoreChangedEvent) ?? false;

    /// <summary>
    /// This is the wallet's own list, not a copy.
    /// </summary>
    public static List<InventoryItem> inventory => current?.inventory ?? [];

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    public static void MigrationFromBalanceToInventory(string inventoryItemId) => current?.MigrationFromBalanceToInventory(inventoryItemId);

    internal static void FireItemChangedEvent(InventoryItem item, int count)
    {
        if (S.Current is null)
            return;
        S.ItemChanged?.Invoke(item, count);
    }

    internal static void FireLoadingDoneEvent()
    {
        if (S.Current is null)
            return;
        S.LoadingDone?.Invoke();
    }
}
