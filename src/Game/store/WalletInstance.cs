/*
 * Holds the item counts in memory, changes them through Gain, Use and Refund, and writes them to
 * the preferences only when Save is called. Load or LoadFromJson has to come first: until then the
 * items stand at their starting counts, reads and changes log an error but still go through, and
 * Save refuses. A change sets the count first, then raises the event through the static Wallet,
 * and last reports to analytics, so listeners and reports see the new count. Limited counts stay
 * between 0 and MostLimited when gained, since values outside that range mean unlimited.
 */
using Engine;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;

namespace K3WPlatform.Store;

/// <summary>
/// The player's items and their counts, kept under "wallet_inventory" as one flat array of id and count pairs. Every
/// change names its source, which decides the analytics event it writes. Loading merges: an item the stored text does
/// not name keeps its count.
/// </summary>
public class WalletInstance
{
    public const string PrefsKey = "wallet_inventory";
    const string Iap = "iap";
    const string Recovery = "recovery";
    const string Restore = "restore";
    const string RestoreExpired = "restore_expired";

    /// <summary>The largest count a gain reaches; one more would read as unlimited.</summary>
    const int MostLimited = InventoryItem.Unlimited - 1;

    readonly TollimerInstance? _cntx;
    readonly List<InventoryItem> _items = [];
    bool _loaded;

    /// <summary>A wallet over the store's catalogue, holding a copy of every consumable item at its starting count.</summary>
    public WalletInstance(TollimerInstance? context)
    {
        _cntx = context;
        // Without a context the wallet starts empty. Items that are not consumable are left out
        // here and enter the list only when they are gained or named by a loaded text.
        foreach (var definition in context?.inventoryItems ?? [])
        {
            if (definition.consumable)
                _items.Add(new InventoryItem(definition, definition.id));
        }
    }

    public bool loaded => _loaded;

    public List<InventoryItem> inventory
    {
        get
        {
            CheckLoaded();
            // Hands out the live list, so whatever a caller adds or removes is also what ToJson
            // writes.
            return _items;
        }
    }

    public bool hasNonConsumable
    {
        get
        {
            CheckLoaded();
            // Such items join the list only by a gain or a load, so a count of 1 or more tells
            // that the player owns one.
            return _items.Exists(static i => !i.consumable && i.count >= 1);
        }
    }

    public InventoryItem? Get(string id)
    {
        CheckLoaded();
        return _items.Find(i => i.id == id);
    }

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    /// <summary>
    /// Credits one item. A negative count takes away, but never below 0 (a count below 0 would read as unlimited),
    /// and is reported as a use of what was taken; 2147483647 makes the item unlimited; an unlimited item stays so.
    /// </summary>
    public void Gain(string inventoryItemId, int count, string? where)
    {
        CheckLoaded();
        Log.Info("wallet.Gain : " + inventoryItemId + "  count:" + count);
        var item = GetOrAdd(inventoryItemId);
        var before = item.count;
        // The exact value 2147483647 is tested before the sum, as it is a mark and not an amount.
        // The sum is made in long so that it cannot wrap: 2147483000 plus 1000 is held at
        // 2147483646, and 5 minus 8 is held at 0.
        if (count == InventoryItem.Unlimited)
            item.count = InventoryItem.Unlimited;
        else if (!item.IsInfinite)
            item.count = (int)Math.Clamp((long)item.count + count, 0, MostLimited);
        // Listeners get the requested change, not the applied one: taking 8 from 5 raises -8,
        // although only 5 went.
        FireItemChanged(item, count);
        // A restore gives back what was already reported once as gained, so it raises the change
        // event but writes no analytics.
        if (where == Restore)
            return;
        var unitPrice = ReportedUnitPrice(item);
        if (count < 0)
        {
            // The difference is what really left the wallet: 5 for a request of -8 on a count of
            // 5, and 0 for an unlimited item, which ReportTaken then passes over.
            ReportTaken(item, before - item.count, where, unitPrice);
            return;
        }

        if (where == Iap)
            AnalyticsHelper.LogItemBuy(inventoryItemId, count, item.count, where, unitPrice);
        else
            AnalyticsHelper.LogItemEarn(inventoryItemId, count, item.count, where, unitPrice);
        if (IsCoin(item))
            SendGainActionEvent(unitPrice * count);
    }

    /// <summary>A negative gain spent what it took: logged and priced as a use, never as a negative earning.</summary>
    static void ReportTaken(InventoryItem item, int taken, string? where, float unitPrice)
    {
        if (taken <= 0)
            return;
        AnalyticsHelper.LogItemUse(item.id, taken, item.count, where, unitPrice);
        if (IsCoin(item))
            SendUseActionEvent(unitPrice * taken);
    }

    /// <summary>Credits every reward of a product in order; the caller saves.</summary>
    public void Gain(ShopItem shopItem, string? where)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        CheckLoaded();
        Log.Info("wallet.Gain : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            var item = GetOrAdd(package.itemId);
            // An infinite reward overrides whatever count was there, while a limited reward leaves
            // an unlimited item as it is.
            if (package.IsInfinite)
                item.count = InventoryItem.Unlimited;
            else if (!item.IsInfinite)
                item.count = (int)Math.Clamp((long)item.count + package.count, 0, MostLimited);
            FireItemChanged(item, package.count);
            // Moves on to the next reward instead of returning, so a restored product is still
            // credited in full.
            if (where == Restore)
                continue;
            var unitPrice = ReportedUnitPrice(item);
            // Here a recovered purchase is also logged as a buy; the single-item Gain logs only
            // "iap" that way.
            if (where is Iap or Recovery)
                AnalyticsHelper.LogItemBuy(package.itemId, package.count, item.count, where, unitPrice);
            else
                AnalyticsHelper.LogItemEarn(package.itemId, package.count, item.count, where, unitPrice);
            if (IsCoin(item))
                SendGainActionEvent(unitPrice * package.count);
        }
    }

    /// <summary>Spends; a request larger than the count empties the item and still succeeds. A negative request is refused.</summary>
    public bool Use(string id, int count, string? where)
    {
        CheckLoaded();
        var item = _items.Find(i => i.id == id);
        if (item is null)
        {
            Log.Error("Wallet Error : Use of non-existing item [" + id + "]");
            return false;
        }

        if (count < 0)
        {
            Log.Error("Wallet Error : Use of a negative count of [" + id + "] : " + count);
            return false;
        }

        // An empty item fails even for a request of 0, so true means that there was something to
        // spend from.
        if (item.count == 0)
            return false;
        // Unlimited items are not counted down, so neither the change event nor analytics follows.
        if (item.IsInfinite)
            return true;
        item.count = Math.Max(0, item.count - count);
        // The event and the report below carry the requested count: using 5 of 2 leaves 0 and
        // raises -5.
        FireItemChanged(item, -count);
        Harrowin.Diagnostics.Debugger.Assert(where != Iap, "WalletInstance.Use where is iap!!");
        // Taking back an expired restore is not spending by the player, so it stops before the
        // analytics.
        if (where == RestoreExpired)
            return true;
        var unitPrice = ReportedUnitPrice(item);
        AnalyticsHelper.LogItemUse(id, count, item.count, where, unitPrice);
        if (IsCoin(item))
            SendUseActionEvent(unitPrice * count);
        return true;
    }

    /// <summary>Takes a product's rewards back; neither saves nor logs analytics.</summary>
    public void Refund(ShopItem shopItem)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        CheckLoaded();
        Log.Info("wallet.Refund : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            var item = _items.Find(i => i.id == package.itemId);
            if (item is null)
                continue;
            if (package.IsInfinite)
            {
                var definition = _cntx?.GetInventoryItemByID(package.itemId);
                // What the player had before the unlimited reward is not remembered, so the item
                // falls back to its starting count in the catalogue, or to 0 when the catalogue
                // does not know it. A start that reads as unlimited is set to the one value
                // 2147483647.
                item.count = definition is null ? 0 : InventoryItem.IsUnlimited(definition.count) ? InventoryItem.Unlimited : definition.count;
            }
            else if (!item.IsInfinite)
            {
                // Rewards already spent cannot push the count below 0, where it would read as
                // unlimited: refunding 8 from 5 leaves 0.
                item.count = Math.Max(0, item.count - package.count);
            }

            FireItemChanged(item, -package.count);
        }
    }

    public bool Save()
    {
        // Saving before a load would overwrite the stored counts with the starting ones.
        if (!_loaded)
        {
            Log.Error("Can't Save non initialized Wallet");
            return false;
        }

        Preferences.SetString(PrefsKey, ToJson());
        Preferences.Save();
        return true;
    }

    public string ToJson()
    {
        var pairs = new List<object>(_items.Count * 2);
        foreach (var item in _items)
        {
            pairs.Add(item.id);
            // Writes one value for every form of unlimited, so a negative count is stored as
            // 2147483647. A wallet may read ["coin",120,"hint",2147483647].
            pairs.Add(item.IsInfinite ? InventoryItem.Unlimited : item.count);
        }

        return PlainJson.Serialize(pairs);
    }

    public bool Load()
    {
        // Listeners hear each stored item with its loaded count. The result is true even when
        // nothing was stored.
        ApplyArray(Preferences.GetString(PrefsKey, ""), ignoreChangedEvent: false);
        return true;
    }

    public bool LoadFromJson(string json, bool ignoreChangedEvent)
    {
        ApplyArray(json, ignoreChangedEvent);
        return true;
    }

    public void MigrationFromBalanceToInventory(string inventoryItemId)
    {
        var item = Get(inventoryItemId);
        if (item is null)
        {
            Harrowin.Diagnostics.Debugger.Assert(false, "MigrationFromBalanceToInventory : you must prepare Inventory Item at Context _ Id : " + inventoryItemId);
            return;
        }

        // Only an empty item takes over the old balance, so coins already in the inventory are not
        // added to.
        if (item.count != 0)
        {
            Log.Info("MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : " + item.count);
            return;
        }

        Harrowin.Diagnostics.Debugger.Assert(item.consumable, "MigrationFromBalaceToInventory : plz set GameMoney's consumable to true ");
        // A negative balance becomes 0. No event is raised and nothing is saved here, so the
        // caller has to do both if needed.
        item.count = (int)Math.Clamp((long)item.count + Preferences.GetInt("wallet_balance", 0), 0, MostLimited);
    }

    /// <summary>The unit price to four decimals, halves to even, as the analytics reports carry it.</summary>
    public static float ReportedUnitPrice(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // For example, 0.12346 becomes 1234.6, rounds to 1235 and is reported as 0.1235.
        return MathF.Round(item.unitPrice * 10000f, MidpointRounding.ToEven) / 10000f;
    }

    void ApplyArray(string? json, bool ignoreChangedEvent)
    {
        // Set before the text is read, so listeners called during the loop can use the wallet
        // without an error, and a first start with no stored text can still save.
        _loaded = true;
        if (PlainJson.Deserialize(json) is List<object?> array)
        {
            // The bound i + 1 leaves out a last id that has no count.
            for (var i = 0; i + 1 < array.Count; i += 2)
            {
                if (array[i] is not string id || array[i + 1] is not double number)
                {
                    Log.Warning("Wallet.Load pair " + (i / 2) + " is not an id and a count");
                    continue;
                }

                var item = _items.Find(x => x.id == id);
                if (item is null)
                {
                    var definition = _cntx?.GetInventoryItemByID(id);
                    // An id the catalogue does not know is dropped, so the next save no longer
                    // holds it.
                    if (definition is null)
                    {
                        Log.Warning("Wallet.Load ItemID Not Found : " + id);
                        continue;
                    }

                    item = new InventoryItem(definition, id);
                    _items.Add(item);
                }

                // Sets the count rather than adding, so the last pair of a repeated id wins.
                // Fractions are cut, 3.9 to 3, and 3000000000 is held at 2147483647, which reads
                // as unlimited.
                item.count = (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
                if (!ignoreChangedEvent)
                    FireItemChanged(item, item.count);
            }
        }
        else if (string.IsNullOrEmpty(json))
        {
            // A first start has no wallet yet: nothing is wrong, and the terminal stays quiet.
            Log.Info("Error loading wallet_inventory");
        }
        else
        {
            Log.Warning("Error loading wallet_inventory");
        }

        // Raised for an empty or unreadable text too, so whoever waits for loading is not left
        // waiting.
        Wallet.FireLoadingDoneEvent();
    }

    InventoryItem GetOrAdd(string id)
    {
        var item = _items.Find(i => i.id == id);
        if (item is not null)
            return item;
        // Unlike loading, a gain accepts an id without a catalogue definition and makes an entry
        // for it.
        item = new InventoryItem(_cntx?.GetInventoryItemByID(id), id);
        _items.Add(item);
        return item;
    }

    void CheckLoaded()
    {
        // Only reports the wrong order of calls; the caller carries on with the starting counts.
        if (!_loaded)
            Log.Error("Accessing Unloaded Wallet");
    }

    static bool IsCoin(InventoryItem item) => item.id == ActionEventManager.CoinInventoryId;

    /// <summary>
    /// Reaches the subscribers of the static Wallet, which need not hold this same instance as its
    /// current one.
    /// </summary>
    static void FireItemChanged(InventoryItem item, int count) => Wallet.FireItemChangedEvent(item, count);

    static void SendGainActionEvent(float price) =>
        ActionEventManager.GetActionEvent<GainCoinPriceEvent>(AnalyticsBase.Constants.AEO_Events.GAIN_COIN_PRICE)?.AddPrice(price);

    static void SendUseActionEvent(float price) =>
        ActionEventManager.GetActionEvent<UseCoinPriceEvent>(AnalyticsBase.Constants.AEO_Events.USE_COIN_PRICE)?.AddPrice(price);
}
