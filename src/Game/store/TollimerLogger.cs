using System.Globalization;
using Engine;
using Game.Platform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The payer-tracking log: every purchase, coin payment and booster earned or used becomes one "Tollimer" event of
/// nine values, and the events of one movement share a transaction id.
/// </summary>
public static class TollimerLogger
{
    /// <summary>Given as the transaction id: the same movement as the event before.</summary>
    public const string ContinuousTransactionId = "continousTransactionID";

    const string EventName = "Tollimer";
    const string PurchaseCountPrefix = "tollimerloggercount";
    const string PackageName = "_package";

    public static readonly string[] IAP_NAMES = ["coin", "hint", "bomb", "shuffle", "shuffle_fail", "_package", "daily"];
    public static readonly float[] IAP_COSTS = [0.00995f, 0.149f, 0.299f, 0.398f, 0.6f, 1.99f, 0.0995f];

    /// <summary>The logger's state of the running game.</summary>
    sealed class State
    {
        public bool Init;
        public string StageName = "";
        public string? PrevTxID;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>The current stage, set by the title screen and the play scene.</summary>
    public static string stageName
    {
        get => S.StageName;
        set => S.StageName = value ?? "";
    }

    public static string? prevTxID => S.PrevTxID;

    public static bool init => S.Init;

    public static void Init() => S.Init = true;

    public static void SendLog(TOLLIMER_PARAMS status, TOLLIMER_PARAMS wheres, string itemName, int count, string? txID) =>
        SendLog(status, wheres.ToString(), itemName, count, txID, null);

    public static void SendLog(TOLLIMER_PARAMS status, string wheres, string itemName, int count, string? txID, string? value)
    {
        ArgumentNullException.ThrowIfNull(wheres);
        ArgumentNullException.ThrowIfNull(itemName);
        var state = S;
        var opensMovement = false;
        if (txID == ContinuousTransactionId)
        {
            txID = state.PrevTxID ?? "";
        }
        else if (string.IsNullOrEmpty(txID))
        {
            txID = Guid.NewGuid().ToString("D");
            opensMovement = true;
        }

        state.PrevTxID = txID;
        var statusText = ToUpperFirstLetter(status.ToString().ToLowerInvariant());
        // The screen the player is on names the place, whatever the caller passed.
        var whereText = (Game.App.Director.visitScene ?? wheres).ToLowerInvariant();
        var itemText = itemName.ToLowerInvariant();
        var valueName = itemName.Contains("package", StringComparison.Ordinal) ? PackageName : itemName;
        var valueText = value ?? ValueText(GetValue(valueName, count));
        var walletCount = Wallet.GetItemCount(valueName).ToString(CultureInfo.InvariantCulture);
        string? purchaseCount = null;
        if (status is TOLLIMER_PARAMS.EARN_IAP or TOLLIMER_PARAMS.BUY)
        {
            var key = PurchaseCountPrefix + valueName;
            var next = Preferences.GetInt(key, 0) + 1;
            Preferences.SetInt(key, next);
            Preferences.Save();
            purchaseCount = next.ToString(CultureInfo.InvariantCulture);
        }

        AnalyticsHelper.LogEvent(EventName, txID, statusText, whereText, state.StageName, itemText, count.ToString(CultureInfo.InvariantCulture), valueText, walletCount, purchaseCount);
        if (!opensMovement || !IsProductBuyType(valueName) || TollimerInstance.Instance?.GetShopItemByID(valueName) is not { } product)
            return;
        foreach (var package in product.rewards)
        {
            if (package.itemId == "adsfree" || package.itemId.Contains("bundle", StringComparison.Ordinal))
                continue;
            SendLog(TOLLIMER_PARAMS.EARN_IAP, wheres, package.itemId, package.count, txID, null);
        }
    }

    /// <summary>The money value of count units: fixed unit values for the boosters and coins, else the product's price.</summary>
    public static float GetValue(string itemName, int count)
    {
        var index = GetHaveCostIAPIdx(itemName);
        if (index >= 0)
            return IAP_COSTS[index] * count;
        if (itemName.Contains("bundle", StringComparison.Ordinal) || itemName.Contains("endlesstreasure", StringComparison.Ordinal))
            return 0f;
        var product = TollimerInstance.Instance?.GetShopItemByID(itemName);
        return product?.PriceValue ?? 0f;
    }

    public static bool IsProductBuyType(string iapName) =>
        iapName.Contains("bundle", StringComparison.Ordinal) || TollimerInstance.Instance?.GetShopItemByID(iapName) is not null;

    public static int GetHaveCostIAPIdx(string iapName)
    {
        if (iapName.Contains("coin", StringComparison.Ordinal))
            return 0;
        if (iapName.Contains("package", StringComparison.Ordinal))
            return 5;
        return Array.IndexOf(IAP_NAMES, iapName);
    }

    public static string GenerateNewTransactionID() => Guid.NewGuid().ToString("D");

    public static string ToUpperFirstLetter(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpperInvariant(text[0]) + text[1..];

    public static bool IsDigitsOnly(string text) => text.All(static c => c is >= '0' and <= '9');

    /// <summary>A whole number when the value has no fraction, else six decimals.</summary>
    static string ValueText(float value)
    {
        var general = value.ToString(CultureInfo.CurrentCulture);
        var whole = value.ToString("F0", CultureInfo.CurrentCulture);
        return general == whole ? ((int)value).ToString(CultureInfo.CurrentCulture) : value.ToString("F6", CultureInfo.CurrentCulture);
    }
}
