using Engine;
using Game.Platform;
using K3WPlatform.Store;

namespace K3WModule.CommonLog;

/// <summary>
/// The common-log module's payer tracking: each movement of items that matters for money (a purchase and what it
/// grants, an exchange, an item earned by an ad, a single change) as "Tollimer" events sharing one transaction id.
/// </summary>
public static class TollimerLogger
{
    public const string PurchasingCountKey = "TOLLIMERLOG.V9";

    /// <summary>The unit values and reported names of the running game.</summary>
    sealed class State
    {
        public readonly Dictionary<string, float> InventoryValues = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> InventoryAliases = new(StringComparer.Ordinal);
    }

    static State S => PerRuntime<State>.Current;

    public static int PurchasingCount
    {
        get => Preferences.GetInt(PurchasingCountKey, 0);
        set
        {
            Preferences.SetInt(PurchasingCountKey, value);
            Preferences.Save();
        }
    }

    public static void SetValue(string itemId, float value) => S.InventoryValues[itemId] = value;

    public static void SetAlias(string itemId, string alias) => S.InventoryAliases[itemId] = alias;

    public static string GetAlias(string itemId) => S.InventoryAliases.GetValueOrDefault(itemId, itemId);

    public static float GetTotalPrice(string itemId, int count) =>
        S.InventoryValues.TryGetValue(itemId, out var value) ? value * count : 0f;

    /// <summary>A purchase: the buy line, then one line for each item the product grants.</summary>
    public static void SendIapLog(string where, string shopItemId)
    {
        if (TollimerInstance.Instance?.GetShopItemByID(shopItemId) is not { } product)
            return;
        PurchasingCount += 1;
        var transaction = new TollimerTransactionLogger();
        transaction.SendBuyLog(where, product.id, product.GetPrice());
        foreach (var package in product.rewards)
            transaction.SendInventoryLog(TollimerStatus.EARN_IAP, where, package.itemId, package.count);
    }

    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        var transaction = new TollimerTransactionLogger();
        transaction.SendInventoryLog(TollimerStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TollimerStatus.EARN, where, earnItemId, earnCount);
    }

    public static void ExchangeLogByAd(string where, string useItemId, int useCount)
    {
        var transaction = new TollimerTransactionLogger();
        transaction.SendInventoryLog(TollimerStatus.EARN_AD, where, useItemId, useCount);
        transaction.SendInventoryLog(TollimerStatus.USE, where, useItemId, useCount);
    }

    public static void InventoryLog(TollimerStatus status, string where, string itemId, int count) =>
        new TollimerTransactionLogger().SendInventoryLog(status, where, itemId, count);
}
